namespace Pelmore.Engine;

/// <summary>
/// Triangles made in code: positions, normals, texture coordinates (0,0 at the picture's bottom left),
/// optional vertex colours and indices, three a triangle. A triangle (a, b, c) faces the side that
/// Cross(b − a, c − a) points to: clockwise seen from the front, as the left-handed world has it.
/// Changing any array asks the backend to upload the mesh again. The built-in shapes (Cube, Quad, ...)
/// are shared and cannot be changed.
/// </summary>
public sealed class Mesh
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Vector2[] _uvs = [];
    Color[]? _colors;
    int[] _indices = [];
    int _boundsVersion = -1;
    Vector3 _boundsCenter;
    float _boundsRadius;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; }

    public Vector3[] Vertices { get => _vertices; set { Change(); _vertices = value; } }
    public Vector3[] Normals { get => _normals; set { Change(); _normals = value; } }
    public Vector2[] Uvs { get => _uvs; set { Change(); _uvs = value; } }
    public Color[]? Colors { get => _colors; set { Change(); _colors = value; } }
    public int[] Indices { get => _indices; set { Change(); _indices = value; } }

    /// <summary>A built-in shape shared by every object that draws it; it cannot be changed.</summary>
    public bool IsShared { get; private set; }

    void Change()
    {
        if (IsShared) throw new InvalidOperationException($"The shared mesh '{Name}' can't be changed; build a mesh of your own instead.");
        Version++;
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;
    public int Version { get; private set; }

    /// <summary>The backend's own object for this mesh (GPU buffers in the window host).</summary>
    public object? BackendData { get; set; }

    /// <summary>The centre of the box around the vertices, in the mesh's own space.</summary>
    public Vector3 BoundsCenter
    {
        get { RefreshBounds(); return _boundsCenter; }
    }

    /// <summary>The radius of a sphere about <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundsRadius
    {
        get { RefreshBounds(); return _boundsRadius; }
    }

    void RefreshBounds()
    {
        if (_boundsVersion == Version) return;
        _boundsVersion = Version;
        _boundsCenter = Vector3.Zero;
        _boundsRadius = 0;
        if (_vertices.Length == 0) return;
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _boundsCenter = (min + max) / 2;
        foreach (var v in _vertices) _boundsRadius = MathF.Max(_boundsRadius, Vector3.Distance(v, _boundsCenter));
    }

    /// <summary>Call after changing the arrays' contents in place.</summary>
    public void MarkChanged() => Change();

    /// <summary>Smooth normals from the triangles around each vertex, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.Normalized(n[i]);
        Normals = n;
    }

    /// <summary>Throws when the arrays disagree: the backend relies on it.</summary>
    public void Validate()
    {
        int count = _vertices.Length;
        if (_normals.Length != 0 && _normals.Length != count) throw new InvalidOperationException($"Mesh '{Name}' has {_normals.Length} normals for {count} vertices.");
        if (_uvs.Length != 0 && _uvs.Length != count) throw new InvalidOperationException($"Mesh '{Name}' has {_uvs.Length} uvs for {count} vertices.");
        if (_colors != null && _colors.Length != count) throw new InvalidOperationException($"Mesh '{Name}' has {_colors.Length} colours for {count} vertices.");
        if (_indices.Length % 3 != 0) throw new InvalidOperationException($"Mesh '{Name}' has {_indices.Length} indices, not whole triangles.");
        foreach (int i in _indices)
            if ((uint)i >= (uint)count) throw new InvalidOperationException($"Mesh '{Name}' indexes vertex {i} of {count}.");
    }

    // ---- the built-in shapes, centred on the origin; each shape of the same parameters is one shared mesh ----

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, float, int, int), Mesh> s_shared = new();

    static Mesh Shared((string, float, int, int) key, Func<Mesh> build) => s_shared.GetOrAdd(key, _ => SharedInstance(build()));

    internal static Mesh SharedInstance(Mesh mesh)
    {
        mesh.IsShared = true;
        return mesh;
    }

    /// <summary>A cube of side 1.</summary>
    public static Mesh Cube() => Shared(("Cube", 0, 0, 0), PrimitiveMeshes.Cube);

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere(int segments = 24, int rings = 16) => Shared(("Sphere", 0, segments, rings), () => PrimitiveMeshes.Sphere(segments, rings));

    /// <summary>A cylinder along y, 2 high and 1 across.</summary>
    public static Mesh Cylinder(int segments = 24) => Shared(("Cylinder", 0, segments, 0), () => PrimitiveMeshes.Cylinder(segments));

    /// <summary>A capsule along y, 2 high (caps included) and 1 across.</summary>
    public static Mesh Capsule(int segments = 24, int capRings = 8) => Shared(("Capsule", 0, segments, capRings), () => PrimitiveMeshes.Capsule(segments, capRings));

    /// <summary>A flat square in the x-z plane facing up, <paramref name="size"/> across, in a grid of cells.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10) => Shared(("Plane", size, cells, 0), () => PrimitiveMeshes.Plane(size, cells));

    /// <summary>A 1×1 square in the x-y plane facing −z: toward a camera that looks along +z.</summary>
    public static Mesh Quad() => Shared(("Quad", 0, 0, 0), PrimitiveMeshes.Quad);
}
