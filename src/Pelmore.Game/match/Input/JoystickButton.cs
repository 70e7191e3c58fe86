using Pelmore.Engine;

/// <summary>
/// An on-screen button drawn in the GUI pass: a background, a normal and a pressed face, and a key that
/// holds it as well. A finger sets <see cref="Pressed"/> only in the frame it first holds the button.
/// </summary>
sealed class JoystickButton : Behaviour
{
    const float HitRadius = 0.7f;
    const int Depth = 7;

    public Texture? ButtonBack;
    public Texture? ButtonImage;
    public Texture? ButtonPressImage;
    public Vector2 Size = new(0.18f, 0.2f);
    public Vector2 FinalSize;
    public Vector2 Position = new(0.6f, 0.79f);
    public bool Hold;
    public bool PreHold;
    public bool Pressed;
    public bool Active = true;
    public Key KeyboardKey = Key.A;

    protected override void Start()
    {
        Hold = false;
        GuiDepth = Depth;
    }

    protected override void Update()
    {
        Hold = false;
        Pressed = false;
        FinalSize = Size;
        float w = Screen.Width;
        float h = Screen.Height;
        if (Active && Input.TouchCount > 0)
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                float dx = touch.Position.X - Position.X * w;
                float dy = h - touch.Position.Y - Position.Y * h;
                if (MathF.Sqrt(dx * dx + dy * dy) > FinalSize.X * HitRadius * w) continue;
                Hold = true;
                if (!PreHold)
                {
                    PreHold = true;
                    Pressed = true;
                }
                break;
            }
        }
        if (Input.GetKey(KeyboardKey)) Hold = true;
        else if (!Hold) PreHold = false;
    }

    /// <summary>The drawn rectangle, in pixels from the top left.</summary>
    public RectF ScreenRect()
    {
        float w = Screen.Width;
        float h = Screen.Height;
        return new RectF((Position.X - FinalSize.X * 0.5f) * w, (Position.Y - FinalSize.Y * 0.5f) * h, FinalSize.X * w, FinalSize.Y * h);
    }

    protected override void OnGUI()
    {
        if (!Engine.Current.IsDrawn) return; // it only draws
        GUI.Color = Active ? new Color(1, 1, 1, 1) : new Color(0.5f, 0.5f, 0.5f, 0.5f);
        var rect = ScreenRect();
        if (ButtonBack != null) GUI.DrawTexture(rect, ButtonBack);
        var face = Hold ? ButtonPressImage : ButtonImage;
        if (face != null) GUI.DrawTexture(rect, face);
        GUI.Color = Color.White;
    }
}
