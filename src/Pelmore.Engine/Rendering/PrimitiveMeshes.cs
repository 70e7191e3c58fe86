/*
 * Computes the positions, normals and texture coordinates of each shape and joins them into
 * triangles. A shape method fills a Builder of its own and ends with Build; vertices must go in
 * before the triangles that use them, since Triangle reads their positions. Sphere and Capsule
 * stack rings made by Ring and join them with Stitch, which relies on the order the vertices went
 * in. Triangle settles the winding from an outward hint, so callers only keep corners in order
 * around a face. No state outlives a call: Mesh caches the results and marks them shared.
 */
namespace Pelmore.Engine;

/// <summary>Builds the built-in shapes. Every face is wound so that it faces outward (see <see cref="Mesh"/>).</summary>
static class PrimitiveMeshes
{
    /// <summary>
    /// Each face adds four corners of its own, 24 vertices in all: a corner shared by three faces
    /// could hold only one normal, and the edges would shade as if rounded.
    /// </summary>
    public static Mesh Cube()
    {
        var b = new Builder();
        // Each face: its outward normal and the direction that is "up" on it.
        (Vector3 n, Vector3 up)[] faces =
        [
            (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        ];
        foreach (var (n, up) in faces)
        {
            // Right as seen by someone in front of the face looking at it, in a left-handed world.
            var right = Vector3.Cross(n, up);
            var c = n * 0.5f;
            int bl = b.Add(c - right * 0.5f - up * 0.5f, n, new Vector2(0, 0));
            int tl = b.Add(c - right * 0.5f + up * 0.5f, n, new Vector2(0, 1));
            int tr = b.Add(c + right * 0.5f + up * 0.5f, n, new Vector2(1, 1));
            int br = b.Add(c + right * 0.5f - up * 0.5f, n, new Vector2(1, 0));
            b.Quad(bl, tl, tr, br, n);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(int segments, int rings)
    {
        // With fewer than three segments or two rings the surface would enclose no volume;
        // clamping also keeps the divisions below away from zero.
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            // Equal steps of angle from pole to pole: with 16 rings, r = 0 gives −90°, r = 8 the
            // equator and r = 16 gives +90°, so 17 rows of vertices reach Stitch.
            float lat = -MathF.PI / 2 + MathF.PI * r / rings;
            Ring(b, segments, lat, 0.5f, 0f, r / (float)rings);
        }
        Stitch(b, segments, rings + 1);
        return b.Build("Sphere");
    }

    public static Mesh Capsule(int segments, int capRings)
    {
        segments = Math.Max(segments, 3);
        capRings = Math.Max(capRings, 1);
        var b = new Builder();
        // The lower cap from its pole to the equator, then the upper one from its equator to the pole;
        // the band between the two equators is the straight side.
        for (int r = 0; r <= capRings; r++)
        {
            float lat = -MathF.PI / 2 + MathF.PI / 2 * r / capRings;
            // Repeats the height Ring will compute, so that v follows height, not angle: 0 at the
            // bottom pole, 0.25 and 0.75 at the two equators, 1 at the top.
            float y = -0.5f + 0.5f * MathF.Sin(lat);
            Ring(b, segments, lat, 0.5f, -0.5f, (y + 1f) / 2f);
        }
        for (int r = 0; r <= capRings; r++)
        {
            float lat = MathF.PI / 2 * r / capRings;
            float y = 0.5f + 0.5f * MathF.Sin(lat);
            Ring(b, segments, lat, 0.5f, 0.5f, (y + 1f) / 2f);
        }
        Stitch(b, segments, 2 * (capRings + 1));
        return b.Build("Capsule");
    }

    public static Mesh Cylinder(int segments)
    {
        segments = Math.Max(segments, 3);
        var b = new Builder();
        for (int s = 0; s <= segments; s++)
        {
            float a = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float u = s / (float)segments;
            b.Add(n * 0.5f - Vector3.UnitY, n, new Vector2(u, 0));
            b.Add(n * 0.5f + Vector3.UnitY, n, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // The loop above added vertices in pairs, bottom then top, so even indices lie on the
            // lower rim and i + 2 is the next one around.
            int i = s * 2;
            b.Quad(i, i + 1, i + 3, i + 2, b.Normal(i) + b.Normal(i + 2));
        }
        // The caps repeat the rim with vertical normals, which keeps the edge to the side sharp.
        foreach (float y in new[] { 1f, -1f })
        {
            var n = new Vector3(0, y, 0);
            int centre = b.Add(n, n, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float a = 2 * MathF.PI * s / segments;
                var rim = new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f);
                int v = b.Add(rim, n, new Vector2(0.5f + rim.X, 0.5f + rim.Z));
                // Needs the previous rim vertex, so it starts at the second. Both caps pass the
                // same order; Triangle flips the bottom one.
                if (s > 0) b.Triangle(centre, v - 1, v, n);
            }
        }
        return b.Build("Cylinder");
    }

    public static Mesh Plane(float size, int cells)
    {
        cells = Math.Max(cells, 1);
        var b = new Builder();
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                b.Add(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                // Vertices lie row by row along x: with 2 cells a row holds 3, so cell (1, 1)
                // starts at 4 and joins 4, 7, 8, 5.
                int bl = j * row + i;
                b.Quad(bl, bl + row, bl + row + 1, bl + 1, Vector3.UnitY);
            }
        return b.Build("Plane");
    }

    public static Mesh Quad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        int bl = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int tl = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        int tr = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int br = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        b.Quad(bl, tl, tr, br, n);
        return b.Build("Quad");
    }

    /// <summary>One ring of a sphere-like shape at a latitude, raised by <paramref name="yOffset"/>; u runs once around.</summary>
    static void Ring(Builder b, int segments, float lat, float radius, float yOffset, float v)
    {
        float cos = MathF.Cos(lat), sin = MathF.Sin(lat);
        // The last vertex repeats the first one's place with u = 1 instead of 0; without it the
        // closing quad would squeeze the whole picture backwards.
        for (int s = 0; s <= segments; s++)
        {
            float a = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(a) * cos, sin, MathF.Cos(a) * cos);
            b.Add(n * radius + new Vector3(0, yOffset, 0), n, new Vector2(s / (float)segments, v));
        }
    }

    /// <summary>Joins consecutive rings of segments + 1 vertices each into quads.</summary>
    static void Stitch(Builder b, int segments, int ringCount)
    {
        int row = segments + 1;
        for (int r = 0; r + 1 < ringCount; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * row + s;
                // Only the sign of its dot product with the face counts, so the sum needs no
                // normalising.
                var outward = b.Normal(i) + b.Normal(i + 1) + b.Normal(i + row) + b.Normal(i + row + 1);
                b.Quad(i, i + row, i + row + 1, i + 1, outward);
            }
    }

    sealed class Builder
    {
        readonly List<Vector3> _positions = new();
        readonly List<Vector3> _normals = new();
        readonly List<Vector2> _uvs = new();
        readonly List<int> _indices = new();

        /// <summary>
        /// Keeps the three vertex lists equally long, as Mesh.Validate demands, and returns the
        /// index for use in triangles. The normal must not be zero, or normalising yields NaN.
        /// </summary>
        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(Vector3.Normalize(normal));
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public Vector3 Normal(int i) => _normals[i];

        /// <summary>A triangle facing <paramref name="outward"/>, whichever order its corners come in; slivers of no area are dropped.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            // Drops the collapsed half of each quad at a pole, where a ring's vertices all but
            // coincide. The limit is absolute, not relative to the shape's size.
            if (face.LengthSquared() < 1e-14f) return;
            // Swapping two corners negates the cross product, turning the face around.
            if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
            _indices.Add(a); _indices.Add(b); _indices.Add(c);
        }

        /// <summary>
        /// Splits along the diagonal a–c, so the corners must run around the edge, in either
        /// direction.
        /// </summary>
        public void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        /// <summary>
        /// Must finish before the mesh is marked shared, because the array setters throw from then
        /// on.
        /// </summary>
        public Mesh Build(string name) => new(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Indices = _indices.ToArray(),
        };
    }
}
