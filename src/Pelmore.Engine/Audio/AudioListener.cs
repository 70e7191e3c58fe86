namespace Pelmore.Engine;

/// <summary>The running engine's master volume, for game code.</summary>
public static class AudioListener
{
    /// <summary>From 0 to 1; multiplies every sound.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.MasterVolume;
        set => Engine.Current.Audio.MasterVolume = Mathf.Clamp01(value);
    }
}
