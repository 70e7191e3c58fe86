/*
 * Checks what is seen and heard when the ball meets the frame, the grass, the net or a boot, and
 * that drawing these effects leaves the match itself unchanged. Most tests build a drawn
 * MatchHarness, let it run for a while, hand the ball a made-up collision through Contact, then
 * step so that the effects can be read. Shake and particles are read through static Current
 * properties, so a reading belongs to the match running at that moment and must be taken before
 * another harness is built.
 */
using System.Reflection;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class ImpactTests
{
    /// <summary>
    /// The handler is not public, so it is found by its name. If it is renamed this becomes null,
    /// and the tests that use Contact fail when they call it, not when they are compiled.
    /// </summary>
    static readonly MethodInfo s_contact = typeof(BallImpacts).GetMethod("OnCollisionEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Reports a collision without moving the ball: the velocity goes only into the Collision, and
    /// the ball's body keeps its own. The collider is looked up by object name, so a name missing
    /// from the scene throws here.
    /// </summary>
    static void Contact(MatchHarness m, string collider, Vector3 velocity)
    {
        var other = GameObject.Find(collider)!.GetComponent<Collider>()!;
        s_contact.Invoke(m.Ball.GetComponent<BallImpacts>(), [new Collision(other, velocity)]);
    }

    static int Bits() => ImpactParticles.Current!.Alive;

    /// <summary>
    /// A speed of 2 must do nothing and 9 must do everything, so the threshold has to lie between
    /// them. Shake, bits and sound are held to the same flag, and the sound must play exactly once.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(9f, true)]
    [InlineData(18f, true)]
    public void A_ball_on_the_post_sparks_shakes_and_rings_only_when_it_strikes_hard_enough(float speed, bool felt)
    {
        using var m = new MatchHarness(drawn: true);
        m.Seconds(1);
        Contact(m, "Post", new Vector3(-speed, 0, 0));
        m.Step();
        Assert.Equal(felt, CameraShake.Current!.Strength > 0);
        Assert.Equal(felt, Bits() > 0);
        Assert.Equal(felt ? 1 : 0, m.Played("PostHit"));
    }

    [Fact]
    public void A_harder_blow_on_the_frame_shakes_harder_and_the_shake_dies_away_within_half_a_second()
    {
        // Each call plays a match of its own and disposes it before the next, so the two strengths
        // can't add up. The strength is taken one step after the blow, before it has had time to
        // fade.
        float Shake(float speed)
        {
            using var m = new MatchHarness(drawn: true);
            m.Seconds(1);
            Contact(m, "Crossbar", new Vector3(-speed, 0, 0));
            m.Step();
            float strength = CameraShake.Current!.Strength;
            var camera = Camera.Main!;
            Assert.NotEqual(Vector3.Zero, camera.DrawOffset);
            // After half a second both values must be exactly zero, not merely small, or the view
            // would stay slightly off.
            m.Seconds(0.5f);
            Assert.Equal(0f, CameraShake.Current.Strength);
            Assert.Equal(Vector3.Zero, camera.DrawOffset);
            return strength;
        }
        Assert.True(Shake(6f) < Shake(16f));
    }

    [Fact]
    public void Reduce_motion_keeps_the_view_still_and_the_frame_unflashed_but_still_throws_chalk()
    {
        using var m = new MatchHarness(drawn: true);
        m.Engine.Settings.ReduceMotion = true;
        m.Seconds(1);
        var cameraBefore = Camera.Main!.Transform.Position;
        Contact(m, "Post", new Vector3(-18, 0, 0));
        int withoutFlash = 0;
        m.Step();
        // Counted now because Bits reads the current match, and the second harness below takes its
        // place.
        withoutFlash = Bits();
        Assert.Equal(0f, CameraShake.Current!.Strength);
        Assert.Equal(Vector3.Zero, Camera.Main.DrawOffset);
        Assert.Equal(cameraBefore, Camera.Main.Transform.Position);

        // A second match with the setting left alone gets the same blow after the same second,
        // which gives a full burst to count against.
        using var loud = new MatchHarness(drawn: true);
        loud.Seconds(1);
        Contact(loud, "Post", new Vector3(-18, 0, 0));
        loud.Step();
        // The same burst, less its one flash.
        Assert.Equal(Bits() - 1, withoutFlash);
    }

    [Fact]
    public void A_hard_bounce_squashes_the_ball_and_kicks_up_turf_and_a_soft_one_does_neither()
    {
        using var m = new MatchHarness(drawn: true);
        m.Seconds(1);
        var impacts = m.Ball.GetComponent<BallImpacts>()!;
        // A landing at 2 must leave no trace and one at 12 must show. The soft one goes first so
        // that its zeros can't be hidden by what the hard one leaves behind.
        Contact(m, "Ground", new Vector3(0, -2f, 0));
        m.Step(2);
        Assert.Equal(0f, impacts.Squash);
        Assert.Equal(0, Bits());
        Contact(m, "Ground", new Vector3(0, -12f, 0));
        m.Step(2);
        Assert.InRange(impacts.Squash, 0.05f, 0.25f);
        Assert.True(Bits() > 5);
        // The picture squashes, the ball itself does not: its body and collider are untouched.
        var model = m.Ball.Transform.Find("BallSquash/BallModel")!;
        Assert.Equal(Vector3.One, m.Ball.Transform.LocalScale);
        Assert.Equal(BallTemplate.Radius, m.Ball.GetComponent<SphereCollider>()!.Radius);
        var world = model.LocalToWorld;
        // The second row of the matrix is the model's Y axis in the world and the first row its X
        // axis, so their lengths are the drawn height and width with the parents' scaling
        // included.
        float height = new Vector3(world.M21, world.M22, world.M23).Length(), width = new Vector3(world.M11, world.M12, world.M13).Length();
        Assert.True(height < width, $"height {height}, width {width}");
        m.Seconds(0.5f);
        Assert.Equal(0f, impacts.Squash);
    }

    [Fact]
    public void A_hard_shot_into_the_goal_bulges_the_back_of_that_net_only()
    {
        using var m = new MatchHarness(drawn: true);
        m.Seconds(1);
        // Sorted by side so that index 0 is the net on the negative X side, where the shot below
        // is aimed, and index 1 the one that must stay still.
        var nets = m.Engine.Lifecycle.Objects.Select(o => o.GetComponent<GoalNet>()).OfType<GoalNet>().OrderBy(n => n.Side).ToArray();
        Assert.Equal(2, nets.Length);
        m.PlaceBall(new Vector3(-9f, 1f, 0.5f), new Vector3(-20f, 1f, 0));
        // The bulge rises and falls within the 30 steps, so the peaks are kept; a single reading
        // at the end could miss them.
        float most = 0, other = 0;
        for (int i = 0; i < 30; i++)
        {
            m.Step();
            most = MathF.Max(most, nets[0].Bulge);
            other = MathF.Max(other, nets[1].Bulge);
        }
        Assert.Equal(1, m.Control.Scores[0]);
        Assert.InRange(most, 0.3f, 0.8f);
        Assert.Equal(0f, other);
        m.Seconds(3);
        Assert.Equal(0f, nets[0].Bulge);
    }

    [Fact]
    public void The_kick_is_played_as_loud_as_the_ball_leaves_the_boot()
    {
        using var m = new MatchHarness();
        m.Seconds(0.5f);
        m.P0.GetBall();
        m.Ball.Body.IsKinematic = false;
        // The velocity is set before each call because the loudness and pitch are expected to
        // follow the ball's speed at that moment: 4 must sound quieter and lower than 19.
        m.Ball.Body.Velocity = new Vector3(-4, 0, 0);
        KickFeel.Kicked(m.Ball, GameSounds.Kicks[0]);
        m.Ball.Body.Velocity = new Vector3(-19, 0, 0);
        KickFeel.Kicked(m.Ball, GameSounds.Kicks[1]);
        var kicks = m.Audio.Plays.Where(p => p.Name.StartsWith("Kick", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, kicks.Length);
        Assert.True(kicks[0].Volume < kicks[1].Volume && kicks[0].Pitch < kicks[1].Pitch, $"{kicks[0]} then {kicks[1]}");
    }

    [Fact]
    public void Headless_none_of_it_is_done()
    {
        using var m = new MatchHarness();
        m.Seconds(1);
        // Both blows are hard enough to be felt in a drawn match, where 9 on the post and 12 on
        // the ground already show, so the zeros below come from running undrawn and not from a
        // weak hit.
        Contact(m, "Post", new Vector3(-18, 0, 0));
        Contact(m, "Ground", new Vector3(0, -14, 0));
        m.Step();
        Assert.Equal(0f, CameraShake.Current!.Strength);
        Assert.Equal(0, ImpactParticles.Current!.Alive);
        // The shake and particle objects exist even here, but the objects that would be drawn must
        // not have been made at all.
        Assert.Null(GameObject.Find("ImpactBit"));
        Assert.Null(m.Ball.Transform.Find("BallSquash"));
        Assert.Equal(0, m.Played("PostHit"));
    }

    [Fact]
    public void The_crowd_rises_as_the_ball_nears_a_goal_and_gasps_at_the_frame()
    {
        using var m = new MatchHarness(drawn: true);
        var crowd = GameObject.FindFirstObjectOfType<CrowdAmbience>()!;
        m.PlaceBall(new Vector3(0, 0.25f, 3f));
        m.Seconds(2);
        Assert.Equal(0f, crowd.RoarLevel, 2);
        // Near the goal line but wide of the posts, so the crowd reacts to the nearness without a
        // goal being scored.
        m.PlaceBall(new Vector3(-10.8f, 0.25f, 4.5f));
        m.Seconds(2);
        float near = crowd.RoarLevel;
        Assert.True(near > 0.25f, $"roar {near} near the goal");
        Assert.Contains(m.Audio.Plays, p => p.Name.StartsWith("Roar_Hills", StringComparison.Ordinal));
        // Two seconds back at the centre let the roar die down; otherwise what is left from the
        // last position could pass for a gasp at the post.
        m.PlaceBall(new Vector3(0, 0.25f, 3f));
        m.Seconds(2);
        Contact(m, "Post", new Vector3(-15, 0, 0));
        m.Seconds(0.4f);
        Assert.True(crowd.RoarLevel > 0.15f, $"roar {crowd.RoarLevel} after the post");
    }

    [Fact]
    public void A_goal_closes_the_power_announcement()
    {
        using var m = new MatchHarness();
        m.Step();
        var ui = SoccerInGameUI.Current!;
        // Power 0 is shown last because it is the one that also opens the extra time panel, so
        // both panels are open when the goal comes.
        ui.ShowPower(2);
        ui.ShowPower(0);
        m.Step();
        Assert.True(ui.m_CurrentPowerPanel!.GameObject.ActiveSelf);
        Assert.True(ui.m_ExtraTimePanel!.GameObject.ActiveSelf);
        // The centre of the goal's bounds counts as a goal within the next two steps, with no shot
        // needed.
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Step(2);
        Assert.Equal(GameStates.Goal, m.Control.GameState);
        Assert.Equal(1, m.Shown("GoalUI"));
        Assert.False(ui.m_CurrentPowerPanel.GameObject.ActiveSelf);
        Assert.False(ui.m_ExtraTimePanel.GameObject.ActiveSelf);
        // A power pressed while the goal is celebrated does not put it back over the banner.
        ui.ShowPower(1);
        m.Step();
        Assert.False(ui.m_CurrentPowerPanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two runs share the seed, the length and the automatic player, and differ only in being
    /// drawn. Scores, ball position and timer are compared exactly, so an effect that nudged the
    /// ball or used up the match's random numbers would show up here.
    /// </summary>
    [Fact]
    public void Drawn_or_not_the_match_plays_out_the_same()
    {
        (int, int, Vector3, float) Play(bool drawn)
        {
            using var m = new MatchHarness(MatchModes.SinglePlayer, goals: 2, drawn: drawn, seed: 3);
            new GameObject("Autoplay").AddComponent<Autoplay>().Input = m.Input;
            m.Seconds(40);
            return (m.Control.Scores[0], m.Control.Scores[1], m.Ball.Transform.Position, m.Control.MatchTimer);
        }
        Assert.Equal(Play(false), Play(true));
    }
}
