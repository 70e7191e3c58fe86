/*
 * Plays the menus, and the pause screen of a match, with key presses alone and checks where the
 * focus ring lands and which screen is shown. Each test builds a harness, finds the MenuFocus
 * object in the scene and reads its Focused button after each key. The ring is hidden until a
 * first key shows it, so the tests spend one press on that before they expect a move or a button
 * press.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

/// <summary>The menus from the keyboard alone: the arrows and Tab move the pad's ring, Enter and Space press, Esc goes back.</summary>
public class MenuKeyboardTests
{
    static void Tap(MenuHarness m, Key key, Key? held = null)
    {
        m.TapKey(key, held);
        m.Settle();
    }

    static bool OnScreen(Button button, GameObject screen)
    {
        // Climbs from the button through its parents, so a button nested at any depth counts;
        // running past the root means it belongs to another screen.
        for (var t = button.Transform; t != null; t = t.Parent)
            if (t == screen.Transform) return true;
        return false;
    }

    [Theory]
    [InlineData(new string[0], "MainMenuUI", "BtnSinglePlayer")]
    [InlineData(new[] { "BtnSinglePlayer" }, "PlayerMenuUI", "BtnContinue")]
    [InlineData(new[] { "BtnDoublePlayer", "BtnContinue" }, "PreMatchMenuUI", "StartGameBtn")]
    [InlineData(new[] { "BtnSettings" }, "SettingsUI", "BtnMusicUp")]
    [InlineData(new[] { "BtnExit" }, "UIMessage_A", "yes")]
    [InlineData(new[] { "BtnCoinShop" }, "CoinSellMenuUI", "BtnCoinPack")]
    [InlineData(new[] { "BtnCup" }, "CupLoadMenuUI", "BtnStartNewCup")]
    [InlineData(new[] { "BtnCup", "BtnStartNewCup" }, "CupPlayerMenu", "BtnContinue")]
    [InlineData(new[] { "BtnCup", "BtnStartNewCup", "CupPlayerMenu/BtnContinue" }, "CupOpponentMenu", "BtnPlayer0")]
    public void The_arrows_and_Tab_move_the_ring_over_the_screen_s_own_buttons(string[] clicks, string screenName, string first)
    {
        using var m = new MenuHarness();
        // The clicks are the route from the main menu to the screen. The cup route writes
        // CupPlayerMenu/BtnContinue because other screens have a BtnContinue too.
        foreach (var click in clicks) m.Click(click);
        var screen = m.OpenScreens.Last();
        Assert.Equal(screenName, screen.Name);
        var focus = GameObject.FindFirstObjectOfType<MenuFocus>()!;
        Assert.Null(focus.Focused);

        Tap(m, Key.Down);
        Assert.Equal(first, focus.Focused?.GameObject.Name);
        Tap(m, Key.Tab);
        var next = focus.Focused!;
        Assert.NotEqual(first, next.GameObject.Name);
        Assert.True(OnScreen(next, screen), $"Tab left the screen for {next.GameObject.Name}");
        // Shift and Tab must undo the Tab before it, which brings the ring back to the first
        // button.
        Tap(m, Key.Tab, held: Key.LeftShift);
        Assert.Equal(first, focus.Focused?.GameObject.Name);
        // Where Up leads from the first button differs by layout, so the check is only that the
        // ring stays on this screen.
        Tap(m, Key.Up);
        Assert.True(OnScreen(focus.Focused!, screen));
    }

    [Fact]
    public void Enter_and_Space_press_the_ringed_button_and_Esc_goes_back()
    {
        using var m = new MenuHarness();
        var focus = GameObject.FindFirstObjectOfType<MenuFocus>()!;
        // The first Enter only shows where the ring is; the next presses it.
        Tap(m, Key.Enter);
        Assert.Equal("BtnSinglePlayer", focus.Focused?.GameObject.Name);
        Assert.True(m.IsShown("MainMenuUI"));
        Tap(m, Key.Enter);
        Assert.True(m.IsShown("PlayerMenuUI"));
        Tap(m, Key.Escape);
        Assert.True(m.IsShown("MainMenuUI"));

        // The first Down shows the ring on BtnSinglePlayer again and the second moves it to
        // BtnDoublePlayer.
        Tap(m, Key.Down);
        Tap(m, Key.Down);
        Assert.Equal("BtnDoublePlayer", focus.Focused?.GameObject.Name);
        Tap(m, Key.Space);
        Assert.True(m.IsShown("PlayerMenuUI"));
        // Both player buttons open PlayerMenuUI, so only the match mode proves that Space pressed
        // the second one.
        Assert.Equal(Vandry.Pelmore.Records.MatchModes.DoublePlayer, m.Settings.m_MatchMode);
    }

    [Fact]
    public void Alt_and_Enter_is_the_window_s_key_and_presses_nothing()
    {
        using var m = new MenuHarness();
        // The ring has to be on a button first; without it a plain Enter would only show the ring,
        // and the test would pass without proving anything.
        Tap(m, Key.Down);
        Tap(m, Key.Enter, held: Key.LeftAlt);
        Assert.True(m.IsShown("MainMenuUI"));
        Assert.False(m.IsShown("PlayerMenuUI"));
    }

    [Fact]
    public void The_pause_screen_takes_the_keys_while_the_match_holds_still()
    {
        using var m = new MatchHarness(Vandry.Pelmore.Records.MatchModes.SinglePlayer, minutes: 3);
        m.Seconds(0.2f);
        SoccerInGameUI.Current!.BtnPause();
        m.Step();
        var focus = GameObject.FindFirstObjectOfType<MenuFocus>()!;
        m.TapKey(Key.Down);
        Assert.Equal("BtnBack", focus.Focused?.GameObject.Name);
        // The ring is on BtnBack, so Space resumes the match. This also shows that the menu still
        // reads keys while the match is held.
        m.TapKey(Key.Space);
        m.Step();
        Assert.False(m.Control.Paused);
        Assert.Equal(1, Time.TimeScale);
    }
}
