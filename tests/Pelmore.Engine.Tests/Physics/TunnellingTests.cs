namespace Pelmore.Engine.Tests.Physics;

/// <summary>A ball at the power shot's 40 units/s never passes through a thin wall or a goal post.</summary>
public sealed class TunnellingTests
{
    const float Speed = 40f;
    const float Target = 2f; // x of the wall's or post's middle

    // 100 tries each: start offsets along the way (so the ball meets the obstacle at every phase of a
    // Jitter step), sideways offsets and angles, from a fixed seed.
    public static TheoryData<float, float, float> Tries(float maxSide, float maxAngle)
    {
        var rnd = new System.Random(20);
        var data = new TheoryData<float, float, float>();
        for (int i = 0; i < 100; i++)
            data.Add((float)rnd.NextDouble() * 0.3f, ((float)rnd.NextDouble() - 0.5f) * 2f * maxSide, ((float)rnd.NextDouble() - 0.5f) * 2f * maxAngle);
        return data;
    }

    public static TheoryData<float, float, float> WallTries => Tries(maxSide: 2f, maxAngle: 0.6f);

    // Square-on to the post's face (a ball at its edge glances off sideways, as a real one would).
    public static TheoryData<float, float, float> PostTries => Tries(maxSide: 0.03f, maxAngle: 0.02f);

    [Theory]
    [MemberData(nameof(WallTries))]
    public void A_fast_ball_bounces_off_a_wall_two_tenths_thick(float startOffset, float side, float angle) =>
        AssertStopped(new Vector3(0.2f, 2f, 10f), startOffset, side, angle);

    [Theory]
    [MemberData(nameof(PostTries))]
    public void A_fast_ball_bounces_off_a_goal_post(float startOffset, float side, float angle) =>
        AssertStopped(new Vector3(0.12f, 2f, 0.12f), startOffset, side, angle);

    [Theory]
    [InlineData(0f)]   // square into the wall
    [InlineData(0.6f)] // into the wall and along it, into a corner
    public void A_heavy_footballer_driving_the_ball_into_the_boards_never_squeezes_it_out(float sideways)
    {
        using var host = new HeadlessHost { FrameTime = 1f / 60f };
        PhysicsScene.Ground();
        PhysicsScene.Box("WallE", new Vector3(5.25f, 1f, 0f), new Vector3(0.5f, 2f, 12f));
        PhysicsScene.Box("WallN", new Vector3(0f, 1f, 5.25f), new Vector3(12f, 2f, 0.5f));
        PhysicsScene.Box("WallS", new Vector3(0f, 1f, -5.25f), new Vector3(12f, 2f, 0.5f));
        var boots = new PhysicMaterial("Boots") { Friction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
        var footballer = PhysicsScene.Footballer(new Vector3(3f, 0f, 0f), material: boots);
        var ball = PhysicsScene.Ball(new Vector3(4.5f, 0.25f, 0f), radius: 0.25f);
        var lowest = float.MaxValue;
        var farthest = 0f;
        for (int frame = 0; frame < 600; frame++) // ten seconds of pushing, the speed set every frame
        {
            var v = footballer.Velocity;
            footballer.Velocity = new Vector3(4.55f, v.Y, sideways * 4.55f + 0.3f * MathF.Sin(frame * 0.1f));
            host.Step();
            lowest = MathF.Min(lowest, ball.Position.Y);
            farthest = MathF.Max(farthest, MathF.Max(ball.Position.X, MathF.Abs(ball.Position.Z)));
        }
        Assert.True(lowest > 0.2f, $"pressed into the ground to {lowest}");
        Assert.True(farthest < 5f - 0.2f, $"pressed into the boards to {farthest}");
    }

    static void AssertStopped(Vector3 obstacle, float startOffset, float side, float angle)
    {
        using var host = PhysicsScene.Host();
        var post = PhysicsScene.Box("Obstacle", new Vector3(Target, 1f, 0f), obstacle);
        var ball = PhysicsScene.Ball(new Vector3(Target - 1.5f - startOffset, 1f, side), gravity: false, bounciness: 0.5f);
        var hits = ball.GameObject.AddComponent<ContactRecorder>();
        ball.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Speed;
        host.StepFrames(25);

        Assert.Same(post, Assert.Single(hits.Hits).Collider);
        Assert.True(ball.Position.X < Target && ball.Velocity.X < 0f, $"ball at {ball.Position} moving {ball.Velocity}");
    }
}
