/*
 * Steps the engine's physics headlessly and checks what a game can observe: when the physics world
 * exists, which rigid body owns a collider, where bodies come to rest, what ray casts hit and how
 * often a step looks for contacts. A test opens its host before it builds anything, since the
 * PhysicsScene builders are not handed an engine. The host's frames last exactly one physics step,
 * so StepFrames(100) takes 100 steps. Expected heights are worked out from the shapes' sizes and
 * compared with a small tolerance, because a resting body settles only approximately.
 */
namespace Pelmore.Engine.Tests.Physics;

public sealed class PhysicsWorldTests
{
    [Fact]
    public void The_world_comes_with_the_first_collider_and_goes_with_the_last()
    {
        using var host = PhysicsScene.Host();
        Assert.Null(host.Engine.Physics);
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(Vector3.One);
        var world = Assert.IsType<PhysicsWorld>(host.Engine.Physics);
        Assert.Equal(2, world.BodyCount);
        // The full name is needed here: inside this namespace, plain Physics would mean the test
        // namespace itself.
        Assert.Equal(PhysicsWorld.DefaultGravity, Pelmore.Engine.Physics.Gravity);

        // Destruction is followed by a step before the count is read, so the test asks for removal
        // by the end of that step, not at the call.
        GameObject.Destroy(ball.GameObject);
        host.Step();
        Assert.Equal(1, world.BodyCount);
        GameObject.Destroy(ground.GameObject);
        host.Step();
        Assert.True(world.IsDisposed);
        Assert.Null(host.Engine.Physics);

        // A collider added after the world was disposed must not bring the disposed world back.
        PhysicsScene.Ground();
        Assert.NotSame(world, host.Engine.Physics);
    }

    [Fact]
    public void Colliders_added_before_or_after_the_rigid_body_move_with_it()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        // One collider goes on before the rigid body and one after it, so both orders of
        // attachment are covered on a single object.
        var below = go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        var above = go.AddComponent<SphereCollider>();
        above.Center = new Vector3(0f, 1f, 0f);
        above.Radius = 0.25f;
        // Without this the crate could tip, and the sphere would leave the vertical line that the
        // ray below follows.
        rb.FreezeRotation = true;
        host.StepFrames(100);

        Assert.Same(rb, below.AttachedRigidbody);
        Assert.Same(rb, above.AttachedRigidbody);
        Assert.Equal(0.5f, rb.Position.Y, 0.02f); // the box rests on the ground
        Assert.True(Pelmore.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(above, hit.Collider);
        // The box's centre rests at 0.5, the sphere sits 1 above that and its radius is 0.25, so
        // its top is at 1.75.
        Assert.Equal(1.75f, hit.Point.Y, 0.03f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_on_child_objects_belong_to_the_rigid_body_above_them(bool bodyFirst)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var root = new GameObject("Footballer");
        root.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var rootHits = root.AddComponent<ContactRecorder>();
        // The two cases create the body before or after the child colliders, so ownership has to
        // come out the same whichever exists first.
        Rigidbody? rb = bodyFirst ? root.AddComponent<Rigidbody>() : null;
        var torso = new GameObject("Torso", root.Transform);
        torso.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var capsule = torso.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var head = new GameObject("Head", torso.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        rb ??= root.AddComponent<Rigidbody>();
        rb.Mass = 70f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        host.StepFrames(100);

        Assert.Same(rb, capsule.AttachedRigidbody);
        Assert.Same(rb, head.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // Three colliders make only two bodies, as the capsule and the head share the one on the
        // root.
        Assert.Equal(2, ((PhysicsWorld)host.Engine.Physics!).BodyCount); // the ground and the footballer
        Assert.Equal(0f, rb.Position.Y, 0.02f);  // the capsule's bottom rests on the ground
        Assert.Equal(0f, rb.Position.X, 1e-3f);  // no fight between the parts
        Assert.Single(rootHits.Hits);            // the ground contact reaches the object with the body

        // The head moved up on its parent: the body's shape follows.
        head.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        host.Step();
        Assert.True(Pelmore.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        // The torso is 0.9 above the root, the head now 2 above the torso, and its radius adds
        // 0.2: the top is at 3.1.
        Assert.Equal(0.9f + 2f + 0.2f, hit.Point.Y, 0.02f);
    }

    [Fact]
    public void A_collider_resized_in_play_takes_its_new_size_at_the_next_step()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f));
        host.StepFrames(60);
        ball.GetComponent<SphereCollider>()!.Radius = 0.5f;
        host.StepFrames(60);
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);
        // The centre stays at y = -0.5 and half the new height is 1.5, so the top is at 1 and the
        // ball of radius 0.5 rests at 1.5.
        ground.Size = new Vector3(40f, 3f, 40f); // its top face rises by one
        host.StepFrames(60);
        Assert.Equal(1.5f, ball.Position.Y, 0.05f);
    }

    [Fact]
    public void Ray_casts_find_the_nearest_enabled_collider()
    {
        using var host = PhysicsScene.Host();
        var near = PhysicsScene.Box("Near", new Vector3(2f, 0f, 0f), Vector3.One);
        var far = PhysicsScene.Box("Far", new Vector3(5f, 0f, 0f), Vector3.One);
        // The near box's face is at x = 1.5. The direction has length 3, yet the distance must
        // come back as 1.5 units, not as a fraction of that vector. No step is taken first, so new
        // colliders must be visible to casts at once.
        Assert.True(Pelmore.Engine.Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 1e-4f);
        // The limit of 1.4 ends just short of the face at 1.5.
        Assert.False(Pelmore.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 1.4f));

        near.Enabled = false;
        Assert.True(Pelmore.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(far, hit.Collider);
        Assert.False(Pelmore.Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitX));
        // A direction of zero length counts as a miss and must not throw.
        Assert.False(Pelmore.Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Jitter_reports_reach_the_engine_log()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        Assert.True(host.Engine.Log.Contains("Physics: "), string.Join("\n", host.Engine.Log.Lines));
    }

    [Fact]
    public void A_second_rigid_body_on_one_object_is_refused()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero);
        Assert.Throws<InvalidOperationException>(() => ball.GameObject.AddComponent<Rigidbody>());
    }

    [Fact]
    public void A_step_looks_for_contacts_once_on_a_clear_path_and_again_just_as_an_impact_begins()
    {
        using var host = PhysicsScene.Host();
        // The wall's near face is at x = 5.9, so the ball of radius 0.15 touches it with its
        // centre at 5.75. At 20 units/s and 0.02 s a step it covers 0.4 a step and arrives during
        // the fifteenth of the 20 steps below.
        PhysicsScene.Box("Wall", new Vector3(6f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), gravity: false);
        host.Step(); // its first step as a new body is taken a substep at a time
        var world = (PhysicsWorld)host.Engine.Physics!;
        ball.Velocity = new Vector3(20f, 0f, 0f);
        var plans = new List<int[]>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            plans.Add(world.PassSubsteps.ToArray());
        }
        // Each entry is the number of substeps run after one look for contacts. Cutting a step
        // only divides its substeps between looks, so the sum must stay the same.
        Assert.All(plans, plan => Assert.Equal(PhysicsWorld.InnerSteps, plan.Sum()));
        Assert.Single(plans[0]); // 5.75 units of open space ahead
        // The step that reaches the wall is cut after the substep in which the ball arrives, so the next
        // look finds the touch; the bounce needs no more looks than that.
        int cut = plans.FindIndex(plan => plan.Length > 1);
        // FindIndex gives -1 when no plan has a second entry.
        Assert.True(cut >= 0, "no step looked again for the wall");
        Assert.All(plans, plan => Assert.InRange(plan.Length, 1, 2));
        Assert.True(ball.Velocity.X < 0f, $"the ball didn't bounce: {ball.Velocity}");
        Assert.Single(plans[^1]); // and on its way back into open space
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(30f)]
    public void A_rolling_ball_stays_on_the_ground_looking_for_contacts_once_a_step(float speed)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(friction: 0.4f);
        const float radius = 0.25f;
        var ball = PhysicsScene.Ball(new Vector3(-15f, radius, 0f), radius);
        host.StepFrames(25); // settled, its first steps behind it
        var world = (PhysicsWorld)host.Engine.Physics!;
        ball.Velocity = new Vector3(speed, 0f, 0f);
        // The spin cancels the forward speed at the point of contact: 4 units/s over a radius of
        // 0.25 needs 16 radians a second, negative about z for travel towards +x.
        ball.AngularVelocity = new Vector3(0f, 0f, -speed / radius); // rolling, not sliding
        float lowest = float.MaxValue;
        int extraLooks = 0;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, ball.Position.Y);
            // One pass is the least a step needs, so only those beyond it are counted.
            extraLooks += world.CollisionPasses - 1;
        }
        // Forty steps last 0.8 s, and the ball must cover more than half the distance its starting
        // speed would give: at 4 units/s, more than 1.6 units.
        Assert.True(ball.Position.X > -15f + speed * 0.8f * 0.5f, $"the ball stopped rolling: {ball.Position}");
        Assert.InRange(lowest, radius - 0.002f, radius + 0.002f);
        Assert.Equal(0, extraLooks);
    }
}
