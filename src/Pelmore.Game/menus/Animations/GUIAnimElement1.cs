using Pelmore.Engine;

/// <summary>
/// A label and a picture drawn in the immediate-mode GUI that float, scale and change colour over their life,
/// then remove their object. The object's position (x, y) is a point on the screen and its local scale (x, y) a
/// size, both in fractions of the screen (origin top left, y down).
/// </summary>
sealed class GUIAnimElement1 : Behaviour
{
    const int Depth = 10;

    public GUISkin? skin;
    public string Text = "";
    public Texture? Background;
    public float LifeTime = 2f;
    public float Life;
    public float FontSize = 0.04f;
    public float StartScale = 1f;
    public float EndScale = 1f;
    public float Scale;
    public Color StartTextColor = Color.White;
    public Color EndTextColor = Color.White;
    public Color TextColor;
    public Vector3 Velocity;

    GUISkin? _ownSkin;

    protected override void Start() => Life = 0f;

    protected override void Update()
    {
        Life += Time.DeltaTime;
        if (Life >= LifeTime) Destroy(GameObject); // it still draws this frame
        float t = Mathf.Clamp01(Life / LifeTime);
        Scale = StartScale + (EndScale - StartScale) * t;
        TextColor = new Color(
            StartTextColor.R + (EndTextColor.R - StartTextColor.R) * t,
            StartTextColor.G + (EndTextColor.G - StartTextColor.G) * t,
            StartTextColor.B + (EndTextColor.B - StartTextColor.B) * t,
            StartTextColor.A + (EndTextColor.A - StartTextColor.A) * t);
        Transform.Position += Velocity * Time.DeltaTime;
    }

    protected override void OnGUI()
    {
        GuiDepth = Depth;
        // The label style is changed below: without an authored skin, change a skin of our own, not the shared default.
        GUI.Skin = skin ?? (_ownSkin ??= new GUISkin());
        var style = GUI.Skin.Label;
        style.FontSize = (int)(Scale * FontSize * Screen.Width);
        style.Alignment = TextAnchor.MiddleCenter;

        var pos = Transform.Position;
        var size = Transform.LocalScale;
        if (Background != null)
        {
            GUI.Color = TextColor;
            GeneralHelper.DrawCenterTextureFactor(new Vector2(pos.X, pos.Y), new Vector2(Scale * size.X, Scale * size.Y), Background);
        }
        if (!string.IsNullOrEmpty(Text))
            GeneralHelper.DrawShadowTextFactor(new Vector2(pos.X - size.X * 0.5f, pos.Y - size.Y * 0.5f), new Vector2(size.X, size.Y), Text, TextColor);
    }
}
