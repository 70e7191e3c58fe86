using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// The textures and meshes uploaded to the GPU, each made from an engine texture or mesh the first time
/// it is drawn and again when its version changes. Everything loaded here is unloaded in <see cref="Dispose"/>.
/// </summary>
sealed unsafe class GpuResources(Log log) : IDisposable
{
    sealed class GpuTexture(Rl.Texture2D texture, int version)
    {
        public Rl.Texture2D Texture = texture;
        public int Version = version;
        public long LastUsed;
    }

    sealed class GpuMesh(Rl.Mesh mesh, int version, bool valid)
    {
        public Rl.Mesh Mesh = mesh;
        public int Version = version;
        public bool Valid = valid;
        public long LastUsed;
    }

    // Counts the drawn frames, so that a copy knows when it was last drawn.
    long _frame;

    readonly List<Texture> _textures = new();
    readonly List<Mesh> _meshes = new();

    public int TextureCount => _textures.Count;

    /// <summary>
    /// The textures that have a GPU copy now, at their uploaded size (mipmapped ones hold a third more), and
    /// whether the last finished frame drew them.
    /// </summary>
    internal IEnumerable<(string Name, int Width, int Height, bool Mipmapped, bool Drawn)> Uploaded =>
        _textures.Where(t => t.BackendData is GpuTexture).Select(t => (t.Name, t.Width, t.Height, t.Bilinear && t.Repeat, ((GpuTexture)t.BackendData!).LastUsed >= _frame - 1));
    public int MeshCount => _meshes.Count;

    /// <summary>The vertices and indices of the meshes that have a GPU copy now.</summary>
    internal (int Vertices, int Indices) UploadedMeshSize =>
        (_meshes.Where(m => m.BackendData is GpuMesh { Valid: true }).Sum(m => m.VertexCount), _meshes.Where(m => m.BackendData is GpuMesh { Valid: true }).Sum(m => m.Indices.Length));

    /// <summary>Raylib's 1×1 white texture, for surfaces without a picture.</summary>
    public static Rl.Texture2D White => new() { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU copy of a texture (of its atlas, for a part of one).</summary>
    public Rl.Texture2D Texture(Texture texture)
    {
        texture = texture.Root;
        if (texture.BackendData is GpuTexture g)
        {
            g.LastUsed = _frame;
            if (g.Version == texture.Version) return g.Texture;
            UnloadTexture(g.Texture);
            g.Texture = Upload(texture);
            g.Version = texture.Version;
            return g.Texture;
        }
        var created = new GpuTexture(Upload(texture), texture.Version) { LastUsed = _frame };
        texture.BackendData = created;
        _textures.Add(texture);
        return created.Texture;
    }

    /// <summary>The GPU copy of a mesh; false when the mesh cannot be drawn (empty, too big, inconsistent).</summary>
    public bool TryMesh(Mesh mesh, out Rl.Mesh gpu)
    {
        if (mesh.BackendData is GpuMesh g)
        {
            g.LastUsed = _frame;
            if (g.Version != mesh.Version)
            {
                if (g.Valid) UnloadMesh(g.Mesh);
                (g.Mesh, g.Valid) = Upload(mesh);
                g.Version = mesh.Version;
            }
            gpu = g.Mesh;
            return g.Valid;
        }
        var (m, valid) = Upload(mesh);
        mesh.BackendData = new GpuMesh(m, mesh.Version, valid) { LastUsed = _frame };
        _meshes.Add(mesh);
        gpu = m;
        return valid;
    }

    /// <summary>The renderer calls this after each drawn frame.</summary>
    public void EndFrame() => _frame++;

    /// <summary>The number of the frame being drawn now (the count of frames finished).</summary>
    public long Frame => _frame;

    // A copy uploaded ahead of its first draw has never been drawn.
    const long NeverDrawn = -1;

    /// <summary>
    /// Uploads a picture ahead of any draw (a new scene's, before its first frame), leaving its copy marked as
    /// never drawn until a frame draws it.
    /// </summary>
    public void Preload(Texture texture)
    {
        bool fresh = texture.Root.BackendData is not GpuTexture;
        Texture(texture);
        if (fresh && texture.Root.BackendData is GpuTexture g) g.LastUsed = NeverDrawn;
    }

    /// <summary>
    /// Unloads the GPU copies of the pictures no frame has drawn since <paramref name="frame"/>, held by live
    /// objects or not. Drawn later, a picture is uploaded again from its pixels, painted again if it let them go.
    /// Returns how many went and their bytes (at four a pixel, without mipmaps).
    /// </summary>
    public (int Textures, long Bytes) ReleaseNotDrawnSince(long frame) => ReleaseTextures((_, g) => g.LastUsed < frame);

    /// <summary>
    /// Unloads the GPU copies that were not drawn in the frame just finished and that <paramref name="keep"/>
    /// does not name (what live objects hold, drawn or not). A released copy is uploaded again if it is drawn
    /// later. Returns how many textures and meshes went.
    /// </summary>
    public (int Textures, int Meshes) ReleaseUnused(IReadOnlySet<object> keep)
    {
        long drawn = _frame - 1;
        var (textures, _) = ReleaseTextures((t, g) => g.LastUsed < drawn && !keep.Contains(t));
        int meshes = _meshes.RemoveAll(m =>
        {
            if (m.BackendData is not GpuMesh g) return true;
            if (g.LastUsed >= drawn || keep.Contains(m)) return false;
            if (g.Valid) UnloadMesh(g.Mesh);
            m.BackendData = null;
            return true;
        });
        return (textures, meshes);
    }

    /// <summary>Unloads the GPU copies <paramref name="release"/> picks (and forgets the entries left without one); how many entries went, and the copies' bytes at four a pixel.</summary>
    (int Count, long Bytes) ReleaseTextures(Func<Texture, GpuTexture, bool> release)
    {
        long bytes = 0;
        int count = _textures.RemoveAll(t =>
        {
            if (t.BackendData is not GpuTexture g) return true;
            if (!release(t, g)) return false;
            bytes += 4L * g.Texture.Width * g.Texture.Height;
            UnloadTexture(g.Texture);
            t.BackendData = null;
            return true;
        });
        return (count, bytes);
    }

    static Rl.Texture2D Upload(Texture texture)
    {
        var img = texture.Image;
        // Repeating pictures (grass, stands) are seen at a slant and from afar: mipmaps keep them calm. They
        // are made here rather than by the driver: a CPU renderer took 10 to 90 ms a picture to make them.
        bool mipmapped = texture.Bilinear && texture.Repeat;
        var (pixels, levels) = mipmapped ? MipChain.Build(img) : (img.Pixels, 1);
        Rl.Texture2D t;
        fixed (byte* p = pixels)
        {
            var rlImage = new Rl.Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = levels, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            t = LoadTextureFromImage(rlImage);
        }
        if (mipmapped) SetTextureFilter(t, Rl.TextureFilter.Trilinear);
        else SetTextureFilter(t, texture.Bilinear ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point);
        SetTextureWrap(t, texture.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
        // Nothing in the window reads the pixels of a drawn picture again; a picture that can be painted
        // anew lets them go and is painted again by whatever asks for them (a re-upload after a release).
        texture.ReleasePixels();
        return t;
    }

    (Rl.Mesh, bool) Upload(Mesh mesh)
    {
        try { mesh.Validate(); }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return (default, false);
        }
        int n = mesh.VertexCount;
        if (n == 0 || mesh.TriangleCount == 0) return (default, false);
        if (n > ushort.MaxValue)
        {
            log.Error($"Mesh '{mesh.Name}' has {n} vertices; at most {ushort.MaxValue} can be drawn.");
            return (default, false);
        }
        var m = new Rl.Mesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        // Raylib frees these arrays itself in UnloadMesh, so they come from its allocator.
        m.Vertices = Alloc<float>(n * 3);
        m.Normals = Alloc<float>(n * 3);
        m.TexCoords = Alloc<float>(n * 2);
        m.Indices = Alloc<ushort>(mesh.Indices.Length);
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        for (int i = 0; i < n; i++)
        {
            var v = RaylibSpace.Point(mesh.Vertices[i]);
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            var nn = normals.Length == n ? RaylibSpace.Point(normals[i]) : Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var uv = uvs.Length == n ? uvs[i] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (mesh.Colors is { } colors)
        {
            m.Colors = Alloc<byte>(n * 4);
            for (int i = 0; i < n; i++)
            {
                var (r, g, b, a) = colors[i].ToBytes();
                m.Colors[i * 4] = r; m.Colors[i * 4 + 1] = g; m.Colors[i * 4 + 2] = b; m.Colors[i * 4 + 3] = a;
            }
        }
        // Mirroring z turns every triangle over: swap two corners to keep the fronts in front.
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            m.Indices[t] = (ushort)idx[t];
            m.Indices[t + 1] = (ushort)idx[t + 2];
            m.Indices[t + 2] = (ushort)idx[t + 1];
        }
        UploadMesh(ref m, false);
        // The GPU holds the vertices now and nothing reads Raylib's arrays of them again: they go at once rather
        // than with the mesh (UnloadMesh frees what is left). The indices stay: DrawMesh draws indexed only
        // where the mesh still has them.
        MemFree(m.Vertices); m.Vertices = null;
        MemFree(m.Normals); m.Normals = null;
        MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { MemFree(m.Colors); m.Colors = null; }
        return (m, true);
    }

    /// <summary>Whether the GPU copy of <paramref name="mesh"/> still has Raylib's arrays of its vertices in memory (its indices aside).</summary>
    internal static bool KeepsVertexArrays(Mesh mesh) =>
        mesh.BackendData is GpuMesh { Valid: true } g && (g.Mesh.Vertices != null || g.Mesh.Normals != null || g.Mesh.TexCoords != null || g.Mesh.Colors != null);

    static T* Alloc<T>(int count) where T : unmanaged => (T*)MemAlloc((uint)(count * sizeof(T)));

    public void Dispose()
    {
        foreach (var t in _textures)
            if (t.BackendData is GpuTexture g)
            {
                UnloadTexture(g.Texture);
                t.BackendData = null;
            }
        foreach (var m in _meshes)
            if (m.BackendData is GpuMesh g)
            {
                if (g.Valid) UnloadMesh(g.Mesh);
                m.BackendData = null;
            }
        _textures.Clear();
        _meshes.Clear();
    }
}
