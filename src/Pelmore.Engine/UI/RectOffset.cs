namespace Pelmore.Engine;

/// <summary>Space inside or around a rectangle, in pixels.</summary>
public readonly record struct RectOffset(float Left, float Top, float Right, float Bottom)
{
    public RectF Inset(RectF r) => new(r.X + Left, r.Y + Top, MathF.Max(0, r.Width - Left - Right), MathF.Max(0, r.Height - Top - Bottom));
}
