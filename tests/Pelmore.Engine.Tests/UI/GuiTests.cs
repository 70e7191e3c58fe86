/*
 * Checks the immediate-mode GUI by running its calls inside OnGUI, frame by frame. Drawer is a
 * behaviour that hands OnGUI to a delegate, AddDrawer creates one with a depth, and Host supplies
 * an engine whose drawing is recorded. A test registers its drawers first, advances with Step or
 * StepFrames, then reads the recorder or a list its delegate filled. GUI state such as colour,
 * depth and skin is static, and several tests pin how long a value set in one call lasts.
 */
namespace Pelmore.Engine.Tests.UI;

public class GuiTests
{
    sealed class Drawer : Behaviour
    {
        /// <summary>
        /// Set after the component is created; until then OnGUI does nothing.
        /// </summary>
        public Action? Draw;
        protected override void OnGUI() => Draw?.Invoke();
    }

    static (HeadlessHost Host, RecordingDraw2D Draw) Host()
    {
        var host = new HeadlessHost();
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        return (host, draw);
    }

    /// <summary>
    /// The depth is set before the first step, so the first frame is already sorted by it.
    /// </summary>
    static Drawer AddDrawer(int depth, Action draw)
    {
        var d = new GameObject("Drawer").AddComponent<Drawer>();
        d.GuiDepth = depth;
        d.Draw = draw;
        return d;
    }

    [Fact]
    public void Lower_depth_draws_on_top_and_one_callers_colour_does_not_tint_another()
    {
        var (host, draw) = Host();
        using var _ = host;
        AddDrawer(0, () => GUI.Label(new RectF(0, 0, 300, 50), "گل"));
        // Added second but drawn first, since the higher depth lies further back. It leaves
        // GUI.Color changed, and the label drawn after it must still come out white.
        AddDrawer(10, () =>
        {
            GUI.Color = new Color(0, 0, 0, 0.5f);
            GUI.Label(new RectF(3, 3, 300, 50), "shadow");
        });
        host.Step();

        Assert.Equal(["shadow", "گل"], draw.Texts); // in logical order: the drawing shapes it
        Assert.Equal([new Color(0, 0, 0, 0.5f), Color.White], draw.Calls.Select(c => c.Color));
    }

    [Fact]
    public void Setting_the_depth_inside_OnGUI_moves_the_caller_from_the_next_frame()
    {
        var (host, draw) = Host();
        using var _ = host;
        AddDrawer(5, () => GUI.Label(new RectF(0, 0, 100, 20), "five"));
        AddDrawer(0, () =>
        {
            // The frame in progress keeps its order, so "moving" is still drawn second at its old
            // depth 0. In the next frame depth 10 puts it before "five" at 5.
            GUI.Depth = 10;
            GUI.Label(new RectF(0, 0, 100, 20), "moving");
        });
        host.Step();
        Assert.Equal(["five", "moving"], draw.Texts);
        // Empties the recorder so that the next assertion sees the second frame alone.
        draw.Clear();
        host.Step();
        Assert.Equal(["moving", "five"], draw.Texts);
    }

    [Fact]
    public void The_gui_colour_goes_back_to_white_every_frame()
    {
        var (host, draw) = Host();
        using var _ = host;
        int frame = 0;
        AddDrawer(0, () =>
        {
            // The colour is set in the first frame only; the later frames show whether it carried
            // over.
            if (frame++ == 0) GUI.Color = Color.Red;
            GUI.Label(new RectF(0, 0, 100, 20), "x");
        });
        host.StepFrames(3);
        Assert.Equal([Color.Red, Color.White, Color.White], draw.Calls.Select(c => c.Color));
    }

    [Fact]
    public void A_skin_lasts_for_one_OnGUI_call_and_null_means_the_default_skin()
    {
        var (host, _) = Host();
        using var h = host;
        var skin = new GUISkin();
        var seen = new List<bool>();
        int frame = 0;
        AddDrawer(0, () =>
        {
            seen.Add(GUI.Skin == skin);       // each call starts with the default skin
            GUI.Skin = skin;
            seen.Add(GUI.Skin == skin);
            // True in the second frame only. The first call adds false, true and the second adds
            // false, true, true, which gives the five entries expected below.
            if (frame++ == 1)
            {
                GUI.Skin = null;
                seen.Add(GUI.Skin != null && GUI.Skin != skin);
            }
        });
        host.StepFrames(2);
        Assert.Equal([false, true, false, true, true], seen);
    }

    /// <summary>
    /// "abcd" at size 20 is 4 × 0.55 × 20 = 44 wide and 20 high. In the 200×100 rectangle that
    /// leaves 156 and 80 free: none of it goes before the text for upper left, half for the centre,
    /// all of it for lower right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 78f, 40f)]
    [InlineData(TextAnchor.LowerRight, 156f, 80f)]
    [InlineData(TextAnchor.MiddleRight, 156f, 40f)]
    public void A_skin_style_sets_size_and_alignment(TextAnchor alignment, float x, float y)
    {
        var (host, draw) = Host();
        using var _ = host;
        var skin = new GUISkin();
        skin.AddStyle(new GUIStyle("title") { FontSize = 20, Alignment = alignment, TextColor = Color.Yellow });
        AddDrawer(0, () =>
        {
            // The skin is set inside the callback because it does not outlast one OnGUI call.
            GUI.Skin = skin;
            GUI.Label(new RectF(0, 0, 200, 100), "abcd", GUI.Skin.GetStyle("title"));
        });
        host.Step();

        var call = Assert.Single(draw.Calls);
        Assert.Equal(20f, call.Size);
        Assert.Equal(x, call.Rect.X, 3);
        Assert.Equal(y, call.Rect.Y, 3);
        Assert.Equal(Color.Yellow, call.Color);
    }

    /// <summary>
    /// The 50×50 picture goes into 200×100. Fitting uses the smaller factor, 2, for 100×100 centred
    /// at x = 50. Cropping uses the larger factor, 4, so only 100 / 4 = 25 source rows show,
    /// starting at (50 - 25) / 2 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.StretchToFill, 0, 0, 200, 100, 0, 0, 50, 50)]
    [InlineData(ScaleMode.ScaleToFit, 50, 0, 100, 100, 0, 0, 50, 50)]
    [InlineData(ScaleMode.ScaleAndCrop, 0, 0, 200, 100, 0, 12.5f, 50, 25)]
    public void Textures_fill_their_rectangle_by_scale_mode(ScaleMode mode, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var (host, draw) = Host();
        using var _ = host;
        var picture = new Texture(Image.Solid(50, 50, Color.Green));
        AddDrawer(0, () =>
        {
            GUI.Color = new Color(1, 1, 1, 0.25f);
            GUI.DrawTexture(new RectF(0, 0, 200, 100), picture, mode);
        });
        host.Step();

        var call = Assert.Single(draw.Calls);
        Assert.Equal(new RectF(x, y, w, h), call.Rect);
        Assert.Equal(new RectF(sx, sy, sw, sh), call.Source);
        Assert.Equal(0.25f, call.Color.A);
    }

    [Fact]
    public void A_gui_button_is_true_when_a_press_inside_it_is_released_inside_it()
    {
        var (host, _) = Host();
        using var h = host;
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var clicks = new List<int>();
        AddDrawer(0, () =>
        {
            if (GUI.Button(new RectF(0, 0, 100, 50), "OK")) clicks.Add(Time.FrameCount);
        });
        host.Step();
        // Mouse positions count y from the bottom while GUI rectangles count from the top, so 720
        // - 25 lies 25 px below the top edge, halfway down the button.
        input.MoveMouse(new Vector2(50, 720 - 25));    // inside, in bottom-left pixels
        input.SetMouseButton(MouseButton.Left, true);
        host.StepFrames(2);
        input.SetMouseButton(MouseButton.Left, false);
        host.StepFrames(2);
        input.MoveMouse(new Vector2(500, 300));        // a press outside it does nothing
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();

        // Frame 1 is idle, 2 and 3 hold the button, and 4 is the first with it released. The click
        // is reported in that frame alone: not while held, not again in frame 5, and not for the
        // outside press in frames 6 and 7.
        Assert.Equal([4], clicks);
    }
}
