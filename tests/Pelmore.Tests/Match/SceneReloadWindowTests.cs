using System.Globalization;
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class SceneReloadWindowTests
{
    const int Loads = 20;

    [SkippableFact]
    public void Rematch_after_rematch_keeps_the_gpu_copies_of_one_and_a_new_scene_lets_the_old_ones_go()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        // The window opens in a child process: Raylib opens one window per process.
        var (exit, output) = TestChild.Run(TestChild.Reloads, Loads.ToString(CultureInfo.InvariantCulture));
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"exit {exit}:\n{output}");

        // Raylib writes its own lines to the output too.
        var counts = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("gpu ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')[1..].Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.Equal(Loads + 1, counts.Count);
        var stadiums = counts[..Loads];
        // Every stadium load holds what the same stadium held two loads before: nothing piles up.
        for (int i = 2; i < stadiums.Count; i++) Assert.Equal(stadiums[i - 2], stadiums[i]);
        // The built-in shapes are shared: a whole stadium draws a handful of meshes.
        Assert.InRange(stadiums[^1][0], 1, 12);
        // A loaded scene's pictures (the pitch, the stands, the boards, the nets...) are uploaded before its first
        // frame draws; the screens' own come with their first frame.
        int early = int.Parse(output.Split('\n').First(l => l.StartsWith("before the first frame ", StringComparison.Ordinal))["before the first frame ".Length..].Trim(), CultureInfo.InvariantCulture);
        Assert.InRange(early, 8, stadiums[0][1]);
        // Leaving the stadium for the demo lets the stadium's pictures go.
        Assert.True(counts[^1][1] < stadiums[^1][1], $"{counts[^1][1]} textures after leaving the stadium, {stadiums[^1][1]} in it");
    }
}
