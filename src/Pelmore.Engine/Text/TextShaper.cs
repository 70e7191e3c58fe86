using System.Text;

namespace Pelmore.Engine;

/// <summary>One glyph of a shaped line: its number in the font, the index of the text it came from, and where
/// it sits, in font units from the start of the line (Y up from the baseline).</summary>
public readonly record struct ShapedGlyph(uint Id, int Cluster, float X, float Y, float Advance);

/// <summary>One line of text as drawn: glyphs left to right at their positions, in font units.</summary>
public sealed class ShapedLine
{
    internal ShapedLine(string text, TextFont? font, ShapedGlyph[] glyphs, float width)
    {
        Text = text;
        Font = font;
        Glyphs = glyphs;
        Width = width;
    }

    public string Text { get; }
    /// <summary>The font the glyphs belong to; null for a line laid out without a font (plain stand-in measures).</summary>
    public TextFont? Font { get; }
    public ShapedGlyph[] Glyphs { get; }
    /// <summary>The line's advance, in font units.</summary>
    public float Width { get; }

    /// <summary>The width in pixels at a text size.</summary>
    public float WidthAt(float size) => Font == null ? 0f : Width * Font.Scale(size);
}

/// <summary>
/// The engine's one text path. A line in logical order goes through the bidirectional algorithm into runs of
/// one direction, each run is shaped by HarfBuzz on the renderer's own font (joining, ligatures, marks on
/// their letters, kerning), and the runs are laid side by side in visual order.
///
/// A line reads right to left when it holds a right-to-left letter in logical form; otherwise left to right.
/// A line whose only right-to-left letters are presentation forms is taken as already drawn (as some of the
/// game's own texts are stored): it is laid out left to right as it stands and never turned around again.
/// </summary>
public static class TextShaper
{
    /// <summary>True when the line reads right to left: it holds a right-to-left letter that is not a presentation form.</summary>
    public static bool IsRightToLeft(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int cp = CodePointAt(line, i, out int width);
            var c = BidiClasses.Of(cp);
            if (c is BidiClass.R or BidiClass.AL && !BidiClasses.IsPresentationForm(cp)) return true;
            i += width - 1;
        }
        return false;
    }

    /// <summary>The embedding level of each UTF-16 unit of a line (see <see cref="Bidi"/>); all 0 for a line taken as drawn.</summary>
    public static byte[] Levels(string line)
    {
        var levels = new byte[line.Length];
        if (!IsRightToLeft(line)) return levels;
        var cps = CodePoints(line, out var unitOf);
        var cpLevels = Bidi.Levels(cps, rtl: true);
        for (int k = 0; k < cps.Length; k++)
        {
            levels[unitOf[k]] = cpLevels[k];
            if (cps[k] > 0xFFFF) levels[unitOf[k] + 1] = cpLevels[k];
        }
        return levels;
    }

    /// <summary>
    /// The line's characters in the order they are drawn, left to right, with each vowel mark after the letter
    /// it sits on (mirroring aside): for reading and tests. The drawing itself shapes whole runs.
    /// </summary>
    public static string VisualOrder(string line)
    {
        var cps = CodePoints(line, out _);
        var levels = IsRightToLeft(line) ? Bidi.Levels(cps, rtl: true) : new byte[cps.Length];
        var order = Bidi.VisualOrder(levels);
        // Marks of a right-to-left run come before their letter once it is turned around: put them back after it.
        for (int i = 0; i < order.Length; i++)
        {
            if ((levels[order[i]] & 1) == 0 || BidiClasses.Of(cps[order[i]]) != BidiClass.NSM) continue;
            int j = i;
            while (j < order.Length && (levels[order[j]] & 1) == 1 && BidiClasses.Of(cps[order[j]]) == BidiClass.NSM) j++;
            if (j == order.Length) break;
            Array.Reverse(order, i, j - i + 1);
            i = j;
        }
        var sb = new StringBuilder(line.Length);
        foreach (int k in order) sb.Append(char.ConvertFromUtf32(cps[k]));
        return sb.ToString();
    }

    /// <summary>Shapes one line (no line breaks in it) with a font.</summary>
    public static ShapedLine Shape(TextFont font, string line)
    {
        var levels = Levels(line);
        var glyphs = new List<ShapedGlyph>(line.Length);
        if (line.Length == 0) return new ShapedLine(line, font, [], 0f);

        // Runs of one level in logical order, then laid out in visual order (rule L2 applied to whole runs).
        var runs = new List<(int Start, int Length, byte Level)>();
        for (int i = 0; i < line.Length;)
        {
            int j = i + 1;
            while (j < line.Length && levels[j] == levels[i]) j++;
            runs.Add((i, j - i, levels[i]));
            i = j;
        }
        var runLevels = new byte[runs.Count];
        for (int r = 0; r < runs.Count; r++) runLevels[r] = runs[r].Level;
        float pen = 0f;
        lock (font) // the font keeps one shaping buffer
        {
            foreach (int r in Bidi.VisualOrder(runLevels))
            {
                var run = runs[r];
                pen = font.ShapeRun(line, run.Start, run.Length, (run.Level & 1) == 1, glyphs, pen);
            }
        }
        return new ShapedLine(line, font, glyphs.ToArray(), pen);
    }

    /// <summary>The code points of a line, with the UTF-16 index each starts at.</summary>
    static int[] CodePoints(string line, out int[] unitOf)
    {
        var cps = new List<int>(line.Length);
        var units = new List<int>(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            units.Add(i);
            cps.Add(CodePointAt(line, i, out int width));
            i += width - 1;
        }
        unitOf = units.ToArray();
        return cps.ToArray();
    }

    /// <summary>The code point at i; a lone surrogate reads as the replacement character.</summary>
    static int CodePointAt(string s, int i, out int width)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        width = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}

/// <summary>
/// Lines shaped once on one font and kept, so that measuring a line for layout and drawing it use the same
/// glyphs; a line seen before is found again without allocating.
/// </summary>
public sealed class ShapedText(TextFont font)
{
    const int MaxLines = 2048;
    readonly Dictionary<string, ShapedLine> _lines = new(StringComparer.Ordinal);

    public TextFont Font { get; } = font;

    public ShapedLine Line(string line)
    {
        if (_lines.TryGetValue(line, out var shaped)) return shaped;
        if (_lines.Count >= MaxLines) _lines.Clear();
        shaped = TextShaper.Shape(Font, line);
        _lines[line] = shaped;
        return shaped;
    }

    /// <summary>The size of a line in pixels at a text size: its advance, and the size as its height.</summary>
    public Vector2 Measure(string line, float size) =>
        string.IsNullOrEmpty(line) || size <= 0 ? new Vector2(0, size) : new Vector2(Line(line).WidthAt(size), size);
}
