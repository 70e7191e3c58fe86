using System.Globalization;
using static Raylib_cs.Raylib;

namespace Pelmore.Engine.Tests.Raylib;

public sealed class GlyphAtlasWindowTests
{
    public const string ChildCommand = "glyph-atlas";

    [SkippableFact]
    public void A_display_of_text_fits_a_small_page_and_glyphs_read_back_the_same_once_it_gives_way_to_a_full_one_Window()
    {
        Skip.If(FontResolver.Regular == null, "no font with Persian letters is installed here");
        var lines = WindowChild.Lines(ChildCommand, "atlas");

        // A scoreboard's worth of text at a few sizes: one page, the small one, a quarter of a full one's memory.
        Assert.Equal(["1", "512", "524288"], lines["display"]);
        // Big titles fill it: the atlas starts afresh with one full page rather than a second page beside it.
        Assert.Equal(["1", "1024"], lines["grown"]);
        // Every glyph of the display asked again reads back from the new page exactly as it was on the small one.
        Assert.Equal(lines["glyphs"][0], lines["same"][0]);
        Assert.True(int.Parse(lines["glyphs"][0], CultureInfo.InvariantCulture) >= 20, string.Join(" ", lines["glyphs"]));
        // A glyph at the biggest size is drawn whole, on one page big enough for it.
        var big = lines["big"];
        Assert.Equal("whole", big[4]);
        Assert.Equal("1", big[0]);
        Assert.True(int.Parse(big[1], CultureInfo.InvariantCulture) >= Math.Max(int.Parse(big[2], CultureInfo.InvariantCulture), int.Parse(big[3], CultureInfo.InvariantCulture)), string.Join(" ", big));
    }

    /// <summary>The child's side: opens a window, works two atlases and prints what it found.</summary>
    public static int RunChild()
    {
        var font = FontResolver.Regular;
        if (font == null)
        {
            Console.WriteLine("no font with Persian letters is installed here");
            return 3;
        }
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false });
        using var host = WindowChild.Open(engine);
        if (host == null) return 3;
        var shaped = new ShapedText(font);
        uint[] display = [.. shaped.Line("0123456789 : GOAL! Meadow 3 - 2 پلمور گل").Glyphs.Select(g => g.Id).Distinct()];
        int[] sizes = [18, 24, 36];
        var c = CultureInfo.InvariantCulture;

        using (var atlas = new GlyphAtlas(font))
        {
            var before = new Dictionary<(uint, int), byte[]>();
            foreach (int size in sizes)
                foreach (uint g in display)
                    if (atlas.Get(g, size) is { Page: >= 0 } sprite) before[(g, size)] = Coverage(atlas, sprite);
            Console.WriteLine(string.Create(c, $"atlas display {atlas.PageCount} {atlas.Page(0).Width} {atlas.PageBytes}"));
            // Titles at growing sizes until the small page is full.
            for (int size = 60; atlas.Page(0).Width < GlyphAtlas.PageSize && size < 400; size += 20)
                foreach (uint g in display) atlas.Get(g, size);
            Console.WriteLine(string.Create(c, $"atlas grown {atlas.PageCount} {atlas.Page(0).Width}"));
            int same = before.Count(kv => atlas.Get(kv.Key.Item1, kv.Key.Item2) is { Page: >= 0 } sprite && Coverage(atlas, sprite).AsSpan().SequenceEqual(kv.Value));
            Console.WriteLine(string.Create(c, $"atlas glyphs {before.Count}"));
            Console.WriteLine(string.Create(c, $"atlas same {same}"));
        }
        using (var atlas = new GlyphAtlas(font))
        {
            atlas.Get(display[0], 18);
            // The biggest raster size: a glyph of it is wider or taller than a small page.
            var sprite = atlas.Get(shaped.Line("W").Glyphs[0].Id, 512);
            bool whole = sprite.Page >= 0 && sprite.Source.Height > 256 && Coverage(atlas, sprite).Any(a => a == 255);
            Console.WriteLine(string.Create(c, $"atlas big {atlas.PageCount} {atlas.Page(0).Width} {sprite.Source.Width} {sprite.Source.Height} {(whole ? "whole" : "cut")}"));
        }
        return 0;
    }

    /// <summary>The glyph's coverage as its page holds it, read back from the GPU.</summary>
    static unsafe byte[] Coverage(GlyphAtlas atlas, GlyphSprite sprite)
    {
        var page = atlas.Page(sprite.Page);
        var image = LoadImageFromTexture(page);
        try
        {
            int x0 = (int)sprite.Source.X, y0 = (int)sprite.Source.Y, w = (int)sprite.Source.Width, h = (int)sprite.Source.Height;
            // Grey and alpha, two bytes a pixel: the coverage is the alpha.
            var pixels = new ReadOnlySpan<byte>(image.Data, page.Width * page.Height * 2);
            var coverage = new byte[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    coverage[y * w + x] = pixels[((y0 + y) * page.Width + x0 + x) * 2 + 1];
            return coverage;
        }
        finally { UnloadImage(image); }
    }
}
