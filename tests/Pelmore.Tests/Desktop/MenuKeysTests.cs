/*
 * Drives the menus with Escape, a gamepad and direct button clicks, then checks the open screens,
 * the focused button and the stored settings. Click takes the menus to the screen a test starts
 * from; Tap and PadTap then turn one press into input changes and the frames needed to handle
 * them. The pad tests must add a GamepadState to the input before they use it. The last two tests
 * cover the settings panel, one of them down to the file on disk.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

public class MenuKeysTests
{
    static void Tap(MenuHarness m, Key key)
    {
        // Both changes arrive before a frame runs; the two steps then give the press one frame and
        // the release the next.
        m.Input.Press(key);
        m.Input.Release(key);
        m.Step(2);
        m.Settle();
    }

    static void PadTap(MenuHarness m, GamepadState pad, GamepadButton button)
    {
        // The pad's state is set directly, so a frame must run while the button is held or the
        // press would go unseen. The second frame sees it released, which makes the next PadTap a
        // new press and not a longer hold.
        pad.Held[(int)button] = true;
        m.Step();
        pad.Held[(int)button] = false;
        m.Step();
        m.Settle();
    }

    [Fact]
    public void Esc_goes_back_from_the_choosers_and_the_settings_and_opens_the_exit_prompt_on_the_main_menu()
    {
        using var m = new MenuHarness();
        m.Click("BtnSettings");
        Assert.True(m.IsShown("SettingsUI"));
        Tap(m, Key.Escape);
        Assert.False(m.IsShown("SettingsUI"));
        Assert.True(m.IsShown("MainMenuUI"));

        m.Click("BtnSinglePlayer");
        Assert.True(m.IsShown("PlayerMenuUI"));
        Tap(m, Key.Escape);
        Assert.False(m.IsShown("PlayerMenuUI"));
        Assert.True(m.IsShown("MainMenuUI"));

        // The exit prompt opens over the main menu, which stays open, so the test compares the
        // number of screens before and after.
        int screens = m.OpenScreens.Count();
        Tap(m, Key.Escape);
        Assert.True(m.OpenScreens.Count() > screens, "no exit prompt over the main menu");
        // Escape may only ask here; quitting takes an answer to the prompt.
        Assert.False(m.Platform.QuitRequested);
    }

    [Fact]
    public void Esc_goes_back_through_the_cup_screens_but_not_from_under_the_win_panel()
    {
        using var m = new MenuHarness();
        // Player 0 and seven opponents fill a cup of eight.
        CupRoad.StartNewCup(m, own: 0, [1, 2, 3, 4, 5, 6, 7]);
        Assert.True(m.IsShown("CupTableMenuUI"));
        Tap(m, Key.Escape);
        Assert.True(m.IsShown("MainMenuUI"));
        // Leaving with Escape must not lose the cup: loading it has to bring the same table screen
        // back.
        m.Click("BtnCup");
        m.Click("BtnLoadCup");
        Assert.True(m.IsShown("CupTableMenuUI"));
        Tap(m, Key.Escape);
        m.Click("BtnCup");
        Assert.True(m.IsShown("CupLoadMenuUI"));
        Tap(m, Key.Escape);
        Assert.True(m.IsShown("MainMenuUI"));
        Assert.False(m.IsShown("CupLoadMenuUI"));

        m.Click("BtnCup");
        m.Click("BtnLoadCup");
        // Writes a finished cup straight into storage instead of playing it: at level 3, players
        // 0, 2, 4 and 6 are left from the first round, 0 and 4 from the second, and 0 wins. That
        // is the player's own number, so continuing the cup shows the win panel.
        var s = m.Storage;
        (s.m_CupLevel, s.m_CupPlayers_2, s.m_CupPlayers_3, s.m_CupWiner) = (3, [0, 2, 4, 6], [0, 4], 0);
        m.Click("BtnContinueCup");
        // Escape must do nothing here, since leaving would pass by the reward button, which is
        // what clears the saved cup.
        Tap(m, Key.Escape);
        Assert.True(m.IsShown("CupTableMenuUI"));
        Assert.False(m.IsShown("MainMenuUI"));
        m.Click("BtnReward");
        Assert.False(s.m_HaveSavedCup);
    }

    [Theory]
    [InlineData("CupPlayerMenu", "CupLoadMenuUI")]
    [InlineData("CupOpponentMenu", "CupPlayerMenu")]
    [InlineData("CoinSellMenuUI", "MainMenuUI")]
    public void Esc_on_the_cup_pickers_and_the_coin_shop_goes_back_one_screen(string from, string to)
    {
        using var m = new MenuHarness();
        // The coin shop opens straight from the main menu. The two cup pickers lie on one route,
        // so the opponent picker needs one more click than the player picker.
        if (from == "CoinSellMenuUI") m.Click("BtnCoinShop");
        else
        {
            m.Click("BtnCup");
            m.Click("BtnStartNewCup");
            if (from == "CupOpponentMenu") m.Click("CupPlayerMenu/BtnContinue");
        }
        Assert.True(m.IsShown(from));
        Tap(m, Key.Escape);
        Assert.True(m.IsShown(to));
        Assert.False(m.IsShown(from));
    }

    [Fact]
    public void A_pad_moves_a_visible_focus_presses_with_A_and_goes_back_with_B()
    {
        using var m = new MenuHarness();
        var pad = new GamepadState { Index = 0 };
        m.Input.Gamepads.Add(pad);
        var focus = GameObject.FindFirstObjectOfType<MenuFocus>()!;
        // Connecting a pad shows no ring by itself; the first D-pad press does.
        Assert.Null(focus.Focused);
        PadTap(m, pad, GamepadButton.DpadDown);
        Assert.Equal("BtnSinglePlayer", focus.Focused?.GameObject.Name);
        // The ring moves down to two players and back up.
        PadTap(m, pad, GamepadButton.DpadDown);
        Assert.Equal("BtnDoublePlayer", focus.Focused?.GameObject.Name);
        PadTap(m, pad, GamepadButton.DpadUp);
        Assert.Equal("BtnSinglePlayer", focus.Focused!.GameObject.Name);
        PadTap(m, pad, GamepadButton.South);
        Assert.True(m.IsShown("PlayerMenuUI"));
        PadTap(m, pad, GamepadButton.East);
        Assert.False(m.IsShown("PlayerMenuUI"));
    }

    [Theory]
    [InlineData(new string[0], "MainMenuUI", "BtnSinglePlayer")]
    [InlineData(new[] { "BtnSinglePlayer" }, "PlayerMenuUI", "BtnContinue")]
    [InlineData(new[] { "BtnSinglePlayer", "BtnContinue" }, "PreMatchMenuUI", "StartGameBtn")]
    [InlineData(new[] { "BtnSettings" }, "SettingsUI", "BtnMusicUp")]
    [InlineData(new[] { "BtnExit" }, "UIMessage_A", "yes")]
    public void The_first_pad_press_rings_the_screens_likely_next_button(string[] clicks, string screen, string expected)
    {
        using var m = new MenuHarness();
        foreach (var click in clicks) m.Click(click);
        Assert.Equal(screen, m.OpenScreens.Last().Name);
        var pad = new GamepadState { Index = 0 };
        m.Input.Gamepads.Add(pad);
        var focus = GameObject.FindFirstObjectOfType<MenuFocus>()!;
        // The press is the same on each screen, so the button it rings is the screen's own
        // starting choice and not the result of a move.
        PadTap(m, pad, GamepadButton.DpadDown);
        Assert.Equal(expected, focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void The_settings_panel_changes_and_keeps_the_settings()
    {
        using var m = new MenuHarness();
        m.Click("BtnSettings");
        // The volume is read first because the check is relative: from 0.8, one click must give
        // 0.7. Comparing to three decimals allows for float rounding.
        var before = m.Engine.Settings.EffectsVolume;
        m.Click("BtnEffectsDown");
        m.Click("BtnMute");
        m.Click("BtnFrameRate");
        m.Click("BtnFullScreen");
        var s = m.Engine.Settings;
        Assert.Equal(before - 0.1f, s.EffectsVolume, 3);
        Assert.True(s.Muted);
        Assert.True(s.ShowFrameRate);
        Assert.True(s.FullScreen);
        // The flag is set by hand so that the click has something to clear; if it were already
        // false, the check would prove nothing.
        s.ControlsHintSeen = true;
        m.Click("BtnShowHint");
        Assert.False(s.ControlsHintSeen);
    }

    [Fact]
    public void The_anti_aliasing_row_goes_round_auto_on_off_and_is_written_to_the_settings_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-aa-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the harness is disposed before the finally block
            // deletes its folder.
            using var m = new MenuHarness(dataDir: dir);
            m.Click("BtnSettings");
            var row = m.Element("BtnAntialiasing").GetComponentInChildren<Text>()!;
            // The list starts with the state before any click, so three clicks give four entries
            // and the last must equal the first.
            var seen = new List<(bool?, string)> { (m.Engine.Settings.Antialiasing, row.Value) };
            for (int i = 0; i < 3; i++)
            {
                m.Click("BtnAntialiasing");
                // Loading the file anew after each click shows that the change is written at once,
                // not when the game closes.
                var saved = DesktopSettings.Load(Path.Combine(dir, DesktopSettings.FileName));
                Assert.Equal(m.Engine.Settings.Antialiasing, saved.Antialiasing);
                seen.Add((saved.Antialiasing, row.Value));
            }
            Assert.Equal([(null, "خودکار"), (true, "روشن"), (false, "خاموش"), (null, "خودکار")], seen);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
