namespace Pelmore.Engine;

/// <summary>A sound made in code (or read from a file): mono samples from −1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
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
}

/// <summary>Plays nothing: the headless host's sound, and the window's when there is no audio device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public float MasterVolume { get; set; } = 1f;
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f) { }
}
