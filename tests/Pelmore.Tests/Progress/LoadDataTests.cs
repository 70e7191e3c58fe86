/*
 * Checks how DataStorage.LoadData turns the engine's key-value store into progress fields. Each
 * test opens a headless host first, because the storage is never handed a store and reaches the
 * one of the running engine. The tests put values in the store or in the fields, load, and then
 * compare the fields. The last one lets a scene component do the loading instead of calling
 * LoadData itself.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress;

public class LoadDataTests
{
    [Fact]
    public void Missing_keys_read_as_their_defaults()
    {
        using var host = new HeadlessHost();
        var storage = GameRecords.CreateFresh().DataStorage;
        // The fields get values other than their defaults while the store stays empty, so a key
        // that LoadData skipped would leave its old value behind and show up below.
        storage.m_SubscribeDate = "2026-01-01";
        storage.Coin = 500;
        storage.m_WinCount = storage.m_LoseCount = storage.m_FirstTimeInGame = 3;
        storage.Ball = storage.Field = storage.Weather = storage.Team1Kit = storage.Team2Kit = 2;
        storage.LastDailyMatch_Year = storage.DailyMatchLocked = storage.m_CupLevel = 2;
        storage.m_PlayerCommented = storage.m_AllSoccerItems = storage.InTournamentVideoGame = true;
        storage.MuteMusic = storage.m_PlayedCupMatch = storage.m_HaveSavedCup = storage.m_Eleminated = true;
        storage.m_CupWiner = 4;
        storage.m_CupPlayers = [1, 2, 3, 4, 5, 6, 7, 8];

        storage.LoadData();

        Assert.Equal("", storage.m_SubscribeDate);
        // The bracket takes part through its sum: the 1 to 8 set above add up to 36, and only a
        // reloaded array of zeros gives 0 here.
        Assert.Equal(
            new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            new[]
            {
                storage.Coin, storage.m_WinCount, storage.m_LoseCount, storage.m_FirstTimeInGame, storage.Ball, storage.Field,
                storage.Weather, storage.Team1Kit, storage.Team2Kit, storage.LastDailyMatch_Year, storage.DailyMatchLocked,
                storage.m_CupLevel, storage.m_CupWiner, storage.m_CupPlayers.Sum(),
            });
        Assert.False(storage.m_PlayerCommented || storage.m_AllSoccerItems || storage.InTournamentVideoGame || storage.MuteMusic
            || storage.m_PlayedCupMatch || storage.m_HaveSavedCup || storage.m_Eleminated);
        // A missing bracket still loads as whole arrays of 8, 4 and 2 entries, one array per
        // knock-out round.
        Assert.Equal([8, 4, 2], new[] { storage.m_CupPlayers.Length, storage.m_CupPlayers_2.Length, storage.m_CupPlayers_3.Length });
    }

    /// <summary>
    /// Pairs a store key with a reader for the field it fills. The unlock keys end in the item's
    /// index, so "Unlocks_Kits3" belongs to m_Kits[3].
    /// </summary>
    public static TheoryData<string, Func<DataStorage, bool>> Booleans => new()
    {
        { "m_PlayerCommented", s => s.m_PlayerCommented },
        { "m_AllSoccerItems", s => s.m_AllSoccerItems },
        { "InTournamentVideoGame", s => s.InTournamentVideoGame },
        { "MuteMusic", s => s.MuteMusic },
        { "m_PlayedCupMatch", s => s.m_PlayedCupMatch },
        { "m_HaveSavedCup", s => s.m_HaveSavedCup },
        { "m_Eleminated", s => s.m_Eleminated },
        { "Unlocks_Powers1", s => s.m_Contents.m_Powers[1].m_Unlocked },
        { "Unlocks_Balls2", s => s.m_Contents.m_Balls[2].m_Unlocked },
        { "Unlocks_Players5", s => s.m_Contents.m_Players[5].m_Unlocked },
        { "Unlocks_Kits3", s => s.m_Contents.m_Kits[3].m_Unlocked },
    };

    [Theory]
    [MemberData(nameof(Booleans))]
    public void A_boolean_is_true_only_for_a_stored_one(string key, Func<DataStorage, bool> read)
    {
        using var host = new HeadlessHost();
        var storage = GameRecords.CreateFresh().DataStorage;
        var store = host.Engine.Store;
        // The true case comes first, so the load of 2 has to turn the field back to false. The
        // values 2 and -1 show that the test is "equals 1", not "isn't zero".
        foreach (var (stored, expected) in new[] { (1, true), (2, false), (0, false), (-1, false) })
        {
            store.SetInt(key, stored);
            storage.LoadData();
            Assert.True(read(storage) == expected, $"{key} stored as {stored}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_first_ball_stadium_and_weather_are_owned_whatever_is_stored_but_not_the_first_power(int stored)
    {
        using var host = new HeadlessHost();
        var contents = GameRecords.CreateFresh().DataStorage.m_Contents;
        // The storage is built around contents the test holds, so the unlock flags set by LoadData
        // can be read through that reference.
        var storage = new DataStorage(contents);
        var store = host.Engine.Store;
        foreach (var key in new[] { "Unlocks_Balls0", "Unlocks_Stadiums0", "Unlocks_Weathers0", "Unlocks_Powers0" })
            store.SetInt(key, stored);

        storage.LoadData();

        Assert.True(contents.m_Balls[0].m_Unlocked);
        Assert.True(contents.m_Stadiums[0].m_Unlocked);
        Assert.True(contents.m_Weathers[0].m_Unlocked);
        // The power follows the store: 1 unlocks it, while 0 and 7 leave it locked. The three
        // items above are unlocked for all of these values.
        Assert.Equal(stored == 1, contents.m_Powers[0].m_Unlocked);
    }

    [Fact]
    public void The_loader_reads_the_progress_when_its_scene_starts()
    {
        using var host = new HeadlessHost();
        var records = GameRecords.Install(host.Engine, GameRecords.CreateFresh());
        host.Engine.Store.SetInt("Coin", 240);
        host.Engine.Store.SetInt("m_HaveSavedCup", 1);
        host.Engine.Scenes.Register("LoaderTest", () =>
            new GameObject("Progress").AddComponent<DataStorageLoader>().m_DataStorage = records.DataStorage);
        host.Engine.Scenes.LoadNow("LoaderTest");

        // Loading the scene builds the loader but reads nothing yet; the coins arrive with the
        // first step.
        Assert.Equal(0, records.DataStorage.Coin);
        host.Step();

        Assert.Equal(240, GameRecords.Current.DataStorage.Coin);
        Assert.True(records.DataStorage.m_HaveSavedCup);
    }
}
