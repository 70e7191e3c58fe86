/*
 * Builds two overlapping canvases with three buttons in a headless engine, feeds in scripted mouse
 * and touch input, and checks which buttons are clicked and what is drawn. The host is created
 * before Screens, because the game objects are made without naming an engine. Input takes effect
 * in host.Step, so the tests set the input, step, and then look at Clicks, IsPressed or the
 * recorded draw calls. The last test skips the input and calls CanvasSystem.Click itself.
 */
namespace Pelmore.Engine.Tests.UI;

public class ButtonClickTests
{
    // 1280×720: 0.8 pixels per unit, 1600 × 900 units. Points are pixels from the bottom left.
    static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// 100 pixels is 125 units from the left edge: on Side, which is 300 units wide, and clear of
    /// Front, which covers pixels 480 to 800.
    /// </summary>
    static readonly Vector2 Left = new(100, 360);
    /// <summary>
    /// Outside both Front and Side, so only the stretched Back lies here.
    /// </summary>
    static readonly Vector2 Corner = new(1200, 40);

    /// <summary>
    /// The layout shared by the tests: Back fills the low canvas, Side lies over its left part, and
    /// Front lies over its middle from the higher canvas. Clicks collects button names in the order
    /// the clicks arrive.
    /// </summary>
    sealed class Screens
    {
        public readonly List<string> Clicks = new();
        public readonly GameObject HighCanvas, Front, Back, Side;

        public Screens()
        {
            // The higher canvas is made first: sorting order, not creation, puts it on top.
            HighCanvas = MakeCanvas("High", 5);
            Front = MakeButton("Front", HighCanvas.Transform, r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200)));
            var low = MakeCanvas("Low", 1);
            Back = MakeButton("Back", low.Transform, r => r.Stretch());
            Side = MakeButton("Side", low.Transform, r => r.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(300, 300)));
        }

        public static GameObject MakeCanvas(string name, int order)
        {
            var obj = new GameObject(name);
            obj.AddComponent<Canvas>().SortingOrder = order;
            return obj;
        }

        public GameObject MakeButton(string name, Transform parent, Action<RectTransform> place)
        {
            var obj = new GameObject(name, parent);
            place(obj.AddComponent<RectTransform>());
            obj.AddComponent<UIImage>();
            // This listener is the first on each button, so a name is recorded before any listener
            // that a test adds later runs.
            obj.AddComponent<Button>().OnClick.AddListener(() => Clicks.Add(name));
            return obj;
        }
    }

    /// <summary>
    /// Press and release get a step each, so that the engine sees the button down and then up.
    /// </summary>
    static void ClickWithMouse(HeadlessHost host, ScriptedInput input, Vector2 at)
    {
        input.MoveMouse(at);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }

    /// <summary>
    /// An empty change leaves the layout as built, and an empty last value means that no button may
    /// be clicked.
    /// </summary>
    [Theory]
    [InlineData("", "centre", "Front")]
    [InlineData("", "left", "Side")]             // a later sibling lies over an earlier one
    [InlineData("", "corner", "Back")]
    [InlineData("front inactive", "centre", "Back")]
    [InlineData("front canvas inactive", "centre", "Back")]
    [InlineData("front canvas disabled", "centre", "Back")]
    [InlineData("front not interactable", "centre", "")] // it still stops the click
    [InlineData("front group not interactable", "centre", "")]
    [InlineData("front group lets clicks through", "centre", "Back")]
    [InlineData("front button disabled", "centre", "")] // its picture still stops the click
    [InlineData("blocking image on top", "centre", "")]
    [InlineData("blocking image on top", "corner", "")]
    [InlineData("image on top that takes no clicks", "centre", "Front")]
    [InlineData("caption over the front button", "centre", "Front")]
    [InlineData("front canvas lowered", "centre", "Back")]
    public void A_click_goes_to_the_topmost_target(string change, string where, string clicked)
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var s = new Screens();
        switch (change)
        {
            case "front inactive": s.Front.SetActive(false); break;
            case "front canvas inactive": s.HighCanvas.SetActive(false); break;
            case "front canvas disabled": s.HighCanvas.GetComponent<Canvas>()!.Enabled = false; break;
            case "front not interactable": s.Front.GetComponent<Button>()!.Interactable = false; break;
            case "front group not interactable": s.HighCanvas.AddComponent<CanvasGroup>().Interactable = false; break;
            // The group sits on the canvas object, so it acts on Front from above. Unlike
            // Interactable, which leaves Front in the way, this lets the click reach Back.
            case "front group lets clicks through": s.HighCanvas.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "front button disabled": s.Front.GetComponent<Button>()!.Enabled = false; break;
            // 0 is below the low canvas's 1, so the stretched Back now covers Front.
            case "front canvas lowered": s.HighCanvas.GetComponent<Canvas>()!.SortingOrder = 0; break;
            case "blocking image on top":
            case "image on top that takes no clicks":
                // Order 10 puts the cover above both canvases. It is never given a size, and the
                // blocking rows expect it to stop clicks at the centre and in the corner alike.
                var cover = new GameObject("Cover", Screens.MakeCanvas("Message", 10).Transform);
                cover.AddComponent<UIImage>().RaycastTarget = change == "blocking image on top";
                break;
            case "caption over the front button":
                // The caption takes clicks but has no Button of its own; as a child of Front, a
                // click that lands on it must count for Front.
                var caption = new GameObject("Caption", s.Front.Transform).AddComponent<Text>();
                caption.Value = "بازی";
                caption.RaycastTarget = true;
                break;
        }
        host.Step();

        ClickWithMouse(host, input, where switch { "centre" => Centre, "left" => Left, _ => Corner });

        // The joined list also catches a click that is counted twice or reaches a second button.
        Assert.Equal(clicked, string.Join(",", s.Clicks));
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_same_button()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var s = new Screens();
        var front = s.Front.GetComponent<Button>()!;
        host.Step();

        input.TouchAt(0, Centre);
        host.Step();
        Assert.True(front.IsPressed);
        Assert.Empty(s.Clicks);                          // nothing yet while the finger is down
        float pressedWidth = s.Front.GetComponent<RectTransform>()!.ScreenRect.Width;
        Assert.Equal(400 * 0.8f * front.PressedScale, pressedWidth, 2);

        // Front is 320 pixels wide on screen, so its right edge is at 800 and this point at 798.
        // With a PressedScale of 0.95, say, the shrunken picture would end at 792 and no longer
        // lie under the finger.
        var edge = new Vector2(640 + 400 * 0.8f / 2 - 2, 360);
        input.TouchAt(0, edge);                          // near the edge, inside the full size: still pressed
        // One step isn't enough: a button tested at its shrunken size could let go, grow back and
        // be pressed again, flickering from step to step.
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            Assert.True(front.IsPressed);
        }
        input.TouchAt(0, Corner);                        // slides off: the button lets go of its look
        host.Step();
        Assert.False(front.IsPressed);
        // The finger lifts over Back, which gets no click either, because the press began on
        // Front.
        input.Lift(0);
        host.Step();
        Assert.Empty(s.Clicks);                          // released elsewhere: no click

        input.TouchAt(0, Centre);
        host.Step();
        // Finger 0 still holds Front, so each finger's press has to be followed separately.
        input.TouchAt(1, Left);                          // a second player's finger clicks on its own
        host.Step();
        input.Lift(1);
        host.Step();
        Assert.Equal(["Side"], s.Clicks);
        Assert.True(front.IsPressed);
        input.Lift(0);
        host.Step();
        Assert.Equal(["Side", "Front"], s.Clicks);
    }

    [Fact]
    public void A_pressed_button_looks_darker_and_groups_fade_what_they_hold()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        var s = new Screens();
        s.HighCanvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        s.Front.GetComponent<UIImage>()!.Color = new Color(1, 0.5f, 0.5f);
        host.Step();

        input.MoveMouse(Centre);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // Stepping records no draw calls; this one Draw gives the three counted below, one for
        // each button's image.
        CanvasSystem.Current.Draw();

        // Bottom canvas first, the front button last, darker and at half alpha.
        Assert.Equal(3, draw.Calls.Count);
        var front = draw.Calls[^1];
        var tint = s.Front.GetComponent<Button>()!.PressedTint;
        // The colours multiply channel by channel: the image's 1, 0.5, 0.5 by the pressed tint,
        // with the group's 0.5 as alpha. Back, the first call, must stay untouched by both.
        Assert.Equal(new Color(tint.R, 0.5f * tint.G, 0.5f * tint.B, 0.5f), front.Color);
        Assert.Equal(Color.White, draw.Calls[0].Color);
    }

    [Fact]
    public void A_button_with_a_pressed_picture_shows_it_while_held()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        var s = new Screens();
        // Both pictures have the same pixels, so the test tells them apart by name.
        var up = new Texture(Image.Solid(8, 8, Color.Green), "up");
        var down = new Texture(Image.Solid(8, 8, Color.Green), "down");
        s.Front.GetComponent<UIImage>()!.Texture = up;
        s.Front.GetComponent<Button>()!.PressedTexture = down;
        host.Step();

        CanvasSystem.Current.Draw();
        input.MoveMouse(Centre);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        CanvasSystem.Current.Draw();

        // Back and Side have no texture and drop out, which leaves Front once for each of the two
        // Draw calls: before the press and during it.
        var front = draw.Calls.Where(c => c.Texture != null).ToList();
        Assert.Equal(["up", "down"], front.Select(c => c.Texture!.Name));
        // White means that the pressed picture takes the place of the darker tint and isn't
        // darkened as well.
        Assert.Equal(Color.White, front[1].Color);
    }

    [Fact]
    public void Raising_an_exception_in_a_click_is_logged_and_the_other_operations_still_run()
    {
        using var host = new HeadlessHost();
        var s = new Screens();
        s.Front.GetComponent<Button>()!.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        s.Front.GetComponent<Button>()!.OnClick.AddListener(() => s.Clicks.Add("after"));
        // No step has run since the buttons were made, so Click has to find its target without
        // one. It returns true although a listener threw.
        Assert.True(CanvasSystem.Current.Click(Centre));
        Assert.Equal(["Front", "after"], s.Clicks);
        Assert.True(host.Engine.Log.Contains("broken"));
    }
}
