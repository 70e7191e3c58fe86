using System.Diagnostics;
using System.Globalization;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Pelmore.Engine;

/// <summary>
/// Runs the engine in a Raylib window: opens it, sets the engine's renderer, 2D drawing, input and
/// audio to the Raylib ones, runs a frame per displayed frame with the real frame time, and on the way
/// out unloads everything it loaded. F11 or Alt+Enter toggle borderless fullscreen, F12 saves a
/// screenshot, F1 shows the debug overlay; Esc belongs to the game.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    /// <summary>A frame longer than this (a drag of the window, a breakpoint) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;
    const int FallbackRefreshRate = 60;

    static bool s_opened;

    readonly Engine _engine;
    readonly WindowHostOptions _options;
    GpuResources? _gpu;
    RaylibRenderer? _renderer;
    RaylibDraw2D? _draw2D;
    RaylibAudio? _audio;
    int _appliedFps = -1;
    bool _screenshotFailed;

    public WindowHost(Engine engine, WindowHostOptions? options = null)
    {
        _engine = engine;
        _options = options ?? new WindowHostOptions();
    }

    public RaylibRenderer? Renderer => _renderer;

    public RaylibDraw2D? Draw2D => _draw2D;

    public int FramesRun { get; private set; }

    /// <summary>Why a window cannot open here, or null when it can be tried.</summary>
    public static string? WhyNoWindow()
    {
        if (s_opened) return "Raylib's window was already opened once in this process.";
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "There is no display (DISPLAY is not set): run with --headless, or under xvfb-run.";
        return null;
    }

    /// <summary>Opens the window and hands the engine its Raylib backends. Once per process.</summary>
    public void Open()
    {
        var why = WhyNoWindow();
        if (why != null) throw new InvalidOperationException(why);
        s_opened = true;
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.AlwaysRunWindow;
        if (_options.Antialiasing) flags |= Rl.ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(_options.Width, MinWidth), Math.Max(_options.Height, MinHeight), _options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window couldn't be opened.");
        SetWindowMinSize(MinWidth, MinHeight);
        SetExitKey(Rl.KeyboardKey.Null);
        _engine.Display.GraphicsRenderer = GraphicsInfo.Describe();
        InitAudioDevice();

        var log = _engine.Log;
        _gpu = new GpuResources(log);
        _renderer = new RaylibRenderer(_engine, _gpu);
        _draw2D = new RaylibDraw2D(_gpu, _options.FontPath, log);
        _audio = new RaylibAudio(log);
        _renderer.ShowDebugOverlay = _options.DebugOverlay;
        _engine.Renderer = _renderer;
        _engine.Draw2D = _draw2D;
        _engine.Input = new RaylibInput(_engine);
        _engine.Audio = _audio;
        UpdateDisplay();
    }

    /// <summary>Opens the window if needed, runs until it closes (or the frame count is reached) and shuts down. The exit code.</summary>
    public int Run()
    {
        try
        {
            if (_renderer == null) Open();
            Loop();
            return _screenshotFailed ? 1 : 0;
        }
        // Caught here, while the window is still open, so that the crash log can name its renderer.
        catch (Exception e) { return CrashLog.Report(_engine, _engine.Options.DataDirectory, e); }
        finally { Close(); }
    }

    void Loop()
    {
        var watch = Stopwatch.StartNew();
        double last = 0;
        if (_options.ScreenshotPath != null) _renderer!.ScreenshotTaken += p => _screenshotFailed |= p == null;
        while (!WindowShouldClose() && !_engine.Platform.QuitRequested)
        {
            HandleHostKeys();
            UpdateDisplay();
            UpdateFrameRate();
            double now = watch.Elapsed.TotalSeconds;
            float dt = _options.FixedFrameTime ?? MathF.Min((float)(now - last), MaxFrameTime);
            last = now;
            bool lastFrame = _options.Frames is int n && FramesRun + 1 >= n;
            if (lastFrame && _options.ScreenshotPath != null) _renderer!.RequestScreenshot(_options.ScreenshotPath);
            _renderer!.MarkFrameStart();
            _engine.Frame(dt);
            _draw2D!.ResetClips();
            FramesRun++;
            if (lastFrame) break;
        }
    }

    void HandleHostKeys()
    {
        bool alt = IsKeyDown(Rl.KeyboardKey.LeftAlt) || IsKeyDown(Rl.KeyboardKey.RightAlt);
        if (IsKeyPressed(Rl.KeyboardKey.F11) || (alt && IsKeyPressed(Rl.KeyboardKey.Enter))) ToggleBorderlessWindowed();
        if (IsKeyPressed(Rl.KeyboardKey.F1)) _renderer!.ShowDebugOverlay = !_renderer.ShowDebugOverlay;
        if (IsKeyPressed(Rl.KeyboardKey.F12) && _options.ScreenshotFolder != null)
            _renderer!.RequestScreenshot(NextScreenshotPath(_options.ScreenshotFolder, DateTime.Now));
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken at <paramref name="time"/>.</summary>
    public static string NextScreenshotPath(string folder, DateTime time)
    {
        string stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"pelmore-{stamp}.png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"pelmore-{stamp}-{i}.png");
        return path;
    }

    void UpdateDisplay()
    {
        var d = _engine.Display;
        d.Width = GetScreenWidth();
        d.Height = GetScreenHeight();
        int hz = GetMonitorRefreshRate(GetCurrentMonitor());
        d.RefreshRate = hz > 0 ? hz : FallbackRefreshRate;
    }

    void UpdateFrameRate()
    {
        var d = _engine.Display;
        int fps = _options.FixedFrameTime != null ? 0
            : d.TargetFrameRate > 0 ? Math.Min(d.TargetFrameRate, d.RefreshRate) : d.RefreshRate;
        if (fps == _appliedFps) return;
        SetTargetFPS(fps);
        _appliedFps = fps;
    }

    /// <summary>Closes the window (if open) after unloading everything loaded for it.</summary>
    public void Dispose() => Close();

    void Close()
    {
        if (_renderer == null) return;
        _engine.Renderer = null;
        _engine.Input = null;
        _engine.Draw2D = new NullDraw2D(_engine.Display);
        _engine.Audio = new SilentAudio();
        _audio?.Dispose();
        if (IsAudioDeviceReady()) CloseAudioDevice();
        _draw2D?.Dispose();
        _renderer.Dispose();
        _gpu?.Dispose();
        CloseWindow();
        _engine.Display.GraphicsRenderer = null;
        _renderer = null;
    }
}
