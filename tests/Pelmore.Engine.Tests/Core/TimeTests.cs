/*
 * Checks the game clock and what hangs on it: fixed physics steps, timed sequences and delayed
 * calls. Each test drives a headless host by hand with chosen frame lengths, then reads a step
 * counter or a log kept by a small behaviour. Sequencer's entries carry the elapsed time or frame
 * number, so they show when a wait ended as well as the order of events.
 */
using System.Collections;

namespace Pelmore.Engine.Tests.Core;

public sealed class TimeTests
{
    sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(60, 1f, 50)]
    [InlineData(30, 1f, 50)]
    [InlineData(144, 1f, 50)]
    [InlineData(60, 0.5f, 25)]
    [InlineData(144, 0.5f, 25)]
    public void Physics_runs_fifty_steps_per_second_of_game_time(int fps, float timeScale, int expectedPerSecond)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step(0f); // start the behaviour
        Time.TimeScale = timeScale;
        for (int i = 0; i < fps * 4; i++) host.Step(1f / fps);
        // Four game seconds at full speed are 200 steps, and 100 at half speed. One step fewer is
        // accepted, since summed float frame times can fall just short of the last one.
        Assert.InRange(counter.Steps, expectedPerSecond * 4 - 1, expectedPerSecond * 4);
        Assert.Equal(4f * timeScale, Time.Elapsed, 3);
    }

    [Fact]
    public void A_long_frame_runs_a_capped_number_of_steps()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.Step(0f);
        // At fifty steps per second 5 s would ask for 250 steps, so the cap has to cut in.
        host.Step(5f);
        Assert.Equal(GameClock.MaxStepsPerFrame, counter.Steps);
        // Exactly one step's worth of time. Any backlog kept from the long frame would make the
        // count rise by more than one.
        host.Step(0.02f);
        Assert.Equal(GameClock.MaxStepsPerFrame + 1, counter.Steps); // the rest of the long frame was dropped
    }

    sealed class Sequencer : Behaviour
    {
        public List<string> Log { get; } = new();

        public IEnumerator WaitTwo()
        {
            Log.Add("begin");
            yield return new WaitForSeconds(2f);
            Log.Add($"after2@{Time.Elapsed:0.00}");
            yield return Nested();
            Log.Add("after-nested");
        }

        IEnumerator Nested()
        {
            yield return null;
            Log.Add($"nested@{Time.FrameCount}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_wait_of_two_seconds_ends_on_the_first_frame_at_or_past_two_seconds_then_nested_sequences_run()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<Sequencer>();
        s.StartCoroutine(s.WaitTwo());
        Assert.Equal(["begin"], s.Log); // runs up to its first wait inside the call
        // Six frames reach only 1.8 s, so the seventh is the first at or past 2 s.
        for (int i = 0; i < 7; i++) host.Step(0.3f); // 2.1 s: the wait ends at frame 7
        Assert.Equal(["begin", "after2@2.10"], s.Log);
        host.Step(0.3f);
        // Nested starts in frame 7 and waits a frame. In frame 8 it finishes, and its parent
        // continues without losing another frame.
        Assert.Equal(["begin", "after2@2.10", "nested@8", "after-nested"], s.Log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void A_sequence_ends_with_its_owner(string how)
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<Sequencer>();
        var c = s.StartCoroutine(s.Forever());
        host.StepFrames(2);
        // Forever logs one tick per resume, so growth past this count means the sequence is still
        // alive.
        int before = s.Log.Count;
        switch (how)
        {
            case "destroy": GameObject.Destroy(s.GameObject); break;
            case "deactivate": s.GameObject.SetActive(false); break;
            default: s.StopCoroutine(c); break;
        }
        host.StepFrames(3);
        Assert.InRange(s.Log.Count, before, before + 1); // a destroy waits for the frame's end
        if (how == "deactivate")
        {
            s.GameObject.SetActive(true);
            host.StepFrames(2);
            Assert.InRange(s.Log.Count, before, before + 1); // it does not come back
        }
        // A silent log isn't enough: the scheduler must also have let go of the sequence.
        Assert.Equal(0, host.Engine.Coroutines.RunningCount);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_a_cancelled_one_never()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<Sequencer>();
        int ran = 0, cancelledRan = 0;
        s.Invoke(() => ran++, 1f);
        var cancelled = s.Invoke(() => cancelledRan++, 1f);
        host.StepFrames(59);
        Assert.Equal(0, ran);
        // Cancelled while still waiting. Both calls share the same delay, so the ten frames that
        // let the first one run would have run this one too.
        cancelled.Cancel();
        host.StepFrames(10);
        Assert.Equal(1, ran);
        Assert.Equal(0, cancelledRan);
    }
}
