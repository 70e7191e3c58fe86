namespace Pelmore.Engine;

/// <summary>One play that <see cref="RecordingAudio"/> saw: the clip, the volume asked for and the one heard after the master volume.</summary>
public readonly record struct RecordedPlay(AudioClip Clip, float Volume, float HeardVolume, float Pitch, float Time, int Frame)
{
    public string Name => Clip.Name;
}

/// <summary>
/// Plays nothing and remembers every play, with its game time and frame, and the music asked for with the
/// volume it would be heard at: what tests read. It makes no music itself.
/// </summary>
public sealed class RecordingAudio : IAudioBackend, IMusicBackend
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

    float _musicVolume = 1f, _gain = 1f;

    public bool CanPlay => true;
    float IMusicBackend.MasterVolume { get => _musicVolume; set => _musicVolume = Mathf.Clamp01(value); }
    public float Gain { get => _gain; set => _gain = Mathf.Clamp01(value); }
    public string? Playing { get; private set; }

    /// <summary>The music volume as it would be heard: the settings' share times the game's.</summary>
    public float HeardMusicVolume => Playing == null ? 0 : _musicVolume * _gain;

    /// <summary>Every piece asked for while another (or none) was playing, in order.</summary>
    public List<string> MusicStarted { get; } = new();

    public void PlayMusic(string name, Func<IMusicSource> make)
    {
        if (name == Playing) return;
        Playing = name;
        MusicStarted.Add(name);
    }

    public void StopMusic() => Playing = null;

    /// <summary>How many times a clip of this name was played.</summary>
    public int Count(string clipName) => _plays.Count(p => p.Clip.Name == clipName);

    public void Clear() => _plays.Clear();
}
