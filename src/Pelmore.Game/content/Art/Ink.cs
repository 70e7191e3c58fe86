/*
 * Supplies the building blocks of the painters: antialiased paints, colour blends and finished
 * paths. Paints and paths are made anew at each call and belong to the caller, who disposes them.
 */
using SkiaSharp;

/// <summary>Small helpers the painters share: colours from hex, paints, shaded colours, paths.</summary>
static class Ink
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Towards black by <paramref name="amount"/> (0 keeps the colour, 1 is black).</summary>
    public static SKColor Darker(this SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>Towards white by <paramref name="amount"/>.</summary>
    public static SKColor Lighter(this SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    /// <summary>
    /// A t of 0 gives a and 1 gives b, alpha included. Fractions are cut off, so halfway from 47 to
    /// 78 is 62. Keep t within 0 to 1, because it is not clamped.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The callback only adds to the builder, which is disposed here; Detach moves the outline into
    /// a path that outlives it.
    /// </summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points) => Path(b => b.AddPoly(points, true));

    /// <summary>The round tile under the weather and power icons: a lit disc with a white ring.</summary>
    public static void Badge(SKCanvas c, float size, SKColor colour)
    {
        // The margin of 4 leaves room for the shadow, whose lower edge, shifted by 3, ends one
        // pixel inside the tile.
        float r = size / 2f - 4f;
        using (var shadow = Fill(new SKColor(0, 0, 0, 60))) c.DrawCircle(size / 2f + 2, size / 2f + 3, r, shadow);
        using (var disc = Fill(colour))
        {
            // The light's centre lies up and to the left, so the disc darkens towards the lower
            // right.
            disc.Shader = SKShader.CreateRadialGradient(new SKPoint(size * 0.38f, size * 0.3f), size * 0.8f,
                [colour.Lighter(0.3f), colour, colour.Darker(0.3f)], SKShaderTileMode.Clamp);
            c.DrawCircle(size / 2f, size / 2f, r, disc);
        }
        // Half the ring's width is less than its inset of 0.03 * size, so it stays within the
        // disc.
        using var ring = Stroke(SKColors.White, size * 0.045f);
        c.DrawCircle(size / 2f, size / 2f, r - size * 0.03f, ring);
    }

    public static SKFont BoldFont(float size) => SkiaPaint.BoldFont(size);

    public static SKFont RegularFont(float size) => SkiaPaint.RegularFont(size);
}
