using SkiaSharp;

namespace Pelmore.Engine;

/// <summary>What a font file must be before the game draws with it.</summary>
public static class FontFile
{
    /// <summary>Alef: a font without it can't draw the game's Persian texts.</summary>
    const int PersianLetter = 0x0627;

    /// <summary>
    /// True when the file is a font that has the Persian letters. Raylib takes any file and hands back its own
    /// Latin font for one that isn't a font, which would turn every Persian text into "????".
    /// </summary>
    public static bool HasPersianLetters(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            using var face = SKTypeface.FromFile(path);
            if (face == null) return false;
            using var font = new SKFont(face);
            return font.ContainsGlyph(PersianLetter);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
