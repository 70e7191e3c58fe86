/*
 * Opens the menu screens in windows of many shapes and checks from the drawn rectangles that
 * nothing runs off the sides or covers something else. The tests set the display size before Open,
 * so the screens are laid out for it, and reach the other screens by clicking as a player would.
 * AssertInside checks the left and right edges, AssertTitleClear checks a title against the coin
 * panel, and Overlap is the shared rectangle test. Some tests also click a button after the layout
 * check, to show that it responds where it is drawn.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(640, 720)]
    public void The_choosers_stay_inside_the_window_however_narrow_it_is(int width, int height)
    {
        using var m = new MenuHarness(open: false);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        m.Click("BtnSinglePlayer");
        AssertInside(m, "PlayerMenuUI", "PlayerSelectPanel", width);
        m.Click("BtnContinue");
        AssertInside(m, "PreMatchMenuUI", "Card-", width);
        // Still clickable where they are drawn.
        m.Click("Card-ball/BtnNext");
        // The count shows that the click reached the ball card's own button, which the path picks
        // out from those on the other cards.
        Assert.Equal(1, m.Behaviour<PreMatchMenu>("PreMatchMenuUI").m_BallCount);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1366, 900)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(640, 720)]
    public void The_game_s_name_stands_clear_of_the_coin_panel_and_the_buttons(int width, int height)
    {
        using var m = new MenuHarness(open: false);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        var menu = m.ScreenNamed("MainMenuUI");
        // Single throws if the name is missing or appears twice on the main menu, so a renamed
        // element fails the test instead of being skipped.
        RectF Of(string name) => menu.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == name).ScreenRect;
        var plate = Of("NamePlate");
        string[] others = ["CoinPanel", "BtnSinglePlayer", "BtnExit", "BtnComment"];
        foreach (var other in others)
            Assert.False(Overlap(plate, Of(other)), $"the name plate {plate} overlaps {other} {Of(other)} in a window {width}x{height}");
        Assert.False(Overlap(Of("BtnCup"), Of("BtnExit")), $"the cup button overlaps the exit button in a window {width}x{height}");
        // Screen y grows downwards, so YMax is the button's bottom edge.
        Assert.True(Of("BtnCup").YMax <= height, "the cup button runs off the bottom");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 900)]
    [InlineData(640, 720)]
    public void The_titles_of_the_choosers_stand_clear_of_the_coin_panel(int width, int height)
    {
        using var m = new MenuHarness(open: false);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        m.Click("BtnSinglePlayer");
        AssertTitleClear(m, "PlayerMenuUI", width, height);
        m.Click("BtnContinue");
        AssertTitleClear(m, "PreMatchMenuUI", width, height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(700, 900)]
    public void A_message_box_the_settings_and_the_coin_shop_stay_inside_a_narrow_window(int width, int height)
    {
        using var m = new MenuHarness(open: false);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        m.Click("BtnSettings");
        AssertInside(m, "SettingsUI", "SettingsPanel", width);
        // Still clickable where it is drawn.
        m.Click("BtnMute");
        Assert.True(m.Engine.Settings.Muted);
        // The path names the screen as well as the button. The settings must be closed before the
        // shop can be opened from the main menu, and the shop closed before the exit button is
        // used.
        m.Click("SettingsUI/BtnBack");
        m.Click("BtnCoinShop");
        AssertInside(m, "CoinSellMenuUI", "ShopPanel", width);
        m.Click("BtnBack");
        m.Click("BtnExit");
        AssertInside(m, "UIMessage_A", "card", width);
    }

    static void AssertTitleClear(MenuHarness m, string screen, int width, int height)
    {
        var rects = m.ScreenNamed(screen).GetComponentsInChildren<RectTransform>();
        var title = rects.Single(r => r.GameObject.Name == "Title");
        var panel = rects.Single(r => r.GameObject.Name == "CoinPanel").ScreenRect;
        // The drawn words, not the title's box: their width about the box's centre.
        float half = title.GetComponent<Text>()!.PreferredSize.X / 2 * height / 900f;
        var box = title.ScreenRect;
        var words = new RectF(box.Center.X - half, box.Y, 2 * half, box.Height);
        Assert.False(Overlap(words, panel), $"{screen}'s title {words} overlaps the coin panel {panel} in a window {width}x{height}");
        Assert.True(words.XMax <= width, $"{screen}'s title {words} runs off the right in a window {width}x{height}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one
    /// spanning 0 to 100 and one spanning 100 to 200 are clear of each other.
    /// </summary>
    static bool Overlap(RectF a, RectF b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    public void The_cup_table_keeps_every_picture_and_stage_name_inside_the_window(int width, int height)
    {
        // Saves a cup played to its end, so the table has entries for all its rounds. The lists
        // must agree with each other: the pairs 3-5, 0-9, 2-7 and 1-8 send on 3, 0, 2 and 1, those
        // send on 3 and 1, and 3 wins.
        using var m = new MenuHarness(open: false, before: r =>
        {
            var s = r.DataStorage;
            s.m_HaveSavedCup = true;
            s.m_CupLevel = 3;
            s.m_CupPlayers = [3, 5, 0, 9, 2, 7, 1, 8];
            s.m_CupPlayers_2 = [3, 0, 2, 1];
            s.m_CupPlayers_3 = [3, 1];
            s.m_CupWiner = 3;
            s.SaveData();
        });
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Open();
        m.Click("BtnCup");
        m.Click("BtnLoadCup");
        AssertInside(m, "CupTableMenuUI", "Slot", width);
        AssertInside(m, "CupTableMenuUI", "Stage", width);
    }

    static void AssertInside(MenuHarness m, string screen, string prefix, int width)
    {
        var cards = m.ScreenNamed(screen).GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        // Without this, a prefix that matches nothing would pass, because the loop below would
        // have nothing to check.
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var r = card.ScreenRect;
            // Touching either side of the window is allowed. Only the width is checked, so this
            // says nothing about the top or bottom.
            Assert.True(r.X >= 0 && r.X + r.Width <= width, $"{card.GameObject.Name} spans {r.X:0}..{r.X + r.Width:0} in a window {width} wide");
        }
    }
}
