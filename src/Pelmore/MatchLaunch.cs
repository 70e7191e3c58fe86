using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Starting a match straight from the command line: the match settings from the options, the autoplayer
/// for footballer 0, and a headless run to the final whistle.
/// </summary>
static class MatchLaunch
{
    const float FrameTime = 1f / 60f;
    const float GameTimeBudget = 30 * 60;

    public const string Usage = """
          --mode single|double|cup   match mode (default single)
          --goals N / --minutes N    goal limit and match length (0 for none; default 3 goals, 3 minutes)
          --ball N / --weather N     catalogue ball and weather
          --p1 N / --p2 N            footballers; --kit1 N / --kit2 N their kits
          --powers                   every power unlocked for this run (nothing is saved)
          --autoplay                 footballer 0 plays itself, through its input reader
          --until-end                with --headless: play to the end and print the final score
        """;

    /// <summary>Fills the match settings from the options; a message when a value is not understood.</summary>
    public static string? Apply(GameOptions options, Engine engine)
    {
        var records = GameRecords.Current;
        var settings = records.GameplayData;
        var contents = records.Contents;
        settings.m_MatchMode = MatchModes.SinglePlayer;
        settings.GoalNumber = 3;
        settings.MatchTime = 3;
        settings.Player1Id = 0;
        settings.Player2Id = 1;
        settings.Player1KitNum = 0;
        settings.Player2KitNum = 2;
        string? problem = null;
        foreach (var (name, value) in options.Extra)
        {
            switch (name)
            {
                case "mode":
                    settings.m_MatchMode = value switch
                    {
                        "single" => MatchModes.SinglePlayer,
                        "double" => MatchModes.DoublePlayer,
                        "cup" => MatchModes.Cup,
                        _ => Fail(ref problem, "--mode needs single, double or cup", settings.m_MatchMode),
                    };
                    break;
                case "goals": settings.GoalNumber = Number(name, value, 99, ref problem); break;
                case "minutes": settings.MatchTime = Number(name, value, 99, ref problem); break;
                case "ball": settings.m_BallNum = Number(name, value, contents.m_Balls.Length - 1, ref problem); break;
                case "weather": settings.m_WeatherNum = Number(name, value, contents.m_Weathers.Length - 1, ref problem); break;
                case "p1": settings.Player1Id = Number(name, value, contents.m_Players.Length - 1, ref problem); break;
                case "p2": settings.Player2Id = Number(name, value, contents.m_Players.Length - 1, ref problem); break;
                case "kit1": settings.Player1KitNum = Number(name, value, contents.m_Kits.Length - 1, ref problem); break;
                case "kit2": settings.Player2KitNum = Number(name, value, contents.m_Kits.Length - 1, ref problem); break;
                case "powers" or "autoplay" or "until-end" or "font" or "debug-overlay" or "fps": break;
                default: problem ??= $"unknown option --{name}"; break;
            }
        }
        if (options.Extra.ContainsKey("powers"))
        {
            // After the scene's loader has read the saved progress, which would lock them again.
            engine.SceneLoaded += _ => new GameObject("LaunchPowers").AddComponent<LaunchPowers>().m_Contents = contents;
        }
        if (options.Extra.ContainsKey("autoplay"))
        {
            var input = new ScriptedInput(engine);
            engine.SceneLoaded += _ =>
            {
                // Taken over here, after a window host has put its own devices in.
                engine.Input = input;
                if (GameObject.FindFirstObjectOfType<GameControl>() != null)
                    new GameObject("Autoplay").AddComponent<Autoplay>().Input = input;
            };
        }
        return problem;
    }

    static T Fail<T>(ref string? problem, string message, T keep)
    {
        problem ??= message;
        return keep;
    }

    static int Number(string name, string? value, int max, ref string? problem)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= max) return n;
        problem ??= $"--{name} needs a whole number from 0 to {max}";
        return 0;
    }

    /// <summary>Plays headless until the match is over; prints the score, the game time and the frames.</summary>
    public static int RunUntilEnd(Engine engine)
    {
        while (engine.Clock.Time < GameTimeBudget && !engine.Platform.QuitRequested)
        {
            engine.Frame(FrameTime);
            if (GameControl.MainGameControl is { GameState: GameStates.End } c && c.Paused) break;
        }
        var control = GameControl.MainGameControl;
        bool ended = control is { GameState: GameStates.End };
        int[] scores = control?.Scores ?? [0, 0];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"final score {scores[0]}-{scores[1]}, {engine.Clock.Time:0.0} s of game time, {engine.Clock.FrameCount} frames, {(ended ? "ended" : "did not end")}"));
        return ended ? 0 : 1;
    }
}
