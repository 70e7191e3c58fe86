namespace Pelmore.Engine;

/// <summary>Reads the input devices once per frame, before anything else runs.</summary>
public interface IInputSource
{
    void ReadFrame();
}

/// <summary>Steps the physics world by one fixed step, then delivers its contacts.</summary>
public interface IPhysicsStepper
{
    void Step(float dt);
}

/// <summary>Draws a frame: the 3D cameras, then the canvases; the GUI pass follows.</summary>
public interface IFrameRenderer
{
    void BeginDraw();
    void DrawScene();
    void BeginGui();
    void EndDraw();
}

/// <summary>
/// One running engine: clock, objects, scenes, sequences, random numbers, the log and the saved store.
/// The static facades (Time, Debug, SceneManager, GameRandom, ...) read <see cref="Current"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    // One current engine per thread: the game has one; tests on parallel threads each have their own.
    [ThreadStatic] static Engine? s_current;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Clock = new GameClock();
        Log = new Log(this) { WriteToConsole = Options.LogToConsole };
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Random = new RandomSource(Options.Seed);
        Draw2D = new NullDraw2D(Display);
        Platform = new PlatformServices(this);
        s_current = this;
        if (Options.DataDirectory != null && Options.LogToFile)
            Log.OpenFile(Path.Combine(Options.DataDirectory, "logs", "pelmore.log"));
        Store = new KeyValueStore(KeptFile(KeyValueStore.FileName), Log);
        Settings = DesktopSettings.Load(KeptFile(DesktopSettings.FileName), Log);
    }

    /// <summary>Where a kept file goes in the data folder; null for a run that keeps nothing on disk.</summary>
    string? KeptFile(string name) => Options.DataDirectory == null || Options.ThrowAwayStore ? null : Path.Combine(Options.DataDirectory, name);

    public static Engine Current => s_current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => s_current != null;

    public EngineOptions Options { get; }
    public GameClock Clock { get; }
    public Log Log { get; }
    public Lifecycle Lifecycle { get; }
    public CoroutineScheduler Coroutines { get; }
    public SceneRegistry Scenes { get; }
    public RandomSource Random { get; }
    public KeyValueStore Store { get; set; }
    /// <summary>The desktop's settings (sound, window, full screen), apart from the saved progress.</summary>
    public DesktopSettings Settings { get; set; }
    public Display Display { get; } = new();

    /// <summary>The machine's services: phone or desktop, network, local clock, links, quit, ads, push, analytics.</summary>
    public PlatformServices Platform { get; }
    public InputState InputState { get; } = new();

    /// <summary>Flat drawing for the canvases and the GUI pass; draws nothing until a window host sets it.</summary>
    public IDraw2D Draw2D { get; set; }

    /// <summary>One-shot sound; silent until a window host (or a test) sets it.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudio();

    /// <summary>Streamed music: the audio backend's own where it plays music, silent (and making none) otherwise.</summary>
    public IMusicBackend Music => Audio as IMusicBackend ?? SilentMusic.Instance;

    /// <summary>Drawing passes run after the 3D scene and before the GUI pass, in order (the canvases).</summary>
    public List<Action> OverlayPasses { get; } = new();

    public IInputSource? Input { get; set; }
    public IPhysicsStepper? Physics { get; set; }
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Whether anything this engine runs is drawn: false in the headless mode, where work only a picture shows is skipped.</summary>
    public bool IsDrawn => Renderer != null;

    /// <summary>The behaviour whose OnGUI is running (the GUI keeps its colour, skin and depth per call); null outside.</summary>
    public Behaviour? CurrentGuiBehaviour { get; internal set; }

    /// <summary>Services that other engine parts hang on the engine (audio, GUI, canvases), found by type.</summary>
    // Each service type gets a slot number once per process; the GUI and the render world are looked up
    // several times a frame, and an array index is far cheaper than hashing a type.
    object?[] _services = new object?[8];

    static int s_serviceTypes;

    static class ServiceSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_serviceTypes) - 1;
    }

    public T? GetService<T>() where T : class
    {
        int i = ServiceSlot<T>.Index;
        return i < _services.Length ? (T?)_services[i] : null;
    }

    public void SetService<T>(T service) where T : class
    {
        int i = ServiceSlot<T>.Index;
        if (i >= _services.Length) Array.Resize(ref _services, Math.Max(i + 1, _services.Length * 2));
        _services[i] = service;
    }

    // The game's scene singletons (its match controller, ball, screen registry, ...) are static members for
    // the game's code but live here, one set per engine: two engines on two threads never see each other's,
    // and a disposed engine leaves nothing behind in them.
    object?[] _sceneSingletons = new object?[8];

    static int s_singletonTypes;

    static class SingletonSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_singletonTypes) - 1;
    }

    /// <summary>The current engine's scene singleton of type <typeparamref name="T"/>; null with no engine running.</summary>
    public static T? SceneSingleton<T>() where T : class
    {
        var engine = s_current;
        if (engine == null) return null;
        int i = SingletonSlot<T>.Index;
        var slots = engine._sceneSingletons;
        return i < slots.Length ? System.Runtime.CompilerServices.Unsafe.As<T?>(slots[i]) : null;
    }

    /// <summary>Sets the current engine's scene singleton of type <typeparamref name="T"/>.</summary>
    public static void SetSceneSingleton<T>(T? value) where T : class
    {
        var engine = s_current;
        if (engine == null) return;
        int i = SingletonSlot<T>.Index;
        if (i >= engine._sceneSingletons.Length) Array.Resize(ref engine._sceneSingletons, Math.Max(i + 1, engine._sceneSingletons.Length * 2));
        engine._sceneSingletons[i] = value;
    }

    public event Action<string>? SceneLoaded;

    /// <summary>Raised once per frame after the physics steps and before Update (for engine parts).</summary>
    public event Action? BeforeUpdate;

    readonly System.Collections.Concurrent.ConcurrentQueue<Action> _posted = new();

    /// <summary>
    /// Runs <paramref name="action"/> on the main thread in the next frame, after Update and before the timed
    /// sequences: how the platform's clients deliver their answers. Safe to call from any thread.
    /// </summary>
    public void Post(Action action) => _posted.Enqueue(action);

    void RunPosted()
    {
        // Only what was posted before this frame's turn; an answer posted by an answer waits a frame.
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "platform", "posted call"); }
        }
    }

    internal void RaiseSceneLoaded(string name) => SceneLoaded?.Invoke(name);

    public void MakeCurrent() => s_current = this;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds in the engine's order.</summary>
    public void Frame(float realDelta)
    {
        s_current = this;
        Clock.BeginFrame(realDelta);

        // 1. input
        Input?.ReadFrame();
        // 2. behaviours that have not started
        Lifecycle.RunStarts();
        // 3. physics steps
        int steps = Clock.TakePhysicsSteps();
        for (int i = 0; i < steps; i++)
        {
            Clock.InPhysicsStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                Physics?.Step(GameClock.PhysicsStep);
            }
            finally { Clock.InPhysicsStep = false; }
        }
        BeforeUpdate?.Invoke();
        // 4. frame hooks, sequences, late hooks
        Lifecycle.RunUpdate();
        RunPosted();
        Coroutines.Tick();
        Lifecycle.RunLateUpdate();
        // 5. drawing and the GUI pass
        if (Renderer != null)
        {
            Renderer.BeginDraw();
            Renderer.DrawScene();
            Renderer.BeginGui();
            Lifecycle.RunGui();
            Renderer.EndDraw();
        }
        else Lifecycle.RunGui();
        // 6. end of frame
        Lifecycle.FlushDestroys();
        Scenes.ApplyPending();
        Lifecycle.FlushDestroys();
    }

    public void Dispose()
    {
        // The scene goes with its engine: its objects are destroyed (their hooks clear the singletons they set).
        var previous = s_current;
        s_current = this;
        try
        {
            Lifecycle.DestroyAll();
            Coroutines.Clear();
        }
        catch (Exception e) { Log.Exception(e, Scenes.ActiveSceneName, "engine dispose"); }
        finally { s_current = previous; }
        Array.Clear(_sceneSingletons);
        (Physics as IDisposable)?.Dispose();
        Log.Dispose();
        if (s_current == this) s_current = null;
    }
}

public sealed class EngineOptions
{
    public int? Seed { get; set; }
    /// <summary>Where the saved store and the logs live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; set; }
    public bool LogToConsole { get; set; } = true;
    public bool LogToFile { get; set; } = true;
    /// <summary>Keep the store in memory only, for a run whose data folder another copy of the game holds.</summary>
    public bool ThrowAwayStore { get; set; }
}
