using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

/// <summary>A screenshot of frame N comes out the same each run: another window opening meanwhile does not pause its match.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotFocusWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-shot-focus-" + Guid.NewGuid().ToString("N"));

    public ScreenshotFocusWindowTests() => Directory.CreateDirectory(_dir);

    [SkippableFact]
    public void A_window_opening_beside_a_screenshot_run_does_not_pause_its_match()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        var shot = Task.Run(() => GameProcess.Run("--scene", "Stadium_Meadow", "--frames", "600", "--screenshot", Path.Combine(_dir, "shot.png"),
            "--size", "1280x720", "--seed", "3", "--data-dir", Path.Combine(_dir, "shot")));
        // The other window opens while the match runs, and takes the keyboard as a new window does.
        Thread.Sleep(1500);
        var (otherExit, otherLog) = GameProcess.Run("--frames", "30", "--size", "640x360", "--data-dir", Path.Combine(_dir, "other"));
        WindowTest.SkipIf(otherExit == 3, "the window couldn't be opened here: " + otherLog);
        var (exit, log) = shot.Result;
        Assert.True(exit == 0, $"the game exited with {exit}:\n{log}");
        Assert.DoesNotContain("went out of view", log);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
