using Pelmore.Engine;
using SkiaSharp;

public sealed class StadiumWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-stadium-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string> Stadiums => new(Catalogue.StadiumScenes);

    /// <summary>
    /// Each stadium at kick-off: its sky at the top, the striped pitch around the centre spot with its white
    /// centre line, both footballers' faces where the engine's projection puts them, and the scoreboard.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Stadiums))]
    public void A_stadium_at_kick_off_shows_sky_pitch_footballers_and_scoreboard(string scene)
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        string shot = Path.Combine(_dir, scene + ".png");
        var (exit, output) = GameProcess.Run("--scene", scene, "--frames", "30", "--screenshot", shot, "--size", "1280x720", "--data-dir", _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        using var bitmap = SKBitmap.Decode(shot);
        var look = StadiumLook.Of(scene);

        var sky = bitmap.GetPixel(640, 8);
        var (r, g, b, _) = look.Sky.ToBytes();
        Assert.True(Math.Abs(sky.Red - r) + Math.Abs(sky.Green - g) + Math.Abs(sky.Blue - b) < 90, $"sky {sky}, expected near {r},{g},{b}");
        // The grass beside the centre circle, and the white centre line between the circle and the near touchline.
        var grass = bitmap.GetPixel(400, 560);
        Assert.True(grass.Green > grass.Red + 20 && grass.Green > grass.Blue + 20, $"grass {grass}");
        int white = 0;
        for (int x = 630; x <= 650; x++)
        {
            var c = bitmap.GetPixel(x, 560);
            if (c.Red > 200 && c.Green > 200 && c.Blue > 200) white++;
        }
        Assert.True(white >= 2, "no centre line");
        // The scoreboard's slate rim at the top middle, in front of the sky.
        var board = bitmap.GetPixel(640, 21);
        Assert.True(board.Blue > board.Red + 20 && board != sky, $"scoreboard {board}");
        // Footballer 0 on the right, footballer 1 on the left: their heads are not grass.
        foreach (var x in new[] { 318, 888 })
        {
            var head = bitmap.GetPixel(x, 350);
            Assert.False(head.Green > head.Red + 40 && head.Green > head.Blue + 40, $"grass where a head should be at {x}: {head}");
        }
    }


    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
