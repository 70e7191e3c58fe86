namespace Pelmore.Engine;

/// <summary>
/// Where one canvas element lies: its rectangle in units (in its parent's space), the map from that space to
/// screen pixels (its own and its parents' scale and rotation included), and what its canvas groups say.
/// </summary>
readonly record struct CanvasLayout(Matrix3x2 ToScreen, RectF Rect, float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>The screen's reference height in canvas units.</summary>
    public const float ReferenceHeight = 900f;

    /// <summary>Pixels per canvas unit for the running display.</summary>
    public static float UnitScale(Display d) => d.Height / ReferenceHeight;

    /// <summary>The canvas's own rectangle: the whole screen, 900 units high.</summary>
    public static CanvasLayout Screen(Display d)
    {
        float scale = UnitScale(d);
        var rect = new RectF(0, 0, d.Height > 0 ? d.Width * ReferenceHeight / d.Height : 0, ReferenceHeight);
        return new CanvasLayout(Matrix3x2.CreateScale(scale), rect, 1f, true, true);
    }

    /// <summary>The layout of any element, worked out from the top canvas above it down.</summary>
    public static CanvasLayout Of(Transform t)
    {
        var display = t.GameObject.Engine.Display;
        if (t.Parent == null || IsTopCanvas(t)) return Group(Screen(display), t);
        return Child(Of(t.Parent), t);
    }

    static bool IsTopCanvas(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() == null) return false;
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    /// <summary>
    /// A child's layout inside its parent's. Without <paramref name="pressedLook"/> a held button keeps its full
    /// size, so that a finger near its edge does not slip off the shrunken button and back again every frame.
    /// </summary>
    public static CanvasLayout Child(in CanvasLayout parent, Transform t, bool pressedLook = true)
    {
        var obj = t.GameObject;
        var rt = obj.GetComponent<RectTransform>();
        RectF rect;
        Vector2 pivot;
        if (rt != null)
        {
            rect = rt.Layout(parent.Rect);
            pivot = rt.Pivot;
        }
        else
        {
            var p = parent.Rect;
            rect = new RectF(p.X + t.LocalPosition.X, p.Y + t.LocalPosition.Y, p.Width, p.Height);
            pivot = new Vector2(0.5f, 0.5f);
        }

        var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var button = obj.GetComponent<Button>();
        if (pressedLook && button != null && button.IsPressed) scale *= button.PressedScale;
        var local = Matrix3x2.Identity;
        bool rotated = t.LocalRotation != Quaternion.Identity;
        if (scale != Vector2.One || rotated)
        {
            var at = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
            local = Matrix3x2.CreateTranslation(-at) * Matrix3x2.CreateScale(scale);
            // y runs down on the screen, so a counter-clockwise turn is a negative angle here
            if (rotated) local *= Matrix3x2.CreateRotation(-t.LocalEulerAngles.Z * Mathf.Deg2Rad);
            local *= Matrix3x2.CreateTranslation(at);
        }
        return Group(new CanvasLayout(local * parent.ToScreen, rect, parent.Alpha, parent.Interactable, parent.BlocksRaycasts), t);
    }

    static CanvasLayout Group(CanvasLayout layout, Transform t)
    {
        var group = t.GameObject.GetComponent<CanvasGroup>();
        if (group == null || !group.Enabled) return layout;
        return layout with
        {
            Alpha = layout.Alpha * Mathf.Clamp01(group.Alpha),
            Interactable = layout.Interactable && group.Interactable,
            BlocksRaycasts = layout.BlocksRaycasts && group.BlocksRaycasts,
        };
    }

    /// <summary>Pixels per unit along the element's height (for font sizes).</summary>
    public float VerticalScale => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public bool IsRotated => MathF.Abs(ToScreen.M12) > 1e-5f || MathF.Abs(ToScreen.M21) > 1e-5f;

    /// <summary>The bounds on the screen of a rectangle of this element's space.</summary>
    public RectF Bounds(RectF r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), ToScreen);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), ToScreen);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), ToScreen);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), ToScreen);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public RectF ScreenBounds => Bounds(Rect);

    /// <summary>True when a screen point (pixels, top-left origin) falls inside the element's rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        return Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }
}
