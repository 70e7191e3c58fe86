using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// Text painted into the game's art, through the engine's one text path: the line is shaped on the game's
/// font (the same file the window draws with) and its glyphs are painted by number at the shaper's
/// positions, so a painted Persian title reads exactly like a drawn one. Sizes are SkiaSharp's (the em).
/// </summary>
static class PaintedText
{
    /// <summary>Paints one line with its pen starting at x (or centred or right-aligned on x) on the baseline y.</summary>
    public static void Draw(SKCanvas c, string text, float x, float y, SKTextAlign align, SKFont font, SKPaint paint)
    {
        if (string.IsNullOrEmpty(text)) return;
        var shaper = ShaperFor(font);
        if (shaper == null)
        {
            c.DrawText(text, x, y, align, font, paint);
            return;
        }
        var line = TextShaper.Shape(shaper, text);
        float scale = font.Size / shaper.UnitsPerEm;
        float width = line.Width * scale;
        float left = align switch
        {
            SKTextAlign.Center => x - width / 2f,
            SKTextAlign.Right => x - width,
            _ => x,
        };
        if (line.Glyphs.Length == 0) return;
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(font, line.Glyphs.Length);
        var glyphs = run.Glyphs;
        var positions = run.Positions;
        for (int i = 0; i < line.Glyphs.Length; i++)
        {
            var g = line.Glyphs[i];
            glyphs[i] = (ushort)g.Id;
            positions[i] = new SKPoint(g.X * scale, -g.Y * scale);
        }
        using var blob = builder.Build();
        if (blob != null) c.DrawText(blob, left, y, paint);
    }

    /// <summary>The advance of a painted line, as <see cref="Draw"/> lays it out.</summary>
    public static float Measure(string text, SKFont font)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var shaper = ShaperFor(font);
        if (shaper == null) return font.MeasureText(text);
        return TextShaper.Shape(shaper, text).Width * font.Size / shaper.UnitsPerEm;
    }

    /// <summary>The shaping font for a painted font: the game's bold or regular face, whichever it paints with.</summary>
    static TextFont? ShaperFor(SKFont font) =>
        font.Typeface == SkiaPaint.Bold ? FontResolver.Bold : font.Typeface == SkiaPaint.Regular ? FontResolver.Regular : null;
}
