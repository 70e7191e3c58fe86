/*
 * Sends a press and its release with no frame between them, by mouse, finger or key, and checks
 * that the target still reacts. PressAndRelease only queues the input; the test then steps the
 * harness so that the game can handle the press and the release in turn. The targets are a button,
 * a kick, the raw key state and, in the second class, a menu chooser.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

/// <summary>A press and release that both fall between two frames still reach what was pressed.</summary>
public class QuickPressTests
{
    public enum Device { Mouse, Touch, Key }

    /// <summary>
    /// No step may come between the two calls, or the press would no longer be a quick one. The
    /// position is ignored for a key.
    /// </summary>
    static void PressAndRelease(MatchHarness m, Device device, Vector2 at)
    {
        if (device == Device.Key)
        {
            m.Input.Press(Key.Enter);
            m.Input.Release(Key.Enter);
        }
        else if (device == Device.Mouse)
        {
            m.Input.MoveMouse(at);
            m.Input.SetMouseButton(MouseButton.Left, true);
            m.Input.SetMouseButton(MouseButton.Left, false);
        }
        else
        {
            // The number identifies the finger, so the lift must use the same one as the touch.
            m.Input.TouchAt(3, at);
            m.Input.Lift(3);
        }
    }

    [Theory]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Touch)]
    public void A_button_gets_its_click(Device device)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        // A frame runs first so that the in-game screen is open before the button's position is
        // read.
        m.Step();
        var pause = UISystem.FindOpenUIByName("SoccerInGameUI")!.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "BtnPause");
        PressAndRelease(m, device, pause.ScreenCenter);
        m.Step(3);
        Assert.Equal(1, m.Shown("PauseMenuUI"));
        Assert.True(m.Control.Paused);
    }

    [Theory]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Touch)]
    [InlineData(Device.Key)]
    public void A_kick_gets_its_press_and_release(Device device)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        // Fingers steer on a phone; on the desktop the reader follows the mouse.
        m.Engine.Platform.RunsOnAndroid = m.Engine.Platform.HasTouchScreen = device == Device.Touch;
        // The player must have the ball, or there would be nothing to kick.
        m.P0.GetBall();
        m.Step();
        PressAndRelease(m, device, new Aim(m).BallOnScreen());
        // A finger's last frame (its Ended phase) still holds the aim; the kick comes a frame later.
        m.Step(3);
        Assert.False(m.P0.HaveBall);
        Assert.Equal(PlayerStates.Kick, m.P0.PlayerState);
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_down_for_one_frame()
    {
        using var m = new MatchHarness();
        m.Input.Press(Key.M);
        m.Input.Release(Key.M);
        m.Step();
        // Both events came before the first frame, yet they are reported one frame apart: down in
        // the first, up in the second.
        Assert.True(Input.GetKeyDown(Key.M));
        m.Step();
        Assert.True(Input.GetKeyUp(Key.M));
    }
}

/// <summary>The same quick press on a chooser's arrow in the menus.</summary>
public class QuickPressChooserTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chooser_arrow_gets_its_click(bool touch)
    {
        using var m = new MenuHarness();
        m.Click("BtnSinglePlayer");
        var panel = m.Behaviour<Vandry.Pelmore.UI.PlayerSelectPanel>("PlayerMenuUI");
        int before = panel.m_PlayerNum;
        // The panel's name in front picks out this panel's own BtnNext.
        var at = m.Element(panel.GameObject.Name + "/BtnNext").ScreenCenter;
        if (touch)
        {
            m.Input.TouchAt(5, at);
            m.Input.Lift(5);
        }
        else
        {
            m.Input.MoveMouse(at);
            m.Input.SetMouseButton(MouseButton.Left, true);
            m.Input.SetMouseButton(MouseButton.Left, false);
        }
        m.Step(3);
        // Only a change is required, because the number the arrow leads to depends on the list of
        // players.
        Assert.NotEqual(before, panel.m_PlayerNum);
    }
}
