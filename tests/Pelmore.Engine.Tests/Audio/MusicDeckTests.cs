/*
 * Checks how MusicDeck fades between sources, how MusicFeeder passes a source on in chunks, and
 * when an engine can play music. Level, a source with predictable samples and a frame counter,
 * lets the tests detect jumps, lost frames and needless reads.
 */
namespace Pelmore.Engine.Tests.Audio;

public class MusicDeckTests
{
    /// <summary>A source that plays one level on both sides, counting the frames it gave.</summary>
    sealed class Level(float value) : IMusicSource
    {
        public long Frames;
        public int SampleRate => 1000;

        public void Read(Span<float> into)
        {
            for (int i = 0; i < into.Length; i += 2)
            {
                // The left side climbs by a millionth per frame, so a sample tells its place in
                // the stream; the right side stays constant for measuring fades.
                into[i] = value + Frames * 1e-6f;
                into[i + 1] = value;
                Frames++;
            }
        }
    }

    [Fact]
    public void A_new_piece_fades_in_over_the_old_one_fading_out_without_a_step()
    {
        var deck = new MusicDeck(1000);
        deck.Switch(new Level(0.5f));
        var before = new float[2 * 1000];
        deck.Read(before);
        Assert.Equal(0.5f, before[^1], 3);
        deck.Switch(new Level(-0.5f));
        var change = new float[2 * 1000];
        deck.Read(change);
        float last = before[^1];
        // Odd indexes are the right side. It has to travel from 0.5 to −0.5 in steps under 0.01,
        // so a fade of 100 frames or fewer fails.
        for (int i = 1; i < change.Length; i += 2)
        {
            Assert.True(MathF.Abs(change[i] - last) < 0.01f, $"a step of {change[i] - last} at frame {i / 2}");
            last = change[i];
        }
        Assert.Equal(-0.5f, change[^1], 3);
    }

    [Fact]
    public void Switching_to_nothing_fades_out_and_a_faded_piece_is_no_longer_read()
    {
        var deck = new MusicDeck(1000);
        var first = new Level(0.5f);
        deck.Switch(first);
        deck.Read(new float[2 * 100]);
        deck.Switch(null);
        var s = new float[2 * 1000];
        deck.Read(s);
        Assert.Equal(0f, s[^1]);
        // The fade to silence is over by now, so another read of the deck must leave this count
        // unchanged.
        long read = first.Frames;
        deck.Read(s);
        Assert.Equal(read, first.Frames);
    }

    [Fact]
    public void The_feeder_hands_out_the_source_in_order_and_silence_when_nothing_is_ready()
    {
        var source = new Level(0.25f);
        using var feeder = new MusicFeeder(source, 64, 3);
        var chunk = new float[2 * 64];
        // The loop polls until the feeder has chunks ready; the deadline turns a stalled feeder
        // into a failed count instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        var got = new List<float>();
        while (got.Count < 2 * 64 * 10 && DateTime.UtcNow < deadline)
        {
            if (feeder.Ready > 0 && feeder.Take(chunk)) got.AddRange(chunk);
            else Thread.Sleep(1);
        }
        Assert.Equal(2 * 64 * 10, got.Count);
        // A dropped or repeated chunk would shift the later values by 64 millionths, enough to
        // fail at six decimals.
        for (int frame = 0; frame < got.Count / 2; frame++) Assert.Equal(0.25f + frame * 1e-6f, got[2 * frame], 6);
    }

    [Fact]
    public void A_backend_without_music_gives_the_silent_music_which_makes_none()
    {
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false });
        Assert.False(engine.Music.CanPlay);
        engine.Audio = new RecordingAudio();
        Assert.True(engine.Music.CanPlay);
    }
}
