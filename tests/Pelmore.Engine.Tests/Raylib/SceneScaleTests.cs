namespace Pelmore.Engine.Tests.Raylib;

public class SceneScaleTests
{
    [Theory]
    // Automatic: only a window larger than 1600x900 on a fill-bound renderer is drawn smaller, with 720p's
    // pixels and never below half its size; 720p and 1600x900 are drawn at their own size.
    [InlineData(null, 1280, 720, true, 1280, 720)]
    [InlineData(null, 1600, 900, true, 1600, 900)]
    [InlineData(null, 1920, 1080, true, 1280, 720)]
    [InlineData(null, 1080, 1920, true, 720, 1280)]
    [InlineData(null, 1920, 1200, true, 1214, 759)]
    [InlineData(null, 3840, 2160, true, 1920, 1080)]
    [InlineData(null, 1920, 1080, false, 1920, 1080)]
    [InlineData(null, 3840, 2160, false, 3840, 2160)]
    // Asked for: holds whatever the window and the renderer, within 0.5 to 1.
    [InlineData(0.75f, 1280, 720, false, 960, 540)]
    [InlineData(0.75f, 1920, 1080, true, 1440, 810)]
    [InlineData(1f, 1920, 1080, true, 1920, 1080)]
    [InlineData(0.2f, 1920, 1080, true, 960, 540)]
    [InlineData(3f, 1920, 1080, true, 1920, 1080)]
    [InlineData(float.NaN, 1920, 1080, true, 1920, 1080)]
    public void The_scene_is_drawn_smaller_only_where_asked_or_where_the_fill_is_the_cost(float? asked, int width, int height, bool fillBound, int w, int h)
    {
        Assert.Equal((w, h), SceneScale.Size(width, height, SceneScale.Choose(asked, width, height, fillBound)));
    }

    [Theory]
    [InlineData(1920, 1080, 0.75f, 1440, 810)]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1366, 768, 0.75f, 1025, 576)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    public void The_scene_s_size_is_the_window_s_at_the_scale_rounded(int width, int height, float scale, int w, int h)
    {
        Assert.Equal((w, h), SceneScale.Size(width, height, scale));
    }

    [Theory]
    [InlineData("auto", true, null)]
    [InlineData("0.75", true, 0.75f)]
    [InlineData("1", true, 1f)]
    [InlineData("0.5", true, 0.5f)]
    [InlineData("0.49", false, null)]
    [InlineData("1.5", false, null)]
    [InlineData("NaN", false, null)]
    [InlineData("0,75", false, null)]
    [InlineData("", false, null)]
    [InlineData(null, false, null)]
    public void A_written_scale_is_auto_or_a_number_from_a_half_to_one(string? text, bool ok, float? expected)
    {
        Assert.Equal(ok, SceneScale.TryParse(text, out var scale));
        Assert.Equal(expected, scale);
    }
}
