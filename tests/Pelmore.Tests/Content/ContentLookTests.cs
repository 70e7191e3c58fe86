/*
 * Checks the painted UI art by reading its pixels: borders that let a piece stretch, button faces,
 * message pictures, and the path from canvas to image to PNG file. The stretching tests take their
 * cases from the art list by name and look each sprite up again, so they rely on names being
 * unique, which has its own test. Sprites come from a cache shared across the run, and one test
 * here empties it. The helpers at the end turn pixels into the comparisons the tests need:
 * closeness of colours, the first solid row and a mean colour.
 */
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Content;

/// <summary>
/// Classes in one xUnit collection run one after another. That matters here because a cache cleared
/// by another class between two calls would break the tests that expect the same instance back.
/// </summary>
[Collection(ArtCacheCollection.Name)]
public class ContentLookTests
{
    /// <summary>
    /// Only sprites with a border are listed. The rows carry names, not sprites, because xUnit can
    /// serialize a string and so show each piece as a test case of its own.
    /// </summary>
    public static TheoryData<string> StretchableSprites()
    {
        var data = new TheoryData<string>();
        foreach (var s in UIArt.All())
            if (!s.Border.IsNone) data.Add(s.Name);
        return data;
    }

    /// <summary>
    /// Single throws when the name is missing and also when two sprites share it.
    /// </summary>
    static UISprite Sprite(string name) => UIArt.All().Single(s => s.Name == name);

    [Fact]
    public void Every_piece_of_art_has_a_unique_name_a_border_inside_its_image_and_a_transparent_corner()
    {
        var all = UIArt.All();
        Assert.Equal(all.Count, all.Select(s => s.Name).Distinct().Count());
        Assert.All(all, s =>
        {
            Assert.True(s.Border.Left + s.Border.Right < s.Image.Width, s.ToString());
            Assert.True(s.Border.Top + s.Border.Bottom < s.Image.Height, s.ToString());
            // Integer division rounds the half down, so in an image 5 pixels wide the left margin
            // may be at most 1.
            Assert.True(s.Margin.Left < s.Image.Width / 2 && s.Margin.Bottom < s.Image.Height / 2, s.ToString());
            // Pixels hold four bytes each with alpha last, so index 3 is the alpha of the top-left
            // pixel.
            Assert.Equal(0, s.Image.Pixels[3]);
            // Indexes with remainder 3 are the alpha bytes; one fully opaque pixel is enough,
            // which rules out an empty picture.
            Assert.Contains(s.Image.Pixels.Where((_, i) => i % 4 == 3), a => a == 255);
        });
    }

    [Theory]
    [MemberData(nameof(StretchableSprites))]
    public void The_middle_columns_of_a_stretchable_piece_are_all_alike(string name)
    {
        var s = Sprite(name);
        // The middle runs from the first column after the left border up to, not including, the
        // right border. With a width of 100 and borders of 20 and 30, columns 21 to 69 are
        // compared with column 20.
        int from = s.Border.Left, to = s.Image.Width - s.Border.Right;
        for (int y = 0; y < s.Image.Height; y++)
            for (int x = from + 1; x < to; x++)
                Assert.True(Near(s.Image.GetPixel(from, y), s.Image.GetPixel(x, y)), $"{name}: column {x} differs at row {y}");
    }

    [Theory]
    [MemberData(nameof(StretchableSprites))]
    public void The_middle_rows_hold_no_corner_so_a_taller_piece_keeps_straight_sides(string name)
    {
        var s = Sprite(name);
        if (s.Border.Top == 0 && s.Border.Bottom == 0) return; // stretches sideways only
        int from = s.Border.Top, to = s.Image.Height - s.Border.Bottom;
        for (int x = 0; x < s.Border.Left; x++)
        {
            // Only alpha is compared, and only in the left border's columns: the outline must stay
            // straight there, while the colour may still shade from top to bottom.
            float alpha = s.Image.GetPixel(x, from).A;
            for (int y = from + 1; y < to; y++)
                Assert.True(MathF.Abs(alpha - s.Image.GetPixel(x, y).A) < 0.02f, $"{name}: the edge at column {x} curves at row {y}");
        }
    }

    [Theory]
    [InlineData(ButtonColor.Green)]
    [InlineData(ButtonColor.Blue)]
    [InlineData(ButtonColor.Red)]
    [InlineData(ButtonColor.Grey)]
    [InlineData(ButtonColor.Orange)]
    public void A_pressed_button_swaps_in_place_and_its_face_sinks(ButtonColor color)
    {
        var up = UIArt.Button(color);
        var down = UIArt.Button(color, pressed: true);
        // Equal size and borders mean the two sprites can be exchanged without the button's layout
        // changing.
        Assert.Equal((up.Image.Width, up.Image.Height), (down.Image.Width, down.Image.Height));
        Assert.Equal(up.Border, down.Border);
        int x = up.Image.Width / 2;
        // Rows count downwards, so a positive difference means the pressed face starts lower. If
        // the normal face starts at row 4 and the pressed one at row 10, the sink is 6.
        int sink = FirstOpaqueRow(down.Image, x) - FirstOpaqueRow(up.Image, x);
        Assert.InRange(sink, UIStyle.Px(UIStyle.PressedSink) - 2, UIStyle.Px(UIStyle.PressedSink) + 2);
    }

    [Theory]
    [InlineData(ButtonColor.Green, 1)]
    [InlineData(ButtonColor.Blue, 2)]
    [InlineData(ButtonColor.Red, 0)]
    [InlineData(ButtonColor.Orange, 0)]
    public void A_button_face_shows_its_colour(ButtonColor color, int strongestChannel)
    {
        var image = UIArt.Button(color).Image;
        // Samples the middle column at three fifths of the height, which is row 60 of 100.
        var c = image.GetPixel(image.Width / 2, image.Height * 3 / 5);
        float[] channels = [c.R, c.G, c.B];
        // IndexOf returns the first match, so on a tie the lower channel index wins; the spread
        // check that follows rejects faces close to grey.
        Assert.Equal(strongestChannel, Array.IndexOf(channels, channels.Max()));
        Assert.True(channels.Max() - channels.Min() > 0.3f, $"{color} face {c} is washed out");
    }

    [Fact]
    public void The_grey_button_is_grey()
    {
        var image = UIArt.Button(ButtonColor.Grey).Image;
        var c = image.GetPixel(image.Width / 2, image.Height * 3 / 5);
        // The gap between the strongest and weakest channel measures how far the colour is from
        // grey, so a slight tint still passes.
        Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.12f, c.ToString());
    }

    [Fact]
    public void Painting_is_cached_for_the_run_and_paints_the_same_pixels_again()
    {
        var first = UIArt.Panel(PanelTint.Blue);
        Assert.Same(first, UIArt.Panel(PanelTint.Blue));
        Assert.Same(first.Texture, first.Texture);
        // Without clearing, the next call would return the cached sprite and the pixel comparison
        // would only compare it with itself.
        UIArt.ClearCache();
        var again = UIArt.Panel(PanelTint.Blue);
        Assert.NotSame(first, again);
        Assert.Equal(first.Image.Pixels, again.Image.Pixels);
    }

    [Fact]
    public void Painted_pixels_arrive_unpremultiplied_with_the_top_row_first()
    {
        var image = ArtCanvas.Paint(4, 4, c =>
        {
            // Half-transparent white tells the two storage forms apart: premultiplied it would
            // store about 128 in red, unpremultiplied it keeps 255.
            using var half = new SKPaint { Color = new SKColor(255, 255, 255, 128) };
            c.DrawRect(0, 0, 4, 2, half);
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 2, 4, 2, red);
        });
        Assert.Equal((byte)255, image.Pixels[0]);
        Assert.InRange(image.Pixels[3], (byte)127, (byte)129);
        // The red half was drawn at y 2 to 4, so finding it in row 3 shows that rows run from the
        // top down.
        Assert.Equal(Color.FromBytes(255, 0, 0), image.GetPixel(0, 3));
    }

    [Fact]
    public void Taking_a_canvas_picture_gives_the_copy_s_pixels_without_a_second_buffer_and_only_once()
    {
        using var art = new ArtCanvas(6, 6);
        using (var paint = new SKPaint { Color = new SKColor(200, 40, 90, 120), IsAntialias = true })
            art.Canvas.DrawCircle(3, 3, 2.5f, paint);
        // The copy is made first, while the canvas still holds its picture, because the picture
        // can be taken only once.
        var copy = art.ToImage();
        var taken = art.TakeImage();
        // Half-covered pixels are where premultiplying shows: the taken pixels are unpremultiplied like the copy.
        Assert.Equal(copy.Pixels, taken.Pixels);
        // Equal above compares contents; this compares references, so the two images must not
        // share one array.
        Assert.NotSame(copy.Pixels, taken.Pixels);
        Assert.Throws<InvalidOperationException>(() => art.TakeImage());
    }

    [Fact]
    public void A_picture_drawn_into_other_art_and_written_as_png_comes_back_the_same()
    {
        var source = ArtCanvas.Paint(8, 8, c =>
        {
            using var teal = new SKPaint { Color = new SKColor(20, 160, 150, 200) };
            c.DrawRect(0, 0, 8, 4, teal);
        });
        using var art = new ArtCanvas(8, 8);
        art.DrawImage(source, new SKRect(0, 0, 8, 8));
        var copy = art.ToImage();
        Assert.Equal(source.Pixels, copy.Pixels);

        // The folder has a fresh name and is not created here, so saving also has to create it.
        string path = Path.Combine(Path.GetTempPath(), $"pelmore-png-{Guid.NewGuid():N}", "picture.png");
        try
        {
            ArtPng.Save(copy, path);
            using var decoded = SKBitmap.Decode(path);
            Assert.Equal((8, 8), (decoded.Width, decoded.Height));
            // Row 1 lies in the teal upper half and row 6 in the untouched lower half, so both
            // partial and zero alpha are checked after the round trip.
            var p = decoded.GetPixel(3, 1);
            Assert.Equal(copy.GetPixel(3, 1), Color.FromBytes(p.Red, p.Green, p.Blue, p.Alpha));
            Assert.Equal(0, decoded.GetPixel(3, 6).Alpha);
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, true); }
    }

    [Theory]
    [InlineData(MessagePictures.Rating)]
    [InlineData(MessagePictures.NoConnection)]
    [InlineData(MessagePictures.NotEnoughCoins)]
    [InlineData(MessagePictures.VideoReward)]
    public void The_message_pictures_the_game_asks_for_exist(int index)
    {
        var picture = UIArt.MessagePicture(index);
        Assert.NotNull(picture);
        Assert.True(index < MessagePictures.Count);
        Assert.Equal(picture.Image.Width, picture.Image.Height);
    }

    [Fact]
    public void The_picture_list_reaches_every_index_in_use_and_holds_the_same_pictures()
    {
        var list = UIArt.MessagePictureList();
        // An index is reachable only if the length is greater than it, hence the strict
        // comparison.
        Assert.True(list.Length > MessagePictures.VideoReward);
        for (int i = 0; i < list.Length; i++) Assert.Same(UIArt.MessagePicture(i), list[i]);
    }

    /// <summary>
    /// The two cases are the nearest indexes on either side of the valid range, which is 0 to Count
    /// - 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(MessagePictures.Count)]
    public void Outside_the_picture_list_there_is_no_picture(int index) => Assert.Null(UIArt.MessagePicture(index));

    [Fact]
    public void The_coin_pile_is_gold_and_the_no_connection_sign_is_struck_through_in_red()
    {
        // The mean leaves out faint pixels, so the transparent surroundings do not darken the
        // gold.
        var coins = Average(UIArt.MessagePicture(MessagePictures.NotEnoughCoins)!.Image);
        Assert.True(coins.R > 0.7f && coins.G > 0.5f && coins.B < 0.4f, $"coins average {coins}");
        var sign = UIArt.MessagePicture(MessagePictures.NoConnection)!.Image;
        // The strike runs through the middle of the sign.
        var stroke = sign.GetPixel(sign.Width / 2, sign.Height * 52 / 100);
        Assert.True(stroke.R > 0.8f && stroke.G < 0.5f, $"the middle of the sign is {stroke}");
    }

    /// <summary>
    /// Channels run from 0 to 1, so 0.01 allows a difference of 2 byte levels (0.0078) but not 3
    /// (0.0118). Alpha counts like the colours.
    /// </summary>
    static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f && MathF.Abs(a.A - b.A) < 0.01f;

    /// <summary>
    /// Scans down one column and returns the first row with alpha above 0.9, passing over soft
    /// edges and other translucent pixels. A column with no such pixel gives -1.
    /// </summary>
    static int FirstOpaqueRow(Image image, int x)
    {
        for (int y = 0; y < image.Height; y++)
            if (image.GetPixel(x, y).A > 0.9f) return y;
        return -1;
    }

    /// <summary>The mean colour of the clearly opaque pixels.</summary>
    static Color Average(Image image)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            // Pixels with alpha below 200 are left out of both the sums and the count, and those
            // that remain weigh the same whatever their alpha.
            if (image.Pixels[i + 3] < 200) continue;
            r += image.Pixels[i]; g += image.Pixels[i + 1]; b += image.Pixels[i + 2];
            n++;
        }
        // Dividing by the count gives a mean byte value and dividing by 255 brings it to 0 to 1.
        // With no pixel counted, the result is NaN.
        return new Color(r / n / 255, g / n / 255, b / n / 255);
    }
}
