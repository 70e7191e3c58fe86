namespace Pelmore.Engine;

/// <summary>How a picture fills a rectangle in the GUI.</summary>
public enum ScaleMode { StretchToFill, ScaleAndCrop, ScaleToFit }

/// <summary>
/// The immediate-mode GUI, for use inside OnGUI: pixels with the origin at the top left. Everything drawn is
/// tinted by <see cref="Color"/>; texts are shaped before drawing. <see cref="Color"/> and <see cref="Skin"/>
/// go back to white and the engine's default skin at the start of every OnGUI call, so one behaviour's colour
/// never tints another's drawing. Which behaviour draws on top is its depth (lower on top), which
/// <see cref="Depth"/> sets from inside OnGUI for the frames that follow.
/// </summary>
public static class GUI
{
    sealed class State
    {
        public int Frame = -1;
        public Behaviour? Caller;
        public Color Color = Color.White;
        public GUISkin? Skin;
        public readonly GUISkin DefaultSkin = new();
        public Vector2? PressedAt;
    }

    static State Current
    {
        get
        {
            var engine = Engine.Current;
            var s = engine.GetService<State>();
            if (s == null)
            {
                s = new State();
                engine.SetService(s);
            }
            bool newFrame = s.Frame != engine.Clock.FrameCount;
            if (newFrame || s.Caller != engine.CurrentGuiBehaviour)
            {
                s.Caller = engine.CurrentGuiBehaviour;
                s.Color = Color.White;
                s.Skin = null;
            }
            if (newFrame)
            {
                s.Frame = engine.Clock.FrameCount;
                TrackPointer(engine, s);
            }
            return s;
        }
    }

    public static Color Color
    {
        get => Current.Color;
        set => Current.Color = value;
    }

    /// <summary>The skin that styles default to; setting null goes back to the engine's default skin.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static GUISkin Skin
    {
        get => Current.Skin ?? Current.DefaultSkin;
        set => Current.Skin = value;
    }

    /// <summary>The running behaviour's GUI depth (lower draws on top); the pass is sorted again every frame.</summary>
    public static int Depth
    {
        get => Engine.Current.CurrentGuiBehaviour?.GuiDepth ?? 0;
        set
        {
            if (Engine.Current.CurrentGuiBehaviour is { } b) b.GuiDepth = value;
        }
    }

    static IDraw2D Draw => Engine.Current.Draw2D;

    public static void Label(RectF rect, string? text, GUIStyle? style = null) =>
        (style ?? Skin.Label).Draw(Draw, rect, text, Color);

    public static void Box(RectF rect, string? text = null, GUIStyle? style = null) =>
        (style ?? Skin.Box).Draw(Draw, rect, text, Color);

    /// <summary>Draws a button; true in the frame a press that began inside it is released inside it.</summary>
    public static bool Button(RectF rect, string? text, GUIStyle? style = null)
    {
        var s = Current;
        var pointer = PointerAt(Engine.Current);
        bool released = Released(Engine.Current);
        bool held = s.PressedAt is { } at && rect.Contains(at) && pointer is { } p && rect.Contains(p);
        (style ?? Skin.Button).Draw(Draw, rect, text, held && !released ? s.Color * new Color(0.78f, 0.78f, 0.78f) : s.Color);
        return released && held;
    }

    public static void DrawTexture(RectF rect, Texture? texture, ScaleMode scaleMode = ScaleMode.StretchToFill, float imageAspect = 0f)
    {
        if (texture == null || rect.Width <= 0 || rect.Height <= 0) return;
        var source = new RectF(0, 0, texture.Width, texture.Height);
        float aspect = imageAspect > 0 ? imageAspect : texture.Width / (float)texture.Height;
        float rectAspect = rect.Width / rect.Height;
        if (scaleMode == ScaleMode.ScaleToFit)
        {
            rect = rectAspect > aspect
                ? new RectF(rect.X + (rect.Width - rect.Height * aspect) / 2, rect.Y, rect.Height * aspect, rect.Height)
                : new RectF(rect.X, rect.Y + (rect.Height - rect.Width / aspect) / 2, rect.Width, rect.Width / aspect);
        }
        else if (scaleMode == ScaleMode.ScaleAndCrop)
        {
            source = rectAspect > aspect
                ? new RectF(0, (texture.Height - texture.Width / rectAspect) / 2, texture.Width, texture.Width / rectAspect)
                : new RectF((texture.Width - texture.Height * rectAspect) / 2, 0, texture.Height * rectAspect, texture.Height);
        }
        Draw.DrawTexture(texture, source, rect, Color);
    }

    // ---- the pointer, top-left pixels ----

    static void TrackPointer(Engine engine, State s)
    {
        var input = engine.InputState;
        bool began = input.TouchCount > 0 ? input.Touches[0].Phase == TouchPhase.Began : input.GetMouseButtonDown(MouseButton.Left);
        if (began) s.PressedAt = PointerAt(engine);
        else if (!Released(engine) && !(input.TouchCount > 0 || input.GetMouseButton(MouseButton.Left))) s.PressedAt = null;
    }

    static Vector2? PointerAt(Engine engine)
    {
        var input = engine.InputState;
        var p = input.TouchCount > 0 ? input.Touches[0].Position : input.MousePosition;
        return new Vector2(p.X, engine.Display.Height - p.Y);
    }

    static bool Released(Engine engine)
    {
        var input = engine.InputState;
        return input.TouchCount > 0 ? input.Touches[0].Phase == TouchPhase.Ended : input.GetMouseButtonUp(MouseButton.Left);
    }
}
