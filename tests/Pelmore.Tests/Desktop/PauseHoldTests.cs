using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

public class PauseHoldTests
{
    /// <summary>Everything that moves in a match, to compare before and after a pause.</summary>
    static (Vector3 Ball, Vector3 BallV, Vector3 P0, Vector3 P1, Vector3 P0V, float Clock, Vector2 Rain, float Meter) Moving(MatchHarness m, MeshRenderer rain) =>
        (m.Ball.Transform.Position, m.Ball.Body.Velocity, m.P0.Transform.Position, m.P1.Transform.Position, m.P0.Body!.Velocity,
         m.Control.MatchTimer, rain.Material!.TextureOffset, m.P1.AIPowerMeter);

    [Fact]
    public void A_pause_holds_ball_footballers_computer_clock_and_weather_for_ten_seconds_and_resumes_from_the_same_moment()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer, minutes: 3, weather: 2);
        var rain = GameObject.Find("Rain")!.GetComponentInChildren<MeshRenderer>()!;
        // The computer holds the ball and is about to kick; the person runs; a loose ball would roll.
        m.P1.GetBall();
        m.Input.Press(Key.Up);
        m.Seconds(0.5f);
        var before = Moving(m, rain);

        SoccerInGameUI.Current!.BtnPause();
        m.Seconds(10);
        Assert.Equal(before, Moving(m, rain));
        Assert.Same(m.P1, m.Ball.CurrentOwner);

        m.Input.Release(Key.Up);
        UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<PauseMenu>()!.BtnBack();
        Assert.Equal(1, Time.TimeScale);
        m.Seconds(1);
        Assert.True(m.Control.MatchTimer > before.Clock + 0.9f);
        Assert.Null(m.Ball.CurrentOwner);
    }

    [Fact]
    public void A_goal_celebration_waits_out_a_pause()
    {
        using var m = new MatchHarness();
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Step();
        m.Seconds(1);
        m.Control.PauseGame();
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
        using var m = new MatchHarness(goals: 1);
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Seconds(4);
        Assert.Equal(GameStates.End, m.Control.GameState);
        Assert.True(m.Control.Paused);
        Assert.False(m.Control.Held);
        Assert.Equal(1, Time.TimeScale);
    }
}
