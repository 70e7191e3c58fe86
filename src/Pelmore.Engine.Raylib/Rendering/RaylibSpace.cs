using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// The one place where the left-handed world meets Raylib's right-handed one: z is mirrored, and
/// with it the winding of every triangle. Matrices go to Raylib transposed (column vectors).
/// </summary>
static class RaylibSpace
{
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world matrix (row vectors, left-handed) as Raylib's model matrix: S·M·S, transposed.</summary>
    public static Matrix4x4 Model(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    public static Rl.Color Color(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Rl.Color(r, g, b, a);
    }

    public static Rl.Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public static Rl.Camera3D Camera(Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position + camera.DrawOffset;
        var up = camera.DrawRoll == 0 ? t.Up : Vector3.Transform(t.Up, Quaternion.CreateFromAxisAngle(t.Forward, camera.DrawRoll * Mathf.Deg2Rad));
        return new Rl.Camera3D
        {
            Position = Point(eye),
            Target = Point(eye + t.Forward),
            Up = Point(up),
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
    }
}
