/*
 * Checks the camera's mappings between world, screen and viewport, its culling of spheres, the
 * choice of Camera.Main, and the way billboards turn towards the view. Each test opens a
 * HeadlessHost before it makes any objects, and most get their cameras from MakeCamera. Mappings
 * and culling are read straight after the camera is placed, but destroying an object and turning a
 * billboard are checked only after host.Step().
 */
namespace Pelmore.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Angles and field of view are in degrees. A positive X angle looks down, a Y angle of 90
    /// looks along +x, and the field of view is measured vertically.
    /// </summary>
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// Each row is a camera position, its angles and a world point, which has to lie in front of
    /// that camera or the test stops at its depth check.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(0, 6, -14), new Vector3(20, 0, 0), new Vector3(-3, 0, 2) },
        { new Vector3(5, 3, 5), new Vector3(10, 225, 0), new Vector3(0, 0.5f, 0) },
        { new Vector3(-2, 1, 0), new Vector3(-15, 90, 5), new Vector3(30, 4, -1) },
        { new Vector3(0, 40, 0), new Vector3(89, 0, 0), new Vector3(2, 0, 3) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_on_the_screen_leads_back_to_a_ray_through_it(Vector3 position, Vector3 euler, Vector3 point)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(position, euler);
        var screen = cam.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0, "the point lies in front of the camera");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(ray.DistanceTo(point) < 1e-3f, $"the ray misses the point by {ray.DistanceTo(point)}");
        // The way back to a point needs the depth kept in screen.Z, while the ray above needs only
        // X and Y.
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), point) < 1e-3f);

        var viewport = cam.WorldToViewportPoint(point);
        Assert.True(cam.ViewportPointToRay(new Vector2(viewport.X, viewport.Y)).DistanceTo(point) < 1e-3f);
    }

    /// <summary>
    /// The expected values are those of a 1280 × 720 screen. At one unit ahead the view reaches 1
    /// up and 16/9 ≈ 1.7778 to the side, so these points land exactly on the edges.
    /// </summary>
    [Theory]
    // Looking along +z from the origin with a 90° view: the top edge is one unit up at one unit ahead.
    [InlineData(0f, 0f, 5f, 640f, 360f)]
    [InlineData(0f, 1f, 1f, 640f, 720f)]
    [InlineData(0f, -1f, 1f, 640f, 0f)]
    [InlineData(1.7777778f, 0f, 1f, 1280f, 360f)]
    [InlineData(-1.7777778f, 0f, 1f, 0f, 360f)]
    public void Screen_points_count_from_the_bottom_left_with_plus_x_to_the_right(float x, float y, float z, float sx, float sy)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 0.01f);
        Assert.Equal(sy, s.Y, 0.01f);
        // Depth comes back in world units along the view, not squeezed into a 0 to 1 range.
        Assert.Equal(z, s.Z, 1e-4f);
    }

    /// <summary>
    /// What counts is the distance to the slanted edge plane, not the sideways overshoot. At z 10
    /// the side edge is at x 17.78, so x 19 is 1.22 past it but only about 0.6 from the plane:
    /// radius 0.5 is skipped and 1.5 is seen. Likewise y −11 is about 0.71 from the bottom plane.
    /// The sphere at z 1001 has to fall beyond the far limit.
    /// </summary>
    [Theory]
    // A 90° view from the origin along +z, on a 16:9 screen: the side edges lean out by 16/9 a unit.
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 0.5f, false)]
    [InlineData(0f, 0f, -2f, 2.5f, true)]
    [InlineData(0f, 0f, 1001f, 0.5f, false)]
    [InlineData(19f, 0f, 10f, 0.5f, false)]
    [InlineData(19f, 0f, 10f, 1.5f, true)]
    [InlineData(0f, -11f, 10f, 0.5f, false)]
    [InlineData(0f, -11f, 10f, 1f, true)]
    public void The_camera_skips_only_spheres_wholly_outside_its_view(float x, float y, float z, float radius, bool seen)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);
        Assert.Equal(seen, cam.CanSee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        using var host = new HeadlessHost();
        // Turned by 90° the camera looks along +x, so −5 is behind it and 5 is ahead.
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        Assert.True(cam.WorldToScreenPoint(new Vector3(-5, 0, 0)).Z < 0);
        Assert.False(cam.IsOnScreen(new Vector3(-5, 0, 0)));
        Assert.True(cam.IsOnScreen(new Vector3(5, 0, 0)));
    }

    [Fact]
    public void The_main_camera_is_the_lowest_depth_that_renders()
    {
        using var host = new HeadlessHost();
        var far = MakeCamera(Vector3.Zero, Vector3.Zero);
        far.Depth = 5;
        var near = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The lower depth wins although this camera was made second.
        near.Depth = -1;
        Assert.Same(near, Camera.Main);
        // An inactive camera is passed over at once, with no step in between.
        near.GameObject.SetActive(false);
        Assert.Same(far, Camera.Main);
        GameObject.Destroy(far.GameObject);
        host.Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void An_upright_billboard_turns_about_y_to_face_the_camera()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 8, -10), new Vector3(30, 20, 0));
        var b = Billboard.Create("Fan", new Texture(Image.Solid(2, 2, Color.White)), new Vector3(3, 1, 10), new Vector2(1, 2));
        // The camera turns after the billboard was made, so a facing set only at creation would
        // now be 60° out.
        cam.Transform.EulerAngles = new Vector3(30, -40, 0);
        host.Step();

        var facing = -b.Transform.Forward; // a quad's front faces −z
        var camForward = cam.Transform.Forward;
        Assert.Equal(0f, facing.Y, 1e-4f);
        // The billboard stays upright, so the camera's pitch is dropped before comparing. It faces
        // against the camera's view direction, not towards the camera's position. A dot product
        // above 0.9999 allows an error of about 0.8°.
        var flat = Vector3.Normalize(new Vector3(camForward.X, 0, camForward.Z));
        Assert.True(Vector3.Dot(facing, -flat) > 0.9999f);
    }
    /// <summary>A billboard keeps its facing while nothing changes, and faces the camera again after any change that would turn it.</summary>
    [Theory]
    [InlineData("parent turns")]
    [InlineData("camera turns")]
    [InlineData("someone turns it")]
    [InlineData("nothing")]
    public void A_billboard_faces_the_camera_after_whatever_turned_it(string change)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 8, -10), new Vector3(30, 20, 0));
        var pivot = new GameObject("Pivot");
        var b = Billboard.Create("Gull", new Texture(Image.Solid(2, 2, Color.White)), new Vector3(3, 1, 10), new Vector2(1, 2), parent: pivot.Transform);
        // In each round the first step settles the facing, the change disturbs it and the second
        // step must put it right. The parent and the camera turn further every round, so a
        // correction that worked only once would fail later.
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            switch (change)
            {
                // The pivot is rolled by 10° as well as turned, so the billboard has to make up
                // for its parent's whole rotation to face the right way in the world.
                case "parent turns": pivot.Transform.Rotation = Transform.Euler(0, 25 * (frame + 1), 10); break;
                case "camera turns": cam.Transform.EulerAngles = new Vector3(30, 20 - 15 * (frame + 1), 0); break;
                case "someone turns it": b.Transform.Rotation = Transform.Euler(0, 90, 0); break;
            }
            host.Step();
            var flat = Vector3.Normalize(new Vector3(cam.Transform.Forward.X, 0, cam.Transform.Forward.Z));
            Assert.True(Vector3.Dot(-b.Transform.Forward, -flat) > 0.9999f, $"{change}, frame {frame}: facing {-b.Transform.Forward}");
        }
    }
}
