using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Several headless matches in one process: the same match again and again (--matches N), or a whole cup
/// (--mode cup --until-end), each match played to its end through the game's own scenes and screens.
/// </summary>
static class MatchBatch
{
    const float FrameTime = 1f / 60f;
    // More game time than any match takes: a match that has not ended by then is reported as not ended.
    const float MatchBudget = 30 * 60;

    static readonly string[] StageNames = ["quarter-final", "semi-final", "final"];

    readonly record struct Result(int[] Scores, float Seconds, int Frames, bool Ended)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"final score {Scores[0]}-{Scores[1]}, {Seconds:0.0} s of game time, {Frames} frames, {(Ended ? "ended" : "did not end")}");
    }

    /// <summary>Loads the match scene and plays it until its end screen stands and has paid what it pays.</summary>
    static Result PlayOne(Engine engine, string scene)
    {
        Time.TimeScale = 1;
        engine.Scenes.LoadNow(scene);
        float start = engine.Clock.Time;
        int frames = engine.Clock.FrameCount;
        bool endShown = false;
        while (engine.Clock.Time - start < MatchBudget && !engine.Platform.QuitRequested)
        {
            engine.Frame(FrameTime);
            // One frame more once the end screen is up: it pays a win's coins as it starts.
            if (endShown) break;
            endShown = GameControl.MainGameControl is { GameState: GameStates.End, Paused: true }
                && UISystem.m_Main?.m_UIStack.Any(s => s.Name == "MatchEndMenuUI" && !s.IsDestroyRequested) == true;
        }
        var control = GameControl.MainGameControl;
        return new Result([.. control?.Scores ?? [0, 0]], engine.Clock.Time - start, engine.Clock.FrameCount - frames, control is { GameState: GameStates.End });
    }

    /// <summary>Plays <paramref name="count"/> matches of the scene one after another; prints each result, then the matches a second.</summary>
    public static int PlayMatches(Engine engine, string scene, int count)
    {
        var watch = Stopwatch.StartNew();
        bool allEnded = true;
        for (int i = 1; i <= count && !engine.Platform.QuitRequested; i++)
        {
            var result = PlayOne(engine, scene);
            allEnded &= result.Ended;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"match {i}: {result}"));
        }
        double seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} matches in {seconds:0.00} s: {count / seconds:0.00} matches a second"));
        return allEnded ? 0 : 1;
    }

    /// <summary>
    /// Plays the player's cup to its end, stage by stage, saving after each match as the end screen's
    /// continue button does: a saved cup is resumed where it stands, else a new one starts with
    /// <paramref name="own"/> and the next seven footballers. Prints each result and how the cup ended.
    /// </summary>
    public static int PlayCup(Engine engine, string scene, int own)
    {
        var records = GameRecords.Current;
        var storage = records.DataStorage;
        var settings = records.GameplayData;
        int teams = CupOpponentsMenu.Teams;
        if (storage.m_HaveSavedCup && storage.m_CupLevel is >= 0 and < 3 && !storage.m_Eleminated)
            Console.WriteLine($"resuming the saved cup at the {StageNames[storage.m_CupLevel]}");
        else
        {
            int footballers = records.Contents.m_Players.Length;
            storage.m_HaveSavedCup = true;
            storage.m_CupLevel = 0;
            storage.m_Eleminated = false;
            storage.m_CupPlayers = [.. Enumerable.Range(0, teams).Select(i => (own + i) % footballers)];
            storage.SaveData();
        }
        bool allEnded = true;
        while (storage.m_CupLevel < 3 && !storage.m_Eleminated && !engine.Platform.QuitRequested)
        {
            int[] stage = storage.m_CupLevel switch
            {
                0 => storage.m_CupPlayers,
                1 => storage.m_CupPlayers_2,
                _ => storage.m_CupPlayers_3,
            };
            string name = StageNames[storage.m_CupLevel];
            // As the cup table's continue button sets up the player's next match.
            settings.Player1Id = stage[0];
            settings.Player2Id = stage[1];
            settings.m_MatchMode = MatchModes.Cup;
            var result = PlayOne(engine, scene);
            allEnded &= result.Ended;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cup {name}: footballer {stage[0]} against {stage[1]}, {result}"));
            if (!result.Ended) break;
            // As the end screen's continue button: the bracket moves on and is saved.
            storage.HandleCupMatchEnd(result.Scores);
            storage.SaveData();
        }
        if (!allEnded) return 1;
        // As the cup table's last buttons: a won cup pays its reward, a lost one is put away.
        if (storage.m_Eleminated)
            Console.WriteLine(storage.m_CupLevel == 3
                ? $"the cup: lost the final; footballer {storage.m_CupWiner} wins it"
                : $"the cup: out in the {StageNames[storage.m_CupLevel - 1]}");
        else
        {
            storage.PlayerScore += CupTableMenu.WinScore;
            storage.Coin += CupTableMenu.WinCoins + CupTableMenu.RewardCoins;
            Console.WriteLine($"the cup: won by footballer {storage.m_CupWiner}");
        }
        storage.m_HaveSavedCup = false;
        storage.m_Eleminated = false;
        storage.SaveData();
        return 0;
    }
}
