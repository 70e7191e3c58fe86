/*
 * Plays a host and a guest in turn on one thread and compares what each shows. Run times a local
 * match as the baseline, then Case plays every pairing of round trip and loss and prints one table
 * row for each. Case connects the guest through the relay, steps both machines until the match is
 * on, then samples them after each paced frame. Statics such as Ball.MainBall and Time answer for
 * the engine made current last, so the right machine must be made current before they are read.
 * The ball is judged by looking up the host's recorded path at the time the guest is drawing.
 */
using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// An online match on loopback, a host and its guest in this process, at each of the issue's round trips and
/// losses (LiteNetLib's own simulation on both sides): how soon the guest's footballer answers its keys, how far
/// the guest's ball is drawn behind the host's, the visible corrections, the bytes each way, and the host's frame
/// against a local match of two on one machine. Frames come at 60 a second of real time. The round trip and the
/// loss are made by a relay on loopback between the two (see <see cref="LossyRelay"/>).
/// </summary>
static class OnlineBench
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Metres between two frames above which a move counts as a jump; at 60 frames a second 0.3 m
    /// is 18 m/s.
    /// </summary>
    const float Jump = 0.3f;

    sealed class Machine : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly ScriptedInput Input;

        public Machine(int seed, bool autoplay)
        {
            Host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = seed }) { FrameTime = Frame };
            Input = new ScriptedInput(Host.Engine);
            Host.Engine.Input = Input;
            Host.Engine.MakeCurrent();
            GameRecords.Install(Host.Engine, GameRecords.CreateFresh());
            StadiumScene.Register(Host.Engine);
            Host.Engine.Scenes.Register("Main", () => new GameObject("Menu"));
            if (autoplay)
                Host.Engine.SceneLoaded += _ =>
                {
                    // Every scene load comes through here, and only one with a GameControl gets an
                    // autoplayer, so the menu stays without. A negative own index becomes
                    // footballer 0.
                    if (GameObject.FindFirstObjectOfType<GameControl>() != null)
                        new GameObject("Autoplay").AddComponent(new Autoplay { Input = Input, Footballer = Math.Max(0, OnlineSide.Current.Own) });
                };
        }

        public Engine Engine => Host.Engine;

        public void Step()
        {
            // The other machine may have been stepped last, so its engine could still be the
            // current one.
            Engine.MakeCurrent();
            Engine.Frame(Frame);
        }

        public void Dispose()
        {
            Engine.MakeCurrent();
            Host.Dispose();
        }
    }

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : 30;
        Console.WriteLine($"online match on loopback, {seconds:0} s of play a case, frames at 60 a second");
        // Capped at 5 s and its result dropped, so that first-time compilation weighs less on the
        // baseline that the cases are divided by.
        LocalFrame(Math.Min(seconds, 5)); // warm-up
        double local = LocalFrame(seconds);
        Console.WriteLine($"local two-player match: host frame median {local:0.000} ms");
        Console.WriteLine("| round trip | loss | measured rtt | keys to motion (frames) | ball lag p50 / p95 / max (ms) | goal rtt+2 frames | corrections / min | host→guest kbit/s | guest→host kbit/s | host frame median (ms) | vs local |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (int rtt in new[] { 0, 50, 150 })
            foreach (int loss in new[] { 0, 3 })
                Case(rtt, loss, seconds, local);
        return 0;
    }

    /// <summary>The host's frame in a match of two on one machine, both footballers played by autoplayers' keys.</summary>
    static double LocalFrame(float seconds)
    {
        using var m = new Machine(11, autoplay: true);
        var settings = GameRecords.Current.GameplayData;
        settings.m_MatchMode = MatchModes.DoublePlayer;
        (settings.MatchTime, settings.GoalNumber) = (0, 0);
        m.Engine.Scenes.LoadNow(Catalogue.StadiumScenes[0]);
        var times = new List<double>();
        Paced(seconds, () =>
        {
            // Times the step alone; the sleep that Paced adds afterwards stays out of the figure.
            long t0 = Stopwatch.GetTimestamp();
            m.Step();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        });
        return Median(times);
    }

    static void Case(int rtt, int loss, float seconds, double local)
    {
        using var hostMachine = new Machine(11, autoplay: true);
        var host = new OnlineHost(hostMachine.Engine, new OnlineHostOptions
        {
            Port = 0,
            Key = "bench",
            GameVersion = "bench",
            Minutes = 0,
            Goals = 0,
            Seed = 11,
        });
        // The guest is given the relay's port and not the host's, so its traffic passes through
        // the delay and the loss. The host must exist first, because its real port is read here.
        using var relay = new LossyRelay(host.Port, rtt, loss);
        using var guestMachine = new Machine(12, autoplay: true);
        var guest = new OnlineGuest(guestMachine.Engine, new OnlineGuestOptions
        {
            Address = "127.0.0.1",
            Port = relay.Port,
            Key = "bench",
            GameVersion = "bench",
            Pick = new NetPick(1, 2, 0),
        });
        // Up to the kick-off on both.
        for (int i = 0; i < 600 && !(host.Connected(1) && guestMachine.Engine.GetService<OnlineSide>()!.Own == 1 && View(guestMachine) is { RenderTime: > 0 }); i++)
        {
            hostMachine.Step();
            guestMachine.Step();
            // Packets travel in real time, not game time, so the rounds must not rush by. The wait
            // ends after 600 rounds at most.
            Thread.Sleep(2);
        }
        // The host ball's path by the host's clock, searched by HostAt.
        var hostBall = new List<(float Time, Vector3 At)>();
        var lags = new List<double>();
        var hostTimes = new List<double>();
        var keyDelays = new List<int>();
        int ownJumps = 0, otherJumps = 0, ballJumps = 0, frames = 0;
        Vector3? lastOwn = null, lastOther = null;
        Vector3? lastDrawn = null, lastTruth = null;
        bool wasMoving = false;
        int pressFrame = -1;
        // Both are counts of bytes sent, recv0 being the guest's. Taking them here keeps the
        // connecting and loading traffic out of the rates.
        long sent0 = host.Statistics.BytesSent, recv0 = guest.Statistics.BytesSent;
        var clock = Stopwatch.StartNew();
        Paced(seconds, () =>
        {
            long t0 = Stopwatch.GetTimestamp();
            hostMachine.Step();
            hostTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            hostMachine.Engine.MakeCurrent();
            // Read before the guest steps, while the host's engine is still current.
            float hostNow = Time.Elapsed;
            if (Ball.MainBall is { } hb) hostBall.Add((hostNow, hb.Transform.Position));
            guestMachine.Step();
            guestMachine.Engine.MakeCurrent();
            var view = View(guestMachine);
            var c = GameControl.MainGameControl;
            // Such a frame gives no guest samples, though the host's time and ball are already
            // recorded.
            if (view == null || c == null || c.Players[1] == null) return;
            frames++;
            var me = c.Players[1];
            var other = c.Players[0];
            // The guest's own footballer: from the frame its reader first asks to run to the frame it moves.
            bool asks = me.inputControl is { } r && (r.MoveVector.X != 0 || r.MoveVector.Z != 0) && !me.HaveBall;
            // Starts a measurement only when the keys go from idle to asking; -1 means none is
            // running. Asked in frame 100 and moved in frame 103 gives 3, and a move in the same
            // frame gives 0.
            if (asks && !wasMoving && pressFrame < 0) pressFrame = frames;
            wasMoving = asks;
            var own = me.Transform.Position;
            // The small threshold keeps rounding noise in a resting position from passing as
            // motion.
            if (pressFrame >= 0 && lastOwn is { } before && Vector3.Distance(own, before) > 1e-4f)
            {
                keyDelays.Add(frames - pressFrame);
                pressFrame = -1;
            }
            // Keys let go before any motion cancel the measurement, so that a later move is not
            // credited to them.
            if (!asks) pressFrame = -1;
            if (lastOwn is { } o1 && Vector3.Distance(own, o1) > Jump) ownJumps++;
            if (lastOther is { } o2 && Vector3.Distance(other.Transform.Position, o2) > Jump) otherJumps++;
            lastOwn = own;
            lastOther = other.Transform.Position;
            // RenderTime is on the host's clock: a host at 12.40 s and a view drawing 12.25 s make
            // a lag of 150 ms.
            lags.Add((hostNow - view.RenderTime) * 1000.0);
            // The drawn ball: a step of more than the jump between two drawn frames that the host's own ball did not
            // make over the same stretch of its time (a hard shot moves that far in a frame) is a correction.
            if (Ball.MainBall is { } gb && HostAt(hostBall, view.RenderTime) is { } truth)
            {
                var drawn = gb.Transform.Position;
                if (lastDrawn is { } d && lastTruth is { } tr)
                {
                    float step = Vector3.Distance(drawn, d), trueStep = Vector3.Distance(truth, tr);
                    // Both tests must hold. A drawn step of 0.9 m against a true 0.8 m is a hard
                    // shot and passes; 0.9 m against 0.1 m is counted.
                    if (step > Jump && MathF.Abs(step - trueStep) > Jump)
                    {
                        ballJumps++;
                        if (Environment.GetEnvironmentVariable("PELMORE_BENCH_WHY") != null)
                            Console.WriteLine($"ball jump: {step:0.00} m drawn against {trueStep:0.00} m, owner {gb.CurrentOwner?.Name ?? "none"}, {c.GameState}");
                    }
                }
                // Updated as a pair, so that after a frame without a ball both steps still cover
                // the same stretch.
                lastDrawn = drawn;
                lastTruth = truth;
            }
        });
        double span = clock.Elapsed.TotalSeconds;
        // Kilobits a second: 75,000 bytes over 30 s is 20.
        double down = (host.Statistics.BytesSent - sent0) * 8 / span / 1000, up = (guest.Statistics.BytesSent - recv0) * 8 / span / 1000;
        // P needs the list in rising order, and the row reads its last entry as the maximum.
        lags.Sort();
        double hostMedian = Median(hostTimes);
        string keys = keyDelays.Count == 0 ? "-" : $"{keyDelays.Min()}..{keyDelays.Max()} (median {Median(keyDelays.Select(k => (double)k).ToList()):0})";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {rtt} ms | {loss} % | {guest.RoundTrip} ms | {keys} | {P(lags, 0.5):0} / {P(lags, 0.95):0} / {lags[^1]:0} | {rtt + 2000.0 / 60:0} | {(ownJumps + otherJumps + ballJumps) / (span / 60):0.0} ({ownJumps} own, {otherJumps} other, {ballJumps} ball) | {down:0.0} | {up:0.0} | {hostMedian:0.000} | {hostMedian / local:0.00}× |"));
        // Each side is closed with its own engine current, and before the using declarations take
        // down the guest's machine, the relay and the host's machine, in that order.
        guestMachine.Engine.MakeCurrent();
        guest.Dispose();
        hostMachine.Engine.MakeCurrent();
        host.Dispose();
    }

    static OnlineGuestView? View(Machine m)
    {
        // Leaves this machine's engine current for the caller.
        m.Engine.MakeCurrent();
        return GameObject.FindFirstObjectOfType<OnlineGuestView>();
    }

    static Vector3? HostAt(List<(float Time, Vector3 At)> history, float time)
    {
        // Searches from the newest sample back, as the wanted time is usually near the end. A time
        // halfway between two samples gives the midpoint, one past the newest gives the newest
        // position, and one before the first, or a history of fewer than two samples, gives null.
        for (int i = history.Count - 1; i > 0; i--)
        {
            var (t0, a) = history[i - 1];
            if (t0 > time) continue;
            var (t1, b) = history[i];
            return t1 - t0 < 1e-6f ? b : Vector3.Lerp(a, b, Math.Clamp((time - t0) / (t1 - t0), 0, 1));
        }
        return null;
    }

    static void Paced(float seconds, Action frame)
    {
        var clock = Stopwatch.StartNew();
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            frame();
            // Sleeps towards a fixed timetable, not for a fixed length: the third frame is due at
            // 50 ms, so finishing at 42 ms sleeps 8. After a slow frame the next ones run without
            // sleep until they have caught up.
            double ahead = (i + 1) * Frame - clock.Elapsed.TotalSeconds;
            if (ahead > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its order. An even count takes the upper middle
        // value: 1, 2, 3, 4 gives 3.
        var v = values.Order().ToList();
        return v.Count == 0 ? 0 : v[v.Count / 2];
    }

    /// <summary>
    /// With 200 values a q of 0.95 reads index 190; the cap keeps a q of 1 inside the list.
    /// </summary>
    static double P(List<double> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
}
