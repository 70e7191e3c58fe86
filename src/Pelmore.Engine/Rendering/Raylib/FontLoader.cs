using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Pelmore.Engine;

/// <summary>
/// Finds and loads the one font the game draws with: Latin and Persian glyphs (the Persian ones in their
/// presentation forms, since the text arrives shaped). PELMORE_FONT, or the option, names a file that wins
/// over the system's fonts; without any, Raylib's own small font stands in and the log says so.
/// </summary>
static class FontLoader
{
    /// <summary>Glyphs are rasterised this big and scaled down when drawn.</summary>
    public const int BaseSize = 64;

    public const string EnvironmentVariable = "PELMORE_FONT";

    static readonly string[] s_linux =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    static readonly string[] s_windows = ["tahoma.ttf", "segoeui.ttf", "arial.ttf"];

    static readonly string[] s_mac =
    [
        "/System/Library/Fonts/Supplemental/Tahoma.ttf",
        "/Library/Fonts/Tahoma.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    /// <summary>The codepoints loaded: ASCII and Latin-1, common punctuation, Arabic and both presentation-form blocks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++) list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        list.Add(0x20AC);
        Range(0x0600, 0x06FF);
        Range(0xFB50, 0xFDFF);
        Range(0xFE70, 0xFEFF);
        return list.ToArray();
    }

    /// <summary>Where to look, best first: the setting, then the OS's usual font files.</summary>
    public static IEnumerable<string> Candidates(string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting)) yield return setting;
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) yield return env;
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var f in s_windows) yield return Path.Combine(fonts, f);
        }
        else if (OperatingSystem.IsMacOS())
        {
            foreach (var f in s_mac) yield return f;
        }
        else
        {
            foreach (var f in s_linux) yield return f;
        }
    }

    /// <summary>The first candidate that loads; the default font (IsDefault) when none does.</summary>
    public static (Rl.Font Font, string? Path) Load(string? setting, Log log)
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates(setting))
        {
            if (!File.Exists(path))
            {
                if (path == setting) log.Warning($"The font {path} does not exist; looking for the system's fonts.");
                continue;
            }
            if (!FontFile.HasPersianLetters(path))
            {
                string named = path == setting ? " (--font)" : path == Environment.GetEnvironmentVariable(EnvironmentVariable) ? $" ({EnvironmentVariable})" : "";
                log.Warning($"The font {path}{named} is not a font file with Persian letters; trying the next font.");
                continue;
            }
            var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (IsFontValid(font) && font.GlyphCount > 0)
            {
                SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
                log.Info($"Font: {path}");
                return (font, path);
            }
            log.Warning($"The font {path} couldn't be loaded.");
        }
        log.Warning($"No font with Persian letters was found (set {EnvironmentVariable} to a .ttf file); texts use Raylib's small default font.");
        return (GetFontDefault(), null);
    }
}
