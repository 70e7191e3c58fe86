namespace Pelmore.Engine;

/// <summary>One play that <see cref="RecordingAudio"/> saw: the clip, the volume asked for and the one heard after the master volume.</summary>
public readonly record struct RecordedPlay(AudioClip Clip, float Volume, float HeardVolume, float Pitch, float Time, int Frame)
{
    public string Name => Clip.Name;
}

/// <summary>Plays nothing and remembers every play, with its game time and frame: what tests read.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    readonly List<RecordedPlay> _plays = new();
    float _masterVolume = 1f;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Mathf.Clamp01(value);
    }

    public IReadOnlyList<RecordedPlay> Plays => _plays;

    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        var clock = Engine.HasCurrent ? Engine.Current.Clock : null;
        _plays.Add(new RecordedPlay(clip, volume, volume * _masterVolume, pitch, clock?.Time ?? 0f, clock?.FrameCount ?? 0));
    }

    /// <summary>How many times a clip of this name was played.</summary>
    public int Count(string clipName) => _plays.Count(p => p.Clip.Name == clipName);

    public void Clear() => _plays.Clear();
}
