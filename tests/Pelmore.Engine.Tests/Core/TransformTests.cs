/*
 * Pins down the conventions of Transform: the order and direction of Euler turns, world placement
 * kept across a change of parent, and the helpers for looking and turning. Rotations are judged by
 * where they send a vector or by the angle between them, not by their components, except where an
 * exact result is required. Only the parenting test needs an engine host, because it makes game
 * objects.
 */
namespace Pelmore.Engine.Tests.Core;

public sealed class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows with two turns tell the orders apart. For (90, 90, 0), x first sends +z to -y,
    /// which the y turn leaves alone; y first would give +x instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // euler degrees, a local direction, where it points in the world
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },      // a positive turn about y takes +z toward +x
        { new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },     // pitching down
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },    // x is applied before y
        { new Vector3(0, 90, 90), Vector3.UnitX, Vector3.UnitY },     // z before y: x goes up first, y then leaves it
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },     // z before x: x goes up, then pitches toward +z
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_apply_z_then_x_then_y_in_a_left_handed_world(Vector3 euler, Vector3 local, Vector3 world)
    {
        Near(world, Vector3.Transform(local, Transform.Euler(euler)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 0, 200)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Transform.Euler(x, y, z);
        var back = Transform.Euler(Transform.ToEuler(q));
        // Compares rotations rather than the three numbers, because different Euler triples can
        // describe the same rotation.
        Assert.True(Transform.Angle(q, back) < 1e-3f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_children_follow_their_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Transform.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.Rotation = Transform.Euler(0, 30, 0);

        // The parent is already moved, turned and scaled, so the child's local values must be
        // recomputed to leave its world values alone.
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        Assert.True(Transform.Angle(Transform.Euler(0, 30, 0), child.Transform.Rotation) < 1e-4f);
        // Under a parent scaled by 2, a world scale of 1 needs a local scale of 0.5.
        Near(Vector3.One, child.Transform.LossyScale);

        parent.Transform.Position += new Vector3(0, 5, 0);
        Near(new Vector3(1, 7, 3), child.Transform.Position);
        // Ties the two views together: the local position, taken through the parent, must give the
        // world position.
        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
    }

    [Fact]
    public void Look_rotation_points_forward_and_rotate_towards_turns_at_most_the_given_radians()
    {
        var look = Transform.LookRotation(new Vector3(1, 0, 1));
        // The direction passed in has length √2, while a rotated unit vector keeps length 1, so
        // the expected value is normalised.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, look));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, look));

        var from = Quaternion.Identity;
        var to = Transform.Euler(0, 90, 0);
        // The full turn is 90 degrees, about 1.571 radians, so 0.5 stops part of the way.
        var step = Transform.RotateTowards(from, to, 0.5f);
        Assert.Equal(0.5f, Transform.Angle(from, step), 3);
        // A limit beyond the remaining angle must return the target itself; this comparison has no
        // tolerance.
        Assert.Equal(to, Transform.RotateTowards(from, to, 10f));
    }
}
