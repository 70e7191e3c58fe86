namespace Pelmore.Engine;

/// <summary>Something a canvas draws: a colour, and whether it takes clicks (and so hides what lies under it).</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A raycast target takes the clicks on it, and nothing under it gets them.</summary>
    public bool RaycastTarget { get; set; } = true;

    internal abstract void Draw(CanvasDrawing drawing, in CanvasLayout layout);

    /// <summary>The colour to draw with: own colour, a button's pressed look and the groups' alpha.</summary>
    internal Color DrawColor(in CanvasLayout layout)
    {
        var c = Color;
        var button = GetComponent<Button>();
        if (button != null && button.TargetGraphic == this) c *= button.CurrentTint(layout.Interactable);
        return c.WithAlpha(c.A * layout.Alpha);
    }
}
