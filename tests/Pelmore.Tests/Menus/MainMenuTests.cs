/*
 * Drives the main menu through a harness that clicks named elements and answers message boxes,
 * then checks the settings, saved values and platform requests that result. Tests that depend on
 * stored keys, flags or links build the harness with open: false, set them up, and only then call
 * Open. Calling Open again stands for a later visit to the menu, which shows what was carried over
 * from the first. Links, intents and quitting are recorded by the harness's fakes, so the tests
 * can read them back.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Null means the key is absent. A missing ResetSave or a value of 1 becomes 0, and
    /// LastLevelNum is then created as 0 only if it is missing: 1 with 3 gives 0 with 3. With
    /// ResetSave at 0 or 2 nothing is written, so the row with 2 leaves LastLevelNum absent.
    /// </summary>
    public static TheoryData<int?, int?, int?, int?> LaunchKeys => new()
    {
        // ResetSave, LastLevelNum before → after
        { null, null, 0, 0 },
        { null, 7, 0, 7 },
        { 1, 3, 0, 3 },
        { 1, null, 0, 0 },
        { 2, null, 2, null },
        { 0, 5, 0, 5 },
    };

    [Theory]
    [MemberData(nameof(LaunchKeys))]
    public void The_first_launch_creates_its_two_keys_once(int? resetBefore, int? lastBefore, int? resetAfter, int? lastAfter)
    {
        using var m = new MenuHarness(open: false);
        var store = m.Engine.Store;
        if (resetBefore is int r) store.SetInt("ResetSave", r);
        if (lastBefore is int l) store.SetInt("LastLevelNum", l);
        m.Open();
        // HasKey is asked first so that an absent key reads as null and is not mistaken for a
        // stored 0.
        Assert.Equal(resetAfter, store.HasKey("ResetSave") ? store.GetInt("ResetSave") : null);
        Assert.Equal(lastAfter, store.HasKey("LastLevelNum") ? store.GetInt("LastLevelNum") : null);
    }

    [Fact]
    public void Coming_back_from_a_cup_match_asks_for_the_cup_table_once_and_the_menu_stays_usable()
    {
        using var m = new MenuHarness(open: false);
        m.Settings.m_InCupMode = true;
        m.Open();
        // Opening the menu uses up the flag. If it stayed set, the second Open below would show
        // the cup table again instead of the main menu.
        Assert.False(m.Settings.m_InCupMode);
        Assert.True(m.IsShown("CupTableMenuUI"));
        Assert.False(m.IsShown("MainMenuUI"));
        m.Click("CupTableMenuUI/BtnBack");
        Assert.True(m.IsShown("MainMenuUI"));
        m.Click("BtnSinglePlayer");
        Assert.True(m.IsShown("PlayerMenuUI"));

        m.Open();
        Assert.True(m.IsShown("MainMenuUI"));
        Assert.False(m.IsShown("CupTableMenuUI"));
    }

    /// <summary>
    /// The last column is how often "Click" has been played by then: once for the two player
    /// buttons, not at all for the cup button.
    /// </summary>
    [Theory]
    [InlineData("BtnSinglePlayer", MatchModes.SinglePlayer, "PlayerMenuUI", 1)]
    [InlineData("BtnDoublePlayer", MatchModes.DoublePlayer, "PlayerMenuUI", 1)]
    [InlineData("BtnCup", MatchModes.Cup, "CupLoadMenuUI", 0)]
    public void Each_mode_button_sets_the_mode_and_opens_its_screen(string button, MatchModes mode, string next, int clicks)
    {
        using var m = new MenuHarness();
        m.Click(button);
        Assert.Equal(mode, m.Settings.m_MatchMode);
        Assert.Equal(clicks, m.Played("Click"));
        Assert.True(m.IsShown(next));
        Assert.False(m.IsShown("MainMenuUI"));
    }

    [Fact]
    public void Exit_before_rating_asks_and_no_quits()
    {
        using var m = new MenuHarness();
        m.Click("BtnExit");
        Assert.True(m.IsShown("UIMessage_A"));
        Assert.False(m.Platform.QuitRequested);
        // "No" goes on with the exit that the box interrupted and leaves the rating unrecorded, so
        // the question can come up again.
        m.Answer("no");
        Assert.True(m.Platform.QuitRequested);
        Assert.False(m.Storage.m_PlayerCommented);
    }

    /// <summary>
    /// Both buttons lead to the same box, and "yes" must have the same result from either: even
    /// after BtnExit it cancels the quit.
    /// </summary>
    [Theory]
    [InlineData("BtnExit")]
    [InlineData("BtnComment")]
    public void Yes_in_the_rate_box_records_the_rating_and_the_game_keeps_running(string button)
    {
        using var m = new MenuHarness();
        m.Click(button);
        m.Answer("yes");
        Assert.True(m.Storage.m_PlayerCommented);
        Assert.False(m.Platform.QuitRequested);
        Assert.False(m.IsShown("UIMessage_A"));
        // A build for no store opens nothing.
        Assert.Empty(m.Links.OpenedLinks);
        Assert.Empty(m.Links.StartedIntents);
        // The comment button stays for this opening; the next opening hides it and exit quits at once.
        Assert.True(m.Element("BtnComment").GameObject.ActiveInHierarchy);
        m.Open();
        // Looking up an element that is not shown throws, and that is how these tests check that a
        // button is hidden.
        Assert.Throws<InvalidOperationException>(() => m.Element("BtnComment"));
        m.Click("BtnExit");
        Assert.True(m.Platform.QuitRequested);
        Assert.False(m.IsShown("UIMessage_A"));
    }

    [Fact]
    public void Comment_then_no_changes_and_saves_nothing()
    {
        using var m = new MenuHarness();
        // Counted after the menu has opened, so saves made while opening do not blur the
        // comparison below.
        int saves = m.Engine.Store.SaveCount;
        m.Click("BtnComment");
        m.Answer("no");
        Assert.False(m.Storage.m_PlayerCommented);
        Assert.Equal(saves, m.Engine.Store.SaveCount);
        Assert.False(m.Platform.QuitRequested);
        Assert.True(m.IsShown("MainMenuUI"));
    }

    [Fact]
    public void The_more_games_button_is_hidden_on_a_build_for_no_store()
    {
        using var m = new MenuHarness();
        Assert.Throws<InvalidOperationException>(() => m.Element("BtnAds"));
    }

    [Theory]
    [InlineData(true, false, "https://first.example/other-game")]
    [InlineData(false, true, "https://second.example/other-game")]
    public void A_store_build_opens_its_stores_pages(bool first, bool second, string otherGame)
    {
        using var m = new MenuHarness(open: false);
        // The links and the two build flags must be in place before Open, so that the menu comes
        // up as a store build with BtnAds showing.
        m.Engine.SetService(GameSettings.Parse("""
            { "StoreDetailsPageLink": "https://first.example/this-game", "StorePackageName": "com.first.store",
              "StoreCommentPageLink": "https://second.example/this-game/comments",
              "MoreGamesFirstStoreLink": "https://first.example/other-game", "MoreGamesSecondStoreLink": "https://second.example/other-game" }
            """));
        m.Storage.m_BazaarBuildType = first;
        m.Storage.m_MyketBuildType = second;
        m.Open();
        m.Click("BtnAds");
        Assert.Equal([otherGame], m.Links.OpenedLinks);
        m.Click("BtnComment");
        m.Answer("yes");
        // The first store's comment page is opened by an intent aimed at its package, so it shows
        // up in StartedIntents. The second store's is a plain link, so it joins OpenedLinks after
        // the other game's page, which BtnAds already put there.
        if (first)
            Assert.Equal([new PlatformIntent("android.intent.action.EDIT", "https://first.example/this-game", "com.first.store")], m.Links.StartedIntents);
        else
            Assert.Equal([otherGame, "https://second.example/this-game/comments"], m.Links.OpenedLinks);
    }
}
