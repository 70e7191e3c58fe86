using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class HeldKickKeyTests
{
    /// <summary>
    /// Each footballer runs onto the ball with its kick key already held: the aim starts at the take (the arrow
    /// shows and grows), and letting the key go kicks, with no second press.
    /// </summary>
    [Theory]
    [InlineData(0, Key.Left, Key.Enter)]
    [InlineData(0, Key.Left, Key.RightControl)]
    [InlineData(1, Key.D, Key.Space)]
    [InlineData(1, Key.D, Key.LeftShift)]
    public void A_kick_key_held_while_running_onto_the_ball_aims_at_the_take(int index, Key run, Key kick)
    {
        using var m = new MatchHarness(MatchModes.DoublePlayer);
        m.WaitPastCatchDelay();
        var runner = m.Control.Players[index];
        var other = m.Control.Players[1 - index];
        m.Place(other, -6 * other.playerSide, 3);
        float x = runner.playerSide * 6;
        m.Place(runner, x);
        m.PlaceBall(new Vector3(x - runner.playerSide * 2.5f, BallTemplate.Radius, 0));
        m.Input.Press(kick);
        m.Step();
        m.Input.Press(run);
        Assert.True(m.Host.RunUntil(() => runner.HaveBall, 200), "the footballer never reached the ball");
        m.Input.Release(run);
        m.Step(3);
        Assert.True(runner.aiming, "the held key did not start the aim at the take");
        Assert.True(runner.AimArrow!.GameObject.ActiveSelf);
        m.Seconds(0.5f);
        Assert.True(runner.inputControl!.VirtualStrength > 0.3f);

        m.Input.Release(kick);
        m.Step(2);
        Assert.False(runner.HaveBall);
        Assert.Null(m.Ball.CurrentOwner);
        var v = m.Ball.Body.Velocity;
        Assert.True(v.X * -runner.playerSide > 3, $"the ball went {v}");
    }
}
