namespace Pelmore.Engine;

/// <summary>
/// A picture on a canvas: a texture (or part of one, the sprite's source rectangle in texture pixels) tinted
/// by <see cref="Graphic.Color"/>, or a flat colour when there is no texture. Panels stretch without blurring
/// their corners through nine-slice borders: the border strips keep their size and only the middle stretches.
/// </summary>
public sealed class UIImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture to draw, in texture pixels; the whole texture when null.</summary>
    public RectF? Source { get; set; }

    /// <summary>Nine-slice borders in texture pixels: left, top, right, bottom. All zero draws the picture stretched.</summary>
    public (float Left, float Top, float Right, float Bottom) Border { get; set; }

    /// <summary>Canvas units per texture pixel for the nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners of a flat colour, in units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Shows the whole of a texture, tinted.</summary>
    public UIImage Show(Texture? texture, Color? tint = null)
    {
        Texture = texture;
        Source = null;
        if (tint != null) Color = tint.Value;
        return this;
    }

    RectF SourceRect => Source ?? (Texture == null ? default : new RectF(0, 0, Texture.Width, Texture.Height));

    internal override void Draw(CanvasDrawing drawing, in CanvasLayout layout)
    {
        var color = DrawColor(layout);
        var rect = layout.Rect;
        var texture = Texture;
        var source = SourceRect;
        if (GetComponent<Button>() is { IsPressed: true, PressedTexture: { } pressed } button && button.TargetGraphic == this)
        {
            texture = pressed;
            source = new RectF(0, 0, pressed.Width, pressed.Height);
        }
        if (texture == null)
        {
            drawing.Quad(layout, rect, null, default, color, CornerRadius);
            return;
        }
        if (PreserveAspect && source.Width > 0 && source.Height > 0) rect = Fit(rect, source.Width / source.Height);
        var b = Border;
        if (b.Left + b.Top + b.Right + b.Bottom <= 0f)
        {
            drawing.Quad(layout, rect, texture, source, color);
            return;
        }
        DrawSliced(drawing, layout, rect, texture, source, color);
    }

    void DrawSliced(CanvasDrawing drawing, in CanvasLayout layout, RectF rect, Texture texture, RectF source, Color color)
    {
        var b = Border;
        float left = b.Left * BorderScale, right = b.Right * BorderScale, top = b.Top * BorderScale, bottom = b.Bottom * BorderScale;
        // A rectangle narrower than its borders shrinks them alike.
        float kx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float ky = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        left *= kx; right *= kx; top *= ky; bottom *= ky;
        float[] xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        float[] ys = [rect.Y, rect.Y + top, rect.YMax - bottom, rect.YMax];
        float[] us = [source.X, source.X + b.Left, source.XMax - b.Right, source.XMax];
        float[] vs = [source.Y, source.Y + b.Top, source.YMax - b.Bottom, source.YMax];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dest = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var src = new RectF(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                if (src.Width > 0 && src.Height > 0) drawing.Quad(layout, dest, texture, src, color);
            }
    }

    static RectF Fit(RectF r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
