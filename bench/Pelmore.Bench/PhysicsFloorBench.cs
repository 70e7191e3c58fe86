using System.Diagnostics;
using System.Globalization;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pelmore.Engine;

/// <summary>
/// "physics-floor": the whole headless match (seed 11, 3 minutes) against its twin, the match's bodies in a
/// bare Jitter2 world with the game's placements and velocities replayed before every step. The twin is
/// stepped as the game steps it (the same looks for contacts each step) and, for the floor itself, as one
/// Jitter step of six substeps every time. Prints the wall time of each and, last, the game's ratio to its twin.
/// </summary>
static class PhysicsFloorBench
{
    /// <summary>Notes where the step left the moving bodies, so that the next step can tell which ones the game moved.</summary>
    sealed class EndRecorder(PhysicsWorld inner, List<PhysicsBody> moving, (JVector, JQuaternion)[] ends, ReplayRecording recording) : IPhysicsStepper
    {
        public PhysicsWorld Inner { get; } = inner;

        public void Step(float dt)
        {
            Inner.Step(dt);
            if (recording.Plans.Count < recording.Steps.Count) recording.Plans.Add(Inner.PassSubsteps.ToArray());
            for (int i = 0; i < moving.Count; i++)
                if (moving[i].Jitter is { } b) ends[i] = (b.Position, b.Orientation);
        }
    }

    public static void Run(int runs)
    {
        ReplayRecording recording;
        using (var engine = MatchBench.StartMatch()) recording = Record(engine, e => MatchBench.PlayOut(e));
        int single = recording.Plans.Count(p => p.Length == 1);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{recording.Steps.Count} physics steps, {recording.Bodies.Count} bodies ({recording.Moving.Count} moving), {recording.Contacts} touches begun; {single * 100.0 / recording.Steps.Count:0}% of the steps looked for contacts once"));
        var game = new List<double>();
        var physics = new List<double>();
        var same = new List<double>();
        var floor = new List<double>();
        var jitterFloor = new List<double>();
        for (int i = 0; i <= runs; i++)
        {
            var (g, p) = TimeGame();
            double s = TimeTwin(recording, asTheGame: true), f = TimeTwin(recording, asTheGame: false);
            double j = recording.Replay(asTheGame: false, fitPairSet: false).Seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(i == 0 ? "warm-up" : $"run {i}")}: game {g * 1000:0} ms ({180 / g:0}x real time), its physics steps {p * 1000:0} ms; twin stepped as the game {s * 1000:0} ms; twin one Jitter step each {f * 1000:0} ms (with Jitter's own pair set {j * 1000:0} ms)"));
            if (i == 0) continue;
            game.Add(g);
            physics.Add(p);
            same.Add(s);
            floor.Add(f);
            jitterFloor.Add(j);
        }
        Console.WriteLine("over every run after the warm-up, min / median / max:");
        Spread("game", game);
        Spread("its physics steps", physics);
        Spread("twin stepped as the game", same);
        Spread("twin, one Jitter step each (floor)", floor);
        Spread("the floor with Jitter's own pair set", jitterFloor);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio of medians: game / twin stepped as the game {Median(game) / Median(same):0.00}; game's physics steps / one-step floor {Median(physics) / Median(floor):0.00}; game / one-step floor {Median(game) / Median(floor):0.00}; floor / floor with Jitter's own pair set {Median(floor) / Median(jitterFloor):0.00}"));
    }

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    internal static void Spread(string what, List<double> seconds) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  {what}: {seconds.Min() * 1000:0} / {Median(seconds) * 1000:0} / {seconds.Max() * 1000:0} ms"));

    /// <summary>The whole match's wall time, and the part of it spent in physics steps.</summary>
    static (double Whole, double Physics) TimeGame()
    {
        using var engine = MatchBench.StartMatch();
        var timed = new MatchBench.TimedStepper(engine.Physics!);
        engine.Physics = timed;
        var watch = Stopwatch.StartNew();
        MatchBench.PlayOut(engine);
        double whole = watch.Elapsed.TotalSeconds;
        engine.Physics = timed.Inner;
        return (whole, timed.Ticks / (double)Stopwatch.Frequency);
    }

    /// <summary>Plays <paramref name="play"/> on the engine's physics world, noting every step's moving bodies, looks for contacts and touches begun.</summary>
    internal static ReplayRecording Record(Engine engine, Action<Engine> play)
    {
        var recording = new ReplayRecording();
        var world = (PhysicsWorld)engine.Physics!;
        // Bodies are made again when their objects come back (a footballer at kick-off): follow the objects' bodies.
        var moving = world.Bodies.Where(b => !b.IsStatic).ToList();
        var ends = new (JVector, JQuaternion)[moving.Count];
        var heard = new HashSet<RigidBody>();
        int touches = 0;
        engine.Physics = new EndRecorder(world, moving, ends, recording);
        world.BeforeJitterSteps = w =>
        {
            if (recording.Bodies.Count == 0) Describe(w, moving, recording);
            foreach (var pb in w.Bodies)
                if (pb.Jitter is { } jb && heard.Add(jb)) jb.BeginCollide += _ => touches++;
            var states = new ReplayRecording.State[moving.Count];
            for (int i = 0; i < moving.Count; i++)
            {
                var b = moving[i].Jitter;
                states[i] = b == null ? default
                    : new ReplayRecording.State(true, b.MotionType, !b.Position.Equals(ends[i].Item1) || !b.Orientation.Equals(ends[i].Item2), b.Position, b.Orientation, b.Velocity, b.AngularVelocity);
            }
            recording.Steps.Add(states);
        };
        play(engine);
        if (engine.Physics is not EndRecorder { Inner: var stepped } || stepped != world) throw new InvalidOperationException("The match changed physics worlds half way.");
        world.BeforeJitterSteps = null;
        engine.Physics = world;
        // Each touch is told to both bodies.
        recording.Contacts = touches / 2;
        return recording;
    }

    /// <summary>The world's bodies as they stand at the first step, everything built.</summary>
    static void Describe(PhysicsWorld world, List<PhysicsBody> moving, ReplayRecording recording)
    {
        foreach (var pb in world.Bodies)
        {
            if (pb.Jitter is not { } body) continue;
            int index = moving.IndexOf(pb);
            if (index >= 0) recording.Moving.Add(recording.Bodies.Count);
            recording.Bodies.Add(new ReplayRecording.Body(body.MotionType, body.Mass, body.Friction, body.Restitution, body.Damping, body.AllowedMotion,
                body.AffectedByGravity, body.Position, body.Orientation, [.. body.Shapes.Select(ReplayRecording.Describe)]));
        }
        if (recording.Moving.Count != moving.Count) throw new InvalidOperationException("A moving body was out of the world at the first step.");
    }

    /// <summary>Replays the recording in a bare Jitter2 world with the game's pair set; the wall time, and each step's time in µs into <paramref name="stepMicros"/> when given.</summary>
    internal static double TimeTwin(ReplayRecording recording, bool asTheGame, double[]? stepMicros = null) =>
        recording.Replay(asTheGame, fitPairSet: true, stepMicros).Seconds;
}
