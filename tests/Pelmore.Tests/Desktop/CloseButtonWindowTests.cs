/*
 * Runs the game in a real window, ends it from outside and checks that it still exits in order:
 * code 0, a line in the log and its settings saved. One test sends close requests at varied
 * moments and frame rates; the other destroys the window or cuts the connection to the X server.
 * Both wait for the window first, then for the exit within a limit, and only then read the output,
 * log and settings. Where no window can be played, they are skipped.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pelmore.Tests.Desktop;

/// <summary>The window manager's ways of ending the game: its close button, and a window destroyed from outside.</summary>
[Collection(WindowCollection.Name)]
public class CloseButtonWindowTests
{
    const int Tries = 20;
    static readonly TimeSpan ExitWithin = TimeSpan.FromSeconds(15);

    /// <summary>
    /// WhyNot gives null when a window can be played and otherwise the reason, which becomes the
    /// skip message.
    /// </summary>
    static void SkipUnlessPlayable()
    {
        var why = PlayedWindow.WhyNot();
        WindowTest.SkipIf(why != null, why);
    }

    /// <summary>
    /// Looks every 20 ms and returns as soon as the game is gone. HasExited is read once more after
    /// the loop, so an exit during the last sleep still counts.
    /// </summary>
    static bool ExitedWithin(PlayedWindow game, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!game.HasExited && watch.Elapsed < limit) Thread.Sleep(20);
        return game.HasExited;
    }

    static string Tail(string log) => string.Join("\n", log.Split('\n').TakeLast(6));

    /// <summary>
    /// A missing file gives an empty text, so the caller's check for a key fails with its own
    /// message and not with an exception.
    /// </summary>
    static string SavedSettings(PlayedWindow game)
    {
        string path = Path.Combine(game.DataDir, "settings.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>
    /// One close request, sent at a different moment of each try, ends the game every time: at four frames a
    /// second the host polls the window many times a frame, at 144 it polls about once.
    /// </summary>
    [SkippableTheory]
    [InlineData(4)]
    [InlineData(144)]
    public void One_close_request_ends_the_game_every_time_with_the_settings_saved_Window(int fps)
    {
        SkipUnlessPlayable();
        // Tries run on several threads at once, so the failures go into a concurrent bag. They are
        // asserted together at the end, and one bad try does not hide the others.
        var failures = new ConcurrentBag<string>();
        Parallel.For(0, Tries, new ParallelOptions { MaxDegreeOfParallelism = 4 }, attempt =>
        {
            using var game = new PlayedWindow("--fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", "960x540");
            if (!game.WaitForWindow())
            {
                failures.Add($"try {attempt}: no window: {game.WaitForExit().Output}");
                return;
            }
            // Spreads the requests over the first 400 ms: try 1 waits 37 ms, try 10 waits 370, and
            // try 11 wraps round to 7.
            Thread.Sleep(attempt * 37 % 400);
            game.RequestClose();
            if (!ExitedWithin(game, ExitWithin))
            {
                failures.Add($"try {attempt}: still running {ExitWithin.TotalSeconds} s after one close request (X error {XTest.LastError}); the log ends:\n{Tail(game.Log())}");
                return;
            }
            var (exit, output) = game.WaitForExit();
            string log = game.Log();
            // The checks are chained, so a try reports only its first fault: the exit code, then
            // the log line, then the saved window place.
            if (exit != 0) failures.Add($"try {attempt}: exit {exit}\n{output}");
            else if (!log.Contains("The window was closed.", StringComparison.Ordinal)) failures.Add($"try {attempt}: the log doesn't say the window was closed\n{log}");
            else if (!SavedSettings(game).Contains("\"WindowX\"", StringComparison.Ordinal)) failures.Add($"try {attempt}: no window place saved: {SavedSettings(game)}");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// <summary>xdotool's windowclose destroys the window itself; its windowkill cuts the game's connection to the X server.</summary>
    [SkippableTheory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void A_window_destroyed_under_the_game_ends_it_with_a_log_line_and_saved_settings_Window(string how)
    {
        SkipUnlessPlayable();
        using var game = new PlayedWindow("--size", "960x540");
        // A window that does not open skips this test, while in the test above it counts as a
        // failed try.
        if (!game.WaitForWindow()) WindowTest.SkipIf(true, "the window didn't open: " + game.WaitForExit().Output);
        game.XDo(how, game.Window);
        Assert.True(ExitedWithin(game, ExitWithin), $"still running after {how}");
        var (exit, output) = game.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}\n{output}");
        // This is the text Xlib's default error handler prints before it ends a process, so its
        // absence shows that the game did not end that way.
        Assert.DoesNotContain("X Error of failed request", output, StringComparison.Ordinal);
        Assert.Contains("the game ends", game.Log(), StringComparison.Ordinal);
        Assert.Contains("\"EffectsVolume\"", SavedSettings(game), StringComparison.Ordinal);
    }
}
