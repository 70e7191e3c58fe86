using Pelmore.Engine;
using SkiaSharp;
using static SkiaPaint;
using static UiStyle;

/// <summary>The colours of the game's panels.</summary>
enum PanelTint { Cream, White, Blue, Navy, Green }

/// <summary>The colours of the game's buttons: green for the main action, red for leaving, grey for the quiet choice.</summary>
enum ButtonColor { Green, Blue, Red, Grey, Orange }

/// <summary>Paints the panels and buttons, sized for nine-slice stretching.</summary>
static class PanelArt
{
    // Every stretchable piece keeps a small flat strip in its middle, which is what stretches.
    const int Stretch = 24;

    public static (Color Face, Color Edge) Colors(ButtonColor color) => color switch
    {
        ButtonColor.Green => (UiPalette.Green, UiPalette.GreenDark),
        ButtonColor.Blue => (UiPalette.Blue, UiPalette.BlueDark),
        ButtonColor.Red => (UiPalette.Red, UiPalette.RedDark),
        ButtonColor.Grey => (UiPalette.Grey, UiPalette.GreyDark),
        _ => (UiPalette.Orange, UiPalette.OrangeDark),
    };

    static (Color Rim, Color Top, Color Bottom) Colors(PanelTint tint) => tint switch
    {
        PanelTint.Cream => (UiPalette.Orange, UiPalette.Cream, UiPalette.CreamDark),
        PanelTint.White => (UiPalette.Grey, UiPalette.Paper, Color.FromHex("#E8EEF5")),
        PanelTint.Blue => (UiPalette.BlueDark, Color.FromHex("#5BB6F7"), UiPalette.Blue),
        PanelTint.Navy => (UiPalette.NavyDark, Color.FromHex("#2A4470"), UiPalette.Navy),
        _ => (UiPalette.PitchDark, Color.FromHex("#4CC46A"), UiPalette.Pitch),
    };

    public static UiSprite Panel(PanelTint tint)
    {
        int margin = (int)MathF.Ceiling(Px(ShadowBlur * 3));
        int bottomMargin = margin + (int)Px(ShadowOffset);
        int radius = (int)Px(CornerRadius);
        int corner = radius + (int)Px(PanelRim);
        int w = 2 * (margin + corner) + Stretch;
        int h = margin + bottomMargin + 2 * corner + Stretch;
        var (rim, top, bottom) = Colors(tint);
        var image = Paint(w, h, c => Plates.Panel(c, new SKRect(margin, margin, w - margin, h - bottomMargin), radius, rim, top, bottom));
        var border = new SpriteBorder(margin + corner, margin + corner, margin + corner, bottomMargin + corner);
        return new UiSprite($"panel-{Name(tint)}", image, border, new SpriteBorder(margin, margin, margin, bottomMargin));
    }

    /// <summary>A button painted at the reference button height; pressed and normal share one size and border, so they swap in place.</summary>
    public static UiSprite Button(ButtonColor color, bool pressed)
    {
        int margin = (int)MathF.Ceiling(Px(ShadowBlur * 2.5f));
        int bottomMargin = margin + (int)Px(ShadowOffset);
        int height = (int)Px(ButtonHeight);
        int radius = (int)Px(ButtonCornerRadius);
        int w = 2 * (margin + radius) + Stretch;
        int h = margin + height + bottomMargin;
        var (face, edge) = Colors(color);
        var image = Paint(w, h, c => Plates.Raised(c, SKRect.Create(margin, margin, w - 2 * margin, height), radius, face, edge, pressed));
        // The middle rows hold only the flat face, so a taller button stretches cleanly too.
        // The top border also covers the face's corners when it has sunk.
        int top = margin + radius + (int)MathF.Ceiling(Px(PressedSink));
        int bottom = h - (margin + height - (int)Px(ButtonDepth) - radius);
        var border = new SpriteBorder(margin + radius, top, margin + radius, bottom);
        return new UiSprite($"button-{Name(color)}{(pressed ? "-pressed" : "")}", image, border, new SpriteBorder(margin, margin, margin, bottomMargin));
    }

    /// <summary>The round background of an icon button (pause, close, powers); not for stretching.</summary>
    public static UiSprite RoundButton(ButtonColor color, bool pressed)
    {
        int margin = (int)MathF.Ceiling(Px(ShadowBlur * 2.5f));
        int bottomMargin = margin + (int)Px(ShadowOffset);
        int size = (int)Px(IconButtonSize);
        int w = size + 2 * margin, h = size + margin + bottomMargin;
        var (face, edge) = Colors(color);
        var image = Paint(w, h, c => Plates.Raised(c, SKRect.Create(margin, margin, size, size), size / 2f, face, edge, pressed));
        return new UiSprite($"round-{Name(color)}{(pressed ? "-pressed" : "")}", image, SpriteBorder.None, new SpriteBorder(margin, margin, margin, bottomMargin));
    }

    static string Name(PanelTint tint) => tint.ToString().ToLowerInvariant();

    static string Name(ButtonColor color) => color.ToString().ToLowerInvariant();
}
