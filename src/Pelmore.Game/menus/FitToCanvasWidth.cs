using Pelmore.Engine;

/// <summary>
/// Shrinks its element when the window is narrower than the element needs (a tall window, taller than 4:3),
/// so a row of choosers never runs off the screen's sides; at full size otherwise.
/// </summary>
sealed class FitToCanvasWidth : Behaviour
{
    public float m_Width;
    /// <summary>Units of the canvas's width the element must leave free, both sides together (for corner buttons).</summary>
    public float m_Reserved;

    protected override void Update()
    {
        if (m_Width <= 0 || Screen.Height <= 0) return;
        float canvasWidth = UIStyle.CanvasWidth;
        float scale = Math.Clamp((canvasWidth - m_Reserved) / m_Width, 0f, 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
