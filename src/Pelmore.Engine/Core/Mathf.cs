/*
 * Stateless scalar and vector arithmetic, where the interpolators other than LerpUnclamped pass
 * their fraction through Clamp01 and so hold at the ends, and PingPong folds the range that Repeat
 * wraps.
 */
namespace Pelmore.Engine;

/// <summary>Float helpers the game's arithmetic leans on.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; a may exceed b, so (10, 0, 2.5) gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // Folds the doubled range back on itself: with length 3, t = 4 stays 4 and returns 3 - |4
        // - 3| = 2.
        return length - MathF.Abs(t - length);
    }
    /// <summary>
    /// Floor keeps negative t in range, so (-1, 4) gives 3; the clamp catches rounding just outside
    /// the ends.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// The tolerance is 1e-6 up to magnitude 1, then grows with the larger value: about 0.001 at
    /// 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        // Returning the target itself avoids overshoot, and the tiny-length test keeps d / len
        // from dividing by zero.
        return len <= maxDistance || len < 1e-9f ? target : current + d / len * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0 ? v * (max / len) : v;
    }

    public static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalized(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector2.Zero;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-12f) return 0f;
        // Rounding can push the cosine slightly past 1, where Acos would return NaN.
        return MathF.Acos(Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Rad2Deg;
    }
}
