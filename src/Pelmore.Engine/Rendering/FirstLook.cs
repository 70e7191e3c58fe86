namespace Pelmore.Engine;

/// <summary>
/// A picture for a window to show while its first scene is built: a backdrop, and flat shapes drawn on it (no
/// scene, no canvas, nothing painted: it must come up as fast as the window itself). A window on a CPU renderer
/// shows the backdrop alone.
/// </summary>
public sealed record FirstLook(Color Backdrop, Action<IDraw2D> Draw);
