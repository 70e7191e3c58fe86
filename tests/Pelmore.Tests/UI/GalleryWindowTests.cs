using System.Globalization;
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-gallery-" + Guid.NewGuid().ToString("N"));

    [SkippableTheory]
    [InlineData(0, true)]   // the rate prompt: a message box over a dimmed menu
    [InlineData(9, false)]  // the coin pop-up: the menu stays bright around it
    public void A_gallery_sample_draws_its_cream_card_and_dims_the_menu_only_for_a_box(int sample, bool dims)
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        string shot = Path.Combine(_dir, $"gallery-{sample}.png");
        int frame = 90 * sample + 60;
        var (exit, output) = GameProcess.Run("--scene", UIGalleryScene.Name, "--frames", frame.ToString(CultureInfo.InvariantCulture),
            "--screenshot", shot, "--size", "1280x720", "--data-dir", _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");

        using var bitmap = SKBitmap.Decode(shot);
        // The card's left margin is cream.
        var card = sample == 0 ? bitmap.GetPixel(345, 300) : bitmap.GetPixel(430, 330);
        Assert.True(card.Red > 225 && card.Green > 205 && card.Blue > 180, $"card is {card}");
        // The grass at the left edge, dimmed under a box, bright around a pop-up.
        var grass = bitmap.GetPixel(20, 300);
        Assert.True(grass.Green > grass.Red && grass.Green > grass.Blue, $"grass is {grass}");
        Assert.Equal(dims, grass.Green < 110);
        if (sample == 0)
        {
            // The yes button, rightmost in its row, is green.
            var yes = bitmap.GetPixel(755, 525);
            Assert.True(yes.Green > 150 && yes.Green > yes.Red + 60, $"yes button is {yes}");
        }
    }


    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
