using System.Diagnostics;
using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// Draws the engine's frames in the Raylib window: each camera's meshes (opaque ones first, then the
/// transparent ones farthest first), then the overlay passes (canvases) and the GUI pass through
/// <see cref="Engine.Draw2D"/>, then the debug overlay. Also takes screenshots of the finished frame.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IFrameRenderer, ICameraCapture, IDisposable
{
    readonly Engine _engine;
    readonly GpuResources _gpu;
    readonly LitShader _shader;
    readonly Rl.Material _material;
    readonly List<MeshRenderer> _opaque = new();
    readonly List<(float Depth, MeshRenderer Renderer)> _sorted = new();
    readonly List<MeshRenderer> _transparent = new();
    readonly List<Camera> _cameras = new();
    readonly DebugOverlay _overlay;
    readonly SpriteBatch _sprites;
    readonly HashSet<Action> _failedPasses = new();
    string? _capturePath;
    bool _cullingOff;
    int _drawCalls;
    long _frameStart, _fixedDone, _drawStart;

    internal RaylibRenderer(Engine engine, GpuResources gpu)
    {
        _engine = engine;
        _gpu = gpu;
        _shader = LitShader.Load(engine.Log);
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _overlay = new DebugOverlay(engine);
        _sprites = new SpriteBatch(gpu, _shader);
        engine.BeforeUpdate += MarkFixedDone;
        engine.SceneLoaded += MarkSceneLoaded;
    }

    bool _releaseAfterFrame;
    // The scene's first frame, and how many frames more until the pictures it holds and has not drawn since let go of their GPU copies.
    long _sceneFirstFrame;
    int _framesToUndrawnRelease;

    /// <summary>
    /// Frames after a scene's first (two seconds at 60 a second) until the GPU copies of the pictures it holds
    /// and has not drawn since that first frame go: the buttons of a screen not open yet (drawn in the first frame
    /// only, while the screens settle), the weather of another day, a power not bought. A CPU renderer keeps each copy in the process's
    /// memory; drawn later, a picture is painted and uploaded again then.
    /// </summary>
    internal const int KeepUndrawnFrames = 120;

    void MarkSceneLoaded(string scene) => _releaseAfterFrame = true;

    /// <summary>Mesh draws in the last finished frame.</summary>
    public int DrawCalls { get; private set; }

    public bool LightingAvailable => _shader.IsValid;

    /// <summary>Textures and meshes that have a copy on the GPU now.</summary>
    public int GpuTextureCount => _gpu.TextureCount;
    public int GpuMeshCount => _gpu.MeshCount;

    /// <summary>The textures with a GPU copy now (for the memory benchmark).</summary>
    internal IEnumerable<(string Name, int Width, int Height, bool Mipmapped, bool Drawn)> GpuTextures => _gpu.Uploaded;

    /// <summary>The vertices and indices with a GPU copy now (for the memory benchmark).</summary>
    internal (int Vertices, int Indices) GpuMeshSize => _gpu.UploadedMeshSize;

    public bool ShowDebugOverlay { get; set; }

    /// <summary>Raised after a screenshot was written (its path) or failed (null).</summary>
    public event Action<string?>? ScreenshotTaken;

    /// <summary>Saves the next finished frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _capturePath = path;

    /// <summary>The host calls this just before the engine's frame, for the overlay's timings.</summary>
    internal void MarkFrameStart() => _frameStart = _fixedDone = Stopwatch.GetTimestamp();

    void MarkFixedDone() => _fixedDone = Stopwatch.GetTimestamp();

    /// <summary>
    /// Called between the steps of a frame (before drawing starts, after the 3D cameras): the host polls the
    /// window's events there too, so that a quick click during a long frame is not folded into one poll.
    /// </summary>
    public Action? BetweenSteps { get; set; }

    public void BeginDraw()
    {
        BetweenSteps?.Invoke();
        _drawStart = Stopwatch.GetTimestamp();
        _drawCalls = 0;
        BeginDrawing();
        var main = SoleCamera ?? Camera.Main;
        BeginScenePass(RaylibSpace.Color(main?.BackgroundColor ?? Color.Black));
    }

    public void DrawScene()
    {
        var world = RenderWorld.Of(_engine);
        _cameras.Clear();
        if (SoleCamera is { } sole) _cameras.Add(sole);
        else
            foreach (var c in world.Cameras)
                if (c.IsRendering) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in _cameras) DrawCamera(camera, world);
        // The 3D batch is drawn out before the poll, so a resize handled there starts the 2D passes afresh.
        Rl.Rlgl.DrawRenderBatchActive();
        EndScenePass();
        BetweenSteps?.Invoke();
        foreach (var pass in _engine.OverlayPasses)
        {
            try { pass(); }
            catch (Exception e)
            {
                // A broken canvas would fail every frame: say so once, keep drawing the rest.
                if (_failedPasses.Add(pass)) _engine.Log.Exception(e, pass.Method.DeclaringType?.Name ?? "canvas", "overlay pass");
            }
        }
    }

    public void BeginGui() { }

    public void EndDraw()
    {
        DrawCalls = _drawCalls;
        if (ShowDebugOverlay)
        {
            long now = Stopwatch.GetTimestamp();
            double Ms(long from, long to) => from == 0 ? 0 : Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
            _overlay.Draw(_engine.Draw2D, new FrameStats(Ms(_frameStart, _fixedDone), Ms(_fixedDone, _drawStart), Ms(_drawStart, now), DrawCalls));
        }
        if (_capturePath != null)
        {
            var path = _capturePath;
            _capturePath = null;
            Capture(path);
        }
        // EndDrawing's work without its built-in F12 key, which would write a second screenshot into the
        // working directory beside ours; the host paces the frames and polls the events itself.
        Rl.Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        WindowEvents.Poll();
        _gpu.EndFrame();
        if (_releaseAfterFrame)
        {
            _releaseAfterFrame = false;
            ReleaseUnused();
            _sceneFirstFrame = _gpu.Frame - 1;
            _framesToUndrawnRelease = KeepUndrawnFrames;
        }
        else if (_framesToUndrawnRelease > 0 && --_framesToUndrawnRelease == 0)
        {
            var (textures, bytes) = _gpu.ReleaseNotDrawnSince(_sceneFirstFrame + 1);
            if (textures > 0) _engine.Log.Info($"Released {textures} pictures ({bytes / 1024} KiB) that the scene holds and has not drawn since its first frame.");
        }
    }

    /// <summary>
    /// Uploads the pictures the scene's objects hold that have no GPU copy yet, before the first frame draws
    /// them; each lets its pixels go on upload, and the garbage is collected every few megabytes so that it
    /// never piles up beside the copies.
    /// </summary>
    internal void UploadSceneTextures(IReadOnlySet<object> scene)
    {
        long since = 0;
        foreach (var o in scene)
        {
            if (o is not Texture t || t.BackendData != null) continue;
            _gpu.Preload(t);
            since += 4L * t.Width * t.Height;
            if (since < CollectEveryBytes) continue;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
            since = 0;
        }
    }

    const long CollectEveryBytes = 4 << 20;

    /// <summary>
    /// After the first frame of a new scene: the GPU copies that frame did not draw and no live object holds
    /// (the old scene's own meshes and pictures) are unloaded, so that scene after scene uses the memory of one.
    /// </summary>
    void ReleaseUnused()
    {
        var (textures, meshes) = _gpu.ReleaseUnused(SceneResources());
        if (textures + meshes > 0) _engine.Log.Info($"Released {textures} textures and {meshes} meshes that the new scene does not use.");
    }

    /// <summary>The meshes and pictures (atlas sheets for parts of one) that the live objects hold, drawn or not.</summary>
    internal HashSet<object> SceneResources()
    {
        var keep = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var r in RenderWorld.Of(_engine).Renderers)
        {
            if (r.IsDestroyed) continue;
            if (r.Mesh != null) keep.Add(r.Mesh);
            if (r.Material?.MainTexture is { } t) keep.Add(t.Root);
        }
        foreach (var obj in _engine.Lifecycle.Objects)
            foreach (var c in obj.ComponentList)
            {
                // A part of an atlas holds the whole sheet, which is what has a GPU copy.
                if (c is UIImage { Texture: { } image }) keep.Add(image.Root);
                if (c is Button { PressedTexture: { } pressed }) keep.Add(pressed.Root);
            }
        return keep;
    }

    void DrawCamera(Camera camera, RenderWorld world)
    {
        var settings = world.Settings;
        var light = world.MainLight;
        var lightColor = light == null ? Color.Black : light.Color * light.Intensity;
        var lightDir = light == null ? -Vector3.UnitY : RaylibSpace.Point(light.Direction);
        _shader.SetScene(lightDir, lightColor, settings.AmbientLight, settings.Fog, settings.FogColor, settings.FogDensity);

        _opaque.Clear();
        _sorted.Clear();
        _transparent.Clear();
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        foreach (var r in world.Renderers)
        {
            if (!r.IsVisible || !camera.DrawsLayer(r.GameObject.Layer)) continue;
            var (center, radius) = r.WorldBounds;
            if (!camera.CanSee(center, radius)) continue;
            if (r.Material!.Transparent) _sorted.Add((Vector3.Dot(center - eye, forward), r));
            else _opaque.Add(r);
        }
        _sorted.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, r) in _sorted) _transparent.Add(r);

        Rl.Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        BeginMode3D(RaylibSpace.Camera(camera));
        DrawList(_opaque, world.SharedQuad);
        if (_transparent.Count > 0)
        {
            // Transparent surfaces test against the depth buffer but do not write it.
            Rl.Rlgl.DisableDepthMask();
            DrawList(_transparent, world.SharedQuad);
            Rl.Rlgl.EnableDepthMask();
        }
        SetCulling(true);
        EndMode3D();
    }

    void DrawList(List<MeshRenderer> list, Mesh quad)
    {
        for (int i = 0; i < list.Count;)
        {
            int run = SpriteRuns.RunLength(list, i, quad);
            if (run == 0)
            {
                DrawRenderer(list[i]);
                i++;
                continue;
            }
            SetCulling(!list[i].Material!.DoubleSided);
            _sprites.Draw(list, i, run);
            _drawCalls++;
            i += run;
        }
    }

    void DrawRenderer(MeshRenderer r)
    {
        if (!_gpu.TryMesh(r.Mesh!, out var mesh)) return;
        var m = r.Material!;
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = m.MainTexture == null ? GpuResources.White : _gpu.Texture(m.MainTexture);
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = RaylibSpace.Color(m.Color);
        var (scale, offset) = SpriteRuns.UvTransform(m);
        _shader.SetObject(scale, offset, m.Lit, m.Fogged);
        SetCulling(!m.DoubleSided);
        DrawMesh(mesh, _material, RaylibSpace.Model(r.Transform.LocalToWorld));
        _drawCalls++;
    }

    void SetCulling(bool on)
    {
        if (on == !_cullingOff) return;
        if (on) Rl.Rlgl.EnableBackfaceCulling();
        else Rl.Rlgl.DisableBackfaceCulling();
        _cullingOff = !on;
    }

    void Capture(string path)
    {
        // The frame is not on screen yet: flush what is batched, then read the back buffer.
        Rl.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = false;
        string why = "the file couldn't be written";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            ok = ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { why = e.Message; }
        finally { UnloadImage(image); }
        if (ok) _engine.Log.Info($"Screenshot saved to {path}");
        else _engine.Log.Error($"The screenshot {path} couldn't be saved: {why}");
        ScreenshotTaken?.Invoke(ok ? path : null);
    }

    public void Dispose()
    {
        _engine.BeforeUpdate -= MarkFixedDone;
        _engine.SceneLoaded -= MarkSceneLoaded;
        UnloadCaptureTarget();
        UnloadScenePass();
        // The material's maps are Raylib's own array; hand back the default shader and texture so that
        // unloading it frees only that array.
        var material = _material;
        material.Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = GpuResources.White;
        UnloadMaterial(material);
        _shader.Dispose();
    }
}
