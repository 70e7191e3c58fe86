using Pelmore.Engine;

/// <summary>
/// The crowd's murmur, one stadium at a time, as short grains that overlap by half: each grain rises and
/// falls on a raised cosine, so grains started every <see cref="GrainStep"/> seconds sum to a steady bed.
/// Each stadium adds its own colour: birds over the meadow, a chanting night crowd, drums and wind in the
/// desert, surf and gulls by the sea.
/// </summary>
static class CrowdBed
{
    public const float GrainSeconds = 1.0f;
    public const float GrainStep = GrainSeconds / 2;
    public const int Variants = 3;

    static readonly Dictionary<(StadiumScenery, int), AudioClip> s_made = new();
    static readonly Lock s_gate = new();

    public static AudioClip Grain(StadiumScenery scenery, int variant)
    {
        lock (s_gate)
        {
            if (!s_made.TryGetValue((scenery, variant), out var clip))
                s_made[(scenery, variant)] = clip = new AudioClip($"Crowd_{scenery}{variant + 1}", () => Make(scenery, variant), Synth.SampleRate);
            return clip;
        }
    }

    public static float[] Make(StadiumScenery scenery, int variant)
    {
        var s = Synth.Buffer(GrainSeconds);
        uint seed = 500u + (uint)scenery * 10u + (uint)variant;
        var noise = new Noise(seed);
        var rng = new Noise(seed + 1000);
        // Babble: noise through the formants of many voices talking at once, each band breathing on its own.
        var low = Biquad.BandPass(scenery == StadiumScenery.Floodlights ? 380f : 480f, 1.4f);
        var mid = Biquad.BandPass(1150f, 2f);
        var high = Biquad.BandPass(2500f, 3f);
        float rateA = rng.Range(1.5f, 3.5f), rateB = rng.Range(2.5f, 5f), phaseA = rng.Range(0, 6.28f), phaseB = rng.Range(0, 6.28f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float n = noise.Next();
            float babble = low.Process(n) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * rateA * t + phaseA))
                         + mid.Process(n) * (0.55f + 0.25f * MathF.Sin(2 * MathF.PI * rateB * t + phaseB))
                         + high.Process(n) * 0.2f;
            s[i] = babble;
        }
        switch (scenery)
        {
            case StadiumScenery.Hills: Birdsong(s, rng); break;
            case StadiumScenery.Floodlights: Chant(s); break;
            case StadiumScenery.Dunes: DrumsAndWind(s, new Noise(seed + 2000), variant); break;
            case StadiumScenery.Sea: SurfAndGull(s, new Noise(seed + 2000), variant); break;
        }
        Synth.Finish(s);
        for (int i = 0; i < s.Length; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (s.Length - 1));
        return s;
    }

    static void Birdsong(float[] s, Noise rng)
    {
        float start = rng.Range(0.2f, 0.6f), hz = rng.Range(3200f, 4200f);
        for (int chirp = 0; chirp < 3; chirp++)
        {
            float t0 = start + chirp * 0.09f, phase = 0;
            for (int i = (int)(t0 * Synth.SampleRate); i < s.Length; i++)
            {
                float t = Synth.TimeOf(i) - t0;
                if (t > 0.06f) break;
                phase += 2 * MathF.PI * (hz + 9000f * t) / Synth.SampleRate;
                s[i] += MathF.Sin(phase) * MathF.Sin(MathF.PI * t / 0.06f) * 0.06f;
            }
        }
    }

    static void Chant(float[] s)
    {
        // The night crowd sings together: the babble swells on a steady two beats a second.
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            s[i] *= 1f + 0.45f * MathF.Max(0, MathF.Sin(2 * MathF.PI * 2f * t));
        }
    }

    static void DrumsAndWind(float[] s, Noise noise, int variant)
    {
        var wind = Biquad.HighPass(3000f);
        for (int i = 0; i < s.Length; i++) s[i] += wind.Process(noise.Next()) * 0.05f;
        foreach (float beat in variant == 1 ? new[] { 0.1f, 0.35f, 0.6f } : new[] { 0.1f, 0.6f })
        {
            float phase = 0;
            for (int i = (int)(beat * Synth.SampleRate); i < s.Length; i++)
            {
                float t = Synth.TimeOf(i) - beat;
                if (t > 0.25f) break;
                phase += 2 * MathF.PI * (70f + 60f * MathF.Exp(-t / 0.02f)) / Synth.SampleRate;
                s[i] += MathF.Sin(phase) * Synth.Hit(t, 0.002f, 0.07f) * 0.35f;
            }
        }
    }

    static void SurfAndGull(float[] s, Noise noise, int variant)
    {
        var surf = Biquad.LowPass(700f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            s[i] += surf.Process(noise.Next()) * (0.25f + 0.2f * MathF.Sin(MathF.PI * t + variant)) * 0.9f;
        }
        if (variant != 2) return;
        float phase = 0;
        for (int i = (int)(0.3f * Synth.SampleRate); i < s.Length; i++)
        {
            float t = Synth.TimeOf(i) - 0.3f;
            if (t > 0.3f) break;
            float hz = 1500f + 500f * MathF.Sin(MathF.PI * t / 0.3f);
            phase += 2 * MathF.PI * hz / Synth.SampleRate;
            s[i] += (MathF.Sin(phase) + 0.4f * MathF.Sin(2 * phase)) * MathF.Sin(MathF.PI * t / 0.3f) * 0.05f;
        }
    }
}
