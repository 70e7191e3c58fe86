using System.Globalization;
using System.Text;

namespace Pelmore.Engine.Tests.Physics;

/// <summary>
/// A scripted stretch of a match: a walled pitch with two goals, a ball that is kicked, curls, bounces
/// off walls and posts, and two footballers whose speeds are set every frame. It ends by writing every
/// body's position and rotation as raw bits, so that two runs can be compared exactly.
/// </summary>
internal static class PhysicsScenario
{
    public const string ChildCommand = "physics-scenario";

    public static string Run(int frames = 600)
    {
        using var host = new HeadlessHost { FrameTime = 1f / 60f };
        var bodies = Build();
        host.StepFrames(frames);
        return Record(bodies);
    }

    /// <summary>Every body's position and rotation, as raw bits.</summary>
    public static string Record(IEnumerable<Rigidbody> bodies)
    {
        var text = new StringBuilder();
        foreach (var body in bodies)
        {
            var p = body.Position;
            var q = body.Rotation;
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                text.Append(BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture));
            text.Append(';');
        }
        return text.ToString();
    }

    /// <summary>Builds the pitch; returns the ball and the two footballers.</summary>
    public static List<Rigidbody> Build()
    {
        var bouncy = new PhysicMaterial("Boards") { Bounciness = 0.6f };
        PhysicsScene.Ground(bounciness: 0.3f);
        foreach (var (center, size) in new[]
        {
            (new Vector3(0f, 1f, 6.25f), new Vector3(24f, 2f, 0.5f)),
            (new Vector3(0f, 1f, -6.25f), new Vector3(24f, 2f, 0.5f)),
            (new Vector3(12.25f, 1f, 0f), new Vector3(0.5f, 2f, 12f)),
            (new Vector3(-12.25f, 1f, 0f), new Vector3(0.5f, 2f, 12f)),
        })
            PhysicsScene.Box("Wall", center, size).Material = bouncy;
        foreach (float side in new[] { 1f, -1f })
        {
            var goal = new GameObject(side > 0 ? "Goal1" : "Goal2");
            goal.Transform.Position = new Vector3(side * 11f, 0f, 0f);
            AddPart(goal, "PostL", new Vector3(0f, 0.75f, -1.5f), new Vector3(0.12f, 1.5f, 0.12f));
            AddPart(goal, "PostR", new Vector3(0f, 0.75f, 1.5f), new Vector3(0.12f, 1.5f, 0.12f));
            AddPart(goal, "Crossbar", new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 0.12f, 3.12f));
            AddPart(goal, "Net", new Vector3(side * 0.8f, 0.75f, 0f), new Vector3(0.05f, 1.5f, 3f));
        }

        var ball = PhysicsScene.Ball(new Vector3(2f, 0.3f, 0f), radius: 0.2f, bounciness: 0.5f);
        ball.GameObject.AddComponent<Kicker>();
        var first = PhysicsScene.Footballer(new Vector3(6f, 0.1f, 0f));
        var second = PhysicsScene.Footballer(new Vector3(-6f, 0.1f, 0f));
        first.GameObject.AddComponent<Runner>().Clock = 0f;
        second.GameObject.AddComponent<Runner>().Clock = 1.7f;
        return new List<Rigidbody> { ball, first, second };
    }

    static void AddPart(GameObject goal, string name, Vector3 local, Vector3 size)
    {
        var part = new GameObject(name, goal.Transform);
        part.Transform.LocalPosition = local;
        part.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Kicks the ball every second with a curl, as a footballer would, and shapes its flight.</summary>
    sealed class Kicker : Behaviour
    {
        int _steps;
        float _cut;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            if (_steps++ % 50 == 0)
            {
                float angle = _steps * 0.37f;
                rb.Velocity = new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)) * 18f;
                _cut = (_steps % 3 - 1) * 2f;
            }
            var v = rb.Velocity;
            var h = Vector3.Transform(new Vector3(v.X, 0f, v.Z), Transform.Euler(0f, _cut, 0f));
            rb.Velocity = new Vector3(h.X, v.Y - 0.1f, h.Z);
        }
    }

    /// <summary>Runs to and fro across its half, its speed set every frame.</summary>
    sealed class Runner : Behaviour
    {
        /// <summary>Its own clock, so that a reloaded scene runs the same way.</summary>
        public float Clock { get; set; }

        protected override void Update()
        {
            var rb = GetComponent<Rigidbody>()!;
            float t = Clock += Time.DeltaTime;
            var v = rb.Velocity;
            rb.Velocity = new Vector3(MathF.Sin(t * 1.3f) * 4.5f, v.Y, MathF.Cos(t * 0.9f) * 4.5f);
            var flat = new Vector3(v.X, 0f, v.Z);
            if (flat.LengthSquared() > 0.01f)
                Transform.Rotation = Transform.RotateTowards(Transform.Rotation, Transform.LookRotation(flat), 10f * Time.DeltaTime);
        }
    }
}
