/*
 * Checks the flat frame of ground laid around the pitch: it covers each tested point outside its
 * hole once, leaves the hole open and faces up. Covering counts the triangles over a point seen
 * from above, so a gap gives 0 and an overlap gives 2 or more. The last test sizes the hole from
 * the real pitch and looks just inside and outside its edges.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Content;

public class SurroundMeshTests
{
    /// <summary>
    /// The frame is centred on the origin, so it reaches 35 by 25 from the middle and its hole 11.5
    /// by 6.5. A point at x = 11.4 is thus in the hole and one at 11.7 is on the ground.
    /// </summary>
    const float Length = 70, Width = 50, HoleLength = 23, HoleWidth = 13;

    /// <summary>
    /// Drops the height and tests the point against each triangle in X and Z. A point exactly on a
    /// shared edge counts for both triangles, so the tested points should keep off the edges.
    /// </summary>
    static int Covering(Mesh mesh, float x, float z)
    {
        int n = 0;
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            Vector2 a = new(v[ix[t]].X, v[ix[t]].Z), b = new(v[ix[t + 1]].X, v[ix[t + 1]].Z), c = new(v[ix[t + 2]].X, v[ix[t + 2]].Z), p = new(x, z);
            // The sign tells on which side of the line from p to q the point r lies; zero means on
            // the line.
            static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            // The point is outside only when the signs are mixed. Accepting all negative or all
            // positive makes the count independent of the winding.
            if (!(negative && positive)) n++;
        }
        return n;
    }

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(11f, 6f, 0)]
    [InlineData(-11.4f, -6.4f, 0)]
    [InlineData(11.7f, 0f, 1)]
    [InlineData(0f, -6.7f, 1)]
    [InlineData(-20f, 10f, 1)]
    [InlineData(34.9f, -24.9f, 1)]
    [InlineData(5f, 20f, 1)]
    public void Covers_the_ground_once_outside_its_hole_and_never_inside(float x, float z, int expected)
    {
        var frame = SurroundMesh.Frame(Length, Width, HoleLength, HoleWidth);

        Assert.Equal(expected, Covering(frame, x, z));
    }

    [Fact]
    public void Every_triangle_faces_up_and_the_hole_stays_under_the_pitch()
    {
        // The hole is smaller than the pitch by UnderPitch on each side, so the ground runs on a
        // little way beneath the pitch's edge.
        var frame = SurroundMesh.Frame(Length, Width, MatchArt.PitchLength - 2 * SurroundMesh.UnderPitch, MatchArt.PitchWidth - 2 * SurroundMesh.UnderPitch);
        var v = frame.Vertices;
        for (int t = 0; t < frame.Indices.Length; t += 3)
        {
            // The cross product of two edges points along the face's normal by the winding,
            // whatever the stored normals say; those are checked separately below.
            var face = Vector3.Cross(v[frame.Indices[t + 1]] - v[frame.Indices[t]], v[frame.Indices[t + 2]] - v[frame.Indices[t]]);
            Assert.True(face.Y > 0, $"triangle {t / 3} faces down or has no area");
        }
        Assert.All(frame.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(0, Covering(frame, MatchArt.PitchLength / 2 - SurroundMesh.UnderPitch - 0.01f, MatchArt.PitchWidth / 2 - SurroundMesh.UnderPitch - 0.01f));
        Assert.Equal(1, Covering(frame, MatchArt.PitchLength / 2 + 0.01f, 0));
        Assert.Equal(1, Covering(frame, 0, -MatchArt.PitchWidth / 2 - 0.01f));
    }
}
