/*
 * Checks that MipChain.Build returns the levels of an image packed into one byte array, largest
 * first with four bytes a pixel, along with the number of levels.
 */
namespace Pelmore.Engine.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(4, 2, 3)]   // 4×2, 2×1, 1×1
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]   // 5×3, 2×1, 1×1: odd edges fold in
    [InlineData(512, 64, 10)]
    public void Every_level_halves_down_to_one_pixel(int width, int height, int levels)
    {
        var (pixels, count) = MipChain.Build(Image.Solid(width, height, Color.White));
        Assert.Equal(levels, count);
        int total = 0;
        // Adds up the pixels of the levels, with no side falling below 1. For 4×2 that is 8 + 2 +
        // 1 = 11 pixels, or 44 bytes.
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h;
        Assert.Equal(total * 4, pixels.Length);
        Assert.All(pixels, b => Assert.Equal(255, b));
    }

    [Fact]
    public void A_smaller_level_pixel_is_the_average_of_the_block_above_it()
    {
        var image = new Image(2, 2);
        image.SetPixel(0, 0, new Color(1, 0, 0, 1));
        image.SetPixel(1, 0, new Color(0, 1, 0, 1));
        image.SetPixel(0, 1, new Color(0, 0, 1, 1));
        image.SetPixel(1, 1, new Color(1, 1, 1, 0));
        var (pixels, levels) = MipChain.Build(image);
        Assert.Equal(2, levels);
        // Level 0 takes 2 * 2 * 4 = 16 bytes, so the single small pixel starts at 16. Each colour
        // channel is 510 / 4 = 127.5, rounded to 128, and alpha is 765 / 4 = 191.25, rounded to
        // 191.
        Assert.Equal(new byte[] { 128, 128, 128, 191 }, pixels[16..20]);
        Assert.Equal(image.Pixels, pixels[..16]);
    }
}
