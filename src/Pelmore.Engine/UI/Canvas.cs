namespace Pelmore.Engine;

/// <summary>
/// The root of a retained UI: its object's children are drawn over the 3D scene, laid out on a reference screen
/// 900 units high scaled to the window (pixels per unit = screen height / 900; the width in units follows the
/// window's shape). Canvases draw in ascending <see cref="SortingOrder"/>, so a higher number is on top; equal
/// orders keep the order in which they were made. Inside a canvas, later children draw over earlier ones and
/// over their parent. A canvas under another canvas lays out inside its parent but draws in its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => CanvasLayout.UnitScale(GameObject.Engine.Display);

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var r = CanvasLayout.Screen(GameObject.Engine.Display).Rect;
            return new Vector2(r.Width, r.Height);
        }
    }

    internal bool IsShown => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal override void OnAttached() => CanvasSystem.For(GameObject.Engine).Add(this);

    protected internal override void OnDetached() => CanvasSystem.For(GameObject.Engine).Remove(this);
}
