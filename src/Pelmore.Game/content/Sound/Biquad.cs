/// <summary>A second-order filter section (the usual cookbook low-pass, high-pass and band-pass), one sample at a time.</summary>
struct Biquad
{
    readonly float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0;
        this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad LowPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Shape(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Shape(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="hz"/>; a high <paramref name="q"/> rings like a struck body.</summary>
    public static Biquad BandPass(float hz, float q)
    {
        var (cos, alpha) = Shape(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static (float Cos, float Alpha) Shape(float hz, float q)
    {
        float w = 2 * MathF.PI * hz / Synth.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
