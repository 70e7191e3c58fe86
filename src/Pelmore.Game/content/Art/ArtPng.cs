using Pelmore.Engine;
using SkiaSharp;

/// <summary>The one PNG writer for engine images (contact sheets, art dumps, test pictures).</summary>
static class ArtPng
{
    public static byte[] Encode(Image image)
    {
        using var bitmap = ArtCanvas.ToBitmap(image);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("The picture couldn't be encoded as PNG.");
        return data.ToArray();
    }

    /// <summary>Writes the image as a PNG file, making its folder if needed.</summary>
    public static void Save(Image image, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(image));
    }
}
