using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// An endless single-player match (no goal or time limit), the autoplayer against the computer, run for a
/// long time with the log written to a file as in a real run: headless, or with --window in a window drawn
/// as fast as it goes. Every sample forces a full collection and prints the managed heap, the GC's committed
/// memory, the process's resident memory, the objects, the log lines kept in memory and the goals; at the end
/// it prints the drift after the warm-up (the first tenth) and over the second half, and fails when the
/// managed heap moved by more than 2 MB or the resident memory grew by more than 2 MB over the second half.
/// The resident memory also holds the JIT's code: rarely run paths (a goal, a restart) reach the JIT's last
/// tier hundreds of thousands of frames in, which is why the second half is the fair figure for it
/// (DOTNET_TieredCompilation=0 shows the same run without that).
/// </summary>
static class SoakBench
{
    const float FrameTime = 1f / 60f;
    const double AllowedDriftMb = 2.0;

    readonly record struct Memory(double Heap, double Committed, double Resident);

    public static int Run(string[] args)
    {
        bool window = args.Contains("--window");
        var numbers = args.Where(a => a != "--window").ToArray();
        int frames = numbers.Length > 0 && int.TryParse(numbers[0], out int f) ? f : 1_000_000;
        int every = Math.Max(1, frames / 20);
        string dataDir = Path.Combine(Path.GetTempPath(), "pelmore-soak-" + Environment.ProcessId);
        using var engine = new Engine(new EngineOptions { Seed = 5, LogToConsole = false, DataDirectory = dataDir });
        engine.MakeCurrent();
        var records = GameRecords.Install(engine, GameRecords.CreateFresh(withArt: window));
        MatchBench.AgainstComputer(engine, records, matchMinutes: 0);

        using var host = window ? new WindowHost(engine, new WindowHostOptions { FixedFrameTime = FrameTime, Frames = frames }) : null;
        host?.Open();
        var input = new ScriptedInput(engine);
        engine.Input = input;
        engine.Scenes.LoadNow(Catalogue.StadiumScenes[0]);
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = input;

        Console.WriteLine($"{(window ? "window" : "headless")}, {frames} frames");
        Console.WriteLine("    frame   heap MB  committed MB  resident MB  objects  log lines  goals");
        Memory? warm = null, half = null;
        Memory last = default;
        var watch = Stopwatch.StartNew();
        engine.BeforeUpdate += () =>
        {
            int i = engine.Clock.FrameCount;
            if (i % every != 0) return;
            last = Sample();
            var c = GameControl.MainGameControl!;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i,9} {last.Heap,9:0.00} {last.Committed,13:0.00} {last.Resident,12:0.00} {engine.Lifecycle.ObjectCount,8} {engine.Log.Lines.Count,10} {c.Scores[0] + c.Scores[1],6}"));
            // The first tenth warms up: the JIT's later tiers, the physics' pair tables, the log's memory sink.
            if (i / every == 2) warm = last;
            if (i / every == 10) half = last;
        };
        if (host != null) host.Run();
        else
        {
            for (int i = 0; i < frames; i++) engine.Frame(FrameTime);
        }
        double heapDrift = last.Heap - warm!.Value.Heap, residentDrift = last.Resident - warm.Value.Resident;
        double lateResident = last.Resident - half!.Value.Resident, lateCommitted = last.Committed - half.Value.Committed;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drift after warm-up: heap {heapDrift:0.00} MB, resident {residentDrift:0.00} MB over {frames - 2 * every} frames ({watch.Elapsed.TotalSeconds:0} s)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"over the second half: heap {last.Heap - half.Value.Heap:0.00} MB, committed {lateCommitted:0.00} MB, resident {lateResident:0.00} MB"));
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        return Math.Abs(heapDrift) <= AllowedDriftMb && lateResident <= AllowedDriftMb ? 0 : 1;
    }

    static Memory Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return new(heap / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, self.WorkingSet64 / 1048576.0);
    }
}
