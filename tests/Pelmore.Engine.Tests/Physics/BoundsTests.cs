/*
 * Checks the axis-aligned box type, mostly by plain arithmetic on values that floats hold exactly,
 * and finally against a collider in a physics world. Goal serves as the common box for the
 * containment, corner and overlap tests. Faces belong to the box, both for points and for other
 * boxes.
 */
namespace Pelmore.Engine.Tests.Physics;

public sealed class BoundsTests
{
    /// <summary>
    /// Spans x 9.5 to 10.5, y 0 to 2 and z -2 to 2; the cases below sit on or just past these
    /// limits.
    /// </summary>
    static readonly Bounds Goal = new(new Vector3(10f, 1f, 0f), new Vector3(1f, 2f, 4f));

    [Theory]
    [InlineData(10f, 1f, 0f, true)]
    [InlineData(10.5f, 0f, -2f, true)]   // a corner counts as inside
    [InlineData(10.51f, 1f, 0f, false)]
    [InlineData(10f, 2.01f, 0f, false)]
    [InlineData(10f, -0.01f, 0f, false)]
    [InlineData(9.6f, 1.9f, 1.99f, true)]
    public void Contains_counts_the_faces_as_inside(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Goal.Contains(new Vector3(x, y, z)));

    [Fact]
    public void Min_max_and_extents_follow_the_centre_and_size()
    {
        var b = Goal;
        Assert.Equal(new Vector3(9.5f, 0f, -2f), b.Min);
        Assert.Equal(new Vector3(10.5f, 2f, 2f), b.Max);
        Assert.Equal(new Vector3(0.5f, 1f, 2f), b.Extents);
        // Moving the centre keeps the size, so Min.Y becomes 5 - 1 = 4.
        b.Center = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(-0.5f, 4f, -2f), b.Min);
        // Setting Max holds Min still: x now runs from -0.5 to 1.5, which makes the size 2.
        b.Max = new Vector3(1.5f, 6f, 2f);
        Assert.Equal(new Vector3(2f, 2f, 4f), b.Size);
        Assert.Equal(new Vector3(-0.5f, 4f, -2f), b.Min);
    }

    [Fact]
    public void Encapsulate_grows_just_enough()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        // This box spans (-1, -1, 2) to (1, 1, 4). Joined with the earlier (0, -1, 0) to (2, 0,
        // 0), it gives the corners expected below.
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(-1f, -1f, 0f), b.Min);
        Assert.Equal(new Vector3(2f, 1f, 4f), b.Max);
        b.Encapsulate(new Vector3(0f, 0f, 1f)); // already inside
        Assert.Equal(new Vector3(3f, 2f, 4f), b.Size);
    }

    [Theory]
    [InlineData(10f, 1f, 0f, 1f, true)]
    [InlineData(11f, 1f, 0f, 1f, true)]    // faces touch
    [InlineData(11.01f, 1f, 0f, 1f, false)]
    [InlineData(10f, 1f, 3.4f, 1f, false)]
    [InlineData(10f, 1f, 0f, 0f, true)]    // a point inside
    public void Intersects_when_the_boxes_overlap_or_touch(float x, float y, float z, float size, bool expected)
    {
        // One size serves for all three axes. At x = 11 and size 1 the box starts at 10.5, right
        // on Goal's face; at z = 3.4 it starts at 2.9, clear of 2.
        var other = new Bounds(new Vector3(x, y, z), new Vector3(size));
        Assert.Equal(expected, Goal.Intersects(other));
        // Overlap must not depend on which box is asked.
        Assert.Equal(expected, other.Intersects(Goal));
    }

    [Fact]
    public void A_collider_reports_its_world_box()
    {
        using var host = PhysicsScene.Host();
        var box = PhysicsScene.Box("Crossbar", new Vector3(10f, 2f, 0f), new Vector3(0.1f, 0.1f, 4f));
        host.Step();
        var b = box.Bounds;
        Assert.True(b.Contains(new Vector3(10f, 2f, 1.99f)));
        Assert.False(b.Contains(new Vector3(10f, 2.2f, 0f)));
        // Allows up to 0.2 of extra length, so the reported box may be slightly larger than the
        // shape but not smaller.
        Assert.InRange(b.Size.Z, 4f, 4.2f);
    }
}
