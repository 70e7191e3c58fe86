namespace Pelmore.Engine;

/// <summary>
/// A label on a canvas. <see cref="Value"/> is kept in logical order and shaped line by line as it is drawn
/// (Persian joins and reads right to left; see <see cref="TextShaper"/>). A text stored already in its drawn
/// form (presentation forms in drawn order) is drawn as it stands: the shaper knows it by its letters.
/// Labels take no clicks unless asked, so a button's caption leaves the click to the button.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    (string Value, float Size, float Width, bool Wrap, bool Drawn, IDraw2D? Measure) _cacheKey;
    List<string> _lines = new();

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => Source?.Invoke() ?? _value;
        set
        {
            _value = value ?? "";
            Source = null;
        }
    }

    /// <summary>
    /// Where the text is looked up each time it is read or drawn (a text that follows a setting, such as the
    /// language); null for the stored <see cref="Value"/>. Setting <see cref="Value"/> clears it.
    /// </summary>
    public Func<string>? Source { get; set; }

    /// <summary>
    /// The alignment's left and right are the start and end of the reading: a line that reads left to right
    /// (holds no right-to-left letter) takes the mirrored column, so a right-aligned Persian label becomes a
    /// left-aligned English one.
    /// </summary>
    public bool AlignToStart { get; set; }

    /// <summary>The alignment the text is drawn with: <see cref="Alignment"/>, mirrored for a left-to-right text when it aligns to its start.</summary>
    public TextAnchor DrawnAlignment(string text)
    {
        if (!AlignToStart || TextShaper.IsRightToLeft(text)) return Alignment;
        int row = (int)Alignment / 3, column = (int)Alignment % 3;
        return (TextAnchor)(row * 3 + (2 - column));
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines between words to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Drawn a second time a little to the right: a heavier face with any font.</summary>
    public bool Bold { get; set; }

    /// <summary>The value is already in drawn form: its lines are never broken between words.</summary>
    public bool DrawnForm { get; set; }

    public float LineSpacing { get; set; } = TextLayout.DefaultLineSpacing;

    /// <summary>The lines drawn at the current layout (wrapped, each in logical order), for tests and measuring.</summary>
    public IReadOnlyList<string> DrawnLines
    {
        get
        {
            var layout = CanvasLayout.Of(Transform);
            return Layout(Engine.Current.Draw2D, FontSize * layout.VerticalScale, layout.ScreenBounds.Width);
        }
    }

    /// <summary>
    /// The pixels the drawn lines take at the current layout: the widest line's advance and the lines' height.
    /// Set against <see cref="RectTransform.ScreenRect"/> it tells whether the text overflows its box.
    /// </summary>
    public Vector2 DrawnExtent
    {
        get
        {
            var layout = CanvasLayout.Of(Transform);
            var measure = Engine.Current.Draw2D;
            float size = FontSize * layout.VerticalScale;
            var lines = Layout(measure, size, layout.ScreenBounds.Width);
            if (lines.Count == 0 || Value.Length == 0) return Vector2.Zero;
            float width = lines.Max(l => measure.MeasureText(l, size).X);
            return new Vector2(width, size * LineSpacing * (lines.Count - 1) + size);
        }
    }

    /// <summary>The size in units that the text takes on one line per line break, unwrapped: for fitting boxes to labels.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var measure = Engine.Current.Draw2D;
            float pixelsPerUnit = CanvasLayout.UnitScale(Engine.Current.Display);
            string value = Value;
            if (value.Length == 0 || pixelsPerUnit <= 0f) return Vector2.Zero;
            float size = FontSize * pixelsPerUnit;
            var lines = TextLayout.Lines(measure, value, size, null, DrawnForm);
            float width = lines.Max(l => measure.MeasureText(l, size).X);
            float height = size * LineSpacing * (lines.Count - 1) + size;
            return new Vector2(width, height) / pixelsPerUnit;
        }
    }

    internal override void Draw(CanvasDrawing drawing, in CanvasLayout layout)
    {
        string value = Value;
        if (value.Length == 0) return;
        float size = FontSize * layout.VerticalScale;
        var rect = layout.ScreenBounds;
        TextLayout.Draw(drawing.Draw, Layout(drawing.Draw, size, rect.Width), rect, size, DrawColor(layout), DrawnAlignment(value), Bold, LineSpacing);
    }

    List<string> Layout(IDraw2D measure, float size, float width)
    {
        string value = Value;
        var key = (value, size, width, Wrap, DrawnForm, measure);
        if (key != _cacheKey)
        {
            _lines = TextLayout.Lines(measure, value, size, Wrap ? width : null, DrawnForm);
            _cacheKey = key;
        }
        return _lines;
    }
}
