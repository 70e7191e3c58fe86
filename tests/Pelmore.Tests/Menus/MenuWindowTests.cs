using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Menus;

[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-menu-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The game as a new player first sees it, at three window shapes: the main menu's three big buttons down the
    /// middle (green, blue, orange) over a stadium that is not one flat colour.
    /// </summary>
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_game_opens_on_the_main_menu_over_the_stadium(int width, int height)
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        string shot = Path.Combine(_dir, $"main-{width}.png");
        var (exit, output) = GameProcess.Run("--frames", "60", "--screenshot", shot, "--size", $"{width}x{height}", "--data-dir", _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        using var bitmap = SKBitmap.Decode(shot);
        float unit = height / 900f;
        SKColor At(float y) => bitmap.GetPixel(width / 2 - (int)(120 * unit), (int)(y * unit));
        // In a window narrower than about 3:2 the game's name and the buttons under it move down below the coin panel.
        float top = 306 + (width * 900f / height < 1304 ? 90 : 0);
        var single = At(top + 40);
        var two = At(top + 124 + 40);
        var cup = At(top + 248 + 40);
        Assert.True(single.Green > single.Red + 60 && single.Green > single.Blue + 60, $"single-player button {single}");
        Assert.True(two.Blue > two.Red + 60, $"two-player button {two}");
        Assert.True(cup.Red > cup.Blue + 100 && cup.Green > cup.Blue + 40, $"cup button {cup}");
        // The backdrop beside the buttons: many colours (stands, crowd, grass, sky), not a flat fill.
        var seen = new HashSet<int>();
        for (int y = 0; y < height; y += 12)
            for (int x = 0; x < width / 4; x += 12)
            {
                var c = bitmap.GetPixel(x, y);
                seen.Add((c.Red >> 5) << 6 | (c.Green >> 5) << 3 | c.Blue >> 5);
            }
        Assert.True(seen.Count > 12, $"only {seen.Count} colours behind the menu");
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
