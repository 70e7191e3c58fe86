namespace Pelmore.Engine;

/// <summary>
/// The keys of one named part of a model: its local position, rotation and scale over the clip.
/// A part is found by its path from the animated object ("Body/LeftLeg"); the empty path is the object itself.
/// </summary>
public sealed class AnimationTrack(string path)
{
    public string Path { get; } = path;
    public Interpolation Interpolation { get; set; } = Interpolation.Linear;
    public List<Key<Vector3>> Positions { get; } = new();
    public List<Key<Quaternion>> Rotations { get; } = new();
    public List<Key<Vector3>> Scales { get; } = new();

    public AnimationTrack Move(float time, Vector3 localPosition) => Add(Positions, time, localPosition);

    public AnimationTrack Rotate(float time, Quaternion localRotation) => Add(Rotations, time, localRotation);

    /// <summary>A rotation key from Euler angles in degrees (z, then x, then y).</summary>
    public AnimationTrack Rotate(float time, float x, float y, float z) => Add(Rotations, time, Transform.Euler(x, y, z));

    public AnimationTrack Scale(float time, Vector3 localScale) => Add(Scales, time, localScale);

    public AnimationTrack Smooth()
    {
        Interpolation = Interpolation.Smooth;
        return this;
    }

    public float Duration => MathF.Max(Last(Positions), MathF.Max(Last(Rotations), Last(Scales)));

    AnimationTrack Add<T>(List<Key<T>> keys, float time, T value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        keys.Insert(i, new Key<T>(time, value));
        return this;
    }

    static float Last<T>(List<Key<T>> keys) => keys.Count == 0 ? 0f : keys[^1].Time;

    internal Vector3 Sample(List<Key<Vector3>> keys, float time)
    {
        var (a, b, t) = Span(keys, time);
        return Vector3.Lerp(keys[a].Value, keys[b].Value, t);
    }

    internal Quaternion Sample(List<Key<Quaternion>> keys, float time)
    {
        var (a, b, t) = Span(keys, time);
        return Quaternion.Slerp(keys[a].Value, keys[b].Value, t);
    }

    /// <summary>The two keys around a time and how far between them it lies (eased when smooth).</summary>
    (int A, int B, float T) Span<T>(List<Key<T>> keys, float time)
    {
        if (time <= keys[0].Time) return (0, 0, 0f);
        int last = keys.Count - 1;
        if (time >= keys[last].Time) return (last, last, 0f);
        int i = 1;
        while (keys[i].Time < time) i++;
        float dt = keys[i].Time - keys[i - 1].Time;
        float t = dt <= 0f ? 1f : (time - keys[i - 1].Time) / dt;
        if (Interpolation == Interpolation.Smooth) t = t * t * (3f - 2f * t);
        return (i - 1, i, t);
    }
}
