using Pelmore.Engine;

/// <summary>
/// The scene's short sounds, played by name. Callers never hold clips: they pass a name to
/// <see cref="PlaySound(string)"/>, which plays that clip once on this object's audio source. Plays overlap.
/// </summary>
sealed class SoundGallery : Behaviour
{
    public AudioClip[] sounds = [];
    public Dictionary<string, AudioClip> SoundList = new(StringComparer.Ordinal);
    public static SoundGallery? MainSoundGallery { get => Pelmore.Engine.Engine.SceneSingleton<SoundGallery>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    AudioSource? _source;

    protected override void Awake()
    {
        MainSoundGallery = this;
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        SoundList = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // Clip names are unique by authoring; a duplicate fails here, at that clip.
        foreach (var clip in sounds)
        {
            SoundList.Add(clip.Name, clip);
            Engine.Current.Audio.Prepare(clip);
        }
    }

    protected override void OnDestroy()
    {
        if (MainSoundGallery == this) MainSoundGallery = null;
    }

    /// <summary>
    /// Plays the clip of exactly this name once. A name with no clip plays nothing and writes an error line
    /// naming the sound: no caller could handle a failure, and most callers are button handlers.
    /// </summary>
    public static void PlaySound(string sound) => PlaySound(sound, 1f);

    /// <summary>Plays the clip of exactly this name once, at <paramref name="volume"/> (0 to 1) and <paramref name="pitch"/>: a kick as hard as it was.</summary>
    public static void PlaySound(string sound, float volume, float pitch = 1f)
    {
        OnlineSide.Current.SoundPlayed?.Invoke(sound);
        var gallery = MainSoundGallery;
        if (gallery == null)
        {
            Debug.LogError($"There is no sound player in this scene to play '{sound}'.");
            return;
        }
        if (!gallery.SoundList.TryGetValue(sound, out var clip))
        {
            Debug.LogError($"Sound not found : {sound}");
            return;
        }
        if (gallery._source is { } source)
        {
            source.Pitch = pitch;
            source.PlayOneShot(clip, volume);
            source.Pitch = 1f;
        }
        // Only music that sounds makes way; where none plays, the clip's length would make its samples for nothing.
        if (GameSounds.DucksMusic(sound) && MusicPlayer.Current is { Playing: true }) MusicPlayer.Duck(clip.Length);
    }
}
