/*
 * Feeds keys, pad buttons and window states into a match run by MatchHarness, then reads the pause
 * state, the number of open menus and the volume. Nothing moves between calls to Step or Seconds,
 * so each input needs a step before its effect is read. The tests of sound also call
 * DesktopShell.AfterFrame after stepping and before they read the volume.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

public class DesktopKeysTests
{
    /// <summary>
    /// Press and release come before the same step, so a tap shorter than a frame has to count.
    /// Three steps leave time for menus to open or close.
    /// </summary>
    static void Tap(MatchHarness m, Key key)
    {
        m.Input.Press(key);
        m.Input.Release(key);
        m.Step(3);
    }

    [Fact]
    public void Esc_pauses_then_resumes_the_match()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Step();
        Tap(m, Key.Escape);
        Assert.True(m.Control.Held);
        Assert.Equal(1, m.Shown("PauseMenuUI"));
        Tap(m, Key.Escape);
        Assert.False(m.Control.Paused);
        Assert.Equal(0, m.Shown("PauseMenuUI"));
        Assert.Equal(1, m.Shown("SoccerInGameUI"));
    }

    /// <summary>
    /// Each Esc takes away one layer: the first opens the pause menu, the second closes the
    /// settings above it with the match still paused, and the third resumes.
    /// </summary>
    [Fact]
    public void Esc_closes_the_settings_panel_before_it_resumes()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Step();
        Tap(m, Key.Escape);
        UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<PauseMenu>()!.BtnSettings();
        m.Step(2);
        Assert.Equal(1, m.Shown("SettingsUI"));
        Tap(m, Key.Escape);
        Assert.Equal(0, m.Shown("SettingsUI"));
        Assert.True(m.Control.Paused);
        Tap(m, Key.Escape);
        Assert.False(m.Control.Paused);
    }

    [Fact]
    public void Esc_answers_no_to_the_exit_prompt()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Step();
        SoccerInGameUI.Current!.BtnExit();
        Tap(m, Key.Escape);
        Assert.False(SoccerInGameUI.Current!.m_ExitMessage!.ActiveSelf);
        Assert.False(m.Control.Paused);
    }

    [Fact]
    public void A_pads_Start_pauses_and_resumes()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        var pad = new GamepadState { Index = 0 };
        m.Input.Gamepads.Add(pad);
        m.Step();
        pad.Held[(int)GamepadButton.Start] = true;
        m.Step(2);
        Assert.True(m.Control.Held);
        // The button must be seen up for a step; held on, it would not make a second press.
        pad.Held[(int)GamepadButton.Start] = false;
        m.Step();
        pad.Held[(int)GamepadButton.Start] = true;
        m.Step(3);
        Assert.False(m.Control.Paused);
    }

    /// <summary>
    /// Either state is enough alone: the first row is minimised but still focused, the second
    /// unfocused but not minimised.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Losing_the_window_pauses_and_silences_and_coming_back_keeps_the_pause(bool minimised, bool focused)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Step();
        var d = m.Engine.Display;
        d.Minimized = minimised;
        d.Focused = focused;
        m.Step();
        DesktopShell.AfterFrame(m.Engine);
        Assert.True(m.Control.Held);
        Assert.Equal(0, m.Engine.Audio.MasterVolume);
        d.Minimized = false;
        d.Focused = true;
        m.Step(5);
        DesktopShell.AfterFrame(m.Engine);
        // Sound returns with the window but play doesn't: the pause stays until the person
        // resumes.
        Assert.True(m.Control.Paused);
        Assert.Equal(1, m.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void M_mutes_and_unmutes_and_the_setting_is_kept()
    {
        using var m = new MatchHarness();
        m.Input.Press(Key.M);
        m.Step();
        DesktopShell.AfterFrame(m.Engine);
        Assert.True(m.Engine.Settings.Muted);
        Assert.Equal(0, m.Engine.Audio.MasterVolume);
        // Releasing M and stepping makes the next press a new one, which switches the setting
        // back.
        m.Input.Release(Key.M);
        m.Step();
        DesktopShell.AfterFrame(m.Engine);
        m.Input.Press(Key.M);
        m.Step();
        DesktopShell.AfterFrame(m.Engine);
        Assert.False(m.Engine.Settings.Muted);
        Assert.Equal(1, m.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void The_end_screen_ignores_Esc()
    {
        // With a limit of one goal, a ball placed in goal2 decides the match; the four seconds let
        // the end menu appear.
        using var m = new MatchHarness(goals: 1);
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Seconds(4);
        Tap(m, Key.Escape);
        Assert.Equal(0, m.Shown("PauseMenuUI"));
        Assert.Equal(1, m.Shown("MatchEndMenuUI"));
    }
}
