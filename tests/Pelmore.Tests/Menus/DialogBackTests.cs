/*
 * Opens dialogs in the menus and in a match, backs out of them with Esc or a click near the
 * window's corner, and checks that the dialog is gone and nothing was answered. The small helpers
 * pair each input with a Settle, so a test can look at the screens as soon as they return. The
 * match test clicks without settling and looks at the match's own flags.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

/// <summary>Every dialog has a way back that answers nothing: Esc, or a click on the dimmed screen beside it.</summary>
public class DialogBackTests
{
    /// <summary>Near the window's corner: on a dialog's scrim, beside its card.</summary>
    static readonly Vector2 Beside = new(12, 12);

    static void Tap(MenuHarness m, Key key)
    {
        m.TapKey(key);
        m.Settle();
    }

    static void ClickBeside(MenuHarness m)
    {
        m.ClickAt(Beside);
        m.Settle();
    }

    /// <summary>
    /// Any word but "esc" means a click.
    /// </summary>
    static void Back(MenuHarness m, string how)
    {
        if (how == "esc") Tap(m, Key.Escape);
        else ClickBeside(m);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("click")]
    public void The_exit_box_of_the_main_menu_closes_and_the_game_stays(string how)
    {
        using var m = new MenuHarness();
        m.Click("BtnExit");
        Assert.True(m.IsShown("UIMessage_A"));
        Back(m, how);
        Assert.False(m.IsShown("UIMessage_A"));
        Assert.True(m.IsShown("MainMenuUI"));
        // Backing out is neither yes nor no: "no" would ask to quit, as the end of this test
        // shows.
        Assert.False(m.Platform.QuitRequested);
        Assert.False(m.Storage.m_PlayerCommented);
        // Its own buttons still do what they always did: no quits.
        m.Click("BtnExit");
        m.Answer("no");
        Assert.True(m.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(0, "esc")]
    [InlineData(1, "esc")]
    [InlineData(5, "esc")]
    [InlineData(0, "click")]
    [InlineData(1, "click")]
    [InlineData(5, "click")]
    public void A_message_box_of_any_kind_closes_without_running_a_callback(int kind, string how)
    {
        using var m = new MenuHarness();
        int ran = 0;
        var box = UISystem.ShowMessage("UIMessage_A", kind, "?", null)!;
        // All five answers share one counter, so whichever ran would show in it. The comparison is
        // there to return the bool a callback needs, and it comes out true.
        box.f_Clicked_Yes = box.f_Clicked_No = box.f_Clicked_OK = box.f_Clicked_Cancel = box.f_Clicked_Exit = () => ++ran > 0;
        m.Settle();
        Back(m, how);
        Assert.False(m.IsShown("UIMessage_A"));
        Assert.Equal(0, ran);
        Assert.True(m.IsShown("MainMenuUI"));
    }

    [Fact]
    public void A_click_on_the_card_itself_leaves_the_box_open()
    {
        using var m = new MenuHarness();
        UISystem.ShowMessage("UIMessage_A", 0, "?", null);
        m.Settle();
        // The message text lies on the card, so this click lands inside the box.
        m.Click("UIMessage_A/message");
        Assert.True(m.IsShown("UIMessage_A"));
    }

    [Fact]
    public void Esc_closes_only_the_box_on_top_and_the_settings_panel_closes_on_a_click_beside_it()
    {
        using var m = new MenuHarness();
        m.Click("BtnSettings");
        // First the settings panel, with no message box above it, closes on a click beside it.
        ClickBeside(m);
        Assert.False(m.IsShown("SettingsUI"));
        Assert.True(m.IsShown("MainMenuUI"));

        m.Click("BtnExit");
        // A second box of the same name goes on top of the exit question. IsShown couldn't tell
        // one from two, so the open screens are counted after the first Esc.
        UISystem.ShowMessage("UIMessage_A", 1, "!", null);
        m.Settle();
        Tap(m, Key.Escape);
        Assert.Single(m.OpenScreens, s => s.Name == "UIMessage_A");
        Tap(m, Key.Escape);
        Assert.False(m.IsShown("UIMessage_A"));
        Assert.True(m.IsShown("MainMenuUI"));
    }

    [Fact]
    public void A_click_beside_the_exit_question_in_a_match_answers_no_and_the_match_goes_on()
    {
        using var m = new MatchHarness(Vandry.Pelmore.Records.MatchModes.SinglePlayer, minutes: 3);
        m.Seconds(0.2f);
        var display = SoccerInGameUI.Current!;
        display.BtnExit();
        m.Step();
        // The question holds the match while it is open; the click must let it go again without
        // ending the game.
        Assert.True(m.Control.Held);
        m.ClickAt(Beside);
        Assert.False(display.m_ExitMessage!.ActiveSelf);
        Assert.False(m.Control.Held);
        Assert.False(m.Records.GameplayData.m_GameEnded);
    }
}
