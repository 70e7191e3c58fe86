/*
 * Checks how a cup bracket moves on when DataStorage.HandleCupMatchEnd gets the player's result,
 * given as own goals then the opponent's. Each call settles the player's pairing by the score and
 * the remaining pairings by a coin, writes the winners into the next round's array and raises the
 * level. Levels 0, 1 and 2 are the quarter-finals, semi-finals and final, and from 3 on the
 * bracket is closed. Every test sets up a headless host before the storage, as the coins come from
 * the engine's random numbers.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Progress.Cup;

public class CupAdvanceTests
{
    // Footballer numbers in bracket order; the player's team, 4, stands first.
    static readonly int[] Bracket = [4, 1, 2, 3, 0, 5, 6, 7];

    /// <summary>
    /// The spread copies the bracket, so a test that changes the storage can't spoil the shared
    /// array for the others.
    /// </summary>
    static DataStorage CupAtQuarterFinals()
    {
        var storage = GameRecords.CreateFresh().DataStorage;
        storage.m_HaveSavedCup = true;
        storage.m_CupLevel = 0;
        storage.m_CupPlayers = [.. Bracket];
        return storage;
    }

    [Fact]
    public void Three_wins_take_the_cup()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 11, LogToConsole = false });
        var storage = CupAtQuarterFinals();

        storage.HandleCupMatchEnd([2, 0]);
        Assert.Equal(4, storage.m_CupPlayers_2[0]);
        storage.HandleCupMatchEnd([1, 0]);
        Assert.Equal(4, storage.m_CupPlayers_3[0]);
        storage.HandleCupMatchEnd([3, 2]);

        Assert.Equal(3, storage.m_CupLevel);
        Assert.Equal(4, storage.m_CupWiner);
        Assert.False(storage.m_Eleminated);
        // Place i of the next round is filled from places 2i and 2i + 1 of this one: place 2 goes
        // to the team at 4 or 5, here footballer 0 or 5.
        for (int i = 1; i < 4; i++) Assert.Contains(storage.m_CupPlayers_2[i], new[] { Bracket[2 * i], Bracket[2 * i + 1] });
        Assert.Contains(storage.m_CupPlayers_3[1], new[] { storage.m_CupPlayers_2[2], storage.m_CupPlayers_2[3] });
    }

    /// <summary>
    /// A draw, the 1-1 row, counts as lost: only more goals than the opponent put the player
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    public void A_lost_quarter_final_puts_the_opponent_through(int mine, int theirs)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5, LogToConsole = false });
        var storage = CupAtQuarterFinals();

        storage.HandleCupMatchEnd([mine, theirs]);

        Assert.True(storage.m_Eleminated);
        Assert.Equal(1, storage.m_CupLevel);
        Assert.Equal(Bracket[1], storage.m_CupPlayers_2[0]);
        // The other pairings are still drawn after the player is out, so the table stays complete.
        for (int i = 1; i < 4; i++) Assert.Contains(storage.m_CupPlayers_2[i], new[] { Bracket[2 * i], Bracket[2 * i + 1] });
    }

    [Fact]
    public void A_lost_final_gives_the_cup_to_the_other_finalist()
    {
        using var host = new HeadlessHost();
        var storage = CupAtQuarterFinals();
        storage.m_CupLevel = 2;
        // The final is set up directly, which fixes the other finalist as 6 without playing the
        // earlier rounds.
        storage.m_CupPlayers_3 = [4, 6];

        storage.HandleCupMatchEnd([1, 2]);

        Assert.Equal(6, storage.m_CupWiner);
        Assert.True(storage.m_Eleminated);
        Assert.Equal(3, storage.m_CupLevel);
    }

    /// <summary>
    /// Coin 0 takes the first team of a pairing and 1 the second. With 1, places 3, 5 and 7 win,
    /// giving the semi-finals [4, 3, 5, 7]; the second of those draws place 3, footballer 7.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 5, 7 }, 3)]
    [InlineData(0, new[] { 2, 4, 6 }, 2)]
    public void The_coin_decides_the_pairings_the_player_is_not_in(int coin, int[] winners, int finalist)
    {
        using var host = new HeadlessHost();
        var storage = CupAtQuarterFinals();
        storage.CoinFlip = () => coin;

        storage.HandleCupMatchEnd([1, 0]);
        Assert.Equal([Bracket[0], .. winners.Select(i => Bracket[i])], storage.m_CupPlayers_2);
        // The player loses this semi-final, so the opponent, not a coin, fills the first place of
        // the final.
        storage.HandleCupMatchEnd([0, 1]);

        Assert.Equal(storage.m_CupPlayers_2[1], storage.m_CupPlayers_3[0]);
        Assert.Equal(storage.m_CupPlayers_2[finalist], storage.m_CupPlayers_3[1]);
    }

    [Fact]
    public void The_coins_come_from_the_engines_seedable_random_numbers()
    {
        // A new host for each draw restarts the random sequence from the seed.
        int[] Draw(int seed)
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = seed, LogToConsole = false });
            var storage = CupAtQuarterFinals();
            storage.HandleCupMatchEnd([1, 0]);
            return storage.m_CupPlayers_2;
        }

        Assert.Equal(Draw(42), Draw(42));
        var outcomes = Enumerable.Range(0, 40).Select(seed => string.Join(",", Draw(seed))).Distinct().Count();
        // The player's win is fixed and three pairings are drawn, so only 2 x 2 x 2 = 8 results
        // are possible. Demanding more than four leaves room for chance but fails a coin that
        // hardly varies.
        Assert.True(outcomes > 4, $"only {outcomes} different draws from 40 seeds");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void After_the_final_only_the_level_moves(int level)
    {
        using var host = new HeadlessHost();
        var storage = CupAtQuarterFinals();
        storage.m_CupLevel = level;
        storage.m_CupPlayers_2 = [4, 3, 5, 6];
        storage.m_CupPlayers_3 = [4, 5];
        storage.m_CupWiner = 4;
        // Keeping the references shows that the arrays are neither replaced nor, by the value
        // checks, altered.
        var semi = storage.m_CupPlayers_2;
        var final = storage.m_CupPlayers_3;

        storage.HandleCupMatchEnd([0, 1]);

        Assert.Equal(level + 1, storage.m_CupLevel);
        Assert.Same(semi, storage.m_CupPlayers_2);
        Assert.Same(final, storage.m_CupPlayers_3);
        Assert.Equal([4, 3, 5, 6], semi);
        Assert.Equal(Bracket, storage.m_CupPlayers);
        Assert.Equal(4, storage.m_CupWiner);
        // The result passed in is a defeat, yet after the final it no longer knocks the player
        // out.
        Assert.False(storage.m_Eleminated);
    }
}
