using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

// 1. Read the command line into typed options. Nothing is made yet: no engine, no data folder, no log.
var options = GameOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Pelmore: {error} (see --help)");
    return 2;
}
// 2. What only prints.
if (options.Help)
{
    Console.WriteLine(GameOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine(GameOptions.VersionText);
    return 0;
}
if (options.ListScenes)
{
    foreach (var name in Game.SceneNames) Console.WriteLine(name);
    return 0;
}
// 3. Check the options before anything is made; 4. make the engine and run the game. An error that nothing
// else caught, in any mode, leaves a crash log.
try { return Game.Run(options); }
catch (Exception e) { return CrashLog.Report(null, options.DataDir ?? DataPaths.DefaultDataDirectory(), e); }

/// <summary>Checks the options, starts the engine, registers the scenes and runs the chosen host.</summary>
static class Game
{
    /// <summary>Every scene the game can open, by name.</summary>
    static IEnumerable<(string Name, Action Build)> Scenes() =>
    [
        (DemoScene.Name, DemoScene.Build),
        (ContentGallery.Name, ContentGallery.Build),
        (UIGalleryScene.Name, UIGalleryScene.Build),
        (MainScene.Name, MainScene.Build),
        (LoadingScreenScene.Name, LoadingScreenScene.Build),
        (TextGalleryScene.Name, TextGalleryScene.Build),
        .. StadiumScene.Scenes(),
    ];

    /// <summary>Where a test keeps the window's first look as a PNG; null keeps none.</summary>
    internal static string? FirstLookScreenshotPath { get; set; }

    public static IEnumerable<string> SceneNames => Scenes().Select(s => s.Name).Order(StringComparer.Ordinal);

    public static void RegisterScenes(Engine engine)
    {
        foreach (var (name, build) in Scenes()) engine.Scenes.Register(name, build);
    }

    /// <summary>The game opens on the menu scene unless another is named.</summary>
    static string StartScene(GameOptions options) => options.Scene ?? MainScene.Name;

    /// <summary>What is wrong with the options taken together, before anything is made; null when nothing is.</summary>
    public static string? Check(GameOptions options)
    {
        string scene = StartScene(options);
        if (!Scenes().Any(s => s.Name == scene)) return $"there is no scene named '{scene}' (--list-scenes shows them)";
        if (options.Headless && options.ScreenshotPath != null) return "--screenshot needs a window; leave out --headless";
        if (options.Screen != null && !LaunchScreen.Names.Contains(options.Screen)) return $"there is no screen named '{options.Screen}'";
        if (options.Match.UntilEnd && !options.Headless) return "--until-end needs --headless";
        if (!options.Phone && (options.AdRate != null || options.AdSeed != null)) return "--ad-rate and --ad-seed need --phone";
        if (options.Hosting && options.JoinAddress != null) return "--host and --join can't be used together";
        if (options.Serve && !(options.Hosting && options.Headless)) return "--serve needs --headless --host";
        if (options.Match.Matches != null && !options.Headless) return "--matches needs --headless";
        if (options.Match.Matches != null && !Catalogue.StadiumScenes.Contains(scene)) return "--matches needs a stadium scene (--scene Stadium_Meadow, ...)";
        if (options.Match.Matches != null && options.Match.Mode == MatchModes.Cup) return "--matches plays the same match again; a cup is --mode cup --until-end";
        // An online match takes the match settings too: the host's for the match it serves, a guest's to play it to the end.
        return OptionRules.Refusal(options, Array.IndexOf(Catalogue.StadiumScenes, scene) >= 0 || OnlineLaunch.Wanted(options));
    }

    public static int Run(GameOptions options)
    {
        if ((Check(options) ?? StartupCheck.Refusal(options)) is string problem)
        {
            Console.Error.WriteLine("Pelmore: " + problem);
            return StartupCheck.RefusedExitCode;
        }

        // Without a display a window run stops here, before its data folder or log is made.
        if (!options.Headless && !options.ShowProgress && WindowHost.WhyNoWindow() is string noWindow)
        {
            Console.Error.WriteLine("Pelmore: " + noWindow);
            return 3;
        }
        // A match start compiles the physics on a thread of its own while the settings, the scene and the
        // window are made; its first world waits for it.
        if (Catalogue.StadiumScenes.Contains(StartScene(options))) PhysicsWarmUp.BeginAhead();
        string dataDir = options.DataDir ?? DataPaths.DefaultDataDirectory();
        // A window for play, and --show-progress, need the folder to themselves; the other modes can do with a throw-away store.
        bool forPlay = options.ShowProgress || (!options.Headless && options.Frames == null && options.ScreenshotPath == null);
        using var claim = DataFolderClaim.Take(dataDir, forPlay, out var claimRefusal);
        if (claim == null)
        {
            Console.Error.WriteLine("Pelmore: " + claimRefusal);
            return StartupCheck.RefusedExitCode;
        }
        // As early as the folder is ours: the sooner it starts, the more of this start it compiles ahead. A run
        // that only prints the progress would leave the next window start a list of almost nothing.
        string profileKind = options.Headless ? "headless" : "window";
        bool profiled = !claim.ThrowAway && !options.ShowProgress;
        string? profileNote = profiled ? StartupProfile.Start(dataDir, profileKind) : null;
        using var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataDirectory = dataDir,
            ThrowAwayStore = claim.ThrowAway,
            LogToFile = !claim.ThrowAway,
        });
        if (claim.Note != null) engine.Log.Warning(claim.Note);
        if (profileNote != null) engine.Log.Warning(profileNote);
        if (profiled) StartupProfile.CleanUp(dataDir, profileKind, engine.Log);
        if (options.ShowProgress)
        {
            Console.Write(ProgressReport.Describe(GameRecords.Install(engine, GameRecords.CreateFresh()).DataStorage));
            return 0;
        }
        // A throw-away run writes nothing at all in the folder another copy holds.
        LocalClients.Install(engine, claim.ThrowAway ? null : dataDir);
        // An error on another thread ends the process without passing through the catch below; it still leaves a crash log.
        UnhandledExceptionEventHandler onOtherThread = (_, e) =>
            CrashLog.Report(engine, dataDir, e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()));
        AppDomain.CurrentDomain.UnhandledException += onOtherThread;
        try { return Run(engine, options, dataDir); }
        catch (Exception e) { return CrashLog.Report(engine, dataDir, e); }
        finally { AppDomain.CurrentDomain.UnhandledException -= onOtherThread; }
    }

    static int Run(Engine engine, GameOptions options, string dataDir)
    {
        NetWire.GameVersion = GameOptions.VersionText;
        // One font for the window's texts and the painted art alike.
        FontResolver.Setting = options.FontPath;
        RegisterScenes(engine);
        if (options.Language != null) GameLanguage.Choose(options.Language);
        engine.Log.Info(GameLanguage.IsEnglish ? "Texts in English" : "Texts in Persian");
        if (options.Screen != null) LaunchScreen.OpenOverFirstScene(engine, options.Screen);
        CrashTest.Arm(engine, options.CrashAtFrame);
        string scene = StartScene(options);
        int stadium = Array.IndexOf(Catalogue.StadiumScenes, scene);
        // A match scene is set up from the match options; other scenes touch no match settings (nor paint the catalogue).
        void SetUpMatch()
        {
            if (stadium >= 0) MatchLaunch.Apply(options.Match, GameRecords.Current.GameplayData);
            if (options.Match.Powers) MatchLaunch.UnlockPowersForTheRun(engine);
        }
        if (options.Match.FinalScore is { } finalScore) MatchLaunch.EndFirstMatchAt(engine, finalScore);
        if (options.Phone) PhoneMode.Start(engine, options.AdRate ?? LocalAdOptions.DefaultFoundRate, options.AdSeed ?? LocalAdOptions.DefaultSeed);
        // Nothing is shown or heard without a window: there a picture is painted only if something reads it;
        // the window paints ahead.
        ArtCanvas.PaintWhenRead = options.Headless;
        if (options.Headless)
        {
            SetUpMatch();
            return RunHeadless(engine, options, scene);
        }
        // The art is painted on two other threads while the window opens (on every core, it slowed the window's
        // opening on a busy machine); the match is set up (which waits for the catalogue's pictures) after. Until
        // the first scene has drawn, freed big blocks go back at once.
        NativeHeap.ReturnLargeBlocksAtOnce(true);
        if (stadium >= 0) PaintAhead(StadiumLook.All[stadium], MatchScreens.PaintAhead);
        else if (scene == MainScene.Name) PaintAhead(MainScene.Look, static () => { });
        return RunWindow(engine, options, scene, dataDir, SetUpMatch);
    }

    /// <summary>Painting ahead shares this many threads, its parallel loops included.</summary>
    const int PaintingThreads = 2;

    /// <summary>
    /// Starts painting a stadium's pictures, the catalogue's and the first screens' on the thread pool; nothing
    /// waits for it. (Not every piece of UI art: a scene shows a few, and the rest would only take memory.)
    /// </summary>
    static void PaintAhead(StadiumLook look, Action screens)
    {
        // The painting's own parallel loops run on the scheduler their task runs on, so they share its threads.
        var threads = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, PaintingThreads).ConcurrentScheduler;
        Task.Factory.StartNew(() =>
        {
            // A picture that fails here is painted again, and its fault reported, when the scene asks for it.
            try { Parallel.Invoke(() => _ = CatalogueArt.Shared, () => StadiumDressing.PaintAhead(look), screens); }
            catch (AggregateException) { }
        }, CancellationToken.None, TaskCreationOptions.DenyChildAttach, threads);
    }

    static int RunWindow(Engine engine, GameOptions options, string scene, string dataDir, Action setUpMatch)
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
            Icon = GameIcon.Paint,
            FirstLook = LoadingFirstLook.For(scene),
            FirstLookScreenshotPath = FirstLookScreenshotPath,
            KeepWindowInSettings = !fixedRun,
            SizeFromCommandLine = options.SizeGiven,
            // A screenshot is taken of frame N with every frame 1/60 s long, so it comes out the same each run.
            Frames = options.ScreenshotPath != null ? options.Frames ?? 1 : options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            FixedFrameTime = options.ScreenshotPath != null ? 1f / 60f : null,
            ScreenshotFolder = Path.Combine(dataDir, "screenshots"),
            FontPath = options.FontPath,
            DebugOverlay = options.DebugOverlay,
            MaxFrameRate = options.MaxFrameRate,
            Antialiasing = options.Msaa,
            RenderScale = options.RenderScale,
        });
        try { host.Open(); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            host.Dispose();
            Console.Error.WriteLine("Pelmore: the window couldn't be opened: " + e.Message);
            return 3;
        }
        setUpMatch();
        // After the window has put its own devices in.
        if (options.Match.Autoplay) MatchLaunch.StartAutoplay(engine);
        // Online, the match waits in the menu for the other machine; closing the window says goodbye to it.
        var online = OnlinePlay.For(engine);
        if (options.Hosting) online.Start(OnlineLaunch.StartHost(engine, options, headless: false));
        else if (options.JoinAddress != null) online.Start(OnlineLaunch.StartGuest(engine, options));
        engine.Scenes.LoadNow(online.Session != null ? MainScene.Name : scene);
        try { return host.Run(); }
        finally { online.Stop(); }
    }

    static int RunHeadless(Engine engine, GameOptions options, string scene)
    {
        if (options.Match.Autoplay) MatchLaunch.StartAutoplay(engine);
        if (OnlineLaunch.Wanted(options))
        {
            // An online match starts in the menu scene; the host's setup opens the stadium on every machine.
            engine.Scenes.LoadNow(MainScene.Name);
            return OnlineLaunch.RunHeadless(engine, options);
        }
        if (options.Match.Matches is int matches) return MatchBatch.PlayMatches(engine, scene, matches);
        if (options.Match is { UntilEnd: true, Mode: MatchModes.Cup } && Catalogue.StadiumScenes.Contains(scene))
            return MatchBatch.PlayCup(engine, scene, options.Match.Player1);
        engine.Scenes.LoadNow(scene);
        if (options.Match.UntilEnd) return MatchLaunch.RunUntilEnd(engine);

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
