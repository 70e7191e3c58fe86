/// <summary>
/// The small kit the game's sounds are built from: a sample buffer at 44100 Hz, envelopes, and the last
/// touches every clip gets (no DC, short fades, a fixed peak).
/// </summary>
static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Every clip ends with this peak: loud enough, with headroom for the mixer.</summary>
    public const float TargetPeak = 0.9f;

    const float FadeInSeconds = 0.0015f;
    const float FadeOutSeconds = 0.006f;
    const float DcCutoffHz = 25f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    public static float TimeOf(int i) => i / (float)SampleRate;

    /// <summary>Exponential decay with time constant <paramref name="tau"/>, after a linear rise of <paramref name="attack"/>.</summary>
    public static float Hit(float t, float attack, float tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Smooth rise, hold, smooth fall (raised-cosine edges); zero outside start..end.</summary>
    public static float Swell(float t, float start, float rise, float fallStart, float end)
    {
        if (t <= start || t >= end) return 0;
        if (t < start + rise) return 0.5f - 0.5f * MathF.Cos(MathF.PI * (t - start) / rise);
        if (t > fallStart) return 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - fallStart) / (end - fallStart));
        return 1;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> from sample <paramref name="offset"/>, scaled by <paramref name="gain"/>.</summary>
    public static void Mix(float[] into, float[] source, float gain, int offset = 0)
    {
        for (int i = 0; i < source.Length && offset + i < into.Length; i++)
            into[offset + i] += source[i] * gain;
    }

    /// <summary>Soft saturation: rounds peaks off and makes short hits punchier.</summary>
    public static void Saturate(float[] s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
    }

    /// <summary>The last step of every recipe: DC removed, fades at both ends, peak set to <see cref="TargetPeak"/>.</summary>
    public static float[] Finish(float[] s)
    {
        var dc = Biquad.HighPass(DcCutoffHz, 0.707f);
        for (int i = 0; i < s.Length; i++) s[i] = dc.Process(s[i]);

        float mean = 0;
        foreach (var v in s) mean += v;
        mean /= s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= mean;

        int fadeIn = Math.Min(s.Length / 2, (int)(FadeInSeconds * SampleRate));
        int fadeOut = Math.Min(s.Length / 2, (int)(FadeOutSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++) s[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= i / (float)fadeOut;

        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0)
        {
            float k = TargetPeak / peak;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }
        return s;
    }
}
