/*
 * Drives a JoystickButton in a headless engine with scripted fingers and a scripted key, then
 * checks what it reports and draws. Tests get their engine, input and button from Make and own the
 * host it returns, so they dispose it. A touch, a key or a change to Active is followed by
 * host.Step before anything is asserted, because the button takes its state frame by frame.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class JoystickButtonTests
{
    // At 1280×720 the default button sits at (768, 569) from the top left, so (768, 151) from the bottom.
    static readonly Vector2 Centre = new(0.6f * 1280, 720 - 0.79f * 720);

    /// <summary>
    /// GameObject is given no engine, so the engine is made current first, with the scripted input
    /// already in place. The closing step gives the button one frame without input before the test
    /// begins.
    /// </summary>
    static (HeadlessHost Host, ScriptedInput Input, JoystickButton Button) Make()
    {
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        var input = new ScriptedInput(host.Engine);
        host.Engine.Input = input;
        host.Engine.MakeCurrent();
        var button = new GameObject("Button").AddComponent<JoystickButton>();
        host.Step();
        return (host, input, button);
    }

    /// <summary>
    /// The last row tells a circle from a square: 120 each way is under the radius, but the
    /// distance is about 169.7 pixels.
    /// </summary>
    [Theory]
    // The hit circle's radius is 0.7 × 0.18 × 1280 = 161.28 pixels.
    [InlineData(0f, 0f, true)]
    [InlineData(161f, 0f, true)]
    [InlineData(0f, 162f, false)]
    [InlineData(120f, 120f, false)]
    public void A_finger_holds_the_button_inside_its_circle(float dx, float dy, bool held)
    {
        var (host, input, button) = Make();
        using var _ = host;
        input.TouchAt(1, Centre + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(held, button.Hold);
        Assert.Equal(held, button.Pressed);
    }

    [Fact]
    public void A_finger_presses_only_in_its_first_frame_and_lifting_it_allows_the_next_press()
    {
        var (host, input, button) = Make();
        using var _ = host;
        var pressed = new List<bool>();
        input.TouchAt(1, Centre);
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            pressed.Add(button.Pressed);
        }
        input.Lift(1);
        host.Step();
        host.Step();
        pressed.Add(button.Pressed);
        Assert.False(button.PreHold);
        input.TouchAt(2, Centre);
        host.Step();
        pressed.Add(button.Pressed);
        // Entries 0 to 2 are the first finger's frames, entry 3 is the second frame after the
        // lift, and entry 4 is the second finger's first frame.
        Assert.Equal([true, false, false, false, true], pressed);
    }

    [Fact]
    public void The_key_holds_the_button_without_a_press()
    {
        var (host, input, button) = Make();
        using var _ = host;
        input.Press(Key.A);
        host.Step();
        Assert.True(button.Hold);
        Assert.False(button.Pressed);
    }

    [Fact]
    public void An_inactive_button_ignores_fingers()
    {
        var (host, input, button) = Make();
        using var _ = host;
        button.Active = false;
        input.TouchAt(1, Centre);
        host.Step();
        Assert.False(button.Hold);
        // That is (652.8, 496.8, 230.4, 144), whose middle is (768, 568.8) from the top left.
        // Being inactive does not move the rectangle.
        Assert.Equal(new RectF(0.51f * 1280, 0.69f * 720, 0.18f * 1280, 0.2f * 720), button.ScreenRect(), new RectNear());
    }

    sealed class RectNear : IEqualityComparer<RectF>
    {
        public bool Equals(RectF a, RectF b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
        /// <summary>
        /// Rectangles within the tolerance count as equal and equal values must share a hash, so
        /// the hash is constant.
        /// </summary>
        public int GetHashCode(RectF r) => 0;
    }
    /// <summary>Draws nothing where nothing is drawn; where the match is drawn, its back and the face for its state, greyed when inactive.</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_button_draws_its_back_and_face_only_where_drawn(bool drawn, bool held, bool active)
    {
        var (host, input, button) = Make();
        using var _ = host;
        // The recorder goes in after Make has run its frame, so its calls come from the single
        // step below.
        var draw = new RecordingDraw2D(host.Engine.Display);
        host.Engine.Draw2D = draw;
        if (drawn) host.Engine.Renderer = new BlankRenderer();
        (button.ButtonBack, button.ButtonImage, button.ButtonPressImage) = (MatchArt.Plain(Color.Black), MatchArt.Plain(Color.White), MatchArt.Plain(Color.Red));
        button.Active = active;
        if (held) input.TouchAt(1, Centre);
        host.Step();
        var textures = draw.Calls.Where(c => c.Kind == "texture").ToList();
        if (!drawn)
        {
            Assert.Empty(textures);
            return;
        }
        // The order counts as well: the back is drawn first, so the face lies over it.
        Assert.Equal([button.ButtonBack, held ? button.ButtonPressImage : button.ButtonImage], textures.Select(c => c.Texture));
        Assert.All(textures, c => Assert.Equal(active ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 0.5f), c.Color));
    }
}
