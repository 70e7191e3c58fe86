namespace Pelmore.Engine;

/// <summary>A font file the texts are drawn with, and its bold face (the same file when it has none).</summary>
public sealed record FontChoice(string Path, string BoldPath);

/// <summary>
/// Finds the one font every text is drawn with, by the renderer, the shaper and the painted art alike:
/// the <c>--font</c> option, then <see cref="EnvironmentVariable"/>, then the system's usual fonts (Tahoma or
/// Segoe UI on Windows, the system's Arabic-capable font on macOS, DejaVu on Linux). The candidates are tried
/// in order and the first that is a font with Persian letters is taken; one that is not is refused with a
/// warning and the next is tried.
/// </summary>
public static class FontResolver
{
    public const string EnvironmentVariable = "PELMORE_FONT";

    /// <summary>The letter alef: a font without it cannot draw Persian.</summary>
    const int PersianProbe = 0x0627;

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
        "/System/Library/Fonts/GeezaPro.ttc",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    static readonly object s_gate = new();
    static string? s_setting;
    static bool s_resolved;
    static FontChoice? s_current;
    static TextFont? s_regular, s_bold;
    // What resolving the font said where no engine was current, for the next look from a thread that has one.
    static readonly List<(bool Warning, string Text)> s_heldBack = new();

    /// <summary>The font file asked for at start-up (<c>--font</c>); changing it resolves the font again.</summary>
    public static string? Setting
    {
        get => s_setting;
        set
        {
            lock (s_gate)
            {
                if (s_setting == value) return;
                s_setting = value;
                s_resolved = false;
                s_current = null;
                s_regular = null;
                s_bold = null;
            }
        }
    }

    /// <summary>The font for <see cref="Setting"/>, resolved once; null when no font with Persian letters was found.</summary>
    public static FontChoice? Current
    {
        get
        {
            lock (s_gate)
            {
                if (!s_resolved)
                {
                    // Found on a painting thread, with no engine of its own, what the finding says waits for one.
                    var log = Engine.HasCurrent ? Engine.Current.Log : null;
                    s_current = Resolve(s_setting, log, log == null ? s_heldBack.Add : null);
                    s_resolved = true;
                }
                if (s_heldBack.Count > 0 && Engine.HasCurrent)
                {
                    foreach (var (warning, text) in s_heldBack)
                        if (warning) Engine.Current.Log.Warning(text);
                        else Engine.Current.Log.Info(text);
                    s_heldBack.Clear();
                }
                return s_current;
            }
        }
    }

    /// <summary>The shaping font of <see cref="Current"/>, loaded once.</summary>
    public static TextFont? Regular
    {
        get
        {
            var choice = Current;
            if (choice == null) return null;
            lock (s_gate) return s_regular ??= TextFont.Load(choice.Path);
        }
    }

    /// <summary>The shaping font of the bold face of <see cref="Current"/>, loaded once.</summary>
    public static TextFont? Bold
    {
        get
        {
            var choice = Current;
            if (choice == null) return null;
            if (choice.BoldPath == choice.Path) return Regular;
            lock (s_gate) return s_bold ??= TextFont.Load(choice.BoldPath);
        }
    }

    /// <summary>Where to look, best first: the setting, the variable, then the system's usual font files.</summary>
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

    /// <summary>Why <paramref name="path"/> cannot draw the game's texts, or null when it can.</summary>
    public static string? Refusal(string path)
    {
        if (Directory.Exists(path)) return "is a folder, not a font file";
        if (!File.Exists(path)) return "does not exist";
        try
        {
            using var font = TextFont.Load(path);
            if (font == null) return "is not a font";
            return font.HasGlyph(PersianProbe) ? null : "has no Persian letters";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "couldn't be read (" + e.Message + ")";
        }
    }

    /// <summary>
    /// The first candidate that is a font with Persian letters, with its bold face beside it when there is
    /// one; null when none is. Each refused candidate that was asked for by name is logged with the reason.
    /// </summary>
    public static FontChoice? Resolve(string? setting, Log? log) => Resolve(setting, log, null);

    /// <summary>As above; with no log, each line goes to <paramref name="elsewhere"/> (a warning or not, and its text).</summary>
    static FontChoice? Resolve(string? setting, Log? log, Action<(bool Warning, string Text)>? elsewhere)
    {
        void Say(bool warning, string text)
        {
            if (log == null) elsewhere?.Invoke((warning, text));
            else if (warning) log.Warning(text);
            else log.Info(text);
        }
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        foreach (var path in Candidates(setting))
        {
            var refusal = Refusal(path);
            if (refusal == null)
            {
                Say(false, $"Font: {path}");
                return new FontChoice(path, BoldBeside(path) ?? path);
            }
            bool named = path == setting || path == env;
            if (named) Say(true, $"The font {path} {refusal}; trying the next font.");
        }
        Say(true, $"No font with Persian letters was found (set {EnvironmentVariable} to a .ttf file); texts use a plain stand-in font.");
        return null;
    }

    /// <summary>The bold face that sits beside a regular font file under one of the usual names.</summary>
    static string? BoldBeside(string path)
    {
        string dir = Path.GetDirectoryName(path) ?? "";
        string name = Path.GetFileNameWithoutExtension(path);
        string ext = Path.GetExtension(path);
        string[] names = name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)
            ? [name[..^"-Regular".Length] + "-Bold"]
            : [name + "-Bold", name + "bd", name + "b", name + " Bold"];
        foreach (var n in names)
        {
            var candidate = Path.Combine(dir, n + ext);
            if (File.Exists(candidate) && Refusal(candidate) == null) return candidate;
        }
        return null;
    }
}
