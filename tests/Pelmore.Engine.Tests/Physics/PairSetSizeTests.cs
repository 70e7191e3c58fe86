using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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

    // A bare Jitter world: a floor, four walls, and bodies that sweep through each other on fixed paths
    // (kinematic, so that nothing a contact does can move them). Every step records the pairs Jitter holds.
    static List<(int Slots, int Pairs)> Sweep(int bodies, bool fit)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, SubstepCount = 6 };
        if (fit) Assert.True(PairSetSize.Fit(world));
        void Static(JVector at, float x, float y, float z)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(x, y, z));
            b.Position = at;
            b.MotionType = MotionType.Static;
        }
        Static(new JVector(0, -0.5f, 0), 12, 1, 12);
        Static(new JVector(6, 1, 0), 0.5f, 3, 12);
        Static(new JVector(-6, 1, 0), 0.5f, 3, 12);
        Static(new JVector(0, 1, 6), 12, 3, 0.5f);
        Static(new JVector(0, 1, -6), 12, 3, 0.5f);
        for (int i = 0; i < bodies; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(i % 2 == 0 ? new SphereShape(0.3f) : new BoxShape(0.5f));
            b.MotionType = MotionType.Kinematic;
            // Out at the edge, running through the middle and out the other side.
            float angle = i * 2.4f;
            b.Position = new JVector(MathF.Cos(angle) * 5f, 0.5f + i % 4 * 0.4f, MathF.Sin(angle) * 5f);
            b.Velocity = new JVector(-MathF.Cos(angle), 0, -MathF.Sin(angle)) * 2.5f;
        }
        var steps = new List<(int, int)>();
        for (int step = 0; step < 200; step++)
        {
            world.Step(0.02f, multiThread: false);
            steps.Add(world.DynamicTree.HashSetInfo);
        }
        return steps;
    }

    [Theory]
    [InlineData(12)]
    [InlineData(70)]
    public void Bodies_sweeping_through_each_other_make_the_same_pairs_every_step(int bodies)
    {
        var fitted = Sweep(bodies, fit: true);
        var jitters = Sweep(bodies, fit: false);

        Assert.Equal(jitters.Select(s => s.Pairs), fitted.Select(s => s.Pairs));
        Assert.All(jitters, s => Assert.Equal(16384, s.Slots));
        // The smaller set holds at most half its slots; past that Jitter grows it to its own size.
        Assert.All(fitted, s => Assert.True(2 * s.Pairs < s.Slots, $"{s.Pairs} pairs in {s.Slots} slots"));
        if (bodies > 40) Assert.Contains(fitted, s => s.Slots == 16384);
        else Assert.All(fitted, s => Assert.Equal(PairSetSize.Slots, s.Slots));
    }
}
