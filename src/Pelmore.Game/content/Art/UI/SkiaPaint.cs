using Pelmore.Engine;
using SkiaSharp;

/// <summary>The painters' shared tools: the fonts, colours as Skia colours, and the usual paints.</summary>
static class SkiaPaint
{
    // The game's own font, found by the engine's font resolver: the window draws with the same files.
    static readonly Lazy<SKTypeface> BoldFace = new(() => Load(FontResolver.Current?.BoldPath));
    static readonly Lazy<SKTypeface> RegularFace = new(() => Load(FontResolver.Current?.Path));

    /// <summary>The bold face; a font without one paints its regular face, emboldened (see <see cref="BoldFont"/>).</summary>
    public static SKTypeface Bold => BoldFace.Value;
    public static SKTypeface Regular => RegularFace.Value;

    static SKTypeface Load(string? path) => (path != null ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default;

    /// <summary>The bold face at a size (em, in pixels).</summary>
    public static SKFont BoldFont(float size) =>
        new(Bold, size) { Embolden = FontResolver.Current is { } f && f.BoldPath == f.Path };

    public static SKFont RegularFont(float size) => new(Regular, size);

    public static SKColor Sk(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }

    public static SKColor Sk(this Color c, float alpha) => c.WithAlpha(c.A * alpha).Sk();

    public static SKPaint Fill(SKColor color) => Ink.Fill(color);

    public static SKPaint Stroke(SKColor color, float width) => Ink.Stroke(color, width);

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
