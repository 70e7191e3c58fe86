/// <summary>The referee's pea whistle: blown once for the goal cheer and the kick-off, three times for the end.</summary>
static class Whistle
{
    const float Hz = 2850f;
    const float TrillHz = 27f;

    /// <summary>A pea whistle: a pure high tone trilled by the pea rattling in its chamber, with a little breath.</summary>
    public static float[] Blast(float seconds, uint seed)
    {
        var s = Synth.Buffer(seconds + 0.01f);
        var noise = new Noise(seed);
        var breath = Biquad.BandPass(Hz, 6f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float trill = MathF.Sin(2 * MathF.PI * TrillHz * t);
            float hz = Hz + 110f * trill;
            phase += 2 * MathF.PI * hz / Synth.SampleRate;
            float env = Synth.Swell(t, 0f, 0.02f, seconds - 0.06f, seconds);
            float tone = MathF.Sin(phase) + 0.18f * MathF.Sin(2 * phase);
            s[i] = (tone * (0.8f + 0.2f * trill) + breath.Process(noise.Next()) * 0.5f) * env;
        }
        return s;
    }

    /// <summary>One firm blast: the kick-off and the restart after a goal.</summary>
    public static float[] Short() => Synth.Finish(Blast(0.55f, 71));

    /// <summary>Two short blasts and a long one: the end of the match.</summary>
    public static float[] End()
    {
        var s = Synth.Buffer(1.75f);
        Synth.Mix(s, Blast(0.22f, 72), 1f);
        Synth.Mix(s, Blast(0.22f, 73), 1f, (int)(0.36f * Synth.SampleRate));
        Synth.Mix(s, Blast(0.95f, 74), 1f, (int)(0.78f * Synth.SampleRate));
        return Synth.Finish(s);
    }
}
