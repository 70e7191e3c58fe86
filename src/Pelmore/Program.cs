using System.Globalization;
using Pelmore.Engine;

var options = GameOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("Pelmore: " + error);
    Console.Error.WriteLine(GameOptions.Usage + MatchLaunch.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(GameOptions.Usage + MatchLaunch.Usage);
    return 0;
}
return Game.Run(options);

/// <summary>Starts the engine, registers the scenes and runs the chosen host.</summary>
static class Game
{
    public static int Run(GameOptions options)
    {
        string dataDir = options.DataDir ?? DataPaths.DefaultDataDirectory();
        using var engine = new Engine(new EngineOptions { Seed = options.Seed, DataDirectory = dataDir });
        LocalClients.Install(engine, dataDir);
        RegisterScenes(engine);
        if (options.ListScenes)
        {
            foreach (var name in engine.Scenes.Names) Console.WriteLine(name);
            return 0;
        }

        if (MatchLaunch.Apply(options, engine) is string matchProblem)
        {
            Console.Error.WriteLine("Pelmore: " + matchProblem);
            return 2;
        }

        string scene = options.Scene ?? MainScene.Name;
        if (!engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"Pelmore: there is no scene named '{scene}' (--list-scenes shows them)");
            return 2;
        }
        if (options.Headless)
        {
            if (options.ScreenshotPath != null)
            {
                Console.Error.WriteLine("Pelmore: --screenshot needs a window; leave out --headless");
                return 2;
            }
            engine.Scenes.LoadNow(scene);
            if (options.Extra.ContainsKey("until-end")) return MatchLaunch.RunUntilEnd(engine);
            return RunHeadless(engine, options);
        }
        return RunWindow(engine, options, scene, dataDir);
    }

    static int RunWindow(Engine engine, GameOptions options, string scene, string dataDir)
    {
        var why = WindowHost.WhyNoWindow();
        if (why != null)
        {
            Console.Error.WriteLine("Pelmore: " + why);
            return 3;
        }
        // Saved settings give the window its size, place and full screen, except for a screenshot run, which
        // must come out the same each time; a size on the command line wins for this run.
        bool fixedRun = options.ScreenshotPath != null;
        var settings = engine.Settings;
        bool sizeGiven = options.SizeGiven || fixedRun;
        var host = new WindowHost(engine, new WindowHostOptions
        {
            Width = sizeGiven ? options.Width : settings.WindowWidth,
            Height = sizeGiven ? options.Height : settings.WindowHeight,
            Title = "Pelmore",
            Icon = GameIcon.Paint(),
            KeepWindowInSettings = !fixedRun,
            SizeFromCommandLine = options.SizeGiven,
            // A screenshot is taken of frame N with every frame 1/60 s long, so it comes out the same each run.
            Frames = options.ScreenshotPath != null ? options.Frames ?? 1 : options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FixedFrameTime = options.ScreenshotPath != null ? 1f / 60f : null,
            ScreenshotFolder = Path.Combine(dataDir, "screenshots"),
            FontPath = options.Extra.GetValueOrDefault("font"),
            DebugOverlay = options.Extra.ContainsKey("debug-overlay"),
            MaxFrameRate = FrameRateCap(options),
        });
        try { host.Open(); }
        catch (Exception e)
        {
            Console.Error.WriteLine("Pelmore: the window couldn't be opened: " + e.Message);
            return 3;
        }
        engine.Scenes.LoadNow(scene);
        return host.Run();
    }

    /// <summary>The --fps cap, when it is a whole number from 1 up.</summary>
    static int? FrameRateCap(GameOptions options) =>
        int.TryParse(options.Extra.GetValueOrDefault("fps"), NumberStyles.None, CultureInfo.InvariantCulture, out int fps) && fps > 0 ? fps : null;

    public static void RegisterScenes(Engine engine)
    {
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        engine.Scenes.Register(ContentGallery.Name, ContentGallery.Build);
        engine.Scenes.Register(UIGalleryScene.Name, UIGalleryScene.Build);
        engine.Scenes.Register(MainScene.Name, MainScene.Build);
        engine.Scenes.Register(LoadingScreenScene.Name, LoadingScreenScene.Build);
        StadiumScene.Register(engine);
    }

    static int RunHeadless(Engine engine, GameOptions options)
    {
        int frames = options.Frames ?? 300;
        const float frameTime = 1f / 60f;
        for (int i = 0; i < frames && !engine.Platform.QuitRequested; i++) engine.Frame(frameTime);
        int errors = 0;
        foreach (var line in engine.Log.Lines)
            if (line.Level == LogLevel.Error) errors++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene {engine.Scenes.ActiveSceneName}: {engine.Clock.FrameCount} frames, {engine.Clock.Time:0.00} s of game time, {engine.Clock.PhysicsStepCount} physics steps, {engine.Lifecycle.ObjectCount} objects, {errors} errors"));
        return errors == 0 ? 0 : 1;
    }
}
