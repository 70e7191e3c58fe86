/*
 * Checks the geometry of the built-in shapes and the rules for changing a mesh. Make builds each
 * shape named in Shapes with fixed segment counts, and the expected vertex and triangle numbers
 * follow from those counts. Built-in shapes are shared and refuse changes, while a mesh made with
 * new can be edited and raises its version when it is.
 */
namespace Pelmore.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Round shapes repeat the seam column, so 24 segments need 25 columns: the sphere has 17 rows
    /// of 25. Its 16 bands would give 16 * 24 * 2 = 768 triangles, but the two pole bands have one
    /// per segment instead of two, which takes off 48 and leaves 720.
    /// </summary>
    public static TheoryData<string, int, int, float> Shapes => new()
    {
        // name, vertices, triangles, enclosed volume (0 for open shapes)
        { "Cube", 24, 12, 1f },
        { "Sphere", 17 * 25, 16 * 24 * 2 - 2 * 24, MathF.PI / 6f },
        { "Cylinder", 50 + 2 * 26, 48 + 48, MathF.PI * 0.25f * 2f },
        { "Capsule", 18 * 25, 17 * 24 * 2 - 2 * 24, MathF.PI * 0.25f + MathF.PI / 6f },
        { "Plane", 121, 200, 0f },
        { "Quad", 4, 2, 0f },
    };

    /// <summary>
    /// The arguments must agree with the counts in Shapes; changing a segment number here means
    /// working out its row again.
    /// </summary>
    static Mesh Make(string name) => name switch
    {
        "Cube" => Mesh.Cube(),
        "Sphere" => Mesh.Sphere(24, 16),
        "Cylinder" => Mesh.Cylinder(24),
        "Capsule" => Mesh.Capsule(24, 8),
        "Plane" => Mesh.Plane(10f, 10),
        "Quad" => Mesh.Quad(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_are_whole_face_outward_and_enclose_their_volume(string name, int vertices, int triangles, float volume)
    {
        var mesh = Make(name);
        mesh.Validate();
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(vertices, mesh.Uvs.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        Assert.All(mesh.Uvs, uv => Assert.InRange(uv.X, 0f, 1f));

        // Sums the signed volume of the tetrahedra between the origin and each triangle. Flat
        // facets cut inside a round surface, so the sum comes out a little low: a 24-sided
        // cylinder holds about 0.989 of the true volume, within the 0.95 limit. The upper limit
        // leaves room for rounding only.
        float signedVolume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The winding gives this direction, and it must agree with the stored normals, or
            // lighting and face culling would disagree about which side is the front.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"triangle {t / 3} of {name} faces away from its normals");
            signedVolume += Vector3.Dot(mesh.Vertices[a], Vector3.Cross(mesh.Vertices[b], mesh.Vertices[c])) / 6f;
        }
        // The divergence theorem: outward faces of a closed shape add up to its (positive) volume.
        if (volume > 0) Assert.InRange(signedVolume, volume * 0.95f, volume * 1.001f);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void Flat_shapes_face_the_documented_way(string name, float x, float y, float z)
    {
        var mesh = Make(name);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }

    [Fact]
    public void A_mesh_built_in_code_gets_normals_from_its_winding_and_a_new_version_per_change()
    {
        // The edges are +z and then +x, and their cross product is +y, so this winding must give
        // normals that point up.
        var mesh = new Mesh("Ramp")
        {
            Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)],
            Indices = [0, 1, 2],
        };
        int version = mesh.Version;
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.True(mesh.Version > version);

        // Index 3 is one past the last of three vertices. The setter accepts it, and only Validate
        // reports it.
        mesh.Indices = [0, 1, 3];
        Assert.Throws<InvalidOperationException>(mesh.Validate);
    }

    [Fact]
    public void A_built_in_shape_is_one_shared_mesh_per_shape_and_cannot_be_changed()
    {
        Assert.Same(Mesh.Cube(), Mesh.Cube());
        Assert.Same(Mesh.Plane(1f, 8), Mesh.Plane(1f, 8));
        Assert.NotSame(Mesh.Plane(1f, 8), Mesh.Plane(1f, 4));
        // The segment counts are part of what makes a shape the same one, so another tessellation
        // gets its own mesh.
        Assert.NotSame(Mesh.Sphere(28, 18), Mesh.Sphere());
        var cube = Mesh.Cube();
        Assert.True(cube.IsShared);
        int version = cube.Version;
        Assert.Throws<InvalidOperationException>(() => cube.Vertices = []);
        Assert.Throws<InvalidOperationException>(cube.RecalculateNormals);
        Assert.Throws<InvalidOperationException>(cube.MarkChanged);
        // The refused calls must leave no trace: neither the version nor the vertices may have
        // moved.
        Assert.Equal(version, cube.Version);
        Assert.Equal(24, cube.VertexCount);
        Assert.False(new Mesh("Own").IsShared);
    }
}
