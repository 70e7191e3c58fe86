/*
 * Checks how anchors, offsets, pivots, scale and rotation become rectangles, and how a canvas
 * takes its size from the window. Elements pairs a layout's name with its expected rectangle,
 * Build makes the hierarchy for that name, and the theory scales the expectation to pixels for two
 * window sizes. The name is the only link between the table and Build, so both have to change
 * together.
 */
namespace Pelmore.Engine.Tests.UI;

public class CanvasLayoutTests
{
    // Expected rectangles are in canvas units (top-left x, y, width, height); the screen has 900 units of height.
    public static TheoryData<string, float, float, float, float> Elements => new()
    {
        { "stretched with margins", 100, 50, 1400, 800 },
        { "fixed at the top right", 1380, 20, 200, 100 },
        { "fixed at the centre", 600, 350, 400, 200 },
        { "left half of a stretched parent", 100, 50, 700, 800 },
        { "half scale about its centre", 700, 400, 200, 100 },
        { "inside a half-scaled parent", 750, 425, 100, 50 },
    };

    /// <summary>
    /// A new name in Elements needs its own case here: a name that matches none falls to the
    /// default branch and gets Inner, the child of the half-scaled box.
    /// </summary>
    static RectTransform Build(string element)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform Make(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();
        var panel = Make("Panel", canvas.Transform).Stretch(100, 50, 100, 50);
        switch (element)
        {
            case "stretched with margins": return panel;
            // Y grows downwards, so anchor (1, 0) is the top right. The pivot follows the anchor,
            // which puts the right edge at 1600 - 20 and the left one at 1380.
            case "fixed at the top right": return Make("Coins", canvas.Transform).Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
            case "fixed at the centre": return Make("Title", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            case "left half of a stretched parent":
                // Only AnchorMax is set, so the expected rectangle also rests on the defaults of a
                // new RectTransform: half of the panel's 1400 units is 700, with no margins.
                var half = Make("Half", panel.Transform);
                half.AnchorMax = new Vector2(0.5f, 1);
                return half;
            default:
                var box = Make("Box", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
                // Scaling keeps the centre at (800, 450): 400×200 becomes 200×100 at (700, 400).
                // Inner inherits the scale, so its 200×100 becomes 100×50 at (750, 425).
                box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
                if (element == "half scale about its centre") return box;
                return Make("Inner", box.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        }
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void Elements_lay_out_on_a_900_unit_high_screen_at_any_window_size(string element, float x, float y, float w, float h)
    {
        // Both windows are 16:9 and so 1600 units wide, which lets one table serve both; only the
        // pixel factor differs, 0.8 and 1.2.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            using var host = new HeadlessHost();
            host.Engine.Display.Width = width;
            host.Engine.Display.Height = height;
            var rt = Build(element);
            float s = height / 900f;
            var r = rt.ScreenRect;
            Assert.Equal(x * s, r.X, 2);
            Assert.Equal(y * s, r.Y, 2);
            Assert.Equal(w * s, r.Width, 2);
            Assert.Equal(h * s, r.Height, 2);
        }
    }

    /// <summary>
    /// The width in units is width × 900 / height, so a tall 900×1600 window gets 900 × 900 / 1600
    /// = 506.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1600)]
    [InlineData(1920, 1080, 1600)]
    [InlineData(1200, 900, 1200)]
    [InlineData(900, 1600, 506.25f)]
    public void The_canvas_is_900_units_high_and_as_wide_as_the_window_allows(int width, int height, float units)
    {
        using var host = new HeadlessHost();
        host.Engine.Display.Width = width;
        host.Engine.Display.Height = height;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Assert.Equal(new Vector2(units, 900), canvas.Size);
        Assert.Equal(height / 900f, canvas.ScaleFactor, 5);
    }

    [Fact]
    public void Offsets_and_anchored_position_describe_the_same_rectangle()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var rt = new GameObject("Bar", canvas.Transform).AddComponent<RectTransform>();
        // The pivot is off centre on purpose: the offsets and the rectangle below must come out
        // the same wherever it lies.
        rt.Pivot = new Vector2(0.25f, 1f);
        rt.Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        // The far offsets are measured from the right and bottom anchors, so margins of 30 and 40
        // read as negative numbers.
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        Assert.Equal(new RectF(10, 20, 1600 - 40, 900 - 60), rt.Rect);
    }

    [Fact]
    public void A_turned_element_is_drawn_turned_about_its_pivot_and_clicked_inside_its_turned_shape()
    {
        using var host = new HeadlessHost();
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = new GameObject("Bar", canvas.Transform);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 50));
        bar.AddComponent<UIImage>();
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        CanvasSystem.Current.Draw();
        var call = Assert.Single(draw.Calls);
        Assert.Equal(-90f, call.Rotation, 3);
        // The canvas centre in pixels. The bar is 400×40 px, and once turned it reaches 200 px up
        // and down but only 20 px sideways, so 150 px below hits and 150 px to the right misses.
        var centre = new Vector2(640, 360);
        Assert.NotNull(CanvasSystem.Current.ObjectAt(centre + new Vector2(0, 150)));   // along the turned bar
        Assert.Null(CanvasSystem.Current.ObjectAt(centre + new Vector2(150, 0)));      // where it lay before turning
    }
}
