/*
 * Guards the authored catalogue and the game records built around it: sizes, order, titles, what
 * is owned at the start, prices, and which objects are shared. Tests of the content read one
 * static catalogue and leave it unchanged. Those that alter entries or look at object identity
 * create their own catalogue or records, under a headless host where an engine is needed, because
 * GameRecords.Current changes with the engine.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Content;

public class CatalogueTests
{
    /// <summary>
    /// Turns prices into matches: the economy test divides and bounds coin amounts by this figure.
    /// </summary>
    const int CoinsPerWin = 20;

    /// <summary>
    /// Shared by the tests of this class, so it must only be read; a test that unlocks something
    /// needs a catalogue of its own.
    /// </summary>
    static readonly Contents Authored = Catalogue.Create();

    /// <summary>
    /// Footballers are left out because they carry their own name and price members, so tests about
    /// titles or prices have to add m_Players themselves.
    /// </summary>
    static IEnumerable<CatalogueItem> Items(Contents c) =>
        [.. c.m_Balls, .. c.m_Kits, .. c.m_Powers, .. c.m_Stadiums, .. c.m_Weathers];

    [Fact]
    public void Has_the_sizes_the_screens_are_built_for()
    {
        Assert.Equal(3, Authored.m_Powers.Length);
        Assert.Equal(10, Authored.m_Players.Length);
        Assert.Equal(20, Authored.m_Kits.Length);
        Assert.Equal(6, Authored.m_Balls.Length);
        Assert.Equal(4, Authored.m_Stadiums.Length);
        Assert.Equal(4, Authored.m_Weathers.Length);
    }

    [Fact]
    public void Every_footballer_has_two_kits_of_its_own_and_every_kit_knows_its_place()
    {
        var used = new HashSet<int>();
        foreach (var player in Authored.m_Players)
        {
            // Must hold before the slice below, which would throw on a shorter array.
            Assert.True(player.Clothes.Length >= 2);
            foreach (int kit in player.Clothes[..2])
            {
                Assert.InRange(kit, 0, Authored.m_Kits.Length - 1);
                // Add returns false for a number already in the set. Ten footballers with two
                // different kits each use up the twenty kits exactly.
                Assert.True(used.Add(kit), $"kit {kit} is offered twice");
            }
        }
        for (int i = 0; i < Authored.m_Kits.Length; i++) Assert.Equal(i, Authored.m_Kits[i].m_ItemID);
    }

    [Fact]
    public void Every_stadium_names_its_own_match_scene()
    {
        var names = Authored.m_Stadiums.Select(s => s.m_SceneName).ToArray();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain("Main", names);
        Assert.DoesNotContain("LoadingScreen", names);
        // Compares the order as well, so the same position means the same stadium in both lists.
        Assert.Equal(Catalogue.StadiumScenes, names);
    }

    [Fact]
    public void The_weathers_and_powers_come_in_their_fixed_order()
    {
        // A sequence comparison: swapping two entries fails even though the same titles are
        // present.
        Assert.Equal(["Clear", "Fog", "Rain", "Snow"], Authored.m_Weathers.Select(w => w.m_TitleEnglish));
        Assert.Equal(["Power shot", "Curl", "Lob"], Authored.m_Powers.Select(p => p.m_TitleEnglish));
    }

    [Fact]
    public void Everything_has_a_persian_and_an_english_title()
    {
        // One character from the range U+0600 to U+06FF is enough, so a title that also holds
        // digits or Latin letters passes.
        static bool IsPersian(string s) => s.Any(ch => ch is >= '\u0600' and <= '\u06FF');
        Assert.All(Items(Authored), item =>
        {
            Assert.True(IsPersian(item.m_TitleFarsi), item.m_TitleEnglish);
            Assert.False(string.IsNullOrWhiteSpace(item.m_TitleEnglish));
            // "none" is the title a new item starts with, so meeting it here means that an entry
            // was never given one.
            Assert.NotEqual("none", item.m_TitleEnglish);
        });
        Assert.All(Authored.m_Players, p => Assert.True(IsPersian(p.Player_Name)));
        Assert.Equal(10, Authored.m_Players.Select(p => p.Player_Name).Distinct().Count());
    }

    /// <summary>
    /// Three footballers, the first kit of each footballer, and the first ball, stadium and weather
    /// are free. The second kits, the other footballers and the powers are locked. A locked first
    /// kit would leave its footballer with nothing to wear until coins were earned.
    /// </summary>
    [Fact]
    public void A_first_match_needs_no_coins()
    {
        Assert.Equal([true, true, true], Authored.m_Players[..3].Select(p => p.m_Unlocked));
        Assert.All(Authored.m_Players[3..], p => Assert.False(p.m_Unlocked));
        Assert.All(Authored.m_Players, p => Assert.True(Authored.m_Kits[p.Clothes[0]].m_Unlocked));
        Assert.All(Authored.m_Players, p => Assert.False(Authored.m_Kits[p.Clothes[1]].m_Unlocked));
        Assert.True(Authored.m_Balls[0].m_Unlocked && Authored.m_Stadiums[0].m_Unlocked && Authored.m_Weathers[0].m_Unlocked);
        Assert.All(Authored.m_Powers, p => Assert.False(p.m_Unlocked));
    }

    [Fact]
    public void Position_zero_of_balls_stadiums_and_weathers_is_owned_after_any_load()
    {
        using var host = new HeadlessHost();
        var storage = GameRecords.CreateFresh().DataStorage;
        var c = storage.m_Contents;
        // Locks the three entries by hand, so their being open afterwards can only be the work of
        // LoadData.
        c.m_Balls[0].m_Unlocked = c.m_Stadiums[0].m_Unlocked = c.m_Weathers[0].m_Unlocked = false;

        storage.LoadData();

        Assert.True(c.m_Balls[0].m_Unlocked && c.m_Stadiums[0].m_Unlocked && c.m_Weathers[0].m_Unlocked);
    }

    [Fact]
    public void Prices_make_an_economy_of_won_matches()
    {
        // Takes coin prices of locked entries only, since what is owned from the start costs the
        // player nothing.
        var prices = Items(Authored).Where(i => !i.m_Unlocked).Select(i => i.m_PriceInCoin)
            .Concat(Authored.m_Players.Where(p => !p.m_Unlocked).Select(p => p.Price))
            .ToArray();

        // The first thing worth buying comes after five to ten wins...
        Assert.InRange(prices.Min(), 5 * CoinsPerWin, 10 * CoinsPerWin);
        // ...and the whole catalogue within about 150 matches, the cup's rewards helping on the way.
        Assert.InRange(prices.Sum() / CoinsPerWin, 150, 180);
    }

    [Fact]
    public void Each_call_makes_a_fresh_catalogue()
    {
        var a = Catalogue.Create();
        var b = Catalogue.Create();
        // Changes one catalogue after both exist; if the two shared their ball entries, the change
        // would show in b.
        a.m_Balls[2].m_Unlocked = true;

        Assert.False(b.m_Balls[2].m_Unlocked);
        Assert.NotSame(a.m_Players[0], b.m_Players[0]);
    }

    [Fact]
    public void The_run_shares_one_set_of_records()
    {
        using var host = new HeadlessHost();
        var fresh = GameRecords.Install(host.Engine, GameRecords.CreateFresh());

        // The installed set, the current set and the contents reached through the storage must be
        // the same objects, or an unlock made through one path would be missed by another.
        Assert.Same(fresh, GameRecords.Current);
        Assert.Same(fresh.Contents, GameRecords.Current.DataStorage.m_Contents);
        Assert.Equal(-1, fresh.GameplayData.m_GameEndResult);
        Assert.Equal(MatchModes.None, fresh.GameplayData.m_MatchMode);
    }

    [Fact]
    public void Each_engine_gets_its_own_records_with_the_painted_catalogue()
    {
        GameRecords first;
        // The first set is captured while its host is alive, because Current belongs to the second
        // engine afterwards.
        using (new HeadlessHost()) first = GameRecords.Current;
        using var host = new HeadlessHost();
        var second = GameRecords.Current;

        Assert.NotSame(first, second);
        Assert.NotSame(first.Contents.m_Kits[0].m_KitTexture, second.Contents.m_Kits[0].m_KitTexture);
        // The texture objects differ for each engine, but both wrap the same painted image, so a
        // second engine does not need a second painting.
        Assert.Same(first.Contents.m_Kits[0].m_KitTexture!.Image, second.Contents.m_Kits[0].m_KitTexture!.Image);
        Assert.NotNull(second.Contents.m_Players[9].UIHeadImage);
    }

    [Fact]
    public void Records_start_with_their_defaults()
    {
        var item = new Power();
        // These values show up wherever an entry leaves a title or price unset, so changing them
        // also changes such entries.
        Assert.Equal(("none", "none", 1000, 1000), (item.m_TitleFarsi, item.m_TitleEnglish, item.m_PriceInCoin, item.m_PriceInGem));
        Assert.Equal("", new Kit().m_TeamName);
        var storage = new DataStorage(new Contents());
        Assert.Equal((1, 1, 3, 4, 4, 4), (storage.PlayerTeamNum, storage.Team2Control, storage.MatchMaxTime, storage.CameraDistance, storage.CameraAngle, storage.CameraMovement));
    }
}
