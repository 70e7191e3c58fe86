/*
 * Checks that progress survives a restart, by saving under one headless host and loading under a
 * second one on the same data folder. Each launch loads into newly created records, so whatever
 * the second one finds must have come from disk. The expected lists of owned items therefore mix
 * what was saved with what a new installation owns.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress;

public sealed class RestartTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The caller must dispose the host before launching again, so that the two runs follow each
    /// other as in a real restart.
    /// </summary>
    HeadlessHost Launch() => new(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false });

    /// <summary>
    /// Needs a running host, since LoadData reads that host's store.
    /// </summary>
    static DataStorage LoadedProgress()
    {
        var storage = GameRecords.CreateFresh().DataStorage;
        storage.LoadData();
        return storage;
    }

    /// <summary>
    /// Turns flags into the indexes of the owned items: true, false, true gives [0, 2].
    /// </summary>
    static int[] Owned(IEnumerable<bool> flags) => [.. flags.Select((owned, i) => (owned, i)).Where(x => x.owned).Select(x => x.i)];

    [Fact]
    public void Coins_the_cup_and_everything_bought_come_back_after_a_restart()
    {
        using (Launch())
        {
            var storage = LoadedProgress();
            var c = storage.m_Contents;
            storage.Coin = 1234;
            storage.m_HaveSavedCup = true;
            storage.m_CupLevel = 1;
            storage.m_CupPlayers = [4, 1, 2, 3, 0, 5, 6, 7];
            storage.m_CupPlayers_2 = [4, 3, 5, 6];
            c.m_Balls[3].m_Unlocked = c.m_Stadiums[2].m_Unlocked = c.m_Weathers[1].m_Unlocked = true;
            c.m_Powers[0].m_Unlocked = c.m_Powers[2].m_Unlocked = true;
            c.m_Players[7].m_Unlocked = true;
            c.m_Kits[15].m_Unlocked = true;
            storage.SaveData();
        }

        using (Launch())
        {
            var storage = LoadedProgress();
            var c = storage.m_Contents;
            Assert.Equal(1234, storage.Coin);
            Assert.True(storage.m_HaveSavedCup);
            Assert.Equal(1, storage.m_CupLevel);
            Assert.Equal([4, 1, 2, 3, 0, 5, 6, 7], storage.m_CupPlayers);
            Assert.Equal([4, 3, 5, 6], storage.m_CupPlayers_2);
            // Only ball 3 was bought; ball 0 is owned from the start. The same goes for stadium 0
            // and weather 0, while both powers in the list were bought.
            Assert.Equal([0, 3], Owned(c.m_Balls.Select(b => b.m_Unlocked)));
            Assert.Equal([0, 2], Owned(c.m_Stadiums.Select(s => s.m_Unlocked)));
            Assert.Equal([0, 1], Owned(c.m_Weathers.Select(w => w.m_Unlocked)));
            Assert.Equal([0, 2], Owned(c.m_Powers.Select(p => p.m_Unlocked)));
            Assert.Equal([0, 1, 2, 7], Owned(c.m_Players.Select(p => p.m_Unlocked)));
            // The even kits from 0 to 18 are start items, and 15 is the one bought.
            Assert.Equal([0, 2, 4, 6, 8, 10, 12, 14, 15, 16, 18], Owned(c.m_Kits.Select(k => k.m_Unlocked)));
        }
    }

    [Fact]
    public void A_cup_lost_before_the_table_was_seen_is_still_lost_after_a_restart()
    {
        using (Launch())
        {
            var storage = LoadedProgress();
            storage.m_HaveSavedCup = true;
            storage.m_CupPlayers = [4, 1, 2, 3, 0, 5, 6, 7];
            // The first number is the player's own goals. Footballer 4 loses 0-2 to footballer 1,
            // so 1 takes the first semi-final place, the level goes from 0 to 1 and the player is
            // out.
            storage.HandleCupMatchEnd([0, 2]);
            storage.SaveData();
        }

        using (Launch())
        {
            var storage = LoadedProgress();
            Assert.True(storage.m_Eleminated);
            Assert.Equal(1, storage.m_CupLevel);
            Assert.Equal(1, storage.m_CupPlayers_2[0]);
        }
    }

    [Fact]
    public void The_cup_winner_is_kept_across_a_restart()
    {
        using (Launch())
        {
            var storage = LoadedProgress();
            storage.m_CupLevel = 2;
            storage.m_CupPlayers = [4, 1, 2, 3, 0, 5, 6, 7];
            storage.m_CupPlayers_3 = [4, 6];
            // A 3-1 win at level 2 decides the final: footballer 4 becomes the cup winner and the
            // level goes to 3.
            storage.HandleCupMatchEnd([3, 1]);
            storage.SaveData();
        }

        using (Launch())
        {
            var storage = LoadedProgress();
            Assert.Equal(4, storage.m_CupWiner);
            Assert.False(storage.m_Eleminated);
            Assert.Equal(3, storage.m_CupLevel);
        }
    }

    [Fact]
    public void A_fresh_installation_owns_exactly_the_authored_start_items()
    {
        using var host = Launch();
        var storage = LoadedProgress();
        var c = storage.m_Contents;

        Assert.Equal(0, storage.Coin);
        Assert.False(storage.m_HaveSavedCup);
        Assert.Equal([0, 1, 2], Owned(c.m_Players.Select(p => p.m_Unlocked)));
        Assert.Equal([0, 2, 4, 6, 8, 10, 12, 14, 16, 18], Owned(c.m_Kits.Select(k => k.m_Unlocked)));
        Assert.Equal([0], Owned(c.m_Balls.Select(b => b.m_Unlocked)));
        Assert.Equal([0], Owned(c.m_Stadiums.Select(s => s.m_Unlocked)));
        Assert.Equal([0], Owned(c.m_Weathers.Select(w => w.m_Unlocked)));
        // Powers are the one kind of item with nothing owned at the start.
        Assert.Empty(Owned(c.m_Powers.Select(p => p.m_Unlocked)));
    }
}
