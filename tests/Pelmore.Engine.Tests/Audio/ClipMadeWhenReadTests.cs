/*
 * Checks that an AudioClip runs its sample factory only when its samples are read, and that
 * parallel readers share a single run.
 */
namespace Pelmore.Engine.Tests.Audio;

public sealed class ClipMadeWhenReadTests
{
    [Fact]
    public void A_clip_played_where_nothing_sounds_is_never_made_and_read_it_is_made_once()
    {
        int made = 0;
        var clip = new AudioClip("tone", () =>
        {
            // The factory could be entered by several threads at once; a plain increment might
            // lose a count and hide a second run.
            Interlocked.Increment(ref made);
            return [0.5f, -0.5f, 0.25f];
        }, 8000);
        var recording = new RecordingAudio();
        IAudioBackend[] quiet = [new SilentAudio(), recording];
        foreach (var backend in quiet)
        {
            backend.Prepare(clip);
            backend.PlayOneShot(clip, 0.5f);
        }

        Assert.Equal(0, made);
        Assert.False(clip.IsMade);
        Assert.Equal("tone", recording.Plays.Single().Name);

        Parallel.For(0, 4, _ => Assert.Equal(3, clip.Samples.Length));
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal(3 / 8000f, clip.Length);
    }
}
