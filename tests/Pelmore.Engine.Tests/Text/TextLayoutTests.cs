/*
 * Checks TextLayout against widths from the real shaper on DejaVu Sans. ShapingDraw2D stands
 * between them: TextLayout asks it for measures and draws into it, and the tests read back where
 * each line went. The loaded font is shared by the tests through a lazy field, and each test
 * starts with Shaped, which skips it if the font is missing.
 */
namespace Pelmore.Engine.Tests.Texts;

/// <summary>Line breaking and placing with the real shaper's measure, the one the window draws with.</summary>
public class TextLayoutTests
{
    const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    static readonly Lazy<ShapedText?> s_shaped = new(() => File.Exists(DejaVu) ? new ShapedText(TextFont.Load(DejaVu)!) : null);

    /// <summary>
    /// Skip.If works by throwing, so only tests marked as skippable may call this; in a plain Fact
    /// it would count as a failure.
    /// </summary>
    static ShapedText Shaped()
    {
        Skip.If(s_shaped.Value == null, "DejaVu Sans is not installed (Debian: fonts-dejavu-core).");
        return s_shaped.Value!;
    }

    [SkippableTheory]
    [InlineData("اتصال به اینترنت برقرار نیست. لطفاً اتصال خود را بررسی کنید و دوباره امتحان کنید.", 300f)]
    [InlineData("از بازی خارج می‌شوی؟ ۵۰ سکه از دست می‌دهی.", 200f)]
    [InlineData("بازی (FIFA) خوب است، ساعت ۱۲:۳۰ امروز", 150f)]
    [InlineData("قهرمانانمانسازانزیبانویسندهگانپرافتخارسرزمین کوتاه", 120f)]
    public void Long_lines_break_between_whole_words_in_reading_order_and_fit(string text, float width)
    {
        var shaped = Shaped();
        var draw = new ShapingDraw2D(shaped);
        const float size = 24f;
        var lines = TextLayout.Lines(draw, text, size, width, drawnForm: false);

        Assert.True(lines.Count > 1);
        // Joining with one space restores the text, so a break takes the place of exactly one
        // space and no word is split, lost or moved.
        Assert.Equal(text, string.Join(" ", lines)); // every word whole, first words first
        foreach (var line in lines)
            if (line.Contains(' ')) Assert.True(shaped.Measure(line, size).X <= width, $"'{line}' is wider than {width}");
        // No line could have taken the next word too.
        for (int i = 0; i + 1 < lines.Count; i++)
            Assert.True(shaped.Measure(lines[i] + " " + lines[i + 1].Split(' ')[0], size).X > width);
    }

    [SkippableTheory]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    public void A_line_is_placed_by_the_width_it_is_drawn_at(TextAnchor anchor)
    {
        var shaped = Shaped();
        var draw = new ShapingDraw2D(shaped);
        var rect = new RectF(100, 50, 600, 80);
        const string line = "لطفاً دوباره امتحان کنید (3-2)";
        TextLayout.Draw(draw, [line], rect, 30f, Color.White, anchor);

        var (drawn, at) = Assert.Single(draw.Drawn);
        // Shapes the line directly instead of asking the drawing object, so the expected place
        // doesn't rest on the measure under test. For a width of 200 the centred line starts at
        // 100 + (600 - 200) / 2 = 300, and the right-aligned one at 700 - 200 = 500.
        float width = TextShaper.Shape(shaped.Font, line).WidthAt(30f);
        Assert.Equal(line, drawn);
        float expected = anchor switch
        {
            TextAnchor.MiddleCenter => rect.X + (rect.Width - width) / 2,
            TextAnchor.MiddleRight => rect.XMax - width,
            _ => rect.X,
        };
        Assert.Equal(expected, at.X, 3);
    }

    [SkippableFact]
    public void A_line_seen_before_is_measured_from_the_same_glyphs()
    {
        var shaped = Shaped();
        var once = shaped.Line("سلام دنیا");
        // Asks for the same object and not merely an equal one, which shows that the line was kept
        // and not shaped again.
        Assert.Same(once, shaped.Line("سلام " + "دنیا"));
        Assert.Equal(once.Glyphs.Sum(g => g.Advance), once.Width);
    }
}
