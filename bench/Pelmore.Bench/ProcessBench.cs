using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// Whole processes, timed from outside as a player's shell would see them: the game's command-line match
/// (this build, and an older one beside it), and its replay twin, a bare Jitter2 process replaying the
/// same match's bodies, velocities and Jitter steps recorded from that very match. Every launch counts;
/// each is run in turn with the others, so a busy machine slows them alike.
/// </summary>
static class ProcessBench
{
    /// <summary>The command-line match the figures are of: a whole 3-minute match, the autoplayer against the computer.</summary>
    public static readonly string[] DefaultMatch = ["--scene", "Stadium_Meadow", "--headless", "--autoplay", "--until-end", "--seed", "11", "--goals", "0", "--minutes", "3"];

    /// <summary>
    /// "replay-record PATH [GAME OPTIONS]": plays the command-line match in this process, the way the game's
    /// headless mode does, and writes what its physics did to PATH for the twin.
    /// </summary>
    public static int Record(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: replay-record PATH [game options]");
            return 2;
        }
        var recording = RecordMatch(args.Length > 1 ? args[1..] : DefaultMatch, out string score);
        recording.Write(args[0]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{score}; {recording.Steps.Count} physics steps, {recording.Bodies.Count} bodies, {recording.Contacts} touches begun, written to {args[0]}"));
        return 0;
    }

    static ReplayRecording RecordMatch(string[] gameArgs, out string score)
    {
        var options = GameOptions.Parse(gameArgs, out var error) ?? throw new ArgumentException(error);
        if (!options.Headless || !options.Match.UntilEnd || options.Scene == null) throw new ArgumentException("the twin is of a headless match played to its end (--scene ... --headless --autoplay --until-end)");
        // As the game's headless mode: nothing painted, a throw-away store, the scenes, the match, the autoplayer.
        ArtCanvas.PaintWhenRead = true;
        string data = Path.Combine(Path.GetTempPath(), "pelmore-replay-record");
        using var engine = new Engine(new EngineOptions { Seed = options.Seed, DataDirectory = data, ThrowAwayStore = true, LogToFile = false, LogToConsole = false });
        LocalClients.Install(engine, data);
        Game.RegisterScenes(engine);
        MatchLaunch.Apply(options.Match, GameRecords.Current.GameplayData);
        if (options.Match.Powers) MatchLaunch.UnlockPowersForTheRun(engine);
        MatchLaunch.StartAutoplay(engine);
        engine.Scenes.LoadNow(options.Scene);
        // The scene's first frame makes the rest of its bodies (in their Start); it is shorter than a physics step.
        engine.Frame(1f / 60f);
        if (engine.Clock.PhysicsStepCount != 0) throw new InvalidOperationException("The first frame took a physics step the twin would miss.");
        var output = Console.Out;
        var said = new StringWriter();
        Console.SetOut(said);
        try { return PhysicsFloorBench.Record(engine, e => MatchLaunch.RunUntilEnd(e)); }
        finally
        {
            Console.SetOut(output);
            score = said.ToString().Trim();
        }
    }

    sealed record Contestant(string Name, string Program, string[] Args)
    {
        public readonly List<double> Seconds = [];
        public readonly List<double> PeakMiB = [];
        public string LastLine = "";
    }

    /// <summary>
    /// "processes [--runs N] [--before DLL] [--before-aot EXE] [--aot-game EXE] [--aot-twin EXE] [--floor] [-- GAME OPTIONS]":
    /// records the match for the twin, then launches every contestant N times in turn (default 7) and prints
    /// each one's wall time and peak resident memory as min / median / max, and the ratios of the medians.
    /// </summary>
    public static int Run(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        string[] gameArgs = split >= 0 ? args[(split + 1)..] : DefaultMatch;
        var own = split >= 0 ? args[..split] : args;
        int runs = int.TryParse(StartupBench.Option(own, "--runs"), CultureInfo.InvariantCulture, out int n) ? n : 7;
        string root = StartupBench.FindRoot();
        string game = StartupBench.Option(own, "--game") ?? Path.Combine(root, "src/Pelmore/bin/Release/net10.0/Pelmore.dll");
        string twin = StartupBench.Option(own, "--twin") ?? Path.Combine(root, "bench/Pelmore.ReplayTwin/bin/Release/net10.0/Pelmore.ReplayTwin.dll");
        foreach (var path in new[] { game, twin })
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"{path} is not there: build the solution first (dotnet build Pelmore.slnx -c Release).");
                return 2;
            }
        string data = Path.Combine(Path.GetTempPath(), "pelmore-process-bench");
        string recordingPath = Path.Combine(Path.GetTempPath(), "pelmore-replay.bin");
        var recording = RecordMatch(gameArgs, out string score);
        recording.Write(recordingPath);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"the match: {string.Join(' ', gameArgs)}\n  in this process: {score}; {recording.Steps.Count} physics steps, {recording.Bodies.Count} bodies, {recording.Contacts} touches begun"));

        // Each build its own data folder: a build's start-up profile is no use to another build's methods.
        string[] WithData(string build) => [.. gameArgs, "--data-dir", data + "-" + build];
        var all = new List<Contestant>();
        if (StartupBench.Option(own, "--before") is string before) all.Add(new("before (JIT)", "dotnet", [before, .. WithData("before")]));
        all.Add(new("game (JIT)", "dotnet", [game, .. WithData("game")]));
        all.Add(new("replay twin (JIT)", "dotnet", [twin, recordingPath]));
        // The game keeps a list of what its start compiled in its data folder; the twin the same way, beside it.
        all.Add(new("replay twin with a start-up profile (JIT)", "dotnet", [twin, recordingPath, "--jit-profile", Path.Combine(Path.GetTempPath(), "pelmore-twin-profile")]));
        if (own.Contains("--floor")) all.Add(new("twin floor, one Jitter step each (JIT)", "dotnet", [twin, recordingPath, "--floor"]));
        if (StartupBench.Option(own, "--before-aot") is string beforeAot) all.Add(new("before (AOT)", beforeAot, WithData("before-aot")));
        if (StartupBench.Option(own, "--aot-game") is string aotGame) all.Add(new("game (AOT)", aotGame, WithData("aot")));
        if (StartupBench.Option(own, "--aot-twin") is string aotTwin) all.Add(new("replay twin (AOT)", aotTwin, [recordingPath]));

        Console.WriteLine($"load average before: {LoadAverage()}");
        foreach (var c in all) Launch(c); // a first launch of each fills the disk cache and is not counted
        foreach (var c in all)
        {
            c.Seconds.Clear();
            c.PeakMiB.Clear();
        }
        for (int i = 0; i < runs; i++)
            foreach (var c in all) Launch(c);
        Console.WriteLine($"load average after: {LoadAverage()}");

        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine($"{runs} launches each, in turn; wall time and peak resident memory, min / median / max:");
        foreach (var c in all)
            Console.WriteLine(string.Create(ci,
                $"  {c.Name}: {c.Seconds.Min():0.000} / {PhysicsFloorBench.Median(c.Seconds):0.000} / {c.Seconds.Max():0.000} s; {c.PeakMiB.Min():0.0} / {PhysicsFloorBench.Median(c.PeakMiB):0.0} / {c.PeakMiB.Max():0.0} MiB; says \"{c.LastLine}\""));
        double Med(string name) => all.FirstOrDefault(c => c.Name == name) is { } c ? PhysicsFloorBench.Median(c.Seconds) : double.NaN;
        Console.WriteLine(string.Create(ci, $"ratios of the medians: game / twin (JIT) {Med("game (JIT)") / Med("replay twin (JIT)"):0.00}; game / twin with a start-up profile (JIT) {Med("game (JIT)") / Med("replay twin with a start-up profile (JIT)"):0.00}"));
        if (all.Any(c => c.Name == "before (JIT)"))
            Console.WriteLine(string.Create(ci, $"  before / twin (JIT) {Med("before (JIT)") / Med("replay twin (JIT)"):0.00}; game / before {Med("game (JIT)") / Med("before (JIT)"):0.00}"));
        if (all.Any(c => c.Name == "game (AOT)") && all.Any(c => c.Name == "replay twin (AOT)"))
            Console.WriteLine(string.Create(ci, $"  game / twin (AOT) {Med("game (AOT)") / Med("replay twin (AOT)"):0.00}; before / twin (AOT) {Med("before (AOT)") / Med("replay twin (AOT)"):0.00}"));
        return 0;
    }

    /// <summary>
    /// "batch [--processes 1,4,8,15] [--matches N] [-- GAME OPTIONS]": N matches in each of P game processes
    /// started at once (--matches N), then N replays in each of P twin processes, for every P; prints the
    /// matches a minute of all the processes together and how close that stays to P times one process.
    /// </summary>
    public static int Batch(string[] args)
    {
        int split = Array.IndexOf(args, "--");
        string[] gameArgs = split >= 0 ? args[(split + 1)..] : DefaultMatch;
        var own = split >= 0 ? args[..split] : args;
        int matches = int.TryParse(StartupBench.Option(own, "--matches"), CultureInfo.InvariantCulture, out int m) ? m : 10;
        int[] counts = [.. (StartupBench.Option(own, "--processes") ?? "1,4,8,15").Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture))];
        string root = StartupBench.FindRoot();
        string game = Path.Combine(root, "src/Pelmore/bin/Release/net10.0/Pelmore.dll");
        string twin = Path.Combine(root, "bench/Pelmore.ReplayTwin/bin/Release/net10.0/Pelmore.ReplayTwin.dll");
        string recordingPath = Path.Combine(Path.GetTempPath(), "pelmore-replay.bin");
        RecordMatch(gameArgs, out string score).Write(recordingPath);
        string[] batchArgs = [.. gameArgs.Where(a => a != "--until-end"), "--matches", matches.ToString(CultureInfo.InvariantCulture)];
        Console.WriteLine($"the match: {string.Join(' ', gameArgs)} ({score}); {matches} a process; load average {LoadAverage()}");
        double gameOne = 0, twinOne = 0;
        var ci = CultureInfo.InvariantCulture;
        foreach (int p in counts)
        {
            double gameWall = Together(p, k => ("dotnet", [game, .. batchArgs, "--data-dir", Path.Combine(Path.GetTempPath(), $"pelmore-batch-{k}")]));
            double twinWall = Together(p, _ => ("dotnet", [twin, recordingPath, "--repeat", matches.ToString(ci)]));
            double gameRate = p * matches / gameWall * 60, twinRate = p * matches / twinWall * 60;
            if (p == counts[0])
            {
                gameOne = gameRate / p;
                twinOne = twinRate / p;
            }
            Console.WriteLine(string.Create(ci,
                $"  {p,2} processes: game {gameRate:0} matches a minute ({gameRate / (gameOne * p):0.00} of {p} x one), twin {twinRate:0} replays a minute ({twinRate / (twinOne * p):0.00} of {p} x one); load average {LoadAverage()}"));
        }
        return 0;
    }

    /// <summary>
    /// "loading-peak [--runs N] [--before DLL]" (window): the peak resident memory of whole game processes that
    /// open a match scene in a 1280×720 window and show 120 frames (each stadium, and Meadow at 1920×1080),
    /// against a plain Raylib-cs window of the same size, launched in turn; min / median / max of N launches.
    /// </summary>
    public static int LoadingPeak(string[] args)
    {
        int runs = int.TryParse(StartupBench.Option(args, "--runs"), CultureInfo.InvariantCulture, out int n) ? n : 5;
        string root = StartupBench.FindRoot();
        string game = Path.Combine(root, "src/Pelmore/bin/Release/net10.0/Pelmore.dll");
        string data = Path.Combine(Path.GetTempPath(), "pelmore-loading-peak");
        string? before = StartupBench.Option(args, "--before");
        string self = typeof(ProcessBench).Assembly.Location;
        var all = new List<Contestant> { new("plain Raylib-cs window, 1280x720", "dotnet", [self, "memory", "--child-plain"]) };
        string[][] scenes =
        [
            .. Catalogue.StadiumScenes.Select(s => new[] { s, "1280x720" }),
            [Catalogue.StadiumScenes[0], "1920x1080"],
        ];
        foreach (var (label, dll) in before == null ? [("game", game)] : new[] { ("before", before), ("game", game) })
            foreach (var scene in scenes)
                all.Add(new($"{label}: {scene[0]} at {scene[1]}", "dotnet", [dll, "--scene", scene[0], "--frames", "120", "--size", scene[1], "--data-dir", data + "-" + label]));
        Console.WriteLine($"load average before: {LoadAverage()}");
        for (int i = 0; i < runs; i++)
            foreach (var c in all) Launch(c);
        Console.WriteLine($"load average after: {LoadAverage()}; {runs} launches each, peak resident memory, min / median / max:");
        foreach (var c in all)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {c.Name,-48} {c.PeakMiB.Min(),6:0.0} / {PhysicsFloorBench.Median(c.PeakMiB),6:0.0} / {c.PeakMiB.Max(),6:0.0} MiB"));
        return 0;
    }

    // Starts the processes at once and waits for the last; the wall time in seconds.
    static double Together(int count, Func<int, (string Program, string[] Args)> command)
    {
        var watch = Stopwatch.StartNew();
        var running = new List<Process>();
        for (int k = 0; k < count; k++)
        {
            var (program, arguments) = command(k);
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in arguments) info.ArgumentList.Add(a);
            var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} didn't start.");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            running.Add(process);
        }
        foreach (var process in running)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"a batch process stopped with exit code {process.ExitCode}");
            process.Dispose();
        }
        return watch.Elapsed.TotalSeconds;
    }

    // Wall time from outside; the peak resident memory from GNU time where it is there.
    static void Launch(Contestant c)
    {
        bool timed = File.Exists("/usr/bin/time");
        var info = new ProcessStartInfo(timed ? "/usr/bin/time" : c.Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (timed)
        {
            foreach (var a in new[] { "-f", "peak-kb %M", c.Program }) info.ArgumentList.Add(a);
        }
        foreach (var a in c.Args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{c.Program} didn't start.");
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{c.Name} stopped with exit code {process.ExitCode}:\n{output}\n{errors.Result}");
        c.Seconds.Add(seconds);
        var peak = errors.Result.Split('\n').FirstOrDefault(l => l.StartsWith("peak-kb ", StringComparison.Ordinal));
        c.PeakMiB.Add(peak != null ? double.Parse(peak[8..], CultureInfo.InvariantCulture) / 1024 : double.NaN);
        c.LastLine = output.Trim().Split('\n')[^1];
    }

    internal static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
