namespace Pelmore.Engine;

/// <summary>
/// The layout rectangle of a canvas element, in units of the 900-unit-high reference screen, relative to its
/// parent's rectangle (or the canvas). Coordinates run from the top left, y down: an anchor or pivot of (0, 0)
/// is the top-left corner and (1, 1) the bottom-right one.
///
/// The anchors mark a point or an area of the parent; <see cref="SizeDelta"/> is how much larger than that area
/// the element is, and <see cref="AnchoredPosition"/> moves its pivot from the anchors' point. The object's
/// Transform adds to this for animations: its local position (x, y in units, y down) moves the element, and its
/// local scale and rotation about z (degrees, counter-clockwise on screen) scale and turn it about its pivot,
/// children included. An element with no RectTransform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The new element fills its parent; the pivot is its centre.</summary>
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; }
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The top-left corner's offset from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Fills the parent, less the given margins in units.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>
    /// A fixed size at a point of the parent: <paramref name="anchor"/> in fractions of the parent (from its top
    /// left), the pivot at the same fraction of the element unless given, moved by <paramref name="position"/> units.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The element's rectangle in units, before its own scale and rotation, in its parent's space.</summary>
    public RectF Rect => CanvasLayout.Of(Transform).Rect;

    /// <summary>The element's bounds on the screen in pixels, top-left origin, after every scale and rotation.</summary>
    public RectF ScreenRect => CanvasLayout.Of(Transform).ScreenBounds;

    /// <summary>The element's centre on the screen in pixels with the origin at the bottom left, as touches report it.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var c = ScreenRect.Center;
            return new Vector2(c.X, Engine.Current.Display.Height - c.Y);
        }
    }

    /// <summary>This element's rectangle within a parent rectangle.</summary>
    internal RectF Layout(RectF parent)
    {
        var min = new Vector2(parent.X, parent.Y) + AnchorMin * new Vector2(parent.Width, parent.Height);
        var max = new Vector2(parent.X, parent.Y) + AnchorMax * new Vector2(parent.Width, parent.Height);
        var size = max - min + SizeDelta;
        var local = Transform.LocalPosition;
        var pivotAt = min + (max - min) * Pivot + AnchoredPosition + new Vector2(local.X, local.Y);
        var topLeft = pivotAt - Pivot * size;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
