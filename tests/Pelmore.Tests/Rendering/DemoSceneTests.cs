/*
 * Builds the demo scene in a headless host, steps it 120 frames, then reads the engine's log, the
 * static main camera and light, and the render world.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Rendering;

public class DemoSceneTests
{
    [Fact]
    public void The_demo_runs_headless_with_its_camera_light_fog_and_spectators_and_no_errors()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Engine.Scenes.LoadNow(DemoScene.Name);
        host.StepFrames(120);

        var world = RenderWorld.Of(host.Engine);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(Light.Main);
        Assert.True(world.Settings.Fog);
        // A renderer counts as a spectator when its object has a Billboard, so a billboard used
        // for anything else would break this count.
        Assert.Equal(DemoScene.SpectatorCount, world.Renderers.Count(r => r.GameObject.GetComponent<Billboard>() != null));
        // Everything the demo shows lies in front of its camera.
        Assert.All(world.Renderers, r => Assert.True(Camera.Main!.WorldToScreenPoint(r.Transform.Position).Z > 0, r.Name));
    }
}
