/*
 * Checks that the match camera fits the pitch to the window, whatever its shape. Each test makes a
 * match, sets the display's size and steps a frame, since the fit is made during the step and not
 * when the size is set. The results are read by projecting points of the pitch and goals to the
 * screen, or by comparing the field of view before and after a change. The last test disturbs the
 * camera itself and tells apart what is undone from what leads to a new fit.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

public class CameraFitTests
{
    /// <summary>
    /// The backs of the two goals: the goal line plus the goal's depth, on either side of the
    /// middle. They lie further out than the goal line, so they are the harder points to keep in
    /// view.
    /// </summary>
    static readonly float[] s_goalCornersX = [-(StadiumScene.GoalLineX + StadiumScene.GoalDepth), StadiumScene.GoalLineX + StadiumScene.GoalDepth];

    /// <summary>Every post of both goals, top and bottom, lands inside the window.</summary>
    static void AssertBothGoalsInView(Camera camera)
    {
        // Two ends, two posts and two heights make eight points, and the message names the one
        // that is off the screen.
        foreach (float x in s_goalCornersX)
            foreach (float z in new[] { -StadiumScene.GoalHalfWidth, StadiumScene.GoalHalfWidth })
                foreach (float y in new[] { 0f, StadiumScene.GoalHeight })
                    Assert.True(camera.IsOnScreen(new Vector3(x, y, z)), $"goal corner {x},{y},{z} is off a {camera.PixelWidth}x{camera.PixelHeight} screen");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(640, 720)]
    [InlineData(700, 900)]
    [InlineData(800, 900)]
    public void Both_goals_are_in_view_at_every_window_shape(int width, int height)
    {
        using var m = new MatchHarness();
        m.Engine.Display.Width = width;
        m.Engine.Display.Height = height;
        m.Step();
        AssertBothGoalsInView(CameraControl.MainCamera!.Camera);
    }

    /// <summary>
    /// In a window narrower than the authored shape the pitch (its corners and the goals) sits in the middle
    /// of the window's height: the free space above it and below it differ by little.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(900, 900)]
    [InlineData(800, 900)]
    [InlineData(700, 900)]
    [InlineData(640, 1000)]
    public void In_a_narrow_or_tall_window_the_pitch_is_centred_vertically(int width, int height)
    {
        using var m = new MatchHarness();
        m.Engine.Display.Width = width;
        m.Engine.Display.Height = height;
        m.Step();
        var control = CameraControl.MainCamera!;
        // The points are the ones the camera control itself keeps in view, projected after the
        // fit; only their heights on the screen matter here.
        var ys = control.m_KeepInView.Select(p => control.Camera.WorldToScreenPoint(p).Y).ToArray();
        // Screen Y is taken as growing upwards from the window's bottom edge: the lowest point
        // gives the space below, and the highest is taken from the height for the space above.
        float below = ys.Min(), above = height - ys.Max();
        Assert.True(below >= 0 && above >= 0, $"the pitch runs off a {width}x{height} window ({below:0}, {above:0})");
        // The allowance grows with the window: 4 % of a height of 900 lets the two spaces differ
        // by 36 pixels.
        Assert.True(MathF.Abs(above - below) <= 0.04f * height, $"{width}x{height}: {above:0} px free above the pitch, {below:0} below");
    }

    [Fact]
    public void A_window_resized_while_playing_keeps_both_goals_and_widening_it_again_gives_the_view_back()
    {
        using var m = new MatchHarness();
        var camera = CameraControl.MainCamera!.Camera;
        m.Engine.Display.Width = 2560;
        m.Engine.Display.Height = 1080;
        m.Step();
        // The field of view fitted to the wide window, kept as the value that has to come back at
        // the end.
        float wide = camera.FieldOfView;
        m.Engine.Display.Width = 900;
        m.Engine.Display.Height = 900;
        m.Step();
        AssertBothGoalsInView(camera);
        // The square window needs a clearly wider view to hold both goals. This also proves that
        // the fit did change, so the return to the old value below means something.
        Assert.True(camera.FieldOfView > wide + 10);
        m.Engine.Display.Width = 2560;
        m.Engine.Display.Height = 1080;
        m.Step();
        Assert.Equal(wide, camera.FieldOfView, 3);
    }
    /// <summary>The fit is kept while nothing it depends on changes; anything that moves, turns or zooms the camera is fitted again.</summary>
    [Theory]
    [InlineData("turned")]
    [InlineData("zoomed")]
    [InlineData("moved")]
    [InlineData("near plane")]
    public void A_camera_turned_zoomed_or_moved_by_something_else_is_fitted_again_at_the_next_frame(string change)
    {
        using var m = new MatchHarness();
        m.Engine.Display.Width = 900;
        m.Engine.Display.Height = 900;
        m.Step();
        var control = CameraControl.MainCamera!;
        var camera = control.Camera;
        // Taken after the first fit, so these are the fitted values and not the authored ones.
        var (rotation, fieldOfView, position) = (camera.Transform.Rotation, camera.FieldOfView, camera.Transform.Position);
        switch (change)
        {
            case "turned": camera.Transform.Rotation = Transform.Euler(5, 0, 0) * rotation; break;
            case "zoomed": camera.FieldOfView = 20f; break;
            case "moved": camera.Transform.Position = position + new Vector3(0, 0, -6); break;
            case "near plane": camera.NearClipPlane = 50f; break;
        }
        m.Step();
        // A new position or near plane is taken as given and leads to a different fit, while a
        // turn or a zoom is undone.
        if (change is "moved" or "near plane")
        {
            // Fitted from where it is now: both goals are in view again.
            if (change == "moved") AssertBothGoalsInView(camera);
            else Assert.NotEqual(fieldOfView, camera.FieldOfView);
            return;
        }
        // Compared exactly, without a tolerance: the same inputs have to give the same fit, with
        // no drift left by the disturbance.
        Assert.Equal(rotation, camera.Transform.Rotation);
        Assert.Equal(fieldOfView, camera.FieldOfView);
    }
}
