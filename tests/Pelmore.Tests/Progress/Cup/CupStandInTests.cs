/*
 * Feeds keys, touches, mouse presses and gamepads into a match and checks who runs the left
 * footballer, P1, and whether the cup hint is up. Each test builds its own MatchHarness, steps
 * some frames so the match is running, sets the input, steps again so it is read, and only then
 * looks at P1.ControlType and the hint. P0 is the right footballer. The hint is reached through
 * the static SoccerInGameUI.Current.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress.Cup;

/// <summary>In a cup match the computer plays the left footballer until a second person takes it.</summary>
public class CupStandInTests
{
    /// <summary>
    /// Each row names an input and says whether it takes P1 from the computer. The name must match
    /// a case label in the switch below: a misspelt one would press nothing, and a false row would
    /// then pass without testing anything.
    /// </summary>
    public static TheoryData<string, bool> Arrivals => new()
    {
        { "W", true },
        { "D", true },
        { "left kick key", true },
        { "arrows", false },
        { "touch on the left half", true },
        { "touch on the right half", false },
        { "mouse press on the left half", true },
        { "mouse press on the right half", false },
        { "mouse press on the pause button", false },
        { "mouse press on the left half while the right footballer holds the ball", false },
        { "second gamepad's stick", true },
        { "first gamepad only", false },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void The_computer_keeps_the_left_footballer_until_a_second_person_arrives(string what, bool takes)
    {
        using var m = new MatchHarness(MatchModes.Cup, goals: 3, minutes: 3);
        m.Host.StepFrames(5);
        Assert.Equal(ControlTypes.AI, m.P1.ControlType);
        Assert.True(SoccerInGameUI.Current!.m_CupHint!.GameObject.ActiveSelf);
        // A quarter and three quarters of the width, at mid-height, so both points lie well inside
        // their halves.
        var left = new Vector2(Screen.Width * 0.25f, Screen.Height * 0.5f);
        var right = new Vector2(Screen.Width * 0.75f, Screen.Height * 0.5f);
        switch (what)
        {
            case "W": m.Input.Press(Key.W); break;
            case "D": m.Input.Press(Key.D); break;
            case "left kick key": m.Input.Press(Key.Space); break;
            case "arrows": m.Input.Press(Key.Left); m.Input.Press(Key.Up); break;
            case "touch on the left half": m.Input.TouchAt(0, left); break;
            case "touch on the right half": m.Input.TouchAt(0, right); break;
            case "mouse press on the left half": Press(m, left); break;
            case "mouse press on the right half": Press(m, right); break;
            case "mouse press on the pause button": Press(m, SoccerInGameUI.Current.m_BtnPause!.GetComponent<RectTransform>()!.ScreenCenter); break;
            case "mouse press on the left half while the right footballer holds the ball":
                // The same press as in the plain left-half row, which takes P1; only P0 holding
                // the ball makes the expected result false.
                m.P0.GetBall();
                Press(m, left);
                break;
            case "second gamepad's stick":
            case "first gamepad only":
                // The first gamepad pushes its stick in both rows, so the second gamepad alone
                // makes the difference.
                m.Input.Gamepads.Add(new GamepadState { Index = 0, LeftStick = new Vector2(1, 0) });
                if (what == "second gamepad's stick") m.Input.Gamepads.Add(new GamepadState { Index = 1, LeftStick = new Vector2(0, 1) });
                break;
        }
        m.Host.StepFrames(3);
        Assert.Equal(takes ? ControlTypes.Player : ControlTypes.AI, m.P1.ControlType);
        Assert.Equal(!takes, SoccerInGameUI.Current!.m_CupHint!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Once_taken_the_left_footballer_stays_the_persons_and_the_hint_goes_in_time_anyway()
    {
        using var m = new MatchHarness(MatchModes.Cup, goals: 3, minutes: 3);
        m.Host.StepFrames(5);
        m.Input.Press(Key.A);
        m.Host.StepFrames(2);
        // The key is let go before the check, so control has to outlast the press that won it.
        m.Input.Release(Key.A);
        Assert.Equal(ControlTypes.Player, m.P1.ControlType);
        // It runs with the second person's keys now, and nothing hands it back.
        float x = m.P1.Transform.Position.X;
        m.Input.Press(Key.D);
        m.Host.RunSeconds(0.5f);
        Assert.True(m.P1.Transform.Position.X > x + 0.5f, $"{x} -> {m.P1.Transform.Position.X}");
        m.Input.Release(Key.D);
        // Ten seconds without input would show a hand-back to the computer after idling.
        m.Host.RunSeconds(10);
        Assert.Equal(ControlTypes.Player, m.P1.ControlType);

        using var alone = new MatchHarness(MatchModes.Cup, goals: 3, minutes: 3);
        // Nobody joins here: half a second past the hint's time it must be gone while the computer
        // still plays P1.
        alone.Host.RunSeconds(SoccerInGameUI.CupHintSeconds + 0.5f);
        Assert.False(SoccerInGameUI.Current!.m_CupHint!.GameObject.ActiveSelf);
        Assert.Equal(ControlTypes.AI, alone.P1.ControlType);
    }

    [Theory]
    [InlineData(MatchModes.SinglePlayer, ControlTypes.AI)]
    [InlineData(MatchModes.DoublePlayer, ControlTypes.Player)]
    public void Outside_the_cup_there_is_no_stand_in_and_no_hint(MatchModes mode, ControlTypes second)
    {
        using var m = new MatchHarness(mode, goals: 3, minutes: 3);
        // W takes P1 in a cup match, so a single-player match that still reads AI shows the key
        // has no such effect there.
        m.Input.Press(Key.W);
        m.Host.StepFrames(5);
        Assert.Equal(second, m.P1.ControlType);
        Assert.Null(m.Control.StandIn);
        Assert.False(SoccerInGameUI.Current!.m_CupHint!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Moves the pointer a frame before the button goes down, so the press lands at the new place.
    /// The button stays held and no frame follows, so the caller must step for the game to see it.
    /// </summary>
    static void Press(MatchHarness m, Vector2 at)
    {
        m.Input.MoveMouse(at);
        m.Host.StepFrames(1);
        m.Input.SetMouseButton(MouseButton.Left, true);
    }
}
