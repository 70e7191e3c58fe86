/*
 * Supplies typefaces, colour conversion and ready-made paints. Each paint method returns a new
 * SKPaint that the caller owns and must dispose, whereas the two typefaces are loaded on first use
 * and then shared, so callers must not dispose them.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>The painters' shared tools: the fonts, colours as Skia colours, and the usual paints.</summary>
static class SkiaPaint
{
    static readonly Lazy<SKTypeface> BoldFace = new(() => Load(UIStyle.BoldFontPath));
    static readonly Lazy<SKTypeface> RegularFace = new(() => Load(UIStyle.RegularFontPath));

    public static SKTypeface Bold => BoldFace.Value;
    public static SKTypeface Regular => RegularFace.Value;

    /// <summary>
    /// A missing font file gives Skia's default typeface, so text still draws.
    /// </summary>
    static SKTypeface Load(string path) => File.Exists(path) ? SKTypeface.FromFile(path) : SKTypeface.Default;

    public static SKColor Sk(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }

    /// <summary>
    /// The given alpha multiplies the colour's own: 0.5 on a colour with A 0.5 gives 0.25.
    /// </summary>
    public static SKColor Sk(this Color c, float alpha) => c.WithAlpha(c.A * alpha).Sk();

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Top and bottom are canvas heights; beyond them the end colours continue, because of Clamp.
    /// </summary>
    public static SKPaint VerticalGradient(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };
}
