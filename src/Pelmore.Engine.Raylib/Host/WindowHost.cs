using System.Diagnostics;
using System.Globalization;
using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// Runs the engine in a Raylib window: opens it, sets the engine's renderer, 2D drawing, input and
/// audio to the Raylib ones, runs a frame per displayed frame with the real frame time, and on the way
/// out unloads everything it loaded. F11 or Alt+Enter toggle borderless fullscreen, F12 saves a
/// screenshot, F1 shows the debug overlay; Esc belongs to the game.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    /// <summary>A frame longer than this (a drag of the window, a breakpoint) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;
    const int FallbackRefreshRate = 60;
    // Closer than this to the next frame, the wait yields instead of sleeping a millisecond.
    const double PollSleepMargin = 0.0015;
    const float FrameRateTextSize = 20;

    static bool s_opened;

    readonly Engine _engine;
    readonly WindowHostOptions _options;
    GpuResources? _gpu;
    RaylibRenderer? _renderer;
    RaylibDraw2D? _draw2D;
    RaylibAudio? _audio;
    RaylibInput? _input;
    double _framePeriod;
    double _nextFrameAt;
    bool _screenshotFailed;
    double _averageFrame = 1.0 / 60;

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
        return X11Watch.DisplayProblem();
    }

    /// <summary>Opens the window and hands the engine its Raylib backends. Once per process.</summary>
    public void Open()
    {
        var why = WhyNoWindow();
        if (why != null) throw new InvalidOperationException(why);
        s_opened = true;
        WindowEvents.Forget();
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.AlwaysRunWindow;
        // Multisampling is asked for before the window exists, and the renderer is known only after: the
        // automatic choice goes by the renderer the last run found, or by what the machine offers.
        // The command line's choice, else the settings' (unless this run keeps out of them), else automatic.
        _askedAntialiasing = _options.Antialiasing ?? (_options.KeepWindowInSettings ? _engine.Settings.Antialiasing : null);
        bool expectSoftware = GlRenderer.Remembered(KeptFolder) ?? GlRenderer.GuessSoftware();
        bool hinted = _askedAntialiasing ?? !expectSoftware;
        if (hinted) flags |= Rl.ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(_options.Width, MinWidth), Math.Max(_options.Height, MinHeight), _options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window couldn't be opened.");
        X11Watch.Install(_engine);
        SetWindowMinSize(MinWidth, MinHeight);
        FitToMonitor(_engine.Log);
        var settings = _engine.Settings;
        if (_options.KeepWindowInSettings && settings.WindowX is int x && settings.WindowY is int y && OnSomeMonitor(x, y)) SetWindowPosition(x, y);
        _engine.Display.ToggleFullScreen = ToggleFullScreen;
        SetExitKey(Rl.KeyboardKey.Null);
        // The host paces the frames itself, polling the window's events while it waits (see WaitForNextFrame).
        SetTargetFPS(0);
        var log = _engine.Log;
        ChooseAntialiasing(log, hinted);
        _gpu = new GpuResources(log);
        _draw2D = new RaylibDraw2D(_gpu, _options.FontPath, log);
        if (_options.KeepWindowInSettings && settings.FullScreen) ToggleFullScreen();
        ShowFirstLook();
        // The sound device, the renderer's shaders and the icon wait until the window shows something.
        InitAudioDevice();
        _renderer = new RaylibRenderer(_engine, _gpu);
        _audio = new RaylibAudio(log);
        if (_options.Icon?.Invoke() is { } icon) ApplyIcon(icon);
        _renderer.ShowDebugOverlay = _options.DebugOverlay;
        // The command line's render scale, else the settings' (unless this run keeps out of them), else automatic.
        _renderer.RenderScale = _options.RenderScale ?? (_options.KeepWindowInSettings ? _engine.Settings.RenderScale : null);
        _renderer.FillBound = !Antialiased && _drawsOnCpu;
        _engine.OverlayPasses.Add(DrawFrameRate);
        _engine.Renderer = _renderer;
        _engine.SetService<ICameraCapture>(_renderer);
        _engine.SceneLoaded += _ =>
        {
            _sceneLoaded = true;
            PrepareNewScene();
        };
        _engine.Draw2D = _draw2D;
        _input = new RaylibInput(_engine);
        _engine.Input = _input;
        _renderer.BetweenSteps = PollNow;
        _engine.Audio = _audio;
        UpdateDisplay();
    }

    /// <summary>
    /// A window asked for larger than its monitor (a size on the command line, or one saved on a bigger display)
    /// is fitted to the monitor, with a line in the log; so is one the window system opened smaller than asked.
    /// </summary>
    void FitToMonitor(Log log)
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        int w = GetScreenWidth(), h = GetScreenHeight();
        int askedW = Math.Max(_options.Width, MinWidth), askedH = Math.Max(_options.Height, MinHeight);
        if (mw > 0 && mh > 0 && (w > mw || h > mh))
        {
            (w, h) = (Math.Max(Math.Min(w, mw), MinWidth), Math.Max(Math.Min(h, mh), MinHeight));
            SetWindowSize(w, h);
            var origin = GetMonitorPosition(monitor);
            SetWindowPosition((int)origin.X, (int)origin.Y);
        }
        if (w < askedW || h < askedH)
            log.Info($"The window asked for {askedW}x{askedH} is larger than the display ({mw}x{mh}): fitted to {w}x{h}.");
    }

    /// <summary>Hands the window system the game's own icon (it keeps a copy).</summary>
    static unsafe void ApplyIcon(Image icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            SetWindowIcon(new Rl.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>True when a window corner at (x, y) would lie on one of the monitors (a monitor unplugged since keeps nothing).</summary>
    static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var p = GetMonitorPosition(m);
            if (x >= p.X && y >= p.Y && x < p.X + GetMonitorWidth(m) - 64 && y < p.Y + GetMonitorHeight(m) - 64) return true;
        }
        return false;
    }

    /// <summary>The frames per second in the top-left corner, when the settings ask for it.</summary>
    void DrawFrameRate()
    {
        if (!_engine.Settings.ShowFrameRate) return;
        string text = ((int)Math.Round(1 / Math.Max(_averageFrame, 1e-4))).ToString(CultureInfo.InvariantCulture) + " fps";
        var size = _draw2D!.MeasureText(text, FrameRateTextSize);
        var box = FrameRateBox(new Vector2(size.X + 12, size.Y + 6));
        _draw2D.FillRect(box, new Color(0, 0, 0, 0.55f), 4);
        _draw2D.DrawText(text, new Vector2(box.X + 6, box.Y + 3), FrameRateTextSize, Color.White);
    }

    /// <summary>
    /// The frame-rate label's box: the first corner of the window (top right, top left, bottom left, bottom
    /// right) where it lies on no button, so it never hides one (the menus' coin panel, the match's buttons).
    /// </summary>
    RectF FrameRateBox(Vector2 size)
    {
        const float margin = 4;
        var d = _engine.Display;
        var canvases = CanvasSystem.For(_engine);
        RectF first = default;
        for (int corner = 0; corner < 4; corner++)
        {
            float x = corner == 1 || corner == 2 ? margin : d.Width - size.X - margin;
            float y = corner < 2 ? margin : d.Height - size.Y - margin;
            var box = new RectF(x, y, size.X, size.Y);
            if (corner == 0) first = box;
            if (!OnAButton(canvases, box, d)) return box;
        }
        return first;
    }

    static bool OnAButton(CanvasSystem canvases, RectF box, Display d)
    {
        // Touch points have their origin at the bottom left; a button as large as the window is a dialog's scrim.
        for (int i = 0; i < 9; i++)
        {
            var p = new Vector2(box.X + box.Width * (i % 3) / 2, d.Height - (box.Y + box.Height * (i / 3) / 2));
            if (canvases.ButtonAt(p) is { } b && b.GetComponent<RectTransform>() is { } r && r.ScreenRect.Width < d.Width * 0.9f) return true;
        }
        return false;
    }

    bool? _askedAntialiasing;

    /// <summary>Whether 4× multisampling is on, decided when the window opened.</summary>
    public bool Antialiased { get; private set; }

    // The window's GL renderer draws on the CPU (Mesa's llvmpipe), as told when the window opened.
    bool _drawsOnCpu;

    void ChooseAntialiasing(Log log, bool hinted)
    {
        string? found = GraphicsInfo.Renderer();
        string described = found ?? GraphicsInfo.Describe();
        _engine.Display.GraphicsRenderer = described;
        _drawsOnCpu = GlRenderer.IsSoftware(described);
        string renderer = found ?? "an unknown GL renderer";
        if (found != null) GlRenderer.Remember(KeptFolder, found, log);
        if (_askedAntialiasing is bool chosen)
        {
            Antialiased = chosen;
            log.Info($"Anti-aliasing {(chosen ? "4x" : "off")} (as asked): {renderer}");
            return;
        }
        bool software = found == null ? !hinted : GlRenderer.IsSoftware(found);
        if (software == !hinted)
        {
            Antialiased = hinted;
            log.Info(software ? $"Anti-aliasing off: {renderer} draws on the CPU" : $"Anti-aliasing 4x: {renderer}");
        }
        else if (software)
        {
            // Asked for, on a CPU renderer: draw single-sampled from now on; the next start asks for none.
            Antialiased = !GraphicsInfo.DisableMultisample();
            log.Info($"Anti-aliasing off: {renderer} draws on the CPU (from the next start the window asks for none)");
        }
        else
        {
            Antialiased = false;
            log.Info($"Anti-aliasing off for this run: {renderer} is a graphics card, so it is on from the next start");
        }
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
        catch (Exception e) { return CrashLog.Report(_engine, _engine.Options.DataDirectory, e, ShowCrashScreen); }
        finally { Close(); }
    }

    void Loop()
    {
        var watch = Stopwatch.StartNew();
        double last = 0;
        if (_options.ScreenshotPath != null) _renderer!.ScreenshotTaken += p => _screenshotFailed |= p == null;
        while (!_engine.Platform.QuitRequested)
        {
            if (WindowEvents.CloseRequested)
            {
                // The close button asks the game as its own exit button does: it may hold the quit to say
                // something first (progress that couldn't be saved), and then the request is forgotten.
                WindowEvents.Forget();
                _engine.Platform.Quit();
                if (_engine.Platform.QuitRequested)
                {
                    _engine.Log.Info("The window was closed.");
                    break;
                }
            }
            if (X11Watch.WindowLost) break;
            UpdateDisplay();
            UpdateFrameRate();
            WaitForNextFrame(watch);
            double now = watch.Elapsed.TotalSeconds;
            // Raylib's own count needs its EndDrawing, which the frame does not use: the host keeps its own.
            if (FramesRun > 0) _averageFrame += (now - last - _averageFrame) * 0.1;
            float dt = _options.FixedFrameTime ?? MathF.Min((float)(now - last), MaxFrameTime);
            last = now;
            bool lastFrame = _options.Frames is int n && FramesRun + 1 >= n;
            if (lastFrame && _options.ScreenshotPath != null) _renderer!.RequestScreenshot(_options.ScreenshotPath);
            _renderer!.MarkFrameStart();
            _engine.Frame(dt);
            _draw2D!.ResetClips();
            if (FramesRun == 0) ReportFirstFrame(_firstLookShown ? "First scene frame shown" : "First frame shown");
            if (_sceneJustDrawn) ReleaseLoadingGarbage();
            _sceneJustDrawn = _sceneLoaded;
            _sceneLoaded = false;
            FramesRun++;
            if (FramesRun == 1) _engine.Log.Info($"The window shows its first frame ({GetScreenWidth()}x{GetScreenHeight()}).");
            if (lastFrame) break;
            HandleHostKeys();
        }
    }

    bool _sceneLoaded, _sceneJustDrawn;

    /// <summary>
    /// A new scene is built and not drawn yet, and the memory of loading it is at its fullest: the pictures the
    /// scene's objects show are uploaded (each lets its pixels go, and the garbage, the painting's first, is
    /// collected every few megabytes) while those painted ahead for later are packed beside, and all of it is
    /// collected, so that the first frame's own work (its shaders, its GPU copies) starts from the
    /// memory the scene needs rather than on top of its loading. It stops the frame that built the scene,
    /// which was a long one already.
    /// </summary>
    void PrepareNewScene()
    {
        _tidying.Wait();
        // The packing runs on other threads while this one uploads: the two never touch the same picture. Eight
        // of them pack a match's 20 MB of pictures small within the uploads' time (four made the first frame wait).
        var scene = _renderer!.SceneResources();
        var packing = Task.Run(() => Texture.PackUndrawn(threads: 8, except: scene));
        _renderer.UploadSceneTextures(scene);
        packing.Wait();
        CollectAll();
    }

    static void CollectAll()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>
    /// Once a new scene has drawn its first frame (its pictures painted and uploaded), the scratch memory of
    /// loading it (painting buffers, mipmaps, the last scene) is collected and the large-object heap packed,
    /// so that the memory goes back to the system rather than staying held through the match. The pictures
    /// painted ahead that the scene has not drawn are packed first, so that their pixels go with it; the
    /// native heaps the painting threads left free are trimmed last. Packing takes a few tens of
    /// milliseconds, so it all runs beside the frames: only the collection itself stops them, as before.
    /// </summary>
    void ReleaseLoadingGarbage() => _tidying = _tidying.ContinueWith(_ =>
    {
        Texture.PackUndrawn();
        // The painter's glyph and picture caches serve the next painting, which is a scene away (1.4 MiB).
        SkiaSharp.SKGraphics.PurgeAllCaches();
        CollectAll();
        // Loading is over: the renderer's big blocks are kept for reuse again.
        NativeHeap.ReturnLargeBlocksAtOnce(false);
    }, TaskScheduler.Default);

    // The last tidy-up after a scene load; a new one waits for it.
    Task _tidying = Task.CompletedTask;

    /// <summary>How long the player waited for a picture (and for the first scene's): the launch benchmark reads these lines.</summary>
    void ReportFirstFrame(string what)
    {
        using var process = Process.GetCurrentProcess();
        double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        _engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} {ms:0} ms after launch"));
    }

    /// <summary>
    /// Waits out the rest of the frame, polling the window's events about once a millisecond so that no
    /// press between two frames is lost however low the frame rate.
    /// </summary>
    void WaitForNextFrame(Stopwatch watch)
    {
        var input = _input!;
        input.Sample();
        double now = watch.Elapsed.TotalSeconds;
        if (_framePeriod > 0)
        {
            // Behind by more than a frame (a stall): start counting afresh instead of rushing to catch up.
            if (_nextFrameAt < now - _framePeriod) _nextFrameAt = now;
            while (now < _nextFrameAt)
            {
                if (_nextFrameAt - now > PollSleepMargin) Thread.Sleep(1);
                else Thread.Yield();
                PollNow();
                now = watch.Elapsed.TotalSeconds;
            }
            _nextFrameAt += _framePeriod;
        }
    }

    void PollNow()
    {
        WindowEvents.Poll();
        _input!.Sample();
    }

    /// <summary>The host's own keys, as the frame just run saw them (so a quick press is never missed).</summary>
    void HandleHostKeys()
    {
        DesktopShell.AfterFrame(_engine);
        _audio?.FeedMusic();
        var keys = _engine.InputState;
        bool alt = keys.GetKey(Key.LeftAlt) || keys.GetKey(Key.RightAlt);
        if (keys.GetKeyDown(Key.F11) || (alt && keys.GetKeyDown(Key.Enter))) ToggleFullScreen();
        if (keys.GetKeyDown(Key.F1)) _renderer!.ShowDebugOverlay = !_renderer.ShowDebugOverlay;
        if (keys.GetKeyDown(Key.F12) && _options.ScreenshotFolder != null)
            _renderer!.RequestScreenshot(NextScreenshotPath(_options.ScreenshotFolder, DateTime.Now));
    }

    /// <summary>Borderless full screen on and off; the window comes back at the size and place it had. Kept in the settings.</summary>
    public void ToggleFullScreen()
    {
        ToggleBorderlessWindowed();
        bool full = IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);
        _engine.Display.FullScreen = full;
        if (_options.KeepWindowInSettings)
        {
            _engine.Settings.FullScreen = full;
            _engine.Settings.Save(_engine.Log);
        }
    }

    /// <summary>The data folder, for what this run may keep there: nothing for a throw-away run.</summary>
    string? KeptFolder => _engine.Options.ThrowAwayStore ? null : _engine.Options.DataDirectory;

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken at <paramref name="time"/>.</summary>
    public static string NextScreenshotPath(string folder, DateTime time)
    {
        string stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"pelmore-{stamp}.png");
        // A name taken by anything, a link with nothing behind it included, is passed over: a screenshot never goes through a link.
        static bool Taken(string p) => File.Exists(p) || Directory.Exists(p) || new FileInfo(p).LinkTarget != null;
        for (int i = 2; Taken(path); i++) path = Path.Combine(folder, $"pelmore-{stamp}-{i}.png");
        return path;
    }

    void UpdateDisplay()
    {
        var d = _engine.Display;
        d.Width = GetScreenWidth();
        d.Height = GetScreenHeight();
        // A run of fixed frames (a screenshot of frame N) comes out the same each time: another window taking the
        // keyboard meanwhile does not pause its match.
        d.Focused = _options.FixedFrameTime != null || IsWindowFocused();
        d.Minimized = IsWindowMinimized();
        int hz = GetMonitorRefreshRate(GetCurrentMonitor());
        d.RefreshRate = hz > 0 ? hz : FallbackRefreshRate;
    }

    void UpdateFrameRate()
    {
        var d = _engine.Display;
        int fps = _options.FixedFrameTime != null ? 0
            : d.TargetFrameRate > 0 ? Math.Min(d.TargetFrameRate, d.RefreshRate) : d.RefreshRate;
        if (_options.MaxFrameRate is int cap && cap > 0 && (fps == 0 || fps > cap)) fps = cap;
        _framePeriod = fps > 0 ? 1.0 / fps : 0;
    }

    /// <summary>Remembers the window's size and place for the next start (not a full-screen one's).</summary>
    void KeepWindowPlace()
    {
        if (!_options.KeepWindowInSettings) return;
        var settings = _engine.Settings;
        // A window destroyed under the game has no place left to ask for: the last one known is kept.
        if (!X11Watch.WindowLost && !IsWindowState(Rl.ConfigFlags.BorderlessWindowMode))
        {
            var p = GetWindowPosition();
            settings.WindowX = (int)p.X;
            settings.WindowY = (int)p.Y;
            if (!_options.SizeFromCommandLine)
            {
                settings.WindowWidth = GetScreenWidth();
                settings.WindowHeight = GetScreenHeight();
            }
        }
        settings.Save(_engine.Log);
    }

    /// <summary>Closes the window (if open) after unloading everything loaded for it.</summary>
    public void Dispose() => Close();

    void Close()
    {
        if (_renderer == null) return;
        KeepWindowPlace();
        _engine.Renderer = null;
        _engine.Input = null;
        _input?.Dispose();
        _input = null;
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
