using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterLevel = Jitter2.Logger.LogLevel;

namespace Pelmore.Engine;

/// <summary>
/// One engine's physics: a Jitter world stepped deterministically on the main thread. The engine calls
/// <see cref="Step"/> once per 0.02 s physics step, after every FixedUpdate. The solver always runs
/// <see cref="InnerSteps"/> substeps a step. Contacts are looked for once a step while every moving
/// body's path through the step is clear; when a path meets something new (a shot about to reach a post,
/// a footballer about to reach the ball) the step is cut after the substep in which the touch may begin,
/// looked for again there and the rest of the step looked along afresh, so that a ball at 40 units/s never
/// passes a thin wall between two looks and every impact is found a substep in, as a look every substep
/// would find it. The step then writes the moving bodies' poses to their transforms and calls the contact
/// hooks. The world is made when the first collider or rigid body arrives and is thrown away
/// when the last one leaves (a scene load), so every scene starts from a fresh world.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper, IDisposable
{
    /// <summary>
    /// Solver substeps per physics step (300 Hz): enough for a 70 kg footballer pressing a 0.43 kg ball into
    /// the boards without squeezing it through, and for the bounce heights the ball is tuned to.
    /// </summary>
    public const int InnerSteps = 6;

    /// <summary>
    /// How much further than its own travel a body's path is looked along: what another body may cover
    /// toward it in the same step is added, and this much more.
    /// </summary>
    const float PathSlack = 0.05f;

    /// <summary>
    /// How far (radians) a body touching something may turn between two looks for contacts. Jitter keeps a
    /// contact's points fixed on both bodies between looks, so on a fast-rolling ball the point that met the
    /// ground turns up and away: looked at once a step, a ball rolling at 12 units/s sank 1.2 cm into the grass.
    /// </summary>
    const float MaxTurnPerLook = 0.25f;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static bool s_toldUnpinned;
    static bool s_toldPairSet;
    // Quiet while this thread warms up (the warm-up's throwaway world logs nothing); other threads log on.
    [ThreadStatic] internal static bool s_quiet;

    readonly Engine _engine;
    readonly World _world;
    readonly List<PhysicsBody> _bodies = new();
    readonly Dictionary<GameObject, PhysicsBody> _byObject = new();
    readonly Dictionary<ulong, Collider> _shapes = new();
    readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    readonly DynamicTree.SweepCastFilterPost _sweepHitFilter;
    readonly ClearPaths _clearPaths;
    // The bodies that move, listed at the start of each step (none joins, leaves or changes inside one).
    readonly List<Mover> _movers = new();
    JitterBody? _sweeping;

    internal readonly record struct Mover(JitterBody Body, bool Round);

    static PhysicsWorld()
    {
        Logger.Listener = static (level, text) =>
        {
            if (s_quiet || !Engine.HasCurrent) return;
            var log = Engine.Current.Log;
            string line = "Physics: " + text;
            switch (level)
            {
                case JitterLevel.Error: log.Error(line); break;
                case JitterLevel.Warning: log.Warning(line); break;
                default: log.Info(line); break;
            }
        };
    }

    PhysicsWorld(Engine engine)
    {
        PhysicsWarmUp.BeforeFirstWorld(engine);
        _engine = engine;
        _world = CreateJitterWorld();
        _sweepFilter = SweepCandidate;
        _sweepHitFilter = SweepHit;
        _clearPaths = new ClearPaths(_world);
        if (s_pinsRoundContacts) _world.PreSubStep += PinRoundContacts;
        else if (!s_toldUnpinned)
        {
            s_toldUnpinned = true;
            engine.Log.Warning("Physics: Jitter's contact points can't be reached; a rolling ball is looked for as often as it turns");
        }
        if (!PairSetSize.Reachable && !s_toldPairSet)
        {
            s_toldPairSet = true;
            engine.Log.Warning($"Physics: {PairSetSize.Refusal}; every step scans Jitter's whole pair set");
        }
        Contacts = new ContactTracker(this);
    }

    /// <summary>The engine's physics world, made (and set as the engine's stepper) on first use.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        if (engine.Physics is PhysicsWorld existing && !existing.IsDisposed) return existing;
        if (engine.Physics != null && engine.Physics is not PhysicsWorld)
            throw new InvalidOperationException("The engine already steps another physics system.");
        var world = new PhysicsWorld(engine);
        engine.Physics = world;
        return world;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Objects with a body in this world (in or out of the simulation).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int TouchingPairCount => Contacts.TouchingCount;

    /// <summary>The slots of Jitter's set of overlapping pairs (each step scans them all) and the pairs in it.</summary>
    public (int Slots, int Pairs) PairSet => _world.DynamicTree.HashSetInfo;

    public bool IsDisposed { get; private set; }

    /// <summary>How long the last physics step took (Jitter, pose syncing and contact hooks), for overlays.</summary>
    public TimeSpan LastStepTime { get; private set; }

    internal World Jitter => _world;

    internal ContactTracker Contacts { get; }

    /// <summary>The objects' bodies in this world (the benchmark's twin copies them).</summary>
    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Called with the world ready to go, just before Jitter steps it (the benchmark records the steps).</summary>
    internal Action<PhysicsWorld>? BeforeJitterSteps { get; set; }

    /// <summary>Jitter steps (looks for contacts) in the last physics step: 1 while every path is clear, more around an impact.</summary>
    public int CollisionPasses { get; private set; } = 1;

    /// <summary>Solver substeps in each Jitter step of the last physics step (they add up to <see cref="InnerSteps"/>).</summary>
    public ReadOnlySpan<int> PassSubsteps => _passSubsteps.AsSpan(0, CollisionPasses);

    /// <summary>Solver substeps the Jitter step about to be taken (or last taken) runs.</summary>
    internal int SubstepsPerPass { get; private set; } = InnerSteps;

    readonly int[] _passSubsteps = new int[InnerSteps];

    public void Step(float dt)
    {
        if (IsDisposed || _bodies.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool fresh = false;
        foreach (var body in _bodies)
        {
            body.BeforeStep(dt);
            fresh |= body.JustMadeDynamic;
        }
        BeforeJitterSteps?.Invoke(this);
        _movers.Clear();
        foreach (var body in _bodies)
            if (body.Jitter is { MotionType: not MotionType.Static } moving) _movers.Add(new Mover(moving, IsRound(moving)));
        // Every substep looks for contacts when a body has just become dynamic, or when two moving bodies
        // touch (a light ball pressed by a heavy footballer: looked for once a step, a ball pinched against
        // the boards squirted out sideways at 24 units/s). Otherwise a Jitter step runs until the substep in
        // which a moving body may first touch something new, so the next look finds the touch one substep
        // in, as a look every substep would; the rest of the step is looked along again from there.
        bool everySubstep = fresh || Contacts.MovingPairTouching;
        float h = dt / InnerSteps;
        int done = 0;
        CollisionPasses = 0;
        while (done < InnerSteps)
        {
            int left = InnerSteps - done;
            int substeps = everySubstep ? 1 : SubstepsBeforeImpact(h, left);
            SetSubstepsPerPass(substeps);
            _world.Step(h * substeps, multiThread: false);
            _passSubsteps[CollisionPasses++] = substeps;
            done += substeps;
        }
        foreach (var body in _bodies) body.AfterStep();
        Contacts.EndStep(_movers);
        Contacts.Deliver(_engine.Log);
        LastStepTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// How many of the <paramref name="left"/> substeps the next Jitter step may take: all of them while
    /// every moving body's path through them is clear, else up to and including the first substep in
    /// which one may touch something it is not touching yet. Each body's shapes are swept along its
    /// velocity for its own travel, what the fastest other body may cover toward it and
    /// <see cref="PathSlack"/>; the touch is taken to come as early as both closing head-on would make it.
    /// A body touching something that is not round also takes no more substeps than its turn allows
    /// (<see cref="MaxTurnPerLook"/>). (Sweeps are straight; the game's bodies turn only about their own
    /// upright axis, and a ball is round.)
    /// </summary>
    int SubstepsBeforeImpact(float h, int left)
    {
        float time = h * left;
        // The two fastest moving bodies: a body's "others" are the fastest one that isn't itself.
        float fastest = 0f, second = 0f;
        JitterBody? fastestBody = null;
        foreach (var (moving, _) in _movers)
        {
            float speed = moving.Velocity.Length();
            if (speed > fastest) { second = fastest; fastest = speed; fastestBody = moving; }
            else if (speed > second) second = speed;
        }
        int substeps = left;
        // No path is longer than the fastest body's travel and again as much toward it, and the slack.
        _clearPaths.NewLook(2f * fastest * time + PathSlack);
        foreach (var (jitter, round) in _movers)
        {
            if (substeps == 1) break; // no step is shorter than one substep
            if (jitter.Contacts.Count > 0 && !(s_pinsRoundContacts && round))
            {
                float turnPerSubstep = jitter.AngularVelocity.Length() * h;
                if (turnPerSubstep * substeps > MaxTurnPerLook) substeps = Math.Max(1, (int)(MaxTurnPerLook / turnPerSubstep));
            }
            var velocity = jitter.Velocity;
            float speed = velocity.Length();
            if (!(speed > 1e-6f)) continue;
            float othersTravel = (jitter == fastestBody ? second : fastest) * time;
            float closing = speed * time + othersTravel;
            float reach = closing + PathSlack;
            var direction = velocity * (reach / speed);
            _sweeping = jitter;
            try
            {
                foreach (var shape in jitter.Shapes)
                {
                    if (substeps == 1) break;
                    if (!FirstTouch(shape, jitter, direction, out float lambda)) continue;
                    // The fraction of the time left at which the touch may begin, and the substep it falls in.
                    float at = MathF.Min(1f, lambda * reach / closing);
                    substeps = Math.Min(substeps, Math.Min(left, (int)(at * left) + 1));
                }
            }
            finally { _sweeping = null; }
        }
        return substeps;
    }

    /// <summary>
    /// Whether <paramref name="shape"/> of <paramref name="self"/> (the body being swept), moved along
    /// <paramref name="path"/>, meets a shape of a body it is not touching yet, and at what fraction of the path.
    /// A path whose box is clear of everything is not swept (<see cref="ClearPaths"/>); where tests ask, every
    /// path is swept as it always was, and a hit on a path found clear is counted.
    /// </summary>
    bool FirstTouch(RigidBodyShape shape, JitterBody self, in JVector path, out float lambda)
    {
        bool clear = _clearPaths.IsClear(shape, self, path);
        if (ClearPaths.SweepEveryPath)
        {
            if (clear) ClearPaths.FoundClear++;
            bool hit = _world.DynamicTree.SweepCast(shape, self.Orientation, self.Position, path, 1f, _sweepFilter, _sweepHitFilter, out _, out _, out _, out _, out lambda);
            if (hit && clear) ClearPaths.Disagreements++;
            return hit;
        }
        lambda = 0f;
        return !clear && _world.DynamicTree.SweepCast(new ShapeSupport(shape), self.Orientation, self.Position, path, 1f,
            _sweepFilter, _sweepHitFilter, out _, out _, out _, out _, out lambda);
    }

    /// <summary>The shapes a sweep of <see cref="_sweeping"/> looks at: other bodies' shapes that it is not touching yet.</summary>
    bool SweepCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody: { } other } || _sweeping is not { } self || other == self) return false;
        foreach (var arbiter in self.Contacts)
            if (arbiter.Body1 == other || arbiter.Body2 == other) return false;
        return true;
    }

    /// <summary>A shape the sweep starts inside is no impact ahead: the coming look finds the overlap.</summary>
    static bool SweepHit(DynamicTree.SweepCastResult hit) => hit.Lambda > 0f;

    void SetSubstepsPerPass(int substeps)
    {
        if (substeps == SubstepsPerPass) return;
        SubstepsPerPass = substeps;
        _world.SubstepCount = substeps;
        foreach (var body in _bodies) body.ApplyDamping();
    }

    // ---- round bodies' contacts ----

    /// <summary>
    /// Jitter keeps a contact's points fixed on both bodies between looks, so on a rolling ball the point
    /// that met the ground turns up and away with it, and the ball sinks (looked at once a step, a ball
    /// rolling at 12 units/s sank 1.2 cm into the grass). A ball's surface point nearest what it touches
    /// stays at the same place relative to its centre however it turns, so before each substep the round
    /// bodies' contact points are put back there: what a fresh look would find, without the look.
    /// Jitter keeps that point in a field of its own; if it can't be reached, a rolling ball is looked
    /// for as often as its turn needs instead.
    /// </summary>
    void PinRoundContacts(Jitter2.TimeStep _)
    {
        foreach (var (round, isRound) in _movers)
        {
            if (!isRound || round.MotionType != MotionType.Dynamic || round.Contacts.Count == 0) continue;
            var orientation = round.Orientation;
            foreach (var arbiter in round.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                bool first = arbiter.Body1 == round;
                uint used = data.UsageMask;
                if ((used & 1) != 0) Pin(ref data.Contact0, first, orientation);
                if ((used & 2) != 0) Pin(ref data.Contact1, first, orientation);
                if ((used & 4) != 0) Pin(ref data.Contact2, first, orientation);
                if ((used & 8) != 0) Pin(ref data.Contact3, first, orientation);
            }
        }
    }

    static void Pin(ref ContactData.Contact contact, bool onFirst, in JQuaternion orientation)
    {
        ref byte raw = ref Unsafe.As<ContactData.Contact, byte>(ref contact);
        if (onFirst) JVector.ConjugatedTransform(contact.RelativePosition1, orientation, out Unsafe.As<byte, JVector>(ref Unsafe.AddByteOffset(ref raw, s_localPoint1)));
        else JVector.ConjugatedTransform(contact.RelativePosition2, orientation, out Unsafe.As<byte, JVector>(ref Unsafe.AddByteOffset(ref raw, s_localPoint2)));
    }

    /// <summary>A body that is one sphere about its centre of mass.</summary>
    static bool IsRound(JitterBody body) => body.Shapes.Count == 1 && body.Shapes[0] is SphereShape;

    static readonly nint s_localPoint1 = LocalPointOffset("Position1"), s_localPoint2 = LocalPointOffset("Position2");
    static readonly bool s_pinsRoundContacts = s_localPoint1 >= 0 && s_localPoint2 >= 0 && LocalPointOffset("RelativePosition1") == RelativePointOffset();

    /// <summary>Where a contact keeps one of its points (-1 when it can't be found): the check above also finds a public one this way, to be sure the way is right.</summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields, typeof(ContactData.Contact))]
    static nint LocalPointOffset(string name)
    {
        try
        {
            var field = typeof(ContactData.Contact).GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (field?.FieldType != typeof(JVector)) return -1;
            return field.GetCustomAttribute<FieldOffsetAttribute>()?.Value ?? -1;
        }
        catch (Exception) { return -1; }
    }

    static nint RelativePointOffset()
    {
        var contact = default(ContactData.Contact);
        return Unsafe.ByteOffset(ref Unsafe.As<ContactData.Contact, byte>(ref contact), ref Unsafe.As<JVector, byte>(ref contact.RelativePosition1));
    }

    /// <summary>The nearest enabled collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (IsDisposed || !(length > 1e-9f) || !(maxDistance > 0f)) return false;
        foreach (var body in _bodies) body.SyncPose();
        var dir = direction / length;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), limit, null, null, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not Shape shape || ColliderOf(shape.ShapeId) is not Collider collider) return false;
        hit = new RaycastHit(collider, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    // ---- bodies and shapes ----

    internal void AddCollider(Collider collider) => BodyOf(BodyOwnerOf(collider.GameObject)).AddCollider(collider);

    /// <summary>A rigid body takes over the colliders below it that belonged to no nearer one.</summary>
    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var obj = rigidbody.GameObject;
        var body = BodyOf(obj);
        body.SetRigidbody(rigidbody);
        foreach (var collider in obj.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider.Body == body || collider.Body == null || BodyOwnerOf(collider.GameObject) != obj) continue;
            collider.Body.RemoveCollider(collider);
            body.AddCollider(collider);
        }
    }

    /// <summary>The object whose body a collider on <paramref name="obj"/> joins: the nearest one up the hierarchy with a rigid body, else its own.</summary>
    static GameObject BodyOwnerOf(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() != null) return t.GameObject;
        return obj;
    }

    PhysicsBody BodyOf(GameObject obj)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(PhysicsWorld));
        if (!_byObject.TryGetValue(obj, out var body))
        {
            body = new PhysicsBody(this, obj);
            _byObject.Add(obj, body);
            _bodies.Add(body);
        }
        return body;
    }

    internal void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        _byObject.Remove(body.Owner);
        if (_bodies.Count == 0) Retire();
    }

    /// <summary>A body joined or left the Jitter world, or changed its shapes or how it moves.</summary>
    internal void BodyChanged()
    {
        _clearPaths.Forget();
        Contacts.BodyChanged();
    }

    internal void RememberShape(Shape shape, Collider collider) => _shapes[shape.ShapeId] = collider;

    internal void ForgetShape(Shape shape) => _shapes.Remove(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => _shapes.TryGetValue(shapeId, out var c) ? c : null;

    /// <summary>The last body has gone: the next one starts a fresh world, so a reloaded scene replays exactly.</summary>
    void Retire()
    {
        if (_engine.Physics == this) _engine.Physics = null;
        Dispose();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Contacts.Clear();
        _clearPaths.Clear();
        _shapes.Clear();
        _world.Dispose();
    }

    static World CreateJitterWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = DefaultGravity.ToJitter(),
            SubstepCount = InnerSteps,
        };
        // Jitter logs every resize of its pair set; this one is ours and says nothing.
        bool quiet = s_quiet;
        s_quiet = true;
        try { PairSetSize.Fit(world); }
        finally { s_quiet = quiet; }
        return world;
    }
}
