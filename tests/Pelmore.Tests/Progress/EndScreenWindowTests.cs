using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Progress;

[Collection(WindowCollection.Name)]
public sealed class EndScreenWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-endscreen-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The end screen in a real window: the cream panel, the orange double-coin button, and the green winner's
    /// ribbon at the foot of the winner's portrait only (the right footballer's after a win, the left's after a loss).
    /// </summary>
    [SkippableTheory]
    [InlineData("2-1", 903, 376)]
    [InlineData("0-2", 376, 903)]
    public void The_end_screen_crowns_the_winner_and_offers_the_double_coin_video(string score, int winnerX, int loserX)
    {
        var why = WindowHost.WhyNoWindow();
        Skip.If(why != null, why);
        string shot = Path.Combine(_dir, score + ".png");
        var (exit, output) = GameProcess.Run("--scene", Catalogue.StadiumScenes[0], "--final-score", score, "--frames", "150",
            "--screenshot", shot, "--size", "1280x720", "--data-dir", _dir);
        Skip.If(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        using var bitmap = SKBitmap.Decode(shot);

        var panel = bitmap.GetPixel(260, 200);
        Assert.True(panel.Red > 225 && panel.Green > 205 && panel.Blue > 180, $"panel is {panel}");
        var button = bitmap.GetPixel(480, 530);
        Assert.True(button.Red > 200 && button.Green is > 100 and < 190 && button.Blue < 90, $"double-coin button is {button}");
        var ribbon = bitmap.GetPixel(winnerX - 50, 352);
        Assert.True(ribbon.Green > 150 && ribbon.Green > ribbon.Red + 60, $"winner's ribbon is {ribbon}");
        var noRibbon = bitmap.GetPixel(loserX - 50, 352);
        Assert.False(noRibbon.Green > 150 && noRibbon.Green > noRibbon.Red + 60, $"the loser has a ribbon: {noRibbon}");
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
