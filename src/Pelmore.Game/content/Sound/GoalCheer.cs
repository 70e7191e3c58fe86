/// <summary>
/// The goal sound: the referee's whistle, and a stadium crowd that roars up behind it and dies away.
/// The crowd is many voices shouting "ah" at their own pitch, shaped by the formants of an open vowel,
/// over a bed of filtered noise.
/// </summary>
static class GoalCheer
{
    const float Seconds = 2.7f;
    const int Voices = 56;
    const uint Seed = 1907;

    const float WhistleEnd = 0.62f;
    const float WhistleGain = 0.28f;

    const float CrowdStart = 0.12f;
    const float CrowdFallStart = 1.75f;

    public static float[] Make()
    {
        var s = Synth.Buffer(Seconds);
        Synth.Mix(s, Crowd(), 1f);
        Synth.Mix(s, Whistle.Blast(WhistleEnd, Seed + 2), WhistleGain);
        return Synth.Finish(s);
    }

    static float[] Crowd()
    {
        var voices = Synth.Buffer(Seconds);
        var rng = new Noise(Seed);
        for (int v = 0; v < Voices; v++) AddVoice(voices, rng);

        // Formants of an open "ah", then the roar's noise bed.
        var f1 = Biquad.BandPass(750f, 2.5f);
        var f2 = Biquad.BandPass(1250f, 3f);
        var f3 = Biquad.BandPass(2600f, 4f);
        var bed = Biquad.BandPass(1100f, 0.8f);
        var bedLow = Biquad.LowPass(4000f);
        var noise = new Noise(Seed + 1);
        var s = Synth.Buffer(Seconds);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float x = voices[i];
            float shaped = f1.Process(x) + f2.Process(x) * 0.7f + f3.Process(x) * 0.35f;
            float roar = bedLow.Process(bed.Process(noise.Next())) * 0.9f;
            float swell = Synth.Swell(t, CrowdStart, 0.35f, CrowdFallStart, Seconds);
            // A crowd's roar surges and ebbs a little as it goes on.
            float surge = 1f + 0.12f * MathF.Sin(2 * MathF.PI * 0.8f * t) + 0.07f * MathF.Sin(2 * MathF.PI * 1.9f * t + 1f);
            s[i] = (shaped + roar * (0.6f + 0.4f * swell)) * swell * surge;
        }
        return s;
    }

    /// <summary>One shouting voice: a buzzy tone with vibrato that starts a little late and rises in pitch as it cheers.</summary>
    static void AddVoice(float[] into, Noise rng)
    {
        float f0 = rng.Range(120f, 330f);
        float vibratoHz = rng.Range(4f, 7f);
        float vibratoDepth = rng.Range(0.015f, 0.04f);
        float start = CrowdStart + rng.Range(0f, 0.4f);
        float end = rng.Range(CrowdFallStart + 0.3f, Seconds);
        float rise = rng.Range(0.05f, 0.25f);
        float gain = rng.Range(0.4f, 1f);
        float lift = rng.Range(1.05f, 1.25f);
        float phase = rng.Range(0f, 1f);
        float vibPhase = rng.Range(0f, 6.28f);
        // The vibrato is a turning pair (sine, cosine) advanced by one fixed rotation a sample: no sine call per sample.
        int first = (int)(start * Synth.SampleRate);
        float step = 2 * MathF.PI * vibratoHz / Synth.SampleRate;
        float rotCos = MathF.Cos(step), rotSin = MathF.Sin(step);
        float vibSin = MathF.Sin(vibPhase + step * first), vibCos = MathF.Cos(vibPhase + step * first);
        float fallStart = start + (end - start) * 0.6f;
        for (int i = first; i < into.Length; i++)
        {
            float t = Synth.TimeOf(i);
            if (t >= end) break;
            float env = Synth.Swell(t, start, rise, fallStart, end);
            float glide = 1f + (lift - 1f) * MathF.Min(1f, (t - start) / 0.5f);
            float hz = f0 * glide * (1f + vibratoDepth * vibSin);
            phase += hz / Synth.SampleRate;
            phase -= MathF.Floor(phase);
            into[i] += (2f * phase - 1f) * env * gain * 0.12f;
            (vibSin, vibCos) = (vibSin * rotCos + vibCos * rotSin, vibCos * rotCos - vibSin * rotSin);
        }
    }
}
