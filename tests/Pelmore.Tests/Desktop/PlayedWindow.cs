using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

/// <summary>
/// The game in its own window in a child process, played from outside as a person would: xdotool finds
/// the window and works it (focus, size), XTest moves the pointer and presses buttons and keys. It runs in
/// a working folder of its own so that stray files show.
/// </summary>
sealed class PlayedWindow : IDisposable
{
    readonly Process _process;
    readonly XTest _x;
    readonly Task<string> _stdout;
    readonly Task<string> _stderr;

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pelmore-played-" + Guid.NewGuid().ToString("N"));
    public string DataDir => Path.Combine(Root, "data");
    public string WorkDir => Path.Combine(Root, "work");
    public string Window { get; private set; } = "";

    /// <summary>The game's log so far.</summary>
    public string Log()
    {
        string path = Path.Combine(DataDir, "logs", "pelmore.log");
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    public (int X, int Y) Origin { get; private set; }

    /// <summary>Why the game can't be played from outside here, or null.</summary>
    public static string? WhyNot()
    {
        if (WindowHost.WhyNoWindow() is string why) return why;
        if (!OperatingSystem.IsLinux()) return "xdotool drives X11 windows only.";
        if (Run("xdotool", "version").Exit != 0) return "xdotool is not installed (apt-get install xdotool).";
        using var x = XTest.Open();
        return x == null ? "the X test extension (libxtst6) is missing." : null;
    }

    public PlayedWindow(params string[] args)
    {
        _x = XTest.Open() ?? throw new InvalidOperationException("no X test extension");
        Directory.CreateDirectory(WorkDir);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = WorkDir };
        psi.ArgumentList.Add(typeof(GameOptions).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        _process = Process.Start(psi)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits for the window and a few frames in it; false if it never came.</summary>
    public bool WaitForWindow()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60) && !_process.HasExited)
        {
            // This game's own window: another game may have one open on the same display.
            var (exit, found) = Run("xdotool", "search", "--all", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Pelmore");
            if (exit == 0 && found.Trim().Length > 0)
            {
                Window = found.Split('\n')[0].Trim();
                var g = Geometry();
                Origin = (g.X, g.Y);
                while (watch.Elapsed < TimeSpan.FromSeconds(60) && !_process.HasExited && !Log().Contains("The window shows its first frame", StringComparison.Ordinal))
                    Thread.Sleep(100);
                Thread.Sleep(500);
                return !_process.HasExited;
            }
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>Moves the pointer to a point of the window (pixels from its top left).</summary>
    public void PointAt(int x, int y) => _x.MoveTo(Origin.X + x, Origin.Y + y);

    /// <summary>A press and a release of the left button sent together: no hold at all.</summary>
    public void Click() => _x.ClickAtOnce(1);

    public void Tap(string key) => _x.Tap(key);

    /// <summary>The window manager's close request, as its close button sends it.</summary>
    public void RequestClose() => _x.RequestClose(ulong.Parse(Window, CultureInfo.InvariantCulture));

    public bool HasExited => _process.HasExited;

    public void Key(string key, bool down) => _x.Key(key, down);

    /// <summary>Takes the keyboard away from the game's window (to nobody), or gives it back.</summary>
    public void Focus(bool game) => _x.Focus(game ? ulong.Parse(Window, CultureInfo.InvariantCulture) : 0);

    /// <summary>The window's place and size on the screen now.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var geometry = XDo("getwindowgeometry", "--shell", Window);
        int Value(string name) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    public string XDo(params string[] args) => Run("xdotool", args).Output;

    /// <summary>Waits for the game to end by itself; its exit code and everything it printed.</summary>
    public (int Exit, string Output) WaitForExit()
    {
        if (!_process.WaitForExit(120_000)) _process.Kill(true);
        return (_process.HasExited ? _process.ExitCode : -1, _stdout.Result + _stderr.Result);
    }

    public string[] Screenshots() =>
        Directory.Exists(Path.Combine(DataDir, "screenshots")) ? Directory.GetFiles(Path.Combine(DataDir, "screenshots")) : [];

    static (int Exit, string Output) Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.StandardInput.Close();
            var errors = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output + errors.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(true);
        _process.Dispose();
        _x.Dispose();
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }
}
