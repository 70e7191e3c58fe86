using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Starting a match straight from the command line: the match settings from the options, every power for
/// the run, the autoplayer for the right footballer, and a headless run to the final whistle.
/// </summary>
static class MatchLaunch
{
    const float FrameTime = 1f / 60f;
    const float GameTimeBudget = 30 * 60;

    /// <summary>Fills the coming match's settings from the options.</summary>
    public static void Apply(MatchOptions match, GameplayData settings)
    {
        settings.m_MatchMode = match.Mode;
        settings.GoalNumber = match.Goals;
        settings.MatchTime = match.Minutes;
        if (match.Ball is int ball) settings.m_BallNum = ball;
        if (match.Weather is int weather) settings.m_WeatherNum = weather;
        settings.Player1Id = match.Player1;
        settings.Player2Id = match.Player2;
        settings.Player1KitNum = match.Kit1;
        settings.Player2KitNum = match.Kit2;
    }

    /// <summary>
    /// Every power unlocked for the whole run: after each scene load, once that scene's loader has read the
    /// saved progress (which would lock them again). A scene that loads no progress is left alone.
    /// </summary>
    public static void UnlockPowersForTheRun(Engine engine) => engine.SceneLoaded += _ =>
    {
        if (engine.GetService<GameRecords>() is { } records)
            new GameObject("LaunchPowers").AddComponent(new LaunchPowers { m_Contents = records.Contents });
    };

    /// <summary>The first match ends at once with this score (footballer 0's goals first), to look at the end screen; a rematch is played.</summary>
    public static void EndFirstMatchAt(Engine engine, int[] scores)
    {
        bool done = false;
        engine.SceneLoaded += _ =>
        {
            if (done || GameObject.FindFirstObjectOfType<GameControl>() == null) return;
            done = true;
            new GameObject("LaunchFinalScore").AddComponent(new LaunchFinalScore { m_Scores = scores });
        };
    }

    /// <summary>
    /// Scripted input for the matches, the devices on the other screens (call it after a window host has put its
    /// own in), and an autoplayer in every match scene loaded from now on.
    /// </summary>
    public static void StartAutoplay(Engine engine)
    {
        var input = new ScriptedInput(engine);
        engine.Input = new AutoplayInput(engine.Input, input);
        engine.SceneLoaded += _ =>
        {
            if (GameObject.FindFirstObjectOfType<GameControl>() != null)
                // A guest of an online match plays the footballer its host gave it.
                new GameObject("Autoplay").AddComponent(new Autoplay { Input = input, Footballer = Math.Max(0, OnlineSide.Current.Own) });
        };
    }

    /// <summary>Plays headless until the match is over (or <paramref name="stop"/> says so); prints the score, the game time and the frames.</summary>
    public static int RunUntilEnd(Engine engine, Func<bool>? stop = null)
    {
        while (engine.Clock.Time < GameTimeBudget && !engine.Platform.QuitRequested)
        {
            engine.Frame(FrameTime);
            if (GameControl.MainGameControl is { GameState: GameStates.End } c && c.Paused) break;
            // An online match's guest: paced to real time, and over early when its host refuses it.
            if (stop?.Invoke() == true) break;
        }
        var control = GameControl.MainGameControl;
        bool ended = control is { GameState: GameStates.End };
        int[] scores = control?.Scores ?? [0, 0];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"final score {scores[0]}-{scores[1]}, {engine.Clock.Time:0.0} s of game time, {engine.Clock.FrameCount} frames, {(ended ? "ended" : "did not end")}"));
        return ended ? 0 : 1;
    }
}
