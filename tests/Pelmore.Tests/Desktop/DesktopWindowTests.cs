using SkiaSharp;

public class DesktopWindowTests
{
    static void SkipUnlessPlayable()
    {
        var why = PlayedWindow.WhyNot();
        Skip.If(why != null, why);
    }

    /// <summary>
    /// At four frames a second a press and release 2 ms apart fall inside one frame; the pause button still
    /// gets its click. F12 then writes exactly one screenshot, into the data folder, and nothing beside the game.
    /// </summary>
    [SkippableFact]
    public void A_click_with_no_hold_presses_a_button_at_a_low_frame_rate_and_F12_writes_one_screenshot()
    {
        SkipUnlessPlayable();
        using var game = new PlayedWindow("--scene", "Stadium_Meadow", "--fps", "4", "--frames", "40", "--size", "1280x720");
        if (!game.WaitForWindow()) Skip.If(true, "the window didn't open: " + game.WaitForExit().Output);
        game.PointAt(92, 88);
        Thread.Sleep(300);
        game.Click();
        Thread.Sleep(1000);
        game.Tap("F12");
        var (exit, output) = game.WaitForExit();
        Assert.True(exit == 0, output);

        var shots = game.Screenshots();
        Assert.True(shots.Length == 1, $"{shots.Length} screenshots; window {game.Window} at {game.Origin}\n{output}");
        Assert.Empty(Directory.GetFileSystemEntries(game.WorkDir));
        using var bitmap = SKBitmap.Decode(shots[0]);
        // The pause panel's cream in the middle of the window.
        var panel = bitmap.GetPixel(640, 250);
        Assert.True(panel.Red > 220 && panel.Green > 200 && panel.Blue > 170, $"no pause panel: {panel}");
    }
}
