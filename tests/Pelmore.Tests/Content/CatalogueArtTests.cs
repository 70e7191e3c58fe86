/*
 * Tests the pictures painted for the catalogue: that the entries have them, that painting is
 * repeatable, that pictures differ from one another, and that released pixels can be collected.
 * Most tests share one lazily painted set and only read it. Those that repaint or release pixels
 * call CatalogueArt.Paint for a set of their own, so the shared one stays intact.
 */
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Content;

public class CatalogueArtTests
{
    // Painting takes a moment; every test here looks at the same pictures.
    static readonly Lazy<CatalogueArt> Art = new(() => CatalogueArt.Shared);

    [Fact]
    public void Paints_a_picture_for_every_catalogue_entry()
    {
        using var host = new HeadlessHost();
        var contents = Catalogue.Create(Art.Value);

        Assert.All(contents.m_Players, p =>
        {
            Assert.NotNull(p.HeadImage);
            Assert.NotNull(p.UIHeadImage);
        });
        Assert.All(contents.m_Kits, k => Assert.True(k.m_KitTexture != null && k.m_Icon != null));
        Assert.All(contents.m_Balls, b => Assert.True(b.m_BallTexture != null && b.m_Icon != null));
        Assert.All(contents.m_Stadiums, s => Assert.NotNull(s.m_Icon));
        Assert.All(contents.m_Weathers, w => Assert.NotNull(w.m_Icon));
        Assert.All(contents.m_Powers, p => Assert.NotNull(p.m_Icon));
        // Whole-number division: a width of at least twice and less than three times the height
        // gives 2.
        Assert.Equal(2, contents.m_Balls[0].m_BallTexture!.Width / contents.m_Balls[0].m_BallTexture!.Height);
    }

    [Fact]
    public void The_same_recipes_give_the_same_pixels()
    {
        // Paint makes a second set instead of handing out the shared one, and the pixel arrays are
        // then compared value by value for a sample head, kit and ball.
        var again = CatalogueArt.Paint();
        Assert.Equal(Art.Value.Heads[3].Pixels, again.Heads[3].Pixels);
        Assert.Equal(Art.Value.KitTextures[8].Pixels, again.KitTextures[8].Pixels);
        Assert.Equal(Art.Value.BallIcons[0].Pixels, again.BallIcons[0].Pixels);
    }

    [Fact]
    public void A_picture_that_let_its_pixels_go_leaves_nothing_holding_its_first_painting()
    {
        // The painting happens in a separate method that is not inlined, so no local of this frame
        // can keep a first painting alive.
        var (art, firstPaintings) = PaintAndLetGo();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what became free only once the finalizers had run.
        GC.Collect();

        Assert.All(firstPaintings, p => Assert.False(p.TryGetTarget(out _), "a first painting is still held"));
        // Keeps the catalogue reachable up to here. Otherwise it could be collected as a whole,
        // and the check would pass without showing that its entries had let go of the paintings.
        GC.KeepAlive(art);
    }

    // Paints a catalogue of its own, hangs it on the entries and lets every head and kit picture drop its
    // pixels, as the window does once it has uploaded them; only weak references to the first paintings leave.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (Vandry.Pelmore.Records.Contents, List<WeakReference<Image>>) PaintAndLetGo()
    {
        // The shared set would not do here: a static field holds it and would keep its images
        // reachable.
        var contents = Catalogue.Create(CatalogueArt.Paint());
        var textures = contents.m_Players.Select(p => p.HeadImage!).Concat(contents.m_Kits.Select(k => k.m_KitTexture!)).ToList();
        // Taken before the release, while Image still is the first painting; the weak references
        // themselves do not keep it alive.
        var first = textures.Select(t => new WeakReference<Image>(t.Image)).ToList();
        Assert.All(textures, t => Assert.True(t.Root.ReleasePixels()));
        return (contents, first);
    }

    [Fact]
    public void Ten_faces_and_all_kits_differ_from_one_another()
    {
        // Compares each pair once, since b starts after a: ten heads make 45 comparisons. The
        // limit of 0.03 is a mean difference of about 7.65 out of 255 per stored value.
        static void AllDistinct(Image[] images)
        {
            for (int a = 0; a < images.Length; a++)
                for (int b = a + 1; b < images.Length; b++)
                    Assert.True(Difference(images[a], images[b]) > 0.03, $"pictures {a} and {b} look alike");
        }
        AllDistinct(Art.Value.Heads);
        AllDistinct(Art.Value.KitIcons);
        AllDistinct(Art.Value.BallIcons);
    }

    [Fact]
    public void A_head_stands_on_a_transparent_ground_and_its_face_is_opaque()
    {
        // Samples two points by their alpha: one two pixels in from the side, outside the head,
        // and one in the middle column at two thirds of the height, on the face.
        foreach (var head in Art.Value.Heads)
        {
            Assert.Equal(0f, head.GetPixel(2, head.Height - 3).A);
            Assert.Equal(1f, head.GetPixel(head.Width / 2, head.Height * 2 / 3).A);
        }
    }

    [Fact]
    public void The_contact_sheet_saves_as_a_png_with_every_picture_on_it()
    {
        string path = Path.Combine(Path.GetTempPath(), $"pelmore-sheet-{Guid.NewGuid():N}.png");
        try
        {
            var sheet = ContactSheet.Paint(Art.Value);
            ArtPng.Save(sheet, path);

            using var decoded = SKBitmap.Decode(path);
            Assert.Equal((sheet.Width, sheet.Height), (decoded.Width, decoded.Height));
            // The sheet must be taller than nine rows of 120 pixels, which is 1080.
            Assert.True(sheet.Height > 9 * 120, "every row of pictures is on the sheet");
            // Reads the centre pixel from the decoded file and from the sheet in memory, so a swap
            // of colour channels while saving would show unless the channels happen to be equal
            // there.
            var pixel = decoded.GetPixel(sheet.Width / 2, sheet.Height / 2);
            var expected = sheet.GetPixel(sheet.Width / 2, sheet.Height / 2).ToBytes();
            Assert.Equal((expected.R, expected.G, expected.B), (pixel.Red, pixel.Green, pixel.Blue));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The mean difference of two same-sized pictures, 0 (alike) to 1.</summary>
    static double Difference(Image a, Image b)
    {
        // Adds up the absolute differences and divides by the largest possible sum: if each value
        // differs by 51, the result is 51 / 255 = 0.2. The loop runs over the length of a, so b
        // must not be shorter. The long keeps the sum of a large picture from overflowing.
        long sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return sum / (255.0 * a.Pixels.Length);
    }
}
