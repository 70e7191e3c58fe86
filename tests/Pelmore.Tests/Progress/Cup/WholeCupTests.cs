namespace Pelmore.Tests.Progress.Cup;

/// <summary>
/// Two whole cups from the main menu, every match autoplayed against the computer's stand-in: one won, one lost
/// in the semi-final. The game is closed and started again in a new process on the same data folder before every
/// stage, and the cup is picked up from there. A match that doesn't go the way the story needs is left on its end
/// screen by closing the game — which keeps the cup where it was — and played again on the next seed.
/// </summary>
public class WholeCupTests
{
    const int FirstSeed = 1;
    const int MaxTries = 12;
    static readonly int[] Picks = [5, 3, 9, 2, 7, 1, 8];

    sealed class Session(string dir) : IDisposable
    {
        int _seed = FirstSeed;
        public MenuHarness M { get; private set; } = new(dir, FirstSeed);
        /// <summary>The coins the saved progress must hold: 20 for every match won.</summary>
        public int Coins;

        /// <summary>Closes the game, runs it once more in a process of its own on the folder, then starts it here again.</summary>
        public void Restart()
        {
            M.Dispose();
            var (exit, output) = GameProcess.Run("--scene", "Main", "--headless", "--frames", "30", "--data-dir", dir);
            Assert.True(exit == 0, output);
            M = new MenuHarness(dir, ++_seed);
            Assert.Equal(Coins, M.Storage.Coin);
        }

        /// <summary>Restarts, resumes the cup at <paramref name="stage"/> and plays it until the player wins or loses it as wanted.</summary>
        public int[] Stage(int stage, bool win)
        {
            for (int attempt = 0; attempt < MaxTries; attempt++)
            {
                Restart();
                CupRoad.Resume(M);
                Assert.Equal(stage, M.Storage.m_CupLevel);
                Assert.True(M.Storage.m_HaveSavedCup);
                int[] score = CupRoad.PlayMatch(M);
                if (score[0] > score[1]) Coins += 20;
                Assert.Equal(Coins, M.Storage.Coin);
                if (score[0] > score[1] != win) continue;
                CupRoad.ContinueCup(M);
                Assert.Equal(stage + 1, M.Storage.m_CupLevel);
                Assert.Equal(!win, M.Storage.m_Eleminated);
                return score;
            }
            throw new InvalidOperationException($"no {(win ? "win" : "loss")} at stage {stage} in {MaxTries} matches");
        }

        public void Dispose() => M.Dispose();
    }

    [Fact]
    public void A_cup_won_stage_by_stage_with_restarts_pays_its_coins_and_shows_the_winner()
    {
        string dir = Directory.CreateTempSubdirectory("pelmore-wholecup-").FullName;
        try
        {
            using var s = new Session(dir);
            CupRoad.StartNewCup(s.M, own: 0, Picks);
            Assert.True(s.M.IsShown("CupTableMenuUI"));
            for (int stage = 0; stage < 3; stage++) s.Stage(stage, win: true);
            Assert.Equal(60, s.Coins);

            s.Restart();
            CupRoad.Resume(s.M);
            var table = CupRoad.Table(s.M);
            Assert.True(table.m_PlayerImages[14].GameObject.ActiveSelf);
            Assert.Same(s.M.Contents.m_Players[0].UIHeadImage, table.m_PlayerImages[14].Texture);
            Assert.Equal([0, 0, 0], new[] { s.M.Storage.m_CupPlayers_2[0], s.M.Storage.m_CupPlayers_3[0], s.M.Storage.m_CupWiner });
            s.M.Click("BtnContinueCup");
            s.M.Click("BtnReward");
            s.Coins += 60 + 200;
            Assert.Equal(20 * 3 + 60 + 200, s.M.Storage.Coin);
            Assert.True(s.M.IsShown("MainMenuUI"));

            s.Restart();
            Assert.False(s.M.Storage.m_HaveSavedCup);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_cup_lost_in_the_semi_final_with_restarts_ends_on_the_lose_panel()
    {
        string dir = Directory.CreateTempSubdirectory("pelmore-wholecup-").FullName;
        try
        {
            using var s = new Session(dir);
            CupRoad.StartNewCup(s.M, own: 0, Picks);
            s.Stage(0, win: true);
            int semiOpponent = s.M.Storage.m_CupPlayers_2[1];
            s.Stage(1, win: false);
            Assert.Equal(semiOpponent, s.M.Storage.m_CupPlayers_3[0]);

            s.Restart();
            CupRoad.Resume(s.M);
            var (shown, grey) = CupRoad.Pictures(s.M);
            Assert.Equal([.. Enumerable.Repeat(true, 14), false], shown);
            Assert.True(grey[8], "the player's team is out in the semi-final");
            Assert.False(grey[12]);
            s.M.Click("BtnContinueCup");
            Assert.True(s.M.Element("LosePanel").GameObject.ActiveInHierarchy);

            // Closed on the lose panel: the cup is still there at the next start, and its button ends it.
            s.Restart();
            Assert.True(s.M.Storage.m_HaveSavedCup);
            CupRoad.Resume(s.M);
            s.M.Click("BtnContinueCup");
            s.M.Click("BtnLose");
            Assert.True(s.M.IsShown("MainMenuUI"));
            s.Restart();
            Assert.False(s.M.Storage.m_HaveSavedCup);
        }
        finally { Directory.Delete(dir, true); }
    }
}
