/*
 * Covers how the computer plays footballer 1 in a single-player match: when it chases the ball,
 * when it waits at home, and how it kicks. Its home is (−8, 0, 0) and it attacks toward +x. The
 * tests place the ball and the footballers, let the match step, and read the computer's velocity,
 * state or kick. The last test calls RandomKick directly in a two-player match.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class ComputerTests
{
    [Theory]
    // The centre line counts as the +x half: the computer goes home.
    [InlineData(0f, 2f, -4f, 0f, true)]
    [InlineData(-0.5f, 2f, -4f, 0f, false)]
    public void Chases_the_ball_only_in_its_own_half(float ballX, float ballZ, float startX, float startZ, bool goesHome)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.WaitPastCatchDelay();
        m.Place(m.P1, startX, startZ);
        m.PlaceBall(new Vector3(ballX, 0.25f, ballZ));
        // Holding the ball still keeps the direction to it known.
        m.Ball.Body.IsKinematic = true;
        m.Step();
        var v = m.P1.Body!.Velocity;
        var toward = goesHome ? new Vector3(-8, 0, 0) : new Vector3(ballX, 0, ballZ);
        // From (−4, 0) home lies along (−1, 0), while a ball at (−0.5, 2) lies along (3.5, 2), so
        // the two choices cannot be mistaken for each other.
        var expected = Vector3.Normalize(new Vector3(toward.X - startX, 0, toward.Z - startZ));
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(v.X, 0, v.Z)), expected) > 0.99f, $"velocity {v}");
    }

    /// <summary>
    /// The rows put the edge of the waiting area between 0.9 and 1.1 from home, measured along z.
    /// The ball lies in the +x half, so there is nothing to chase.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void Waits_at_home_facing_the_ball(float fromHome, bool waits)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Place(m.P1, -8f, fromHome);
        m.PlaceBall(new Vector3(5f, 0.25f, 4f));
        m.Ball.Body.IsKinematic = true;
        m.Step();
        Assert.Equal(waits ? PlayerStates.Stand : PlayerStates.Run, m.P1.PlayerState);
        if (waits)
        {
            var face = Vector3.Normalize(m.P1.faceVector);
            var toBall = Vector3.Normalize(new Vector3(5f + 8f, 0, 4f - fromHome));
            Assert.True(Vector3.Dot(face, toBall) > 0.99f, $"faces {face}");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 60f)]
    [InlineData(-1f, -60f)]
    public void Holds_the_ball_a_second_then_kicks_along_the_spread(float spread, float expectedDegrees)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.WaitPastCatchDelay();
        m.Place(m.P0, 9f, 5f);
        m.Place(m.P1, -5f);
        m.Control.GiveBallToPlayer(m.P1);
        float taken = m.P1.lastCatchTime;
        m.P1.RandomKickDirection = spread;
        Assert.True(m.Host.RunUntil(() => !m.P1.HaveBall, 200));
        // The kick writes lastCatchTime again, so the difference is how long the ball was held. It
        // may run over the second by up to one frame.
        float held = m.P1.lastCatchTime - taken;
        Assert.InRange(held, 1f, 1f + MatchHarness.Frame + 1e-4f);
        var v = m.Ball.Body.Velocity;
        // A positive turn takes the attack direction +x toward −z.
        float degrees = MathF.Atan2(-v.Z, v.X) * Mathf.Rad2Deg;
        Assert.Equal(expectedDegrees, degrees, 0);
        Assert.Equal(PlayerStates.Kick, m.P1.PlayerState);
    }

    [Fact]
    public void An_armed_power_changes_nothing_for_the_computer()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.WaitPastCatchDelay();
        m.Place(m.P0, 9f, 5f);
        m.Place(m.P1, -5f);
        m.Control.GiveBallToPlayer(m.P1);
        // For a person's kick, power 0 makes a power shot; here it must stay armed and uncounted.
        m.P1.currentPowerId = 0;
        Assert.True(m.Host.RunUntil(() => !m.P1.HaveBall, 200));
        Assert.False(m.Ball.PowerShot);
        Assert.Equal(0, m.P1.PowerUsed);
        Assert.Equal(0, m.P1.currentPowerId);
    }

    [Fact]
    public void Random_kick_leaves_the_ball_free_and_the_rest_as_it_was()
    {
        using var m = new MatchHarness(MatchModes.DoublePlayer);
        m.WaitPastCatchDelay();
        m.Control.GiveBallToPlayer(m.P0);
        m.Step();
        float caught = m.P0.lastCatchTime;
        // RandomKick by itself only ends the ownership: the ball stays kinematic and gets no
        // launch, and the catch time is not touched.
        m.P0.RandomKick();
        Assert.Null(m.Ball.CurrentOwner);
        Assert.False(m.P0.HaveBall);
        Assert.True(m.Ball.Body.IsKinematic);
        Assert.Equal(caught, m.P0.lastCatchTime);
    }
}
