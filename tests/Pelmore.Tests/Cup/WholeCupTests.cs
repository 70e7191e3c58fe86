
/// <summary>
/// Two whole cups from the main menu with a fixed seed, every match played out: one won, one lost in the semi-final.
/// After every stage the game is closed and started again in a new process on the same data folder, and the cup
/// is picked up from there.
/// </summary>
public class WholeCupTests
{
    // The seed of each start of the game: the won cup uses one throughout; the lost one starts its semi-final on
    // another, one on which the autoplayer loses.
    const int WonSeed = 1;
    const int LostSeed = 2;
    const int LostSemiSeed = 5;
    static readonly int[] Picks = [5, 3, 9, 2, 7, 1, 8];

    sealed class Session(string dir, int seed) : IDisposable
    {
        public MenuHarness M { get; private set; } = new(dir, seed);

        /// <summary>Closes the game, runs it once more in a process of its own on the folder, then starts it here again.</summary>
        public void Restart(int? newSeed = null)
        {
            seed = newSeed ?? seed;
            M.Dispose();
            var (exit, output) = GameProcess.Run("--scene", "Main", "--headless", "--frames", "30", "--data-dir", dir);
            Assert.True(exit == 0, output);
            M = new MenuHarness(dir, seed);
        }

        public void Dispose() => M.Dispose();
    }

    [Fact]
    public void A_cup_won_stage_by_stage_with_restarts_pays_its_coins_and_shows_the_winner()
    {
        string dir = Directory.CreateTempSubdirectory("pelmore-wholecup-").FullName;
        try
        {
            using var s = new Session(dir, WonSeed);
            CupRoad.StartNewCup(s.M, own: 0, Picks);
            Assert.True(s.M.IsShown("CupTableMenuUI"));
            int coins = s.M.Storage.Coin;
            for (int stage = 0; stage < 3; stage++)
            {
                s.Restart();
                CupRoad.Resume(s.M);
                Assert.Equal(stage, s.M.Storage.m_CupLevel);
                int[] score = CupRoad.PlayStage(s.M);
                Assert.True(score[0] > score[1], $"stage {stage} ended {score[0]}-{score[1]}");
                Assert.Equal(coins + 20 * (stage + 1), s.M.Storage.Coin);
                Assert.Equal(stage + 1, s.M.Storage.m_CupLevel);
                Assert.False(s.M.Storage.m_Eleminated);
            }
            s.Restart();
            CupRoad.Resume(s.M);
            var table = CupRoad.Table(s.M);
            Assert.True(table.m_PlayerImages[14].GameObject.ActiveSelf);
            Assert.Same(s.M.Contents.m_Players[0].UIHeadImage, table.m_PlayerImages[14].Texture);
            s.M.Click("BtnContinueCup");
            s.M.Click("BtnReward");
            Assert.Equal(coins + 20 * 3 + 60 + 200, s.M.Storage.Coin);
            Assert.True(s.M.IsShown("MainMenuUI"));

            s.Restart();
            Assert.Equal(coins + 320, s.M.Storage.Coin);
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
            using var s = new Session(dir, LostSeed);
            CupRoad.StartNewCup(s.M, own: 0, Picks);
            int coins = s.M.Storage.Coin;

            s.Restart();
            CupRoad.Resume(s.M);
            int[] quarter = CupRoad.PlayStage(s.M);
            Assert.True(quarter[0] > quarter[1], $"quarter-final ended {quarter[0]}-{quarter[1]}");

            s.Restart(LostSemiSeed);
            CupRoad.Resume(s.M);
            var semiOpponent = s.M.Storage.m_CupPlayers_2[1];
            int[] semi = CupRoad.PlayStage(s.M);
            Assert.True(semi[1] > semi[0], $"semi-final ended {semi[0]}-{semi[1]}");
            Assert.True(s.M.Storage.m_Eleminated);
            Assert.Equal(semiOpponent, s.M.Storage.m_CupPlayers_3[0]);
            Assert.Equal(coins + 20, s.M.Storage.Coin);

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
            Assert.Equal(coins + 20, s.M.Storage.Coin);
        }
        finally { Directory.Delete(dir, true); }
    }
}
