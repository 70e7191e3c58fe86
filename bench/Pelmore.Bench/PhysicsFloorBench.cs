using System.Diagnostics;
using System.Globalization;
using Jitter2;
using Jitter2.Collision.Shapes;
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
    /// <summary>A moving body just before a step; <c>Placed</c> when the game put it somewhere since the last step (a held ball, a restart).</summary>
    internal readonly record struct BodyState(bool InWorld, MotionType Motion, bool Placed, JVector Position, JQuaternion Orientation, JVector Velocity, JVector Angular);

    /// <summary>Notes where the step left the moving bodies, so that the next step can tell which ones the game moved.</summary>
    sealed class EndRecorder(PhysicsWorld inner, List<PhysicsBody> moving, (JVector, JQuaternion)[] ends, Recording recording) : IPhysicsStepper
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

    internal sealed record BodySpec(MotionType Motion, float Mass, float Friction, float Restitution, (float, float) Damping, MotionAxes Allowed,
        bool Gravity, JVector Position, JQuaternion Orientation, Func<RigidBodyShape>[] Shapes);

    internal sealed class Recording
    {
        public readonly List<BodySpec> Bodies = new();
        public readonly List<int> Moving = new(); // indices into Bodies
        public readonly List<BodyState[]> Steps = new();
        public readonly List<int[]> Plans = new(); // each step's Jitter steps, as their substep counts
    }

    public static void Run(int runs)
    {
        Recording recording;
        using (var engine = MatchBench.StartMatch()) recording = Record(engine, e => MatchBench.PlayOut(e));
        int single = recording.Plans.Count(p => p.Length == 1);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{recording.Steps.Count} physics steps, {recording.Bodies.Count} bodies ({recording.Moving.Count} moving); {single * 100.0 / recording.Steps.Count:0}% of the steps looked for contacts once"));
        double game = 0, physics = 0, same = 0, floor = 0;
        for (int i = 0; i <= runs; i++)
        {
            (game, physics) = TimeGame();
            same = TimeTwin(recording, asTheGame: true);
            floor = TimeTwin(recording, asTheGame: false);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(i == 0 ? "warm-up" : $"run {i}")}: game {game * 1000:0} ms ({180 / game:0}x real time), its physics steps {physics * 1000:0} ms; twin stepped as the game {same * 1000:0} ms; twin one Jitter step each {floor * 1000:0} ms"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio: game / twin stepped as the game {game / same:0.00}; game's physics steps / one-step floor {physics / floor:0.00}; game / one-step floor {game / floor:0.00}"));
    }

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

    /// <summary>Plays <paramref name="play"/> on the engine's physics world, noting every step's moving bodies and looks for contacts.</summary>
    internal static Recording Record(Engine engine, Action<Engine> play)
    {
        var recording = new Recording();
        var world = (PhysicsWorld)engine.Physics!;
        // Bodies are made again when their objects come back (a footballer at kick-off): follow the objects' bodies.
        var moving = world.Bodies.Where(b => !b.IsStatic).ToList();
        var ends = new (JVector, JQuaternion)[moving.Count];
        engine.Physics = new EndRecorder(world, moving, ends, recording);
        world.BeforeJitterSteps = w =>
        {
            if (recording.Bodies.Count == 0) Describe(w, moving, recording);
            var states = new BodyState[moving.Count];
            for (int i = 0; i < moving.Count; i++)
            {
                var b = moving[i].Jitter;
                states[i] = b == null ? default
                    : new BodyState(true, b.MotionType, !b.Position.Equals(ends[i].Item1) || !b.Orientation.Equals(ends[i].Item2), b.Position, b.Orientation, b.Velocity, b.AngularVelocity);
            }
            recording.Steps.Add(states);
        };
        play(engine);
        if (engine.Physics is not EndRecorder { Inner: var stepped } || stepped != world) throw new InvalidOperationException("The match changed physics worlds half way.");
        world.BeforeJitterSteps = null;
        engine.Physics = world;
        return recording;
    }

    /// <summary>The world's bodies as they stand at the first step, everything built.</summary>
    static void Describe(PhysicsWorld world, List<PhysicsBody> moving, Recording recording)
    {
        foreach (var pb in world.Bodies)
        {
            if (pb.Jitter is not { } body) continue;
            int index = moving.IndexOf(pb);
            if (index >= 0) recording.Moving.Add(recording.Bodies.Count);
            recording.Bodies.Add(new BodySpec(body.MotionType, body.Mass, body.Friction, body.Restitution, body.Damping, body.AllowedMotion,
                body.AffectedByGravity, body.Position, body.Orientation, [.. body.Shapes.Select(Copier)]));
        }
        if (recording.Moving.Count != moving.Count) throw new InvalidOperationException("A moving body was out of the world at the first step.");
    }

    static Func<RigidBodyShape> Copier(RigidBodyShape shape) => shape switch
    {
        SphereShape s => () => new SphereShape(s.Radius),
        BoxShape b => () => new BoxShape(b.Size),
        CapsuleShape c => () => new CapsuleShape(c.Radius, c.Length),
        TransformedShape t when t.OriginalShape is RigidBodyShape inner => Wrap(Copier(inner), t.Translation, t.Transformation),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };

    static Func<RigidBodyShape> Wrap(Func<RigidBodyShape> inner, JVector translation, JMatrix transformation) =>
        () => new TransformedShape(inner(), translation, transformation);

    /// <summary>Replays the recording in a bare Jitter2 world; the wall time, and each step's time in µs into <paramref name="stepMicros"/> when given.</summary>
    internal static double TimeTwin(Recording recording, bool asTheGame, double[]? stepMicros = null)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, Gravity = PhysicsWorld.DefaultGravity.ToJitter(), SubstepCount = PhysicsWorld.InnerSteps };
        var bodies = new List<RigidBody>();
        foreach (var spec in recording.Bodies)
        {
            var body = world.CreateRigidBody();
            foreach (var make in spec.Shapes) body.AddShape(make(), MassInertiaUpdateMode.Preserve);
            body.MotionType = spec.Motion;
            if (spec.Motion == MotionType.Dynamic) body.SetMassInertia(spec.Mass);
            body.Friction = spec.Friction;
            body.Restitution = spec.Restitution;
            body.Damping = spec.Damping;
            body.AllowedMotion = spec.Allowed;
            body.AffectedByGravity = spec.Gravity;
            body.Position = spec.Position;
            body.Orientation = spec.Orientation;
            bodies.Add(body);
        }
        var moving = recording.Moving.Select(i => bodies[i]).ToArray();
        const float dt = GameClock.PhysicsStep;
        var watch = Stopwatch.StartNew();
        for (int step = 0; step < recording.Steps.Count; step++)
        {
            var states = recording.Steps[step];
            for (int i = 0; i < moving.Length; i++)
            {
                var b = moving[i];
                var s = states[i];
                if (!s.InWorld) continue;
                if (b.MotionType != s.Motion) b.MotionType = s.Motion;
                if (s.Motion == MotionType.Static) continue;
                if (s.Placed)
                {
                    b.Position = s.Position;
                    b.Orientation = s.Orientation;
                }
                b.Velocity = s.Velocity;
                b.AngularVelocity = s.Angular;
            }
            long start = Stopwatch.GetTimestamp();
            if (asTheGame)
            {
                foreach (int substeps in recording.Plans[step])
                {
                    if (world.SubstepCount != substeps) world.SubstepCount = substeps;
                    world.Step(dt * substeps / PhysicsWorld.InnerSteps, multiThread: false);
                }
            }
            else
            {
                if (world.SubstepCount != PhysicsWorld.InnerSteps) world.SubstepCount = PhysicsWorld.InnerSteps;
                world.Step(dt, multiThread: false);
            }
            if (stepMicros != null) stepMicros[step] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        double seconds = watch.Elapsed.TotalSeconds;
        world.Dispose();
        return seconds;
    }
}
