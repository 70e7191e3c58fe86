/// <summary>
/// How each of the game's sounds is made. Every recipe is a fixed function of its constants and its noise
/// seeds, so a clip has the same samples on every run.
/// </summary>
static class SoundRecipes
{
    /// <summary>A crisp UI click: a bright noise tick over a short high ping.</summary>
    public static float[] Click()
    {
        var s = Synth.Buffer(0.06f);
        var noise = new Noise(11);
        var hp = Biquad.HighPass(2500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float tick = hp.Process(noise.Next()) * Synth.Hit(t, 0.0004f, 0.0035f);
            float ping = MathF.Sin(2 * MathF.PI * 1750f * t) * Synth.Hit(t, 0.0006f, 0.009f) * 0.55f
                       + MathF.Sin(2 * MathF.PI * 3900f * t) * Synth.Hit(t, 0.0004f, 0.004f) * 0.25f;
            s[i] = tick + ping;
        }
        return Synth.Finish(s);
    }

    /// <summary>A ball's thump: a low body whose pitch falls fast, a leather slap on top, a little saturation for punch.</summary>
    public static float[] BallHit() => Thump(new ThumpRecipe());

    /// <summary>The shape of one thump of the ball; the defaults are the hard contact's.</summary>
    public sealed record ThumpRecipe(float Seconds = 0.36f, uint Seed = 23, float BodyHz = 58f, float DropHz = 140f, float BodyTau = 0.06f,
        float SlapHz = 2200f, float SlapGain = 1.3f, float ThudGain = 2.5f, float Drive = 1.8f);

    /// <summary>Kicks: a boot striking the ball, a sharper slap and a shorter, higher body than a bounce; one per kick in turn.</summary>
    public static readonly ThumpRecipe[] Kicks =
    [
        new(0.24f, 101, 82f, 190f, 0.035f, 3200f, 2.2f, 1.4f, 2.4f),
        new(0.24f, 102, 74f, 210f, 0.04f, 2900f, 2.0f, 1.6f, 2.2f),
        new(0.24f, 103, 90f, 170f, 0.03f, 3500f, 2.4f, 1.2f, 2.6f),
    ];

    /// <summary>Bounces: the ball landing on the grass, softer and duller than a hard hit.</summary>
    public static readonly ThumpRecipe[] Bounces =
    [
        new(0.3f, 111, 52f, 90f, 0.05f, 1200f, 0.5f, 2.8f, 1.3f),
        new(0.3f, 112, 60f, 80f, 0.045f, 1000f, 0.45f, 3f, 1.2f),
        new(0.3f, 113, 48f, 100f, 0.055f, 1400f, 0.55f, 2.6f, 1.4f),
    ];

    public static float[] Thump(ThumpRecipe r)
    {
        var s = Synth.Buffer(r.Seconds);
        var noise = new Noise(r.Seed);
        var slapFilter = Biquad.LowPass(r.SlapHz);
        var thudFilter = Biquad.LowPass(320f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float hz = r.BodyHz + r.DropHz * MathF.Exp(-t / 0.022f);
            phase += 2 * MathF.PI * hz / Synth.SampleRate;
            float body = MathF.Sin(phase) * Synth.Hit(t, 0.001f, r.BodyTau);
            float n = noise.Next();
            float slap = slapFilter.Process(n) * Synth.Hit(t, 0.0005f, 0.007f) * r.SlapGain;
            float thud = thudFilter.Process(n) * Synth.Hit(t, 0.001f, 0.035f) * r.ThudGain;
            s[i] = body + slap + thud;
        }
        Synth.Saturate(s, r.Drive);
        return Synth.Finish(s);
    }

    /// <summary>A soft pop: a short sine bubble whose pitch rises as it bursts, rounded off with a low-pass.</summary>
    public static float[] Pop(float baseHz, uint seed)
    {
        var s = Synth.Buffer(0.14f);
        var noise = new Noise(seed);
        var soft = Biquad.LowPass(3500f);
        var puff = Biquad.BandPass(baseHz * 1.5f, 1.2f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float hz = baseHz * (1f + 0.8f * (1f - MathF.Exp(-t / 0.015f)));
            phase += 2 * MathF.PI * hz / Synth.SampleRate;
            float bubble = MathF.Sin(phase) * Synth.Hit(t, 0.003f, 0.02f);
            float air = puff.Process(noise.Next()) * Synth.Hit(t, 0.001f, 0.006f) * 0.6f;
            s[i] = soft.Process(bubble + air);
        }
        return Synth.Finish(s);
    }

    /// <summary>A locked clack: a wooden knock, then the metal latch hitting its stop and ringing briefly.</summary>
    public static float[] Lock()
    {
        var s = Synth.Buffer(0.36f);
        Synth.Mix(s, Knock(0.09f, 31), 1.0f);
        Synth.Mix(s, Latch(0.3f, 37), 0.8f, (int)(0.055f * Synth.SampleRate));
        return Synth.Finish(s);
    }

    static float[] Knock(float seconds, uint seed)
    {
        var s = Synth.Buffer(seconds);
        var noise = new Noise(seed);
        var low = Biquad.BandPass(620f, 7f);
        var high = Biquad.BandPass(1150f, 6f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float n = noise.Next() * Synth.Hit(t, 0.0003f, 0.004f);
            s[i] = (low.Process(n) * 1.2f + high.Process(n)) * 4f
                 + MathF.Sin(2 * MathF.PI * 190f * t) * Synth.Hit(t, 0.0008f, 0.018f) * 0.5f;
        }
        return s;
    }

    static float[] Latch(float seconds, uint seed)
    {
        // Struck metal rings at inharmonic partials; the higher ones die first.
        ReadOnlySpan<float> hz = [2380f, 3710f, 5230f, 6870f];
        ReadOnlySpan<float> tau = [0.045f, 0.035f, 0.025f, 0.018f];
        ReadOnlySpan<float> gain = [0.5f, 0.35f, 0.25f, 0.15f];
        var s = Synth.Buffer(seconds);
        var noise = new Noise(seed);
        var crack = Biquad.HighPass(1800f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float v = crack.Process(noise.Next()) * Synth.Hit(t, 0.0002f, 0.003f) * 0.8f;
            for (int k = 0; k < hz.Length; k++)
                v += MathF.Sin(2 * MathF.PI * hz[k] * t) * Synth.Hit(t, 0.0003f, tau[k]) * gain[k];
            s[i] = v;
        }
        return s;
    }
}
