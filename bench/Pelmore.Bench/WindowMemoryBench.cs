using System.Diagnostics;
using System.Globalization;

/// <summary>
/// "window-memory [--runs N] [--seconds S] [--before DLL] [--publish EXE] [--before-publish EXE] [--plain-publish EXE]" (window):
/// the resident memory of whole processes S seconds after launch (8 unless told): the game's match at
/// 1280×720 against the launch twin, a plain Raylib-cs window of the same size clearing its frames, each in
/// its own process, launched in turn. Besides the resident total it splits the memory into what only this
/// process wrote (dirty: its heaps, its GPU copies, its compiled code) and the clean pages of the files it
/// maps (the GL driver's and the runtime's code), which the system can take back and read again. A second
/// anchor is the plain window drawing text (raylib's basic window example: a clear and a line of text in its
/// default font), which has the GL driver compile a shader for its draws as any window that draws anything does;
/// the clear-only window stays the one the game is measured against.
/// </summary>
static class WindowMemoryBench
{
    sealed record Contestant(string Name, string Program, string[] Args)
    {
        public readonly List<double> Resident = [], Dirty = [], Clean = [];
    }

    public static int Run(string[] args)
    {
        int runs = int.TryParse(StartupBench.Option(args, "--runs"), CultureInfo.InvariantCulture, out int n) ? n : 5;
        double seconds = double.TryParse(StartupBench.Option(args, "--seconds"), CultureInfo.InvariantCulture, out double s) ? s : 8;
        string root = StartupBench.FindRoot();
        string game = Path.Combine(root, "src/Pelmore/bin/Release/net10.0/Pelmore.dll");
        string plain = Path.Combine(root, "bench/Pelmore.PlainWindow/bin/Release/net10.0/Pelmore.PlainWindow.dll");
        string data = Path.Combine(Path.GetTempPath(), "pelmore-window-memory");
        // Each build its own data folder: a build's start-up profile is no use to another build's methods.
        string[] Match(string build) => ["--scene", "Stadium_Meadow", "--size", "1280x720", "--data-dir", data + "-" + build];
        string[] plainArgs = ["--size", "1280x720", "--frames", "100000000"];
        var all = new List<Contestant>
        {
            new("plain Raylib-cs window (JIT)", "dotnet", [plain, .. plainArgs]),
            new("plain window drawing text (JIT)", "dotnet", [plain, .. plainArgs, "--text"]),
        };
        if (StartupBench.Option(args, "--before") is string before) all.Add(new("before (JIT)", "dotnet", [before, .. Match("before")]));
        all.Add(new("game (JIT)", "dotnet", [game, .. Match("game")]));
        if (StartupBench.Option(args, "--plain-publish") is string plainAot)
        {
            all.Add(new("plain Raylib-cs window (AOT)", plainAot, plainArgs));
            all.Add(new("plain window drawing text (AOT)", plainAot, [.. plainArgs, "--text"]));
        }
        if (StartupBench.Option(args, "--before-publish") is string beforeAot) all.Add(new("before (AOT)", beforeAot, Match("before-aot")));
        if (StartupBench.Option(args, "--publish") is string aot) all.Add(new("game (AOT)", aot, Match("aot")));

        // A start that ends by itself leaves the start-up profile a player's next start has (a killed one writes none).
        foreach (var c in all.Where(c => c.Args.Contains("--data-dir")))
            using (var once = Process.Start(new ProcessStartInfo(c.Program, [.. c.Args, "--frames", "60"]) { RedirectStandardOutput = true, RedirectStandardError = true }))
            {
                once?.StandardOutput.ReadToEnd();
                once?.WaitForExit();
            }
        Console.WriteLine($"load average before: {ProcessBench.LoadAverage()}");
        foreach (var c in all) Measure(c, seconds); // the first launch of each fills the disk cache and the game's start-up profile
        foreach (var c in all)
        {
            c.Resident.Clear();
            c.Dirty.Clear();
            c.Clean.Clear();
        }
        for (int i = 0; i < runs; i++)
            foreach (var c in all) Measure(c, seconds);
        Console.WriteLine($"load average after: {ProcessBench.LoadAverage()}");
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"{runs} launches each, {seconds:0.#} s after launch; MiB, min / median / max:"));
        foreach (var c in all)
            Console.WriteLine(string.Create(ci,
                $"  {c.Name,-33} resident {Span(c.Resident)}; dirty {Span(c.Dirty)}; clean {Span(c.Clean)}"));
        foreach (var build in new[] { "JIT", "AOT" })
            foreach (var (gameName, anchor) in new[] { ("game", "plain Raylib-cs window"), ("before", "plain Raylib-cs window"), ("game", "plain window drawing text"), ("before", "plain window drawing text"), ("plain window drawing text", "plain Raylib-cs window") })
                if (all.FirstOrDefault(c => c.Name == $"{gameName} ({build})") is { } g && all.FirstOrDefault(c => c.Name == $"{anchor} ({build})") is { } p)
                    Console.WriteLine(string.Create(ci,
                        $"  {g.Name} over the {anchor}: resident {Median(g.Resident) - Median(p.Resident):+0.0;-0.0}, dirty {Median(g.Dirty) - Median(p.Dirty):+0.0;-0.0}, clean {Median(g.Clean) - Median(p.Clean):+0.0;-0.0}"));
        return 0;
    }

    static string Span(List<double> v) => string.Create(CultureInfo.InvariantCulture, $"{v.Min(),6:0.0} / {Median(v),6:0.0} / {v.Max(),6:0.0}");

    static double Median(List<double> v) => PhysicsFloorBench.Median(v);

    static void Measure(Contestant c, double seconds)
    {
        var info = new ProcessStartInfo(c.Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in c.Args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{c.Program} didn't start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        if (process.HasExited) throw new InvalidOperationException($"{c.Name} stopped early with exit code {process.ExitCode}");
        // smaps_rollup sums every mapping: Rss, and the clean and dirty pages, shared or private.
        double rss = 0, dirty = 0, clean = 0;
        foreach (var line in File.ReadLines($"/proc/{process.Id}/smaps_rollup"))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out double kb)) continue;
            switch (parts[0])
            {
                case "Rss:": rss = kb / 1024; break;
                case "Private_Dirty:" or "Shared_Dirty:": dirty += kb / 1024; break;
                case "Private_Clean:" or "Shared_Clean:": clean += kb / 1024; break;
            }
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        c.Resident.Add(rss);
        c.Dirty.Add(dirty);
        c.Clean.Add(clean);
    }
}
