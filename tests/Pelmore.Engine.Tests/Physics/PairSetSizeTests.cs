using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pelmore.Engine.Tests.Physics;

public sealed class PairSetSizeTests
{
    [Fact]
    public void This_Jitter_lets_the_pair_set_be_resized()
    {
        Assert.True(PairSetSize.Reachable, PairSetSize.Refusal);
        Assert.Null(PairSetSize.Refusal);
    }

    // The scripted match, in a world with the smaller set or with Jitter's own; the record is every body's
    // place, bit for bit, and the world's set as it was at the end.
    static (string Record, (int Slots, int Pairs) Set) Scenario(bool keepJitterSize)
    {
        PairSetSize.KeepJitterSizeOnThisThread = keepJitterSize;
        try
        {
            using var host = new HeadlessHost { FrameTime = 1f / 60f };
            var bodies = PhysicsScenario.Build();
            host.StepFrames(600);
            return (PhysicsScenario.Record(bodies), PhysicsWorld.For(host.Engine).PairSet);
        }
        finally { PairSetSize.KeepJitterSizeOnThisThread = false; }
    }

    [Fact]
    public void The_scripted_match_ends_in_the_same_places_bit_for_bit_with_the_smaller_set()
    {
        var fitted = Scenario(keepJitterSize: false);
        var jitters = Scenario(keepJitterSize: true);

        Assert.Equal(PairSetSize.Slots, fitted.Set.Slots);
        Assert.Equal(16384, jitters.Set.Slots);
        Assert.Equal(jitters.Set.Pairs, fitted.Set.Pairs);
        Assert.Equal(jitters.Record, fitted.Record);
    }

    // Records the pairs of shapes that truly touch at each step, and lets none of them push: bodies pass
    // through each other, so nothing the solver does depends on the order the pairs come in.
    sealed class TouchRecorder : Jitter2.Collision.INarrowPhaseFilter
    {
        public readonly SortedSet<(ulong, ulong)> Touching = [];

        public bool Filter(RigidBodyShape a, RigidBodyShape b, ref JVector pA, ref JVector pB, ref JVector normal, ref float penetration)
        {
            Touching.Add(a.ShapeId < b.ShapeId ? (a.ShapeId, b.ShapeId) : (b.ShapeId, a.ShapeId));
            return false;
        }
    }

    // A bare Jitter world: bodies flying through each other across the middle of a box. Every step records
    // the pairs of bodies that touch (by their place among the bodies) and the set's slots and pairs.
    static List<(string Touching, int Slots, int Pairs)> Sweep(int bodies, bool fit)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, SubstepCount = 6, Gravity = JVector.Zero };
        if (fit) Assert.True(PairSetSize.Fit(world));
        var touches = new TouchRecorder();
        world.NarrowPhaseFilter = touches;
        var order = new Dictionary<ulong, int>();
        for (int i = 0; i < bodies; i++)
        {
            var b = world.CreateRigidBody();
            var shape = i % 2 == 0 ? (RigidBodyShape)new SphereShape(0.3f) : new BoxShape(0.5f);
            b.AddShape(shape);
            order[shape.ShapeId] = i;
            // Out at the edge, flying through the middle and out the other side.
            float angle = i * 2.4f;
            b.Position = new JVector(MathF.Cos(angle) * 5f, 0.5f + i % 4 * 0.4f, MathF.Sin(angle) * 5f);
            b.Velocity = new JVector(-MathF.Cos(angle), 0, -MathF.Sin(angle)) * 2.5f;
        }
        var steps = new List<(string, int, int)>();
        for (int step = 0; step < 200; step++)
        {
            touches.Touching.Clear();
            world.Step(0.02f, multiThread: false);
            var (slots, pairs) = world.DynamicTree.HashSetInfo;
            steps.Add((string.Join(' ', touches.Touching.Select(t => (Math.Min(order[t.Item1], order[t.Item2]), Math.Max(order[t.Item1], order[t.Item2]))).Order()), slots, pairs));
        }
        return steps;
    }

    [Theory]
    [InlineData(12)]
    [InlineData(70)]
    public void Bodies_flying_through_each_other_touch_the_same_pairs_every_step(int bodies)
    {
        var fitted = Sweep(bodies, fit: true);
        var jitters = Sweep(bodies, fit: false);

        Assert.Equal(jitters.Select(s => s.Touching), fitted.Select(s => s.Touching));
        Assert.Contains(fitted, s => s.Touching.Length > 0);
        Assert.All(jitters, s => Assert.Equal(16384, s.Slots));
        // The smaller set holds at most half its slots; past that Jitter grows it to its own size.
        Assert.All(fitted, s => Assert.True(2 * s.Pairs < s.Slots, $"{s.Pairs} pairs in {s.Slots} slots"));
        if (bodies > 40) Assert.Contains(fitted, s => s.Slots == 16384);
        else Assert.All(fitted, s => Assert.Equal(PairSetSize.Slots, s.Slots));
    }
}
