/*
 * Checks which ball contacts play BallHit1, first by passing made-up collisions to the ball's
 * private handler through reflection, then by letting a real drop make the contact.
 */
using System.Reflection;
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class BallHitSoundTests
{
    static readonly MethodInfo s_contact = typeof(Ball).GetMethod("OnCollisionEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    static void Contact(MatchHarness m, float speed)
    {
        var ground = GameObject.Find("Ground")!.GetComponent<Collider>()!;
        s_contact.Invoke(m.Ball, [new Collision(ground, new Vector3(0, -speed, 0))]);
    }

    /// <summary>
    /// In the second row the soft contact at 3 plays nothing yet still opens the window, so the 8
    /// that comes 0.2 s later is silent too. The last row puts the speed limit between 6.99 and 7.
    /// </summary>
    [Theory]
    [InlineData(8f, 0.2f, 8f, 1)]
    [InlineData(3f, 0.2f, 8f, 0)]
    [InlineData(8f, 0.36f, 8f, 2)]
    [InlineData(6.99f, 0.4f, 7f, 1)]
    public void A_hard_contact_thumps_at_most_once_in_each_short_window(float first, float gap, float second, int thumps)
    {
        using var m = new MatchHarness();
        m.Seconds(1);
        float start = Time.Elapsed;
        Contact(m, first);
        m.Until(start + gap);
        Contact(m, second);
        Assert.Equal(thumps, m.Played("BallHit1"));
    }

    [Fact]
    public void A_ball_dropped_hard_onto_the_pitch_thumps()
    {
        using var m = new MatchHarness();
        m.Seconds(1);
        m.PlaceBall(new Vector3(0, 1.2f, 4f), new Vector3(0, -12f, 0));
        m.Seconds(0.3f);
        Assert.Equal(1, m.Played("BallHit1"));
    }
}
