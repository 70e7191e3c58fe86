using Pelmore.Engine;

/// <summary>
/// The loading screen's backdrop and bar, drawn straight on the window with nothing built: the window's first
/// picture while the first scene is made. The stadium's picture, its name and the texts come with the scene.
/// </summary>
static class LoadingFirstLook
{
    /// <summary>How much of the bar is filled in the first look: the start of the loading.</summary>
    public const float Filled = 0.12f;

    /// <summary>The look for a launch into <paramref name="scene"/>: a stadium's own tint, the menu's for any other scene.</summary>
    public static FirstLook For(string scene)
    {
        int stadium = Array.IndexOf(Catalogue.StadiumScenes, scene);
        return new FirstLook(LoadingScreenUI_Template.Backdrop(stadium >= 0 ? StadiumLook.All[stadium] : MainScene.Look), DrawBar);
    }

    static void DrawBar(IDraw2D d)
    {
        var (groove, fill) = Bar(d.Width, d.Height, Filled);
        d.FillRect(groove, UIPalette.NavyDark, groove.Height / 2);
        d.FillRect(fill, UIPalette.Green, fill.Height / 2);
    }

    /// <summary>
    /// Where the loading screen puts its bar's groove and its fill (<paramref name="filled"/> of the bar), in
    /// pixels of a window <paramref name="width"/> by <paramref name="height"/>: the canvas is 900 units high, and
    /// the bar shrinks about its middle in a window narrower than the bar and its margins.
    /// </summary>
    public static (RectF Groove, RectF Fill) Bar(int width, int height, float filled)
    {
        float unit = height / UIStyle.ReferenceHeight;
        var size = LoadingScreenUI_Template.BarSize;
        float canvasWidth = width / unit;
        float scale = unit * Math.Clamp(canvasWidth / (size.X + 2 * UIKit.FitMargin), 0f, 1f);
        var middle = new Vector2(width / 2f, height / 2f) + LoadingScreenUI_Template.BarPosition * unit;
        var groove = new RectF(middle.X - size.X * scale / 2, middle.Y - size.Y * scale / 2, size.X * scale, size.Y * scale);
        float inset = LoadingScreenUI_Template.FillInset * scale;
        var fill = new RectF(groove.X + inset, groove.Y + inset, filled * groove.Width - 2 * inset, groove.Height - 2 * inset);
        return (groove, fill);
    }
}
