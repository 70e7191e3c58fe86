using Pelmore.Engine;

/// <summary>
/// One recorded part in a moment's floats: its position and rotation (in the world for an actor's root, else in
/// its parent), its scale and whether it showed. The replay's stand-ins are posed from the same floats.
/// </summary>
static class ActorPose
{
    public const int Floats = 11;

    public static void Write(Transform part, bool isRoot, Span<float> to)
    {
        var p = isRoot ? part.Position : part.LocalPosition;
        var r = isRoot ? part.Rotation : part.LocalRotation;
        var s = part.LocalScale;
        to[0] = p.X; to[1] = p.Y; to[2] = p.Z;
        to[3] = r.X; to[4] = r.Y; to[5] = r.Z; to[6] = r.W;
        to[7] = s.X; to[8] = s.Y; to[9] = s.Z;
        to[10] = part.GameObject.ActiveSelf ? 1 : 0;
    }

    public static Vector3 Position(ReadOnlySpan<float> f) => new(f[0], f[1], f[2]);

    /// <summary>Puts the pose a share <paramref name="k"/> of the way from <paramref name="a"/> to <paramref name="b"/> on a stand-in.</summary>
    public static void Apply(Transform part, bool isRoot, ReadOnlySpan<float> a, ReadOnlySpan<float> b, float k)
    {
        var p = Vector3.Lerp(new Vector3(a[0], a[1], a[2]), new Vector3(b[0], b[1], b[2]), k);
        var r = Quaternion.Slerp(new Quaternion(a[3], a[4], a[5], a[6]), new Quaternion(b[3], b[4], b[5], b[6]), k);
        var s = Vector3.Lerp(new Vector3(a[7], a[8], a[9]), new Vector3(b[7], b[8], b[9]), k);
        if (isRoot)
        {
            part.Position = p;
            part.Rotation = r;
        }
        else
        {
            part.LocalPosition = p;
            part.LocalRotation = r;
        }
        part.LocalScale = s;
        bool shown = (k < 0.5f ? a[10] : b[10]) > 0.5f;
        if (part.GameObject.ActiveSelf != shown) part.GameObject.SetActive(shown);
    }
}
