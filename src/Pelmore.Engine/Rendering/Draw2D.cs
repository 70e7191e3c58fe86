namespace Pelmore.Engine;

/// <summary>A rectangle in pixels or layout units: X and Y are its top-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>
/// Flat drawing on the window, in pixels with the origin at the top left: what the canvases and the
/// GUI pass draw with. Text arrives one line at a time in logical order; the drawing shapes it (see
/// <see cref="TextShaper"/>), and measures it the same way it draws it.
/// </summary>
public interface IDraw2D
{
    int Width { get; }
    int Height { get; }
    void FillRect(RectF rect, Color color, float cornerRadius = 0f);
    void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default);
    void DrawText(string line, Vector2 topLeft, float size, Color color);
    Vector2 MeasureText(string line, float size);
    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>Draws nothing, measures text from a fixed advance: the headless host's 2D drawing.</summary>
public sealed class NullDraw2D(Display display) : IDraw2D
{
    public int Width => display.Width;
    public int Height => display.Height;
    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) { }
    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default) { }
    public void DrawText(string line, Vector2 topLeft, float size, Color color) { }
    public Vector2 MeasureText(string line, float size) => new(line.Length * size * 0.55f, size);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
