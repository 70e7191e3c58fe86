using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

/// <summary>
/// A game left running for days: game time far along still times everything as on the first day, and no
/// match waits for ever on a ball nobody can reach.
/// </summary>
public class LongRunTests
{
    const double Days = 250_000;

    [Fact]
    public void After_days_of_game_time_the_clock_still_counts_every_frame_and_waits_end_on_time()
    {
        using var host = new HeadlessHost();
        var clock = host.Engine.Clock;
        clock.Skip(Days);
        double start = clock.TimeAsDouble;
        float previous = clock.Time;
        var waited = new List<int>();
        var owner = new GameObject("Waiter").AddComponent<Spin>();
        owner.Invoke(() => waited.Add(clock.FrameCount), 0.5f);
        int firstFrame = clock.FrameCount;
        for (int i = 0; i < 600; i++)
        {
            host.Step(1f / 60f);
            Assert.True(clock.Time >= previous, "the single-precision time never runs back");
            previous = clock.Time;
        }
        // Ten seconds of frames are ten seconds of game time, to the frame, however far along the clock is.
        Assert.Equal(10.0, clock.TimeAsDouble - start, 5);
        Assert.Equal(500, clock.PhysicsStepCount);
        Assert.Equal(30, Assert.Single(waited) - firstFrame);
        Assert.Equal((float)clock.TimeAsDouble, clock.Time);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(Days)]
    public void A_match_against_the_computer_ends_however_long_the_game_has_been_running(double alreadyRun)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer, goals: 3, minutes: 3);
        m.Engine.Clock.Skip(alreadyRun);
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = m.Input;
        bool ended = m.Host.RunUntil(() => m.Control.GameState == GameStates.End && m.Shown("MatchEndMenuUI") == 1, 30 * 60 * 50);
        Assert.True(ended, $"score {m.Control.Scores[0]}-{m.Control.Scores[1]} after {m.Control.MatchTimer:0} s, ball at {m.Ball.Transform.Position}");
    }

    [Theory]
    [InlineData(-12.85f, -6.25f, true)]  // wedged in a corner behind the left goal line, as found after days of play
    [InlineData(12.85f, 6.25f, true)]
    [InlineData(11f, -4f, true)]         // beside the goal, still beyond the right footballer's reach
    [InlineData(-10.2f, -6.25f, false)]  // at the edge of the left footballer's reach: it comes for it
    public void A_ball_stopped_dead_beyond_both_footballers_reach_is_put_back_on_the_kick_off_spot(float x, float z, bool putBack)
    {
        using var m = new MatchHarness(goals: 0, minutes: 0);
        m.Place(m.P0, 1, 0);
        m.Place(m.P1, -1, 0);
        m.WaitPastCatchDelay();
        var at = new Vector3(x, 0.25f, z);
        m.PlaceBall(at);
        m.Seconds(2.5f);
        Assert.Equal(x, m.Ball.Transform.Position.X, 1); // it lies there a while first
        m.Seconds(1);
        var p = m.Ball.Transform.Position;
        if (putBack)
        {
            // Back at the kick-off spot, where the right footballer has it at once.
            Assert.InRange(p.X, -1f, GameControl.BallStart.X + 0.01f);
            Assert.InRange(p.Z, -1f, 1f);
            Assert.True(m.Log.Contains("stopped dead out of reach"));
        }
        else
        {
            Assert.Equal(x, p.X, 1);
            Assert.False(m.Log.Contains("stopped dead out of reach"));
        }
    }

    [Fact]
    public void A_ball_at_rest_in_the_net_is_a_goal_and_is_not_moved()
    {
        using var m = new MatchHarness(goals: 0, minutes: 0);
        m.WaitPastCatchDelay();
        m.PlaceBall(m.Control.goal1!.bound.Center);
        m.Seconds(4);
        Assert.Equal(1, m.Control.Scores[0] + m.Control.Scores[1]);
        Assert.False(m.Log.Contains("stopped dead out of reach"));
    }
}
