/*
 * Feeds a PressLatch the key states seen between frames and checks the state that Next gives out
 * frame by frame.
 */
namespace Pelmore.Engine.Tests.Inputs;

public class PressLatchTests
{
    /// <summary>
    /// Each call to Next uses up a frame, so a second call to Frames carries on where the first
    /// stopped.
    /// </summary>
    static string Frames(PressLatch latch, int count) => string.Concat(Enumerable.Range(0, count).Select(_ => latch.Next() ? "1" : "0"));

    [Theory]
    [InlineData("", "000")]
    [InlineData("1", "111")]
    [InlineData("10", "100")]
    [InlineData("1010", "1010")]
    [InlineData("101", "1011")]
    [InlineData("1111", "111")]
    public void Every_change_seen_between_frames_reaches_a_frame_of_its_own(string seen, string frames)
    {
        var latch = new PressLatch();
        // "101" comes out as 1, 0, 1 and then stays at 1; the repeats in "1111" are no changes and
        // add no frames.
        foreach (char c in seen) latch.See(c == '1');
        Assert.Equal(frames, Frames(latch, frames.Length));
    }

    [Fact]
    public void A_held_key_let_go_and_taken_again_between_frames_stays_held()
    {
        var latch = new PressLatch();
        latch.See(true);
        latch.Next();
        latch.See(false);
        latch.See(true);
        Assert.Equal("111", Frames(latch, 3));
    }

    [Fact]
    public void A_tap_from_the_press_queue_counts_only_when_the_key_was_seen_up()
    {
        var latch = new PressLatch();
        latch.SeeTap();
        Assert.Equal("10", Frames(latch, 2));
        latch.See(true);
        latch.SeeTap();
        Assert.Equal("11", Frames(latch, 2));
    }

    [Fact]
    public void A_long_burst_ends_in_the_state_last_seen()
    {
        var latch = new PressLatch();
        // The last state seen, at i = 40, is down. Showing all 41 changes would still alternate in
        // frames 9 to 12, so the backlog has to be cut short.
        for (int i = 0; i < 41; i++) latch.See(i % 2 == 0);
        string frames = Frames(latch, 12);
        Assert.EndsWith("1111", frames);
    }
}
