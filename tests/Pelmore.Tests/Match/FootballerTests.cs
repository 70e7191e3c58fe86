using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class FootballerTests
{
    /// <summary>
    /// The reach includes its limit: at exactly 1.4 the ball is taken, at 1.41 it is not.
    /// </summary>
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.41f, false)]
    public void Takes_the_ball_within_reach(float distance, bool taken)
    {
        using var m = new MatchHarness();
        m.WaitPastCatchDelay();
        // Two and two less the reach subtract exactly, so the distance is the reach to the last bit.
        // Both held still, so that only the distance counts.
        m.Place(m.P0, 2f);
        m.P0.Body!.IsKinematic = true;
        m.PlaceBall(new Vector3(2f - distance, 0.1f, 0));
        m.Ball.Body.IsKinematic = true;
        m.Step();
        Assert.Equal(taken, m.Ball.CurrentOwner == m.P0);
        Assert.Equal(taken, m.P0.HaveBall);
    }

    [Fact]
    public void Does_not_take_back_its_own_kick_within_a_second()
    {
        using var m = new MatchHarness();
        m.WaitPastCatchDelay();
        m.Control.GiveBallToPlayer(m.P0);
        m.Step();
        var aim = new Aim(m);
        // A pull away from the own edge gives no strength: the ball drops at the feet.
        aim.Kick(-0.05f, 0);
        // The kick renews lastCatchTime, and the second is counted from there; the two waits below
        // check just before and just after it ends.
        float kickTime = m.P0.lastCatchTime;
        Assert.False(m.P0.HaveBall);
        m.Until(kickTime + 0.95f);
        Assert.Null(m.Ball.CurrentOwner);
        m.Until(kickTime + 1.05f);
        Assert.Same(m.P0, m.Ball.CurrentOwner);
    }

    [Fact]
    public void Takes_the_ball_from_the_other_footballers_feet_near_the_centre_line()
    {
        using var m = new MatchHarness();
        m.WaitPastCatchDelay();
        m.Place(m.P0, 9f);
        m.Place(m.P1, -1f);
        m.Control.GiveBallToPlayer(m.P1);
        // With P0 far off at x = 9, P1 must keep the ball for all 30 frames, so the change of
        // owner below comes from P0 moving near.
        m.Step(30);
        Assert.Same(m.P1, m.Ball.CurrentOwner);
        m.Place(m.P0, 1f);
        m.Step();
        Assert.Same(m.P0, m.Ball.CurrentOwner);
        Assert.True(m.P0.HaveBall);
        // P1's own flag stays set when the ball is taken from it; the ball's CurrentOwner tells
        // who has it now.
        Assert.True(m.P1.HaveBall);
    }

    /// <summary>
    /// Footballer 0 is held to x from 1 to 9 and footballer 1 to -9 to -1. The last row starts in
    /// the wrong half and is brought back across the line.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 1f)]
    [InlineData(0, 9.5f, 9f)]
    [InlineData(0, 4f, 4f)]
    [InlineData(1, -0.5f, -1f)]
    [InlineData(1, -9.5f, -9f)]
    [InlineData(1, 0.5f, -1f)]
    public void Stays_in_its_own_half(int index, float startX, float expectedX)
    {
        using var m = new MatchHarness();
        m.PlaceBall(new Vector3(0, 0.3f, 6));
        var player = m.Control.Players[index];
        m.Place(player, startX, -3);
        m.Step();
        Assert.Equal(expectedX, player.Transform.Position.X, 3);
    }

    [Fact]
    public void Running_settles_at_the_speed_cap_times_the_damping()
    {
        using var m = new MatchHarness();
        m.PlaceBall(new Vector3(0, 0.3f, 6));
        m.Place(m.P0, 5f, -3f);
        m.Input.Press(Key.Up);
        m.Step(20);
        var v = m.P0.Body!.Velocity;
        Assert.Equal(4.55f, new Vector2(v.X, v.Z).Length(), 3);
        Assert.Equal(PlayerStates.Run, m.P0.PlayerState);
        m.Input.Release(Key.Up);
        m.Step();
        Assert.Equal(PlayerStates.Stand, m.P0.PlayerState);
        Assert.Equal(4.55f * 0.91f, new Vector2(m.P0.Body.Velocity.X, m.P0.Body.Velocity.Z).Length(), 3);
    }
    /// <summary>
    /// The body's clips, the head's wobble and the shadow move only where the match is drawn; a headless
    /// match leaves them as they were made, and a renderer that comes later sets them going.
    /// </summary>
    [Fact]
    public void A_footballers_body_head_and_shadow_move_only_where_drawn()
    {
        using var m = new MatchHarness();
        var body = m.P0.GetComponentInChildren<Animation>(true)!.Transform;
        var torso = body.Find("Torso")!;
        var (torsoMade, headMade, shadowMade) = (torso.LocalRotation, m.P0.HeadPlane!.Rotation, m.P0.shadow!.Position);
        m.Place(m.P0, 3f, 1f);
        m.Seconds(1f);
        Assert.Equal(torsoMade, torso.LocalRotation);
        Assert.Equal(headMade, m.P0.HeadPlane.Rotation);
        Assert.Equal(shadowMade, m.P0.shadow.Position);

        m.Engine.Renderer = new BlankRenderer();
        m.Seconds(1f);
        Assert.NotEqual(torsoMade, torso.LocalRotation);
        Assert.NotEqual(headMade, m.P0.HeadPlane.Rotation);
        var at = m.P0.Transform.Position;
        Assert.Equal(new Vector3(at.X, 0, at.Z), m.P0.shadow.Position);
        Assert.True(m.P0.GetComponentInChildren<Animation>(true)!.Enabled);
    }
}
