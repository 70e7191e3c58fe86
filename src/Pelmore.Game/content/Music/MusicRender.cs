using System.Buffers.Binary;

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
        int dataBytes = stereo.Length * 2;
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        for (int i = 0; i < stereo.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + 2 * i), (short)MathF.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue));
        File.WriteAllBytes(path, bytes);
    }
}
