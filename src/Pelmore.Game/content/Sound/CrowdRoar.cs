using Pelmore.Engine;

/// <summary>
/// The crowd rising out of its seats: the same grains as the murmur's bed (a raised cosine, half
/// overlapping), but louder voices higher in pitch, an "ooh" whose vowel opens as it goes, for when the
/// ball nears a goal or rattles the frame.
/// </summary>
static class CrowdRoar
{
    public const int Variants = 2;

    static readonly Dictionary<(StadiumScenery, int), AudioClip> s_made = new();
    static readonly Lock s_gate = new();

    public static AudioClip Grain(StadiumScenery scenery, int variant)
    {
        lock (s_gate)
        {
            if (!s_made.TryGetValue((scenery, variant), out var clip))
                s_made[(scenery, variant)] = clip = new AudioClip($"Roar_{scenery}{variant + 1}", () => Make(scenery, variant), Synth.SampleRate);
            return clip;
        }
    }

    public static float[] Make(StadiumScenery scenery, int variant)
    {
        var s = Synth.Buffer(CrowdBed.GrainSeconds);
        uint seed = 900u + (uint)scenery * 10u + (uint)variant;
        var noise = new Noise(seed);
        // Many raised voices: the vowel's two formants glide up from "oo" toward "ah" across the grain.
        var first = Biquad.BandPass(420f, 2.2f);
        var second = Biquad.BandPass(1050f, 2.5f);
        var open1 = Biquad.BandPass(720f, 2.2f);
        var open2 = Biquad.BandPass(1300f, 2.5f);
        var air = Biquad.BandPass(2800f, 2.5f);
        float breathe = 2.2f + variant * 0.7f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float n = noise.Next();
            float opening = t / CrowdBed.GrainSeconds;
            float oo = first.Process(n) + 0.6f * second.Process(n);
            float ah = open1.Process(n) + 0.7f * open2.Process(n);
            s[i] = (oo * (1 - opening) + ah * opening + 0.25f * air.Process(n)) * (0.85f + 0.15f * MathF.Sin(2 * MathF.PI * breathe * t));
        }
        Synth.Finish(s);
        for (int i = 0; i < s.Length; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (s.Length - 1));
        return s;
    }
}
