/*
 * Turns a time into a value: the constructor copies and sorts the keys once, and Evaluate relies
 * on that order to find the two keys around a time and blend them.
 */
namespace Pelmore.Engine;

/// <summary>A key of a curve: a time, a value and the slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>A curve through keys, cubic Hermite between them; flat before the first key and after the last.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // Sorting a copy leaves the caller's array in its own order.
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Equal times would divide by zero, so the slope is then 0.
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>
    /// Zero slopes flatten both ends: from (0, 0) to (2, 10), time 0.5 gives t = 0.25 and value
    /// 1.5625.
    /// </summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        int i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are slopes per unit of time, so dt rescales them to t's 0 to 1 range.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
