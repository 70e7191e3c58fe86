using System.Globalization;
using System.Text;
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Match;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each one its own folder.
    /// Nothing creates it here, which is why Dispose first asks whether it exists.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>A drawn match (a renderer that draws nothing) with the ball rolling about for the recorder to follow.</summary>
    static MatchHarness Drawn(int goals = 0, string? dataDir = null) => new(goals: goals, drawn: true, dataDir: dataDir);

    static ReplayRecorder Recorder => ReplayRecorder.Current!;

    /// <summary>Plays a while, then rolls the ball hard into the right-hand goal: a goal for footballer 1.</summary>
    static void ScoreInTheRightGoal(MatchHarness m, float playFirst = 6f)
    {
        m.Place(m.P0, 6, -5);
        m.Place(m.P1, -6, 5);
        m.PlaceBall(new Vector3(-2, 0.3f, 0), new Vector3(3, 0, 1));
        m.Seconds(playFirst);
        m.Place(m.P0, 6, -5);
        m.PlaceBall(new Vector3(5, 0.3f, 0), new Vector3(14, 2, 0));
        Assert.True(m.Host.RunUntil(() => m.Control.Scores[1] == 1, 200), "the ball never went in");
        // The clip also holds the time after the goal, so the recorder can finish it only once
        // AfterGoal has passed; the extra 0.1 s steps clearly beyond that moment.
        m.Seconds(ReplayRecorder.AfterGoal + 0.1f);
        Assert.Single(Recorder.Goals);
    }

    [Fact]
    public void The_ring_holds_exactly_the_last_twelve_seconds_of_what_was_drawn()
    {
        using var m = Drawn();
        m.PlaceBall(new Vector3(-3, 0.3f, -2), new Vector3(4, 0, 3));
        m.Seconds(1);
        var frames = Recorder.Frames!;
        // A probe made after the recorder's tape sees each frame's pose after it is written.
        var probe = new GameObject("Probe").AddComponent<BallProbe>();
        // Longer than the ring's span, so the ring has wrapped and every moment it still holds is
        // later than the probe's creation.
        m.Seconds(20);

        float now = Time.Elapsed;
        Assert.Equal(now, frames.NewestTime);
        // With the next check this pins the oldest frame from both sides: it lies inside the span,
        // and the frame before it would lie on or outside the edge. One frame too many or too few
        // fails.
        Assert.True(frames.OldestTime > now - ReplayFrames.Seconds, $"oldest {frames.OldestTime} at {now}");
        Assert.True(frames.OldestTime - MatchHarness.Frame <= now - ReplayFrames.Seconds + 1e-4f, $"a moment of the span was let go: oldest {frames.OldestTime} at {now}");
        Assert.Equal((int)MathF.Round(ReplayFrames.Seconds / MatchHarness.Frame), frames.Count);
        // Every moment held is the ball where it was drawn at that time.
        for (int i = 0; i < frames.Count; i++)
        {
            // A frame's pose is one flat run of floats, ActorPose.Floats for each part, so the
            // ball's share starts at its part index times that size.
            var held = ActorPose.Position(frames.PoseAt(i).Slice(ReplayCast.BallPart * ActorPose.Floats, ActorPose.Floats));
            // The lookup uses the exact float time as key. It works only because the recorder
            // stamps a frame with the same Time.Elapsed the probe saw; a time off by the last bit
            // would throw.
            Assert.Equal(probe.Seen[frames.TimeAt(i)], held);
        }
    }

    sealed class BallProbe : Behaviour
    {
        /// <summary>
        /// Keyed by the frame's time, so the order in which frames are later read from the ring
        /// doesn't matter.
        /// </summary>
        public readonly Dictionary<float, Vector3> Seen = new();
        protected override void LateUpdate() => Seen[Time.Elapsed] = Ball.MainBall!.Transform.Position;
    }

    [Fact]
    public void Filling_the_ring_in_play_allocates_nothing()
    {
        using var m = Drawn();
        m.PlaceBall(new Vector3(-3, 0.3f, -2), new Vector3(4, 0, 3));
        m.Seconds(14); // past the first lap of the ring
        var recorder = Recorder;
        var tapes = m.Engine.Lifecycle.Objects.Where(o => o.Name == "ReplayTape").ToList();
        // The match's own frame is measured alone too (the harness's frames may allocate a little by themselves):
        // writing the ring must add not a byte to it. Windows with and without the recording take turns, so
        // that code still waiting for its optimised compile (a busy machine delays it) weighs on both alike;
        // the cleanest window of each counts.
        long recording = long.MaxValue, without = long.MaxValue;
        // Runs at least three turns and at most ten, stopping early once the best recorded window
        // costs no more than the best unrecorded one.
        for (int turn = 0; turn < 10 && (turn < 3 || recording > without); turn++)
        {
            tapes.ForEach(t => t.SetActive(true));
            float newest = recorder.Frames!.NewestTime;
            recording = Math.Min(recording, AllocatedIn(m, 120));
            // Guards the measurement: if the tapes had not recorded in this window, the comparison
            // would pass without proving anything. The matching check below shows that the other
            // window truly recorded nothing.
            Assert.NotEqual(newest, recorder.Frames.NewestTime);
            tapes.ForEach(t => t.SetActive(false));
            newest = recorder.Frames.NewestTime;
            without = Math.Min(without, AllocatedIn(m, 120));
            Assert.Equal(newest, recorder.Frames.NewestTime);
        }
        Assert.True(recording <= without, $"{recording} bytes in 120 recorded frames, {without} without the recording");
    }

    static long AllocatedIn(MatchHarness m, int frames)
    {
        // Counts this thread's allocations only, so tests running on other threads don't disturb
        // the figure. It also means that anything a frame allocated on another thread would go
        // unseen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_headless_match_records_nothing_unless_asked()
    {
        using var m = new MatchHarness();
        m.Seconds(2);
        // The ring does not exist at all until there is something to record, so a headless run
        // doesn't pay for its memory.
        Assert.Null(Recorder.Frames);
        Recorder.RecordWhenUndrawn = true;
        m.Seconds(1);
        Assert.NotNull(Recorder.Frames);
        Assert.True(Recorder.Frames!.Count > 40);
    }

    [Fact]
    public void The_live_ball_and_footballers_and_the_balls_marks_are_left_out_of_a_replays_view()
    {
        using var m = Drawn();
        m.Seconds(1);
        // A view is a bit mask with one bit for each layer, so an object shows when the bit at its
        // layer number is set.
        var view = ReplayLayers.ViewOf(ReplayLayers.Replay);
        var live = m.Engine.Lifecycle.Objects.Where(o => o.GetComponent<MeshRenderer>() != null && o.Name.StartsWith("Ball", StringComparison.Ordinal)).ToList();
        // Without a lower bound, a renamed ball or mark would leave the list short and the loop
        // below would pass on too few objects.
        Assert.True(live.Count >= 4, string.Join(", ", live.Select(o => o.Name)));
        var cast = Recorder.Cast!;
        foreach (var o in live.Concat(Enumerable.Range(0, cast.Count).Select(i => cast.Part(i).GameObject)))
            Assert.False((view & (1 << o.Layer)) != 0, $"{o.Name} (layer {o.Layer}) would show in a replay");
        // The match camera leaves out the stand-ins of a replay and of a clip.
        var camera = CameraControl.MainCamera!.Camera;
        Assert.False(camera.DrawsLayer(ReplayLayers.Replay));
        Assert.False(camera.DrawsLayer(ReplayLayers.Clip));
        Assert.True(camera.DrawsLayer(ReplayLayers.MatchActors) && camera.DrawsLayer(0));
    }

    [Fact]
    public void A_goal_is_kept_with_its_scorer_and_minute_and_its_replay_ends_with_the_ball_in_the_net()
    {
        using var m = Drawn();
        ScoreInTheRightGoal(m);
        var clip = Recorder.Goals[0];
        Assert.Equal(1, clip.Scorer);
        // The scorer is a side, 0 or 1, and not a footballer's id; side 1's name is found through
        // Player2Id.
        Assert.Equal(m.Records.Contents.m_Players[m.Records.GameplayData.Player2Id].Player_Name, clip.ScorerName);
        Assert.Equal(1, clip.Minute);
        Assert.InRange(clip.Duration, ReplayRecorder.BeforeGoal + ReplayRecorder.AfterGoal - 0.05f, ReplayRecorder.BeforeGoal + ReplayRecorder.AfterGoal + 0.01f);
        // The score is recorded frame by frame, so the clip opens with the score before the goal
        // and ends with the one after it.
        Assert.Equal(0, clip.FactsAt(0).Score1);
        Assert.Equal(1, clip.FactsAt(clip.Count - 1).Score1);

        Assert.True(GoalReplay.PlayLastGoal());
        var replay = GoalReplay.Showing!;
        var net = GameObject.Find("Goal1")!.GetComponent<Goal>()!.bound;
        Vector3 last = default;
        // Half speed: the five seconds take ten.
        while (GoalReplay.IsShowing && replay.ClipTime < clip.Duration - 0.05f)
        {
            // Taken before the step, so after the loop it holds the ball's place one frame before
            // the final one.
            last = replay.Stage!.Ball.Position;
            m.Step();
        }
        Assert.InRange(replay.ClipTime, clip.Duration - 0.1f, clip.Duration);
        Assert.True(net.Contains(replay.Stage!.Ball.Position), $"the replay's ball ends at {replay.Stage.Ball.Position}, not in {net.Center} ± {net.Size / 2}");
        Assert.True(net.Contains(last), "the replay's ball was out of the net a frame before its end");
    }

    /// <summary>Everything of the match a replay could touch, written out exactly: objects, bodies, the controller, the clock, the store.</summary>
    static string MatchState(MatchHarness m, IReadOnlyCollection<GameObject> objects, bool nextRandom = false)
    {
        var s = new StringBuilder();
        // The "R" format writes a float so that it reads back to the same value, so even a
        // difference in the last bit shows up in the text.
        void F(float v) => s.Append(v.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        void V(Vector3 v) { F(v.X); F(v.Y); F(v.Z); }
        void Q(Quaternion q) { F(q.X); F(q.Y); F(q.Z); F(q.W); }
        var c = m.Control;
        s.Append(c.GameState).Append(' ').Append(c.Paused).Append(' ').Append(c.Held).Append(' ').Append(string.Join(",", c.Scores)).Append(' ');
        F(c.MatchTimer); F(c.StateTime); F(Time.Elapsed); F(Time.TimeScale);
        s.Append(c.starterPlayer).Append(' ').Append(c.goal1!.m_GoalLocked).Append(c.goal2!.m_GoalLocked).AppendLine();
        var ball = m.Ball;
        V(ball.Body.Velocity); V(ball.Body.AngularVelocity); F(ball.Cut); F(ball.LastSoundTime);
        s.Append(ball.Body.IsKinematic).Append(ball.PowerShot).Append(ball.CurrentOwner?.playerSide).AppendLine();
        foreach (var p in c.Players)
        {
            s.Append(p.PlayerState).Append(' ').Append(p.HaveBall).Append(p.aiming).Append(' ');
            F(p.StateStartTime); F(p.lastCatchTime); F(p.headShake); V(p.faceVector); V(p.Body!.Velocity);
            s.AppendLine();
        }
        foreach (var o in objects)
        {
            // The screens' own elements move as screens do (a button pressed, a panel growing in); a screen's root tells whether it shows.
            if (o.Layer == ReplayLayers.Replay || o.Layer == ReplayLayers.Clip || (o.GetComponent<RectTransform>() != null && o.GetComponent<Canvas>() == null)) continue;
            if (o.IsDestroyed) { s.AppendLine(o.Name + " gone"); continue; }
            s.Append(o.Name).Append(' ').Append(o.ActiveSelf).Append(o.Layer).Append(' ');
            V(o.Transform.LocalPosition); Q(o.Transform.LocalRotation); V(o.Transform.LocalScale);
            if (o.GetComponent<Canvas>() is { } canvas) s.Append(canvas.Enabled);
            s.AppendLine();
        }
        // Sorted by ordinal, so the order in which keys were stored can't make two equal stores
        // differ.
        foreach (var key in m.Engine.Store.Keys.Order(StringComparer.Ordinal))
            s.Append(key).Append('=').Append(m.Engine.Store.GetString(key, m.Engine.Store.GetInt(key).ToString(CultureInfo.InvariantCulture))).Append(';');
        // The saved file's bytes are included as well, so a rewrite with other content is caught
        // even if the store in memory looks the same.
        if (m.Engine.Store.FilePath is { } file && File.Exists(file)) s.AppendLine().Append(Convert.ToHexString(File.ReadAllBytes(file)));
        if (nextRandom) s.AppendLine().Append(m.Engine.Random.Range(0, 1_000_000));
        return s.ToString();
    }

    [Fact]
    public void A_replay_over_the_pause_leaves_the_match_the_clock_and_the_store_exactly_as_they_were()
    {
        using var m = Drawn(dataDir: Path.Combine(_dir, "pause"));
        ScoreInTheRightGoal(m);
        m.Seconds(3); // play again after the goal
        SoccerInGameUI.Current!.BtnPause();
        m.Step(2);
        // The list is made before the replay starts, so that both texts speak of the same objects
        // and the replay's own are not counted.
        var objects = m.Engine.Lifecycle.Objects.ToList();
        string before = MatchState(m, objects);

        Clicks.On(m.Host, m.Input, "BtnReplayLastGoal");
        Assert.True(GoalReplay.IsShowing);
        var pause = UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<Canvas>()!;
        Assert.False(pause.Enabled);
        // The match clock is part of the compared text, so these two seconds of frames must pass
        // for the replay without moving Time.Elapsed.
        m.Seconds(2);
        // Esc skips the replay; it does not resume the match under it.
        m.Input.Press(Key.Escape);
        m.Step();
        m.Input.Release(Key.Escape);
        // Gives the pause screen a few frames to return; a resume wrongly caused by Esc would have
        // time to show in the text as well.
        m.Step(3);
        Assert.False(GoalReplay.IsShowing);
        Assert.True(pause.Enabled);
        Assert.True(m.Control.Paused);

        Assert.Equal(before, MatchState(m, objects));
    }

    [Fact]
    public void A_replay_over_the_end_screen_leaves_the_match_as_its_twin_without_one_and_the_end_screen_comes_back()
    {
        // The watched match runs first because its end time tells the twin how long to stand.
        var (watchedTime, watched) = EndScreen(watch: true, Path.Combine(_dir, "watched"));
        // The twin plays the same match and stands through the same frames at its end screen with no replay.
        var (twinTime, twin) = EndScreen(watch: false, Path.Combine(_dir, "twin"), watchedTime);
        Assert.Equal(watchedTime, twinTime);
        Assert.Equal(twin, watched);
    }

    (float Time, string State) EndScreen(bool watch, string dataDir, float until = 0)
    {
        using var m = Drawn(goals: 1, dataDir: dataDir);
        m.Records.DataStorage.m_PlayerCommented = true;
        ScoreInTheRightGoal(m);
        Assert.True(m.Host.RunUntil(() => m.Shown("MatchEndMenuUI") == 1, 400));
        m.Seconds(1);
        var end = UISystem.FindOpenUIByName("MatchEndMenuUI")!;
        Assert.True(FindButton(end, "BtnReplayGoals").ActiveInHierarchy);
        if (watch)
        {
            Clicks.On(m.Host, m.Input, "BtnReplayGoals");
            Assert.True(GoalReplay.IsShowing);
            Assert.False(end.GetComponent<Canvas>()!.Enabled);
            int frames = 0;
            // The cap on frames keeps a replay that never closes from hanging the test.
            while (GoalReplay.IsShowing && frames < 800)
            {
                m.Step();
                frames++;
            }
            Assert.InRange(frames, (int)(8 / MatchHarness.Frame), (int)(11 / MatchHarness.Frame)); // five seconds at half speed
            Assert.True(end.GetComponent<Canvas>()!.Enabled);
            // A sole camera left set would keep the match's own view from being drawn after the
            // replay.
            Assert.Null(RenderWorld.Of(m.Engine).SoleCamera);
            m.Step();
        }
        else m.Step((int)MathF.Round((until - m.Engine.Clock.Time) / MatchHarness.Frame));
        return (m.Engine.Clock.Time, MatchState(m, m.Engine.Lifecycle.Objects.ToList(), nextRandom: true));
    }

    /// <summary>
    /// Searches inactive buttons too, since the tests also ask about buttons that are hidden. A
    /// missing name throws here instead of returning null.
    /// </summary>
    static GameObject FindButton(GameObject screen, string name) =>
        screen.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name).GameObject;

    [Fact]
    public void Without_a_goal_neither_screen_offers_a_replay()
    {
        using var m = Drawn();
        m.Seconds(1);
        SoccerInGameUI.Current!.BtnPause();
        m.Step(2);
        Assert.False(FindButton(UISystem.FindOpenUIByName("PauseMenuUI")!, "BtnReplayLastGoal").ActiveSelf);
        Assert.False(GoalReplay.PlayLastGoal());
    }

    /// <summary>Draws the stand-ins it is asked to with plain shapes: the pitch green, the ball a white disc where the camera sees it.</summary>
    sealed class SketchCapture : ICameraCapture
    {
        /// <summary>
        /// Compared with the clip's frame count afterwards, to show that each saved frame was drawn
        /// exactly once.
        /// </summary>
        public int Calls;

        public bool Capture(Camera camera, int width, int height, Span<byte> rgba)
        {
            Calls++;
            for (int i = 0; i < width * height; i++)
            {
                // Green runs from 140 to 179 with the row, against a red of 40. That leaves a gap
                // of at least 100, well above the 60 the grass check asks for after the colours
                // have been through the GIF.
                rgba[i * 4] = 40; rgba[i * 4 + 1] = (byte)(140 + (i / width) % 40); rgba[i * 4 + 2] = 60; rgba[i * 4 + 3] = 255;
            }
            foreach (var r in RenderWorld.Of(Pelmore.Engine.Engine.Current).Renderers)
            {
                if (r.GameObject.Name != "BallModel" || !camera.DrawsLayer(r.GameObject.Layer) || !r.IsVisible) continue;
                var v = camera.WorldToViewportPoint(r.Transform.Position);
                // Viewport coordinates run upwards from 0 to 1 but picture rows run downwards,
                // hence 1 - Y. At 640 by 360, a point at (0.5, 0.25) lands on column 320, row 270.
                int cx = (int)(v.X * width), cy = (int)((1 - v.Y) * height);
                // The loops are clamped to the picture, so a ball partly or wholly outside it
                // writes no bytes beyond the buffer. Within them, pixels less than 8 from the
                // centre are painted and their alpha is left at 255.
                for (int y = Math.Max(0, cy - 8); y < Math.Min(height, cy + 8); y++)
                    for (int x = Math.Max(0, cx - 8); x < Math.Min(width, cx + 8); x++)
                        if ((x - cx) * (x - cx) + (y - cy) * (y - cy) < 64) rgba.Slice((y * width + x) * 4, 3).Fill(255);
            }
            return true;
        }
    }

    [Fact]
    public void A_goal_saved_as_a_clip_decodes_to_five_seconds_of_640_pixel_frames()
    {
        using var m = Drawn();
        var capture = new SketchCapture();
        // The service must be in place before the save begins, since the clip's pictures come from
        // it.
        m.Engine.SetService<ICameraCapture>(capture);
        ScoreInTheRightGoal(m);
        var clip = Recorder.Goals[0];
        Assert.NotNull(ClipSaver.Save(Recorder.Cast!, clip, _dir));
        // The frames are drawn one a frame; the encoder then finishes on its own thread, as slowly as a busy
        // machine makes it: up to a minute.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; ClipSaver.Current != null && waited.Elapsed < TimeSpan.FromMinutes(1); i++)
        {
            m.Step();
            // After the 125 frames are drawn there is nothing left but to wait, so the short sleep
            // gives the encoder's thread the processor instead of spinning.
            if (i > 130) Thread.Sleep(2);
        }
        Assert.Null(ClipSaver.Current);
        string file = Assert.Single(Directory.GetFiles(_dir, "goal-*.gif"));
        Assert.Contains(file, ClipNotice.Current!.Message);
        Assert.True(new FileInfo(file).Length <= ClipEncoder.MaxBytes);

        using var codec = SKCodec.Create(file);
        // Five seconds at 40 ms a frame: 5000 / 40 = 125.
        Assert.Equal(125, codec.FrameCount);
        Assert.Equal(ClipSaver.FramesFor(clip), codec.FrameCount);
        Assert.Equal(capture.Calls, codec.FrameCount);
        Assert.Equal(640, codec.Info.Width);
        Assert.Equal(360, codec.Info.Height);
        Assert.All(codec.FrameInfo, f => Assert.Equal(40, f.Duration));
        // The last frame, built up from the first through every frame's changes, shows the ball: white among the green.
        using var last = new SKBitmap(codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Premul));
        // The second option names the frame already in the bitmap, so the frames must be decoded
        // in order into the same one. For the first it is -1, meaning no earlier frame.
        for (int f = 0; f < codec.FrameCount; f++)
            Assert.Equal(SKCodecResult.Success, codec.GetPixels(last.Info, last.GetPixels(), new SKCodecOptions(f, f - 1)));
        Assert.Contains(last.Pixels, p => p.Red > 240 && p.Green > 240 && p.Blue > 240);
        var grass = last.GetPixel(5, 5);
        Assert.True(grass.Green > grass.Red + 60, $"grass {grass}");
    }

    [Fact]
    public void F9_saves_the_last_goal_and_before_any_goal_says_there_is_none()
    {
        // The data folder is needed for the second half: without one a save is refused, whether or
        // not there is a goal.
        using var m = Drawn(dataDir: Path.Combine(_dir, "f9"));
        m.Engine.SetService<ICameraCapture>(new SketchCapture());
        m.Seconds(1);
        m.Input.Press(Key.F9);
        m.Step();
        // The key must be let go and a frame passed, so that the second press further down counts
        // as a new one.
        m.Input.Release(Key.F9);
        m.Step();
        Assert.Null(ClipSaver.Current);
        Assert.Equal(ClipTexts.NoGoalYet, ClipNotice.Current!.Message);

        ScoreInTheRightGoal(m);
        m.Input.Press(Key.F9);
        m.Step();
        m.Input.Release(Key.F9);
        // Checked one frame after the press, while the clip is still being drawn, so the saver is
        // still current and the notice still says it is saving.
        Assert.NotNull(ClipSaver.Current);
        Assert.Equal(ClipTexts.Saving, ClipNotice.Current!.Message);
    }

    [Fact]
    public void The_replays_clip_button_saves_the_goal_shown_and_the_replay_goes_on()
    {
        using var m = Drawn(dataDir: Path.Combine(_dir, "button"));
        m.Engine.SetService<ICameraCapture>(new SketchCapture());
        ScoreInTheRightGoal(m);
        Assert.True(GoalReplay.PlayLastGoal());
        // Lets the replay's screen come up before its button is clicked.
        m.Step(5);
        Clicks.On(m.Host, m.Input, "BtnSaveClip");
        // A click anywhere skips the replay, so the button has to keep its own click from counting
        // as one.
        Assert.True(GoalReplay.IsShowing, "the click on the clip button skipped the replay");
        Assert.NotNull(ClipSaver.Current);
        // A click anywhere else skips it.
        m.Input.MoveMouse(new Vector2(300, 400));
        // Press and release fall in separate frames, so the click is seen as a whole.
        m.Input.SetMouseButton(MouseButton.Left, true);
        m.Step();
        m.Input.SetMouseButton(MouseButton.Left, false);
        m.Step();
        Assert.False(GoalReplay.IsShowing);
    }

    [Fact]
    public void A_run_without_a_data_folder_keeps_no_clip_and_says_so()
    {
        using var m = Drawn();
        m.Engine.SetService<ICameraCapture>(new SketchCapture());
        ScoreInTheRightGoal(m);
        // No folder is passed here, unlike in the decoding test, so the save has only the run's
        // data folder to fall back on, and this harness has none.
        Assert.Null(ClipSaver.Save(Recorder.Cast!, Recorder.Goals[0]));
        Assert.Equal(ClipTexts.NoDataFolder, ClipNotice.Current!.Message);
    }

    [SkippableFact]
    public void A_full_disk_is_told_and_leaves_no_file()
    {
        // On Linux every write to /dev/full fails for lack of space, which gives a full disk
        // without filling one. Systems without it skip the test.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "goal.gif");
        // Only the stream is replaced; the encoder still believes it writes to path, so its
        // tidying up can be checked in the real folder.
        var encoder = new ClipEncoder(path, 64, 36, 25, open: () => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        for (int i = 0; i < 40; i++)
        {
            var frame = encoder.Rent();
            // No buffer is free while the encoder is still busy with earlier frames. That try is
            // spent on a short wait, so fewer than 40 frames may be submitted.
            if (frame == null) { Thread.Sleep(5); continue; }
            // Noise hardly compresses, so the encoder has plenty to write and must run into the
            // full disk.
            Random.Shared.NextBytes(frame);
            encoder.Submit(frame);
        }
        encoder.Complete();
        // The result comes from the encoder's own thread; it is given up to 400 × 10 ms, four
        // seconds, to appear.
        for (int i = 0; i < 400 && encoder.Result == null; i++) Thread.Sleep(10);
        var result = encoder.Result!;
        Assert.False(result.Ok);
        Assert.True(result.DiskFull, result.Error);
        Assert.False(File.Exists(path));
        // The whole folder must be empty, so a partial file under any other name would fail too.
        Assert.Empty(Directory.GetFiles(_dir));
    }
}
