/*
 * Checks how a sound source turns play calls into backend calls, using a headless host and a
 * backend that records plays instead of sounding them. Each test makes its own host and puts any
 * backend it needs on the engine before the first play. It then steps frames or plays directly,
 * and reads what was recorded. The clip is shared by the tests and only read.
 */
namespace Pelmore.Engine.Tests.Audio;

public class AudioSourceTests
{
    static readonly AudioClip Click = new("Click", new float[441]);

    sealed class PlaysOnFrame : Behaviour
    {
        public int Frame;
        public AudioSource? Source;
        protected override void Update()
        {
            // Equality, not a threshold, so the clip is played once although this runs on all 40
            // frames.
            if (Time.FrameCount == Frame) Source!.PlayOneShot(Click, 0.5f);
        }
    }

    [Fact]
    public void Recording_backend_records_clip_volume_time_and_frame()
    {
        using var host = new HeadlessHost();
        var audio = new RecordingAudio { MasterVolume = 0.5f };
        host.Engine.Audio = audio;
        var obj = new GameObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        source.Volume = 0.8f;
        obj.AddComponent(new PlaysOnFrame { Frame = 30, Source = source });

        host.StepFrames(40);

        var play = Assert.Single(audio.Plays);
        Assert.Equal("Click", play.Name);
        // The source's 0.8 times the shot's 0.5 gives 0.4. The master's 0.5 is applied only to the
        // heard volume, 0.4 * 0.5 = 0.2.
        Assert.Equal(0.4f, play.Volume, 5);
        Assert.Equal(0.2f, play.HeardVolume, 5);
        Assert.Equal(30, play.Frame);
        Assert.Equal(30 / 60f, play.Time, 4);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("muted")]
    public void A_source_that_is_off_plays_nothing(string how)
    {
        using var host = new HeadlessHost();
        var audio = new RecordingAudio();
        host.Engine.Audio = audio;
        var obj = new GameObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        if (how == "disabled") source.Enabled = false;
        if (how == "inactive") obj.SetActive(false);
        if (how == "muted") source.Mute = true;

        // This play must be dropped, not kept for later: if it sounded once the source was back
        // on, the count would be 2.
        source.PlayOneShot(Click);
        source.Enabled = true;
        obj.SetActive(true);
        source.Mute = false;
        source.PlayOneShot(Click);

        Assert.Equal(1, audio.Count("Click"));
    }

    [Fact]
    public void Silent_backend_plays_without_trouble()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Click;
        source.Play();
        source.PlayOneShot(null);
        host.Step();
        // The null clip is passed over without a log line as well as without an exception.
        Assert.Empty(host.Engine.Log.Lines);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Master_volume_stays_between_0_and_1(float set, float expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Audio = new RecordingAudio();
        // Set through the static listener and read from the engine's backend, so both the
        // forwarding and the clamping are covered.
        AudioListener.Volume = set;
        Assert.Equal(expected, host.Engine.Audio.MasterVolume);
    }
}
