namespace Pelmore.Engine.Tests.Texts;

/// <summary>
/// 2D drawing that measures and lays out text the way the window does, with shaped lines, and remembers
/// where each line was put; it walks every glyph as the window does, without a GPU.
/// </summary>
sealed class ShapingDraw2D(ShapedText shaped) : IDraw2D
{
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public readonly List<(string Line, Vector2 At)> Drawn = new();
    public bool Remember { get; set; } = true;
    public float Ink { get; private set; }
    public int Width => 1280;
    public int Height => 720;
    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default) { }

    public void DrawText(string line, Vector2 topLeft, float size, Color color)
    {
        if (Remember) Drawn.Add((line, topLeft));
        float scale = shaped.Font.Scale(size);
        foreach (var g in shaped.Line(line).Glyphs) Ink += topLeft.X + g.X * scale;
    }

    public Vector2 MeasureText(string line, float size) => shaped.Measure(line, size);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
