/*
 * Checks what behaviours are told when physics bodies touch: how often, with which collider, at
 * what velocity and on which thread. The scenes come from PhysicsScene, and a ContactRecorder on a
 * ball or a wall keeps each hit it hears of and can run a callback. The tests step the host for
 * enough frames for the meeting to happen, then read the recorders. Several go on to change the
 * ball or the ground and count again, since a lasting contact must be reported once and a new one
 * again.
 */
namespace Pelmore.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_head_on_hit_reports_the_relative_velocity_on_both_sides()
    {
        using var host = PhysicsScene.Host();
        var left = PhysicsScene.Ball(new Vector3(-1f, 1f, 0f), gravity: false);
        var right = PhysicsScene.Ball(new Vector3(1f, 1f, 0f), gravity: false);
        var leftHits = left.GameObject.AddComponent<ContactRecorder>();
        var rightHits = right.GameObject.AddComponent<ContactRecorder>();
        left.Velocity = new Vector3(6f, 0f, 0f);
        right.Velocity = new Vector3(-4f, 0f, 0f);
        host.StepFrames(30);

        var l = Assert.Single(leftHits.Hits);
        var r = Assert.Single(rightHits.Hits);
        Assert.Same(right.GetComponent<SphereCollider>(), l.Collider);
        Assert.Same(left.GetComponent<SphereCollider>(), r.Collider);
        Assert.Same(right, l.Rigidbody);
        // Relative velocity is one's own minus the other's: 6 - (-4) = 10 for the left ball and -4
        // - 6 = -10 for the right one.
        AssertNear(new Vector3(10f, 0f, 0f), l.RelativeVelocity, 1e-3f);
        AssertNear(new Vector3(-10f, 0f, 0f), r.RelativeVelocity, 1e-3f);
        // Each side's normal points from the other ball toward itself.
        Assert.True(l.Normal.X < -0.99f && r.Normal.X > 0.99f, $"normals {l.Normal} {r.Normal}");
        // The balls close 2 units at 10 a second while the point midway between them drifts right
        // at (6 - 4) / 2 = 1 a second, so they touch a little right of 0, before x 0.2.
        Assert.InRange(l.Point.X, 0f, 0.4f);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(7f)]
    [InlineData(0.3f)]
    public void A_ball_meeting_a_wall_reports_the_speed_it_came_in_at(float speed)
    {
        using var host = PhysicsScene.Host();
        var wall = PhysicsScene.Box("Wall", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var wallHits = wall.GameObject.AddComponent<ContactRecorder>();
        // The wall is 0.2 thick around x 2, so its near face is at 1.9 and the ball starts 0.05
        // short of it. Even at 0.3 units a second it gets there in about 0.17 seconds.
        var ball = PhysicsScene.Ball(new Vector3(1.9f - PhysicsScene.BallRadius - 0.05f, 1f, 0f), gravity: false);
        var hits = ball.GameObject.AddComponent<ContactRecorder>();
        ball.Velocity = new Vector3(speed, 0f, 0f);
        host.StepFrames(20);

        var hit = Assert.Single(hits.Hits);
        Assert.Same(wall, hit.Collider);
        // The wall is a collider without a body, so there is no Rigidbody to report.
        Assert.Null(hit.Rigidbody);
        // The tolerance grows with the speed, a thousandth of it, so the slow case is held as
        // strictly as the fast one.
        Assert.Equal(speed, hit.RelativeVelocity.Length(), speed * 1e-3f);
        // The scenery hears of it too, with the ball's motion seen from the wall.
        Assert.Equal(-speed, Assert.Single(wallHits.Hits).RelativeVelocity.X, speed * 1e-3f);
    }

    [Fact]
    public void A_resting_contact_reports_once_until_the_ball_leaves_the_ground()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f));
        var hits = ball.GameObject.AddComponent<ContactRecorder>();
        host.StepFrames(100);
        Assert.Single(hits.Hits);

        // Rolling about on the ground, or being placed on it, is not a new contact.
        for (int i = 0; i < 30; i++)
        {
            // Placed 0.005 into the ground, so the ball keeps touching it each time it is moved by
            // hand.
            ball.Transform.Position = new Vector3(i * 0.01f, PhysicsScene.BallRadius - 0.005f, 0f);
            host.Step();
        }
        ball.Velocity = new Vector3(2f, 0f, 0f);
        host.StepFrames(30);
        Assert.Single(hits.Hits);

        // Thrown upward, the ball leaves the ground and lands again within these frames, which
        // makes the second hit.
        ball.Velocity = new Vector3(0f, 5f, 0f);
        host.StepFrames(100);
        Assert.Equal(2, hits.Hits.Count);
    }

    [Fact]
    public void Contact_hooks_run_on_the_main_thread_after_the_step_and_may_change_the_ball()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f));
        var hits = ball.GameObject.AddComponent<ContactRecorder>();
        hits.OnHit = _ =>
        {
            // Once kinematic, the ball no longer falls, so the exact position checked at the end
            // shows that what the hook set held through the remaining frames.
            ball.IsKinematic = true; // caught the moment it lands
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
        };
        host.StepFrames(60);

        Assert.Single(hits.Hits);
        // The test steps the host on its own thread, so the hook must have run on that one and not
        // on a physics worker.
        Assert.Equal(Environment.CurrentManagedThreadId, hits.Threads[0]);
        Assert.Equal(new Vector3(0f, 2f, 0f), ball.Position);
    }

    [Fact]
    public void Disabled_or_inactive_behaviours_hear_nothing_and_a_throwing_hook_is_logged()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f));
        var off = ball.GameObject.AddComponent<ContactRecorder>();
        off.Enabled = false;
        var thrower = ball.GameObject.AddComponent<ContactRecorder>();
        thrower.OnHit = _ => throw new InvalidOperationException("boom");
        // Added after the thrower on the same ball, so its hit shows that an exception in one
        // behaviour does not keep the contact from the next.
        var after = ball.GameObject.AddComponent<ContactRecorder>();
        host.StepFrames(60);

        Assert.Empty(off.Hits);
        Assert.Single(thrower.Hits);
        Assert.Single(after.Hits);
        Assert.True(host.Engine.Log.Contains("ContactRecorder.OnCollisionEnter: InvalidOperationException: boom"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_collider_or_an_inactive_object_lets_the_ball_through(bool disableCollider)
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f));
        host.StepFrames(60);
        // The ball must first be at rest on the ground, otherwise its later fall would not show
        // that the ground had let it through.
        Assert.Equal(PhysicsScene.BallRadius, ball.Position.Y, 0.02f);

        if (disableCollider) ground.Enabled = false;
        else ground.GameObject.SetActive(false);
        host.StepFrames(30);
        Assert.True(ball.Position.Y < -0.5f, $"ball at {ball.Position}");

        // Back in the world, it holds up a new ball.
        if (disableCollider) ground.Enabled = true;
        else ground.GameObject.SetActive(true);
        // A second ball is needed because the first is already below the surface; this one stands
        // 3 units aside and falls from above.
        var second = PhysicsScene.Ball(new Vector3(3f, 1f, 0f));
        host.StepFrames(60);
        Assert.Equal(PhysicsScene.BallRadius, second.Position.Y, 0.02f);
    }

    public enum GroundChange { SwitchedOffAndOn, HiddenAndShown, Resized }

    // The ground under a resting ball changes for one step. Gone and back, it is a new contact (Jitter drops
    // the old one without a word); resized, the ball never left it.
    [Theory]
    [InlineData(GroundChange.SwitchedOffAndOn, 2)]
    [InlineData(GroundChange.HiddenAndShown, 2)]
    [InlineData(GroundChange.Resized, 1)]
    public void A_ground_that_goes_and_comes_back_under_a_resting_ball_is_a_new_contact(GroundChange change, int contacts)
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.5f, 0f));
        var hits = ball.GameObject.AddComponent<ContactRecorder>();
        host.StepFrames(100);
        Assert.Single(hits.Hits);

        switch (change)
        {
            case GroundChange.SwitchedOffAndOn: ground.Enabled = false; break;
            case GroundChange.HiddenAndShown: ground.GameObject.SetActive(false); break;
            case GroundChange.Resized: ground.Size = new Vector3(30f, 1f, 30f); break;
        }
        // One step with the ground gone is enough to end the old contact, and the ball has hardly
        // moved when the ground returns.
        host.Step();
        // Both switches are set whatever the change was; for the resized ground they alter
        // nothing, and it keeps its new size.
        ground.Enabled = true;
        ground.GameObject.SetActive(true);
        host.StepFrames(50);

        Assert.Equal(contacts, hits.Hits.Count);
        // The ground that comes back is reported as the same collider, not as a new one.
        Assert.All(hits.Hits, h => Assert.Same(ground, h.Collider));
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
