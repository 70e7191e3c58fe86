using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class StadiumWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-stadium-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string> Stadiums => new(Catalogue.StadiumScenes);

    /// <summary>
    /// Each stadium at kick-off: its sky at the top, the striped pitch around the centre spot with its white
    /// centre line, both footballers' faces where the engine's projection puts them, and the scoreboard.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Stadiums))]
    public void A_stadium_at_kick_off_shows_sky_pitch_footballers_and_scoreboard(string scene)
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        string shot = Path.Combine(_dir, scene + ".png");
        var (exit, output) = GameProcess.Run("--scene", scene, "--frames", "30", "--screenshot", shot, "--size", "1280x720", "--data-dir", _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        using var bitmap = SKBitmap.Decode(shot);
        var look = StadiumLook.Of(scene);

        var sky = bitmap.GetPixel(640, 8);
        var (r, g, b, _) = look.Sky.ToBytes();
        Assert.True(Math.Abs(sky.Red - r) + Math.Abs(sky.Green - g) + Math.Abs(sky.Blue - b) < 90, $"sky {sky}, expected near {r},{g},{b}");
        // The grass beside the centre circle, and the white centre line between the circle and the near touchline.
        var grass = bitmap.GetPixel(400, 560);
        Assert.True(grass.Green > grass.Red + 20 && grass.Green > grass.Blue + 20, $"grass {grass}");
        int white = 0;
        for (int x = 630; x <= 650; x++)
        {
            var c = bitmap.GetPixel(x, 560);
            if (c.Red > 200 && c.Green > 200 && c.Blue > 200) white++;
        }
        Assert.True(white >= 2, "no centre line");
        // The scoreboard's slate rim at the top middle, in front of the sky.
        var board = bitmap.GetPixel(640, 21);
        Assert.True(board.Blue > board.Red + 20 && board != sky, $"scoreboard {board}");
        // Footballer 0 on the right, footballer 1 on the left: their heads are not grass.
        foreach (var x in new[] { 318, 888 })
        {
            var head = bitmap.GetPixel(x, 350);
            Assert.False(head.Green > head.Red + 40 && head.Green > head.Blue + 40, $"grass where a head should be at {x}: {head}");
        }
    }

    /// <summary>
    /// The four stadiums at kick-off, told apart by their colours alone: each pair's colour histograms
    /// (64 bins, 4 levels a channel, as fractions of the picture) differ by a total-variation distance of at
    /// least <see cref="DistinctStadiums"/>. The same stadium at kick-off and well into a match differs by
    /// about 0.01 (the footballers and the ball move, the crowd bobs); before each stadium had surroundings
    /// of its own, the meadow and the seaside differed by 0.37, the closest pair. So 0.45 fails that old
    /// look and leaves a wide margin over a stadium's own changes.
    /// </summary>
    const double DistinctStadiums = 0.45;

    [SkippableFact]
    public void The_four_stadiums_at_kick_off_have_clearly_different_colours()
    {
        var why = WindowHost.WhyNoWindow();
        Skip.If(why != null, why);
        var histograms = new List<(string Scene, double[] Bins)>();
        foreach (var scene in Catalogue.StadiumScenes)
        {
            string shot = Path.Combine(_dir, "kick-off-" + scene + ".png");
            var (exit, output) = GameProcess.Run("--scene", scene, "--frames", "30", "--screenshot", shot, "--size", "1280x720", "--data-dir", _dir);
            Skip.If(exit == 3, "the window couldn't be opened here: " + output);
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            using var bitmap = SKBitmap.Decode(shot);
            histograms.Add((scene, Histogram(bitmap)));
        }
        for (int a = 0; a < histograms.Count; a++)
            for (int b = a + 1; b < histograms.Count; b++)
            {
                double distance = Distance(histograms[a].Bins, histograms[b].Bins);
                Assert.True(distance >= DistinctStadiums, $"{histograms[a].Scene} and {histograms[b].Scene} differ by only {distance:0.000}");
            }
    }

    static double[] Histogram(SKBitmap bitmap)
    {
        var bins = new double[64];
        foreach (var p in bitmap.Pixels) bins[(p.Red >> 6) * 16 + (p.Green >> 6) * 4 + (p.Blue >> 6)]++;
        for (int i = 0; i < bins.Length; i++) bins[i] /= bitmap.Pixels.Length;
        return bins;
    }

    static double Distance(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum() / 2;

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
