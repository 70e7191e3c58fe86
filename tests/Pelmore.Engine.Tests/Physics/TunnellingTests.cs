namespace Pelmore.Engine.Tests.Physics;

/// <summary>A ball at the power shot's 40 units/s never passes through a thin wall or a goal post.</summary>
public sealed class TunnellingTests
{
    const float Speed = 40f;
    const float Target = 2f; // x of the wall's or post's middle

    // 20 tries each: start offsets along the way (so the ball meets the obstacle at every phase of a
    // Jitter step), sideways offsets and angles, from a fixed seed.
    public static TheoryData<float, float, float> Tries(float maxSide, float maxAngle)
    {
        var rnd = new System.Random(20);
        var data = new TheoryData<float, float, float>();
        for (int i = 0; i < 20; i++)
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
