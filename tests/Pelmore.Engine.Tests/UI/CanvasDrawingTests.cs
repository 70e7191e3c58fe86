/*
 * Runs canvas drawing in a headless engine and checks what reaches the 2D drawing: the order of
 * the calls, their pixel rectangles, texture regions and texts. Setup installs a recorder as the
 * engine's Draw2D and makes a root canvas, Element hangs a sized child on a parent, and a test
 * then calls CanvasSystem.Current.Draw() and reads the recorder. Sizes are set in canvas units but
 * drawn in pixels, so expected rectangles are multiplied by S. The canvas system is reached
 * through a static member, so the host is created first and disposed when the test ends.
 */
namespace Pelmore.Engine.Tests.UI;

public class CanvasDrawingTests
{
    // 1280×720: 0.8 pixels per unit.
    const float S = 0.8f;

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// straight after the call.
    /// </summary>
    static (HeadlessHost Host, RecordingDraw2D Draw, GameObject Canvas) Setup(int order = 0)
    {
        var host = new HeadlessHost();
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = order;
        return (host, draw, canvas);
    }

    /// <summary>
    /// Without an anchor the element sits at its parent's centre. Place uses the anchor as the
    /// pivot too, so Vector2.Zero puts the element's top-left corner on the parent's top-left
    /// corner.
    /// </summary>
    static GameObject Element(string name, Transform parent, Vector2 size, Vector2? anchor = null)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor ?? new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return obj;
    }

    [Fact]
    public void Canvases_draw_bottom_first_and_skip_what_is_hidden()
    {
        var (host, draw, low) = Setup(order: 1);
        using var _ = host;
        var top = new GameObject("Top");
        top.AddComponent<Canvas>().SortingOrder = 3;
        var middle = new GameObject("Middle");
        middle.AddComponent<Canvas>().SortingOrder = 2;
        // The labels are made out of order, top canvas first, so creation order alone would give a
        // different list. Between canvases SortingOrder decides; inside the low canvas the two
        // labels keep the order they were added in.
        foreach (var (parent, name) in new[] { (top, "top"), (low, "low-1"), (middle, "middle"), (low, "low-2") })
        {
            var t = Element(name, parent.Transform, new Vector2(100, 100)).AddComponent<Text>();
            t.Value = name;
        }
        // Three ways to stay out of the drawing follow: an inactive object, a disabled component,
        // and a Text whose Value is left unset.
        Element("hidden", low.Transform, new Vector2(100, 100)).AddComponent<Text>().Value = "hidden";
        GameObject.Find("hidden")!.SetActive(false);
        var off = Element("off", low.Transform, new Vector2(100, 100)).AddComponent<Text>();
        off.Value = "off";
        off.Enabled = false;
        Element("empty", low.Transform, new Vector2(100, 100)).AddComponent<Text>();

        CanvasSystem.Current.Draw();

        Assert.Equal(["low-1", "low-2", "middle", "top"], draw.Texts);
    }

    /// <summary>
    /// Only DrawText throws. Measuring still gives an answer, one size of width per character, so
    /// layout succeeds and the failure comes from the drawing step itself.
    /// </summary>
    sealed class BrokenText(Display display) : IDraw2D
    {
        public int Width => display.Width;
        public int Height => display.Height;
        public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
        public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default) { }
        public void DrawText(string drawnText, Vector2 topLeft, float size, Color color) => throw new InvalidOperationException("no font");
        public Vector2 MeasureText(string drawnText, float size) => new(drawnText.Length * size, size);
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void An_element_that_fails_to_draw_is_logged_once_and_the_rest_still_draw()
    {
        using var host = new HeadlessHost();
        host.Engine.Draw2D = new BrokenText(host.Engine.Display);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Element("Title", canvas.Transform, new Vector2(100, 100)).AddComponent<Text>().Value = "title";
        var after = Element("After", canvas.Transform, new Vector2(100, 100)).AddComponent<Text>();
        after.Value = "after";

        for (int i = 0; i < 3; i++) CanvasSystem.Current.Draw();

        // Both labels fail; each is tried every frame and logged the first time only.
        var failures = host.Engine.Log.Lines.Where(l => l.Text.Contains("no font")).ToList();
        // Two labels over three draws make six failures but two lines, so repeats are dropped per
        // element. Dropping them by message alone would leave one line, as both throw the same
        // text.
        Assert.Equal(2, failures.Count);
        Assert.Single(failures, l => l.Text.Contains("Title"));
        Assert.Single(failures, l => l.Text.Contains("After"));
    }

    [Fact]
    public void A_canvas_inside_another_lays_out_in_its_parent_and_draws_in_its_own_order()
    {
        var (host, draw, root) = Setup(order: 0);
        using var _ = host;
        var panel = Element("Panel", root.Transform, new Vector2(400, 200));
        var popup = Element("Popup", panel.Transform, Vector2.Zero);
        // Stretch replaces the centred zero size given by Element, so the popup now follows its
        // panel with 10 units of margin on each side.
        popup.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 10);
        popup.AddComponent<Canvas>().SortingOrder = 5;
        popup.AddComponent<UIImage>().Color = Color.Red;
        Element("Later", root.Transform, new Vector2(100, 100)).AddComponent<UIImage>().Color = Color.Blue;

        CanvasSystem.Current.Draw();

        // Later comes after Panel in the root canvas, yet its blue is drawn first: the popup's own
        // order 5 takes it out of the root's sequence and puts it on top.
        Assert.Equal([Color.Blue, Color.Red], draw.Calls.Select(c => c.Color));
        // The 400×200 panel centred on 1600×900 units starts at (600, 350). Ten units of margin
        // give (610, 360) and 380×180, which is (488, 288) and 304×144 in pixels.
        Near(new RectF(610 * S, 360 * S, 380 * S, 180 * S), draw.Calls[1].Rect);
    }

    [Fact]
    public void Texts_are_sized_from_units_and_aligned_in_their_rectangle()
    {
        var (host, draw, canvas) = Setup();
        using var _ = host;
        var label = Element("Label", canvas.Transform, new Vector2(500, 100), new Vector2(0, 0)).AddComponent<Text>();
        label.Value = "سلام";
        label.FontSize = 50;
        label.Alignment = TextAnchor.MiddleRight;

        CanvasSystem.Current.Draw();

        var call = Assert.Single(draw.Calls);
        Assert.Equal("سلام", call.Text); // in logical order: the drawing shapes it
        Assert.Equal(50 * S, call.Size, 4);
        // The recorder counts 0.55 of the font size per character. Four characters at 40 px are 88
        // px wide, so in a 400 px rectangle the right-aligned text starts at 312.
        Assert.Equal(500 * S - 4 * 0.55f * 50 * S, call.Rect.X, 3);
        // The line is as high as its font size: (80 - 40) / 2 leaves 20 px above it.
        Assert.Equal((100 * S - 50 * S) / 2, call.Rect.Y, 3);
    }

    /// <summary>
    /// The bar in the last column separates the expected lines. "one two three" is exactly 13
    /// characters, 228.8 px, and fits; the Persian line breaks after 11, because the next word
    /// would make 14 characters, 246.4 px. The drawn-form case keeps its trailing space.
    /// </summary>
    [Theory]
    [InlineData("من به مدرسه می روم", false, false, "من به مدرسه|می روم")]
    [InlineData("من به مدرسه می روم", false, true, "من به مدرسه می روم")]
    [InlineData("one two three four five six", false, false, "one two three|four five six")]
    [InlineData("one two three four five six", false, true, "one two three four five six")]
    [InlineData("ﻞﮔ ", true, false, "ﻞﮔ ")]
    public void Long_texts_wrap_between_words_and_drawn_form_stays_as_it_is(string value, bool drawnForm, bool noWrap, string logicalLines)
    {
        var (host, draw, canvas) = Setup();
        using var _ = host;
        var label = Element("Label", canvas.Transform, new Vector2(300, 300)).AddComponent<Text>();
        label.Value = value;
        label.FontSize = 40;   // 32 px, 17.6 px a character: 13 characters to a 240-pixel line
        label.Wrap = !noWrap;
        label.DrawnForm = drawnForm;

        CanvasSystem.Current.Draw();

        Assert.Equal(logicalLines.Split('|'), draw.Texts);
    }

    /// <summary>
    /// Four characters at size 40 are 4 × 0.55 × 40 = 88 units wide. With two lines the wider one
    /// sets the width and the second adds 46 units of height, 40 + 46 = 86. An empty text has no
    /// height either.
    /// </summary>
    [Theory]
    [InlineData("abcd", 40f, 88f, 40f)]
    [InlineData("سلام\nab", 40f, 88f, 86f)]
    [InlineData("", 40f, 0f, 0f)]
    public void The_preferred_size_is_the_unwrapped_text_in_units(string value, float fontSize, float width, float height)
    {
        var (host, _, canvas) = Setup();
        using var _ = host;
        // The element is far smaller than the texts, so a preferred size that depended on its
        // rectangle would show up here.
        var label = Element("Label", canvas.Transform, new Vector2(10, 10)).AddComponent<Text>();
        label.Value = value;
        label.FontSize = fontSize;
        var size = label.PreferredSize;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void A_nine_slice_panel_keeps_its_corners_and_stretches_its_middle()
    {
        var (host, draw, canvas) = Setup();
        using var _ = host;
        var image = Element("Panel", canvas.Transform, new Vector2(400, 200), Vector2.Zero).AddComponent<UIImage>();
        image.Texture = new Texture(Image.Solid(64, 64, Color.White));
        image.Border = (16, 16, 16, 16);
        image.BorderScale = 2f;   // the corners are 32 units on the screen

        CanvasSystem.Current.Draw();

        // Calls are read by position below: 0 is the top-left corner, 4 the middle and 8 the
        // bottom-right corner. A change in the slicing order breaks these indexes even when the
        // picture is the same.
        Assert.Equal(9, draw.Calls.Count);
        Near(new RectF(0, 0, 32 * S, 32 * S), draw.Calls[0].Rect);
        Assert.Equal(new RectF(0, 0, 16, 16), draw.Calls[0].Source);
        var middle = draw.Calls[4];
        // Two 32-unit borders leave 400 - 64 = 336 by 200 - 64 = 136 units, filled from the 64 -
        // 32 = 32 texture pixels between the borders. BorderScale changes the size on the screen,
        // not the source region.
        Near(new RectF(32 * S, 32 * S, 336 * S, 136 * S), middle.Rect);
        Assert.Equal(new RectF(16, 16, 32, 32), middle.Source);
        Near(new RectF(368 * S, 168 * S, 32 * S, 32 * S), draw.Calls[8].Rect);
    }

    [Fact]
    public void A_sprite_draws_its_part_of_the_texture_at_its_own_aspect()
    {
        var (host, draw, canvas) = Setup();
        using var _ = host;
        var image = Element("Icon", canvas.Transform, new Vector2(400, 200), Vector2.Zero).AddComponent<UIImage>();
        image.Texture = new Texture(Image.Solid(128, 128, Color.White));
        image.Source = new RectF(64, 0, 64, 64);
        image.PreserveAspect = true;

        CanvasSystem.Current.Draw();

        var call = Assert.Single(draw.Calls);
        Assert.Equal(new RectF(64, 0, 64, 64), call.Source);
        // The square source is limited by the height: 200 / 64 = 3.125 gives 200×200 units,
        // centred in the 400 units of width at (400 - 200) / 2 = 100.
        Near(new RectF(100 * S, 0, 200 * S, 200 * S), call.Rect);
    }

    /// <summary>
    /// Pixel rectangles come from a multiplication by the canvas scale and may carry float
    /// rounding, so each side is compared to three decimals. Source regions are not scaled and are
    /// compared exactly.
    /// </summary>
    static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
