/*
 * Checks what the shop tells the player: the purchase box's line about a power, the mark on a
 * pre-match item that is already owned, and the place of the settings panel beside the coin
 * counter. The tests open the screens through `MenuHarness` and look up elements by object name,
 * inactive ones included where the point is that something stays hidden.
 */
using Pelmore.Engine;
using Vandry.Pelmore.UI;

namespace Pelmore.Tests.Menus;

public class PowerOfferTests
{
    /// <summary>
    /// Finds the line even while it is hidden, so a test can assert its absence; `Single` throws
    /// unless the box has exactly one.
    /// </summary>
    static Text About(MenuHarness m) =>
        m.ScreenNamed("UIMessage_A").GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == "ItemAbout");

    [Theory]
    [InlineData(0, "دو برابر")]
    [InlineData(1, "می‌پیچد")]
    [InlineData(2, "بالای حریف")]
    public void The_power_purchase_box_says_what_the_power_does(int power, string words)
    {
        using var m = new MenuHarness();
        m.Click("BtnSinglePlayer");
        m.Click("Power" + power);
        var about = About(m);
        Assert.True(about.GameObject.ActiveInHierarchy);
        // A characteristic fragment is enough, so the rest of the sentence may be reworded.
        Assert.Contains(words, about.Value);
    }

    [Fact]
    public void A_kit_s_box_has_no_such_line()
    {
        using var m = new MenuHarness();
        m.Click("BtnSinglePlayer");
        var panel = m.Behaviour<PlayerSelectPanel>("PlayerMenuUI");
        // Calls the handler directly, and so has to settle by itself afterwards.
        panel.BtnKit(1);
        m.Settle();
        Assert.False(About(m).GameObject.ActiveInHierarchy);
    }
}

public class PreMatchOwnedTests
{
    [Fact]
    public void An_owned_item_s_card_says_it_is_yours_where_a_locked_one_has_its_buy_button()
    {
        using var m = new MenuHarness();
        m.Click("BtnSinglePlayer");
        m.Click("BtnContinue");
        // Looks for the card first and then inside it, because the cards share names such as
        // "Owned". `ActiveInHierarchy` also counts a hidden parent as hidden.
        bool Shown(string card, string name) => m.ScreenNamed("PreMatchMenuUI").GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(r => r.GameObject.Name == card).GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(r => r.GameObject.Name == name).GameObject.ActiveInHierarchy;
        Assert.True(Shown("Card-ball", "Owned"));
        Assert.False(Shown("Card-ball", "BtnBuyItem"));
        // Ball 1 is locked at the start, unlike ball 0, so the mark gives way to the buy button
        // while the stadium card keeps its own.
        m.Click("Card-ball/BtnNext");
        Assert.False(Shown("Card-ball", "Owned"));
        Assert.True(Shown("Card-ball", "BtnBuyItem"));
        Assert.True(Shown("Card-stadium", "Owned"));
    }
}

public class SettingsPanelPlaceTests
{
    /// <summary>
    /// The sizes run from very wide to taller than wide, and include a small window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(640, 360)]
    [InlineData(800, 900)]
    public void The_settings_panel_never_covers_the_coin_counter(int width, int height)
    {
        using var m = new MenuHarness();
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Click("BtnSettings");
        RectF Rect(string screen, string name) => m.ScreenNamed(screen).GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == name).ScreenRect;
        var coins = Rect("MainMenuUI", CoinPanelWidget.Name);
        var panel = Rect("SettingsUI", "SettingsPanel");
        // Two rectangles overlap when they do so on both axes. The comparisons are strict, so
        // touching edges pass: coins ending at x = 100 and a panel starting there don't overlap.
        bool overlap = coins.X < panel.X + panel.Width && panel.X < coins.X + coins.Width && coins.Y < panel.Y + panel.Height && panel.Y < coins.Y + coins.Height;
        Assert.False(overlap, $"the panel {panel} covers the coins {coins} in a {width}x{height} window");
        Assert.True(panel.Y + panel.Height <= height, "the panel runs off the window's foot");
    }
}
