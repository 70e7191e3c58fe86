namespace Pelmore.Engine;

/// <summary>
/// Plays clips from a scene object through the engine's audio. A source that is disabled, or whose object is
/// inactive, plays nothing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float _volume = 1f;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; multiplies every play of this source.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    public void Play()
    {
        if (Clip != null) PlayOneShot(Clip);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute || !Enabled || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        Engine.Current.Audio.PlayOneShot(clip, _volume * Mathf.Clamp01(volumeScale), Pitch);
    }
}
