namespace Pelmore.Engine;

/// <summary>
/// What the renderer draws: the live cameras, mesh renderers and lights of an engine, and its render
/// settings. Components join when they are added and leave when they are destroyed.
/// </summary>
public sealed class RenderWorld
{

    RenderWorld() { }

    public List<Camera> Cameras { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public RenderSettings Settings { get; } = new();

    /// <summary>While set (and rendering), the only camera drawn to the screen: a view that stands in for the others for a while.</summary>
    public Camera? SoleCamera { get; set; }

    /// <summary>
    /// The quad the renderer batches: the built-in one, so that every unlit picture on a quad (billboards,
    /// nets, shadows, flags) shares a batch with its neighbours in the draw order that look the same way.
    /// </summary>
    public Mesh SharedQuad => Mesh.Quad();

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
