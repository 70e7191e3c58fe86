using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip becomes one sound plus a few aliases that share
/// its samples, taken in turn so that quick repeats overlap instead of restarting. Music is one stream fed
/// from <see cref="RaylibMusic"/>. With no audio device the game runs silent: nothing is loaded, nothing
/// plays and no music is made.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IMusicBackend, IDisposable
{
    /// <summary>How many plays of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    sealed class ClipSounds(Rl.Sound[] voices)
    {
        public readonly Rl.Sound[] Voices = voices;
        public int Next;
    }

    readonly Dictionary<AudioClip, ClipSounds?> _clips = new();
    float _masterVolume = 1f;

    /// <param name="log">Where to say that the game runs silent.</param>
    public RaylibAudio(Log log)
    {
        DeviceReady = IsAudioDeviceReady();
        if (!DeviceReady) log.Warning("No audio device is available; the game runs without sound.");
        _music = DeviceReady ? new RaylibMusic(log) : null;
    }

    readonly RaylibMusic? _music;

    public bool CanPlay => _music != null;
    float IMusicBackend.MasterVolume { get => _music?.MasterVolume ?? 0; set { if (_music != null) _music.MasterVolume = value; } }
    public float Gain { get => _music?.Gain ?? 0; set { if (_music != null) _music.Gain = value; } }
    public string? Playing => _music?.Playing;
    public void PlayMusic(string name, Func<IMusicSource> make) => _music?.Play(name, make);
    public void StopMusic() => _music?.Stop();

    /// <summary>Hands the music stream the chunks it has played out: once a frame.</summary>
    public void FeedMusic() => _music?.Feed();

    public bool DeviceReady { get; }

    /// <summary>Clips turned into sounds so far (none without a device).</summary>
    public int LoadedClipCount
    {
        get
        {
            int n = 0;
            foreach (var s in _clips.Values)
                if (s != null) n++;
            return n;
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Mathf.Clamp01(value);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (!DeviceReady || clip.Samples.Length == 0) return;
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = Load(clip);
            _clips[clip] = sounds;
        }
        if (sounds == null) return;
        var voice = sounds.Voices[sounds.Next];
        sounds.Next = (sounds.Next + 1) % sounds.Voices.Length;
        SetSoundVolume(voice, Mathf.Clamp01(volume) * _masterVolume);
        SetSoundPitch(voice, pitch > 0 ? pitch : 1f);
        PlaySound(voice);
    }

    public void Prepare(AudioClip clip)
    {
        if (DeviceReady && !clip.IsMade) ThreadPool.QueueUserWorkItem(static c => _ = c.Samples, clip, preferLocal: false);
    }

    static ClipSounds? Load(AudioClip clip)
    {
        int n = clip.Samples.Length;
        // Raylib frees the wave's samples in UnloadWave, so they come from its allocator.
        var data = (short*)MemAlloc((uint)(n * sizeof(short)));
        for (int i = 0; i < n; i++) data[i] = (short)(Mathf.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Rl.Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        // An alias of a sound that did not load crashes Raylib: check before making any.
        if (!IsSoundValid(sound)) return null;
        var voices = new Rl.Sound[VoicesPerClip];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++) voices[i] = LoadSoundAlias(sound);
        return new ClipSounds(voices);
    }

    public void Dispose()
    {
        _music?.Dispose();
        foreach (var s in _clips.Values)
        {
            if (s == null) continue;
            for (int i = 1; i < s.Voices.Length; i++) UnloadSoundAlias(s.Voices[i]);
            UnloadSound(s.Voices[0]);
        }
        _clips.Clear();
    }
}
