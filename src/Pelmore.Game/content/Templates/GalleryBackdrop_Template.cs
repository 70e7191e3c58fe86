/*
 * Builds a still menu under one Screen root: a pitch-coloured ground with a darker stripe, a
 * title, a panel of three buttons and a pause button. Nothing here attaches an action to the
 * buttons, as they only have to be seen behind other templates.
 */
using Pelmore.Engine;
using static UIKit;
using static UIStyle;

/// <summary>A stand-in menu behind the gallery's boxes and pop-ups, so that their scrims and shadows show as in the game.</summary>
static class GalleryBackdrop_Template
{
    public const string Name = "GalleryBackdrop";

    public static readonly Template Template = new(Name, Build);

    static GameObject Build()
    {
        var root = Screen(Name);
        Group(root.Transform, "grass").AddComponent<UIImage>().Color = UIPalette.Pitch;
        var stripe = Element(root.Transform, "stripe", Center, Vector2.Zero, new Vector2(4000, 300)).AddComponent<UIImage>();
        stripe.Color = UIPalette.PitchDark.WithAlpha(0.35f);
        ShadowedLabel(root.Transform, "title", "Pelmore", TitleSize * 1.6f, UIPalette.TextLight, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(900, 120));
        var panel = Panel(root.Transform, "menu", PanelTint.Blue, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(620, 420));
        // The three buttons step down by 110 from the panel's top: 50, 160, 270. A fourth at 380
        // would have only 40 left of the panel's 420.
        UIKit.Button(panel.Transform, "play", ButtonColor.Green, GameTexts.GalleryPlay, Top, new Vector2(0, 50), new Vector2(440, ButtonHeight));
        UIKit.Button(panel.Transform, "cup", ButtonColor.Orange, GameTexts.Cup, Top, new Vector2(0, 160), new Vector2(440, ButtonHeight));
        UIKit.Button(panel.Transform, "two", ButtonColor.Blue, GameTexts.TwoPlayers, Top, new Vector2(0, 270), new Vector2(440, ButtonHeight));
        IconButton(root.Transform, "pause", ButtonColor.Grey, UIIcon.Pause, new Vector2(0.06f, 0.1f), Vector2.Zero);
        return root;
    }
}
