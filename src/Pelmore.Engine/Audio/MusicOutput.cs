namespace Pelmore.Engine;

/// <summary>Music made as it plays: interleaved stereo samples from −1 to 1, read on in order for as long as it plays.</summary>
public interface IMusicSource
{
    int SampleRate { get; }

    /// <summary>Writes the next <c>into.Length / 2</c> stereo frames (left, right, left, ...).</summary>
    void Read(Span<float> into);
}

/// <summary>
/// Plays one piece of music at a time, streamed, under the one-shot sounds. An audio backend that can play
/// music implements this too; <see cref="Engine.Music"/> finds it.
/// </summary>
public interface IMusicBackend
{
    /// <summary>False where nothing would be heard (no window, no audio device): then nothing should be synthesised.</summary>
    bool CanPlay { get; }

    /// <summary>The settings' share, from 0 to 1: the music volume, 0 while muted or out of view.</summary>
    float MasterVolume { get; set; }

    /// <summary>The game's own share, from 0 to 1: fades and ducking under the loud sounds.</summary>
    float Gain { get; set; }

    /// <summary>The name of the piece playing, or null.</summary>
    string? Playing { get; }

    /// <summary>
    /// Plays the piece of this name, made by <paramref name="make"/> only when it is not the one already
    /// playing (a piece asked for again plays on); the last piece fades out as the new one fades in.
    /// </summary>
    void PlayMusic(string name, Func<IMusicSource> make);

    /// <summary>Fades the music out.</summary>
    void StopMusic();
}

/// <summary>Plays no music and makes none: what the engine finds behind an audio backend that has no music.</summary>
public sealed class SilentMusic : IMusicBackend
{
    public static readonly SilentMusic Instance = new();

    public bool CanPlay => false;
    public float MasterVolume { get; set; } = 1f;
    public float Gain { get; set; } = 1f;
    public string? Playing => null;
    public void PlayMusic(string name, Func<IMusicSource> make) { }
    public void StopMusic() { }
}
