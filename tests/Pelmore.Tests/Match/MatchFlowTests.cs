/*
 * Follows a match through play, goal, restart and end, along with its clock, its limits and
 * pausing. Each test builds a MatchHarness, which loads the stadium and runs a frame, then forces
 * a situation by placing the ball or writing the scores and timer, steps on and reads GameControl.
 * A ball in goal2 scores for footballer 0, one in goal1 for footballer 1. Timed checks count from
 * the StateTime read in the frame of the goal.
 */
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class MatchFlowTests
{
    /// <summary>
    /// Reads the bounds at the moment of the call, so a goal whose bounds a test has moved gives
    /// its new centre.
    /// </summary>
    static Vector3 InGoal(Goal goal) => goal.bound.Center;

    [Fact]
    public void The_match_is_built_from_the_settings()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer, goals: 3, minutes: 2);
        Assert.Equal(GameStates.Play, m.Control.GameState);
        Assert.Equal(3, m.Control.MaxGoal);
        // The setting is in minutes and the limit in seconds: 2 × 60 = 120.
        Assert.Equal(120, m.Control.MaxTime);
        Assert.Equal(ControlTypes.Player, m.P0.ControlType);
        Assert.Equal(ControlTypes.AI, m.P1.ControlType);
        Assert.Same(m.P1, m.P0.OtherPlayer);
        Assert.Same(m.P0, m.P1.OtherPlayer);
        Assert.Equal(1, m.P0.inputControl!.side);
        Assert.Equal(-1, m.P1.inputControl!.side);
        Assert.Equal(new Vector3(1, 0, 0), m.P1.targetDirection);
    }

    [Theory]
    [InlineData(MatchModes.SinglePlayer, ControlTypes.AI)]
    [InlineData(MatchModes.DoublePlayer, ControlTypes.Player)]
    // In the cup it is the computer's only until a second person takes it (CupStandInTests).
    [InlineData(MatchModes.Cup, ControlTypes.AI)]
    public void The_second_footballer_starts_as_the_computers_except_with_two_people(MatchModes mode, ControlTypes expected)
    {
        using var m = new MatchHarness(mode);
        Assert.Equal(expected, m.P1.ControlType);
    }

    [Fact]
    public void A_goal_is_celebrated_then_the_conceding_footballer_restarts_with_the_ball()
    {
        using var m = new MatchHarness();
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        // The marks below are offsets from this time. Frames last 0.02 s, so 1.98 and 2.02 fall
        // just either side of the restart at 2 s, and 2.48 and 2.53 either side of the goals
        // unlocking half a second later.
        float goalTime = m.Control.StateTime;
        Assert.Equal(GameStates.Goal, m.Control.GameState);
        Assert.Equal([1, 0], m.Control.Scores);
        Assert.Equal(1, m.Shown("GoalUI"));
        Assert.Equal(1, m.Played("Goal1"));
        m.Until(goalTime + 1.98f);
        Assert.Equal(1, m.Shown("GoalUI"));
        m.Until(goalTime + 2.02f);
        Assert.Equal(0, m.Shown("GoalUI"));
        Assert.Equal(GameStates.Play, m.Control.GameState);
        // The ball went into goal2, so footballer 1 conceded and restarts. Both goals are still
        // locked at this point.
        Assert.Same(m.P1, m.Ball.CurrentOwner);
        Assert.True(m.Control.goal1!.m_GoalLocked);
        m.Until(goalTime + 2.48f);
        Assert.True(m.Control.goal2!.m_GoalLocked);
        m.Until(goalTime + 2.53f);
        Assert.False(m.Control.goal2.m_GoalLocked);
    }

    [Fact]
    public void A_ball_resting_in_a_goal_scores_once()
    {
        using var m = new MatchHarness();
        var goal = m.Control.goal1!;
        m.PlaceBall(InGoal(goal));
        m.Step();
        // A hundred frames are 2 s, the length of the celebration. The ball is put back in the
        // goal whenever nobody owns it, so a goal counted anew in each frame would show in the
        // score.
        for (int i = 0; i < 100; i++)
        {
            if (m.Ball.CurrentOwner == null) m.PlaceBall(InGoal(goal));
            m.Step();
        }
        Assert.Equal([0, 1], m.Control.Scores);
    }

    [Fact]
    public void A_ball_in_both_goals_counts_for_footballer_1()
    {
        using var m = new MatchHarness();
        // Laying goal2 over goal1 puts one ball in both. Only goal1 counts, so footballer 0 has
        // conceded and is the one to restart.
        m.Control.goal2!.bound.Center = m.Control.goal1!.bound.Center;
        m.PlaceBall(InGoal(m.Control.goal1));
        m.Step();
        Assert.Equal([0, 1], m.Control.Scores);
        Assert.Equal(0, m.Control.starterPlayer);
    }

    [Fact]
    public void A_locked_goal_reports_no_ball()
    {
        using var m = new MatchHarness();
        m.Control.goal1!.m_GoalLocked = true;
        m.PlaceBall(InGoal(m.Control.goal1));
        m.Step();
        Assert.False(m.Control.goal1.BallInGoal);
        Assert.Equal(GameStates.Play, m.Control.GameState);
    }

    [Fact]
    public void The_goal_limit_ends_the_match_without_a_restart()
    {
        using var m = new MatchHarness(goals: 1);
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float goalTime = m.Control.StateTime;
        m.Until(goalTime + 2.02f);
        Assert.Equal(GameStates.End, m.Control.GameState);
        // At the 2 s mark a restart would have given the ball to the footballer who conceded; here
        // it has no owner and the goal stays locked. The end menu follows about a second later,
        // between the marks 2.02 and 3.04.
        Assert.Null(m.Ball.CurrentOwner);
        Assert.True(m.Control.goal1!.m_GoalLocked);
        Assert.Equal(0, m.Shown("MatchEndMenuUI"));
        m.Until(goalTime + 3.04f);
        Assert.Equal(1, m.Shown("MatchEndMenuUI"));
        Assert.True(m.Control.Paused);
        Assert.Equal(0, m.Shown("SoccerInGameUI"));
    }

    [Theory]
    [InlineData(2, 1, GameStates.End)]
    [InlineData(1, 1, GameStates.Play)]
    [InlineData(0, 0, GameStates.Play)]
    public void The_time_limit_ends_the_match_only_with_one_side_ahead(int score0, int score1, GameStates expected)
    {
        using var m = new MatchHarness(minutes: 1);
        // The ball is put aside with no owner, so that the score stays as written during the one
        // frame that matters.
        m.PlaceBall(new Vector3(0, 0.3f, 6));
        m.Control.Scores = [score0, score1];
        m.Control.MatchTimer = 59.99f;
        m.Step();
        // A frame adds 0.02, which would make 60.01; the timer is held at exactly the limit.
        Assert.Equal(60f, m.Control.MatchTimer);
        Assert.Equal(expected, m.Control.GameState);
    }

    [Fact]
    public void After_a_tie_at_the_time_limit_the_next_goal_ends_the_match()
    {
        using var m = new MatchHarness(minutes: 1);
        m.Control.Scores = [1, 1];
        m.Control.MatchTimer = 60f;
        // Thirty frames at the limit with the scores level show that the match waits for a goal.
        m.Step(30);
        Assert.Equal(GameStates.Play, m.Control.GameState);
        m.PlaceBall(InGoal(m.Control.goal1!));
        m.Step();
        float goalTime = m.Control.StateTime;
        m.Until(goalTime + 2.01f);
        // Unlike the goal limit, the time limit lets the restart happen first: footballer 0 is
        // given the ball, and the next frame in play finds 1-2 at full time and ends the match.
        Assert.Same(m.P0, m.Ball.CurrentOwner);
        m.Step();
        Assert.Equal(GameStates.End, m.Control.GameState);
        Assert.Equal([1, 2], m.Control.Scores);
    }

    [Fact]
    public void The_clock_stops_outside_play()
    {
        using var m = new MatchHarness();
        float before = m.Control.MatchTimer;
        m.Seconds(1);
        // Fifty added frames gather rounding error, hence two decimals here. The comparison after
        // the goal is exact, because the timer must not move at all, and 1.5 s stays within the
        // celebration.
        Assert.Equal(before + 1f, m.Control.MatchTimer, 2);
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float atGoal = m.Control.MatchTimer;
        m.Seconds(1.5f);
        Assert.Equal(atGoal, m.Control.MatchTimer);
    }

    [Fact]
    public void Pausing_twice_or_resuming_unpaused_changes_nothing()
    {
        using var m = new MatchHarness();
        // Resuming a match that is not paused must not open a second in-game screen, so the count
        // has to stay at 1 and not merely above 0.
        m.Control.ResumeGame();
        m.Step();
        Assert.False(m.Control.Paused);
        Assert.Equal(1, m.Shown("SoccerInGameUI"));
        m.Control.PauseGame();
        m.Control.PauseGame();
        m.Step();
        Assert.True(m.Control.Paused);
        Assert.Equal(0, m.Shown("SoccerInGameUI"));
        m.Control.ResumeGame();
        m.Control.ResumeGame();
        m.Step();
        Assert.False(m.Control.Paused);
        Assert.Equal(1, m.Shown("SoccerInGameUI"));
    }
}
