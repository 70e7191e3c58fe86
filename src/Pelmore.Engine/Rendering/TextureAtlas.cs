namespace Pelmore.Engine;

/// <summary>
/// Packs pictures of one height side by side into one texture (an atlas), with clear columns between
/// them so smooth sampling never picks up a neighbour, and hands back each picture as a part of it.
/// Pictures on one atlas draw in one batch where they are neighbours in the draw order.
/// </summary>
public static class TextureAtlas
{
    /// <summary>Clear columns on each side of every picture.</summary>
    public const int Gutter = 2;

    public static Texture[] Strip(IReadOnlyList<Image> pictures, string name)
    {
        if (pictures.Count == 0) throw new ArgumentException("An atlas needs at least one picture.", nameof(pictures));
        int height = pictures[0].Height;
        int width = 0;
        foreach (var p in pictures)
        {
            if (p.Height != height) throw new ArgumentException("The pictures of a strip must share one height.", nameof(pictures));
            width += p.Width + 2 * Gutter;
        }
        var sheet = new Image(width, height);
        var places = new int[pictures.Count];
        int x = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            places[i] = x + Gutter;
            for (int row = 0; row < height; row++)
                Buffer.BlockCopy(p.Pixels, row * p.Width * 4, sheet.Pixels, (row * width + places[i]) * 4, p.Width * 4);
            x += p.Width + 2 * Gutter;
        }
        var atlas = new Texture(sheet, name) { Repeat = false };
        var parts = new Texture[pictures.Count];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = new Texture(atlas, new Vector4(places[i] / (float)width, 0f, pictures[i].Width / (float)width, 1f), $"{name}/{i}");
        return parts;
    }
}
