/*
 * Ends matches at a chosen score and checks what the end screen shows, what it pays and where its
 * buttons lead; the pause screen's buttons are covered too. Ended builds the match and hands it to
 * EndNow, which runs the end coroutine until the screen is up. Tests then press buttons by name
 * through Click and read the records in memory, the engine's store and the active scene. OnPhone,
 * called after Ended, swaps in a scripted ad network, and from then on a video must be requested,
 * found and played, with a frame stepped after each ad event.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress;

public class EndMatchTests
{
    /// <summary>A match in the first stadium, ended with this score; the end screen is shown and has settled.</summary>
    static MatchHarness Ended(int mine, int theirs, MatchModes mode = MatchModes.SinglePlayer, bool commented = true)
    {
        var m = new MatchHarness(mode);
        // Tests that check the store page cast this back to ScriptedLinkOpener to read the intents
        // it recorded.
        m.Engine.Platform.Links = new ScriptedLinkOpener();
        // An empty scene is enough: buttons that leave the match need a "Main" to load, and the
        // tests check only its name.
        m.Engine.Scenes.Register("Main", () => { });
        // True by default, which keeps the rate prompt out of tests that are not about it. It is
        // saved as well, so a later read of the store gives the same answer.
        m.Records.DataStorage.m_PlayerCommented = commented;
        m.Records.DataStorage.SaveData();
        EndNow(m, mine, theirs);
        return m;
    }

    /// <summary>
    /// Writes the score straight into the match, own goals at index 0, and starts the end coroutine
    /// by hand instead of playing to full time. It can be called again on the same harness after a
    /// rematch, once the new match has started.
    /// </summary>
    static void EndNow(MatchHarness m, int mine, int theirs)
    {
        m.Control.Scores[0] = mine;
        m.Control.Scores[1] = theirs;
        m.Control.StartCoroutine(m.Control.Co_HandleEnd());
        Assert.True(m.Host.RunUntil(() => m.Shown("MatchEndMenuUI") == 1, 200));
        m.Step(); // the screen starts at its first frame
    }

    /// <summary>The match as on a phone, its network there or not, against a scripted ad network.</summary>
    static ScriptedAdNetwork OnPhone(MatchHarness m, bool connected = true)
    {
        var ads = new ScriptedAdNetwork(m.Engine);
        m.Engine.Platform.Ads = ads;
        m.Engine.Platform.RunsOnAndroid = true;
        m.Engine.Platform.Reachability = new ScriptedReachability(connected);
        return ads;
    }

    /// <summary>
    /// Looked up afresh at each use, so it follows the screen that is open now; it fails if none
    /// is.
    /// </summary>
    static EndmatchMenu Screen => UISystem.FindOpenUIByName("MatchEndMenuUI")!.GetComponent<EndmatchMenu>()!;

    static void Click(MatchHarness m, string button) => Clicks.On(m.Host, m.Input, button);

    /// <summary>
    /// ActiveInHierarchy also turns false when a parent is hidden, which ActiveSelf would miss.
    /// </summary>
    static bool Visible(EndmatchMenu menu, UIImage? button) => button!.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(MatchModes.SinglePlayer)]
    [InlineData(MatchModes.DoublePlayer)]
    public void A_won_match_shows_plus_20_and_pays_20_once(MatchModes mode)
    {
        using var m = Ended(2, 1, mode);
        // Three more seconds give a second payment time to happen; it would show as 40 coins.
        m.Seconds(3);
        var menu = Screen;
        Assert.Equal("+20", menu.m_CoinTxt!.Value);
        Assert.Equal(20, m.Records.DataStorage.Coin);
        Assert.Equal(20, m.Engine.Store.GetInt("Coin"));
        // The own score stands on the right: 2 own goals against 1 read "1 - 2".
        Assert.Equal("1 - 2", menu.m_ScoreTxt!.Value);
        Assert.True(menu.m_WinnerMarks[0]!.ActiveSelf);
        Assert.False(menu.m_WinnerMarks[1]!.ActiveSelf);
    }

    [Fact]
    public void A_lost_match_pays_nothing_yet_the_double_coin_video_adds_20_shows_40_and_goes()
    {
        using var m = Ended(0, 3);
        var menu = Screen;
        Assert.Equal(EndmatchTexts.NoCoins, menu.m_CoinTxt!.Value);
        Assert.Equal(0, m.Records.DataStorage.Coin);
        Assert.True(menu.m_WinnerMarks[1]!.ActiveSelf);
        Assert.True(Visible(menu, menu.m_BtnDoubleFreeCoin));
        // OnPhone was not called, so the click pays at once, with no video to find or play.
        Click(m, "BtnDoubleFreeCoin");
        Assert.Equal(20, m.Records.DataStorage.Coin);
        Assert.Equal(20, m.Engine.Store.GetInt("Coin"));
        var popup = UISystem.FindOpenUIByName("CoinRewardUI")!;
        // The popup's 40 is not the balance: the lost match paid 0 and the video 20, so 20 coins
        // are held.
        Assert.Equal("40", UISystem.FindText(popup, "text-amount")!.Value);
        Assert.False(Visible(menu, menu.m_BtnDoubleFreeCoin));
        Assert.Equal(1, m.Played("Click"));
    }

    [Fact]
    public void On_a_phone_the_double_coin_comes_through_its_video_and_a_video_left_early_pays_nothing()
    {
        // The win has already paid 20, so 20 after the abandoned video means nothing was added,
        // and 40 after the full one means 20 was.
        using var m = Ended(2, 0);
        var ads = OnPhone(m);
        Click(m, "BtnDoubleFreeCoin");
        Assert.Equal(GameSettings.Current.ZoneOf(TapsellPlusControl.DoubleCoin), Assert.Single(ads.Requests).ZoneId);
        ads.Find("v1");
        m.Step();
        ads.Play(watchedToEnd: false);
        m.Step();
        Assert.Equal(20, m.Records.DataStorage.Coin);
        Assert.Equal(1, m.Shown("UIMessage_A"));
        Assert.True(Visible(Screen, Screen.m_BtnDoubleFreeCoin));

        // The button survived the failed try, so once the message is closed the same button can
        // ask for another video.
        UISystem.RemoveUI("UIMessage_A");
        Click(m, "BtnDoubleFreeCoin");
        ads.Find("v2");
        m.Step();
        ads.Play(watchedToEnd: true);
        m.Step();
        Assert.Equal(40, m.Records.DataStorage.Coin);
        Assert.False(Visible(Screen, Screen.m_BtnDoubleFreeCoin));
    }

    [Fact]
    public void With_no_connection_on_a_phone_the_double_coin_shows_the_message_and_asks_for_nothing()
    {
        using var m = Ended(0, 1);
        var ads = OnPhone(m, connected: false);
        Click(m, "BtnDoubleFreeCoin");
        // The connection is checked before the ad network is asked, so the request list stays
        // empty.
        Assert.Empty(ads.Requests);
        Assert.Equal(GameUIData.Texts.m_Messages[0], UISystem.FindOpenUIByName("UIMessage_A")!.GetComponent<UIMessage_A>()!.m_MessageText!.Value);
        Assert.Equal(0, m.Records.DataStorage.Coin);
    }

    [Fact]
    public void In_a_cup_match_only_continue_cup_leads_on_and_it_advances_the_cup_and_opens_the_cup_table()
    {
        using var m = Ended(3, 1, MatchModes.Cup);
        var menu = Screen;
        Assert.True(Visible(menu, menu.m_BtnContinueCup));
        Assert.False(Visible(menu, menu.m_BtnRematch));
        Assert.False(Visible(menu, menu.m_BtnExit));
        // Read before the click, because the click raises it; both the record and the store must
        // then hold one more.
        int level = m.Records.DataStorage.m_CupLevel;
        Click(m, "BtnContinueCup");
        Assert.Equal(level + 1, m.Records.DataStorage.m_CupLevel);
        Assert.Equal(level + 1, m.Engine.Store.GetInt("m_CupLevel"));
        Assert.True(m.Records.GameplayData.m_InCupMode);
        Assert.Equal("Main", m.Engine.Scenes.ActiveSceneName);
        // The time scale is static, so a slowed or stopped value would carry over into the next
        // scene.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_rate_prompt_comes_two_seconds_after_the_screen_and_a_yes_saves_before_the_store_opens_and_ends_it_for_good()
    {
        using var m = Ended(1, 0, commented: false);
        m.Records.DataStorage.m_BazaarBuildType = true;
        // EndNow steps one frame after the screen appears, so the screen's own time began one
        // frame ago. The checks at 1.9 and 2.05 seconds then fall on either side of the two-second
        // mark.
        float shown = Time.Elapsed - MatchHarness.Frame;
        m.Until(shown + 1.9f);
        Assert.Equal(0, m.Shown("UIMessage_A"));
        m.Until(shown + 2.05f);
        Assert.Equal(1, m.Shown("UIMessage_A"));
        var box = UISystem.FindOpenUIByName("UIMessage_A")!.GetComponent<UIMessage_A>()!;
        Assert.Equal(GameUIData.Texts.m_Messages[1], box.m_MessageText!.Value);
        Click(m, "yes");
        Assert.Equal(0, m.Shown("UIMessage_A"));
        Assert.Equal(1, m.Engine.Store.GetInt("m_PlayerCommented"));
        var links = (ScriptedLinkOpener)m.Engine.Platform.Links;
        var intent = Assert.Single(links.StartedIntents);
        Assert.Equal((GameSettings.Current.StoreDetailsPageLink, GameSettings.Current.StorePackageName), (intent.Data, intent.Package));

        // A rematch, then a new run of the game reading the same store: never again.
        Click(m, "BtnRematch");
        EndNow(m, 0, 1);
        m.Seconds(3);
        Assert.Equal(0, m.Shown("UIMessage_A"));
        m.Records.DataStorage.m_PlayerCommented = false; // as a fresh run starts, before its loader reads the store
        // Memory now says not commented while the store says 1. Only a load that reads the store
        // back keeps the prompt away in the match that follows.
        SceneManager.LoadScene(Catalogue.StadiumScenes[0]);
        m.Step(2);
        EndNow(m, 0, 1);
        m.Seconds(3);
        Assert.Equal(0, m.Shown("UIMessage_A"));
    }

    [Fact]
    public void A_no_to_the_rate_prompt_changes_nothing_and_it_returns_after_the_next_match()
    {
        using var m = Ended(1, 2, commented: false);
        // Just past the two seconds the prompt waits, so it is up and "no" can be clicked.
        m.Seconds(2.1f);
        Click(m, "no");
        Assert.Equal(0, m.Engine.Store.GetInt("m_PlayerCommented"));
        Assert.Empty(((ScriptedLinkOpener)m.Engine.Platform.Links).StartedIntents);
        Click(m, "BtnRematch");
        // The new match starts in the frame after its scene is built; it ends only once it has started.
        m.Step(2);
        EndNow(m, 1, 2);
        m.Seconds(2.1f);
        Assert.Equal(1, m.Shown("UIMessage_A"));
    }

    [Theory]
    [InlineData(true, false, "The store app could not be opened for rating")]
    [InlineData(false, true, "The store's comment page could not be opened")]
    public void A_store_that_cannot_be_opened_costs_one_log_line_and_the_prompt_stays_away(bool firstStore, bool secondStore, string line)
    {
        using var m = Ended(1, 0, commented: false);
        // Replaces the opener set by Ended with one that fails, before the prompt is answered.
        m.Engine.Platform.Links = new ScriptedLinkOpener { Succeeds = false };
        // Each row sets exactly one of the two store flags, and that flag decides which log line
        // is expected.
        m.Records.DataStorage.m_BazaarBuildType = firstStore;
        m.Records.DataStorage.m_MyketBuildType = secondStore;
        m.Seconds(2.1f);
        Click(m, "yes");
        Assert.Equal(1, m.Engine.Log.Count(line));
        // The answer counts even though the store did not open, so the player is not asked again.
        Assert.True(m.Records.DataStorage.m_PlayerCommented);
        Assert.Equal(0, m.Shown("UIMessage_A"));
    }

    [Theory]
    [InlineData("end screen")]
    [InlineData("pause screen")]
    public void Rematch_and_restart_rebuild_the_same_match(string from)
    {
        using var m = Ended(1, 2, MatchModes.DoublePlayer);
        var settings = m.Records.GameplayData;
        // Changed after the first match was built, so the new values can reach the match only
        // through a rebuild.
        settings.m_BallNum = 1;
        settings.m_WeatherNum = 2;
        settings.GoalNumber = 4;
        settings.MatchTime = 2;
        // A copy of the values, since settings is the live object and comparing it with itself
        // would prove nothing.
        var before = (settings.Player1Id, settings.Player2Id, settings.Player1KitNum, settings.Player2KitNum, settings.m_BallNum, settings.m_WeatherNum, settings.GoalNumber, settings.MatchTime, settings.m_MatchMode);
        if (from == "end screen") Click(m, "BtnRematch");
        else
        {
            // The pause route needs a running match, so it leaves the end screen by a rematch and
            // plays 30 frames before pausing.
            Click(m, "BtnRematch");
            m.Step(30);
            m.Control.PauseGame();
            UISystem.ShowUI("PauseMenuUI");
            Click(m, "BtnReset");
        }
        m.Step();
        Assert.Equal(before, (settings.Player1Id, settings.Player2Id, settings.Player1KitNum, settings.Player2KitNum, settings.m_BallNum, settings.m_WeatherNum, settings.GoalNumber, settings.MatchTime, settings.m_MatchMode));
        Assert.Equal(Catalogue.StadiumScenes[0], m.Engine.Scenes.ActiveSceneName);
        Assert.Equal(GameStates.Play, m.Control.GameState);
        Assert.Equal([0, 0], m.Control.Scores);
        // The goal limit is taken as it stands, while the match time goes from minutes to seconds:
        // 2 becomes 120.
        Assert.Equal((4, 120), (m.Control.MaxGoal, m.Control.MaxTime));
        // Footballers count from 0 and the settings from 1, so P1 wears the kit of Player2KitNum.
        Assert.Same(m.Records.Contents.m_Kits[settings.Player2KitNum].m_KitTexture, m.P1.MainMeshRender!.Material!.MainTexture);
        // No click sound is counted after either route, unlike the one BtnBack makes on the pause
        // screen.
        Assert.Equal(0, m.Played("Click"));
    }

    [Fact]
    public void The_pause_screen_resumes_the_match_with_a_click_and_leaves_for_the_menu()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        // This match does not come from Ended, so it registers the menu scene itself for
        // BtnExitGame.
        m.Engine.Scenes.Register("Main", () => { });
        m.Control.PauseGame();
        UISystem.ShowUI("PauseMenuUI");
        Click(m, "BtnBack");
        Assert.False(m.Control.Paused);
        Assert.Equal(0, m.Shown("PauseMenuUI"));
        Assert.Equal(1, m.Shown("SoccerInGameUI"));
        Assert.Equal(1, m.Played("Click"));
        // BtnBack resumed the match, so it is paused again before the exit button is tried.
        m.Control.PauseGame();
        UISystem.ShowUI("PauseMenuUI");
        Click(m, "BtnExitGame");
        Assert.Equal("Main", m.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_end_screen_lets_go_of_its_video_slot_when_the_match_is_left()
    {
        using var m = Ended(1, 0);
        // The slot is reached through the static m_Current, not through the screen, so it can
        // outlive the screen. A handler left on it would still be called for a screen that is
        // gone.
        var slot = TapsellPlusControl.m_Current!.m_VideoObjectsList[TapsellPlusControl.DoubleCoin];
        Assert.Equal(1, slot.RewardHandlerCount);
        UISystem.RemoveUI("MatchEndMenuUI");
        // The handler count is read one frame after the removal, so the screen's clean-up has had
        // its turn.
        m.Step();
        Assert.Equal(0, slot.RewardHandlerCount);
    }
}
