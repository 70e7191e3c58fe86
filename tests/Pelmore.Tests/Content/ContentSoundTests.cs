/*
 * Checks the synthesized game sounds by measuring their samples, with no audio device involved.
 * Clips come from the catalogue by exact name, and the tests look at length, level, pitch and the
 * change from whistle to crowd inside the goal sound. Pitch is estimated from zero crossings, the
 * strength of a single tone with the Goertzel recurrence, and loudness as a root mean square. The
 * last test reads a written WAV back byte by byte.
 */
using System.Buffers.Binary;

namespace Pelmore.Tests.Content;

public class ContentSoundTests
{
    [Theory]
    [InlineData("Click", 0.02, 0.15)]
    [InlineData("Goal1", 2.0, 3.0)]
    [InlineData("BallHit1", 0.1, 0.5)]
    [InlineData("pop1", 0.05, 0.3)]
    [InlineData("pop4", 0.05, 0.3)]
    [InlineData("lock", 0.1, 0.5)]
    public void Each_sound_is_a_clean_mono_clip_of_a_sane_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = GameSounds.Get(name);
        var s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 0.98f);
        // A mean near zero shows that the wave is centred and carries no constant offset.
        Assert.InRange(s.Average(), -0.002, 0.002);
        // The first and last samples must be almost zero, because a jump from or to silence would
        // be heard as a click.
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Every_name_the_game_plays_has_a_clip_and_the_list_has_no_duplicates()
    {
        string[] played = ["Click", "Goal1", "BallHit1", "pop4", "pop1", "lock"];
        Assert.All(played, n => Assert.Contains(n, GameSounds.Names));
        Assert.Equal(GameSounds.Names.Count, GameSounds.Names.Distinct(StringComparer.Ordinal).Count());
        // This compares order as well as content: the clips must come in the order of the names.
        Assert.Equal(GameSounds.Names, GameSounds.All().Select(c => c.Name));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Pop1")]
    [InlineData("")]
    public void Names_are_matched_exactly(string wrong) =>
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Get(wrong));

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time_and_the_catalogue_keeps_one_clip_per_name()
    {
        foreach (var name in GameSounds.Names)
        {
            // Equal compares the sample values one by one, while the Same check after it needs the
            // very same clip object.
            Assert.Equal(GameSounds.Get(name).Samples, GameSounds.Synthesize(name));
            Assert.Same(GameSounds.Get(name), GameSounds.Get(name));
        }
    }

    [Fact]
    public void The_ball_thump_is_low_and_the_click_is_bright()
    {
        float thump = Centroid(GameSounds.Get("BallHit1").Samples);
        float click = Centroid(GameSounds.Get("Click").Samples);
        Assert.InRange(thump, 0f, 400f);
        Assert.InRange(click, 1500f, 20000f);
    }

    [Fact]
    public void The_two_pops_have_clearly_different_pitches()
    {
        float pop1 = Centroid(GameSounds.Get("pop1").Samples);
        float pop4 = Centroid(GameSounds.Get("pop4").Samples);
        Assert.True(pop1 > pop4 * 1.3f, $"pop1 {pop1:0} Hz against pop4 {pop4:0} Hz");
    }

    [Fact]
    public void The_goal_sound_opens_with_a_whistle_and_the_crowd_carries_on_after_it()
    {
        var s = GameSounds.Get("Goal1").Samples;
        const int rate = 44100;
        // A quarter of a second is 11025 samples, here starting at sample 8820. Both windows have
        // the same length because Goertzel's result grows with the number of samples, so only
        // equal windows compare directly.
        var whistle = s.AsSpan((int)(0.2 * rate), rate / 4);
        var crowd = s.AsSpan((int)(1.0 * rate), rate / 4);

        // The whistle's tone stands far above a neighbouring band while it blows, and is gone later.
        Assert.True(Goertzel(whistle, 2850) > 20 * Goertzel(whistle, 2100));
        Assert.True(Goertzel(crowd, 2850) < Goertzel(whistle, 2850) / 10);
        Assert.True(Rms(crowd) > 0.1f, $"crowd rms {Rms(crowd):0.000}");
    }

    [Fact]
    public void The_wav_writer_writes_a_16_bit_mono_file_that_reads_back()
    {
        var clip = GameSounds.Get("Click");
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // In the 44-byte header the channel count is at offset 22, the sample rate at 24 and the
        // byte length of the data at 40. Samples follow from 44, two bytes each.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        // The loudest sample is compared with its sign, so a swapped byte order or a shifted
        // position would show clearly. Three decimals leave ample room for 16-bit rounding.
        int peakIndex = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(MathF.Abs));
        float readBack = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + peakIndex * 2)) / 32767f;
        Assert.Equal(clip.Samples[peakIndex], readBack, 3);
    }

    /// <summary>Where the energy of the sound sits, from its zero crossings weighted by loudness.</summary>
    static float Centroid(float[] s)
    {
        // Count crossings only where the sound is loud, so the silent tail does not pull the figure down.
        float peak = s.Max(MathF.Abs);
        int crossings = 0, loud = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // A step is skipped only when both of its samples are below 5% of the peak, so a
            // crossing between a quiet and a loud sample still counts.
            if (MathF.Abs(s[i]) < peak * 0.05f && MathF.Abs(s[i - 1]) < peak * 0.05f) continue;
            loud++;
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        }
        // A tone crosses zero twice per cycle, hence the division by 2: 200 crossings in 44100
        // loud steps give 100 Hz. Max avoids dividing by zero when no step was counted.
        return crossings * 44100f / 2f / Math.Max(1, loud);
    }

    /// <summary>
    /// Returns the squared strength of one frequency, not scaled by length. The recurrence keeps
    /// just the last two values, so no full spectrum is needed.
    /// </summary>
    static double Goertzel(ReadOnlySpan<float> s, double hz)
    {
        double w = 2 * Math.PI * hz / 44100, k = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (var x in s)
        {
            double s0 = x + k * s1 - s2;
            s2 = s1; s1 = s0;
        }
        return s1 * s1 + s2 * s2 - k * s1 * s2;
    }

    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
