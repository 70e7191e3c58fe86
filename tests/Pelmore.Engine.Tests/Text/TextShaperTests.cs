/*
 * Compares TextShaper with stored reference results, case by case. TextGolden.json is loaded once,
 * Names feeds the case names to the theories, and Case finds the full record again. The reference
 * counts positions in code points while the shaper counts UTF-16 units, so CodePointOf translates
 * before anything is compared. Direction and order tests need no font; glyph tests are skipped
 * when the font is missing. The last tests state their own expectations for marks, drawn forms and
 * line direction.
 */
using System.Text.Json;

namespace Pelmore.Engine.Tests.Texts;

/// <summary>
/// The text path against golden cases made once by reference implementations (GNU FriBidi for the
/// bidirectional levels and visual order, HarfBuzz's hb-shape for the glyphs on DejaVu Sans), written by
/// tools/text/golden.py into TextGolden.json.
/// </summary>
public class TextShaperTests
{
    /// <summary>
    /// Levels holds one entry for each code point, not for each char. Each row of Glyphs has five
    /// numbers in this order: glyph id, code point index, x, y and advance.
    /// </summary>
    sealed record GoldenCase(string Name, string Text, bool Rtl, int[] Levels, int[] VisualOrder, string VisualText, float Width, float[][] Glyphs)
    {
        public override string ToString() => Name;
    }

    sealed record GoldenFile(string Font, GoldenCase[] Cases);

    /// <summary>
    /// Read from the test's output folder, so the JSON file must be copied there by the build.
    /// Property names are matched without regard to case.
    /// </summary>
    static readonly Lazy<GoldenFile> s_golden = new(() =>
    {
        var path = Path.Combine(AppContext.BaseDirectory, "UI", "TextGolden.json");
        return JsonSerializer.Deserialize<GoldenFile>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
    });

    /// <summary>
    /// The font's path comes from the golden file, because glyph ids and advances hold only for the
    /// font they were made with. The value is null when that file isn't installed.
    /// </summary>
    static readonly Lazy<TextFont?> s_font = new(() => File.Exists(s_golden.Value.Font) ? TextFont.Load(s_golden.Value.Font) : null);

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var c in s_golden.Value.Cases) data.Add(c.Name);
        return data;
    }

    /// <summary>
    /// Single throws on a repeated name, so the names in the golden file must be unique.
    /// </summary>
    static GoldenCase Case(string name) => s_golden.Value.Cases.Single(c => c.Name == name);

    /// <summary>The code point index of each UTF-16 index of a text.</summary>
    static int[] CodePointOf(string text)
    {
        // One entry more than the text, so an index at its very end can be looked up too. For
        // "a😀b", four UTF-16 units long, the map is 0, 1, 1, 2, 3.
        var map = new int[text.Length + 1];
        int cp = 0;
        for (int i = 0; i < text.Length; i++)
        {
            map[i] = cp;
            // Both halves of a surrogate pair get the same number and the loop steps over the
            // second. A lone surrogate counts as a code point of its own.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) map[++i] = cp;
            cp++;
        }
        map[text.Length] = cp;
        return map;
    }

    [Fact]
    public void The_golden_table_covers_what_the_game_draws()
    {
        var cases = s_golden.Value.Cases;
        // Guards against a golden file regenerated with too few cases, which would let the
        // theories pass while testing little.
        Assert.True(cases.Length >= 40);
        Assert.Contains(cases, c => c.Text.Contains('\u200C'));                          // a non-joiner
        Assert.Contains(cases, c => c.Text.Contains('\uFEDE') && !c.Rtl);                // the goal label as stored
        Assert.Contains(cases, c => c.Text.Length == 0);
        Assert.Contains(cases, c => c.Text.Any(char.IsSurrogate));                        // beyond the basic plane
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Levels_and_visual_order_match_the_reference(string name)
    {
        var c = Case(name);
        Assert.Equal(c.Rtl, TextShaper.IsRightToLeft(c.Text));
        var levels = TextShaper.Levels(c.Text);
        var cpOf = CodePointOf(c.Text);
        var byCodePoint = new int[c.Levels.Length];
        // Folds the levels per UTF-16 unit into one per code point. The two halves of a pair write
        // to the same slot, and the second one stands.
        for (int i = 0; i < c.Text.Length; i++) byCodePoint[cpOf[i]] = levels[i];
        Assert.Equal(c.Levels, byCodePoint);
        Assert.Equal(c.VisualText, TextShaper.VisualOrder(c.Text));
    }

    [SkippableTheory]
    [MemberData(nameof(Names))]
    public void Glyphs_and_their_positions_match_the_reference(string name)
    {
        var font = s_font.Value;
        Skip.If(font == null, $"The reference font {s_golden.Value.Font} is not installed (Debian: fonts-dejavu-core).");
        var c = Case(name);
        var shaped = TextShaper.Shape(font, c.Text);
        var cpOf = CodePointOf(c.Text);
        // Formats each glyph as text so that a mismatch shows the whole glyph. The cluster is
        // turned into a code point index first, to match the reference.
        var actual = shaped.Glyphs.Select(g => $"{g.Id}@{cpOf[g.Cluster]} x{g.X} y{g.Y} +{g.Advance}");
        var expected = c.Glyphs.Select(g => $"{g[0]}@{g[1]} x{g[2]} y{g[3]} +{g[4]}");
        Assert.Equal(expected, actual);
        // Compared without a tolerance, so a difference in the last unit fails.
        Assert.Equal(c.Width, shaped.Width);
    }

    [SkippableFact]
    public void A_mark_sits_on_its_letter_and_takes_no_room()
    {
        var font = s_font.Value;
        Skip.If(font == null, "DejaVu Sans is not installed.");
        var shaped = TextShaper.Shape(font, "لطفاً");
        // Exactly one glyph may have no advance, or Single throws. Its base is then found as the
        // one glyph with an advance in the same cluster.
        var tanwin = shaped.Glyphs.Single(g => g.Advance == 0);
        var alef = shaped.Glyphs.Single(g => g.Advance > 0 && g.Cluster == tanwin.Cluster);
        Assert.Equal(3, tanwin.Cluster);                       // the alef's cluster: the mark belongs to it
        // The mark may start up to a quarter of an em left of the alef, but not beyond the alef's
        // right edge.
        Assert.InRange(tanwin.X, alef.X - font.UnitsPerEm / 4f, alef.X + alef.Advance);
        Assert.True(tanwin.Y > 0, "the tanwin is raised above the alef");
    }

    [SkippableFact]
    public void A_text_already_in_drawn_form_is_laid_out_as_it_stands()
    {
        var font = s_font.Value;
        Skip.If(font == null, "DejaVu Sans is not installed.");
        const string label = "\uFEDE\uFB94 5";
        Assert.False(TextShaper.IsRightToLeft(label));
        Assert.Equal(label, TextShaper.VisualOrder(label));
        var shaped = TextShaper.Shape(font, label);
        // The label has four characters, two drawn forms, a space and a digit, and each must give
        // one glyph in the stored order. Treating it as right-to-left text would reverse the
        // clusters.
        Assert.Equal([0, 1, 2, 3], shaped.Glyphs.Select(g => g.Cluster));
        Assert.True(shaped.Glyphs.Zip(shaped.Glyphs.Skip(1)).All(p => p.First.X < p.Second.X), "left to right");
    }

    /// <summary>
    /// One right-to-left letter is enough, even after a Latin word: "Hello سلام" is true. Persian
    /// digits alone don't count as such letters, and neither do presentation forms.
    /// </summary>
    [Theory]
    [InlineData("سلام", true)]
    [InlineData("Hello سلام", true)]
    [InlineData("Hello", false)]
    [InlineData("۱۲۳", false)]
    [InlineData("\uFEE1\uFEFC\uFEB3", false)] // presentation forms only: already drawn
    [InlineData("", false)]
    public void A_line_reads_right_to_left_when_it_holds_a_right_to_left_letter_in_logical_form(string line, bool rtl) =>
        Assert.Equal(rtl, TextShaper.IsRightToLeft(line));
}
