/*
 * Times the painting of the catalogue's art in two ways: as a BenchmarkDotNet benchmark, and as a
 * hand-timed report printed to the console. The report paints everything once cold and five times
 * warm, then times each kind of art by itself, and ends by saving the cold run's result as a
 * contact sheet.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;

/// <summary>The painting of the catalogue's art at start-up.</summary>
[MemoryDiagnoser]
public class ArtBench
{
    [Benchmark]
    public object PaintCatalogueArt() => CatalogueArt.Paint();
}

/// <summary>One cold painting, as at start-up (first use of SkiaSharp and all), then a few warm ones.</summary>
static class ArtTiming
{
    /// <summary>
    /// Each entry discards what it paints. The portraits entry first paints one head to draw them
    /// all with, so its time includes that head.
    /// </summary>
    static readonly (string Kind, Action Paint)[] Kinds =
    [
        ("heads", () => { foreach (var f in FaceDesigns.All) FacePainter.PaintHead(f); }),
        ("portraits", () => { var h = FacePainter.PaintHead(FaceDesigns.All[0]); foreach (var f in FaceDesigns.All) FacePainter.PaintPortrait(h, SkiaSharp.SKColors.Red); }),
        ("kit textures", () => { foreach (var k in KitDesigns.All) KitPainter.PaintTexture(k); }),
        ("kit icons", () => { foreach (var k in KitDesigns.All) KitPainter.PaintIcon(k); }),
        ("ball textures", () => { foreach (var b in BallDesigns.All) BallPainter.PaintTexture(b); }),
        ("ball icons", () => { foreach (var b in BallDesigns.All) BallPainter.PaintIcon(b); }),
        ("stadium icons", () => { foreach (var s in StadiumPainter.All) StadiumPainter.PaintIcon(s); }),
        ("other icons", () => { for (int i = 0; i < 4; i++) WeatherPainter.PaintIcon(i); for (int i = 0; i < 3; i++) PowerPainter.PaintIcon(i); }),
    ];

    public static void Run(string sheetPath)
    {
        // The first figure is cold only if nothing in the process has painted before this call.
        var cold = Stopwatch.StartNew();
        var art = CatalogueArt.Paint();
        double coldMs = cold.Elapsed.TotalMilliseconds;
        var warm = new List<double>();
        for (int i = 0; i < 5; i++) warm.Add(CatalogueArt.Paint().PaintTime.TotalMilliseconds);
        // Sorting puts the median in the middle: with five runs, index 5 / 2 = 2 is the third
        // fastest.
        warm.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"catalogue art: cold {coldMs:0.0} ms (painting {art.PaintTime.TotalMilliseconds:0.0} ms), warm median {warm[warm.Count / 2]:0.0} ms"));
        foreach (var (kind, paint) in Kinds)
        {
            var clock = Stopwatch.StartNew();
            paint();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind,-14} {clock.Elapsed.TotalMilliseconds,6:0.0} ms"));
        }
        ArtPng.Save(ContactSheet.Paint(art), sheetPath);
        Console.WriteLine("contact sheet: " + Path.GetFullPath(sheetPath));
    }
}
