/*
 * Counts the gallery's cases, then checks one of them on screen: the game runs as a separate
 * process for three frames and saves a screenshot, and the dark pixels found in it are compared
 * with the width TextShaper computes here. The pixel test skips where no window or suitable font
 * is to be had. The screenshot and the game's data go to a temp directory with a fresh name, which
 * Dispose deletes.
 */
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class TextGalleryWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-textgallery-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_gallery_holds_every_golden_case() =>
        Assert.True(TextGalleryScene.Texts().Count >= 40);

    [SkippableFact]
    public void A_right_aligned_Persian_line_is_drawn_as_wide_as_it_was_measured_and_ends_at_the_right_edge()
    {
        var why = WindowHost.WhyNoWindow();
        Skip.If(why != null, why);
        var font = FontResolver.Regular;
        Skip.If(font == null, "no font with Persian letters is installed");
        string shot = Path.Combine(_dir, "text-gallery.png");
        var (exit, output) = GameProcess.Run("--scene", TextGalleryScene.Name, "--frames", "3", "--screenshot", shot,
            "--size", "1280x720", "--data-dir", _dir);
        // Exit code 3 counts as no window and skips; other nonzero codes fail with the game's
        // output.
        Skip.If(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");

        using var bitmap = SKBitmap.Decode(shot);
        // The first case, "سلام", in the first row of the right-hand column: 0.8 pixels a unit, text 20 px high.
        int left = int.MaxValue, right = -1;
        for (int y = 20; y < 44; y++)
            for (int x = 700; x < 1270; x++)
            {
                var p = bitmap.GetPixel(x, y);
                // The channel sum runs from 0 to 765, so faint edge pixels above 300 are dropped
                // and the ink can come out narrower than the measured width.
                if (p.Red + p.Green + p.Blue > 300) continue; // the cream and the row's tint
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        Assert.True(right > 0, "the first case drew nothing");
        float measured = TextShaper.Shape(font, TextGalleryScene.Texts()[0]).WidthAt(25f * 0.8f);
        Assert.InRange(right, 1250, 1255);                 // right-aligned in its cell, 8 units in
        // Both end columns are inked, hence the + 1: columns 1231 to 1252 are 22 pixels.
        Assert.InRange(right - left + 1, measured - 6, measured + 1);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
