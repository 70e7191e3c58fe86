using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class AimTests
{
    static MatchHarness Holding()
    {
        var m = new MatchHarness();
        m.WaitPastCatchDelay();
        m.Place(m.P1, -9f, 5f);
        m.Control.GiveBallToPlayer(m.P0);
        m.Step();
        return m;
    }

    [Theory]
    [InlineData(0.09f, 0f, true)]
    [InlineData(0f, -0.095f, true)]
    [InlineData(0.11f, 0f, false)]
    [InlineData(0.08f, 0.08f, false)]
    public void Aiming_starts_only_on_a_touch_near_the_ball(float offsetX, float offsetY, bool starts)
    {
        using var m = Holding();
        new Aim(m).Press(offsetX, offsetY);
        Assert.Equal(starts, m.P0.aiming);
        Assert.Equal(starts, m.P0.AimArrow!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.15f, 0f, 0.495f, 0f)]
    [InlineData(0.3f, 0f, 0.99f, 0f)]
    [InlineData(0.5f, 0f, 0.99f, 0f)]
    [InlineData(-0.1f, 0f, 0f, 0f)]
    [InlineData(0.2f, -0.1f, 0.66f, 30f)]
    [InlineData(0.2f, 0.3f, 0.66f, -60f)]
    public void The_drag_sets_strength_and_turn(float pullX, float pullY, float power, float arrowDegrees)
    {
        using var m = Holding();
        var aim = new Aim(m);
        aim.Press();
        aim.Drag(pullX, pullY);
        var arrow = m.P0.AimArrow!;
        Assert.Equal(power, arrow.Power, 3);
        // Footballer 0 attacks toward −x; a positive turn takes −x toward +z.
        var f = arrow.Transform.Forward;
        Assert.Equal(arrowDegrees, MathF.Atan2(f.Z, -f.X) * Mathf.Rad2Deg, 1);
        Assert.Equal(new Vector3(m.P0.Transform.Position.X - 1, 0.4f, m.P0.Transform.Position.Z), arrow.Transform.Position, new Vec3Near(1e-3f));
    }

    public static TheoryData<int, float, float, bool, float> Kicks => new()
    {
        // power, expected horizontal speed before the ball's limit, expected rise, power shot, curl per step
        { -1, 19.8f, 0.3f * 19.8f, false, 0f },
        { 0, 39.6f, 0.1f * 39.6f, true, 0f },
        { 1, 19.8f, 0.3f * 19.8f, false, 3f },
        { 2, 19.8f, 10f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void Each_kick_of_the_table(int powerId, float speed, float rise, bool powerShot, float curl)
    {
        using var m = Holding();
        m.P0.currentPowerId = powerId;
        // Full strength; for the curl a pull 0.2 W up gives the full turn −1, a bend of 3° per step.
        var aim = new Aim(m);
        aim.Press();
        aim.Drag(0.3f, curl != 0 ? 0.2f : 0f);
        aim.Release();
        var v = m.Ball.Body.Velocity;
        Assert.False(m.P0.HaveBall);
        Assert.Null(m.Ball.CurrentOwner);
        Assert.False(m.Ball.Body.IsKinematic);
        Assert.Equal(powerShot, m.Ball.PowerShot);
        Assert.Equal(curl, m.Ball.Cut, 3);
        Assert.Equal(powerId == -1 ? 0 : 1, m.P0.PowerUsed);
        Assert.Equal(-1, m.P0.currentPowerId);
        Assert.Equal(PlayerStates.Kick, m.P0.PlayerState);
        // The launch velocity as the kick set it: one frame of flight has passed since (limit, pull, gravity).
        float expectedHorizontal = Math.Min(speed, powerShot ? 40f : 20f);
        Assert.Equal(expectedHorizontal, new Vector2(v.X, v.Z).Length(), 0);
        Assert.InRange(v.Y, rise - 1f, rise);
    }

    [Fact]
    public void The_arrow_bends_with_the_curl_preview_only()
    {
        using var m = Holding();
        m.P0.currentPowerId = 1;
        var aim = new Aim(m);
        aim.Press();
        aim.Drag(0.2f, 0.1f);
        // ty = −0.1 → turn −0.5 → the arrow shows a bend of 15° per link.
        Assert.Equal(15f, m.P0.AimArrow!.Cut, 3);
        m.P0.currentPowerId = -1;
        aim.Drag(0.2f, 0.1f);
        Assert.Equal(0f, m.P0.AimArrow.Cut);
    }
}

/// <summary>Vectors equal within a tolerance, for assertions.</summary>
sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
