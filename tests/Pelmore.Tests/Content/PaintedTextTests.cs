using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Content;

/// <summary>Painted art text goes through the engine's shaper, so a painted Persian word looks like the drawn one.</summary>
public class PaintedTextTests
{
    static Pelmore.Engine.Image Paint(string text, bool bold, SKTextAlign align = SKTextAlign.Center) => ArtCanvas.Paint(400, 120, c =>
    {
        using var font = bold ? SkiaPaint.BoldFont(64) : SkiaPaint.RegularFont(64);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        PaintedText.Draw(c, text, 200, 80, align, font, paint);
    });

    [SkippableTheory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3", false)] // joined letters and the lam-alef ligature, right to left
    [InlineData("گل", "\uFEDE\uFB94", true)]          // the goal word of the banner, in the bold face
    public void A_painted_Persian_word_is_the_same_picture_as_its_stored_drawn_form(string logical, string drawn, bool bold)
    {
        Skip.If(FontResolver.Current == null, "no font with Persian letters is installed");
        var painted = Paint(logical, bold);
        Assert.Contains(painted.Pixels, b => b != 0);
        Assert.Equal(Paint(drawn, bold).Pixels, painted.Pixels);
    }

    [SkippableFact]
    public void A_painted_line_is_measured_as_the_shaper_lays_it_out_and_centred_by_that_width()
    {
        var shaper = FontResolver.Regular;
        Skip.If(shaper == null, "no font with Persian letters is installed");
        using var font = SkiaPaint.RegularFont(64);
        const string text = "بازی (FIFA) ۳-۲";
        float width = PaintedText.Measure(text, font);
        Assert.Equal(TextShaper.Shape(shaper, text).Width * 64f / shaper.UnitsPerEm, width, 3);

        // Left-aligned at 200 - width / 2 and centred on 200 paint the same picture.
        var centred = Paint(text, false);
        var left = ArtCanvas.Paint(400, 120, c =>
        {
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            PaintedText.Draw(c, text, 200 - width / 2, 80, SKTextAlign.Left, font, paint);
        });
        Assert.Equal(left.Pixels, centred.Pixels);
    }
}
