/*
 * Pins down the rules the ball keeps in flight: its speed limits, curl, behaviour in paused play,
 * shadow, and staying inside the stadium. The tests of the flight rule place the ball clear of the
 * footballers, set one property and read the velocity after a single physics step through OneStep.
 * The tests of the stadium's bounds run whole frames instead and look at where the ball is. Each
 * test builds its own MatchHarness, so nothing carries over between them.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class BallTests
{
    static readonly Vector3 FarFromEveryone = new(0, 3f, 5.5f);

    /// <summary>Runs exactly one physics step and returns the ball's velocity as the flight rule left it.</summary>
    static Vector3 OneStep(MatchHarness m)
    {
        // Time advances in slices of 5 ms until the step count changes; the assertion below proves
        // that no slice ran two physics steps, which would apply the flight rule twice.
        long before = m.Engine.Clock.PhysicsStepCount;
        while (m.Engine.Clock.PhysicsStepCount == before) m.Host.Step(0.005f);
        Assert.Equal(before + 1, m.Engine.Clock.PhysicsStepCount);
        return m.Ball.Body.Velocity;
    }

    /// <summary>
    /// The minimum lifts 0.5 to 1 but leaves a ball at rest alone, as the last row shows. A power
    /// shot raises the upper limit from 20 to 40, so 30 passes unchanged and 50 is cut.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 1f)]
    [InlineData(1.5f, false, 1.5f)]
    [InlineData(30f, false, 20f)]
    [InlineData(30f, true, 30f)]
    [InlineData(50f, true, 40f)]
    [InlineData(0f, false, 0f)]
    public void Horizontal_speed_is_held_between_the_rolling_minimum_and_the_limit(float speed, bool powerShot, float expected)
    {
        using var m = new MatchHarness();
        // The factors 0.6 and 0.8 make a direction of length 1, so the horizontal speed is exactly
        // the row's value.
        m.PlaceBall(FarFromEveryone, new Vector3(speed * 0.6f, 0, -speed * 0.8f));
        m.Ball.PowerShot = powerShot;
        var v = OneStep(m);
        Assert.Equal(expected, new Vector2(v.X, v.Z).Length(), 3);
    }

    [Fact]
    public void Curl_turns_the_flight_and_spins_the_ball_every_step()
    {
        using var m = new MatchHarness();
        m.PlaceBall(FarFromEveryone, new Vector3(0, 0, 10));
        m.Ball.Cut = 2f;
        var spinBefore = m.Ball.Transform.Rotation;
        var v = OneStep(m);
        // A positive turn takes +z toward +x.
        Assert.Equal(2f, MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg, 3);
        Assert.Equal(10f, Transform.Angle(spinBefore, m.Ball.Transform.Rotation) * Mathf.Rad2Deg, 2);
        // Cut still acts on the second step, so the turns add up: 2° and then 4° from +z.
        v = OneStep(m);
        Assert.Equal(4f, MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paused_play_takes_away_the_vertical_motion_only(bool paused)
    {
        using var m = new MatchHarness();
        m.PlaceBall(FarFromEveryone, new Vector3(3, 2, 0));
        m.Control.Paused = paused;
        var v = OneStep(m);
        Assert.Equal(3f, v.X, 3);
        if (paused) Assert.True(MathF.Abs(v.Y) < 0.25f, $"vertical {v.Y}");
        else Assert.True(v.Y < 2f - 0.099f, $"vertical {v.Y}");
    }

    [Fact]
    public void The_shadow_lies_flat_on_the_ground_under_the_ball()
    {
        using var m = new MatchHarness();
        m.PlaceBall(new Vector3(1, 2, 3));
        // A kinematic ball does not fall during the step, so the shadow's expected place is exact.
        m.Ball.Body.IsKinematic = true;
        m.Step();
        var shadow = m.Ball.shadow!;
        Assert.Equal(new Vector3(1, 0, 3), shadow.Position);
        Assert.Equal(0f, Transform.Angle(shadow.Rotation, Transform.Euler(90, 0, 0)), 3);
    }

    /// <summary>
    /// Balls sent far above the first ten units of wall: the flight an endless match's ball took after a
    /// 19 units/s shot glanced up off the shoulder of a footballer running into it (over open walls it
    /// landed outside the pitch and fell off the edge of the ground), steep flights at the other walls,
    /// and one straight up into the roof.
    /// </summary>
    [Theory]
    [InlineData(-4.166f, 1.863f, 2.096f, 0.64f, 17.6f, 5.97f)]
    [InlineData(0f, 1f, -3f, 0f, 30f, -6f)]
    [InlineData(8f, 1f, 4f, 6f, 30f, 0f)]
    [InlineData(-8f, 1f, -4f, -6f, 30f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 45f, 0f)]
    public void A_ball_flung_high_comes_down_inside_the_walls(float x, float y, float z, float vx, float vy, float vz)
    {
        using var m = new MatchHarness();
        m.PlaceBall(new Vector3(x, y, z), new Vector3(vx, vy, vz));
        const float inX = StadiumScene.GoalLineX + StadiumScene.GoalDepth, inZ = StadiumScene.HalfWidth;
        float highest = 0f;
        for (int i = 0; i < 8 * 50; i++)
        {
            m.Step();
            var p = m.Ball.Transform.Position;
            highest = MathF.Max(highest, p.Y);
            // Checked after each of the 400 frames, so even a short trip outside fails. The x
            // bound includes the goal's depth, because a ball lying in a goal is still inside.
            Assert.True(MathF.Abs(p.X) < inX && MathF.Abs(p.Z) < inZ && p.Y > 0 && p.Y < StadiumScene.RoofHeight, $"ball at {p} after {i + 1} frames");
        }
        // Without this a flight that stayed low would pass without ever testing the upper walls.
        Assert.True(highest > 10f, $"the ball rose only to {highest}");
    }

    /// <summary>
    /// One row for each way out: below the ground, past a side wall, and past a goal line.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 0f)]
    [InlineData(4f, 2f, 25f)]
    [InlineData(-25f, 1f, -3f)]
    public void A_ball_found_outside_the_stadium_is_put_back_on_the_kick_off_spot(float x, float y, float z)
    {
        using var m = new MatchHarness();
        m.PlaceBall(new Vector3(x, y, z), new Vector3(0, -12, 5));
        m.Ball.PowerShot = true;
        m.Step(2);
        Assert.True(Vector3.Distance(m.Ball.Transform.Position, GameControl.BallStart) < 0.1f, $"ball at {m.Ball.Transform.Position}");
        // The ball came in at speed 13 (0, −12, 5), so a speed under 0.5 shows that its motion was
        // cleared along with its position.
        Assert.True(m.Ball.Body.Velocity.Length() < 0.5f, $"velocity {m.Ball.Body.Velocity}");
        Assert.False(m.Ball.PowerShot);
        // Exactly one warning over the two frames: the ball is put back once, not again on the
        // next frame.
        Assert.Single(m.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("The ball left the stadium at ", StringComparison.Ordinal));
    }
}
