/*
 * Checks how command-line options become a match. GameOptions.Parse turns the arguments into
 * options or a reason for refusal, and MatchLaunch.Apply writes the Match part over a GameplayData
 * whose fields are then compared as one tuple. The last test goes further and loads a stadium in a
 * headless engine, to see that powers unlocked for a run survive each load yet stay out of the
 * store.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public sealed class MatchLaunchTests
{
    /// <summary>
    /// Passes the parser's own reason to the assertion, so an unexpected refusal fails with that
    /// text; only after it is the null-forgiving return sound.
    /// </summary>
    static GameOptions Parse(params string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        Assert.True(error == null, error);
        return options!;
    }

    [Fact]
    public void The_match_options_fill_the_match_settings()
    {
        // Mixes the two spellings, "--goals 5" and "--minutes=0", and gives zero minutes to show
        // that an explicit 0 is kept and not replaced by the default of 3.
        var options = Parse("--mode", "double", "--goals", "5", "--minutes=0", "--ball", "2", "--weather", "3", "--p1", "4", "--p2=9", "--kit1", "8", "--kit2", "19", "--autoplay");
        var s = new GameplayData();
        MatchLaunch.Apply(options.Match, s);
        Assert.Equal(
            (MatchModes.DoublePlayer, 5, 0, 2, 3, 4, 9, 8, 19),
            (s.m_MatchMode, s.GoalNumber, s.MatchTime, s.m_BallNum, s.m_WeatherNum, s.Player1Id, s.Player2Id, s.Player1KitNum, s.Player2KitNum));
        Assert.True(options.Match.Autoplay);
        Assert.False(options.Match.Powers);
    }

    [Fact]
    public void Without_match_options_a_single_player_match_of_three_goals_and_three_minutes_keeps_the_chosen_ball()
    {
        // Ball 4 and weather 2 are set beforehand because Apply must leave them alone when no
        // option names them, while goals, minutes, players and kits get defaults.
        var s = new GameplayData { m_BallNum = 4, m_WeatherNum = 2 };
        MatchLaunch.Apply(Parse().Match, s);
        Assert.Equal(
            (MatchModes.SinglePlayer, 3, 3, 4, 2, 0, 1, 0, 2),
            (s.m_MatchMode, s.GoalNumber, s.MatchTime, s.m_BallNum, s.m_WeatherNum, s.Player1Id, s.Player2Id, s.Player1KitNum, s.Player2KitNum));
    }

    /// <summary>
    /// Each string is split at single spaces into arguments. "--goals --autoplay" shows that a
    /// following option is not swallowed as the missing value.
    /// </summary>
    [Theory]
    [InlineData("--mode triple", "--mode needs single, double or cup")]
    [InlineData("--ball 6", "--ball needs a whole number from 0 to 5")]
    [InlineData("--p2 -1", "--p2 needs a whole number from 0 to 9")]
    [InlineData("--goals", "--goals needs a whole number from 0 to 99")]
    [InlineData("--goals --autoplay", "--goals needs a whole number from 0 to 99")]
    [InlineData("--gaols 3", "unknown option --gaols")]
    [InlineData("--powers=yes", "--powers takes no value")]
    public void A_mistaken_option_is_refused_with_a_reason(string args, string problem)
    {
        Assert.Null(GameOptions.Parse(args.Split(' '), out var error));
        Assert.Equal(problem, error);
    }

    [Fact]
    public void Powers_for_the_run_are_unlocked_after_every_load_of_the_saved_progress()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        var records = GameRecords.Install(host.Engine, GameRecords.CreateFresh());
        StadiumScene.Register(host.Engine);
        MatchLaunch.UnlockPowersForTheRun(host.Engine);
        // Two loads are needed: a single one would also pass if the unlocking happened just once.
        for (int load = 0; load < 2; load++)
        {
            host.Engine.Scenes.LoadNow(Catalogue.StadiumScenes[1]);
            host.Step();
            Assert.All(records.Contents.m_Powers, p => Assert.True(p.m_Unlocked));
        }
        Assert.False(host.Engine.Store.HasKey("Unlocks_Powers0") && host.Engine.Store.GetInt("Unlocks_Powers0", 0) == 1);
    }
}
