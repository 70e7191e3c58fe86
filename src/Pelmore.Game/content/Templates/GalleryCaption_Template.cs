/*
 * Builds a screen with one dark strip and an empty caption label in it, whose words are set later.
 */
using Pelmore.Engine;
using static UIKit;

/// <summary>The gallery's caption strip along the bottom: which template shows, with which sample.</summary>
static class GalleryCaption_Template
{
    public const string Name = "GalleryCaption";

    public static readonly Template Template = new(Name, () =>
    {
        var root = Screen(Name);
        var strip = Element(root.Transform, "strip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4000, 54)).AddComponent<UIImage>();
        strip.Color = UIPalette.NavyDark.WithAlpha(0.85f);
        // Lets pointer presses through to whatever the strip covers.
        strip.RaycastTarget = false;
        var label = Label(strip.Transform, "caption", "", UIStyle.SmallSize, UIPalette.TextLight);
        // Keeps a long caption on one line, as the strip is only 54 high.
        label.Wrap = false;
        return root;
    });
}
