/// <summary>The ball against the frame of the goal: a dull knock and the hollow metal post ringing on.</summary>
static class PostRing
{
    public static float[] Make()
    {
        // A hollow post rings at inharmonic partials, the low ones longest.
        ReadOnlySpan<float> hz = [410f, 1130f, 2210f, 3650f];
        ReadOnlySpan<float> tau = [0.42f, 0.22f, 0.11f, 0.05f];
        ReadOnlySpan<float> gain = [0.55f, 0.4f, 0.25f, 0.12f];
        var s = Synth.Buffer(1.1f);
        Synth.Mix(s, SoundRecipes.Thump(new SoundRecipes.ThumpRecipe(0.3f, 121, 70f, 160f, 0.04f, 2600f, 1.4f, 2.2f, 1.8f)), 0.8f);
        var noise = new Noise(123);
        var strike = Biquad.BandPass(2400f, 1.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Synth.TimeOf(i);
            float v = strike.Process(noise.Next()) * Synth.Hit(t, 0.0003f, 0.006f) * 1.2f;
            for (int k = 0; k < hz.Length; k++)
                v += MathF.Sin(2 * MathF.PI * hz[k] * t + k) * Synth.Hit(t, 0.0008f, tau[k]) * gain[k];
            s[i] += v;
        }
        return Synth.Finish(s);
    }
}
