/*
 * Checks how a rigid body moves: falling, bouncing, rolling, being launched, moved as a kinematic
 * body, pushed by forces, damped, and kept upright by frozen axes. Each test opens a headless
 * host, builds its objects with PhysicsScene, steps the host and compares positions and velocities
 * with values worked out by hand from gravity, speed and time. With PhysicsScene.Host a frame is
 * one physics step of 0.02 s, so StepFrames(50) is one second; the test that drives a footballer
 * each frame runs at 60 frames a second instead. Tolerances allow for the way Jitter applies
 * gravity and settles contacts.
 */
namespace Pelmore.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// The expected values below count on the world's gravity having this size and pointing down y.
    /// </summary>
    const float G = 9.81f;

    // Jitter turns gravity into velocity at the end of a step, so a new (or just launched) body misses it
    // in its first Jitter step: one step's worth of gravity is the tolerance on fresh velocities.
    const float FirstStepGravity = G * GameClock.PhysicsStep / PhysicsWorld.InnerSteps + 1e-4f;

    [Fact]
    public void A_free_ball_falls_half_g_t_squared_in_a_second()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(new Vector3(0f, 100f, 0f));
        host.StepFrames(50);

        Assert.Equal(50, host.Engine.Clock.PhysicsStepCount);
        // One second of fall is 0.5 * 9.81 = 4.905, so the ball should be near y = 95.095.
        Assert.Equal(100f - 0.5f * G, ball.Position.Y, 0.03f);
        Assert.Equal(-G, ball.Velocity.Y, FirstStepGravity);
        // Compared without a tolerance: after a step the transform holds the very position the
        // body reports.
        Assert.Equal(ball.Position, ball.Transform.Position);
    }

    /// <summary>
    /// The bounce returns the impact speed times the bounciness, and height goes with speed
    /// squared. The centre falls 3 - 0.15 = 2.85, so 0.8 gives a peak of 0.15 + 0.64 * 2.85 = 1.974
    /// and 0.5 gives 0.8625. Only the ground is given a bounciness; the ball keeps its default
    /// material, so the ground's value has to count in full.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_ball_dropped_from_3_rises_to_bounciness_squared_of_its_fall(float bounciness)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(bounciness);
        var ball = PhysicsScene.Ball(new Vector3(0f, 3f, 0f));
        float r = PhysicsScene.BallRadius;

        bool bounced = false;
        float peak = 0f;
        // 150 steps are three seconds, ample for a fall of about 0.76 s and the first rise. The
        // loop ends once the ball clearly falls again, so later, lower bounces play no part.
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            if (!bounced && ball.Velocity.Y > 0f) bounced = true;
            if (bounced) peak = MathF.Max(peak, ball.Position.Y);
            if (bounced && ball.Velocity.Y < -0.5f) break; // on its way down again
        }

        float expected = r + bounciness * bounciness * (3f - r);
        // With bounciness 0 the ball may never move upwards and the peak stays 0, so the resting
        // height r is the least value compared.
        Assert.Equal(expected, MathF.Max(peak, r), 0.06f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(12f)]
    public void A_ball_rolling_on_the_grass_stays_on_top_of_it(float speed)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(friction: 0.3f);
        var ball = PhysicsScene.Ball(new Vector3(-18f, 0.25f, 0f), radius: 0.25f);
        // Half a second to settle, so that the height taken next is a true resting height to
        // measure sinking against.
        host.StepFrames(25);
        float resting = ball.Position.Y;
        ball.Velocity = new Vector3(speed, 0f, 0f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, ball.Position.Y);
        }
        // Jitter lets resting bodies sink up to a centimetre before it pushes them out; a ball sliding off
        // fast loses its ground contact for part of a step (the contact breaks after 2 cm of sliding) and
        // dips a couple of millimetres, within that.
        Assert.True(lowest > resting - 0.01f, $"sank from {resting} to {lowest}");
        // In two seconds without any loss the ball would cover twice its speed; half of that is
        // asked for. Even 12 units/s from x = -18 ends by x = 6, well on the ground, which reaches
        // to 20.
        Assert.True(ball.Position.X > -18f + speed, $"rolled only to {ball.Position.X}");
    }

    [Fact]
    public void A_held_ball_switched_to_dynamic_launches_with_exactly_the_velocity_set()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.4f, 0f));
        ball.IsKinematic = true;
        host.StepFrames(10);

        // A footballer places the ball at its feet and kicks in the same frame.
        var launch = new Vector3(12f, 3.6f, -4f);
        // The order matters: a kinematic body ignores a velocity, so the body must be dynamic
        // before the launch is set.
        ball.Transform.Position = new Vector3(1f, 0.4f, 0f);
        ball.IsKinematic = false;
        ball.Velocity = launch;
        Assert.Equal(launch, ball.Velocity);

        host.Step();
        // Exact on x and z, since the ball touches nothing and has no damping; on y one step takes
        // off 9.81 * 0.02 = 0.196, leaving about 3.404.
        Assert.Equal(launch.X, ball.Velocity.X);
        Assert.Equal(launch.Z, ball.Velocity.Z);
        Assert.Equal(launch.Y - G * GameClock.PhysicsStep, ball.Velocity.Y, FirstStepGravity);
        // The new velocity already moves the ball in this first step: 12 * 0.02 = 0.24 along x,
        // and -0.08 along z.
        Assert.Equal(1f + launch.X * GameClock.PhysicsStep, ball.Position.X, 1e-4f);
        Assert.Equal(launch.Z * GameClock.PhysicsStep, ball.Position.Z, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_velocity_and_follows_its_transform()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(new Vector3(0f, 5f, 0f));
        ball.IsKinematic = true;
        ball.Velocity = new Vector3(3f, 0f, 0f); // ignored, and no throw
        host.StepFrames(50);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);

        ball.Transform.Position = new Vector3(2f, 1f, -3f);
        host.Step();
        Assert.Equal(new Vector3(2f, 1f, -3f), ball.Position);
        // The ray shows that the collider came along with the transform, not just the reported
        // position: the ball's top is at 1 + 0.15.
        Assert.True(Pelmore.Engine.Physics.Raycast(new Vector3(2f, 5f, -3f), -Vector3.UnitY, out var hit));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Equal(1f + PhysicsScene.BallRadius, hit.Point.Y, 1e-3f);
    }

    [Fact]
    public void A_kinematic_platform_moved_under_a_falling_ball_catches_it()
    {
        using var host = PhysicsScene.Host();
        var platform = PhysicsScene.Box("Platform", new Vector3(10f, 0f, 0f), new Vector3(2f, 0.2f, 2f)).GameObject.AddComponent<Rigidbody>();
        platform.IsKinematic = true;
        var ball = PhysicsScene.Ball(new Vector3(0f, 2f, 0f));
        host.Step();
        // After one step the ball is still close to y = 2, so the platform arrives well below it.
        // Its top is at 0.1, and the ball comes to rest with its centre at 0.25.
        platform.Transform.Position = Vector3.Zero;
        host.StepFrames(100);
        Assert.Equal(0.1f + PhysicsScene.BallRadius, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_kinematic_move_position_pushes_a_ball_out_of_the_way()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-1f, 0.5f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
        pusher.IsKinematic = true;
        var ball = PhysicsScene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f));
        for (int i = 1; i <= 50; i++)
        {
            // Moves 0.04 a step, or 2 units/s. The pusher's front face goes from x = -0.5 to 1.5
            // and meets the ball's near side, at -0.15, in about the ninth step, so a ball that
            // was pushed and not passed through ends beyond 1.5.
            pusher.MovePosition(new Vector3(-1f + i * 0.04f, 0.5f, 0f));
            host.Step();
        }
        Assert.Equal(1f, pusher.Position.X, 1e-3f);
        Assert.True(ball.Position.X > 1.5f, $"ball at {ball.Position}");
    }

    [Fact]
    public void Velocity_on_a_body_out_of_the_world_is_ignored_without_throwing()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(new Vector3(0f, 5f, 0f));
        ball.GameObject.SetActive(false);
        // The object is inactive, so both the velocity and the impulse are dropped, not kept for
        // later: once it is active again, x stays exactly 0.
        ball.Velocity = Vector3.One;
        ball.AddForce(Vector3.One, ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        host.StepFrames(10);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);

        // Back in the world, it starts from rest where its transform is.
        ball.GameObject.SetActive(true);
        host.StepFrames(10);
        // Ten steps from rest are 0.2 s, a fall of about 0.196 to y = 4.8.
        Assert.InRange(ball.Position.Y, 4.7f, 4.85f);
        Assert.Equal(0f, ball.Position.X);
    }

    /// <summary>
    /// VelocityChange adds 2 as it is and Impulse divides by the mass, 2 / 0.43 = 4.65.
    /// Acceleration is multiplied by the step, 2 * 0.02 = 0.04, and Force by the step and divided
    /// by the mass, about 0.093.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f)]
    [InlineData(ForceMode.Impulse, 2f / PhysicsScene.BallMass)]
    [InlineData(ForceMode.Acceleration, 2f * GameClock.PhysicsStep)]
    [InlineData(ForceMode.Force, 2f * GameClock.PhysicsStep / PhysicsScene.BallMass)]
    public void Add_force_changes_velocity_by_its_mode(ForceMode mode, float expectedDeltaV)
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, gravity: false);
        ball.AddForce(new Vector3(2f, 0f, 0f), mode);
        // Read with no step in between: the force goes into the velocity at once, including the
        // modes that depend on the step length.
        Assert.Equal(expectedDeltaV, ball.Velocity.X, 1e-5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_footballer_hit_high_off_centre_stays_upright_only_with_rotation_frozen(bool upright)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var footballer = PhysicsScene.Footballer(Vector3.Zero, upright);
        footballer.Mass = 5f; // light, so that the hit matters
        host.StepFrames(10);
        // The ball meets the capsule 0.7 above its middle, which tips it over, and 0.2 to the
        // side, which also turns it about y. The radii add up to 0.6, so the sideways offset still
        // gives a hit.
        var ball = PhysicsScene.Ball(new Vector3(-3f, 1.6f, 0.2f), 0.25f, gravity: false);
        ball.Mass = 5f;
        ball.Velocity = new Vector3(30f, 0f, 0f);
        host.StepFrames(50);

        // The cosine of the lean: above 0.9999 is less than about 0.8 degrees, below 0.99 more
        // than about 8.
        float tilt = Vector3.Dot(footballer.Transform.Up, Vector3.UnitY);
        if (upright) Assert.True(tilt > 0.9999f, $"tilted to {tilt}");
        else Assert.True(tilt < 0.99f, $"stayed at {tilt}");
    }

    [Fact]
    public void A_frozen_footballer_still_turns_about_y()
    {
        using var host = PhysicsScene.Host();
        var footballer = PhysicsScene.Footballer(Vector3.Zero);
        // There is no ground in this scene, and damping would cut the quarter turn short, so both
        // gravity and damping are off.
        footballer.UseGravity = false;
        footballer.AngularDamping = 0f;
        footballer.AngularVelocity = new Vector3(1f, 0f, 2f);
        // The frozen x and z parts are removed when the velocity is set, before any step runs.
        Assert.Equal(new Vector3(0f, 0f, 0f), footballer.AngularVelocity);
        footballer.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        host.StepFrames(50); // a quarter turn: +z comes round to +x
        var forward = footballer.Transform.Forward;
        Assert.Equal(1f, forward.X, 1e-3f);
        Assert.Equal(0f, forward.Z, 1e-3f);
    }

    [Fact]
    public void A_footballer_turned_and_driven_every_frame_keeps_its_feet_on_the_ground()
    {
        // A frame of 1/60 s is shorter than the 0.02 s physics step, so velocity and rotation are
        // set at moments that don't line up with the steps.
        using var host = new HeadlessHost { FrameTime = 1f / 60f };
        PhysicsScene.Ground();
        var boots = new PhysicMaterial("Boots") { Friction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
        var footballer = PhysicsScene.Footballer(new Vector3(0f, 0.1f, 0f), material: boots);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int frame = 0; frame < 240; frame++)
        {
            float t = frame / 60f;
            var v = footballer.Velocity;
            // Passing v.Y through leaves falling and ground contact to the physics; a zero there
            // would cancel gravity's work at each frame.
            footballer.Velocity = new Vector3(MathF.Sin(t * 3f) * 4.55f, v.Y, MathF.Cos(t * 2f) * 4.55f);
            footballer.Transform.Rotation = Transform.Euler(0f, t * 200f, 0f);
            host.Step();
            // The first half second is left out, as the footballer starts 0.1 above the ground and
            // has to land.
            if (frame > 30)
            {
                lowest = MathF.Min(lowest, footballer.Position.Y);
                highest = MathF.Max(highest, footballer.Position.Y);
            }
        }
        Assert.InRange(lowest, -0.02f, 0.01f);
        Assert.InRange(highest, -0.02f, 0.01f);
        Assert.True(Vector3.Dot(footballer.Transform.Up, Vector3.UnitY) > 0.9999f);
    }

    /// <summary>
    /// With Minimum the boots' 0 beats the ground's 0.5 and the speed stays 5. With Maximum the
    /// friction is 0.5, which slows the body by 0.5 * 9.81 = 4.905 in a second and leaves about
    /// 0.09.
    /// </summary>
    [Theory]
    [InlineData(PhysicMaterialCombine.Minimum, 5f)]
    [InlineData(PhysicMaterialCombine.Maximum, 0.09f)]
    public void A_frictionless_footballer_keeps_its_speed_only_when_its_material_wins(PhysicMaterialCombine combine, float speedAfterASecond)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(friction: 0.5f);
        var boots = new PhysicMaterial("Boots") { Friction = 0f, FrictionCombine = combine };
        var footballer = PhysicsScene.Footballer(Vector3.Zero, material: boots);
        host.StepFrames(10);
        footballer.Velocity = new Vector3(5f, 0f, 0f);
        host.StepFrames(50);
        Assert.Equal(speedAfterASecond, footballer.Velocity.X, 0.1f);
    }

    [Fact]
    public void Damping_is_zero_unless_asked_for()
    {
        using var host = PhysicsScene.Host();
        var free = PhysicsScene.Ball(Vector3.Zero, gravity: false);
        var damped = PhysicsScene.Ball(new Vector3(0f, 5f, 0f), gravity: false);
        damped.LinearDamping = 0.5f;
        free.Velocity = damped.Velocity = new Vector3(10f, 0f, 0f);
        host.StepFrames(50);
        // No tolerance here: a body with no damping, gravity or contact must not lose even a
        // rounding error of speed.
        Assert.Equal(10f, free.Velocity.X);
        Assert.InRange(damped.Velocity.X, 5.5f, 6.5f); // about e^-0.5 of it
    }

    [Fact]
    public void Placing_a_dynamic_body_by_its_transform_moves_it_there()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(new Vector3(0f, 10f, 0f));
        host.StepFrames(10);
        ball.Transform.Position = new Vector3(5f, 20f, 5f);
        Assert.Equal(new Vector3(5f, 20f, 5f), ball.Position);
        var v = ball.Velocity;
        host.Step();
        Assert.Equal(5f, ball.Position.X);
        // Placing the body keeps its velocity. After ten steps of falling that is near -2 units/s,
        // so the next step moves it about 0.04; had the velocity been reset, the drop would be
        // only 0.004 and miss the tolerance.
        Assert.Equal(20f + (v.Y - G * GameClock.PhysicsStep) * GameClock.PhysicsStep, ball.Position.Y, 2e-3f);
    }

    /// <summary>
    /// There is no ground, so a ball that misses the beam falls from y = 1 to about -3.9 in the
    /// second, while a caught one rests at 0.25. The beam is turned after its collider was added,
    /// so the turn has to reach the world as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true)]   // over the turned beam
    [InlineData(3f, 0f, false)]  // where the beam lay before it turned
    public void A_static_box_turned_a_quarter_about_y_lies_along_z(float x, float z, bool caught)
    {
        using var host = PhysicsScene.Host();
        var beam = PhysicsScene.Box("Beam", Vector3.Zero, new Vector3(8f, 0.2f, 0.5f));
        beam.Transform.Rotation = Transform.Euler(0f, 90f, 0f);
        var ball = PhysicsScene.Ball(new Vector3(x, 1f, z));
        host.StepFrames(50);
        Assert.Equal(caught, ball.Position.Y > 0f);
    }

    [Fact]
    public void A_scaled_box_collider_scales_with_its_object()
    {
        using var host = PhysicsScene.Host();
        var wall = PhysicsScene.Box("Wall", new Vector3(0f, 1f, 0f), Vector3.One);
        wall.Transform.LocalScale = new Vector3(0.2f, 2f, 6f);
        // The scale is changed after the collider was added, so a step is run before the rays are
        // cast.
        host.Step();
        // The unit box becomes 0.2 thick in x and 6 long in z, so it ends at z = 3: a ray at 2.9
        // hits its face at x = -0.1 after 4.9 units, and one at 3.1 goes past.
        Assert.True(Pelmore.Engine.Physics.Raycast(new Vector3(-5f, 1f, 2.9f), Vector3.UnitX, 10f, out var hit));
        Assert.Equal(-0.1f, hit.Point.X, 1e-3f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        Assert.Equal(4.9f, hit.Distance, 1e-3f);
        Assert.False(Pelmore.Engine.Physics.Raycast(new Vector3(-5f, 1f, 3.1f), Vector3.UnitX, 10f, out _));
    }
}
