namespace Pelmore.Engine;

/// <summary>Draws a mesh with a material at its object's placement, while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>True when the renderer would draw this frame.</summary>
    public bool IsVisible => Enabled && Mesh != null && Material != null && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>A sphere in the world that holds the whole mesh, for skipping what no camera sees.</summary>
    public (Vector3 Center, float Radius) WorldBounds
    {
        get
        {
            if (Mesh == null) return (Transform.Position, 0f);
            var s = Vector3.Abs(Transform.LossyScale);
            return (Transform.TransformPoint(Mesh.BoundsCenter), Mesh.BoundsRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }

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
