/*
 * Runs the demo scene on a headless host, once to check what it contains and once to use its
 * canvas. The second test replaces the engine's input with a scripted one, clicks the button
 * through it, and compares the captions in the order they are drawn.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Content;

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
        // Spectators are recognised by their Billboard component, so a billboard on any other
        // rendered object would upset this count.
        Assert.Equal(DemoScene.SpectatorCount, world.Renderers.Count(r => r.GameObject.GetComponent<Billboard>() != null));
        // Everything the demo shows lies in front of its camera.
        Assert.All(world.Renderers, r => Assert.True(Camera.Main!.WorldToScreenPoint(r.Transform.Position).Z > 0, r.Name));
    }
}

public class DemoCanvasTests
{
    [Fact]
    public void The_demo_button_counts_its_clicks_into_the_label_and_the_goal_captions_draw_alike()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        host.Engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Engine.Scenes.LoadNow(DemoScene.Name);
        host.Step();

        var count = GameObject.Find("Count")!.GetComponent<Text>()!;
        var button = GameObject.Find("Button")!.GetComponent<RectTransform>()!;
        // Press and release each get a frame of their own, so the engine sees the button down in
        // one step and up in the next. Two rounds show that the count goes on rising.
        for (int i = 0; i < 2; i++)
        {
            input.MoveMouse(button.ScreenCenter);
            input.SetMouseButton(MouseButton.Left, true);
            host.Step();
            input.SetMouseButton(MouseButton.Left, false);
            host.Step();
        }
        Assert.Equal("Pressed 2 times", count.Value);

        // The logical caption reads right to left, so the number lands on the left; the stored one stays as it is.
        var shaped = GameObject.Find("GoalShaped")!.GetComponent<Text>()!.DrawnLines.Single();
        var stored = GameObject.Find("GoalStored")!.GetComponent<Text>()!.DrawnLines.Single();
        // The expected string is in drawn order, from left to right: digit, space, final lam, then
        // initial gaf.
        Assert.Equal("۵ لگ", TextShaper.VisualOrder(shaped));
        Assert.Equal(DemoCanvas.GoalDrawn, TextShaper.VisualOrder(stored));
        // Both draw the same letters: initial gaf joined to final lam.
        if (FontResolver.Regular is { } font)
            Assert.Equal(TextShaper.Shape(font, "\uFEDE\uFB94").Glyphs.Select(g => g.Id), TextShaper.Shape(font, "گل").Glyphs.Select(g => g.Id));
    }
}
