namespace Pelmore.Engine;

/// <summary>A sound made in code (or read from a file): mono samples from −1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made the first time something reads them: a clip that is only ever played
    /// where nothing sounds (no audio device, the headless mode) is never made.
    /// </summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
    {
        Name = name;
        _make = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    readonly float[]? _samples;
    readonly Lazy<float[]>? _make;

    public string Name { get; }
    public float[] Samples => _samples ?? _make!.Value;

    /// <summary>Whether the samples have been made (false only for a clip made on first read that nothing has read yet).</summary>
    public bool IsMade => _samples != null || _make!.IsValueCreated;
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The backend's own object for this clip (loaded sounds in the window host).</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}

/// <summary>Plays clips once, several at a time. The window host plays them; headless, they are recorded or dropped.</summary>
public interface IAudioBackend
{
    /// <summary>From 0 to 1; multiplies every play.</summary>
    float MasterVolume { get; set; }

    void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f);

    /// <summary>
    /// Says that <paramref name="clip"/> may be played soon: a backend that will sound it makes its samples
    /// beside the frames now, so that the first play does not wait. Backends that sound nothing ignore it.
    /// </summary>
    void Prepare(AudioClip clip) { }
}

/// <summary>Plays nothing: the headless host's sound, and the window's when there is no audio device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public float MasterVolume { get; set; } = 1f;
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f) { }
}
