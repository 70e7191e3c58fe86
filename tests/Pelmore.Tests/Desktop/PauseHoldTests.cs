/*
 * Checks that a pause or the exit question freezes a match completely and that play goes on from
 * the same moment. InMotion sets up a match with everything moving, and Moving takes a snapshot of
 * it; the tests compare snapshots across ten held seconds, then resume and watch the clock
 * advance. Two further tests cover the goal celebration, which must wait for the resume, and the
 * end screen, which counts as paused without holding the match.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

public class PauseHoldTests
{
    /// <summary>Everything that moves in a match, to compare before and after a pause.</summary>
    static (Vector3 Ball, Vector3 BallV, Vector3 P0, Vector3 P1, Vector3 P0V, float Clock, Vector2 Rain, float Meter) Moving(MatchHarness m, MeshRenderer rain) =>
        (m.Ball.Transform.Position, m.Ball.Body.Velocity, m.P0.Transform.Position, m.P1.Transform.Position, m.P0.Body!.Velocity,
         m.Control.MatchTimer, rain.Material!.TextureOffset, m.P1.AIPowerMeter);

    /// <summary>A match in motion: the computer holds the ball and is about to kick; the person runs; a loose ball would roll.</summary>
    static (MatchHarness, MeshRenderer Rain) InMotion()
    {
        var m = new MatchHarness(MatchModes.SinglePlayer, minutes: 3, weather: 2);
        var rain = GameObject.Find("Rain")!.GetComponentInChildren<MeshRenderer>()!;
        m.P1.GetBall();
        // Up is still held down when this returns, so the person keeps running; the caller has to
        // release it.
        m.Input.Press(Key.Up);
        m.Seconds(0.5f);
        return (m, rain);
    }

    [Fact]
    public void A_pause_holds_ball_footballers_computer_clock_and_weather_for_ten_seconds_and_resumes_from_the_same_moment()
    {
        var (m, rain) = InMotion();
        // A using declaration can't take a tuple apart, so this extra variable exists only to
        // dispose the match at the end of the test.
        using var _ = m;
        var before = Moving(m, rain);

        SoccerInGameUI.Current!.BtnPause();
        m.Seconds(10);
        // The tuples are compared value by value with no tolerance, so the slightest drift in ten
        // seconds fails the test.
        Assert.Equal(before, Moving(m, rain));
        Assert.Same(m.P1, m.Ball.CurrentOwner);

        m.Input.Release(Key.Up);
        UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<PauseMenu>()!.BtnBack();
        Assert.Equal(1, Time.TimeScale);
        m.Seconds(1);
        // One second of play must show on the clock, less a tenth for frame rounding: from 0.5 it
        // has to pass 1.4.
        Assert.True(m.Control.MatchTimer > before.Clock + 0.9f);
        // The computer was about to kick when the pause came, so a ball without an owner shows
        // that it carried on and kicked.
        Assert.Null(m.Ball.CurrentOwner);
    }

    [Fact]
    public void The_exit_question_holds_the_match_for_ten_seconds_and_no_resumes_from_the_same_moment()
    {
        var (m, rain) = InMotion();
        using var _ = m;
        var before = Moving(m, rain);
        var display = SoccerInGameUI.Current!;

        display.BtnExit();
        m.Seconds(10);
        Assert.Equal(before, Moving(m, rain));
        Assert.Same(m.P1, m.Ball.CurrentOwner);
        Assert.False(m.Records.GameplayData.m_GameEnded);

        // A pause over the question and a resume leave the match running, the question gone.
        display.BtnPause();
        m.Seconds(1);
        UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<PauseMenu>()!.BtnBack();
        m.Step();
        Assert.Equal(1, Time.TimeScale);
        Assert.False(SoccerInGameUI.Current!.m_ExitMessage!.ActiveSelf);

        SoccerInGameUI.Current.BtnExit();
        m.Seconds(2);
        // The match ran briefly after the resume, so a new snapshot is needed; measured from the
        // old clock, the check below would be too easy to pass.
        before = Moving(m, rain);
        SoccerInGameUI.Current.Btn_ExitGameNo();
        Assert.Equal(1, Time.TimeScale);
        m.Input.Release(Key.Up);
        m.Seconds(1);
        Assert.True(m.Control.MatchTimer > before.Clock + 0.9f);
        Assert.False(m.Control.Held);
    }

    [Fact]
    public void A_goal_celebration_waits_out_a_pause()
    {
        using var m = new MatchHarness();
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Step();
        m.Seconds(1);
        m.Control.PauseGame();
        // One second of celebration has passed and 1.1 more will finish it. If the ten paused
        // seconds counted, the state would already have left Goal.
        m.Seconds(10);
        Assert.Equal(GameStates.Goal, m.Control.GameState);
        Assert.Equal(1, m.Shown("GoalUI"));
        m.Control.ResumeGame();
        m.Seconds(1.1f);
        Assert.Equal(GameStates.Play, m.Control.GameState);
    }

    [Fact]
    public void The_end_screen_pause_leaves_the_finished_match_running_behind_it()
    {
        // With a limit of one goal, the first goal ends the match.
        using var m = new MatchHarness(goals: 1);
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Seconds(4);
        Assert.Equal(GameStates.End, m.Control.GameState);
        Assert.True(m.Control.Paused);
        // Paused and Held are separate states: the end screen sets the first but not the second,
        // and time runs at its normal rate.
        Assert.False(m.Control.Held);
        Assert.Equal(1, Time.TimeScale);
    }
}
