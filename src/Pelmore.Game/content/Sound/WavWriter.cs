/*
 * Turns float samples into an uncompressed WAV stream. The clip overloads of Write unpack the clip
 * and pass it on; the last one builds the 44-byte header, then the sample data, and writes them in
 * that order. The sizes are worked out before a sample is converted, so the stream is written
 * front to back and need not seek.
 */
using System.Buffers.Binary;
using Pelmore.Engine;

/// <summary>Writes 16-bit WAV files, for listening to the synthesized sounds (mono clips) and the music (stereo) outside the game.</summary>
static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream stream) => Write(stream, clip.Samples, clip.SampleRate, 1);

    /// <summary>Samples from −1 to 1, interleaved when there is more than one channel.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        int dataBytes = samples.Length * 2;
        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        // RIFF counts only what follows this field: the 44 header bytes less the first 8, plus the
        // data. 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), sampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            // Without the clamp a louder sample would not fit the cast to short. Scaling by 32767
            // then maps 1 to 32767 and −1 to −32767.
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)MathF.Round(v * short.MaxValue));
        }
        stream.Write(data);
    }
}
