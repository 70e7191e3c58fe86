using Pelmore.Engine;
using Vandry.Pelmore.Records;

public sealed class MatchLaunchTests
{
    static (string? Problem, GameplayData Settings) Launch(params string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        Assert.Null(error);
        var problem = MatchLaunch.Apply(options!, Engine.Current);
        return (problem, GameRecords.Current.GameplayData);
    }

    [Fact]
    public void The_match_options_fill_the_match_settings()
    {
        using var host = new HeadlessHost();
        GameRecords.Install(host.Engine, GameRecords.CreateFresh());
        var (problem, s) = Launch("--mode", "double", "--goals", "5", "--minutes", "0", "--ball", "2", "--weather", "3", "--p1", "4", "--p2", "9", "--kit1", "8", "--kit2", "19", "--autoplay");
        Assert.Null(problem);
        Assert.Equal(
            (MatchModes.DoublePlayer, 5, 0, 2, 3, 4, 9, 8, 19),
            (s.m_MatchMode, s.GoalNumber, s.MatchTime, s.m_BallNum, s.m_WeatherNum, s.Player1Id, s.Player2Id, s.Player1KitNum, s.Player2KitNum));
    }

    [Theory]
    [InlineData("--mode triple", "--mode needs single, double or cup")]
    [InlineData("--ball 6", "--ball needs a whole number from 0 to 5")]
    [InlineData("--p2 -1", "--p2 needs a whole number from 0 to 9")]
    [InlineData("--goals", "--goals needs a whole number from 0 to 99")]
    [InlineData("--gaols 3", "unknown option --gaols")]
    public void A_mistaken_option_is_refused_with_a_reason(string args, string problem)
    {
        using var host = new HeadlessHost();
        GameRecords.Install(host.Engine, GameRecords.CreateFresh());
        Assert.Equal(problem, Launch(args.Split(' ')).Problem);
    }
}
