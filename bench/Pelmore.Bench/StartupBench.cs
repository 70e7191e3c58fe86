using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// "startup": launch to first frame shown, the JIT build (dotnet Pelmore.dll) against the publish build (the
/// README's publish command), launched in turn, each opening the first stadium and stopping after its first
/// frame. Each reads the time from the game's own "First frame shown N ms after launch" line. Needs a display.
/// "--jit DLL" and "--publish EXE" say where the builds are; "--runs N" how many launches each (default 7);
/// "--before DLL" adds an older JIT build, timed from launch to exit (it may not say when its first frame showed),
/// and the exit times of all are printed beside; "--before-publish EXE" an older publish build. The twin, a plain
/// Raylib-cs window showing one frame (bench/Pelmore.PlainWindow), runs beside as built, and as published with
/// "--plain-publish EXE"; the first frames are given as ratios to it. A build that shows a first look (the loading
/// look, drawn as soon as the window is open) also says when its scene's first frame came ("First scene frame
/// shown N ms after launch"): both are printed, min / median / max, and both as ratios to the plain window.
/// </summary>
static partial class StartupBench
{
    [GeneratedRegex(@"First frame shown (\d+) ms after launch")]
    private static partial Regex FirstFrame();

    // A build that shows a first look before its scene says when the scene's own first frame came too.
    [GeneratedRegex(@"First scene frame shown (\d+) ms after launch")]
    private static partial Regex FirstSceneFrame();

    public static int Run(string[] args)
    {
        string root = FindRoot();
        string jit = Option(args, "--jit") ?? Path.Combine(root, "src/Pelmore/bin/Release/net10.0/Pelmore.dll");
        string published = Option(args, "--publish") ?? Path.Combine(root, "artifacts/publish/Pelmore");
        int runs = int.TryParse(Option(args, "--runs"), CultureInfo.InvariantCulture, out int n) ? n : 7;
        foreach (var path in new[] { jit, published })
        {
            if (File.Exists(path)) continue;
            Console.Error.WriteLine($"{path} is not there: build it (dotnet build -c Release) and publish it (see the README) first.");
            return 2;
        }
        string? before = Option(args, "--before");
        var builds = new List<(string Name, string Program, string? Dll)> { ("JIT build", "dotnet", jit), ("publish build", published, null) };
        if (before != null) builds.Insert(0, ("before", "dotnet", before));
        string? beforePublish = Option(args, "--before-publish");
        if (beforePublish != null) builds.Add(("before, publish build", beforePublish, null));
        // The twin: a plain Raylib-cs window showing one frame, as a JIT build and as a publish build.
        string plainJit = Path.Combine(root, "bench/Pelmore.PlainWindow/bin/Release/net10.0/Pelmore.PlainWindow.dll");
        if (File.Exists(plainJit)) builds.Add(("plain window, JIT", "dotnet", plainJit));
        string? plainPublish = Option(args, "--plain-publish");
        if (plainPublish != null) builds.Add(("plain window, publish build", plainPublish, null));
        var first = builds.Select(_ => new List<double>()).ToList();
        var scene = builds.Select(_ => new List<double>()).ToList();
        var exit = builds.Select(_ => new List<double>()).ToList();
        // Each build its own data folder: a build's start-up profile is no use to another build's methods.
        string Data(int k) => Path.Combine(Path.GetTempPath(), $"pelmore-startup-bench-{k}");
        for (int k = 0; k < builds.Count; k++) Launch(builds[k].Program, builds[k].Dll, Data(k)); // a first launch of each fills the disk cache
        for (int i = 0; i < runs; i++)
        {
            for (int k = 0; k < builds.Count; k++)
            {
                var (shown, sceneShown, wall) = Launch(builds[k].Program, builds[k].Dll, Data(k));
                if (shown is double s) first[k].Add(s);
                if ((sceneShown ?? shown) is double f) scene[k].Add(f);
                exit[k].Add(wall);
            }
        }
        var c = CultureInfo.InvariantCulture;
        for (int k = 0; k < builds.Count; k++)
        {
            string shownText = first[k].Count > 0 ? string.Create(c, $"first frame {Spread(first[k])} ms ({string.Join(", ", first[k].Select(t => t.ToString("0", c)))})") : "no first-frame line";
            // The plain window has no scene; a build without a first look shows its scene first.
            string sceneText = scene[k].Count > 0 && !builds[k].Name.StartsWith("plain", StringComparison.Ordinal) ? string.Create(c, $"; the scene's first frame {Spread(scene[k])} ms") : "";
            Console.WriteLine(string.Create(c, $"{builds[k].Name} ({builds[k].Dll ?? builds[k].Program}): {shownText}{sceneText}; launch to exit {Spread(exit[k])} ms"));
        }
        int j = builds.FindIndex(b => b.Name == "JIT build"), p = builds.FindIndex(b => b.Name == "publish build");
        if (before != null) Console.WriteLine(string.Create(c, $"ratio publish/before, launch to exit: {Median(exit[p]) / Median(exit[0]):0.00}"));
        Console.WriteLine(string.Create(c, $"ratio publish/JIT, first frame: {Median(first[p]) / Median(first[j]):0.00}"));
        double Shown(string name) => builds.FindIndex(b => b.Name == name) is int k and >= 0 && first[k].Count > 0 ? Median(first[k]) : double.NaN;
        if (File.Exists(plainJit)) Console.WriteLine(string.Create(c, $"ratio to the plain window, first frame: JIT {Shown("JIT build") / Shown("plain window, JIT"):0.00}"));
        if (plainPublish != null)
            Console.WriteLine(string.Create(c, $"  publish {Shown("publish build") / Shown("plain window, publish build"):0.00}{(beforePublish != null ? string.Create(c, $"; before, publish {Shown("before, publish build") / Shown("plain window, publish build"):0.00}") : "")}"));
        double SceneShown(string name) => builds.FindIndex(b => b.Name == name) is int k and >= 0 && scene[k].Count > 0 ? Median(scene[k]) : double.NaN;
        if (plainPublish != null)
            Console.WriteLine(string.Create(c, $"ratio to the plain window, the scene's first frame: publish {SceneShown("publish build") / Shown("plain window, publish build"):0.00}{(beforePublish != null ? string.Create(c, $"; before, publish {SceneShown("before, publish build") / Shown("plain window, publish build"):0.00}") : "")}"));
        return 0;
    }

    /// <summary>
    /// One launch to the first frame: when the game said its first frame showed and its scene's first frame (null if
    /// it didn't say), and how long the process ran.
    /// </summary>
    static (double? Shown, double? SceneShown, double Wall) Launch(string program, string? dll, string dataDir)
    {
        var watch = Stopwatch.StartNew();
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (dll != null) info.ArgumentList.Add(dll);
        // The first stadium, the first picture of the build before the menus, so that old and new open the same.
        foreach (var a in new[] { "--scene", "Stadium_Meadow", "--frames", "1", "--data-dir", dataDir }) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} didn't start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double wall = watch.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {dll} stopped with exit code {process.ExitCode}:\n{output}");
        static double? Ms(Match m) => m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
        return (Ms(FirstFrame().Match(output)), Ms(FirstSceneFrame().Match(output)), wall);
    }

    /// <summary>min / median / max.</summary>
    static string Spread(List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{values.Min():0} / {Median(values):0} / {values.Max():0}");

    internal static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    internal static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pelmore.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
