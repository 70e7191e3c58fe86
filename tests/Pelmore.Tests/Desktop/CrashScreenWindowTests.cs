/*
 * Runs the game in a real window with a crash set for frame 20 and follows it from outside. The
 * crash log on disk shows that the error has happened; only then are the window, the key and the
 * exit code checked.
 */
using System.Diagnostics;

namespace Pelmore.Tests.Desktop;

public class CrashScreenWindowTests
{
    /// <summary>A windowed run that ends on an error keeps its window on a last screen until a key, and exits with code 1.</summary>
    [SkippableFact]
    public void A_windowed_crash_keeps_a_last_screen_until_a_key_and_then_exits_with_its_code()
    {
        var why = PlayedWindow.WhyNot();
        Skip.If(why != null, why);
        using var game = new PlayedWindow("--crash-at-frame", "20", "--size", "1280x720");
        // Skips only while the game still runs without a window; one that has already ended goes
        // on to the asserts.
        if (!game.WaitForWindow()) Skip.If(game.HasExited == false, "the window didn't open");
        string logs = Path.Combine(game.DataDir, "logs");
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30) && !(Directory.Exists(logs) && Directory.GetFiles(logs, "crash-*.log").Length > 0)) Thread.Sleep(100);
        Assert.Single(Directory.GetFiles(logs, "crash-*.log"));
        // Time enough for a window that isn't held open to disappear.
        Thread.Sleep(1500);
        Assert.False(game.HasExited, "the window vanished with the error");
        Assert.Contains("Pelmore", game.XDo("getwindowname", game.Window));

        // The key goes to the focused window, so focus comes first.
        game.Focus(true);
        game.Tap("space");
        var (exit, output) = game.WaitForExit();
        Assert.Equal(1, exit);
        Assert.Contains("the crash log is", output);
    }
}
