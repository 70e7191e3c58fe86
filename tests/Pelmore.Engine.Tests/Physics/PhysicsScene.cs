namespace Pelmore.Engine.Tests.Physics;

/// <summary>Small builders for the physics tests: a ground, walls, balls and footballer capsules.</summary>
internal static class PhysicsScene
{
    public const float BallRadius = 0.15f;
    public const float BallMass = 0.43f;

    /// <summary>A 40 by 40 ground whose top face is y = 0.</summary>
    public static BoxCollider Ground(float bounciness = 0f, float friction = PhysicMaterial.DefaultFriction)
    {
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        box.Material = new PhysicMaterial("Grass") { Bounciness = bounciness, Friction = friction };
        return box;
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, float bounciness = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        if (bounciness > 0f) box.Material = new PhysicMaterial(name) { Bounciness = bounciness };
        return box;
    }

    public static Rigidbody Ball(Vector3 position, float radius = BallRadius, bool gravity = true, float bounciness = 0f)
    {
        var go = new GameObject("Ball");
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        if (bounciness > 0f) sphere.Material = new PhysicMaterial("Leather") { Bounciness = bounciness };
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = BallMass;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>An upright footballer: a 70 kg capsule 1.8 tall standing on y = 0, turning only about y.</summary>
    public static Rigidbody Footballer(Vector3 feet, bool upright = true, PhysicMaterial? material = null)
    {
        var go = new GameObject("Footballer");
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Material = material;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 70f;
        if (upright) rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        return rb;
    }

    /// <summary>A headless host whose frames are exactly one physics step long.</summary>
    public static HeadlessHost Host() => new() { FrameTime = GameClock.PhysicsStep };
}

/// <summary>Writes down every contact hook it gets, with the frame and the thread it came on.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<Collision> Hits { get; } = new();
    public List<int> Frames { get; } = new();
    public List<int> Threads { get; } = new();
    public Action<Collision>? OnHit { get; set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        Hits.Add(collision);
        Frames.Add(Engine.Current.Clock.FrameCount);
        Threads.Add(Environment.CurrentManagedThreadId);
        OnHit?.Invoke(collision);
    }
}
