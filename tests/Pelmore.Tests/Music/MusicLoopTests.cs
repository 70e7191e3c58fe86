namespace Pelmore.Tests.Music;

public class MusicLoopTests
{
    const int Rate = 44100;

    public static TheoryData<string> Themes => [.. MusicThemes.Names];

    /// <summary>One whole time round and a little more, rendered once per theme for all the checks below.</summary>
    static readonly Dictionary<string, float[]> s_rendered = new();

    static float[] Rendered(string theme)
    {
        lock (s_rendered)
        {
            if (!s_rendered.TryGetValue(theme, out var s))
                s_rendered[theme] = s = MusicRender.Samples(theme, MusicThemes.Score(theme).LoopSeconds + 13);
            return s;
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_theme_plays_at_least_a_minute_before_anything_repeats(string theme)
    {
        var score = MusicThemes.Score(theme);
        Assert.InRange(score.LoopSeconds, 60f, 90f);
        // Shifted by any whole number of bars short of the loop, the notes never fall on themselves.
        int bar = (int)MathF.Round(Rate * 60f / score.Tempo) * 4;
        var notes = score.Notes.Select(n => (n.Start, n.Hz, n.Voice)).ToHashSet();
        for (int shift = bar; shift < score.LoopSamples; shift += bar)
            Assert.False(notes.All(n => notes.Contains(((n.Start + shift) % score.LoopSamples, n.Hz, n.Voice))), $"{theme} repeats after {shift / (float)Rate:0.0} s");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_loop_seam_is_as_smooth_as_any_other_moment_and_the_theme_goes_round_the_same(string theme)
    {
        var s = Rendered(theme);
        int loop = MusicThemes.Score(theme).LoopSamples;
        for (int channel = 0; channel < 2; channel++)
        {
            float seam = MathF.Abs(s[2 * loop + channel] - s[2 * (loop - 1) + channel]);
            Assert.True(seam <= TypicalLoudStep(s, loop, channel), $"{theme}: a step of {seam} across the seam");
        }
        // Once the first notes' tails have gone, the second time round is the first again.
        for (int i = 2 * 3 * Rate; i < 2 * 12 * Rate; i++)
            Assert.True(MathF.Abs(s[i] - s[i + 2 * loop]) < 1e-3f, $"{theme} differs the second time round at {i / 2f / Rate:0.000} s");
    }

    [Fact]
    public void A_theme_cut_off_at_the_seam_would_fail_the_smoothness_check()
    {
        // The fault the check is for: every note and the room stopped dead at the end of the loop.
        var s = (float[])Rendered(MusicThemes.Night).Clone();
        int loop = MusicThemes.Score(MusicThemes.Night).LoopSamples;
        var fresh = MusicRender.Samples(MusicThemes.Night, 1f);
        Array.Copy(fresh, 0, s, 2 * loop, fresh.Length);
        float seam = MathF.Abs(s[2 * loop] - s[2 * (loop - 1)]);
        Assert.True(seam > TypicalLoudStep(s, loop, 0), $"the cut's step {seam} passes as smooth");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_theme_sits_under_the_game_without_clipping(string theme)
    {
        var s = Rendered(theme);
        float peak = s.Max(MathF.Abs);
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.InRange(20 * Math.Log10(rms), -26, -15);
    }

    [Fact]
    public void The_music_is_the_same_however_it_is_read()
    {
        var whole = MusicRender.Samples(MusicThemes.Seaside, 3f);
        var stream = MusicThemes.Stream(MusicThemes.Seaside);
        var pieces = new float[whole.Length];
        int at = 0;
        foreach (int frames in Enumerable.Repeat(new[] { 735, 8192, 1, 300 }, 40).SelectMany(f => f))
        {
            int n = Math.Min(2 * frames, pieces.Length - at);
            if (n == 0) break;
            stream.Read(pieces.AsSpan(at, n));
            at += n;
        }
        Assert.Equal(whole.Length, at);
        // Only the order of adding the voices may differ between the two.
        Assert.All(whole.Zip(pieces), p => Assert.True(MathF.Abs(p.First - p.Second) < 1e-5f));
    }

    /// <summary>The step between neighbouring samples that only one in a hundred exceeds, over the loop after its first second.</summary>
    static float TypicalLoudStep(float[] s, int loop, int channel)
    {
        var steps = new float[loop - Rate];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[2 * (Rate + i + 1) + channel] - s[2 * (Rate + i) + channel]);
        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }
}
