using System.Globalization;
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class ImpactWindowTests
{
    [SkippableFact]
    public void In_a_window_a_hard_landing_throws_turf_the_post_sparks_and_shakes_the_view_and_the_net_bulges()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-impacts-" + Guid.NewGuid().ToString("N"));
        var (exit, output) = TestChild.Run(TestChild.Impacts, dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"exit {exit}:\n{output}");
        var seen = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split(' '))
            .Where(p => p.Length == 2 && float.TryParse(p[1], CultureInfo.InvariantCulture, out _))
            .ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));

        Assert.True(seen["turf-bits"] >= 5, output);
        Assert.True(seen["squash"] > 0.05f, output);
        Assert.True(seen["shake"] > 0.3f, output);
        Assert.True(seen["post-bits"] >= 8, output);
        // The shaken frame against the very same frame drawn still: the view has moved.
        Assert.True(seen["shake-moved"] > 0.02f, output);
        Assert.True(seen["bulge"] > 0.25f, output);
        // The bulged net against the same frame with the net flat: the pocket shows on screen.
        Assert.True(seen["net-moved"] > 0.001f, output);

        // Chalk and sparks: bright, nearly white bits around the post where the ball struck it.
        using var post = SKBitmap.Decode(Path.Combine(dir, "post-steady.png"));
        int px = (int)seen["post-x"], py = (int)seen["post-y"], bright = 0;
        for (int y = Math.Max(0, py - 90); y < Math.Min(post.Height, py + 90); y++)
            for (int x = Math.Max(0, px - 90); x < Math.Min(post.Width, px + 90); x++)
            {
                var c = post.GetPixel(x, y);
                if (c.Red > 225 && c.Green > 220 && c.Blue > 190) bright++;
            }
        Assert.True(bright > 300, $"{bright} bright pixels round the post\n{output}");
    }
}
