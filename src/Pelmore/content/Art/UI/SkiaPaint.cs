using System.Runtime.InteropServices;
using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// The bridge between SkiaSharp and the engine's images: paints on a fresh transparent canvas and hands
/// the result back as unpremultiplied RGBA rows from the top; also the fonts and the PNG encoder.
/// </summary>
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

    public static Image Paint(int width, int height, Action<SKCanvas> paint)
    {
        // Skia paints premultiplied, straight into the image's own buffer; the image wants straight alpha,
        // which is undone here (much faster than asking Skia to convert on reading back).
        var image = new Image(width, height);
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException("SkiaSharp could not make a raster surface.");
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        Unpremultiply(image.Pixels);
        return image;
    }

    static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            int half = a / 2;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + half) / a);
        }
    }

    /// <summary>The engine image as a Skia bitmap (a copy), for drawing painted art into other art.</summary>
    public static SKBitmap ToBitmap(Image image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        return bitmap;
    }

    public static byte[] EncodePng(Image image)
    {
        using var bitmap = ToBitmap(image);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static void SavePng(Image image, string path) => File.WriteAllBytes(path, EncodePng(image));

    public static SKColor Sk(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }

    public static SKColor Sk(this Color c, float alpha) => c.WithAlpha(c.A * alpha).Sk();

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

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
