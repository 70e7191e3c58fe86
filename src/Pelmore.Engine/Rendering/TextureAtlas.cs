namespace Pelmore.Engine;

/// <summary>
/// Packs pictures side by side into one texture (an atlas), with clear columns between them so smooth
/// sampling never picks up a neighbour, and hands back each picture as a part of it: a strip of one
/// height, or a row of pictures of different heights.
/// Pictures on one atlas draw in one batch where they are neighbours in the draw order.
/// </summary>
public static class TextureAtlas
{
    /// <summary>Clear columns on each side of every picture.</summary>
    public const int Gutter = 2;

    public static Texture[] Strip(IReadOnlyList<Image> pictures, string name)
    {
        foreach (var p in pictures)
            if (p.Height != pictures[0].Height) throw new ArgumentException("The pictures of a strip must share one height.", nameof(pictures));
        var (sheet, places) = PackRow(pictures);
        return Parts(new Texture(sheet, name) { Repeat = false }, sheet, places, pictures, name);
    }

    /// <summary>
    /// Packs pictures of different heights side by side into one atlas, each centred on the sheet's height
    /// (so its part reads the same from the top as from the bottom, however it is sampled), with clear space
    /// round every picture. The sheet can be painted again from <paramref name="paint"/>, so it can let its
    /// pixels go once the window has uploaded it.
    /// </summary>
    public static Texture[] Row(Func<IReadOnlyList<Image>> paint, string name)
    {
        var pictures = paint();
        var (sheet, places) = PackRow(pictures);
        return Parts(new Texture(sheet, () => PackRow(paint()).Sheet, name) { Repeat = false }, sheet, places, pictures, name);
    }

    /// <summary>Each picture as its part of <paramref name="atlas"/>, placed where <paramref name="places"/> says on <paramref name="sheet"/>.</summary>
    static Texture[] Parts(Texture atlas, Image sheet, (int X, int Y)[] places, IReadOnlyList<Image> pictures, string name)
    {
        var parts = new Texture[pictures.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var (x, y) = places[i];
            parts[i] = new Texture(atlas, new Vector4(x / (float)sheet.Width, y / (float)sheet.Height,
                pictures[i].Width / (float)sheet.Width, pictures[i].Height / (float)sheet.Height), $"{name}/{i}");
        }
        return parts;
    }

    static (Image Sheet, (int X, int Y)[] Places) PackRow(IReadOnlyList<Image> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("An atlas needs at least one picture.", nameof(pictures));
        int height = 0, width = 0;
        foreach (var p in pictures)
        {
            height = Math.Max(height, p.Height);
            width += p.Width + 2 * Gutter;
        }
        foreach (var p in pictures)
            if ((height - p.Height) % 2 != 0)
                throw new ArgumentException("The pictures of a row must differ in height by an even number of pixels, so that each sits exactly in the middle.", nameof(pictures));
        var places = new (int X, int Y)[pictures.Count];
        int x = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            places[i] = (x + Gutter, (height - pictures[i].Height) / 2);
            x += pictures[i].Width + 2 * Gutter;
        }
        // Pictures that wait to be painted until read make a sheet that waits as well.
        bool painted = pictures.All(p => p.IsPainted);
        var sheet = painted ? Copy(pictures, places, width, height) : Image.Later(width, height, () => Copy(pictures, places, width, height));
        return (sheet, places);
    }

    static Image Copy(IReadOnlyList<Image> pictures, (int X, int Y)[] places, int width, int height)
    {
        var sheet = new Image(width, height);
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            for (int row = 0; row < p.Height; row++)
                Buffer.BlockCopy(p.Pixels, row * p.Width * 4, sheet.Pixels, ((row + places[i].Y) * width + places[i].X) * 4, p.Width * 4);
        }
        return sheet;
    }
}
