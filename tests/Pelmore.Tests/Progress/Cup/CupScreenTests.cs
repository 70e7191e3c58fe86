/*
 * Walks the cup's screens by clicking their buttons: start or resume, choice of footballer, choice
 * of opponents, and the table with its win and lose panels. Tests either build a cup by clicking
 * through CupRoad.StartNewCup or start from a saved one made by WithCup. Many compare two states
 * that may differ on purpose: the storage in memory and the engine's store, which holds what was
 * last saved. Tests that need a restart open a second harness on the same directory, which sees
 * only the saved part.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress.Cup;

/// <summary>The cup's four screens through real clicks: what each shows, what each button changes and saves.</summary>
public class CupScreenTests
{
    // The player's team is footballer 3; the picks in order make pairings (3, 5), (0, 9), (2, 7), (1, 8).
    static readonly int[] Picks = [5, 0, 9, 2, 7, 1, 8];
    /// <summary>
    /// The own team followed by Picks. Neighbours in the list play each other, so the order of
    /// picking decides the pairings.
    /// </summary>
    static readonly int[] Bracket = [3, 5, 0, 9, 2, 7, 1, 8];

    /// <summary>
    /// Builds a harness on a saved cup at the given level. All rounds are filled whatever the
    /// level, so at level 0 the later arrays hold teams the table must not show yet. The default
    /// winner is the own team.
    /// </summary>
    static MenuHarness WithCup(int level, bool eliminated = false, int winner = 3, string? dataDir = null) => new(dataDir, before: r =>
    {
        var s = r.DataStorage;
        s.m_HaveSavedCup = true;
        s.m_CupLevel = level;
        s.m_CupPlayers = [.. Bracket];
        s.m_CupPlayers_2 = [3, 0, 2, 1];
        s.m_CupPlayers_3 = [3, 1];
        s.m_CupWiner = winner;
        s.m_Eleminated = eliminated;
        // Saving here makes the store agree with memory at the start; the tests on unsaved changes
        // depend on that.
        s.SaveData();
    });

    /// <summary>
    /// Inactive elements are searched too, so a hidden button gives false. A missing or duplicated
    /// name makes Single throw instead of passing as hidden.
    /// </summary>
    static bool Active(MenuHarness m, string screen, string name) =>
        m.ScreenNamed(screen).GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == name).GameObject.ActiveInHierarchy;

    /// <summary>
    /// Each name must match a case label in the switch below; one without a label throws, so a row
    /// can't pass untested.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "resume only with a cup in progress",
        "a new cup only without one",
        "the footballer shown is taken even when locked",
        "the own team cannot be removed",
        "an eighth pick is accepted and a ninth refused with a click",
        "1 / 8 right after opening",
        "removing the second of five picks moves the later ones up",
        "next does nothing below eight",
        "back from the opponents drops the picks",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Edge_cases_of_the_start_footballer_and_opponents_screens(string name)
    {
        switch (name)
        {
            case "resume only with a cup in progress":
            {
                using var m = WithCup(1);
                m.Click("BtnCup");
                Assert.True(Active(m, "CupLoadMenuUI", "BtnLoadCup"));
                Assert.False(Active(m, "CupLoadMenuUI", "BtnStartNewCup"));
                // These buttons open their screens without the click sound, so the count stays at
                // zero.
                Assert.Equal(0, m.Played("Click"));
                m.Click("BtnLoadCup");
                Assert.True(m.IsShown("CupTableMenuUI"));
                Assert.Equal(0, m.Played("Click"));
                break;
            }
            case "a new cup only without one":
            {
                using var m = new MenuHarness();
                // Teams left from an earlier cup without the saved flag: the flag alone decides
                // which button shows, and starting anew must clear them.
                m.Storage.m_CupPlayers = [.. Bracket];
                m.Click("BtnCup");
                Assert.False(Active(m, "CupLoadMenuUI", "BtnLoadCup"));
                m.Click("BtnStartNewCup");
                Assert.True(m.IsShown("CupPlayerMenu"));
                // Cleared places hold 0, which is also a footballer's number, so the array alone
                // can't tell whether a cup exists.
                Assert.Equal(new int[8], m.Storage.m_CupPlayers);
                Assert.Equal(0, m.Engine.Store.GetInt("m_CupPlayers_1"));
                Assert.False(m.Storage.m_HaveSavedCup);
                break;
            }
            case "the footballer shown is taken even when locked":
            {
                using var m = new MenuHarness();
                CupRoad.StartNewCup(m, own: 6, [], next: false);
                // Makes sure footballer 6 really is locked, or the case would prove nothing.
                Assert.False(m.Contents.m_Players[6].m_Unlocked);
                Assert.Equal(6, m.Storage.m_CupPlayers[0]);
                Assert.True(m.IsShown("CupOpponentMenu"));
                Assert.False(m.IsShown("CupPlayerMenu"));
                break;
            }
            case "the own team cannot be removed":
            {
                using var m = new MenuHarness();
                CupRoad.StartNewCup(m, own: 3, [], next: false);
                // Sounds are counted from here because building the cup may have played some
                // already.
                int clicks = m.Played("Click");
                m.Click("BtnPlayer3");
                var menu = m.Behaviour<CupOpponentsMenu>("CupOpponentMenu");
                Assert.Equal([3], menu.SelectedPlayers);
                Assert.Equal(CupOpponentsMenu.Picked, menu.m_PlayerButtons[3].Color);
                // The own team's button ignores the click in silence, unlike the refused ninth
                // pick, which does sound.
                Assert.Equal(clicks, m.Played("Click"));
                break;
            }
            case "an eighth pick is accepted and a ninth refused with a click":
            {
                using var m = new MenuHarness();
                CupRoad.StartNewCup(m, own: 3, Picks, next: false);
                var menu = m.Behaviour<CupOpponentsMenu>("CupOpponentMenu");
                Assert.Equal(Bracket, menu.SelectedPlayers);
                Assert.Equal("8 / 8", CupRoad.TextOf(m, "PlayerCount"));
                int clicks = m.Played("Click");
                m.Click("BtnPlayer4");
                Assert.Equal(Bracket, menu.SelectedPlayers);
                Assert.Equal(CupOpponentsMenu.Unpicked, menu.m_PlayerButtons[4].Color);
                // The selection and the button's colour stay as they were, but the click is still
                // heard.
                Assert.Equal(clicks + 1, m.Played("Click"));
                break;
            }
            case "1 / 8 right after opening":
            {
                using var m = new MenuHarness();
                CupRoad.StartNewCup(m, own: 0, [], next: false);
                Assert.Equal("1 / 8", CupRoad.TextOf(m, "PlayerCount"));
                var menu = m.Behaviour<CupOpponentsMenu>("CupOpponentMenu");
                // Button i stands for footballer i, so with footballer 0 as the own team just the
                // first of the ten is lit.
                Assert.Equal([CupOpponentsMenu.Picked, .. Enumerable.Repeat(CupOpponentsMenu.Unpicked, 9)], menu.m_PlayerButtons.Select(b => b.Color));
                Assert.Equal(m.Contents.m_Players.Take(10).Select(p => p.UIHeadImage), menu.m_PlayerButtons.Select(b => b.Texture));
                break;
            }
            case "removing the second of five picks moves the later ones up":
            {
                using var m = new MenuHarness();
                CupRoad.StartNewCup(m, own: 3, [5, 0, 9, 2], next: false);
                m.Click("BtnPlayer0");
                var menu = m.Behaviour<CupOpponentsMenu>("CupOpponentMenu");
                // The list closes up instead of leaving a gap: [3, 5, 0, 9, 2] becomes [3, 5, 9,
                // 2], which also changes who meets whom.
                Assert.Equal([3, 5, 9, 2], menu.SelectedPlayers);
                Assert.Equal(CupOpponentsMenu.Unpicked, menu.m_PlayerButtons[0].Color);
                Assert.Equal("4 / 8", CupRoad.TextOf(m, "PlayerCount"));
                // Footballer 0, picked again, goes to the end of the list and doesn't get its old
                // place back.
                foreach (int pick in new[] { 0, 7, 1, 8 }) m.Click("BtnPlayer" + pick);
                m.Click("CupOpponentMenu/BtnNext");
                // Footballer 9 now meets 2 in pairing 1, and 0, picked again, meets 7.
                Assert.Equal([3, 5, 9, 2, 0, 7, 1, 8], m.Storage.m_CupPlayers);
                break;
            }
            case "next does nothing below eight":
            {
                using var m = new MenuHarness();
                // Six picks and the own team make seven, one short of a full bracket.
                CupRoad.StartNewCup(m, own: 3, Picks.Take(6), next: false);
                int clicks = m.Played("Click");
                m.Click("CupOpponentMenu/BtnNext");
                Assert.True(m.IsShown("CupOpponentMenu"));
                Assert.False(m.Storage.m_HaveSavedCup);
                // The key may be missing or hold 0; either means that no cup was saved.
                Assert.False(m.Engine.Store.HasKey("m_HaveSavedCup") && m.Engine.Store.GetInt("m_HaveSavedCup") == 1);
                Assert.Equal(clicks, m.Played("Click"));
                // The eighth team makes the same button work, which shows that the count alone
                // held it back.
                m.Click("BtnPlayer8");
                m.Click("CupOpponentMenu/BtnNext");
                Assert.True(m.IsShown("CupTableMenuUI"));
                Assert.Equal(Bracket, m.Storage.m_CupPlayers);
                // Continuing saves the cup at once, at the quarter-finals, so it can be resumed
                // before any match is played.
                Assert.Equal((1, 0), (m.Engine.Store.GetInt("m_HaveSavedCup"), m.Engine.Store.GetInt("m_CupLevel")));
                break;
            }
            case "back from the opponents drops the picks":
            {
                using var m = new MenuHarness();
                CupRoad.StartNewCup(m, own: 3, [5, 0], next: false);
                m.Click("CupOpponentMenu/BtnBack");
                Assert.True(m.IsShown("CupPlayerMenu"));
                m.Click("CupPlayerMenu/BtnContinue");
                // The footballer is kept and both picks are gone: the opponents screen begins
                // again with the own team only.
                Assert.Equal("1 / 8", CupRoad.TextOf(m, "PlayerCount"));
                m.Click("CupOpponentMenu/BtnBack");
                m.Click("CupPlayerMenu/BtnBack");
                Assert.True(m.IsShown("CupLoadMenuUI"));
                m.Click("CupLoadMenuUI/BtnBack");
                Assert.True(m.IsShown("MainMenuUI"));
                break;
            }
            default:
                throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Pictures appear a round at a time, 8, 12, 14 and then 15. A team goes grey only in the round
    /// it lost: at level 2 picture 9, footballer 0, is grey because [3, 0] sent 3 on, and picture
    /// 10 because [2, 1] sent 1 on.
    /// </summary>
    public static TheoryData<int, bool[], bool[]> TableLevels => new()
    {
        // Shown, then greyed, for pictures 0–7 (quarter-finals), 8–11, 12–13 and 14 (the winner).
        { 0, [.. Enumerable.Repeat(true, 8), .. Enumerable.Repeat(false, 7)], new bool[15] },
        { 1, [.. Enumerable.Repeat(true, 12), false, false, false], [false, true, false, true, false, true, false, true, .. new bool[7]] },
        { 2, [.. Enumerable.Repeat(true, 14), false], [false, true, false, true, false, true, false, true, false, true, true, false, false, false, false] },
        { 3, [.. Enumerable.Repeat(true, 15)], [false, true, false, true, false, true, false, true, false, true, true, false, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(TableLevels))]
    public void The_table_shows_each_stage_reached_and_greys_the_teams_knocked_out(int level, bool[] shown, bool[] grey)
    {
        using var m = WithCup(level);
        CupRoad.Resume(m);
        var (isShown, isGrey) = CupRoad.Pictures(m);
        Assert.Equal(shown, isShown);
        // Grey counts only on pictures that are shown; the state of a hidden one is not checked.
        Assert.Equal(grey, isGrey.Zip(isShown, (g, s) => g && s));
        var table = CupRoad.Table(m);
        // The team on each of the 15 pictures: the eight of the bracket, four semi-finalists, two
        // finalists and the winner, matching the arrays set by WithCup.
        int[] teams = [.. Bracket, 3, 0, 2, 1, 3, 1, 3];
        for (int i = 0; i < 15; i++)
            if (shown[i]) Assert.Same(m.Contents.m_Players[teams[i]].UIHeadImage, table.m_PlayerImages[i].Texture);
        // Even at level 3 with the cup won, neither panel opens until continue is clicked.
        Assert.False(Active(m, "CupTableMenuUI", "WinPanel"));
        Assert.False(Active(m, "CupTableMenuUI", "LosePanel"));
        // The own team's mark goes wherever it stands; the stage in progress is lit.
        var bracket = m.Behaviour<CupBracket>("CupTableMenuUI");
        int[] marked = [.. Enumerable.Range(0, 15).Where(i => bracket.m_OwnMarks[i].GameObject.ActiveSelf)];
        // The own team stands first in each round, at pictures 0, 8, 12 and 14. At level 1 only
        // the first two of these are marked.
        Assert.Equal(new[] { 0, 8, 12, 14 }.Take(level + 1), marked);
        // Gold must appear on the pills of the current stage and on no others, so each pill is
        // compared both ways.
        Assert.All(Enumerable.Range(0, bracket.m_PillStages.Count), i => Assert.Equal(bracket.m_PillStages[i] == level, bracket.m_StagePills[i].Color == UIPalette.Gold));
    }

    /// <summary>
    /// The opponent comes from the array of the round in progress: 5 from the bracket, 0 from the
    /// semi-finals and 1 from the final.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5)]
    [InlineData(1, 3, 0)]
    [InlineData(2, 3, 1)]
    public void Continue_sets_up_the_players_match_in_cup_mode_and_keeps_the_kits(int level, int first, int second)
    {
        using var m = WithCup(level);
        // The mode starts as single player and the kit at an unusual number, so the test can tell
        // that the mode is switched and the kit left alone.
        m.Settings.Player1KitNum = 4;
        m.Settings.m_MatchMode = MatchModes.SinglePlayer;
        CupRoad.Resume(m);
        m.Click("BtnContinueCup");
        Assert.True(m.IsShown("PreMatchMenuUI"));
        Assert.False(m.IsShown("CupTableMenuUI"));
        Assert.Equal((first, second, MatchModes.Cup, 4), (m.Settings.Player1Id, m.Settings.Player2Id, m.Settings.m_MatchMode, m.Settings.Player1KitNum));
        Assert.Equal(1, m.Played("Click"));
        // Back leads to the cup table the match was opened from, not to the main menu.
        m.Click("BackBtn");
        Assert.True(m.IsShown("CupTableMenuUI"));
    }

    [Fact]
    public void Continuing_a_won_cup_holds_60_coins_in_memory_until_the_reward_saves_them_with_its_200()
    {
        // The directory is made here, outside the harness, so the save survives it and can be
        // opened again below.
        string dir = Directory.CreateTempSubdirectory("pelmore-cup-").FullName;
        try
        {
            using (var m = WithCup(3, dataDir: dir))
            {
                m.Storage.Coin = 40;
                // Saves the 40 coins so the store has a known balance, against which the unsaved
                // 60 will show.
                m.Storage.SaveData();
                CupRoad.Resume(m);
                m.Click("BtnContinueCup");
                Assert.True(Active(m, "CupTableMenuUI", "WinPanel"));
                // 40 + 60 = 100 coins, and the cup is closed, but only in memory.
                Assert.Equal((100, false), (m.Storage.Coin, m.Storage.m_HaveSavedCup));
                // The store still has the old 40 coins and an open cup. Saving at this point would
                // lose the reward if the game closed now, as the cup could not be resumed to
                // collect the 200.
                Assert.Equal((40, 1), (m.Engine.Store.GetInt("Coin"), m.Engine.Store.GetInt("m_HaveSavedCup")));
                Assert.Equal(100, m.Storage.PlayerScore);
                Assert.Equal(0, m.Played("Click"));
                Assert.Same(m.Contents.m_Players[3].UIHeadImage, m.Behaviour<CupBracket>("CupTableMenuUI").m_WinnerFace!.Texture);

                // Without settling, the balance and the store are read right after the click,
                // before the screens change in the next step.
                m.Click("BtnReward", settle: false);
                Assert.Equal(300, m.Storage.Coin);
                // 100 + 200 = 300, saved together with the closed cup, so payment and closing
                // can't come apart.
                Assert.Equal((300, 0), (m.Engine.Store.GetInt("Coin"), m.Engine.Store.GetInt("m_HaveSavedCup")));
                m.Step();
                Assert.True(m.IsShown("MainMenuUI"));
                Assert.True(m.IsShown("CoinRewardUI"));
                Assert.False(m.IsShown("CupTableMenuUI"));
            }
            // A second start from the same directory proves that the balance and the closed cup
            // came from disk.
            using var again = new MenuHarness(dir);
            Assert.Equal(300, again.Storage.Coin);
            again.Click("BtnCup");
            Assert.False(Active(again, "CupLoadMenuUI", "BtnLoadCup"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_won_cup_closed_before_the_reward_pays_on_the_next_start_only_once()
    {
        string dir = Directory.CreateTempSubdirectory("pelmore-cup-").FullName;
        try
        {
            using (var m = WithCup(3, dataDir: dir))
            {
                CupRoad.Resume(m);
                m.Click("BtnContinueCup");
                Assert.Equal(60, m.Storage.Coin);
            }
            // Stands for the next start of the game after it was closed with the win panel open.
            using var again = new MenuHarness(dir);
            // The 60 coins were never saved, so they are gone, while the cup is still there to be
            // resumed.
            Assert.Equal(0, again.Storage.Coin);
            CupRoad.Resume(again);
            again.Click("BtnContinueCup");
            again.Click("BtnReward");
            // 60 + 200 = 260. Had the first run's 60 been saved as well, this would be 320.
            Assert.Equal(260, again.Engine.Store.GetInt("Coin"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Continuing_when_out_shows_the_lose_panel_and_a_game_closed_before_its_button_keeps_the_cup()
    {
        string dir = Directory.CreateTempSubdirectory("pelmore-cup-").FullName;
        try
        {
            // Out at level 2 is enough for the lose panel; the cup need not have reached its end.
            using (var m = WithCup(2, eliminated: true, dataDir: dir))
            {
                CupRoad.Resume(m);
                m.Click("BtnContinueCup");
                Assert.True(Active(m, "CupTableMenuUI", "LosePanel"));
                Assert.False(m.IsShown("PreMatchMenuUI"));
                Assert.False(m.Storage.m_HaveSavedCup);
                // The cup is closed in memory alone, as on the winning side, so a game closed here
                // offers it again.
                Assert.Equal(1, m.Engine.Store.GetInt("m_HaveSavedCup"));
            }
            using (var again = new MenuHarness(dir))
            {
                Assert.True(again.Storage.m_HaveSavedCup);
                CupRoad.Resume(again);
                again.Click("BtnContinueCup");
                again.Click("BtnLose");
                Assert.True(again.IsShown("MainMenuUI"));
                // The button on the lose panel saves the closed cup and also clears the mark of
                // elimination, so it can't carry over into the next cup.
                Assert.Equal((0, 0), (again.Engine.Store.GetInt("m_HaveSavedCup"), again.Engine.Store.GetInt("m_Eleminated")));
                Assert.Equal(0, again.Storage.Coin);
            }
            // A third start shows that the closing was written to disk and not just to the second
            // harness's memory.
            using var third = new MenuHarness(dir);
            Assert.False(third.Storage.m_HaveSavedCup);
        }
        finally { Directory.Delete(dir, true); }
    }
}
