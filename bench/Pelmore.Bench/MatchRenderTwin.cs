/*
 * Takes a still picture of the match once and replays it on demand. The constructor walks the
 * engine's renderers, keeps what the main camera can see, and copies each one's colour, matrix and
 * flags, with the camera, light and fog, into plain fields. Frame then feeds those fields to the
 * shader and draws the opaque list before the transparent one, so later movement in the game does
 * not change the positions drawn. Both lists go through one shared material that Draw rewrites for
 * each item. A Raylib window must be open before construction, since the shader and the material
 * need its graphics context.
 */
using Pelmore.Engine;
using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

/// <summary>
/// The match frame's twin: the meshes and pictures the match camera sees at one moment, drawn straight with
/// Raylib, one draw each (the same count of visible objects as the engine has before it batches), with the
/// same lighting shader and the same GPU copies. No game, no display on top.
/// </summary>
sealed unsafe class MatchRenderTwin : IDisposable
{
    readonly record struct Item(Mesh Mesh, Texture? Texture, Rl.Color Color, Vector2 UvScale, Vector2 UvOffset, bool Lit, bool Fogged, bool DoubleSided, Matrix4x4 Model);

    readonly GpuResources _gpu;
    readonly LitShader _shader;
    readonly Rl.Material _material;
    readonly List<Item> _opaque = new(), _transparent = new();
    readonly Rl.Camera3D _camera;
    readonly Rl.Color _background;
    readonly (Vector3 Dir, Color Light, Color Ambient, bool Fog, Color FogColor, float FogDensity) _scene;

    public MatchRenderTwin(Engine engine)
    {
        _gpu = new GpuResources(engine.Log); // shares the engine's uploads through the textures' and meshes' own handles
        _shader = LitShader.Load(engine.Log);
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var camera = Camera.Main ?? throw new InvalidOperationException("The match has no camera.");
        _camera = RaylibSpace.Camera(camera);
        _background = RaylibSpace.Color(camera.BackgroundColor);
        var world = RenderWorld.Of(engine);
        var light = world.MainLight;
        // Without a main light the direction points straight down and the light is black, which
        // leaves the ambient colour as the scene's light.
        _scene = (light == null ? -Vector3.UnitY : RaylibSpace.Point(light.Direction), light == null ? Color.Black : light.Color * light.Intensity,
            world.Settings.AmbientLight, world.Settings.Fog, world.Settings.FogColor, world.Settings.FogDensity);
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        var sorted = new List<(float Depth, Item Item)>();
        foreach (var r in world.Renderers)
        {
            if (!r.IsVisible || Below(r.Transform, camera.Transform)) continue; // not the weather sheet in front of the lens
            var (center, radius) = r.WorldBounds;
            if (!camera.CanSee(center, radius)) continue;
            var m = r.Material!;
            var (scale, offset) = SpriteRuns.UvTransform(m);
            var item = new Item(r.Mesh!, m.MainTexture, RaylibSpace.Color(m.Color), scale, offset, m.Lit, m.Fogged, m.DoubleSided, RaylibSpace.Model(r.Transform.LocalToWorld));
            // Depth is measured along the view direction, not as straight distance: a centre 10
            // units ahead and 5 to the side sorts at 10.
            if (m.Transparent) sorted.Add((Vector3.Dot(center - eye, forward), item));
            else _opaque.Add(item);
        }
        // Farthest first, because blending needs what lies behind to be on the screen already. The
        // sort is not stable, so items of equal depth have no promised order.
        sorted.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, item) in sorted) _transparent.Add(item);
    }

    static bool Below(Transform t, Transform ancestor)
    {
        // Starts at the parent, so the camera's own object does not count as below itself.
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    public int ObjectCount => _opaque.Count + _transparent.Count;

    public void Frame()
    {
        BeginDrawing();
        ClearBackground(_background);
        _shader.SetScene(_scene.Dir, _scene.Light, _scene.Ambient, _scene.Fog, _scene.FogColor, _scene.FogDensity);
        BeginMode3D(_camera);
        foreach (var item in _opaque) Draw(item);
        // Transparent items are still tested against the opaque depth but write none, so one
        // cannot hide another drawn after it. DrawMesh draws at once, so the switch applies
        // exactly to the calls between.
        Rl.Rlgl.DisableDepthMask();
        foreach (var item in _transparent) Draw(item);
        Rl.Rlgl.EnableDepthMask();
        // The last item may have left culling off.
        Rl.Rlgl.EnableBackfaceCulling();
        EndMode3D();
        EndDrawing();
    }

    void Draw(in Item item)
    {
        if (!_gpu.TryMesh(item.Mesh, out var mesh)) return;
        // The maps are shared by all draws, so texture and colour are set each time; an item
        // without a picture would otherwise wear the previous item's.
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = item.Texture == null ? GpuResources.White : _gpu.Texture(item.Texture);
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = item.Color;
        _shader.SetObject(item.UvScale, item.UvOffset, item.Lit, item.Fogged);
        if (item.DoubleSided) Rl.Rlgl.DisableBackfaceCulling();
        else Rl.Rlgl.EnableBackfaceCulling();
        DrawMesh(mesh, _material, item.Model);
    }

    public void Dispose() => _shader.Dispose();
}
