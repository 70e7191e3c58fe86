using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Pelmore.Engine;

/// <summary>
/// Flat drawing in the Raylib window: pixels with the origin at the top left, text in the loaded font
/// (already shaped by the caller), and clipping through a stack of scissor rectangles.
/// </summary>
public sealed class RaylibDraw2D : IDraw2D, IDisposable
{
    const int CornerSegments = 8;
    readonly GpuResources _gpu;
    readonly Stack<RectF> _clips = new();
    readonly Rl.Font _font;
    readonly bool _ownsFont;

    internal RaylibDraw2D(GpuResources gpu, string? fontSetting, Log log)
    {
        _gpu = gpu;
        (_font, FontPath) = FontLoader.Load(fontSetting, log);
        _ownsFont = FontPath != null;
    }

    /// <summary>The font file in use; null when Raylib's default font stands in.</summary>
    public string? FontPath { get; }

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    /// <summary>Extra space between letters, as a fraction of the text size.</summary>
    static float Spacing(float size) => size / FontLoader.BaseSize;

    public void FillRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0) return;
        var c = RaylibSpace.Color(color);
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius <= 0f) DrawRectangleRec(RaylibSpace.Rect(rect), c);
        else DrawRectangleRounded(RaylibSpace.Rect(rect), Mathf.Clamp01(cornerRadius * 2f / shorter), CornerSegments, c);
    }

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels, rows from the top) into <paramref name="dest"/>,
    /// turned by <paramref name="rotationDegrees"/> clockwise about <paramref name="origin"/>, a point
    /// measured from the destination's top-left corner.
    /// </summary>
    public void DrawTexture(Texture texture, RectF source, RectF dest, Color tint, float rotationDegrees = 0f, Vector2 origin = default)
    {
        var t = _gpu.Texture(texture);
        if (texture.Sheet is { } sheet)
            source = new RectF(source.X + texture.Region.X * sheet.Width, source.Y + texture.Region.Y * sheet.Height, source.Width, source.Height);
        var d = new Rl.Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        DrawTexturePro(t, RaylibSpace.Rect(source), d, origin, rotationDegrees, RaylibSpace.Color(tint));
    }

    public void DrawText(string drawnText, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(drawnText) || size <= 0) return;
        DrawTextEx(_font, drawnText, topLeft, size, Spacing(size), RaylibSpace.Color(color));
    }

    public Vector2 MeasureText(string drawnText, float size)
    {
        if (string.IsNullOrEmpty(drawnText) || size <= 0) return new Vector2(0, size);
        return MeasureTextEx(_font, drawnText, size, Spacing(size));
    }

    /// <summary>Drawing is cut to <paramref name="rect"/> (and to any clip already pushed) until the matching pop.</summary>
    public void PushClip(RectF rect)
    {
        if (_clips.Count > 0) rect = Intersect(_clips.Peek(), rect);
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else EndScissorMode();
    }

    static void Scissor(RectF r) =>
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    internal static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return new RectF(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    /// <summary>Ends any clip left open by a pass that threw, so the next frame starts clean.</summary>
    internal void ResetClips()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        EndScissorMode();
    }

    public void Dispose()
    {
        if (_ownsFont) UnloadFont(_font);
    }
}
