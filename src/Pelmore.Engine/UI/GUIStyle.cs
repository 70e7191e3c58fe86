namespace Pelmore.Engine;

/// <summary>Space inside or around a rectangle, in pixels.</summary>
public readonly record struct RectOffset(float Left, float Top, float Right, float Bottom)
{
    public RectF Inset(RectF r) => new(r.X + Left, r.Y + Top, MathF.Max(0, r.Width - Left - Right), MathF.Max(0, r.Height - Top - Bottom));
}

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
        var lines = TextLayout.Lines(d, text, size, WordWrap ? inner.Width : null, drawnForm: false);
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

/// <summary>A set of GUI styles: the standard label, box and button, and any named ones.</summary>
public sealed class GUISkin
{
    readonly Dictionary<string, GUIStyle> _styles = new(StringComparer.OrdinalIgnoreCase);

    public GUIStyle Label { get; set; } = new("label");
    public GUIStyle Box { get; set; } = new("box") { Alignment = TextAnchor.UpperCenter, BackgroundColor = new Color(0, 0, 0, 0.5f), Padding = new RectOffset(4, 4, 4, 4) };
    public GUIStyle Button { get; set; } = new("button") { Alignment = TextAnchor.MiddleCenter, BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.9f), Padding = new RectOffset(4, 4, 4, 4) };

    public IEnumerable<GUIStyle> CustomStyles => _styles.Values;

    public void AddStyle(GUIStyle style) => _styles[style.Name] = style;

    /// <summary>A style by name: "label", "box", "button" or an added one; null when there is none.</summary>
    public GUIStyle? FindStyle(string name) => name.ToLowerInvariant() switch
    {
        "label" => Label,
        "box" => Box,
        "button" => Button,
        _ => _styles.GetValueOrDefault(name),
    };

    /// <summary>Like <see cref="FindStyle"/>, but logs a missing style and gives the label style instead.</summary>
    public GUIStyle GetStyle(string name)
    {
        var style = FindStyle(name);
        if (style != null) return style;
        if (Engine.HasCurrent) Engine.Current.Log.Warning($"The GUI style '{name}' is not in the skin.");
        return Label;
    }
}
