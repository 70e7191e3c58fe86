using System.Globalization;

namespace Pelmore.Engine.Tests.Raylib;

public sealed class MeshArraysWindowTests
{
    public const string ChildCommand = "mesh-arrays";

    [SkippableFact]
    public void An_uploaded_mesh_keeps_no_vertex_arrays_in_memory_and_draws_from_its_gpu_copy_frame_after_frame_Window()
    {
        var lines = WindowChild.Lines(ChildCommand, "mesh");

        // Uploaded, the mesh (a plain one and one with vertex colours) has no arrays of Raylib's left.
        Assert.Equal(["uploaded", "uploaded"], lines["first"][..2]);
        Assert.Equal(["no-arrays", "no-arrays"], lines["first"][2..]);
        // Drawn again many frames later, and again after its vertices changed, each fills its outline in its
        // colours: the quad the whole of its box on the screen, the cube (its near face and a side) nearly all of
        // its own. A mesh drawn from the wrong vertices, or only some of its triangles, leaves gaps.
        int[] Counts(string when) => [.. lines[when].Select(x => int.Parse(x, CultureInfo.InvariantCulture))];
        foreach (var when in new[] { "later", "changed" })
        {
            var c = Counts(when);
            Assert.True(c[0] > 100 && c[0] >= 0.85 * c[1], $"{when}: yellow {c[0]} pixels in a box of {c[1]}");
            Assert.True(c[2] > 100 && c[2] >= 0.97 * c[3], $"{when}: magenta {c[2]} pixels in a box of {c[3]}");
        }
        // The bigger cube is drawn from its new vertices, not from the first copy.
        Assert.True(Counts("changed")[0] > Counts("later")[0] * 1.2, $"yellow {Counts("later")[0]} then {Counts("changed")[0]} pixels");
        Assert.Equal(["no-arrays", "no-arrays"], lines["arrays"]);
    }

    /// <summary>The child's side: a yellow cube and a magenta quad coloured by its vertices, drawn and read back.</summary>
    public static int RunChild()
    {
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false });
        var shared = Mesh.Cube();
        var cube = CopyOf(shared, "Cube");
        var coloured = CopyOf(Mesh.Quad(), "Coloured");
        coloured.Colors = [.. coloured.Vertices.Select(_ => new Color(1f, 0f, 1f))];
        Camera? camera = null;
        engine.Scenes.Register("Meshes", () =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.Black;
            camera.Transform.Position = new Vector3(0, 0, -5);
            camera.Transform.LookAt(Vector3.Zero);
            MeshRenderer.Create("Cube", cube, new Material { Color = new Color(1f, 1f, 0f), Lit = false }).Transform.Position = new Vector3(-1.2f, 0, 0);
            var r = MeshRenderer.Create("Coloured", coloured, new Material { Lit = false, DoubleSided = true });
            r.Transform.Position = new Vector3(1.2f, 0, 0);
            r.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        });
        using var host = WindowChild.Open(engine);
        if (host == null) return 3;
        engine.Scenes.LoadNow("Meshes");
        engine.Frame(1f / 60f);
        string Arrays(Mesh m) => GpuResources.KeepsVertexArrays(m) ? "arrays" : "no-arrays";
        Console.WriteLine($"mesh first {(cube.BackendData != null ? "uploaded" : "none")} {(coloured.BackendData != null ? "uploaded" : "none")} {Arrays(cube)} {Arrays(coloured)}");
        for (int f = 0; f < 30; f++) engine.Frame(1f / 60f);
        Console.WriteLine("mesh later " + Count(host, camera!));
        // New vertices (the cube a little bigger) are uploaded again as a new copy.
        cube.Vertices = [.. shared.Vertices.Select(v => v * 1.2f)];
        engine.Frame(1f / 60f);
        Console.WriteLine("mesh changed " + Count(host, camera!));
        Console.WriteLine($"mesh arrays {Arrays(cube)} {Arrays(coloured)}");
        return 0;
    }

    /// <summary>A mesh of its own with the vertices of a built-in one (which can't be changed).</summary>
    static Mesh CopyOf(Mesh shape, string name) => new(name) { Vertices = shape.Vertices, Normals = shape.Normals, Uvs = shape.Uvs, Indices = shape.Indices };

    const int w = 160, h = 120;

    /// <summary>How many pixels of the capture are yellow and how big their box is; the same for magenta.</summary>
    static string Count(WindowHost host, Camera camera)
    {
        var rgba = new byte[w * h * 4];
        if (!host.Renderer!.Capture(camera, w, h, rgba)) return "-1 -1 -1 -1";
        var yellow = new Box();
        var magenta = new Box();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int x = i / 4 % w, y = i / 4 / w;
            if (rgba[i] > 215 && rgba[i + 1] > 215 && rgba[i + 2] < 40) yellow.Add(x, y);
            if (rgba[i] > 215 && rgba[i + 1] < 40 && rgba[i + 2] > 215) magenta.Add(x, y);
        }
        return string.Create(CultureInfo.InvariantCulture, $"{yellow.Count} {yellow.Area} {magenta.Count} {magenta.Area}");
    }

    sealed class Box
    {
        int _minX = int.MaxValue, _minY = int.MaxValue, _maxX = -1, _maxY = -1;
        public int Count { get; private set; }
        public int Area => Count == 0 ? 0 : (_maxX - _minX + 1) * (_maxY - _minY + 1);

        public void Add(int x, int y)
        {
            Count++;
            (_minX, _maxX) = (Math.Min(_minX, x), Math.Max(_maxX, x));
            (_minY, _maxY) = (Math.Min(_minY, y), Math.Max(_maxY, y));
        }
    }
}
