using Pelmore.Engine;

/// <summary>
/// The grass around the pitch as a flat frame with a hole where the pitch lies over it. A whole plane under
/// the pitch was hidden there by the depth test, but a software renderer shaded every one of its pixels
/// before testing them: a third of the screen shaded twice for nothing. The hole stops a little inside the
/// pitch's edge, so that no slanted view looks past the edge into it.
/// </summary>
static class SurroundMesh
{
    /// <summary>How far under the pitch's edge the grass still reaches.</summary>
    public const float UnderPitch = 0.5f;

    /// <summary>A frame <paramref name="length"/> by <paramref name="width"/> in the x-z plane, facing up, with a hole <paramref name="holeLength"/> by <paramref name="holeWidth"/> in its middle.</summary>
    public static Mesh Frame(float length, float width, float holeLength, float holeWidth)
    {
        float[] xs = [-length / 2, -holeLength / 2, holeLength / 2, length / 2];
        float[] zs = [-width / 2, -holeWidth / 2, holeWidth / 2, width / 2];
        var vertices = new Vector3[16];
        var normals = new Vector3[16];
        var uvs = new Vector2[16];
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
            {
                vertices[j * 4 + i] = new Vector3(xs[i], 0, zs[j]);
                normals[j * 4 + i] = Vector3.UnitY;
                uvs[j * 4 + i] = new Vector2(xs[i] / length + 0.5f, zs[j] / width + 0.5f);
            }
        var indices = new List<int>();
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue;
                int a = j * 4 + i, b = a + 4, c = a + 5, d = a + 1;
                indices.AddRange([a, b, c, a, c, d]);
            }
        return new Mesh("Surround") { Vertices = vertices, Normals = normals, Uvs = uvs, Indices = [.. indices] };
    }
}
