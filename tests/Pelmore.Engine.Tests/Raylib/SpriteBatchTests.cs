/*
 * Checks how neighbouring billboards are grouped into batches, how pictures are packed into
 * atlases, and how software GL renderers are recognised and remembered. The batching tests build
 * renderers and ask SpriteRuns for run lengths and texture transforms, while the atlas tests
 * compare a sheet's pixels with the pictures it was made from. Atlas parts link the two: parts
 * with the same Root can share a batch although their regions differ. The GL tests need only
 * description strings and a temporary folder.
 */
namespace Pelmore.Engine.Tests.Raylib;

public class SpriteBatchTests
{
    /// <summary>
    /// The result counts the renderers from start that can be drawn together, but a run of one
    /// counts as 0. "AABA" gives 2 from the first A, as B ends the run, and 0 from B, which has no
    /// equal after it.
    /// </summary>
    [Theory]
    // Each letter is a billboard's look in draw order: same letter, same texture; L is lit, M another mesh.
    [InlineData("AAAA", 0, 4)]
    [InlineData("AABA", 0, 2)]
    [InlineData("AABA", 2, 0)]
    [InlineData("ABBB", 1, 3)]
    [InlineData("ALAA", 0, 0)]
    [InlineData("AMAA", 2, 2)]
    [InlineData("A", 0, 0)]
    // P and Q are two pictures on one atlas: they share a batch with each other, not with A.
    [InlineData("PQQP", 0, 4)]
    [InlineData("PQAP", 0, 2)]
    [InlineData("APQ", 0, 0)]
    public void Only_neighbours_that_look_alike_share_a_batch(string looks, int start, int expected)
    {
        using var host = new HeadlessHost();
        // This same quad goes into the renderers and into RunLength, so M's cube is what breaks a
        // run: "AMAA" gives 2 when started after it.
        var quad = RenderWorld.Of(host.Engine).SharedQuad;
        var atlas = TextureAtlas.Strip([Image.Solid(2, 2, Color.White), Image.Solid(2, 2, Color.Red)], "atlas");
        var textures = new Dictionary<char, Texture>
        {
            ['A'] = new(Image.Solid(2, 2, Color.White)),
            ['B'] = new(Image.Solid(2, 2, Color.Red)),
            ['P'] = atlas[0],
            ['Q'] = atlas[1],
        };
        var list = new List<MeshRenderer>();
        foreach (char c in looks)
        {
            // L and M have no texture of their own and fall back to A's, so only the lighting or
            // the mesh sets them apart from A.
            var texture = textures.GetValueOrDefault(c, textures['A']);
            var material = new Material { MainTexture = texture, Lit = c == 'L', Transparent = true };
            list.Add(MeshRenderer.Create(c.ToString(), c == 'M' ? Mesh.Cube() : quad, material));
        }
        Assert.Equal(expected, SpriteRuns.RunLength(list, start, quad));
    }

    /// <summary>
    /// The region is x, y, width and height as fractions of the sheet. A material offset is scaled
    /// by the part's size before it is added: 0.25 + 0.5 × 0.25 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.25f, 0f)]     // the part itself
    [InlineData(0.5f, 0f, 0.375f, 0f)]  // a material offset moves within the part
    public void A_picture_on_an_atlas_samples_only_its_own_part(float offsetX, float offsetY, float expectedX, float expectedY)
    {
        var sheet = new Texture(Image.Solid(8, 4, Color.White));
        var part = new Texture(sheet, new Vector4(0.25f, 0f, 0.25f, 1f));
        var material = new Material { MainTexture = part, TextureOffset = new Vector2(offsetX, offsetY) };
        var (scale, offset) = SpriteRuns.UvTransform(material);
        Assert.Equal(new Vector2(0.25f, 1f), scale);
        Assert.Equal(new Vector2(expectedX, expectedY), offset);
        // A quarter of the sheet's 8 columns and all of its 4 rows.
        Assert.Equal((2, 4), (part.Width, part.Height));
        Assert.Same(sheet, part.Root);
    }

    [Fact]
    public void A_strip_atlas_keeps_each_picture_whole_with_clear_columns_between()
    {
        var red = Image.Solid(3, 2, Color.Red);
        var blue = Image.Solid(5, 2, Color.Blue);
        var parts = TextureAtlas.Strip([red, blue], "strip");
        var sheet = parts[0].Root.Image;
        int g = TextureAtlas.Gutter;
        // Each picture has a gutter on both sides, so two pictures bring four gutters and the
        // middle gap is two wide.
        Assert.Equal((3 + 5 + 4 * g, 2), (sheet.Width, sheet.Height));
        Assert.Same(parts[0].Root, parts[1].Root);
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < sheet.Width; x++)
            {
                // Red fills columns g to g + 2. After its right gutter and blue's left one, blue
                // fills 3g + 3 to 3g + 7, and every other column must be clear.
                var expected = x >= g && x < g + 3 ? Color.Red : x >= 3 * g + 3 && x < 3 * g + 8 ? Color.Blue : new Color(0, 0, 0, 0);
                Assert.Equal(expected, sheet.GetPixel(x, y));
            }
        }
        Assert.Equal(new Vector4((3 * g + 3) / (float)sheet.Width, 0f, 5f / sheet.Width, 1f), parts[1].Region);
        // A strip takes only pictures of one height; 2 and 3 rows together are refused.
        Assert.Throws<ArgumentException>(() => TextureAtlas.Strip([red, Image.Solid(3, 3, Color.Red)], "uneven"));
    }

    [Fact]
    public void A_row_atlas_centres_pictures_of_different_heights_so_their_parts_read_the_same_from_either_edge()
    {
        // A tall picture with its own top and bottom rows marked, and a short one.
        var tall = Image.Solid(2, 6, Color.Green);
        for (int x = 0; x < 2; x++)
        {
            tall.SetPixel(x, 0, Color.Red);
            tall.SetPixel(x, 5, Color.Blue);
        }
        var shortOne = Image.Solid(3, 2, Color.White);
        // Counts the calls of the paint function, to show below when the sheet is painted again.
        int paints = 0;
        var parts = TextureAtlas.Row(() => { paints++; return [tall, shortOne]; }, "row");
        var sheet = parts[0].Root;
        int g = TextureAtlas.Gutter;
        Assert.Equal((2 + 3 + 4 * g, 6), (sheet.Width, sheet.Height));
        Assert.Same(sheet, parts[1].Root);
        foreach (var (part, picture) in new[] { (parts[0], tall), (parts[1], shortOne) })
        {
            var r = part.Region;
            // The region's fractions are turned back into pixels by rounding, since a plain cast
            // would lose a pixel whenever the float product fell just under a whole number.
            int x0 = (int)MathF.Round(r.X * sheet.Width), w = (int)MathF.Round(r.Z * sheet.Width), h = (int)MathF.Round(r.W * sheet.Height);
            Assert.Equal((picture.Width, picture.Height), (w, h));
            // Read from the top (as 2D drawing does) and from the bottom (as texture coordinates do): the same rows.
            int fromTop = (int)MathF.Round(r.Y * sheet.Height);
            // For the short picture, 2 rows high on a sheet of 6, fromTop is 2 and fromBottom is 6
            // − 4 = 2.
            int fromBottom = sheet.Height - (int)MathF.Round((r.Y + r.W) * sheet.Height);
            Assert.Equal(fromTop, fromBottom);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    Assert.Equal(picture.GetPixel(x, y), sheet.Image.GetPixel(x0 + x, fromTop + y));
        }
        // Clear above and below the short picture, and between the two.
        Assert.Equal(new Color(0, 0, 0, 0), sheet.Image.GetPixel(3 * g + 2, 0));
        // Column 3g + 2 is the short picture's first, so rows 0 and 5 there lie above and below
        // it.
        Assert.Equal(new Color(0, 0, 0, 0), sheet.Image.GetPixel(3 * g + 2, 5));
        // Column g + 2 is the first one to the right of the tall picture.
        Assert.Equal(new Color(0, 0, 0, 0), sheet.Image.GetPixel(g + 2, 3));
        // The sheet paints itself again, to the same pixels, once it let them go.
        var first = sheet.Image.Pixels.ToArray();
        // Reading Image after the release runs the paint function again. The pixels were copied
        // beforehand to compare with, and a count of 2 shows that none of the earlier reads caused
        // a repaint.
        Assert.True(sheet.ReleasePixels());
        Assert.Equal(first, sheet.Image.Pixels);
        Assert.Equal(2, paints);
        // Heights of 6 and 3 leave 3 spare rows, which can't be split evenly above and below, so
        // Row throws.
        Assert.Throws<ArgumentException>(() => TextureAtlas.Row(() => [tall, Image.Solid(2, 3, Color.Red)], "odd"));
    }
}

public class GlRendererTests
{
    /// <summary>
    /// The Radeon's description contains LLVM and the Intel one Mesa, yet both are graphics cards,
    /// so neither word alone may mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("Mesa / llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("Mesa / softpipe", true)]
    [InlineData("Microsoft Corporation / GDI Generic", true)]
    [InlineData("Google Inc. / ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero)))", true)]
    [InlineData("AMD / AMD Radeon RX 6600 (radeonsi, navi23, LLVM 19.1.7, DRM 3.57)", false)]
    [InlineData("NVIDIA Corporation / NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Intel / Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void Cpu_renderers_are_told_from_graphics_cards(string description, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(description));

    [Fact]
    public void The_renderer_found_is_remembered_for_the_next_start()
    {
        // The random name gives each run a folder that doesn't exist yet, which is the case the
        // first check needs.
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-gl-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost();
        try
        {
            Assert.Null(GlRenderer.Remembered(dir));
            // The answer has three states: null when nothing is known, true for a software
            // renderer and false for a graphics card.
            Assert.Null(GlRenderer.Remembered(null));
            GlRenderer.Remember(dir, "Mesa / llvmpipe (LLVM 15.0.6, 256 bits)", host.Engine.Log);
            Assert.True(GlRenderer.Remembered(dir));
            // A later call replaces the remembered answer, so a changed graphics setup isn't
            // judged by the old one.
            GlRenderer.Remember(dir, "NVIDIA Corporation / NVIDIA GeForce RTX 3060/PCIe/SSE2", host.Engine.Log);
            Assert.False(GlRenderer.Remembered(dir));
        }
        finally
        {
            // Without the check, a failure before the folder was made would be hidden by Delete's
            // own exception.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
