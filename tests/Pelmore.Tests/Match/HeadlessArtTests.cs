using Pelmore.Engine;
using Vandry.Pelmore.Records;

public class HeadlessArtTests
{
    // Runs with pictures waiting to be painted until read (as the headless mode runs) or painted at once, from
    // empty caches, and leaves the caches empty after, so that no later test sees a picture made that way.
    static T Painting<T>(bool whenRead, Func<T> test)
    {
        // The catalogue the matches use is painted once a process: paint it before.
        _ = CatalogueArt.Shared;
        bool was = ArtCanvas.PaintWhenRead;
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
    [InlineData(0)]
    [InlineData(3)]
    public void Without_a_window_a_whole_stadium_and_its_match_paint_no_picture(int stadium) => Painting(whenRead: true, () =>
    {
        int painted = Image.PaintedLaterCount;
        var catalogue = CatalogueArt.Paint();
        using var m = new MatchHarness(MatchModes.SinglePlayer, goals: 0, minutes: 1, stadium: stadium);
        var autoplay = new GameObject("Autoplay").AddComponent<Autoplay>();
        autoplay.Input = m.Input;
        m.Seconds(20);

        Assert.True(m.Audio.Plays.Count > 0, "nothing was played");
        Assert.Equal(painted, Image.PaintedLaterCount);
        Assert.DoesNotContain(catalogue.Heads, h => h.IsPainted);
        // Read, they are there: what a test or a contact sheet reads is painted then.
        Assert.Contains(catalogue.Heads[2].Pixels, b => b != 0);
        Assert.Equal(painted + 1, Image.PaintedLaterCount);
        return 0;
    });

    public static TheoryData<string> Painters => [.. s_painters.Keys];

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
        Assert.True(now.IsPainted);
        var later = Painting(whenRead: true, s_painters[name]);

        Assert.False(later.IsPainted, $"the {name} was painted before it was read");
        Assert.Equal((now.Width, now.Height), (later.Width, later.Height));
        Assert.Equal(now.Pixels, later.Pixels);
    }
}
