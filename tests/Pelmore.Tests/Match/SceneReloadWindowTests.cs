using System.Globalization;
using Pelmore.Engine;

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
        // Leaving the stadium for the demo lets the stadium's pictures go.
        Assert.True(counts[^1][1] < stadiums[^1][1], $"{counts[^1][1]} textures after leaving the stadium, {stadiums[^1][1]} in it");
    }
}

/// <summary>The test assembly's own entry point, for what must run in a process of its own (a window).</summary>
public static class TestChild
{
    public const string Reloads = "reloads";
    public const string SceneArt = "scene-art";
    public const string Impacts = "impacts";

    /// <summary>Runs this assembly as a child process with the arguments; its exit code and its output.</summary>
    public static (int Exit, string Output) Run(params string[] args) => GameProcess.RunAssembly(typeof(TestChild).Assembly.Location, args);

    public static int Main(string[] args)
    {
        if (args.Length == 0) return 2;
        if (args[0] == Impacts && args.Length > 1) return ImpactShots.Run(args[1]);
        if (args[0] == SceneArt)
        {
            // Runs the game headless with the given options, then says whether the catalogue was painted.
            var options = GameOptions.Parse(args[1..], out var error) ?? throw new ArgumentException(error);
            int exit = Game.Run(options);
            Console.WriteLine("catalogue painted: " + CatalogueArt.IsPainted);
            return exit;
        }
        if (args.Length < 2 || args[0] != Reloads || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int loads)) return 2;
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
        GameRecords.Install(engine, GameRecords.CreateFresh(withArt: true));
        Game.RegisterScenes(engine);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 640, Height = 360, FixedFrameTime = 1f / 60f });
        try { host.Open(); }
        catch (InvalidOperationException) { return 3; }
        var renderer = host.Renderer!;
        void Print() => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gpu {renderer.GpuMeshCount} {renderer.GpuTextureCount}"));
        // Two stadiums in turn, a few frames each, as rematches and a change of stadium would.
        for (int load = 0; load < loads; load++)
        {
            engine.Scenes.LoadNow(Catalogue.StadiumScenes[load % 2]);
            for (int f = 0; f < 3; f++) engine.Frame(1f / 60f);
            Print();
        }
        engine.Scenes.LoadNow(DemoScene.Name);
        engine.Frame(1f / 60f);
        Print();
        return engine.Log.Contains("that the new scene does not use") ? 0 : 1;
    }
}
