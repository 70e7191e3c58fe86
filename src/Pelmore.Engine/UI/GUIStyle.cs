namespace Pelmore.Engine;

/// <summary>How the immediate-mode GUI draws one kind of control: font size in pixels, alignment, text colour and background.</summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 18;

    public GUIStyle(string name = "") => Name = name;

    /// <summary>A copy to change without touching the original.</summary>
    public GUIStyle(GUIStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        TextColor = other.TextColor;
        Background = other.Background;
        BackgroundColor = other.BackgroundColor;
        Border = other.Border;
        Padding = other.Padding;
        WordWrap = other.WordWrap;
        Bold = other.Bold;
    }

    public string Name { get; set; }

    /// <summary>Pixels; 0 takes <see cref="DefaultFontSize"/>.</summary>
    public int FontSize { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Drawn under the text, stretched (or nine-sliced with <see cref="Border"/>); none leaves only the text.</summary>
    public Texture? Background { get; set; }

    /// <summary>A flat fill under the text when there is no background texture; clear draws none.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Nine-slice borders of the background, in texture pixels drawn at the same size on the screen.</summary>
    public RectOffset Border { get; set; }

    public RectOffset Padding { get; set; }
    public bool WordWrap { get; set; } = true;
    public bool Bold { get; set; }

    internal float EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>Draws the background and the text (shaped, unless in drawn form already) in a rectangle, tinted.</summary>
    internal void Draw(IDraw2D d, RectF rect, string? text, Color tint)
    {
        if (Background != null) DrawBackground(d, rect, tint);
        else if (BackgroundColor.A > 0f) d.FillRect(rect, BackgroundColor * tint);
        if (string.IsNullOrEmpty(text)) return;
        var inner = Padding.Inset(rect);
        float size = EffectiveFontSize;
        var lines = TextLayout.CachedLines(d, text, size, WordWrap ? inner.Width : null, drawnForm: false);
        TextLayout.Draw(d, lines, inner, size, TextColor * tint, Alignment, Bold);
    }

    void DrawBackground(IDraw2D d, RectF rect, Color tint)
    {
        var tex = Background!;
        var b = Border;
        if (b.Left + b.Top + b.Right + b.Bottom <= 0f)
        {
            d.DrawTexture(tex, new RectF(0, 0, tex.Width, tex.Height), rect, tint);
            return;
        }
        float[] xs = [rect.X, rect.X + b.Left, rect.XMax - b.Right, rect.XMax];
        float[] ys = [rect.Y, rect.Y + b.Top, rect.YMax - b.Bottom, rect.YMax];
        float[] us = [0, b.Left, tex.Width - b.Right, tex.Width];
        float[] vs = [0, b.Top, tex.Height - b.Bottom, tex.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dest = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var src = new RectF(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                if (dest.Width > 0 && dest.Height > 0 && src.Width > 0 && src.Height > 0) d.DrawTexture(tex, src, dest, tint);
            }
    }

    public override string ToString() => Name;
}
