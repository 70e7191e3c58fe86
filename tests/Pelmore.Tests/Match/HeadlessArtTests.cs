/*
 * Checks that pictures left unpainted until their pixels are read come out the same as pictures
 * painted at once. One test plays a headless match in a child process and reads the painting
 * counts off the end of its output. The in-process tests go through Painting, which flips the
 * static ArtCanvas.PaintWhenRead and empties the art caches on both sides of the test. The switch
 * and the caches are shared by the whole process, which is why the class sits in the art cache
 * collection.
 */
using Pelmore.Engine;
using Pelmore.Tests;

[Collection(ArtCacheCollection.Name)]
public class HeadlessArtTests
{
    // Runs with pictures waiting to be painted until read (as the headless mode runs) or painted at once, from
    // empty caches, and leaves the caches empty after, so that no later test sees a picture made that way.
    static T Painting<T>(bool whenRead, Func<T> test)
    {
        // The catalogue the matches use is painted once a process: paint it before.
        _ = CatalogueArt.Shared;
        bool was = ArtCanvas.PaintWhenRead;
        // Emptied before the test runs, or a picture cached under the other setting could be
        // handed back and the setting would go untested.
        MatchArt.ClearCache();
        UIArt.ClearCache();
        ArtCanvas.PaintWhenRead = whenRead;
        try { return test(); }
        finally
        {
            ArtCanvas.PaintWhenRead = was;
            MatchArt.ClearCache();
            UIArt.ClearCache();
        }
    }

    [Theory]
    [InlineData("Stadium_Meadow", "0")]
    [InlineData("Stadium_Seaside", "3")]
    public void The_headless_mode_plays_a_whole_match_without_painting_a_picture(string scene, string weather)
    {
        var (exit, output) = TestChild.Run(TestChild.Paintings, "--scene", scene, "--weather", weather, "--headless", "--autoplay", "--until-end",
            "--seed", "5", "--data-dir", Path.Combine(Path.GetTempPath(), "pelmore-paintings-" + Guid.NewGuid().ToString("N")));
        Assert.True(exit == 0, output);
        Assert.Contains("ended", output);
        Assert.EndsWith("canvases 0, pictures painted when read 0", output.Trim());
    }

    [Fact]
    public void Without_a_window_the_catalogue_waits_and_what_is_read_is_painted_then() => Painting(whenRead: true, () =>
    {
        // The count is static and other tests may have raised it, so it is compared with its value
        // here and not with zero.
        int painted = Image.PaintedLaterCount;
        var catalogue = CatalogueArt.Paint();
        Assert.DoesNotContain(catalogue.Heads, h => h.IsPainted);
        // Reading Pixels is what paints: head 2 is painted by this line while head 3, never read,
        // goes on waiting.
        Assert.Contains(catalogue.Heads[2].Pixels, b => b != 0);
        Assert.True(catalogue.Heads[2].IsPainted);
        Assert.False(catalogue.Heads[3].IsPainted);
        Assert.True(Image.PaintedLaterCount > painted);
        return 0;
    });

    public static TheoryData<string> Painters => [.. s_painters.Keys];

    /// <summary>
    /// Each entry is a function so that the picture is made inside Painting, under the setting
    /// being tested. The portrait and the kit call CatalogueArt.Paint for a new catalogue, because
    /// Painting has already touched the shared one before the switch is set.
    /// </summary>
    static readonly Dictionary<string, Func<Image>> s_painters = new()
    {
        ["horizon"] = () => HorizonArt.Paint(StadiumScenery.Dunes),
        ["tree"] = PropArt.PaintTree,
        ["pitch"] = () => MatchArt.Pitch(StadiumLook.All[2]).Image,
        ["crowd atlas"] = () => MatchArt.StandSprites[0].Root.Image,
        ["net"] = () => MatchArt.Net.Image,
        ["panel"] = () => PanelArt.Panel(PanelTint.Navy).Image,
        ["button"] = () => PanelArt.Button(ButtonColor.Orange, pressed: true).Image,
        ["scoreboard"] = () => BannerArt.Scoreboard().Image,
        ["icon"] = () => UIArt.Icon(UIIcon.Trophy).Image,
        ["portrait"] = () => CatalogueArt.Paint().Portraits[4],
        ["kit"] = () => CatalogueArt.Paint().KitTextures[5],
    };

    [Theory]
    [MemberData(nameof(Painters))]
    public void A_picture_painted_when_read_has_the_pixels_painted_at_once(string name)
    {
        var now = Painting(whenRead: false, s_painters[name]);
        var later = Painting(whenRead: true, s_painters[name]);

        // This has to come before the pixels are compared, since reading them paints the picture.
        // By now Painting has put the switch back, so the picture itself must remember that it is
        // still waiting.
        Assert.False(later.IsPainted, $"the {name} was painted before it was read");
        Assert.Equal((now.Width, now.Height), (later.Width, later.Height));
        Assert.Equal(now.Pixels, later.Pixels);
    }
}
