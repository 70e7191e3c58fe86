using Pelmore.Engine;

namespace Pelmore.Tests.Content;

/// <summary>
/// Pictures painted ahead that a scene has not drawn yet are held deflated through the match. Painted art is
/// mostly runs of one colour with soft edges, which zlib's fastest level leaves at about twice the size its
/// default level does: these tests hold the packed copies of the game's own art to what the default level makes.
/// </summary>
public sealed class PackedArtTests
{
    // The game's pictures, each a painter that gives the same pixels every time, and the largest share of its
    // pixels its packed copy may take. The fastest level packed these to 24.7 %, 10.7 % and 18.1 %; the
    // default level to 13.4 %, 4.7 % and 8.0 %.
    public static TheoryData<string, double> Pictures => new()
    {
        { "message-0", 0.17 },
        { "panel-cream", 0.08 },
        { "message-3", 0.12 },
    };

    static Func<Image> Painter(string name)
    {
        var sprite = name switch
        {
            "message-0" => UIArt.MessagePicture(0)!,
            "message-3" => UIArt.MessagePicture(3)!,
            "panel-cream" => PanelArt.Panel(PanelTint.Cream),
            _ => throw new ArgumentException(name),
        };
        Assert.Equal(name, sprite.Name);
        var painted = sprite.Image;
        return () => new Image(painted.Width, painted.Height, (byte[])painted.Pixels.Clone());
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_painted_picture_not_drawn_yet_is_held_in_a_small_packed_copy_that_gives_its_pixels_back(string name, double largestShare)
    {
        var paint = Painter(name);
        var expected = paint().Pixels;
        int paintings = 0;
        var texture = new Texture(() =>
        {
            paintings++;
            return paint();
        }, name);

        Texture.PackUndrawn();

        Assert.True(texture.IsPacked);
        Assert.InRange(texture.PackedBytes, 1, (int)(expected.Length * largestShare));
        Assert.Equal(expected, texture.Image.Pixels);
        Assert.Equal(1, paintings);
    }
}
