/*
 * Runs small menu behaviours on a headless engine and checks what they change on their own object:
 * its size, its active flag or its drawing component's enabled flag. Each test creates its
 * HeadlessHost before any game object, then steps frames by hand and asserts between the steps.
 * Where input matters, a ScriptedInput is installed before the first frame, so a touch or press
 * happens only where the test places it.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class SmallUIBehaviourTests
{
    /// <summary>
    /// The expected width is 900 * width / height: 1920 x 1080 gives 1600, and the portrait 1080 x
    /// 2340 gives 415.3846.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1600f)]
    [InlineData(2340, 1080, 1950f)]
    [InlineData(1080, 2340, 415.3846f)]
    public void CanvasSizeFix_gives_900_units_of_height_and_the_screen_s_shape(int width, int height, float expectedWidth)
    {
        using var host = new HeadlessHost();
        host.Engine.Display.Width = width;
        host.Engine.Display.Height = height;
        var obj = new GameObject("canvas");
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // No frame is stepped before the size is read, so the fix has to do its work while the
        // component is being added.
        obj.AddComponent<CanvasSizeFix>();
        Assert.Equal(expectedWidth, rect.SizeDelta.X, 3);
        Assert.Equal(900f, rect.SizeDelta.Y);
        host.Engine.Display.Width = 800;
        host.StepFrames(2);
        Assert.Equal(expectedWidth, rect.SizeDelta.X, 3); // later changes are not followed
    }

    [Fact]
    public void DestroyOnClick_shown_under_a_finger_that_is_still_down_hides_in_its_first_frame()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var obj = new GameObject("hint");
        obj.AddComponent<DestroyOnClick>();
        // Hidden before any frame runs, so the component's first frame comes when the touch is
        // already three frames old.
        obj.SetActive(false);
        input.TouchAt(0, new Vector2(100, 100));
        host.StepFrames(3);
        obj.SetActive(true);
        host.Step();
        Assert.False(obj.ActiveSelf);
        // The object is only switched off, not destroyed, so it could be shown again.
        Assert.False(obj.IsDestroyRequested);
    }

    [Fact]
    public void DestroyOnClick_ignores_a_mouse_button_held_from_before_until_the_next_press()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        input.SetMouseButton(MouseButton.Left, true);
        // This frame uses up the moment of pressing before the hint exists; afterwards the button
        // is merely held.
        host.Step();
        var obj = new GameObject("hint");
        obj.AddComponent<DestroyOnClick>();
        host.StepFrames(5);
        Assert.True(obj.ActiveSelf);
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.True(obj.ActiveSelf);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        Assert.False(obj.ActiveSelf);
    }

    sealed class Counter : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    [Fact]
    public void InvisibleAtStart_stops_the_drawing_and_nothing_else()
    {
        using var host = new HeadlessHost();
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var obj = new GameObject("picture", canvas.Transform);
        var image = obj.AddComponent<UIImage>();
        obj.AddComponent<InvisibleAtStart>();
        var counter = obj.AddComponent<Counter>();
        host.Engine.Renderer = null;
        host.StepFrames(3);
        Assert.False(image.Enabled);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(3, counter.Frames);
        // Drops whatever the three frames recorded, so the empty list below speaks for the
        // explicit Draw alone.
        draw.Clear();
        CanvasSystem.Current.Draw();
        Assert.Empty(draw.Calls);
    }

    [Fact]
    public void InvisibleAtStart_hides_a_mesh_at_the_scene_start()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("crowd");
        var mesh = obj.AddComponent<MeshRenderer>();
        obj.AddComponent<InvisibleAtStart>();
        // Adding the component hides nothing yet; that happens in the first frame.
        Assert.True(mesh.Enabled);
        host.Step();
        Assert.False(mesh.Enabled);
        Assert.True(obj.ActiveSelf);
    }
}
