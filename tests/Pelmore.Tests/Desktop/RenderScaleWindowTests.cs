using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-render-scale-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The same moment of a 1920×1080 match, its 3D scene drawn at the window's size and at three quarters of
    /// it: both screenshots are the whole window; the display on top (the scoreboard's middle, the pause
    /// button) is the same pixels in both, drawn at the window's size; the 3D scene is not (it was stretched).
    /// </summary>
    [SkippableFact]
    public void A_scene_drawn_smaller_is_stretched_over_the_whole_window_under_a_sharp_display()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        using var full = Shot("1", out string fullLog);
        using var scaled = Shot("0.75", out string scaledLog);
        Assert.DoesNotContain("stretched over", fullLog);
        Assert.Contains("The 3D scene is drawn at 1440x810 and stretched over the 1920x1080 window", scaledLog);
        Assert.Equal((1920, 1080), (full.Width, full.Height));
        Assert.Equal((1920, 1080), (scaled.Width, scaled.Height));

        // The scoreboard's middle (the clock and both scores) and the pause button, top left.
        Assert.Equal(0, Differing(full, scaled, new SKRectI(780, 40, 1140, 100)));
        Assert.Equal(0, Differing(full, scaled, new SKRectI(110, 110, 170, 150)));
        // The pitch and the stands below the display: stretched, so many of their pixels differ a little,
        // and none by much (the same picture, only softer).
        var pitch = new SKRectI(0, 300, 1920, 1080);
        Assert.True(Differing(full, scaled, pitch) > pitch.Width * pitch.Height / 50, "the 3D scene looks drawn at the window's size");
        Assert.True(MeanDifference(full, scaled, pitch) < 12, $"the stretched scene is not the same picture: mean difference {MeanDifference(full, scaled, pitch):0.0}");
    }

    SKBitmap Shot(string scale, out string output)
    {
        string path = Path.Combine(_dir, $"scale-{scale}.png");
        var (exit, log) = GameProcess.Run("--scene", "Stadium_Meadow", "--frames", "30", "--screenshot", path, "--size", "1920x1080", "--seed", "3",
            "--render-scale", scale, "--data-dir", _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + log);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
        output = log;
        var bitmap = SKBitmap.Decode(path);
        WindowTest.SkipIf(bitmap.Width < 1920 || bitmap.Height < 1080, $"the display is smaller than 1920x1080 (the window was fitted to {bitmap.Width}x{bitmap.Height})");
        return bitmap;
    }

    static int Differing(SKBitmap a, SKBitmap b, SKRectI r)
    {
        int n = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) n++;
        return n;
    }

    static double MeanDifference(SKBitmap a, SKBitmap b, SKRectI r)
    {
        double sum = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                sum += (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue)) / 3.0;
            }
        return sum / (r.Width * r.Height);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
