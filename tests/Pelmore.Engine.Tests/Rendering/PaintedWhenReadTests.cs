/*
 * Pins down lazy painting: Image.Later holds a size and a painter, and the painter runs only when
 * the pixels are read. The tests put such images into a Texture, an atlas row or the path of
 * PackUndrawn, and check with counters that none of these runs the painter. They then read Pixels
 * and compare them with Noise of the same size and seed, which gives equal bytes in a fresh array.
 */
namespace Pelmore.Engine.Tests.Rendering;

public sealed class PaintedWhenReadTests
{
    // A picture of noise, the same for the same seed.
    static Image Noise(int width, int height, int seed)
    {
        var image = new Image(width, height);
        new Random(seed).NextBytes(image.Pixels);
        return image;
    }

    [Fact]
    public void A_picture_is_painted_once_at_its_first_read_and_not_before()
    {
        int paintings = 0;
        var image = Image.Later(40, 30, () =>
        {
            // The painter could be entered from several Parallel.For threads; a plain increment
            // might lose a count and hide a second painting.
            Interlocked.Increment(ref paintings);
            return Noise(40, 30, 3);
        });
        var texture = new Texture(image, "later");

        Assert.Equal((40, 30), (texture.Width, texture.Height));
        Assert.False(image.IsPainted);
        Assert.Equal(0, paintings);

        // Many readers at once still paint it once, and all see the same pixels.
        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Image.Pixels);
        Assert.Equal(1, paintings);
        Assert.True(image.IsPainted);
        // Same rather than Equal, because a second painting would give equal bytes in another
        // array.
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(Noise(40, 30, 3).Pixels, image.Pixels);
    }

    [Fact]
    public void A_painter_that_breaks_its_promised_size_is_refused_at_the_read()
    {
        // 30x40 has the same 1200 pixels as the promised 40x30, so comparing the amount of pixel
        // data alone would not catch it.
        var image = Image.Later(40, 30, () => Noise(30, 40, 3));
        var e = Assert.Throws<InvalidOperationException>(() => image.Pixels);
        Assert.Contains("40x30", e.Message);
    }

    [Fact]
    public void An_atlas_of_pictures_not_painted_yet_waits_too_and_packs_the_same_pixels()
    {
        static IReadOnlyList<Image> Eager() => [Noise(20, 16, 1), Noise(12, 10, 2), Noise(30, 16, 3)];
        int paintings = 0;
        IReadOnlyList<Image> Later() => [.. Eager().Select(p => Image.Later(p.Width, p.Height, () =>
        {
            Interlocked.Increment(ref paintings);
            return p;
        }))];

        var eager = TextureAtlas.Row(Eager, "eager");
        var later = TextureAtlas.Row(Later, "later");

        Assert.Equal(0, paintings);
        Assert.False(later[0].Root.Image.IsPainted);
        // The layout is compared before any pixels are read, as the comparison of pixels below
        // paints all three pictures.
        Assert.Equal(eager.Select(p => p.Region), later.Select(p => p.Region));
        Assert.Equal((eager[0].Root.Width, eager[0].Root.Height), (later[0].Root.Width, later[0].Root.Height));
        Assert.Equal(eager[0].Root.Image.Pixels, later[0].Root.Image.Pixels);
        Assert.Equal(3, paintings);
    }

    [Fact]
    public void Packing_the_undrawn_pictures_leaves_those_not_painted_yet_unpainted()
    {
        int paintings = 0;
        var texture = new Texture(() => Image.Later(256, 256, () =>
        {
            Interlocked.Increment(ref paintings);
            return Noise(256, 256, 5);
        }), "later");

        // At 256x256 the picture is large enough to be packed once painted, so only its unpainted
        // state keeps it out.
        Texture.PackUndrawn();

        Assert.False(texture.IsPacked);
        Assert.Equal(0, paintings);
        Assert.Equal(Noise(256, 256, 5).Pixels, texture.Image.Pixels);
        Assert.Equal(1, paintings);
    }
}
