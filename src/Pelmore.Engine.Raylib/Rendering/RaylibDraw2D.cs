using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// Flat drawing in the Raylib window: pixels with the origin at the top left, text shaped on the game's font
/// and drawn glyph by glyph from an atlas, and clipping through a stack of scissor rectangles.
/// </summary>
public sealed class RaylibDraw2D : IDraw2D, IDisposable
{
    const int CornerSegments = 8;
    readonly GpuResources _gpu;
    readonly Stack<RectF> _clips = new();
    readonly TextFont? _font;
    readonly ShapedText? _shaped;
    readonly GlyphAtlas? _atlas;

    internal RaylibDraw2D(GpuResources gpu, string? fontSetting, Log log)
    {
        _gpu = gpu;
        if (fontSetting != null) FontResolver.Setting = fontSetting;
        var choice = FontResolver.Current;
        _font = FontResolver.Regular;
        if (_font != null && choice != null)
        {
            _atlas = new GlyphAtlas(_font);
            _shaped = new ShapedText(_font);
            FontPath = choice.Path;
        }
        else log.Warning("Texts are drawn in Raylib's small default font, without Persian letters.");
    }

    /// <summary>The font file in use; null when Raylib's default font stands in.</summary>
    public string? FontPath { get; }

    /// <summary>The glyph atlas, for tests and the overlay: how many pages and glyphs it holds.</summary>
    internal GlyphAtlas? Atlas => _atlas;


    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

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

    public void DrawText(string line, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(line) || size <= 0) return;
        var tint = RaylibSpace.Color(color);
        if (_atlas == null)
        {
            DrawTextEx(GetFontDefault(), line, topLeft, size, size / 10f, tint);
            return;
        }
        var shaped = _shaped!.Line(line);
        int pixelSize = GlyphAtlas.RasterSize(size);
        float scale = _font!.Scale(size);
        // A glyph rasterised at the text's whole pixel size is drawn pixel for pixel; the pen still moves by
        // the exact advances, so the line keeps the width it was measured at.
        float k = pixelSize == (int)MathF.Round(size) ? 1f : size / pixelSize;
        float baseline = topLeft.Y + _font.Ascender * scale;
        foreach (var g in shaped.Glyphs)
        {
            var sprite = _atlas.Get(g.Id, pixelSize);
            if (sprite.Page < 0) continue;
            // Whole pixels at the glyph's own size keep it crisp.
            float x = MathF.Round(topLeft.X + g.X * scale + sprite.Left * k);
            float y = MathF.Round(baseline - g.Y * scale + sprite.Top * k);
            var dest = new Rl.Rectangle(x, y, sprite.Source.Width * k, sprite.Source.Height * k);
            DrawTexturePro(_atlas.Page(sprite.Page), sprite.Source, dest, Vector2.Zero, 0f, tint);
        }
    }

    public Vector2 MeasureText(string line, float size)
    {
        if (string.IsNullOrEmpty(line) || size <= 0) return new Vector2(0, size);
        if (_shaped == null) return MeasureTextEx(GetFontDefault(), line, size, size / 10f);
        return _shaped.Measure(line, size);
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
        _atlas?.Dispose();
    }
}
