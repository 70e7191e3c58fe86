using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// Back-to-back headless matches in one engine, the autoplayer against the computer (3 goals, 3 minutes),
/// for a given number of seconds of real time; <c>--clock S</c> first moves the game clock on by S seconds,
/// as a game left running for days. A match that is not over after 30 minutes of game time is counted as
/// endless, and the ball and both footballers are printed; the balls put back from out of reach are counted.
/// Fails when any match did not end.
/// </summary>
static class MatchesSoak
{
    const float FrameTime = 1f / 60f;
    const double MatchBudget = 30 * 60;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out double s) ? s : 60;
        int at = Array.IndexOf(args, "--clock");
        double clock = at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : 0;
        int seedAt = Array.IndexOf(args, "--seed");
        int seed = seedAt >= 0 && seedAt + 1 < args.Length ? int.Parse(args[seedAt + 1], CultureInfo.InvariantCulture) : 5;
        using var engine = new Engine(new EngineOptions { Seed = seed, LogToConsole = false });
        engine.MakeCurrent();
        var records = GameRecords.Install(engine, GameRecords.CreateFresh(withArt: false));
        MatchBench.AgainstComputer(engine, records, matchMinutes: 3);
        records.GameplayData.GoalNumber = 3;
        var input = new ScriptedInput(engine);
        engine.Input = input;
        engine.Clock.Skip(clock);

        int matches = 0, endless = 0, putBack = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            engine.Scenes.LoadNow(Catalogue.StadiumScenes[matches % Catalogue.StadiumScenes.Length]);
            new GameObject("Autoplay").AddComponent<Autoplay>().Input = input;
            double start = engine.Clock.TimeAsDouble;
            bool ended = false;
            while (engine.Clock.TimeAsDouble - start < MatchBudget)
            {
                engine.Frame(FrameTime);
                if (GameControl.MainGameControl is { GameState: GameStates.End }) { ended = true; break; }
            }
            matches++;
            // The log in memory is cleared after each match, so a count of its lines is this match's.
            putBack += engine.Log.Lines.Count(l => l.Text.Contains("stopped dead out of reach", StringComparison.Ordinal));
            engine.Log.ClearMemory();
            if (!ended)
            {
                endless++;
                var c = GameControl.MainGameControl!;
                var b = Ball.MainBall!;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"match {matches} did not end at {engine.Clock.TimeAsDouble:0} s: {c.Scores[0]}-{c.Scores[1]}, ball at {b.Transform.Position} moving {b.Body.Velocity}, kinematic {b.Body.IsKinematic}, owner {b.CurrentOwner?.GameObject.Name ?? "none"}, cut {b.Cut}"));
                foreach (var p in c.Players)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {p.GameObject.Name} at {p.Transform.Position}, has ball {p.HaveBall}, state {p.PlayerState}, last take {p.lastCatchTime}, control {p.ControlType}"));
            }
            if (matches % 500 == 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{matches} matches, {endless} endless, game time {engine.Clock.TimeAsDouble:0} s, {watch.Elapsed.TotalSeconds:0} s"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matches} back-to-back matches from {clock:0} s to {engine.Clock.TimeAsDouble:0} s of game time: {matches - endless} ended, {endless} did not; a ball stopped dead out of reach was put back {putBack} times"));
        return endless == 0 ? 0 : 1;
    }
}
