/*
 * Stretches one tinted texture into thin bars across the screen, and draws nothing while the grid
 * is off or has no texture.
 */
using Pelmore.Engine;

/// <summary>A debug grid over the screen: tenths in darker bars, twentieths in lighter ones.</summary>
sealed class Gizmos2D : Behaviour
{
    public Texture? pixelTexture;
    public bool Draw2DGrid = true;

    protected override void OnGUI()
    {
        if (!Draw2DGrid || pixelTexture == null) return;
        float w = Screen.Width;
        float h = Screen.Height;
        var strong = new Color(0, 0, 0, 0.2f);
        var faint = new Color(0, 0, 0, 0.1f);
        for (int i = 0; i <= 10; i++)
        {
            // Starting one pixel early centres the bar on its tenth: at width 1000, i = 3 covers
            // 299 to 301.
            Bar(new RectF(i * 0.1f * w - 1, 0, 2, h), strong);
            Bar(new RectF((i * 0.1f + 0.05f) * w - 1, 0, 1, h), faint);
        }
        for (int i = 0; i <= 10; i++)
        {
            Bar(new RectF(0, i * 0.1f * h - 1, w, 2), strong);
            Bar(new RectF(0, (i * 0.1f + 0.5f) * h - 1, w, 2), faint);
        }
        // Bar leaves its tint behind, so white is restored for later drawing.
        GUI.Color = Color.White;
    }

    void Bar(RectF rect, Color color)
    {
        GUI.Color = color;
        GUI.DrawTexture(rect, pixelTexture!);
    }
}
