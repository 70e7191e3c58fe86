using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// A whole 3-minute single-player match, the autoplayer against the computer, simulated headless at 60 frames
/// a second: wall time, real-time factor, the share of the physics steps, and bytes allocated per frame once
/// the match has settled, with how many frames allocated at all (a new contact or a goal does; a frame where
/// the match just runs on does not), and how many collections ran after that.
/// </summary>
static class MatchBench
{
    const float FrameTime = 1f / 60f;
    const float MatchSeconds = 180f;
    const float SettleSeconds = 10f;

    /// <summary>Times every physics step it passes on.</summary>
    internal sealed class TimedStepper(IPhysicsStepper inner) : IPhysicsStepper
    {
        public IPhysicsStepper Inner { get; } = inner;
        public long Ticks;
        public long Steps;

        public void Step(float dt)
        {
            long start = Stopwatch.GetTimestamp();
            Inner.Step(dt);
            Ticks += Stopwatch.GetTimestamp() - start;
            Steps++;
        }
    }

    public static void Run(int runs)
    {
        for (int i = 0; i < runs; i++) RunOnce(i == 0 ? "warm-up" : $"run {i}");
    }

    static void RunOnce(string label)
    {
        using var engine = StartMatch();
        Measure(engine, label);
    }

    /// <summary>The benchmark's match (seed 11, the autoplayer against the computer, 3 minutes, no goal limit), one frame in.</summary>
    public static Engine StartMatch()
    {
        var engine = new Engine(new EngineOptions { Seed = 11, LogToConsole = false, LogToFile = false, DataDirectory = Path.Combine(Path.GetTempPath(), "pelmore-bench") });
        engine.MakeCurrent();
        var input = new ScriptedInput(engine);
        engine.Input = input;
        var records = GameRecords.Install(engine, GameRecords.CreateFresh());
        AgainstComputer(engine, records, matchMinutes: 3);
        engine.Scenes.LoadNow(Catalogue.StadiumScenes[0]);
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = input;
        engine.Frame(FrameTime);
        return engine;
    }

    /// <summary>
    /// Sets up the benchmarks' match in <paramref name="records"/>: single player against the computer
    /// playing footballer 1 in kit 2, no goal limit, <paramref name="matchMinutes"/> long (0: endless); and
    /// registers the stadiums with <paramref name="engine"/>.
    /// </summary>
    public static void AgainstComputer(Engine engine, GameRecords records, int matchMinutes)
    {
        var settings = records.GameplayData;
        settings.m_MatchMode = MatchModes.SinglePlayer;
        settings.GoalNumber = 0;
        settings.MatchTime = matchMinutes;
        settings.Player2Id = 1;
        settings.Player2KitNum = 2;
        StadiumScene.Register(engine);
    }

    /// <summary>Plays the rest of a match started by <see cref="StartMatch"/> headless, as fast as it goes; returns the frames played.</summary>
    public static int PlayOut(Engine engine)
    {
        int frames = 0;
        while (engine.Clock.Time < MatchSeconds)
        {
            engine.Frame(FrameTime);
            frames++;
        }
        return frames;
    }

    static void Measure(Engine engine, string label)
    {
        var timed = new TimedStepper(engine.Physics!);
        engine.Physics = timed;

        int frames = 0, settledFrames = 0, allocatingFrames = 0, collectionsAtSettle = -1;
        long settledBytes = 0;
        var watch = Stopwatch.StartNew();
        while (engine.Clock.Time < MatchSeconds)
        {
            bool settled = engine.Clock.Time >= SettleSeconds;
            if (settled && collectionsAtSettle < 0) collectionsAtSettle = GC.CollectionCount(0);
            long before = settled ? GC.GetAllocatedBytesForCurrentThread() : 0;
            engine.Frame(FrameTime);
            if (settled)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                settledBytes += allocated;
                if (allocated > 0) allocatingFrames++;
                settledFrames++;
            }
            frames++;
        }
        watch.Stop();
        int collections = GC.CollectionCount(0) - collectionsAtSettle;
        engine.Physics = timed.Inner;
        var control = GameControl.MainGameControl!;
        double wall = watch.Elapsed.TotalSeconds;
        double physics = timed.Ticks / (double)Stopwatch.Frequency;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {frames} frames, {timed.Steps} physics steps, {engine.Clock.Time:0.0} s of game time in {wall * 1000:0} ms " +
            $"(real-time factor {engine.Clock.Time / wall:0}x); physics steps {physics * 1000:0} ms, the whole match costs {wall / physics:0.00}x the physics alone; " +
            $"{settledBytes / (double)Math.Max(settledFrames, 1):0} bytes allocated a frame after {SettleSeconds:0} s " +
            $"(in {allocatingFrames} of {settledFrames} frames: the ones where something happens), {collections} GCs; score {control.Scores[0]}-{control.Scores[1]}"));
    }
}
