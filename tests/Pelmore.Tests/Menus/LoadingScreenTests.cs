/*
 * Runs the loading scene in a headless game and checks its timing, its picture and name, and its
 * match with the first look drawn for the window. Each harness test picks a stadium through
 * m_FieldNum before LoadNow, then steps frames so the scene's objects can update and be found. The
 * last test needs no running game and asks LoadingFirstLook directly.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class LoadingScreenTests
{
    /// <summary>
    /// The frame times run from 1/144 s to 0.2 s, so a wait counted in frames instead of seconds
    /// would fail at some of them.
    /// </summary>
    [Theory]
    [InlineData(1f / 144f, 0)]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 20f, 2)]
    [InlineData(0.2f, 3)]
    public void The_chosen_stadium_opens_three_seconds_after_the_loading_screen_starts_at_any_frame_rate(float frameTime, int stadium)
    {
        using var m = new MenuHarness(open: false);
        m.Host.FrameTime = frameTime;
        m.Settings.m_FieldNum = stadium;
        m.Engine.Scenes.LoadNow("LoadingScreen");
        m.Step();
        // Read after the first step, so the three seconds count from the loading screen's first
        // frame and not from the LoadNow call.
        float started = m.Engine.Clock.Time;
        var bar = GameObject.FindFirstObjectOfType<LoadingBar>()!;
        while (m.Scene == "LoadingScreen" && m.Engine.Clock.Time - started < 10)
        {
            float before = m.Engine.Clock.Time;
            m.Step();
            // The stadium must open on the first frame that reaches 3 s: the frame before it is
            // still under 3 s, and no later frame may find the loading screen. The 1e-4 allows for
            // rounding in the summed clock.
            if (m.Scene == "LoadingScreen") Assert.True(m.Engine.Clock.Time - started < 3f + 1e-4f, "still loading after 3 s");
            else Assert.True(m.Engine.Clock.Time - started >= 3f - 1e-4f && before - started < 3f, $"loaded at {m.Engine.Clock.Time - started:0.000} s");
            // Picks the frame nearest the halfway time, 1.5 s, where the fill's right anchor
            // should be near 0.5.
            if (m.Scene == "LoadingScreen" && Math.Abs(m.Engine.Clock.Time - started - 1.5f) < frameTime / 2)
                Assert.InRange(bar.m_Fill!.AnchorMax.X, 0.4f, 0.6f);
        }
        Assert.Equal(m.Contents.m_Stadiums[stadium].m_SceneName, m.Scene);
    }

    [Fact]
    public void The_loading_screen_shows_the_chosen_stadium_with_its_name()
    {
        using var m = new MenuHarness(open: false, withArt: true);
        m.Settings.m_FieldNum = 2;
        m.Engine.Scenes.LoadNow("LoadingScreen");
        m.Step();
        var screen = m.ScreenNamed("LoadingScreenUI");
        // The stadium's own picture, painted large for this screen rather than its small icon blown up.
        var picture = UISystem.FindImage(screen, "StadiumImage")!.Texture!;
        Assert.Equal("StadiumPicture2", picture.Name);
        Assert.True(picture.Width > 2 * m.Contents.m_Stadiums[2].m_Icon!.Width);
        Assert.Equal(m.Contents.m_Stadiums[2].m_TitleFarsi, UISystem.FindText(screen, "StadiumName")!.Value);
    }

    // The window's first look draws the loading screen's bar where the screen itself will: at the usual sizes,
    // at a small one, and in windows too narrow for the bar, where it shrinks about its middle.
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1920, 1080, 1)]
    [InlineData(640, 360, 2)]
    [InlineData(640, 900, 3)]
    [InlineData(700, 1400, 0)]
    public void The_first_look_has_the_loading_screens_backdrop_and_bar_at_any_window_size(int width, int height, int stadium)
    {
        using var m = new MenuHarness(open: false);
        m.Engine.Display.Width = width;
        m.Engine.Display.Height = height;
        m.Settings.m_FieldNum = stadium;
        m.Engine.Scenes.LoadNow("LoadingScreen");
        // The bar's holder fits it to the window in its first update.
        m.Step();
        m.Step();
        var screen = m.ScreenNamed("LoadingScreenUI");
        var look = LoadingFirstLook.For(m.Contents.m_Stadiums[stadium].m_SceneName);
        Assert.Equal(UISystem.FindImage(screen, "Backdrop")!.Color, look.Backdrop);

        var bar = GameObject.FindFirstObjectOfType<LoadingBar>()!;
        // Puts the real bar at the first look's progress so the two compare like for like. No step
        // may follow before the rectangles are read, because the running bar moves its fill with
        // time.
        bar.m_Fill!.AnchorMax = new Vector2(LoadingFirstLook.Filled, 1);
        var (groove, fill) = LoadingFirstLook.Bar(width, height, LoadingFirstLook.Filled);
        AssertNear(bar.GetComponent<RectTransform>()!.ScreenRect, groove);
        AssertNear(bar.m_Fill.ScreenRect, fill);
        Assert.True(fill.Width > fill.Height, $"the fill {fill} is not yet a bar");
    }

    /// <summary>
    /// Compares position and size separately, each to within a hundredth of a pixel, since the two
    /// sides reach their numbers by different sums.
    /// </summary>
    static void AssertNear(RectF expected, RectF actual)
    {
        const float pixel = 0.01f;
        Assert.True(Math.Abs(expected.X - actual.X) < pixel && Math.Abs(expected.Y - actual.Y) < pixel
            && Math.Abs(expected.Width - actual.Width) < pixel && Math.Abs(expected.Height - actual.Height) < pixel,
            $"the screen has {expected}, the first look {actual}");
    }

    /// <summary>
    /// A scene that is not a stadium has no backdrop of its own here, so For must answer with the
    /// one made from MainScene.Look.
    /// </summary>
    [Theory]
    [InlineData("Main")]
    [InlineData("Demo")]
    public void A_launch_into_any_other_scene_waits_on_the_menus_backdrop(string scene) =>
        Assert.Equal(LoadingScreenUI_Template.Backdrop(MainScene.Look), LoadingFirstLook.For(scene).Backdrop);
}
