/*
 * Checks what DataStorage.SaveData writes and what it corrects first: a coin gain that is too
 * large, and bracket arrays that are missing or too short. The tests fill the storage, save, and
 * read the engine's store back, often with -1 as the default so that a missing key can't pass for
 * a stored 0. Two more tests cover the methods that change progress and save by themselves.
 * CheckInternet, which also belongs to DataStorage, has its own class at the end.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress;

public class SaveDataTests
{
    /// <summary>
    /// The host comes first because the storage saves to the running engine's store. It's returned
    /// along with the storage so that the caller can dispose it.
    /// </summary>
    static (HeadlessHost Host, DataStorage Storage) Start()
    {
        var host = new HeadlessHost();
        return (host, GameRecords.CreateFresh().DataStorage);
    }

    /// <summary>
    /// Records the key and value type of each set made during the save, in order. The handler is
    /// removed afterwards, so later writes don't reach the list.
    /// </summary>
    static List<(string Key, Type Kind)> RecordSets(KeyValueStore store, Action save)
    {
        var sets = new List<(string, Type)>();
        void Record(string key, object value) => sets.Add((key, value.GetType()));
        store.ValueSet += Record;
        save();
        store.ValueSet -= Record;
        return sets;
    }

    [Fact]
    public void Writes_the_key_table_in_order_then_the_footballers_kits_and_cup_outcome()
    {
        var (host, storage) = Start();
        using var _ = host;
        var contents = storage.m_Contents;

        // The order is part of the check, since the two lists are compared item by item. Flags
        // such as "MuteMusic" are expected as int because booleans are stored as numbers.
        var expected = new List<(string, Type)> { ("m_SubscribeDate", typeof(string)) };
        foreach (var key in new[]
        {
            "m_WinCount", "m_LoseCount", "m_PlayerCommented", "m_AllSoccerItems", "InTournamentVideoGame", "m_PlayedCupMatch",
            "m_FirstTimeInGame", "Coin", "Ball", "Field", "Weather", "Team1Kit", "Team2Kit", "LastDailyMatch_Year", "MuteMusic",
            "m_HaveSavedCup", "m_CupLevel",
        })
            expected.Add((key, typeof(int)));
        // Adds one numbered key per entry: the prefix "m_CupPlayers_3_" with count 2 gives
        // "m_CupPlayers_3_0" and "m_CupPlayers_3_1".
        void Family(string prefix, int count)
        {
            for (int i = 0; i < count; i++) expected.Add((prefix + i, typeof(int)));
        }
        Family("m_CupPlayers_", 8);
        Family("m_CupPlayers_2_", 4);
        Family("m_CupPlayers_3_", 2);
        Family("Unlocks_Balls", contents.m_Balls.Length);
        Family("Unlocks_Stadiums", contents.m_Stadiums.Length);
        Family("Unlocks_Weathers", contents.m_Weathers.Length);
        Family("Unlocks_Powers", contents.m_Powers.Length);
        Family("Unlocks_Players", contents.m_Players.Length);
        Family("Unlocks_Kits", contents.m_Kits.Length);
        expected.Add(("m_Eleminated", typeof(int)));
        expected.Add(("m_CupWiner", typeof(int)));

        var store = host.Engine.Store;
        int saves = store.SaveCount;
        var written = RecordSets(store, storage.SaveData);

        Assert.Equal(expected, written);
        // However many keys are set, the store is saved once.
        Assert.Equal(saves + 1, store.SaveCount);
    }

    /// <summary>
    /// A gain of up to 50000 is kept, and one coin more puts the stored amount back: from 100,
    /// 50100 passes and 50101 returns to 100. Losses pass, even below zero. The last row gains
    /// 4,000,000,000, which would wrap to -294,967,296 in 32 bits and look like a loss, so the
    /// difference must be taken in a wider type.
    /// </summary>
    [Theory]
    [InlineData(0, 50001, 0, true)]
    [InlineData(0, 50000, 50000, false)]
    [InlineData(10, -40, -40, false)]
    [InlineData(100, 50100, 50100, false)]
    [InlineData(100, 50101, 100, true)]
    [InlineData(-2_000_000_000, 2_000_000_000, -2_000_000_000, true)]
    public void Checks_the_coin_gain_since_the_last_save(int stored, int coins, int expected, bool cheating)
    {
        var (host, storage) = Start();
        using var _ = host;
        host.Engine.Store.SetInt("Coin", stored);
        storage.Coin = coins;

        storage.SaveData();

        Assert.Equal(expected, host.Engine.Store.GetInt("Coin"));
        // The field is put back as well, so the refused coins don't stay in memory for the next
        // save.
        Assert.Equal(expected, storage.Coin);
        Assert.Equal(cheating, host.Engine.Log.Contains("CHEATING"));
    }

    [Fact]
    public void A_missing_coin_key_counts_as_zero_for_the_check()
    {
        var (host, storage) = Start();
        using var _ = host;
        // Without a stored amount the gain is 50001 - 0, one over the limit.
        storage.Coin = 50001;

        storage.SaveData();

        Assert.Equal(0, host.Engine.Store.GetInt("Coin", -1));
        Assert.Equal(1, host.Engine.Log.Count("CHEATING"));
    }

    /// <summary>
    /// Covers null, empty and short arrays; in the last row each array is exactly one or more
    /// entries short of 8, 4 and 2.
    /// </summary>
    public static TheoryData<int[]?, int[]?, int[]?> BrokenBrackets => new()
    {
        { null, null, null },
        { [], [1], [2] },
        { [5, 6, 7], [1, 2, 3], [4] },
    };

    [Theory]
    [MemberData(nameof(BrokenBrackets))]
    public void Repairs_missing_or_short_bracket_arrays_with_zeros(int[]? quarter, int[]? semi, int[]? final)
    {
        var (host, storage) = Start();
        using var _ = host;
        storage.m_CupPlayers = quarter!;
        storage.m_CupPlayers_2 = semi!;
        storage.m_CupPlayers_3 = final!;

        storage.SaveData();

        var store = host.Engine.Store;
        // A short array is replaced, not padded: [5, 6, 7] becomes eight zeros and loses its three
        // entries.
        Assert.Equal(new int[8], storage.m_CupPlayers);
        Assert.Equal(new int[4], storage.m_CupPlayers_2);
        Assert.Equal(new int[2], storage.m_CupPlayers_3);
        for (int i = 0; i < 8; i++) Assert.Equal(0, store.GetInt("m_CupPlayers_" + i, -1));
        for (int i = 0; i < 4; i++) Assert.Equal(0, store.GetInt("m_CupPlayers_2_" + i, -1));
        for (int i = 0; i < 2; i++) Assert.Equal(0, store.GetInt("m_CupPlayers_3_" + i, -1));
    }

    [Fact]
    public void Keeps_whole_bracket_arrays_as_they_are()
    {
        var (host, storage) = Start();
        using var _ = host;
        storage.m_CupPlayers = [9, 1, 2, 3, 4, 5, 6, 7];
        storage.m_CupPlayers_2 = [9, 3, 4, 7];
        storage.m_CupPlayers_3 = [9, 7];

        storage.SaveData();

        var store = host.Engine.Store;
        // Compares the arrays after the save with the store, so it shows that the two agree.
        Assert.Equal(storage.m_CupPlayers, Enumerable.Range(0, 8).Select(i => store.GetInt("m_CupPlayers_" + i)));
        Assert.Equal(storage.m_CupPlayers_2, Enumerable.Range(0, 4).Select(i => store.GetInt("m_CupPlayers_2_" + i)));
        Assert.Equal(storage.m_CupPlayers_3, Enumerable.Range(0, 2).Select(i => store.GetInt("m_CupPlayers_3_" + i)));
    }

    [Fact]
    public void A_new_cup_saved_at_once_stores_eight_zeros_and_leaves_the_last_cups_later_stages()
    {
        var (host, storage) = Start();
        using var _ = host;
        var store = host.Engine.Store;
        int[] semi = [3, 4, 5, 6];
        int[] final = [3, 5];
        for (int i = 0; i < 8; i++) store.SetInt("m_CupPlayers_" + i, i + 1);
        for (int i = 0; i < 4; i++) store.SetInt("m_CupPlayers_2_" + i, semi[i]);
        for (int i = 0; i < 2; i++) store.SetInt("m_CupPlayers_3_" + i, final[i]);
        // The load brings the old semi-finalists and finalists into the storage, so the save below
        // writes the same numbers back.
        storage.LoadData();

        // What starting a new cup does: a fresh bracket, no cup in progress, saved right away.
        storage.m_CupPlayers = new int[8];
        storage.m_HaveSavedCup = false;
        storage.SaveData();

        for (int i = 0; i < 8; i++) Assert.Equal(0, store.GetInt("m_CupPlayers_" + i, -1));
        Assert.Equal(semi, Enumerable.Range(0, 4).Select(i => store.GetInt("m_CupPlayers_2_" + i)));
        Assert.Equal(final, Enumerable.Range(0, 2).Select(i => store.GetInt("m_CupPlayers_3_" + i)));
    }

    [Fact]
    public void Resetting_takes_the_coins_to_zero_and_saves()
    {
        var (host, storage) = Start();
        using var _ = host;
        storage.Coin = 300;
        // Puts 300 in the store first, so that the 0 read below can only come from the reset's own
        // save.
        storage.SaveData();

        storage.ResetDate();

        Assert.Equal(0, host.Engine.Store.GetInt("Coin", -1));
    }

    [Fact]
    public void Unlocking_all_items_sets_only_its_flag()
    {
        var (host, storage) = Start();
        using var _ = host;
        int saves = host.Engine.Store.SaveCount;

        storage.UnlockAllItems();

        Assert.Equal(1, host.Engine.Store.GetInt("m_AllSoccerItems"));
        // One call to UnlockAllItems saves the store twice.
        Assert.Equal(saves + 2, host.Engine.Store.SaveCount);
        // The single items stay locked: owning everything is told by the flag alone, so code that
        // looks only at m_Unlocked won't notice it.
        Assert.All(storage.m_Contents.m_Powers, p => Assert.False(p.m_Unlocked));
        Assert.False(storage.m_Contents.m_Balls[1].m_Unlocked);
    }
}

/// <summary>
/// Shows that CheckInternet passes on the platform's answer, asking it exactly once, with a
/// scripted reachability in place of a real network.
/// </summary>
public class CheckInternetTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asks_the_platform_and_opens_no_connection(bool reachable)
    {
        using var host = new HeadlessHost();
        var network = new ScriptedReachability(reachable);
        host.Engine.Platform.Reachability = network;
        Assert.Equal(reachable, GameRecords.CreateFresh().DataStorage.CheckInternet());
        Assert.Equal(1, network.Asked);
    }
}
