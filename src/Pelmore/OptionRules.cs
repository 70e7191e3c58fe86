/// <summary>
/// Options that parse but can't work together or with the file system as it stands, checked before anything
/// is made: a screenshot that has nowhere to go, a match option with no match to set, a match played "to
/// the end" that has no end. Each refusal is one line that names the option and what is wrong.
/// </summary>
static class OptionRules
{
    public const string ScreenshotFormat = ".png";

    /// <summary>Why the options can't be used together, or null; <paramref name="stadium"/> says whether the start scene is a match.</summary>
    public static string? Refusal(GameOptions options, bool stadium) =>
        ScreenshotRefusal(options.ScreenshotPath, options.DataDir) ?? MatchRefusal(options, stadium);

    /// <summary>A screenshot is one PNG file, in a folder that exists (or is the data folder the run makes).</summary>
    public static string? ScreenshotRefusal(string? path, string? dataDir)
    {
        if (path == null) return null;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot {path} is not a usable path";
        }
        if (Directory.Exists(full)) return $"--screenshot {path} is a folder: give a file name ending in {ScreenshotFormat}";
        if (!full.EndsWith(ScreenshotFormat, StringComparison.OrdinalIgnoreCase))
            return $"--screenshot {path}: screenshots are written as PNG only, so give a name ending in {ScreenshotFormat}";
        string? parent = Path.GetDirectoryName(full);
        if (parent == null || Directory.Exists(parent)) return null;
        if (dataDir != null && SamePath(parent, dataDir)) return null;
        return File.Exists(parent)
            ? $"--screenshot {path} lies inside the file {parent}"
            : $"--screenshot {path}: the folder {parent} does not exist";
    }

    static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    // These act on whatever match comes, from the menus too: the first match ended at once, the powers of the run, the autoplayer.
    static readonly string[] s_anyScene = ["--final-score", "--powers", "--autoplay"];

    static string? MatchRefusal(GameOptions options, bool stadium)
    {
        var match = options.Match;
        string? stadiumOnly = options.MatchOptionsGiven.Find(o => Array.IndexOf(s_anyScene, o) < 0);
        if (!stadium && stadiumOnly != null)
            return $"{stadiumOnly} is a match setting: start a stadium scene with it (--scene Stadium_Meadow; --list-scenes shows them)";
        if (match.UntilEnd && match.Goals == 0 && match.Minutes == 0 && match.FinalScore == null)
            return "--until-end with --goals 0 and --minutes 0 would play for ever: give a goal limit or a match length";
        return null;
    }
}
