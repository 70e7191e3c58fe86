using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// A SkiaSharp canvas over a fresh transparent bitmap that hands its pixels over as an engine image
/// (RGBA, not premultiplied, rows from the top).
/// </summary>
sealed class ArtCanvas : IDisposable
{
    readonly SKBitmap _bitmap;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(_bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas { get; }

    public unsafe Image ToImage()
    {
        Canvas.Flush();
        var image = new Image(Width, Height);
        var unpremul = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = image.Pixels)
        {
            using var pixmap = _bitmap.PeekPixels();
            pixmap.ReadPixels(unpremul, (IntPtr)p, Width * 4, 0, 0);
        }
        return image;
    }

    /// <summary>Draws an engine image (say, one painted earlier) into <paramref name="dest"/>.</summary>
    public unsafe void DrawImage(Image image, SKRect dest)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = image.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, image.Width * 4);
            using var skImage = SKImage.FromPixelCopy(pixmap);
            Canvas.DrawImage(skImage, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
