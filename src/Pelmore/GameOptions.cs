using System.Globalization;

/// <summary>The command line: what to open, how to run and where to keep the data.</summary>
sealed class GameOptions
{
    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    public bool ListScenes { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int? Frames { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Help { get; private set; }
    /// <summary>True when --size was given: it beats the saved window size for this run.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Options the game's later parts read (match settings); kept by name.</summary>
    public Dictionary<string, string?> Extra { get; } = new(StringComparer.Ordinal);

    public const string Usage = """
        Usage: Pelmore [options]
          --scene NAME          start in the named scene
          --list-scenes         print the names of all scenes, one a line, and exit
          --headless            run without a window
          --frames N            stop after N frames
          --screenshot PATH     save a PNG of the last frame (with --frames) and exit
          --size WxH            window size in pixels (default 1280x720)
          --seed N              seed the random numbers, for a repeatable run
          --data-dir DIR        keep saves and logs in DIR instead of the user's data folder
          --font FILE           draw texts with this font file (PELMORE_FONT does the same)
          --debug-overlay       start with the F1 overlay (frame time, objects, draw calls) showing
          --fps N               run at most N frames a second
          --help                show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(string[] args, out string? error)
    {
        var o = new GameOptions();
        string? problem = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--list-scenes": o.ListScenes = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--scene": o.Scene = Next() ?? Fail(a, "a scene name"); break;
                case "--screenshot": o.ScreenshotPath = Next() ?? Fail(a, "a file path"); break;
                case "--data-dir": o.DataDir = Next() ?? Fail(a, "a folder"); break;
                case "--frames": o.Frames = ParseInt(a, Next(), 1); break;
                case "--seed": o.Seed = ParseInt(a, Next(), int.MinValue); break;
                case "--size":
                    var s = (Next() ?? "").Split('x', 'X');
                    if (s.Length == 2 && int.TryParse(s[0], CultureInfo.InvariantCulture, out int w) && int.TryParse(s[1], CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 240)
                    {
                        (o.Width, o.Height) = (w, h);
                        o.SizeGiven = true;
                    }
                    else problem ??= "--size needs WIDTHxHEIGHT, at least 320x240";
                    break;
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal)) { problem ??= $"unexpected argument '{a}'"; break; }
                    o.Extra[a[2..]] = Next();
                    break;
            }
        }
        error = problem;
        return problem == null ? o : null;

        string Fail(string opt, string what)
        {
            problem ??= $"{opt} needs {what}";
            return "";
        }

        int? ParseInt(string opt, string? value, int min)
        {
            if (value != null && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min) return v;
            problem ??= $"{opt} needs a whole number{(min > 0 ? $" of at least {min}" : "")}";
            return null;
        }
    }
}
