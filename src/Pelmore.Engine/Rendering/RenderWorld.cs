namespace Pelmore.Engine;

/// <summary>
/// What the renderer draws: the live cameras, mesh renderers and lights of an engine, and its render
/// settings. Components join when they are added and leave when they are destroyed.
/// </summary>
public sealed class RenderWorld
{
    Mesh? _quad;

    RenderWorld() { }

    public List<Camera> Cameras { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public RenderSettings Settings { get; } = new();

    /// <summary>
    /// The billboards' own quad, which the renderer batches. It is not the built-in quad other objects draw,
    /// so that only billboards go into batches.
    /// </summary>
    public Mesh SharedQuad => _quad ??= Mesh.SharedInstance(PrimitiveMeshes.Quad());

    public Light? MainLight
    {
        get
        {
            foreach (var l in Lights)
                if (l.IsShining) return l;
            return null;
        }
    }

    public static RenderWorld Of(Engine engine)
    {
        var world = engine.GetService<RenderWorld>();
        if (world == null)
        {
            world = new RenderWorld();
            engine.SetService(world);
        }
        return world;
    }
}
