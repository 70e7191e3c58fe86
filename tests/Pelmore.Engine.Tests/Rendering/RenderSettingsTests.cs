/*
 * Checks the fog formula, and that renderers, cameras and lights register with their engine's
 * RenderWorld and leave it when destroyed.
 */
namespace Pelmore.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// The product is squared before the exponent: 0.05 * 20 = 1 gives exp(-1) = 0.36788, and 0.02
    /// * 100 = 2 gives exp(-4) = 0.01832. Without fog the answer is 1 at any distance.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, 100f, 1f)]
    [InlineData(true, 0.05f, 0f, 1f)]
    [InlineData(true, 0.05f, 20f, 0.36788f)]
    [InlineData(true, 0.02f, 100f, 0.01832f)]
    public void Fog_leaves_exp_minus_density_times_distance_squared(bool fog, float density, float distance, float visible)
    {
        var s = new RenderSettings { Fog = fog, FogDensity = density };
        Assert.Equal(visible, s.Visibility(distance), 1e-4f);
    }

    [Fact]
    public void Renderers_cameras_and_lights_leave_the_render_world_when_destroyed()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Engine);
        var r = MeshRenderer.Create("Box", Mesh.Cube(), new Material());
        // The light shares the box's game object, so destroying that one object must remove both.
        var light = r.GameObject.AddComponent<Light>();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        Assert.Contains(r, world.Renderers);
        Assert.Same(light, world.MainLight);
        Assert.True(r.IsVisible);

        GameObject.Destroy(r.GameObject);
        GameObject.Destroy(cam.GameObject);
        // The world is checked after a frame, by which time the destroyed objects must be gone
        // from it.
        host.Step();
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Cameras);
        Assert.Null(world.MainLight);
    }
}
