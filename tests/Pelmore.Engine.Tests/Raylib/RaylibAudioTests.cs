/*
 * Plays clips through RaylibAudio with no audio device open, and checks that it loads nothing,
 * logs the missing device and still limits its master volume.
 */
namespace Pelmore.Engine.Tests.Raylib;

public class RaylibAudioTests
{
    [Fact]
    public void Without_an_audio_device_plays_are_silent_and_load_nothing()
    {
        // The audio device is never opened here, so this is the machine without a sound card.
        using var host = new HeadlessHost();
        using var audio = new RaylibAudio(host.Engine.Log);
        var clip = new AudioClip("Kick", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f)).ToArray());
        // Two plays more than VoicesPerClip, so running past one clip's voices is tried without a
        // device too.
        for (int i = 0; i < RaylibAudio.VoicesPerClip + 2; i++) audio.PlayOneShot(clip, 0.8f, 1.2f);
        audio.PlayOneShot(new AudioClip("Empty", []));

        Assert.False(audio.DeviceReady);
        Assert.Equal(0, audio.LoadedClipCount);
        Assert.True(host.Engine.Log.Contains("No audio device is available"));
        audio.MasterVolume = 3f;
        Assert.Equal(1f, audio.MasterVolume);
    }
}
