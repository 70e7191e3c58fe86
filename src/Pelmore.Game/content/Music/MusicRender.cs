/// <summary>Renders a theme whole, for listening outside the game and for the checks: stereo samples or a 16-bit WAV file.</summary>
static class MusicRender
{
    /// <summary>The first <paramref name="seconds"/> of the theme, played from its start, as interleaved stereo.</summary>
    public static float[] Samples(string theme, float seconds)
    {
        var stream = MusicThemes.Stream(theme);
        var s = new float[2 * (int)(seconds * stream.SampleRate)];
        stream.Read(s);
        return s;
    }

    public static void WriteWav(string path, float[] stereo, int sampleRate = Synth.SampleRate)
    {
        using var file = File.Create(path);
        WavWriter.Write(file, stereo, sampleRate, 2);
    }
}
