/*
 * Runs matches and reads the harness's record of played clips to check which sounds came and how
 * loud. Crowd grains are told from other sounds by the "Crowd_" prefix on the clip name. Ball
 * contacts are handed straight to the ball's collision handler, so the impact speed is exact and
 * doesn't depend on a simulated fall.
 */
using System.Reflection;
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class StadiumSoundTests
{
    /// <summary>
    /// The handler is not public, so it is found by name: renaming it breaks these tests when they
    /// run, not when they compile.
    /// </summary>
    static readonly MethodInfo s_contact = typeof(Ball).GetMethod("OnCollisionEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static int Grains(MatchHarness m) => m.Audio.Plays.Count(p => p.Clip.Name.StartsWith("Crowd_", StringComparison.Ordinal));

    /// <summary>
    /// Last throws when no grain has played yet, so let the match run before calling this.
    /// </summary>
    static float LastGrainVolume(MatchHarness m) => m.Audio.Plays.Last(p => p.Clip.Name.StartsWith("Crowd_", StringComparison.Ordinal)).Volume;

    [Theory]
    [InlineData(0, "Crowd_Hills")]
    [InlineData(1, "Crowd_Floodlights")]
    [InlineData(2, "Crowd_Dunes")]
    [InlineData(3, "Crowd_Sea")]
    public void Each_stadium_murmurs_with_its_own_crowd_a_grain_every_half_second(int stadium, string prefix)
    {
        using var m = new MatchHarness(stadium: stadium);
        int before = Grains(m);
        m.Seconds(3);
        // Three seconds at one grain every half second make 6; one either way allows for where the
        // count starts between two grains.
        Assert.InRange(Grains(m) - before, 5, 7);
        Assert.All(m.Audio.Plays.Where(p => p.Clip.Name.StartsWith("Crowd_", StringComparison.Ordinal)), p => Assert.StartsWith(prefix, p.Clip.Name));
    }

    [Fact]
    public void The_crowd_swells_as_the_ball_nears_a_goal_and_roars_at_a_goal()
    {
        using var m = new MatchHarness();
        m.PlaceBall(new Vector3(0, 0.25f, 3f));
        m.Seconds(2);
        // The newest grain is read after each wait, so its volume belongs to the ball's present
        // place and not to the one before.
        float middle = LastGrainVolume(m);
        m.PlaceBall(new Vector3(-10.5f, 0.25f, 4.5f));
        m.Seconds(2);
        float nearGoal = LastGrainVolume(m);
        m.PlaceBall(m.Control.goal2!.bound.Center);
        m.Seconds(1.5f);
        float goal = LastGrainVolume(m);
        Assert.True(middle < nearGoal && nearGoal < goal, $"middle {middle}, near a goal {nearGoal}, at a goal {goal}");
    }

    [Theory]
    [InlineData(3f, "Bounce1")]
    [InlineData(1f, null)]
    [InlineData(8f, "BallHit1")]
    public void A_contact_below_a_thump_bounces_softly_and_a_gentle_touch_is_silent(float speed, string? sound)
    {
        using var m = new MatchHarness();
        m.Seconds(1);
        // Sounds up to here are skipped below, which leaves what the contact itself played.
        int before = m.Audio.Plays.Count;
        var ground = GameObject.Find("Ground")!.GetComponent<Collider>()!;
        s_contact.Invoke(m.Ball, [new Collision(ground, new Vector3(0, -speed, 0))]);
        var played = m.Audio.Plays.Skip(before).Select(p => p.Clip.Name).Where(n => !n.StartsWith("Crowd_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(sound == null ? [] : [sound], played);
    }

    [Fact]
    public void Bounces_take_their_sounds_in_turn()
    {
        using var m = new MatchHarness();
        var ground = GameObject.Find("Ground")!.GetComponent<Collider>()!;
        // A speed of 3 is in the soft range, and four contacts over three clips show the turn
        // going back to the first.
        for (int i = 0; i < 4; i++)
        {
            m.Seconds(0.4f);
            s_contact.Invoke(m.Ball, [new Collision(ground, new Vector3(0, -3f, 0))]);
        }
        Assert.Equal(["Bounce1", "Bounce2", "Bounce3", "Bounce1"], m.Audio.Plays.Select(p => p.Clip.Name).Where(n => n.StartsWith("Bounce", StringComparison.Ordinal)));
    }
}
