using SkiaSharp;

namespace Pelmore.Tests.Desktop;

[Collection(WindowCollection.Name)]
public class DesktopWindowTests
{
    /// <summary>
    /// Must come first in each test: WhyNot returns null where a window can be played, and
    /// otherwise the reason shown for the skip.
    /// </summary>
    static void SkipUnlessPlayable()
    {
        var why = PlayedWindow.WhyNot();
        Skip.If(why != null, why);
    }

    /// <summary>
    /// At four frames a second a press and its release sent together reach the window in one batch, inside
    /// one frame; the pause button still gets its click. F12 then writes exactly one screenshot, into the data folder, and nothing beside the game.
    /// </summary>
    [SkippableFact]
    public void A_click_with_no_hold_presses_a_button_at_a_low_frame_rate_and_F12_writes_one_screenshot()
    {
        SkipUnlessPlayable();
        // Forty frames at four a second last about ten seconds, which has to cover the waits and
        // the F12 below.
        using var game = new PlayedWindow("--scene", "Stadium_Meadow", "--fps", "4", "--frames", "40", "--size", "1280x720");
        if (!game.WaitForWindow()) Skip.If(true, "the window didn't open: " + game.WaitForExit().Output);
        game.PointAt(92, 88);
        // A frame lasts 250 ms here, so 300 ms lets the game see the pointer on the pause button
        // before the click.
        Thread.Sleep(300);
        game.Click();
        // About four frames, for the pause panel to be on screen before the picture is taken.
        Thread.Sleep(1000);
        game.Tap("F12");
        var (exit, output) = game.WaitForExit();
        Assert.True(exit == 0, output);

        var shots = game.Screenshots();
        Assert.True(shots.Length == 1, $"{shots.Length} screenshots; window {game.Window} at {game.Origin}\n{output}");
        Assert.Empty(Directory.GetFileSystemEntries(game.WorkDir));
        using var bitmap = SKBitmap.Decode(shots[0]);
        // The pause panel's cream beside its buttons.
        var panel = bitmap.GetPixel(440, 300);
        Assert.True(panel.Red > 220 && panel.Green > 200 && panel.Blue > 170, $"no pause panel: {panel}");
    }

    [SkippableFact]
    public void Losing_focus_pauses_the_match_and_it_stays_paused_when_focus_comes_back()
    {
        SkipUnlessPlayable();
        using var game = new PlayedWindow("--scene", "Stadium_Meadow", "--frames", "240", "--size", "1280x720");
        if (!game.WaitForWindow()) Skip.If(true, "the window didn't open: " + game.WaitForExit().Output);
        game.PointAt(640, 500);
        // Focus is given first so that there is something to lose; the waits let the running game
        // notice each change.
        game.Focus(game: true);
        Thread.Sleep(300);
        game.Focus(game: false);
        Thread.Sleep(500);
        game.Focus(game: true);
        Thread.Sleep(500);
        game.Tap("F12");
        var (exit, output) = game.WaitForExit();
        Assert.True(exit == 0, output);
        // The log shows that the lost focus caused the pause; the screenshot, taken after focus
        // returned, shows that it lasted.
        Assert.Contains("The window went out of view: the match is paused.", game.Log(), StringComparison.Ordinal);
        var shots = game.Screenshots();
        Assert.True(shots.Length == 1, $"{shots.Length} screenshots");
        using var bitmap = SKBitmap.Decode(shots[0]);
        var panel = bitmap.GetPixel(440, 300);
        Assert.True(panel.Red > 220 && panel.Green > 200 && panel.Blue > 170, $"no pause panel: {panel}");
    }

    [SkippableFact]
    public void F11_twice_gives_back_the_same_window()
    {
        SkipUnlessPlayable();
        // Long enough for a busy machine; the window is closed as soon as it has been looked at.
        using var game = new PlayedWindow("--scene", "Stadium_Meadow", "--fps", "10", "--frames", "600", "--size", "1024x640");
        if (!game.WaitForWindow()) Skip.If(true, "the window didn't open: " + game.WaitForExit().Output);
        game.PointAt(500, 300);
        var before = game.Geometry();
        game.Tap("F11");
        var full = GeometryOnceSettled(game, g => g.Width > before.Width);
        game.Tap("F11");
        var after = GeometryOnceSettled(game, g => g == before);
        game.RequestClose();
        var (exit, output) = game.WaitForExit();
        Assert.True(exit == 0, output);
        Assert.True(full.Width > before.Width, $"not full screen: {full}");
        Assert.Equal(before, after);
        Assert.Contains("\"FullScreen\": false", File.ReadAllText(Path.Combine(game.DataDir, "settings.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The window's place once it shows <paramref name="wanted"/>, or as it stands after a few seconds: a busy
    /// machine may take a while to get to the key and to lay the window out again.
    /// </summary>
    static (int X, int Y, int Width, int Height) GeometryOnceSettled(PlayedWindow game, Func<(int X, int Y, int Width, int Height), bool> wanted)
    {
        var geometry = game.Geometry();
        for (int waited = 0; waited < 6000 && !wanted(geometry); waited += 250)
        {
            Thread.Sleep(250);
            geometry = game.Geometry();
        }
        // Let it settle: a window still being laid out could change once more.
        Thread.Sleep(300);
        return game.Geometry();
    }
}
