using System.Globalization;
using System.Reflection;
using System.Text;
using Vandry.Pelmore.Records;

/// <summary>
/// The command line, read into typed fields in one place. Every option is one row of <see cref="Table"/>:
/// its name, what it takes, its help line and what it sets. Both "--name value" and "--name=value" are
/// understood. Parsing only reads the arguments: it makes no engine, folder or file.
/// </summary>
sealed class GameOptions
{
    /// <summary>
    /// Both constants feed the property defaults and the help line of --size, so a change here
    /// keeps the two in step.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// The private setters can be reached from the lambdas in Table because those are written
    /// inside this class; other code can only read the result.
    /// </summary>
    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    public bool ListScenes { get; private set; }
    public bool ShowProgress { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Null means the option was not given. A value that came through Parse is at least 1, because
    /// the row's lower limit refuses 0.
    /// </summary>
    public int? Frames { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public string? FontPath { get; private set; }
    public bool DebugOverlay { get; private set; }

    /// <summary>4× multisampling: true, false, or null for the renderer's choice (on for a graphics card, off for a CPU renderer).</summary>
    public bool? Msaa { get; private set; }
    /// <summary>The 3D scene's share of the window's width and height (0.5 to 1), or null for the renderer's choice.</summary>
    public float? RenderScale { get; private set; }
    /// <summary>The language chosen on the command line ("fa" or "en"); null keeps the saved one.</summary>
    public string? Language { get; private set; }
    /// <summary>A screen of the registry to open over the first scene (--screen).</summary>
    public string? Screen { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    /// <summary>True when --size was given: it beats the saved window size for this run (a display smaller than it gets the window fitted to it).</summary>
    public bool SizeGiven { get; private set; }
    public int? MaxFrameRate { get; private set; }
    /// <summary>Stop on an error at this frame, to try the crash log (--crash-at-frame).</summary>
    public int? CrashAtFrame { get; private set; }

    /// <summary>Behave as on a phone, with the local ad network (<see cref="PhoneMode"/>).</summary>
    public bool Phone { get; private set; }
    /// <summary>
    /// Null when --ad-rate is absent, which keeps "not given" apart from a rate of 0. It is stored
    /// even when --phone is missing.
    /// </summary>
    public double? AdRate { get; private set; }
    public int? AdSeed { get; private set; }

    /// <summary>Host an online match (on <see cref="HostPort"/>, or the settings' port when null).</summary>
    public bool Hosting { get; private set; }
    public int? HostPort { get; private set; }
    /// <summary>The address of an online match to join, and its port (the settings' port when null).</summary>
    public string? JoinAddress { get; private set; }
    public int? JoinPort { get; private set; }
    public bool Serve { get; private set; }

    /// <summary>The settings of a match started from the command line (a stadium scene).</summary>
    public MatchOptions Match { get; } = new();

    /// <summary>The match settings given on the command line, by option name ("--goals"), in the order given.</summary>
    public List<string> MatchOptionsGiven { get; } = new();

    /// <summary>What a row does with its value: null when it took it, else what is wrong with it.</summary>
    delegate string? Setter(GameOptions o, string? value);

    /// <summary>
    /// Takes decides how Parse treats the row: null makes it a flag that never uses up the next
    /// argument, other text is the placeholder shown in the help. IsMatch only chooses the help
    /// section and has no effect on parsing.
    /// </summary>
    sealed record Row(string Name, string? Takes, string Help, Setter Set, bool IsMatch = false);

    static readonly Row[] Table =
    [
        Text("scene", "NAME", "start in the named scene (default: the menu, Main)", "a scene name", (o, v) => o.Scene = v),
        Text("screen", "NAME", "open the named screen (MainMenuUI, SettingsUI, ...) over the first scene", "a screen name", (o, v) => o.Screen = v),
        Flag("list-scenes", "print the names of all scenes, one a line, and exit", o => o.ListScenes = true),
        Flag("show-progress", "print the saved progress (coins and what is owned) and exit", o => o.ShowProgress = true),
        Flag("headless", "run without a window: N frames with --frames N (300 without), then print a summary", o => o.Headless = true),
        Number("frames", "stop after N frames", 1, int.MaxValue, (o, n) => o.Frames = n),
        Text("screenshot", "PATH", "with --frames N, save a PNG of frame N and exit", "a file path", (o, v) => o.ScreenshotPath = v),
        new("size", "WxH", $"window size in pixels (default {DefaultWidth}x{DefaultHeight})", SetSize),
        Number("seed", "seed the random numbers, for a repeatable run", int.MinValue, int.MaxValue, (o, n) => o.Seed = n),
        Text("data-dir", "DIR", "keep saves and logs in DIR instead of the user's data folder", "a folder", (o, v) => o.DataDir = v),
        Text("font", "FILE", "draw texts with this font file (PELMORE_FONT does the same)", "a font file", (o, v) => o.FontPath = v),
        new("msaa", "auto|on|off", "4x anti-aliasing (default auto: on for a graphics card, off for a CPU renderer; the log says which)", SetMsaa),
        new("render-scale", "auto|S", "draw the 3D scene at S times the window's width and height (0.5 to 1) and stretch it over the window, the display at full size (default auto: the pixels of 1280x720 in a window larger than 1600x900 on a CPU renderer without anti-aliasing, else 1; the log says when)", SetRenderScale),
        new("lang", "fa|en", "the language of the game's texts: fa (Persian, the default) or en (English); the choice is kept", SetLanguage),
        Flag("debug-overlay", "start with the F1 overlay (frame time, objects, draw calls) showing", o => o.DebugOverlay = true),
        Number("fps", "run at most N frames a second", 1, 1000, (o, n) => o.MaxFrameRate = n),
        Number("crash-at-frame", "stop on an error at frame N, to try the crash log", 1, int.MaxValue, (o, n) => o.CrashAtFrame = n),
        Flag("version", "print the game's version and exit", o => o.Version = true),
        Flag("help", "show this text", o => o.Help = true),
        Flag("phone", "behave as on a phone: rewards through videos of a local ad network (the mouse still plays)", o => o.Phone = true),
        new("host", "[PORT]", "host an online match on PORT (default: the port of the game's settings, 7777); with --headless serve it to two guests", SetHost),
        new("join", "ADDRESS[:PORT]", "join the online match hosted at ADDRESS (with --headless --autoplay --until-end: play it and print the final score)", SetJoin),
        Flag("serve", "with --headless --host: after a match, wait for the next two guests", o => o.Serve = true),
        new("ad-rate", "R", $"with --phone: the share of video requests that find one, 0 to 1 (default {LocalAdOptions.DefaultFoundRate.ToString(CultureInfo.InvariantCulture)})", SetAdRate),
        Number("ad-seed", $"with --phone: seed the ad network's draws (default {LocalAdOptions.DefaultSeed})", int.MinValue, int.MaxValue, (o, n) => o.AdSeed = n),

        new("mode", "single|double|cup", "match mode (default single: the computer plays the left footballer)", SetMode, IsMatch: true),
        MatchNumber("goals", "goal limit (0 for none; default 3)", () => 99, (m, n) => m.Goals = n),
        MatchNumber("minutes", "match length in minutes (0 for none; default 3)", () => 99, (m, n) => m.Minutes = n),
        MatchNumber("ball", $"catalogue ball, 0 to {Catalogue.BallCount - 1}", () => Catalogue.BallCount - 1, (m, n) => m.Ball = n),
        MatchNumber("weather", "weather (0 clear, 1 fog, 2 rain, 3 snow)", () => Catalogue.WeatherCount - 1, (m, n) => m.Weather = n),
        MatchNumber("p1", $"the right footballer (yours), 0 to {Catalogue.FootballerCount - 1}", () => Catalogue.FootballerCount - 1, (m, n) => m.Player1 = n),
        MatchNumber("p2", $"the left footballer, 0 to {Catalogue.FootballerCount - 1}", () => Catalogue.FootballerCount - 1, (m, n) => m.Player2 = n),
        MatchNumber("kit1", $"the right footballer's kit, 0 to {Catalogue.KitCount - 1}", () => Catalogue.KitCount - 1, (m, n) => m.Kit1 = n),
        MatchNumber("kit2", $"the left footballer's kit, 0 to {Catalogue.KitCount - 1}", () => Catalogue.KitCount - 1, (m, n) => m.Kit2 = n),
        MatchFlag("powers", "every power unlocked for this run (nothing is saved)", m => m.Powers = true),
        MatchFlag("autoplay", "the right footballer plays itself, through its input reader", m => m.Autoplay = true),
        MatchFlag("until-end", "with --headless and a goal limit or a match length: play to the end and print the final score (with --mode cup: the whole cup)", m => m.UntilEnd = true),
        new("matches", "N", "with --headless: play N matches one after another in one process; print each result and the matches a second", SetMatches, IsMatch: true),
        new("final-score", "A-B", "end the first match at once, the right footballer on A goals and the left on B (to see the end screen)", SetFinalScore, IsMatch: true),
    ];

    /// <summary>The --help text, made when asked for (a start that doesn't print it needn't make it).</summary>
    public static string Usage => s_usage ??= MakeUsage();
    static string? s_usage;

    /// <summary>The game's version as its assembly carries it (without the build's commit).</summary>
    public static string VersionText
    {
        get
        {
            var assembly = typeof(GameOptions).Assembly;
            // Falls back from the informational version to the assembly's own version number, then
            // to "0", so there is a text to show even when neither is present.
            string v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "0";
            // Whatever follows the first plus sign is build metadata and is cut, so A+B is shown
            // as A.
            int plus = v.IndexOf('+', StringComparison.Ordinal);
            return "Pelmore " + (plus < 0 ? v : v[..plus]);
        }
    }

    /// <summary>Parses the arguments; on a mistake returns null and says which option and why in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(string[] args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Length && error == null; i++)
        {
            string a = args[i];
            if (a == "-h") a = "--help";
            if (!a.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{a}'";
                break;
            }
            string name = a[2..];
            string? value = null;
            bool inline = false;
            int eq = name.IndexOf('=', StringComparison.Ordinal);
            if (eq >= 0)
            {
                value = name[(eq + 1)..];
                name = name[..eq];
                inline = true;
            }
            var row = Array.Find(Table, r => r.Name == name);
            if (row == null)
            {
                error = $"unknown option --{name}";
                break;
            }
            if (row.Takes == null)
            {
                if (inline) error = $"--{name} takes no value";
                else error = row.Set(o, null);
                if (error == null) o.Note(row);
                continue;
            }
            // A value is the next argument unless that is an option itself ("--seed -5" is a value).
            if (!inline && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            error = row.Set(o, value);
            if (error == null) o.Note(row);
        }
        return error == null ? o : null;
    }

    void Note(Row row)
    {
        if (row.IsMatch && !MatchOptionsGiven.Contains("--" + row.Name)) MatchOptionsGiven.Add("--" + row.Name);
    }

    static string? SetSize(GameOptions o, string? value)
    {
        // A missing value becomes an empty string, which splits into one part and so fails the
        // length check. NumberStyles.None refuses signs and spaces: 800x600 and 800X600 pass, "800
        // x 600" does not.
        var s = (value ?? "").Split('x', 'X');
        if (s.Length == 2 && int.TryParse(s[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(s[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0)
        {
            // Whether the screens and the display take this size is checked before the game starts.
            (o.Width, o.Height, o.SizeGiven) = (w, h, true);
            return null;
        }
        return "--size needs WIDTHxHEIGHT in pixels";
    }

    static string? SetHost(GameOptions o, string? value)
    {
        o.Hosting = true;
        if (value == null) return null;
        if (!TryPort(value, out int port)) return "--host takes a port from 1 to 65535";
        o.HostPort = port;
        return null;
    }

    /// <summary>ADDRESS, ADDRESS:PORT, or [IPv6]:PORT; the address is a name or a number, never checked here against a network.</summary>
    static string? SetJoin(GameOptions o, string? value)
    {
        const string need = "--join needs an address, as 192.168.1.20 or 192.168.1.20:7777";
        if (string.IsNullOrWhiteSpace(value)) return need;
        string address = value;
        string? port = null;
        if (value.StartsWith('['))
        {
            int close = value.IndexOf(']', StringComparison.Ordinal);
            if (close < 2) return need;
            address = value[1..close];
            if (close + 1 < value.Length)
            {
                if (value[close + 1] != ':') return need;
                port = value[(close + 2)..];
            }
        }
        else if (value.Count(c => c == ':') == 1)
        {
            int colon = value.IndexOf(':', StringComparison.Ordinal);
            (address, port) = (value[..colon], value[(colon + 1)..]);
        }
        if (address.Length == 0 || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return need;
        int p = 0;
        if (port != null && !TryPort(port, out p)) return "--join takes a port from 1 to 65535 after the address";
        o.JoinAddress = address;
        o.JoinPort = port == null ? null : p;
        return null;
    }

    static bool TryPort(string text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;

    static string? SetAdRate(GameOptions o, string? value)
    {
        // The style allows a decimal point but no sign or exponent, so 0.25 passes while -0.1 and
        // 1e-1 fail. The range test also turns away NaN, which TryParse can accept.
        if (double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double rate) && rate is >= 0 and <= 1)
        {
            o.AdRate = rate;
            return null;
        }
        return "--ad-rate needs a number from 0 to 1";
    }

    static string? SetFinalScore(GameOptions o, string? value)
    {
        // The dash is the separator, so a negative count can't get through: -1-2 splits into three
        // parts and is refused. 2-1 is stored as [2, 1].
        var s = (value ?? "").Split('-');
        if (s.Length == 2 && int.TryParse(s[0], NumberStyles.None, CultureInfo.InvariantCulture, out int a)
            && int.TryParse(s[1], NumberStyles.None, CultureInfo.InvariantCulture, out int b) && a <= 99 && b <= 99)
        {
            o.Match.FinalScore = [a, b];
            return null;
        }
        return "--final-score needs two goal counts, as 2-1";
    }

    static string? SetMatches(GameOptions o, string? value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 100_000)
        {
            o.Match.Matches = n;
            return null;
        }
        return "--matches needs a whole number from 1 to 100000";
    }

    static string? SetMsaa(GameOptions o, string? value)
    {
        switch (value)
        {
            // Stores the same null as leaving the option out, but also undoes an earlier --msaa on
            // or off in the same command line.
            case "auto": o.Msaa = null; return null;
            case "on": o.Msaa = true; return null;
            case "off": o.Msaa = false; return null;
            default: return "--msaa needs auto, on or off";
        }
    }

    static string? SetRenderScale(GameOptions o, string? value)
    {
        if (!Pelmore.Engine.SceneScale.TryParse(value, out var scale)) return "--render-scale needs auto or a number from 0.5 to 1";
        o.RenderScale = scale;
        return null;
    }

    static string? SetLanguage(GameOptions o, string? value)
    {
        if (!GameLanguage.IsKnown(value)) return "--lang needs fa or en";
        o.Language = value;
        return null;
    }

    static string? SetMode(GameOptions o, string? value)
    {
        // The names are matched by exact case. A missing value falls into the last arm like an
        // unknown word, and the mode already held stays untouched.
        MatchModes? mode = value switch
        {
            "single" => MatchModes.SinglePlayer,
            "double" => MatchModes.DoublePlayer,
            "cup" => MatchModes.Cup,
            _ => null,
        };
        if (mode == null) return "--mode needs single, double or cup";
        o.Match.Mode = mode.Value;
        return null;
    }

    static Row Flag(string name, string help, Action<GameOptions> set) => new(name, null, help, (o, _) =>
    {
        set(o);
        return null;
    });

    static Row Text(string name, string takes, string help, string what, Action<GameOptions, string> set) => new(name, takes, help, (o, v) =>
    {
        // Refuses an empty value as well as a missing one, so the assignment gets real text.
        // Whether the scene or file exists is not looked at here.
        if (string.IsNullOrEmpty(v)) return $"--{name} needs {what}";
        set(o, v);
        return null;
    });

    static Row Number(string name, string help, int min, int max, Action<GameOptions, int> set) => new(name, "N", help, (o, v) =>
    {
        var style = min < 0 ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        if (int.TryParse(v, style, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max)
        {
            set(o, n);
            return null;
        }
        string range = max < int.MaxValue ? $" from {min} to {max}" : min > 0 ? $" of at least {min}" : "";
        return $"--{name} needs a whole number{range}";
    });

    static Row MatchNumber(string name, string help, Func<int> max, Action<MatchOptions, int> set) => new(name, "N", help, (o, v) =>
    {
        // The limit is a function so that the catalogue counts are read when the option is used,
        // not when Table is built. It is called once, so the check and the message name the same
        // limit.
        int top = max();
        // No lower check is needed, because this style accepts no minus sign. With a top of 99, 0
        // and 99 pass and 100 is refused.
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= top)
        {
            set(o.Match, n);
            return null;
        }
        return $"--{name} needs a whole number from 0 to {top}";
    }, IsMatch: true);

    static Row MatchFlag(string name, string help, Action<MatchOptions> set) => new(name, null, help, (o, _) =>
    {
        set(o.Match);
        return null;
    }, IsMatch: true);

    static string MakeUsage()
    {
        var text = new StringBuilder("Usage: Pelmore [options]   (--name value or --name=value)\n");
        void Section(bool match)
        {
            foreach (var row in Table)
            {
                if (row.IsMatch != match) continue;
                string left = row.Takes == null ? "--" + row.Name : $"--{row.Name} {row.Takes}";
                // PadRight only adds spaces and never cuts: "--seed N" has 8 characters and gets
                // 18 more, but a left part of 26 or more would run straight into its help text.
                text.Append("  ").Append(left.PadRight(26)).Append(row.Help).Append('\n');
            }
        }
        Section(match: false);
        text.Append("Match settings, with a stadium scene:\n");
        Section(match: true);
        return text.ToString();
    }
}

/// <summary>A match started from the command line; null numbers keep what the settings already hold.</summary>
sealed class MatchOptions
{
    public MatchModes Mode { get; set; } = MatchModes.SinglePlayer;
    public int Goals { get; set; } = 3;
    public int Minutes { get; set; } = 3;
    public int? Ball { get; set; }
    public int? Weather { get; set; }
    public int Player1 { get; set; }
    public int Player2 { get; set; } = 1;
    public int Kit1 { get; set; }
    public int Kit2 { get; set; } = 2;
    public bool Powers { get; set; }
    public bool Autoplay { get; set; }
    public bool UntilEnd { get; set; }
    /// <summary>How many matches a headless run plays one after another (--matches); null for one.</summary>
    public int? Matches { get; set; }
    /// <summary>
    /// Null unless --final-score was given. Parse fills it with exactly two counts from 0 to 99,
    /// indexed by footballer.
    /// </summary>
    public int[]? FinalScore { get; set; }
}
