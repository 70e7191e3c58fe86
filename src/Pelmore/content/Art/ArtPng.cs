/*
 * Encodes an engine image's straight-alpha RGBA bytes as a PNG and writes it to disk, creating the
 * target folder when it is missing.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>Writes an engine image as a PNG file.</summary>
static class ArtPng
{
    public static unsafe void Save(Image image, string path)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = image.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, image.Width * 4);
            // Encoding comes before the folder and file are touched, so a failed encode leaves an
            // existing file as it was.
            using var data = pixmap.Encode(SKPngEncoderOptions.Default) ?? throw new IOException($"The picture for {path} couldn't be encoded.");
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using var file = File.Create(path);
            data.SaveTo(file);
        }
    }
}
