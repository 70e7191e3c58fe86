namespace Pelmore.Engine;

/// <summary>Draws canvas elements' rectangles through the engine's 2D drawing, following their scale and rotation.</summary>
sealed class CanvasDrawing(IDraw2D draw, Texture white)
{
    public IDraw2D Draw { get; } = draw;

    /// <summary>
    /// Fills a rectangle of the element's space, with a texture's source rectangle (texture pixels) or a flat
    /// colour. A turned element is drawn as a quad turned about its top-left corner, so no origin is needed.
    /// </summary>
    public void Quad(in CanvasLayout layout, RectF rect, Texture? texture, RectF source, Color color, float cornerRadius = 0f)
    {
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        if (!layout.IsRotated)
        {
            var dest = layout.Bounds(rect);
            if (texture == null) Draw.FillRect(dest, color, cornerRadius * layout.VerticalScale);
            else Draw.DrawTexture(texture, source, dest, color);
            return;
        }
        var m = layout.ToScreen;
        var corner = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        // clockwise on the screen, whose y runs down
        float degrees = MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        if (texture == null)
        {
            texture = white;
            source = new RectF(0, 0, white.Width, white.Height);
        }
        Draw.DrawTexture(texture, source, new RectF(corner.X, corner.Y, rect.Width * sx, rect.Height * sy), color, degrees);
    }
}
