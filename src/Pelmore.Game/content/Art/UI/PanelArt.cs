using Pelmore.Engine;
using SkiaSharp;
using static UIStyle;

/// <summary>The colours of the game's panels.</summary>
public enum PanelTint { Cream, White, Blue, Navy, Green }

/// <summary>The colours of the game's buttons: green for the main action, red for leaving, grey for the quiet choice.</summary>
public enum ButtonColor { Green, Blue, Red, Grey, Orange }

/// <summary>Paints the panels and buttons, sized for nine-slice stretching.</summary>
static class PanelArt
{
    // Every stretchable piece keeps a small flat strip in its middle, which is what stretches.
    const int Stretch = 24;
    // Anti-aliasing softens a curve's end by a pixel or two.
    const int Slack = 2;

    public static (Color Face, Color Edge) Colors(ButtonColor color) => color switch
    {
        ButtonColor.Green => (UIPalette.Green, UIPalette.GreenDark),
        ButtonColor.Blue => (UIPalette.Blue, UIPalette.BlueDark),
        ButtonColor.Red => (UIPalette.Red, UIPalette.RedDark),
        ButtonColor.Grey => (UIPalette.Grey, UIPalette.GreyDark),
        _ => (UIPalette.Orange, UIPalette.OrangeDark),
    };

    static (Color Rim, Color Top, Color Bottom) Colors(PanelTint tint) => tint switch
    {
        PanelTint.Cream => (UIPalette.Orange, UIPalette.Cream, UIPalette.CreamDark),
        PanelTint.White => (UIPalette.Grey, UIPalette.Paper, Color.FromHex("#E8EEF5")),
        PanelTint.Blue => (UIPalette.BlueDark, Color.FromHex("#5BB6F7"), UIPalette.Blue),
        PanelTint.Navy => (UIPalette.NavyDark, Color.FromHex("#2A4470"), UIPalette.Navy),
        _ => (UIPalette.PitchDark, Color.FromHex("#4CC46A"), UIPalette.Pitch),
    };

    public static UISprite Panel(PanelTint tint)
    {
        // The shadow's blurred corners reach past the panel's own: the borders cover both.
        int reach = Plates.Reach(Plates.PanelBlur);
        int offset = (int)Px(ShadowOffset);
        int margin = reach + 1, bottomMargin = margin + offset;
        int radius = (int)Px(CornerRadius);
        int side = margin + radius + reach + Slack;
        int top = margin + offset + radius + reach + Slack;
        int bottom = bottomMargin - offset + radius + reach + Slack;
        int w = 2 * side + Stretch, h = top + bottom + Stretch;
        var (rim, faceTop, faceBottom) = Colors(tint);
        var image = ArtCanvas.PaintLater(w, h, c => Plates.Panel(c, new SKRect(margin, margin, w - margin, h - bottomMargin), radius, rim, faceTop, faceBottom));
        return new UISprite($"panel-{Name(tint)}", image, new SpriteBorder(side, top, side, bottom), new SpriteBorder(margin, margin, margin, bottomMargin));
    }

    /// <summary>A button painted at the reference button height; pressed and normal share one size and border, so they swap in place.</summary>
    public static UISprite Button(ButtonColor color, bool pressed)
    {
        int reach = Plates.Reach(Plates.RaisedBlur);
        int offset = (int)Px(ShadowOffset);
        int margin = reach + 1, bottomMargin = margin + offset;
        int height = (int)Px(ButtonHeight);
        int radius = (int)Px(ButtonCornerRadius);
        int side = margin + radius + reach + Slack;
        // Top: the shadow's corner below the top edge, or the sunk face's corner, whichever reaches lower.
        int top = margin + Math.Max(offset + radius + reach, (int)MathF.Ceiling(Px(PressedSink)) + radius) + Slack;
        // Bottom: from the face's lower corner (it stands the edge's depth above the bottom) down.
        int bottom = bottomMargin + (int)Px(ButtonDepth) + radius + Slack;
        int w = 2 * side + Stretch, h = margin + height + bottomMargin;
        var (face, edge) = Colors(color);
        var image = ArtCanvas.PaintLater(w, h, c => Plates.Raised(c, SKRect.Create(margin, margin, w - 2 * margin, height), radius, face, edge, pressed));
        return new UISprite($"button-{Name(color)}{(pressed ? "-pressed" : "")}", image, new SpriteBorder(side, top, side, bottom), new SpriteBorder(margin, margin, margin, bottomMargin));
    }

    /// <summary>The round background of an icon button (pause, close, powers); not for stretching.</summary>
    public static UISprite RoundButton(ButtonColor color, bool pressed)
    {
        int margin = Plates.Reach(Plates.RaisedBlur) + 1;
        int bottomMargin = margin + (int)Px(ShadowOffset);
        int size = (int)Px(IconButtonSize);
        int w = size + 2 * margin, h = size + margin + bottomMargin;
        var (face, edge) = Colors(color);
        var image = ArtCanvas.PaintLater(w, h, c => Plates.Raised(c, SKRect.Create(margin, margin, size, size), size / 2f, face, edge, pressed));
        return new UISprite($"round-{Name(color)}{(pressed ? "-pressed" : "")}", image, SpriteBorder.None, new SpriteBorder(margin, margin, margin, bottomMargin));
    }

    static string Name(PanelTint tint) => tint.ToString().ToLowerInvariant();

    static string Name(ButtonColor color) => color.ToString().ToLowerInvariant();
}
