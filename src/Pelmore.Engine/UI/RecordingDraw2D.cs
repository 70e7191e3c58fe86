namespace Pelmore.Engine;

/// <summary>One call that <see cref="RecordingDraw2D"/> saw; Text is set for text, Texture for pictures.</summary>
public readonly record struct DrawCall(string Kind, RectF Rect, Color Color, string? Text = null, Texture? Texture = null,
    RectF Source = default, float Rotation = 0f, float Size = 0f);

/// <summary>
/// Draws nothing and remembers every call of a frame, in order: what tests read to see what a screen shows.
/// Text measures like the headless drawing (0.55 × size per character).
/// </summary>
public sealed class RecordingDraw2D(Display display) : IDraw2D
{
    readonly List<DrawCall> _calls = new();

    public int Width => display.Width;
    public int Height => display.Height;
    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>The drawn texts, in drawing order.</summary>
    public IEnumerable<string> Texts => _calls.Where(static c => c.Text != null).Select(static c => c.Text!);

    public void Clear() => _calls.Clear();

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f) => _calls.Add(new DrawCall("rect", rect, color));

    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default) =>
        _calls.Add(new DrawCall("texture", dest, tint, Texture: texture, Source: source, Rotation: rotationDegrees));

    public void DrawText(string drawnText, Vector2 topLeft, float size, Color color)
    {
        var m = MeasureText(drawnText, size);
        _calls.Add(new DrawCall("text", new RectF(topLeft.X, topLeft.Y, m.X, m.Y), color, drawnText, Size: size));
    }

    public Vector2 MeasureText(string drawnText, float size) => new(drawnText.Length * size * 0.55f, size);

    public void PushClip(RectF rect) => _calls.Add(new DrawCall("clip", rect, Color.Clear));

    public void PopClip() => _calls.Add(new DrawCall("unclip", default, Color.Clear));
}
