using System.Globalization;
using Pelmore.Engine;

namespace Pelmore.Tests;

/// <summary>The test assembly's own entry point, for what must run in a process of its own (a window).</summary>
public static class TestChild
{
    public const string Reloads = "reloads";
    public const string SceneArt = "scene-art";
    public const string Impacts = "impacts";
    public const string Paintings = "paintings";
    public const string ReplayShots = "replay-shots";
    public const string FirstLook = "first-look";

    /// <summary>Runs this assembly as a child process with the arguments; its exit code and its output.</summary>
    public static (int Exit, string Output) Run(params string[] args) => GameProcess.RunAssembly(typeof(TestChild).Assembly.Location, args);

    public static int Main(string[] args)
    {
        if (args.Length == 0) return 2;
        if (args[0] == Impacts && args.Length > 1) return Match.ImpactShots.Run(args[1]);
        if (args[0] == SceneArt)
        {
            // Runs the game headless with the given options, then says whether the catalogue was painted.
            var options = GameOptions.Parse(args[1..], out var error) ?? throw new ArgumentException(error);
            int exit = Game.Run(options);
            Console.WriteLine("catalogue painted: " + CatalogueArt.IsPainted);
            return exit;
        }
        if (args[0] == Paintings)
        {
            // Runs the game with the given options, then says how much it painted.
            var options = GameOptions.Parse(args[1..], out var error) ?? throw new ArgumentException(error);
            int exit = Game.Run(options);
            Console.WriteLine($"canvases {ArtCanvas.MadeCount}, pictures painted when read {Image.PaintedLaterCount}");
            return exit;
        }
        if (args[0] == ReplayShots && args.Length > 1) return Match.ReplayWindowChild.Run(args[1]);
        if (args[0] == FirstLook && args.Length > 1)
        {
            // Runs the game with the given options, keeping the window's first look as a PNG at the path given first.
            var options = GameOptions.Parse(args[2..], out var error) ?? throw new ArgumentException(error);
            Game.FirstLookScreenshotPath = args[1];
            return Game.Run(options);
        }
        if (args.Length < 2 || args[0] != Reloads || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int loads)) return 2;
        using var engine = new Pelmore.Engine.Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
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
            if (load == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"before the first frame {renderer.GpuTextureCount}"));
            for (int f = 0; f < 3; f++) engine.Frame(1f / 60f);
            Print();
        }
        engine.Scenes.LoadNow(DemoScene.Name);
        engine.Frame(1f / 60f);
        Print();
        return engine.Log.Contains("that the new scene does not use") ? 0 : 1;
    }
}
