/*
 * Follows what happens around a goal: the scorer's jump, the camera push, confetti, whistles, the
 * ball's glow and the fans. Each test scores by placing the ball inside goal2, which counts for
 * footballer 0, and steps once so that the match enters the Goal state. It then reads StateTime as
 * the moment of the goal and runs to set times after it. Play restarts 2 s after the goal, so
 * checks at 1.96 s see the celebration finished but the restart still to come.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class GoalMomentTests
{
    /// <summary>
    /// The centre of the goal's bounds, so a goal is scored at once without a shot.
    /// </summary>
    static Vector3 InGoal(Goal goal) => goal.bound.Center;

    static GoalMoment Moment => GameObject.Find("GoalMoment")!.GetComponent<GoalMoment>()!;

    /// <summary>
    /// The jump moves this child's local position, so the footballer's own place on the pitch does
    /// not enter the comparison.
    /// </summary>
    static Transform BodyOf(Player p) => p.GetComponentInChildren<Animation>(true)!.Transform;

    [Fact]
    public void The_celebration_runs_inside_the_banner_and_leaves_everyone_where_the_match_put_them()
    {
        using var m = new MatchHarness(drawn: true);
        var camera = Camera.Main!.Transform.Position;
        Assert.Equal(GameStates.Play, m.Control.GameState);
        var bodies = new[] { BodyOf(m.P0).LocalPosition, BodyOf(m.P1).LocalPosition };
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float goalTime = m.Control.StateTime;
        m.Until(goalTime + 0.25f);
        // Mid-moment: the scorer is in the air, the other is not, the camera has moved in, confetti flies.
        Assert.True(BodyOf(m.P0).LocalPosition.Y > bodies[0].Y + 0.3f, $"the scorer is at {BodyOf(m.P0).LocalPosition.Y}");
        Assert.Equal(bodies[1].Y, BodyOf(m.P1).LocalPosition.Y, 3);
        m.Until(goalTime + 0.5f);
        Assert.True(Vector3.Distance(camera, Camera.Main!.Transform.Position) > 1f);
        Assert.NotNull(GameObject.Find("Confetti"));
        m.Until(goalTime + 1.96f);
        // CelebrationElapsed is −1 when no celebration is running.
        Assert.Equal(-1f, Moment.CelebrationElapsed);
        Assert.Equal(GameStates.Goal, m.Control.GameState);
        // Over before the restart: camera, bodies and animation back as they were; no confetti left.
        Assert.Equal(camera, Camera.Main.Transform.Position);
        Assert.Equal(bodies[0], BodyOf(m.P0).LocalPosition);
        Assert.Equal(bodies[1], BodyOf(m.P1).LocalPosition);
        Assert.True(m.P0.GetComponentInChildren<Animation>(true)!.Enabled);
        // The confetti gets one more step to disappear, unlike the camera and bodies, which must
        // already be back.
        m.Step();
        Assert.Null(GameObject.Find("Confetti"));
    }

    [Fact]
    public void The_camera_push_is_an_offset_over_wherever_the_camera_is_put()
    {
        using var m = new MatchHarness(drawn: true);
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float goalTime = m.Control.StateTime;
        m.Until(goalTime + 0.6f);
        // Something else (a new window shape, say) moves the camera during the push: it settles there.
        var moved = new Vector3(0, 14f, -17f);
        Camera.Main!.Transform.Position = moved;
        m.Until(goalTime + 1.96f);
        // Exact equality with the new position: an ending that put back the camera position from
        // before the goal would fail here.
        Assert.Equal(moved, Camera.Main.Transform.Position);
    }

    [Fact]
    public void Whistles_blow_at_kick_off_at_the_restart_and_at_the_end()
    {
        // With a goal limit of 2 the first goal leads to a restart and the second ends the match,
        // so one match covers all three whistles.
        using var m = new MatchHarness(goals: 2);
        Assert.Equal(1, m.Played("Whistle"));
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float goalTime = m.Control.StateTime;
        // The checks at 1.98 s and 2.02 s close in on the restart from both sides: the second
        // whistle must blow between them.
        m.Until(goalTime + 1.98f);
        Assert.Equal(1, m.Played("Whistle"));
        m.Until(goalTime + 2.02f);
        Assert.Equal(GameStates.Play, m.Control.GameState);
        Assert.Equal(2, m.Played("Whistle"));
        Assert.Equal(0, m.Played("WhistleEnd"));
        m.Until(goalTime + 2.6f);
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        m.Until(m.Control.StateTime + 2.02f);
        Assert.Equal(GameStates.End, m.Control.GameState);
        Assert.Equal(1, m.Played("WhistleEnd"));
        // The end has its own sound, so the count of ordinary whistles stays at 2.
        Assert.Equal(2, m.Played("Whistle"));
    }

    [Fact]
    public void The_ball_glows_at_the_restart_only()
    {
        using var m = new MatchHarness(drawn: true);
        m.Step();
        // The glow is inactive at this point, and the engine's list of objects holds it even so.
        var glow = Pelmore.Engine.Engine.Current.Lifecycle.Objects.First(o => o.Name == "BallGlow");
        Assert.False(glow.ActiveSelf);
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float goalTime = m.Control.StateTime;
        m.Until(goalTime + 1.9f);
        // Still dark just before the restart, so it is the restart and not the goal that lights
        // it. It must be out again by 3.5 s.
        Assert.False(glow.ActiveSelf);
        m.Until(goalTime + 2.1f);
        Assert.True(glow.ActiveSelf);
        m.Until(goalTime + 3.5f);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void The_scorers_end_of_the_stand_rises_and_sits_down_again()
    {
        using var m = new MatchHarness(drawn: true);
        // OfType drops the nulls that come from objects without a People component.
        var fans = Pelmore.Engine.Engine.Current.Lifecycle.Objects.Select(o => o.GetComponent<People>()).OfType<People>().ToList();
        Assert.NotEmpty(fans);
        // Footballer 0 plays on the +x half: its fans are the ones on that side.
        var home = fans.Where(f => f.InitPos.X > 0.5f).ToList();
        var away = fans.Where(f => f.InitPos.X < -0.5f).ToList();
        static float Above(People f) => f.Transform.Position.Y - f.InitPos.Y;
        m.PlaceBall(InGoal(m.Control.goal2!));
        m.Step();
        float goalTime = m.Control.StateTime;
        m.Until(goalTime + 0.8f);
        // A seated fan bobs from 0.5 below to 0.1 above its seat; standing, the whole half is higher than that.
        Assert.True(home.Average(Above) > 0.1f, $"home fans average {home.Average(Above)} above their seats");
        // The other side must stay within the seated range, widened by 0.01 for rounding.
        Assert.All(away, f => Assert.InRange(Above(f), -0.51f, 0.11f));
        m.Until(goalTime + 1.96f);
        Assert.All(fans, f => Assert.InRange(Above(f), -0.51f, 0.11f));
    }
}
