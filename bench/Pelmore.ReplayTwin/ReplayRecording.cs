using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

/// <summary>
/// A match's physics as Jitter2 saw it: every body as it stood at the first step, and before every step the
/// moving bodies' velocities (and placements, where the game moved a body) with the Jitter steps the game took.
/// Written by the benchmarks from a real match, read by the bare replay process, and replayed in a Jitter2
/// world with nothing of the game around it: the work the match's physics can't do without.
/// </summary>
sealed class ReplayRecording
{
    /// <summary>0 sphere (A radius), 1 box (A, B, C sizes), 2 capsule (A radius, B length), 3 cylinder (A height, B radius), 4 a shape moved and turned.</summary>
    public sealed record Shape(int Kind, float A, float B, float C, JVector Translation, JMatrix Transformation, Shape? Inner);

    public sealed record Body(MotionType Motion, float Mass, float Friction, float Restitution, (float Linear, float Angular) Damping,
        MotionAxes Allowed, bool Gravity, JVector Position, JQuaternion Orientation, Shape[] Shapes);

    /// <summary>A moving body just before a step; <c>Placed</c> when the game put it somewhere since the last step (a held ball, a restart).</summary>
    public readonly record struct State(bool InWorld, MotionType Motion, bool Placed, JVector Position, JQuaternion Orientation, JVector Velocity, JVector Angular);

    public const float StepTime = 0.02f;
    public const int Substeps = 6;
    const int Format = 1;

    public readonly List<Body> Bodies = [];
    /// <summary>Indices into <see cref="Bodies"/> of the bodies that move.</summary>
    public readonly List<int> Moving = [];
    public readonly List<State[]> Steps = [];
    /// <summary>Each step's Jitter steps, as their substep counts.</summary>
    public readonly List<int[]> Plans = [];
    /// <summary>How many times two bodies began to touch in the recorded match.</summary>
    public int Contacts;

    public static Shape Describe(RigidBodyShape shape) => shape switch
    {
        SphereShape s => new Shape(0, s.Radius, 0, 0, default, default, null),
        BoxShape b => new Shape(1, b.Size.X, b.Size.Y, b.Size.Z, default, default, null),
        CapsuleShape c => new Shape(2, c.Radius, c.Length, 0, default, default, null),
        CylinderShape c => new Shape(3, c.Height, c.Radius, 0, default, default, null),
        TransformedShape t when t.OriginalShape is RigidBodyShape inner => new Shape(4, 0, 0, 0, t.Translation, t.Transformation, Describe(inner)),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };

    static RigidBodyShape Make(Shape s) => s.Kind switch
    {
        0 => new SphereShape(s.A),
        1 => new BoxShape(new JVector(s.A, s.B, s.C)),
        2 => new CapsuleShape(s.A, s.B),
        3 => new CylinderShape(s.A, s.B),
        _ => new TransformedShape(Make(s.Inner!), s.Translation, s.Transformation),
    };

    /// <summary>
    /// Replays the steps in a bare Jitter2 world, stepped as the game stepped it (<paramref name="asTheGame"/>)
    /// or as one Jitter step of six substeps each; the world's pair set fitted to the world (as the game's) or
    /// at Jitter's own size. Returns the wall time of the steps and how many times two bodies began to touch;
    /// each step's time in µs goes into <paramref name="stepMicros"/> when given.
    /// </summary>
    public (double Seconds, int Contacts) Replay(bool asTheGame, bool fitPairSet, double[]? stepMicros = null)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, Gravity = new JVector(0f, -9.81f, 0f), SubstepCount = Substeps };
        if (fitPairSet && !Pelmore.Engine.PairSetSize.Fit(world)) throw new InvalidOperationException(Pelmore.Engine.PairSetSize.Refusal ?? "the pair set kept its size");
        int contacts = 0;
        var bodies = new List<RigidBody>();
        foreach (var spec in Bodies)
        {
            var body = world.CreateRigidBody();
            foreach (var shape in spec.Shapes) body.AddShape(Make(shape), MassInertiaUpdateMode.Preserve);
            body.MotionType = spec.Motion;
            if (spec.Motion == MotionType.Dynamic) body.SetMassInertia(spec.Mass);
            body.Friction = spec.Friction;
            body.Restitution = spec.Restitution;
            body.Damping = spec.Damping;
            body.AllowedMotion = spec.Allowed;
            body.AffectedByGravity = spec.Gravity;
            body.Position = spec.Position;
            body.Orientation = spec.Orientation;
            body.BeginCollide += _ => contacts++;
            bodies.Add(body);
        }
        var moving = Moving.Select(i => bodies[i]).ToArray();
        var watch = Stopwatch.StartNew();
        for (int step = 0; step < Steps.Count; step++)
        {
            var states = Steps[step];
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
                foreach (int substeps in Plans[step])
                {
                    if (world.SubstepCount != substeps) world.SubstepCount = substeps;
                    world.Step(StepTime * substeps / Substeps, multiThread: false);
                }
            }
            else
            {
                if (world.SubstepCount != Substeps) world.SubstepCount = Substeps;
                world.Step(StepTime, multiThread: false);
            }
            if (stepMicros != null) stepMicros[step] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        double seconds = watch.Elapsed.TotalSeconds;
        world.Dispose();
        // Each touch is told to both bodies.
        return (seconds, contacts / 2);
    }

    public void Write(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Format);
        w.Write(Contacts);
        w.Write(Bodies.Count);
        foreach (var b in Bodies)
        {
            w.Write((int)b.Motion);
            w.Write(b.Mass);
            w.Write(b.Friction);
            w.Write(b.Restitution);
            w.Write(b.Damping.Linear);
            w.Write(b.Damping.Angular);
            w.Write((int)b.Allowed);
            w.Write(b.Gravity);
            Write(w, b.Position);
            Write(w, b.Orientation);
            w.Write(b.Shapes.Length);
            foreach (var s in b.Shapes) Write(w, s);
        }
        w.Write(Moving.Count);
        foreach (int i in Moving) w.Write(i);
        w.Write(Steps.Count);
        for (int step = 0; step < Steps.Count; step++)
        {
            foreach (var s in Steps[step])
            {
                w.Write(s.InWorld);
                w.Write((int)s.Motion);
                w.Write(s.Placed);
                Write(w, s.Position);
                Write(w, s.Orientation);
                Write(w, s.Velocity);
                Write(w, s.Angular);
            }
            w.Write(Plans[step].Length);
            foreach (int n in Plans[step]) w.Write(n);
        }
    }

    public static ReplayRecording Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != Format) throw new InvalidDataException($"{path} is not a recording this replay reads.");
        var rec = new ReplayRecording { Contacts = r.ReadInt32() };
        int bodies = r.ReadInt32();
        for (int i = 0; i < bodies; i++)
        {
            var motion = (MotionType)r.ReadInt32();
            float mass = r.ReadSingle(), friction = r.ReadSingle(), restitution = r.ReadSingle(), linear = r.ReadSingle(), angular = r.ReadSingle();
            var allowed = (MotionAxes)r.ReadInt32();
            bool gravity = r.ReadBoolean();
            var position = ReadVector(r);
            var orientation = ReadQuaternion(r);
            var shapes = new Shape[r.ReadInt32()];
            for (int k = 0; k < shapes.Length; k++) shapes[k] = ReadShape(r);
            rec.Bodies.Add(new Body(motion, mass, friction, restitution, (linear, angular), allowed, gravity, position, orientation, shapes));
        }
        int moving = r.ReadInt32();
        for (int i = 0; i < moving; i++) rec.Moving.Add(r.ReadInt32());
        int steps = r.ReadInt32();
        for (int step = 0; step < steps; step++)
        {
            var states = new State[moving];
            for (int i = 0; i < moving; i++)
                states[i] = new State(r.ReadBoolean(), (MotionType)r.ReadInt32(), r.ReadBoolean(), ReadVector(r), ReadQuaternion(r), ReadVector(r), ReadVector(r));
            rec.Steps.Add(states);
            var plan = new int[r.ReadInt32()];
            for (int k = 0; k < plan.Length; k++) plan[k] = r.ReadInt32();
            rec.Plans.Add(plan);
        }
        return rec;
    }

    static void Write(BinaryWriter w, JVector v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    static void Write(BinaryWriter w, JQuaternion q)
    {
        w.Write(q.X);
        w.Write(q.Y);
        w.Write(q.Z);
        w.Write(q.W);
    }

    static void Write(BinaryWriter w, Shape s)
    {
        w.Write(s.Kind);
        w.Write(s.A);
        w.Write(s.B);
        w.Write(s.C);
        Write(w, s.Translation);
        var m = s.Transformation;
        foreach (float f in new[] { m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33 }) w.Write(f);
        w.Write(s.Inner != null);
        if (s.Inner != null) Write(w, s.Inner);
    }

    static JVector ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    static JQuaternion ReadQuaternion(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    static Shape ReadShape(BinaryReader r)
    {
        int kind = r.ReadInt32();
        float a = r.ReadSingle(), b = r.ReadSingle(), c = r.ReadSingle();
        var translation = ReadVector(r);
        var m = new JMatrix(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var inner = r.ReadBoolean() ? ReadShape(r) : null;
        return new Shape(kind, a, b, c, translation, m, inner);
    }
}
