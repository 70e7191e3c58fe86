/*
 * Checks how Texture.PackUndrawn, a static call that finds the textures by itself, swaps pixels in
 * memory for a packed copy. Each test builds textures, packs, looks at IsPacked and HoldsPixels,
 * then reads Image, which brings the pixels back by inflating or by painting again. Painted tells
 * these two apart: its counter rises only when the texture calls its painter.
 */
namespace Pelmore.Engine.Tests.Rendering;

public sealed class TexturePackingTests
{
    // A picture of noise (which deflates badly) or of flat colour (which deflates to almost nothing).
    static Image Painting(int width, int height, bool noise)
    {
        var image = new Image(width, height);
        // The fixed seed makes each painting of one size identical, so a repainted picture can
        // still be compared with Expected.
        if (noise) new Random(7).NextBytes(image.Pixels);
        else Array.Fill(image.Pixels, (byte)200);
        return image;
    }

    // A painted picture that counts how often it is painted.
    sealed class Painted
    {
        public int Paintings;
        public readonly Texture Texture;
        public readonly byte[] Expected;

        public Painted(int width, int height, bool noise)
        {
            // Painted directly and not through the texture's painter, so this one does not count
            // in Paintings.
            Expected = Painting(width, height, noise).Pixels;
            Texture = new Texture(() =>
            {
                Paintings++;
                return Painting(width, height, noise);
            }, "painted");
        }
    }

    [Theory]
    [InlineData(256, 256, false)]
    [InlineData(256, 256, true)]
    [InlineData(300, 71, true)]
    public void A_packed_picture_comes_back_byte_for_byte_without_being_painted_again(int width, int height, bool noise)
    {
        var p = new Painted(width, height, noise);
        Texture.PackUndrawn();

        Assert.True(p.Texture.IsPacked);
        Assert.False(p.Texture.HoldsPixels);
        var image = p.Texture.Image;
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(p.Expected, image.Pixels);
        // The one painting is the one that was packed; reading the picture back added none.
        Assert.Equal(1, p.Paintings);
        // Inflated, it holds its pixels again and keeps giving the same ones.
        Assert.False(p.Texture.IsPacked);
        Assert.Same(image, p.Texture.Image);
    }

    [Fact]
    public void Only_pictures_that_could_be_painted_again_and_still_hold_large_pixels_are_packed()
    {
        var handedIn = new Texture(Painting(256, 256, noise: false), "handed in");
        // Painted by a callback just as sheet is, so only its size keeps it from being packed.
        var small = new Painted(64, 64, noise: false);
        var released = new Painted(256, 256, noise: false);
        released.Texture.ReleasePixels();
        var sheet = new Painted(256, 256, noise: false);
        // A part's Image is the whole sheet's picture, not a cut-out, which is why its pixels are
        // compared with all of sheet.Expected below.
        var part = new Texture(sheet.Texture, new Vector4(0, 0, 0.5f, 0.5f), "part");

        Texture.PackUndrawn();

        Assert.False(handedIn.IsPacked);
        Assert.True(handedIn.HoldsPixels);
        Assert.False(small.Texture.IsPacked);
        Assert.True(small.Texture.HoldsPixels);
        Assert.False(released.Texture.IsPacked);
        Assert.False(released.Texture.HoldsPixels);
        Assert.False(part.IsPacked);
        // The atlas itself is packed, and its part reads the atlas's pixels back.
        Assert.True(sheet.Texture.IsPacked);
        Assert.Equal(sheet.Expected, part.Image.Pixels);
        Assert.Equal(1, sheet.Paintings);
    }

    [Fact]
    public void Releasing_a_packed_picture_drops_the_packed_copy_and_it_is_painted_again()
    {
        var p = new Painted(256, 256, noise: true);
        Texture.PackUndrawn();
        // ReleasePixels reports true even though the texture holds only the packed copy at this
        // point.
        Assert.True(p.Texture.ReleasePixels());

        Assert.False(p.Texture.IsPacked);
        Assert.Equal(p.Expected, p.Texture.Image.Pixels);
        // One painting before the packing and one after the release: with the packed copy gone,
        // the painter is the only source left.
        Assert.Equal(2, p.Paintings);
    }

    [Fact]
    public void A_picture_replaced_after_packing_gives_the_new_pixels()
    {
        var p = new Painted(256, 256, noise: true);
        Texture.PackUndrawn();
        // The size differs from the first picture's 256x256, so the check of Width and Height
        // shows that the texture takes on the replacement's size.
        var replacement = Painting(128, 64, noise: false);
        p.Texture.Replace(replacement);

        Assert.False(p.Texture.IsPacked);
        Assert.Same(replacement, p.Texture.Image);
        Assert.Equal((128, 64), (p.Texture.Width, p.Texture.Height));
        // Handed in, it can no longer be packed.
        Texture.PackUndrawn();
        // The same object comes back, so the second PackUndrawn left the handed-in picture in
        // place.
        Assert.Same(replacement, p.Texture.Image);
    }
}
