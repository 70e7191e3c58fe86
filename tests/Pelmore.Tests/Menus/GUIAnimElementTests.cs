/*
 * Runs a GUIAnimElement1 for a set time on a headless host and checks its fading, growing,
 * drifting and removal. The engine's 2D drawing is replaced by a recorder, so the draw calls of a
 * frame can be counted and read in order.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class GUIAnimElementTests
{
    /// <summary>
    /// The caller owns the host and must dispose it; each test does so through a using.
    /// </summary>
    static (HeadlessHost Host, RecordingDraw2D Draw) Host()
    {
        var host = new HeadlessHost();
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        return (host, draw);
    }

    [Fact]
    public void An_element_with_no_text_and_no_picture_draws_nothing_but_ages_and_goes()
    {
        var (host, draw) = Host();
        using var _ = host;
        var obj = new GameObject("floater");
        var element = obj.AddComponent<GUIAnimElement1>();
        element.LifeTime = 1f;
        // 0.95 s stays just short of the 1 s life, and the further 0.1 s below passes it, so the
        // object must go in between.
        host.RunSeconds(0.95f);
        Assert.Empty(draw.Calls);
        Assert.InRange(element.Life, 0.9f, 1f);
        Assert.False(obj.IsDestroyed);
        host.RunSeconds(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_label_floats_and_blends_its_colour_and_size_over_its_life()
    {
        var (host, draw) = Host();
        using var _ = host;
        var obj = new GameObject("floater");
        obj.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        obj.Transform.LocalScale = new Vector3(0.2f, 0.1f, 1);
        var element = obj.AddComponent<GUIAnimElement1>();
        element.Text = "+20";
        element.StartScale = 1f;
        element.EndScale = 2f;
        element.EndTextColor = new Color(1, 1, 0, 0);
        element.Velocity = new Vector3(0, -0.1f, 0);
        element.skin = new GUISkin();
        // One second is half of the element's life here: the scale is halfway from 1 to 2, blue
        // and alpha halfway from 1 to 0, and the height has gone from 0.5 to 0.4 at -0.1 a second.
        host.RunSeconds(1f);

        Assert.Equal(1.5f, element.Scale, 2);
        // Blue and alpha are rounded first because the colours are compared exactly.
        Assert.Equal(new Color(1, 1, 0.5f, 0.5f), element.TextColor with { B = MathF.Round(element.TextColor.B, 2), A = MathF.Round(element.TextColor.A, 2) });
        Assert.Equal(0.4f, obj.Transform.Position.Y, 2);
        Assert.InRange(element.skin.Label.FontSize, 75, 77); // 1.5 × 0.04 × 1280 pixels
        // Drops the calls of the past second, so the texts counted below come from a single frame.
        draw.Clear();
        host.Step();
        var texts = draw.Calls.Where(c => c.Kind == "text" && c.Text == "+20").ToArray();
        Assert.Equal(2, texts.Length); // shadow, then label
        Assert.Equal(0f, texts[0].Color.R);
        Assert.Equal(10, element.GuiDepth);
    }
}
