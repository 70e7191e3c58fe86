using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Desktop;

/// <summary>The window's first picture, the loading look shown while the first scene is built, and the scene after it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLookWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pelmore-firstlook-").FullName;

    [SkippableTheory]
    [InlineData("Stadium_Night")]
    [InlineData("Main")]
    public void The_window_shows_the_loading_look_at_once_and_the_scene_is_still_its_first_counted_frame(string scene)
    {
        WindowTest.SkipIf(WindowHost.WhyNoWindow() != null, WindowHost.WhyNoWindow());
        string look = Path.Combine(_dir, "look.png"), shot = Path.Combine(_dir, "shot.png");

        var (exit, output) = TestChild.Run(TestChild.FirstLook, look, "--scene", scene, "--frames", "1", "--screenshot", shot,
            "--size", "1280x720", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(exit == 0, output);
        // The look is shown first and counted as no frame: the scene's first frame is still frame 1, the screenshot's.
        int shown = output.IndexOf("First frame shown", StringComparison.Ordinal);
        int looked = output.IndexOf("The window shows its first look (1280x720", StringComparison.Ordinal);
        int sceneShown = output.IndexOf("First scene frame shown", StringComparison.Ordinal);
        int frame = output.IndexOf("The window shows its first frame (1280x720).", StringComparison.Ordinal);
        Assert.True(shown >= 0 && shown < looked && looked < sceneShown && sceneShown < frame, output);
        Assert.Equal(1, output.Split("First frame shown").Length - 1);

        var expected = LoadingFirstLook.For(scene);
        var (groove, fill) = LoadingFirstLook.Bar(1280, 720, LoadingFirstLook.Filled);
        // A CPU renderer (the virtual display's llvmpipe) shows the backdrop alone; a graphics card the bar on it too.
        bool backdropOnly = output.Contains("its backdrop only on a CPU renderer", StringComparison.Ordinal);
        Assert.Equal(output.Contains("draws on the CPU", StringComparison.Ordinal), backdropOnly);
        using (var picture = SKBitmap.Decode(look))
        {
            AssertPixel(picture, 20, 20, expected.Backdrop, "the backdrop");
            AssertPixel(picture, 640, 360, expected.Backdrop, "the backdrop in the middle");
            AssertPixel(picture, (int)(groove.X + groove.Width * 0.7f), (int)groove.Center.Y, backdropOnly ? expected.Backdrop : UIPalette.NavyDark, "the bar's groove");
            AssertPixel(picture, (int)fill.Center.X, (int)fill.Center.Y, backdropOnly ? expected.Backdrop : UIPalette.Green, "the bar's fill");
        }
        // Frame 1 is the scene's own picture, not the look left on the screen.
        using var frameOne = SKBitmap.Decode(shot);
        Assert.False(Near(frameOne.GetPixel(20, 20), expected.Backdrop) && Near(frameOne.GetPixel(640, 360), expected.Backdrop)
            && Near(frameOne.GetPixel((int)fill.Center.X, (int)fill.Center.Y), backdropOnly ? expected.Backdrop : UIPalette.Green),
            "frame 1 shows the first look");
    }

    static void AssertPixel(SKBitmap picture, int x, int y, Color color, string what)
    {
        var p = picture.GetPixel(x, y);
        Assert.True(Near(p, color), $"{what} at ({x}, {y}) is {p}, not {color}");
    }

    static bool Near(SKColor p, Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return Math.Abs(p.Red - r) <= 2 && Math.Abs(p.Green - g) <= 2 && Math.Abs(p.Blue - b) <= 2;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
