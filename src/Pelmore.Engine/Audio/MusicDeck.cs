namespace Pelmore.Engine;

/// <summary>
/// The one stream the audio device plays: the piece asked for last, fading in, over the one before it,
/// fading out, so that a change of piece (a new scene) never clicks and the device's stream never stops.
/// Pieces are swapped from the main thread and read on the music's own thread.
/// </summary>
public sealed class MusicDeck : IMusicSource
{
    public const float FadeSeconds = 0.6f;

    readonly Lock _gate = new();
    IMusicSource? _current, _previous;
    float _fadeIn = 1f, _fadeOut;
    float[] _scratch = [];

    public MusicDeck(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    float FadeStep => 1f / (FadeSeconds * SampleRate);

    /// <summary>Starts <paramref name="source"/> (null: silence) fading in; what played fades out.</summary>
    public void Switch(IMusicSource? source)
    {
        lock (_gate)
        {
            // A piece that was still fading out is dropped: only the one playing now fades under the new one.
            _previous = _current;
            _fadeOut = _current == null ? 0f : _fadeIn;
            _current = source;
            _fadeIn = 0f;
        }
    }

    public void Read(Span<float> into)
    {
        into.Clear();
        lock (_gate)
        {
            if (_scratch.Length < into.Length) _scratch = new float[into.Length];
            var scratch = _scratch.AsSpan(0, into.Length);
            if (_previous != null)
            {
                _fadeOut = Mix(_previous, into, scratch, _fadeOut, -FadeStep);
                if (_fadeOut <= 0) _previous = null;
            }
            if (_current != null) _fadeIn = Mix(_current, into, scratch, _fadeIn, FadeStep);
        }
    }

    /// <summary>Adds the source's next frames into <paramref name="into"/>, its level moving by <paramref name="step"/> a frame; the level reached.</summary>
    static float Mix(IMusicSource source, Span<float> into, Span<float> scratch, float level, float step)
    {
        source.Read(scratch);
        for (int i = 0; i < into.Length; i += 2)
        {
            level = Math.Clamp(level + step, 0f, 1f);
            into[i] += scratch[i] * level;
            into[i + 1] += scratch[i + 1] * level;
        }
        return level;
    }
}
