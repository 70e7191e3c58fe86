/*
 * Plays a match in this process through MatchHarness and examines the ControlsHint object of the
 * in-game UI: when it is shown, and where it lies at several window sizes. The layout tests set
 * the display size, step so that the layout can follow, and only then read rectangles in screen
 * pixels. Hint looks the object up again on each call, because the display is made anew after a
 * pause.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

public class ControlsHintTests
{
    /// <summary>
    /// Inactive objects are included because a dismissed hint is still looked up to read
    /// ActiveSelf; without them First would throw.
    /// </summary>
    static GameObject Hint(MatchHarness m) =>
        UISystem.FindOpenUIByName("SoccerInGameUI")!.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "ControlsHint").GameObject;

    [Fact]
    public void The_first_match_shows_the_hint_until_the_person_plays_and_then_never_again()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Step();
        Assert.True(Hint(m).ActiveSelf);
        // Time alone must not dismiss the hint; only the key press below does.
        m.Seconds(2);
        Assert.True(Hint(m).ActiveSelf);
        m.Input.Press(Key.Left);
        m.Step(2);
        Assert.False(Hint(m).ActiveSelf);
        // The flag is kept in the engine's settings, not in the hint, so it outlasts the object.
        Assert.True(m.Engine.Settings.ControlsHintSeen);

        // Paused and resumed, the display is made again: the hint stays gone.
        m.Control.PauseGame();
        m.Step();
        m.Control.ResumeGame();
        m.Step(2);
        Assert.False(Hint(m).ActiveSelf);
    }

    [Theory]
    [InlineData(1200, 900)]
    [InlineData(1440, 900)]
    [InlineData(1600, 900)]
    [InlineData(2100, 900)]
    [InlineData(700, 900)]
    [InlineData(800, 900)]
    [InlineData(640, 720)]
    public void The_hint_covers_no_button_and_stays_inside_the_window(int width, int height)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Step(2);
        var hint = Hint(m).GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(hint.X >= 0 && hint.X + hint.Width <= width, $"the hint runs off a {width}x{height} window: {hint}");
        var buttons = UISystem.FindOpenUIByName("SoccerInGameUI")!.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // Guards the loop below, which would pass without checking anything if no button were
        // found.
        Assert.Contains(buttons, b => b.GameObject.Name == "BtnPause");
        foreach (var b in buttons)
        {
            var r = b.GetComponent<RectTransform>()!.ScreenRect;
            // Rectangles overlap only if they do so on both axes. The comparisons are strict, so
            // touching edges are allowed: a button from X 20 with width 60 ends at 80, and a hint
            // starting at 80 is clear of it.
            bool overlap = r.X < hint.X + hint.Width && hint.X < r.X + r.Width && r.Y < hint.Y + hint.Height && hint.Y < r.Y + r.Height;
            Assert.False(overlap, $"the hint covers {b.GameObject.Name} in a {width}x{height} window");
        }
    }

    /// <summary>The hint covers neither goal: where the window leaves grass under the pitch (4:3 and taller) it sits there.</summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1200, 900, true)]
    [InlineData(800, 900, true)]
    public void The_hint_covers_no_goal(int width, int height, bool underThePitch)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        (m.Engine.Display.Width, m.Engine.Display.Height) = (width, height);
        m.Step(2);
        var hint = Hint(m).GetComponent<RectTransform>()!.ScreenRect;
        var camera = CameraControl.MainCamera!.Camera;
        foreach (var goal in new[] { m.Control.goal1!, m.Control.goal2! })
        {
            var b = goal.bound;
            // The goal's box on the screen (top-left origin, as the hint's rectangle).
            var corners = new[] { b.Min, b.Max, new Vector3(b.Min.X, b.Max.Y, b.Min.Z), new Vector3(b.Max.X, b.Max.Y, b.Max.Z), new Vector3(b.Min.X, b.Max.Y, b.Max.Z), new Vector3(b.Max.X, b.Max.Y, b.Min.Z) }
                .Select(c => camera.WorldToScreenPoint(c)).ToList();
            // WorldToScreenPoint counts Y up from the bottom, so it is turned over and the highest
            // corner gives the top. In a window 720 high, corners from Y 400 to 500 give top 220
            // and bottom 320.
            float top = height - corners.Max(c => c.Y), bottom = height - corners.Min(c => c.Y);
            float left = corners.Min(c => c.X), right = corners.Max(c => c.X);
            bool overlap = left < hint.X + hint.Width && hint.X < right && top < hint.Y + hint.Height && hint.Y < bottom;
            Assert.False(overlap, $"the hint {hint} covers a goal ({left:0}, {top:0})-({right:0}, {bottom:0}) in a {width}x{height} window");
        }
        // The hint's top edge decides: at 1024x768 it must lie below 384 to count as under the
        // pitch.
        Assert.Equal(underThePitch, hint.Y > height / 2f);
        Assert.True(hint.Y + hint.Height <= height, "the hint runs off the window's foot");
    }
}
