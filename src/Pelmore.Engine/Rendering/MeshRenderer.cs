namespace Pelmore.Engine;

/// <summary>Draws a mesh with a material at its object's placement, while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>True when the renderer would draw this frame.</summary>
    public bool IsVisible => Enabled && Mesh != null && Material != null && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The centre of the mesh in the world, for sorting transparent objects.</summary>
    public Vector3 WorldCenter => Mesh == null ? Transform.Position : Transform.TransformPoint(Mesh.BoundsCenter);

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.Engine).Renderers.Add(this);

    protected internal override void OnDetached() => RenderWorld.Of(GameObject.Engine).Renderers.Remove(this);

    /// <summary>A new object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Material material, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
