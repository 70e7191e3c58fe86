/*
 * Checks the services an engine holds in its Platform object, and the scripted versions tests put
 * in their place. Answers from a service come back through Engine.Post, so a test that waits for
 * one has to step the host before it looks. Application has no engine argument: it reads whichever
 * engine is current, here the one made last. The scripted push client and analytics need no host,
 * as they answer within the call.
 */
namespace Pelmore.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    /// <summary>
    /// Writes the frame number into each entry, so one list shows both the order of calls and the
    /// frame they fell in.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public List<string> Seen { get; } = new();
        protected override void Update() => Seen.Add("update " + Time.FrameCount);
        protected override void LateUpdate() => Seen.Add("late " + Time.FrameCount);
    }

    [Fact]
    public void A_posted_answer_runs_in_the_next_frame_after_update_and_never_inside_the_call()
    {
        using var host = new HeadlessHost();
        var recorder = new GameObject("R").AddComponent<Recorder>();
        // Runs frame 1 before anything is posted, which is why the expected list opens with
        // "update 1" and "late 1" alone.
        host.Step();
        host.Engine.Post(() =>
        {
            recorder.Seen.Add("answer " + Time.FrameCount);
            // Posting from inside a running answer must not extend the current round: this one
            // waits for frame 3, though its parent ran in frame 2.
            host.Engine.Post(() => recorder.Seen.Add("second answer " + Time.FrameCount));
        });
        Assert.DoesNotContain(recorder.Seen, s => s.StartsWith("answer", StringComparison.Ordinal));
        host.StepFrames(2);
        // An answer falls between Update and LateUpdate of its frame, so LateUpdate already sees
        // what the answer changed.
        Assert.Equal(["update 1", "late 1", "update 2", "answer 2", "late 2", "update 3", "second answer 3", "late 3"], recorder.Seen);
    }

    [Fact]
    public void A_failing_posted_answer_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        bool ran = false;
        // The throwing answer is posted first, so the second one runs only if the exception is
        // caught per answer and not around the whole queue.
        host.Engine.Post(() => throw new InvalidOperationException("lost"));
        host.Engine.Post(() => ran = true);
        host.Step();
        Assert.True(ran);
        Assert.True(host.Engine.Log.Contains("InvalidOperationException: lost"));
    }

    [Fact]
    public void Each_engine_has_its_own_services_and_the_facade_reads_the_current_one()
    {
        using var phone = new HeadlessHost();
        phone.Engine.Platform.RunsOnAndroid = true;
        phone.Engine.Platform.Reachability = new ScriptedReachability(false);
        var clock = new ScriptedClock(new DateTime(2026, 12, 31, 23, 59, 0, DateTimeKind.Local));
        phone.Engine.Platform.LocalClock = clock;
        Assert.True(Application.RunsOnAndroid);
        Assert.False(Application.IsNetworkReachable);
        // One day on from 31 December 23:59 crosses the year, and Application.Now follows because
        // it asks the clock on each read.
        clock.AddDays(1);
        Assert.Equal(new DateTime(2027, 1, 1, 23, 59, 0, DateTimeKind.Local), Application.Now);

        // Making a second host changes the current engine, so the facade now reports the desktop
        // defaults while the phone engine keeps its own settings.
        using var desktop = new HeadlessHost();
        Assert.False(Application.RunsOnAndroid);
        Assert.IsType<NetworkReachability>(desktop.Engine.Platform.Reachability);
        Assert.IsType<SystemClock>(desktop.Engine.Platform.LocalClock);
        Assert.True(phone.Engine.Platform.RunsOnAndroid);
    }

    [Fact]
    public void Without_an_ad_network_every_request_fails_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var ads = host.Engine.Platform.Ads;
        // Both the success and the failure callback write to these variables, so the final text
        // tells which of them ran.
        string? started = null, error = null;
        ads.Initialize("key", name => started = name, e => started = "failed: " + e);
        ads.RequestRewardedVideo("zone1", _ => error = "found", e => error = e.ZoneId + ": " + e.Message);
        Assert.Null(error);
        host.Step();
        Assert.Equal("failed: " + NoAdNetwork.Message, started);
        Assert.Equal("zone1: " + NoAdNetwork.Message, error);
    }

    [Fact]
    public void The_scripted_ad_network_answers_requests_and_plays_videos_in_order_a_frame_later()
    {
        using var host = new HeadlessHost();
        var ads = new ScriptedAdNetwork(host.Engine);
        host.Engine.Platform.Ads = ads;
        var seen = new List<string>();
        ads.RequestRewardedVideo("zoneA", a => seen.Add($"found {a.ResponseId} in {a.ZoneId}"), e => seen.Add("error " + e.Message));
        ads.RequestRewardedVideo("zoneB", a => seen.Add("found " + a.ResponseId), e => seen.Add($"error {e.ZoneId} {e.Message}"));
        // Find and Fail name no zone: they answer the oldest open request. Here r1 goes to zoneA
        // and the failure to zoneB.
        ads.Find("r1");
        ads.Fail("no fill");
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(["found r1 in zoneA", "error zoneB no fill"], seen);

        var handlers = new AdShowHandlers(
            a => seen.Add("opened " + a.ResponseId), a => seen.Add("rewarded"), (a, watched) => seen.Add($"closed {watched}"), m => seen.Add("show error " + m));
        // Drops the request entries so that the list below holds show events only.
        seen.Clear();
        ads.ShowRewardedVideo("r1", handlers);
        ads.ShowRewardedVideo("r2", handlers);
        ads.ShowRewardedVideo("r3", handlers);
        // Play and FailShow each use up the oldest waiting show: r1 is watched to the end and
        // rewarded, r2 is closed early with no "rewarded" entry, and r3 fails without opening.
        ads.Play(watchedToEnd: true);
        ads.Play(watchedToEnd: false);
        ads.FailShow("expired");
        host.Step();
        Assert.Equal(["opened r1", "rewarded", "closed True", "opened r2", "closed False", "show error expired"], seen);
        // The three shows are used up, so a further Play has nothing to act on and throws.
        Assert.Throws<InvalidOperationException>(() => ads.Play(true));
    }

    [Fact]
    public void The_scripted_push_client_keeps_topics_and_can_fail_to_start()
    {
        var push = new ScriptedPushClient { InitializeFailure = new InvalidOperationException("no services") };
        Assert.Throws<InvalidOperationException>(() => push.Initialize(true));
        Assert.False(push.IsInitialized);
        push.InitializeFailure = null;
        push.Initialize(true);
        Assert.True(push.IsInitialized);
        push.Subscribe("2026-03-21");
        push.Unsubscribe("2026-03-21");
        push.Subscribe("2026-03-22");
        Assert.Equal(["subscribe:2026-03-21", "unsubscribe:2026-03-21", "subscribe:2026-03-22"], push.Calls);
        Assert.Equal(["2026-03-22"], push.Topics);
        // The attempt that threw counts too: one failure and one success make 2.
        Assert.Equal(2, push.InitializeCalls);
    }

    [Fact]
    public void Scripted_analytics_sends_only_what_was_flushed_and_keeps_its_own_copy_of_the_parameters()
    {
        var analytics = new ScriptedAnalytics();
        var parameters = new Dictionary<string, object> { ["LevelNumber"] = 5 };
        analytics.ReportEvent("Level Start", parameters);
        // Changes the caller's dictionary after the report but before the flush. The sent event
        // still holds 5, so the copy is taken in ReportEvent and not in Flush.
        parameters["LevelNumber"] = 6;
        analytics.Flush();
        analytics.ReportEvent("Level Finish", parameters);
        var sent = Assert.Single(analytics.Sent);
        Assert.Equal("Level Start", sent.Name);
        Assert.Equal(5, sent.Parameters["LevelNumber"]);
        Assert.Equal("Level Finish", Assert.Single(analytics.Buffered).Name);
    }

    [Fact]
    public void Quit_is_asked_for_once_and_a_headless_run_can_see_it()
    {
        using var host = new HeadlessHost();
        Assert.False(host.Engine.Platform.QuitRequested);
        Application.Quit();
        Application.Quit();
        Assert.True(host.Engine.Platform.QuitRequested);
        // Two calls leave one line, so the second request is recognised as a repeat.
        Assert.Single(host.Engine.Log.Lines, l => l.Text == "Quit asked for.");
    }
}
