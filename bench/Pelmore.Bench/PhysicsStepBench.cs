using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Pelmore.Engine;

/// <summary>
/// One 0.02 s physics step with the match's bodies: a ball, two capsule footballers, the ground, four
/// walls and two goal frames (posts, crossbar, net). The ball is kicked about and the footballers run,
/// so contacts begin and end all the time.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    HeadlessHost _host = null!;
    Rigidbody _ball = null!;
    Rigidbody[] _footballers = null!;
    int _step;

    [GlobalSetup]
    public void Setup() => Setup(out _, out _);

    void Setup(out TimeSpan build, out TimeSpan firstStep)
    {
        _host = new HeadlessHost();
        long start = Stopwatch.GetTimestamp();
        (_ball, _footballers) = BuildMatch(); // the process's first world also warms Jitter up
        build = Stopwatch.GetElapsedTime(start);
        start = Stopwatch.GetTimestamp();
        StepOnce();
        firstStep = Stopwatch.GetElapsedTime(start);
        for (int i = 0; i < 200; i++) StepOnce(); // settled and compiled
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>1,000 steps; divide by 1,000 for one.</summary>
    [Benchmark(OperationsPerInvoke = 1_000)]
    public void ThousandSteps()
    {
        for (int i = 0; i < 1_000; i++) StepOnce();
    }

    void StepOnce()
    {
        int n = _step++;
        if (n % 60 == 0)
        {
            float a = n * 0.37f;
            _ball.Velocity = new Vector3(MathF.Cos(a) * 20f, 4f, MathF.Sin(a) * 20f);
        }
        for (int k = 0; k < _footballers.Length; k++)
        {
            var f = _footballers[k];
            float t = n * GameClock.PhysicsStep + k * 1.7f;
            f.Velocity = new Vector3(MathF.Sin(t * 1.3f) * 4.5f, f.Velocity.Y, MathF.Cos(t * 0.9f) * 4.5f);
        }
        _host.Engine.Physics!.Step(GameClock.PhysicsStep); // through the engine, as its frame does (and as the twin's recorder sees it)
    }

    /// <summary>
    /// Times 20,000 single steps and prints the median and the 99th percentile in microseconds, then the same
    /// steps replayed in a bare Jitter2 world (stepped as the game steps them, and as one Jitter step each),
    /// and last the ratio of the medians.
    /// </summary>
    public static void PrintStepTimes()
    {
        const int count = 20_000;
        var bench = new PhysicsStepBench();
        bench.Setup(out var build, out var firstStep);
        var micros = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            bench.StepOnce();
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"building the match's bodies (with the warm-up): {build.TotalMilliseconds:0.0} ms; first step: {firstStep.TotalMilliseconds:0.00} ms"));
        double ours = Report($"physics step ({PhysicsWorld.InnerSteps} substeps; contacts looked for once, and again just after an impact begins)", micros);

        // The same steps again, noted, and replayed in the twin.
        var again = new PhysicsStepBench();
        again.Setup(out _, out _);
        var recording = PhysicsFloorBench.Record(again._host.Engine, _ =>
        {
            for (int i = 0; i < count; i++) again.StepOnce();
        });
        again.Cleanup();
        var twin = new double[count];
        PhysicsFloorBench.TimeTwin(recording, asTheGame: false, twin); // compiled and warm
        PhysicsFloorBench.TimeTwin(recording, asTheGame: true, twin);
        double same = Report("bare Jitter2 twin, stepped as the game", twin);
        PhysicsFloorBench.TimeTwin(recording, asTheGame: false, twin);
        double floor = Report($"bare Jitter2 twin, one Step(0.02) of {PhysicsWorld.InnerSteps} substeps", twin);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio of medians: game / twin stepped as the game {ours / same:0.00}; game / one-step floor {ours / floor:0.00}"));
    }

    static double Report(string what, double[] micros)
    {
        var sorted = (double[])micros.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}, {n} steps: median {sorted[n / 2]:0.0} µs, p99 {sorted[n * 99 / 100]:0.0} µs, max {sorted[^1]:0.0} µs"));
        return sorted[n / 2];
    }

    static (Rigidbody Ball, Rigidbody[] Footballers) BuildMatch()
    {
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 20f));
        Box("WallN", new Vector3(0f, 1f, 6.5f), new Vector3(26f, 2f, 1f));
        Box("WallS", new Vector3(0f, 1f, -6.5f), new Vector3(26f, 2f, 1f));
        Box("WallE", new Vector3(12.5f, 1f, 0f), new Vector3(1f, 2f, 12f));
        Box("WallW", new Vector3(-12.5f, 1f, 0f), new Vector3(1f, 2f, 12f));
        foreach (float side in new[] { 1f, -1f })
        {
            var goal = new GameObject(side > 0 ? "Goal1" : "Goal2");
            goal.Transform.Position = new Vector3(side * 10.5f, 0f, 0f);
            Part(goal, new Vector3(0f, 0.75f, -1.5f), new Vector3(0.12f, 1.5f, 0.12f));
            Part(goal, new Vector3(0f, 0.75f, 1.5f), new Vector3(0.12f, 1.5f, 0.12f));
            Part(goal, new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 0.12f, 3.12f));
            Part(goal, new Vector3(side * 0.9f, 0.75f, 0f), new Vector3(0.05f, 1.5f, 3f));
        }

        var ballObject = new GameObject("Ball");
        ballObject.Transform.Position = new Vector3(2f, 0.3f, 0f);
        ballObject.AddComponent<SphereCollider>().Radius = 0.25f;
        ballObject.GetComponent<SphereCollider>()!.Material = new PhysicMaterial("Ball") { Bounciness = 0.6f };
        var ball = ballObject.AddComponent<Rigidbody>();
        ball.Mass = 0.43f;

        var footballers = new Rigidbody[2];
        for (int i = 0; i < 2; i++)
        {
            var f = new GameObject("Footballer" + i);
            f.Transform.Position = new Vector3(i == 0 ? 6f : -6f, 0.1f, 0f);
            var capsule = f.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Material = new PhysicMaterial("Boots") { Friction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
            var rb = f.AddComponent<Rigidbody>();
            rb.Mass = 70f;
            rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            footballers[i] = rb;
        }
        return (ball, footballers);
    }

    static void Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
    }

    static void Part(GameObject goal, Vector3 local, Vector3 size)
    {
        var part = new GameObject("Part", goal.Transform);
        part.Transform.LocalPosition = local;
        part.AddComponent<BoxCollider>().Size = size;
    }
}
