using System.Runtime.InteropServices;
using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// The one bridge from a SkiaSharp drawing to an engine image: a canvas over a fresh transparent picture,
/// painted premultiplied straight into the image's own pixels and handed over as the engine wants them
/// (RGBA, not premultiplied, rows from the top). Also the way back, for drawing painted art into other art.
/// </summary>
sealed class ArtCanvas : IDisposable
{
    readonly Image _image;
    GCHandle _pin;
    readonly SKSurface _surface;

    static int s_made;

    /// <summary>How many canvases this process has painted on.</summary>
    public static int MadeCount => Volatile.Read(ref s_made);

    public ArtCanvas(int width, int height)
    {
        Interlocked.Increment(ref s_made);
        Width = width;
        Height = height;
        _image = new Image(width, height);
        _pin = GCHandle.Alloc(_image.Pixels, GCHandleType.Pinned);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        _surface = SKSurface.Create(info, _pin.AddrOfPinnedObject(), width * 4)
            ?? throw new InvalidOperationException("SkiaSharp could not make a raster surface.");
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => _surface.Canvas;

    /// <summary>Paints a picture of the given size in one go.</summary>
    public static Image Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var art = new ArtCanvas(width, height);
        paint(art.Canvas);
        return art.TakeImage();
    }

    /// <summary>
    /// Whether pictures that only matter once shown wait to be painted until something reads their pixels
    /// (an upload, a test, a contact sheet). Off in the window, which paints ahead; on without one, where
    /// nothing shows them and most are never read.
    /// </summary>
    public static bool PaintWhenRead { get; set; }

    /// <summary>Paints a picture of the given size now, or, with <see cref="PaintWhenRead"/>, when its pixels are first read.</summary>
    public static Image PaintLater(int width, int height, Action<SKCanvas> paint) =>
        PaintWhenRead ? Image.Later(width, height, () => Paint(width, height, paint)) : Paint(width, height, paint);

    /// <summary>What is painted so far, as a new engine image.</summary>
    public Image ToImage()
    {
        Canvas.Flush();
        var image = new Image(Width, Height);
        Buffer.BlockCopy(_image.Pixels, 0, image.Pixels, 0, image.Pixels.Length);
        Unpremultiply(image.Pixels);
        return image;
    }

    /// <summary>
    /// Ends the canvas and hands over what is painted as an engine image: the canvas's own pixels, not a
    /// copy, so that a painted picture costs one buffer rather than two. Nothing can be painted after it.
    /// </summary>
    public Image TakeImage()
    {
        if (_taken) throw new InvalidOperationException("The canvas's picture was already taken.");
        Canvas.Flush();
        _taken = true;
        _surface.Dispose();
        _pin.Free();
        Unpremultiply(_image.Pixels);
        return _image;
    }

    bool _taken;

    /// <summary>Draws an engine image (say, one painted earlier) into <paramref name="dest"/>.</summary>
    public void DrawImage(Image image, SKRect dest)
    {
        using var bitmap = ToBitmap(image);
        using var skImage = SKImage.FromBitmap(bitmap);
        Canvas.DrawImage(skImage, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    /// <summary>The engine image as a Skia bitmap (a copy).</summary>
    public static SKBitmap ToBitmap(Image image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        return bitmap;
    }

    // Skia paints premultiplied; undoing it here is much faster than asking Skia to convert on reading back.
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

    public void Dispose()
    {
        if (!_taken) _surface.Dispose();
        if (_pin.IsAllocated) _pin.Free();
    }
}
