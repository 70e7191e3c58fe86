/*
 * Runs the game as a process of its own and judges it by its exit code and the lines it prints: a
 * batch of matches against a single run, and a cup whose coins a second process reads back. The
 * remaining tests call the option parser and Game.Check directly, without starting a process. Runs
 * within one test share the data folder _dir, which Dispose removes.
 */
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>Several headless matches in one process: the same match again (--matches N), and a whole cup.</summary>
public sealed partial class MatchBatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has a folder name of its own.
    /// Nothing here creates the folder, which is why Dispose first asks whether it exists.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-batch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Trimming also takes off a carriage return, so exact comparisons and patterns ending in $
    /// work with either line ending. With empty lines dropped, lines[^1] is the last text printed.
    /// </summary>
    static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Groups 1 and 2 are the goals, group 3 the seconds. The pattern is anchored at the start, so
    /// callers first cut off prefixes such as "match 1: ".
    /// </summary>
    [GeneratedRegex(@"^final score (\d+)-(\d+), ([\d.]+) s of game time")]
    private static partial Regex Score();

    [Fact]
    public void Matches_play_one_after_another_and_the_first_is_the_match_a_single_run_plays()
    {
        string[] match = ["--scene", "Stadium_Desert", "--headless", "--autoplay", "--seed", "21", "--goals", "2", "--data-dir", _dir];
        var (exit, output) = GameProcess.Run([.. match, "--matches", "3"]);
        var (singleExit, single) = GameProcess.Run([.. match, "--until-end"]);

        Assert.True(exit == 0, output);
        Assert.True(singleExit == 0, single);
        var lines = Lines(output);
        var played = lines.Where(l => l.StartsWith("match ", StringComparison.Ordinal)).ToList();
        // The prefix is nine characters long while the match number has one digit; the score is
        // read from the tenth character on.
        Assert.Equal(["match 1: ", "match 2: ", "match 3: "], played.Select(l => l[..9]));
        Assert.All(played, l => Assert.EndsWith(", ended", l));
        Assert.Matches(@"^3 matches in [\d.]+ s: [\d.]+ matches a second$", lines[^1]);
        // The first of the batch is the very match a single run plays; the next ones go on with the random numbers.
        var first = Score().Match(played[0][9..]);
        var alone = Score().Match(Lines(single)[^1]);
        Assert.True(first.Success && alone.Success, output + single);
        Assert.Equal(alone.Groups[1].Value + "-" + alone.Groups[2].Value + " " + alone.Groups[3].Value,
            first.Groups[1].Value + "-" + first.Groups[2].Value + " " + first.Groups[3].Value);
        // The higher score must be exactly the goal limit of 2: the match ended on goals and did
        // not play past them.
        Assert.Equal(2, Math.Max(int.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(first.Groups[2].Value, CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData("4")]
    [InlineData("2")]
    public void A_cup_plays_every_stage_it_reaches_and_saves_what_each_match_paid(string seed)
    {
        var (exit, output) = GameProcess.Run("--scene", "Stadium_Meadow", "--headless", "--autoplay", "--mode", "cup", "--until-end",
            "--goals", "1", "--minutes", "1", "--seed", seed, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var lines = Lines(output);
        var stages = lines.Where(l => l.StartsWith("cup ", StringComparison.Ordinal)).ToList();
        string[] names = ["cup quarter-final: ", "cup semi-final: ", "cup final: "];
        Assert.InRange(stages.Count, 1, 3);
        for (int i = 0; i < stages.Count; i++) Assert.StartsWith(names[i], stages[i]);
        // A stage line has its stage name in front of the score, so matching starts where "final
        // score" is found.
        var scores = stages.Select(s => Score().Match(s[(s.IndexOf("final score", StringComparison.Ordinal))..])).ToList();
        Assert.All(scores, m => Assert.True(m.Success));
        bool[] won = [.. scores.Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))];
        // Every stage but the last was won, and the cup ends where the player went out or won the final.
        Assert.All(won[..^1], Assert.True);
        string end = lines[^1];
        if (won[^1]) Assert.Equal("the cup: won by footballer 0", end);
        else if (stages.Count == 3) Assert.StartsWith("the cup: lost the final; footballer ", end);
        else Assert.Equal("the cup: out in the " + names[stages.Count - 1][4..^2], end);

        // A new process reads the coins back: 20 for each match won, the cup's 60 and 200 for a won cup.
        int coins = 20 * won.Count(w => w) + (won[^1] && stages.Count == 3 ? 260 : 0);
        // Going out in the quarter-final leaves 0 coins, losing the final 2 × 20 = 40, and winning
        // the cup 3 × 20 + 260 = 320. The same data folder carries them to this process.
        var (showExit, progress) = GameProcess.Run("--show-progress", "--data-dir", _dir);
        Assert.True(showExit == 0, progress);
        // Whole lines are compared, so "coins 20" is not satisfied by "coins 200".
        Assert.Contains($"coins {coins}", Lines(progress));
    }

    /// <summary>
    /// The parser accepts each of these rows, since its error is null; the refusal comes from
    /// Game.Check, which looks at how the options combine.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Stadium_Meadow", "--matches", "2" }, "--matches needs --headless")]
    [InlineData(new[] { "--headless", "--matches", "2" }, "--matches needs a stadium scene")]
    [InlineData(new[] { "--headless", "--scene", "Stadium_Meadow", "--mode", "cup", "--matches", "2" }, "a cup is --mode cup --until-end")]
    public void Matches_without_a_headless_stadium_match_are_refused(string[] args, string refusal)
    {
        var options = GameOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Contains(refusal, Game.Check(options!));
    }

    /// <summary>
    /// Here the parser itself refuses: it returns null and gives the same message for a number
    /// below the range as for text that is no number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("x")]
    public void A_count_of_matches_must_be_a_whole_number_from_one(string count)
    {
        Assert.Null(GameOptions.Parse(["--matches", count], out var error));
        Assert.Equal("--matches needs a whole number from 1 to 100000", error);
    }
}
