using Jitter2;
using Jitter2.Collision.Shapes;
using JitterLevel = Jitter2.Logger.LogLevel;

namespace Pelmore.Engine;

/// <summary>
/// One engine's physics: a Jitter world stepped deterministically on the main thread. The engine calls
/// <see cref="Step"/> once per 0.02 s physics step, after every FixedUpdate. Each step runs Jitter in
/// <see cref="InnerSteps"/> smaller steps, so that a ball at 40 units/s meets a 0.2-thick wall at least
/// once on its way through, then writes the moving bodies' poses to their transforms and calls the
/// contact hooks. The world is made when the first collider or rigid body arrives and is thrown away
/// when the last one leaves (a scene load), so every scene starts from a fresh world.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper, IDisposable
{
    /// <summary>
    /// Jitter steps per physics step. At 6 (300 Hz) a ball at 40 units/s moves 0.13 per Jitter step, less than
    /// the radius of a 0.15 ball: its centre never gets inside a thin wall or post before the contact is found,
    /// which is what lets a deep contact push it out the wrong side. 4 let one ball in 30 through a 0.12 post.
    /// A match step costs about 0.2 ms at 6 (bench/Pelmore.Bench: physics-steps).
    /// </summary>
    public const int InnerSteps = 6;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static bool s_warmedUp;
    // Quiet while this thread warms up (the warm-up's throwaway world logs nothing); other threads log on.
    [ThreadStatic] static bool s_quiet;

    readonly Engine _engine;
    readonly World _world;
    readonly List<PhysicsBody> _bodies = new();
    readonly Dictionary<GameObject, PhysicsBody> _byObject = new();
    readonly Dictionary<ulong, Collider> _shapes = new();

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
        if (!s_warmedUp) WarmUp(engine);
        _engine = engine;
        _world = CreateJitterWorld();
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

    public bool IsDisposed { get; private set; }

    /// <summary>How long the last physics step took (Jitter, pose syncing and contact hooks), for overlays.</summary>
    public TimeSpan LastStepTime { get; private set; }

    internal World Jitter => _world;

    internal ContactTracker Contacts { get; }

    internal float InnerStepTime => GameClock.PhysicsStep / InnerSteps;

    public void Step(float dt)
    {
        if (IsDisposed || _bodies.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var body in _bodies) body.BeforeStep(dt);
        float h = dt / InnerSteps;
        for (int i = 0; i < InnerSteps; i++) _world.Step(h, multiThread: false);
        foreach (var body in _bodies) body.AfterStep();
        Contacts.EndStep(_bodies);
        Contacts.Deliver(_engine.Log);
        LastStepTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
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
        _shapes.Clear();
        _world.Dispose();
    }

    static World CreateJitterWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = false,
        Gravity = DefaultGravity.ToJitter(),
    };

    /// <summary>
    /// The first steps of a process pay for compiling Jitter's code (one contact routine per pair of shape
    /// kinds) and ours: pay it while the first scene is built, not in its first frames. A throwaway engine
    /// drops one of every kind of body into a heap and runs it for a second.
    /// </summary>
    static void WarmUp(Engine engine)
    {
        s_warmedUp = true;
        s_quiet = true;
        try
        {
            using (var scratch = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false }))
            {
                var ground = new GameObject("Ground");
                ground.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 8f);
                ground.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 1f);
                for (int i = 0; i < 6; i++)
                {
                    var body = new GameObject("Body" + i);
                    body.Transform.Position = new Vector3((i % 3 - 1) * 0.4f, 1f + i * 0.6f, (i % 2) * 0.3f);
                    Collider shape = (i % 3) switch
                    {
                        0 => body.AddComponent<SphereCollider>(),
                        1 => body.AddComponent<BoxCollider>(),
                        _ => body.AddComponent<CapsuleCollider>(),
                    };
                    if (i >= 3) shape.Center = new Vector3(0f, 0.2f, 0f);
                    var rb = body.AddComponent<Rigidbody>();
                    if (i == 5) rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
                    rb.Velocity = new Vector3(0.5f, 0f, 0f);
                }
                for (int i = 0; i < 50; i++) scratch.Frame(GameClock.PhysicsStep);
                Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _);
            }
        }
        finally
        {
            s_quiet = false;
            engine.MakeCurrent();
        }
    }
}
