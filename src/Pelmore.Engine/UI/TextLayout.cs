namespace Pelmore.Engine;

/// <summary>
/// Breaks text into lines and places them in a rectangle: shared by canvas texts and the GUI's labels.
/// Lines stay in logical order; the drawing shapes each one (<see cref="TextShaper"/>) and measures it the same
/// way, so what is measured here is what is drawn. Long lines break between words, never inside one, in
/// reading order: a Persian line's first words stay on its first line.
/// </summary>
public static class TextLayout
{
    public const float DefaultLineSpacing = 1.15f;
    const int MaxCachedLayouts = 256;

    static readonly Dictionary<(string Text, float Size, float Width, bool DrawnForm, IDraw2D Measure), List<string>> s_cache = new();

    /// <summary>
    /// The lines of a text at a font size in pixels. With <paramref name="maxWidth"/> set, lines longer than it
    /// break between words. Text marked as drawn form is only split at its line breaks.
    /// </summary>
    public static List<string> Lines(IDraw2D measure, string text, float size, float? maxWidth, bool drawnForm)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (drawnForm || maxWidth == null || measure.MeasureText(raw, size).X <= maxWidth) lines.Add(raw);
            else Wrap(measure, raw, size, maxWidth.Value, lines);
        }
        return lines;
    }

    /// <summary>The same lines, kept from one frame to the next: for texts laid out anew every frame (the GUI pass).</summary>
    public static List<string> CachedLines(IDraw2D measure, string text, float size, float? maxWidth, bool drawnForm)
    {
        var key = (text, size, maxWidth ?? -1f, drawnForm, measure);
        if (s_cache.TryGetValue(key, out var lines)) return lines;
        if (s_cache.Count >= MaxCachedLayouts) s_cache.Clear();
        lines = Lines(measure, text, size, maxWidth, drawnForm);
        s_cache[key] = lines;
        return lines;
    }

    static void Wrap(IDraw2D measure, string line, float size, float maxWidth, List<string> lines)
    {
        var words = line.Split(' ');
        string current = words[0];
        for (int i = 1; i < words.Length; i++)
        {
            string candidate = current + " " + words[i];
            if (measure.MeasureText(candidate, size).X > maxWidth)
            {
                lines.Add(current);
                current = words[i];
            }
            else current = candidate;
        }
        lines.Add(current);
    }

    /// <summary>Draws lines in a rectangle (pixels), aligned; bold draws each line twice, a little apart.</summary>
    public static void Draw(IDraw2D d, List<string> lines, RectF rect, float size, Color color, TextAnchor anchor, bool bold = false,
        float lineSpacing = DefaultLineSpacing)
    {
        if (lines.Count == 0 || size <= 0f || color.A <= 0f) return;
        float lineHeight = size * lineSpacing;
        float height = lineHeight * (lines.Count - 1) + size;
        int row = (int)anchor / 3, column = (int)anchor % 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - height) / 2f,
            _ => rect.YMax - height,
        };
        float boldOffset = MathF.Max(1f, size / 24f);
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                float width = d.MeasureText(line, size).X;
                float x = column switch
                {
                    0 => rect.X,
                    1 => rect.X + (rect.Width - width) / 2f,
                    _ => rect.XMax - width,
                };
                d.DrawText(line, new Vector2(x, y), size, color);
                if (bold) d.DrawText(line, new Vector2(x + boldOffset, y), size, color);
            }
            y += lineHeight;
        }
    }
}
