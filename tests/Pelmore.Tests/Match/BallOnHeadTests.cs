using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class BallOnHeadTests
{
    // The ball's centre this close to the pitch: it is down on the grass (or at a footballer's feet, taken).
    const float Grass = BallTemplate.Radius + 0.08f;

    /// <summary>
    /// Dropped half a unit above a footballer's head, square on it or a little off, on a footballer standing
    /// still or on the computer's (which runs under the ball): it is on the grass within half a second of the head.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.DoublePlayer, 0f, 0f)]
    [InlineData(MatchModes.DoublePlayer, 0.05f, 0f)]
    [InlineData(MatchModes.DoublePlayer, 0f, 0.2f)]
    [InlineData(MatchModes.SinglePlayer, 0f, 0f)]
    [InlineData(MatchModes.SinglePlayer, 0.1f, -0.1f)]
    public void A_ball_dropped_on_a_head_is_on_the_grass_within_half_a_second(MatchModes mode, float dx, float dz)
    {
        using var m = new MatchHarness(mode);
        m.WaitPastCatchDelay();
        var p = m.P1;
        m.Place(p, -6, 0);
        m.Place(m.P0, 6, 3);
        m.Step(5);
        var head = p.Transform.Position;
        float top = head.Y + p.GetComponent<CapsuleCollider>()!.Center.Y + p.GetComponent<CapsuleCollider>()!.Height / 2;
        m.PlaceBall(new Vector3(head.X + dx, top + BallTemplate.Radius + 0.5f, head.Z + dz));

        float touched = -1;
        string trace = "";
        while (Time.Elapsed < 10 && m.Ball.Transform.Position.Y > Grass && m.Ball.CurrentOwner == null)
        {
            m.Step();
            trace += $"{Time.Elapsed:0.00} {m.Ball.Transform.Position} {m.Ball.Body.Velocity}\n";
            if (touched < 0 && m.Ball.Transform.Position.Y < top + BallTemplate.Radius + 0.05f) touched = Time.Elapsed;
        }
        Assert.True(touched > 0, "the ball never came down to the head");
        Assert.True(Time.Elapsed - touched <= 0.5f, $"on the grass {Time.Elapsed - touched:0.00} s after the head\n{trace}");
    }

    /// <summary>Away from the heads the ball's flight is exactly what it was: the same kick, with and without the head's rule.</summary>
    [Fact]
    public void A_kick_past_the_footballers_flies_the_same_with_or_without_the_heads_rule()
    {
        Vector3[] Flight(bool rule)
        {
            using var m = new MatchHarness();
            m.WaitPastCatchDelay();
            m.Place(m.P0, 8, 4);
            m.Place(m.P1, -8, -4);
            m.Ball.GetComponent<HeadRoll>()!.Enabled = rule;
            m.PlaceBall(new Vector3(3, 1, -2), new Vector3(-9, 6, 1));
            var path = new Vector3[120];
            for (int i = 0; i < path.Length; i++)
            {
                m.Step();
                path[i] = m.Ball.Transform.Position;
            }
            return path;
        }
        Assert.Equal(Flight(false), Flight(true));
    }
}
