using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class KitClashTests
{
    static readonly Contents s_contents = Catalogue.Create();

    /// <summary>
    /// Every first footballer in each of its kits against every second footballer in each of its kits: what the
    /// second wears never clashes with the first, is one of its own kits (or a clash colour when none of them
    /// will do), and a pair that never clashed is left alone.
    /// </summary>
    [Fact]
    public void Over_the_footballer_by_kit_table_the_second_never_looks_like_the_first()
    {
        int changed = 0, painted = 0;
        var players = s_contents.m_Players;
        foreach (var first in players)
            foreach (int firstKit in first.Clothes)
                for (int second = 0; second < players.Length; second++)
                    foreach (int secondKit in players[second].Clothes)
                    {
                        var (kit, colour) = KitClash.ForSecond(s_contents, firstKit, second, secondKit);
                        string pair = $"kit {firstKit} against footballer {second} in kit {secondKit}";
                        if (!KitClash.Clash(firstKit, secondKit))
                        {
                            Assert.True((secondKit, -1) == (kit, colour), pair + " was changed though it did not clash");
                            continue;
                        }
                        changed++;
                        if (kit >= 0)
                        {
                            Assert.Contains(kit, players[second].Clothes);
                            Assert.False(KitClash.Clash(firstKit, kit), $"{pair}: kit {kit} clashes too");
                        }
                        else
                        {
                            painted++;
                            Assert.InRange(colour, 0, 4);
                        }
                    }
        // The same footballer in the same kit is in the table ten times over, and every one of them clashes.
        Assert.True(changed >= 20, $"{changed} clashes");
        Assert.True(painted < changed, "the footballers' own second kits were never used");
    }

    [Theory]
    [InlineData(0, 0)]   // red stripes, the same kit
    [InlineData(1, 19)]  // plain white against white and blue stripes
    [InlineData(3, 10)]  // plain yellow against electric yellow
    [InlineData(5, 11)]  // black and gold against navy pinstripes
    public void Shirts_of_one_colour_clash(int a, int b) => Assert.True(KitClash.Clash(a, b));

    [Theory]
    [InlineData(0, 2)]   // red stripes and blue hoops
    [InlineData(1, 5)]   // white and black
    [InlineData(3, 6 + 8)] // yellow and turquoise
    public void Shirts_of_other_colours_do_not(int a, int b) => Assert.False(KitClash.Clash(a, b));

    static Texture? Shirt(Player p) => p.MainMeshRender!.Material!.MainTexture;

    [Theory]
    [InlineData(MatchModes.DoublePlayer)]
    [InlineData(MatchModes.Cup)]
    public void The_same_footballer_in_the_same_kit_on_both_sides_plays_in_its_other_kit(MatchModes mode)
    {
        using var m = new MatchHarness(mode, before: r =>
        {
            var s = r.GameplayData;
            s.Player1Id = s.Player2Id = 2;
            s.Player1KitNum = s.Player2KitNum = 4;
            foreach (int k in new[] { 4, 5 }) r.Contents.m_Kits[k].m_KitTexture = new Texture(new Image(2, 2), "kit" + k);
        });
        // The settings keep what was chosen; the second footballer wears its other kit.
        Assert.Equal((4, 4), (m.Records.GameplayData.Player1KitNum, m.Records.GameplayData.Player2KitNum));
        Assert.Equal([4, 5], m.Control.GetComponent<WornKits>()!.m_Kits);
        Assert.Same(m.Records.Contents.m_Kits[4].m_KitTexture, Shirt(m.P0));
        Assert.Same(m.Records.Contents.m_Kits[5].m_KitTexture, Shirt(m.P1));
        Assert.NotSame(Shirt(m.P0), Shirt(m.P1));
    }

    [Fact]
    public void With_no_kit_of_its_own_apart_the_second_wears_a_painted_clash_colour()
    {
        // No footballer of the catalogue has two white kits: one that had would, against plain white, wear neither.
        var contents = Catalogue.Create();
        contents.m_Players[9].Clothes = [19, 13];
        var (kit, colour) = KitClash.ForSecond(contents, firstKit: 1, secondId: 9, secondKit: 19);
        Assert.Equal(-1, kit);
        Assert.False(KitClash.Clash(1, 0), "the clash colour is near white");
        var texture = KitClash.ClashTexture(colour, 3);
        Assert.Same(texture, KitClash.ClashTexture(colour, 3));
        Assert.Equal(KitPainter.TextureSize, texture.Image.Width);
    }
}

public class WhoWonTests
{
    [Theory]
    [InlineData(2, 1, "بازیکن اول برنده شد!")]
    [InlineData(0, 3, "بازیکن دوم برنده شد!")]
    public void A_two_player_match_names_the_winner_by_side_beside_the_footballer(int right, int left, string title)
    {
        // Both sides play the same footballer: only the side tells them apart.
        using var m = new MatchHarness(MatchModes.DoublePlayer, before: r => r.GameplayData.Player2Id = 0);
        m.Engine.Scenes.Register("Main", () => { });
        m.Control.Scores[0] = right;
        m.Control.Scores[1] = left;
        m.Control.StartCoroutine(m.Control.Co_HandleEnd());
        m.Seconds(2);
        var end = UISystem.FindOpenUIByName("MatchEndMenuUI")!.GetComponent<EndmatchMenu>()!;
        Assert.Equal(title, end.m_ResultTxt!.Value);
        Assert.Equal(["بازیکن اول: کاوه تیزپا", "بازیکن دوم: کاوه تیزپا"], end.m_Names.Select(n => n!.Value));
    }

    [Fact]
    public void A_cup_match_dresses_each_team_in_its_own_kit_whatever_the_last_match_wore()
    {
        // The last match's kits were footballer 0's stripes on both sides; the cup pairs footballers 3 and 6.
        using var m = new MatchHarness(MatchModes.Cup, before: r =>
        {
            var s = r.GameplayData;
            (s.Player1Id, s.Player2Id, s.Player1KitNum, s.Player2KitNum) = (3, 6, 0, 0);
            foreach (int k in new[] { 0, 6, 12 }) r.Contents.m_Kits[k].m_KitTexture = new Texture(new Image(2, 2), "kit" + k);
        });
        Assert.Equal([6, 12], m.Control.GetComponent<WornKits>()!.m_Kits);
        Assert.Same(m.Records.Contents.m_Kits[6].m_KitTexture, m.P0.MainMeshRender!.Material!.MainTexture);
        Assert.Same(m.Records.Contents.m_Kits[12].m_KitTexture, m.P1.MainMeshRender!.Material!.MainTexture);
        Assert.Equal((0, 0), (m.Records.GameplayData.Player1KitNum, m.Records.GameplayData.Player2KitNum));
    }
}
