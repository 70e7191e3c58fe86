using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Pelmore.Testing;
using Vandry.Pelmore.Records;

/// <summary>
/// "replay-buffer": the replay ring's cost in the headless benchmark match (the autoplayer against the computer):
/// the time to write one moment, the match frame with the recorder on against off in alternating blocks, and
/// the ring's memory. "clip" (a window): a real goal's 125 frames drawn offscreen, then encoded four ways (the
/// palette cut from the first frame or a fixed cube, with and without ordered dithering) for size, time and the
/// colour error; then the game's own saver, with the frame times while it works beside the frames.
/// </summary>
static class ReplayBench
{
    const float Frame = 1f / 60f;

    public static int RunBuffer()
    {
        using var engine = MatchBench.StartMatch();
        var recorder = ReplayRecorder.Current!;
        recorder.RecordWhenUndrawn = true;
        for (int i = 0; i < 14 * 60; i++) engine.Frame(Frame);
        var frames = recorder.Frames!;
        var cast = recorder.Cast!;

        // One moment written, as the tape does it each frame.
        const int moments = 200_000;
        var facts = new MatchFacts(1, 2, 61f, 0, GameStates.Play);
        var ring = new ReplayFrames(cast.Count);
        float t = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < moments; i++) cast.Record(ring.Append(t += Frame, facts));
        double perMoment = Stopwatch.GetElapsedTime(start).TotalMicroseconds / moments;

        var tape = engine.Lifecycle.Objects.First(o => o.Name == "ReplayTape");
        var on = new List<double>();
        var off = new List<double>();
        for (int block = 0; block < 8; block++)
        {
            bool recording = block % 2 == 0;
            tape.SetActive(recording);
            var times = recording ? on : off;
            for (int i = 0; i < 600; i++)
            {
                long s = Stopwatch.GetTimestamp();
                engine.Frame(Frame);
                times.Add(Stopwatch.GetElapsedTime(s).TotalMicroseconds);
            }
        }
        on.Sort();
        off.Sort();
        double clipBytes = ReplayRecorder.BeforeGoal + ReplayRecorder.AfterGoal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"parts {cast.Count}, {frames.Stride * 4} bytes a moment, ring of {ReplayFrames.Capacity} moments = {frames.Bytes / 1024.0:0} KiB; a goal's clip {clipBytes * ReplayFrames.SampleRate * frames.Stride * 4 / 1024:0} KiB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"one moment written: {perMoment:0.00} µs; headless match frame median {on[on.Count / 2]:0.0} µs recording, {off[off.Count / 2]:0.0} µs not (p95 {on[(int)(on.Count * 0.95)]:0.0} / {off[(int)(off.Count * 0.95)]:0.0})"));
        return 0;
    }

    public static int RunClip()
    {
        var why = WindowHost.WhyNoWindow();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 3;
        }
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-bench-clip");
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5, DataDirectory = dir });
        var records = GameRecords.Install(engine, GameRecords.CreateFresh(withArt: true));
        records.GameplayData.m_MatchMode = MatchModes.DoublePlayer;
        records.GameplayData.Player2Id = 1;
        records.GameplayData.Player2KitNum = 2;
        StadiumScene.Register(engine);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = Frame });
        host.Open();
        engine.Scenes.LoadNow(Catalogue.StadiumScenes[0]);
        RealGoal.Score(engine, Frame);
        RealGoal.Frames(engine, Frame, 2);
        var recorder = ReplayRecorder.Current!;
        var clip = recorder.LastGoal ?? throw new InvalidOperationException("no goal was scored");

        // The clip's frames, drawn offscreen as the saver draws them.
        var capture = engine.GetService<ICameraCapture>()!;
        var stage = new ReplayStage(recorder.Cast!, ReplayLayers.Clip, onScreen: false, Color.Black);
        int count = ClipSaver.FramesFor(clip);
        var pictures = new List<byte[]>();
        var drawTimes = new List<double>();
        for (int i = 0; i < count; i++)
        {
            var rgba = new byte[ClipSaver.Width * ClipSaver.Height * 4];
            stage.Pose(clip, i / (float)ClipSaver.Fps, 1f / ClipSaver.Fps);
            long s = Stopwatch.GetTimestamp();
            capture.Capture(stage.Camera, ClipSaver.Width, ClipSaver.Height, rgba);
            drawTimes.Add(Stopwatch.GetElapsedTime(s).TotalMilliseconds);
            pictures.Add(rgba);
        }
        stage.Destroy();
        drawTimes.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} frames of {ClipSaver.Width}x{ClipSaver.Height}; one offscreen draw and read-back: median {drawTimes[count / 2]:0.00} ms, most {drawTimes[^1]:0.00} ms"));

        foreach (var (cut, dither) in new[] { (true, false), (true, true), (false, false), (false, true) })
        {
            var (bytes, ms, psnr) = EncodeOurs(pictures, cut, dither);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"palette {(cut ? "cut from frame 1" : "fixed 6x7x6")}, {(dither ? "dithered" : "not dithered")}: {bytes / 1024.0 / 1024.0:0.00} MiB, {ms:0} ms ({ms / pictures.Count:0.0} ms a frame), PSNR {psnr:0.0} dB"));
        }

        ImageSharpGif.Compare(pictures, ClipSaver.Width, ClipSaver.Height, 10);

        // The game's own saver beside the frames: the frame times before and while it works.
        var before = TimedFrames(engine, 120);
        ClipSaver.Save(recorder.Cast!, clip, dir);
        var saver = ClipSaver.Current!;
        var encoder = saver.Encoder!;
        var during = new List<double>();
        while (ClipSaver.Current != null && during.Count < 4000) during.AddRange(TimedFrames(engine, 1));
        var result = encoder.Result!;
        before.Sort();
        during.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saved {result.Bytes / 1024.0 / 1024.0:0.00} MiB, {result.Frames} frames, {result.Seconds:0.00} s from first frame to file over {during.Count} game frames; frame median {before[before.Count / 2]:0.00} ms before, {during[during.Count / 2]:0.00} ms while saving (most {before[^1]:0.00} / {during[^1]:0.00} ms)"));
        return 0;
    }

    /// <summary>The pictures through our encoder: the file's size, the time taken and the colour error as PSNR.</summary>
    public static (long Bytes, double Ms, double Psnr) EncodeOurs(List<byte[]> pictures, bool cut, bool dither)
    {
        var output = new MemoryStream();
        long start = Stopwatch.GetTimestamp();
        var writer = new GifWriter(output, ClipSaver.Width, ClipSaver.Height, cut ? GifPalette.CutFrom(pictures[0]) : GifPalette.Fixed(), dither);
        double error = 0;
        foreach (var picture in pictures)
        {
            writer.AddFrame(picture, 4);
            error += writer.LastError(picture);
        }
        writer.Finish();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (output.Length, ms, 10 * Math.Log10(255.0 * 255.0 / (error / pictures.Count)));
    }

    static List<double> TimedFrames(Engine engine, int n)
    {
        var times = new List<double>();
        for (int i = 0; i < n; i++)
        {
            long s = Stopwatch.GetTimestamp();
            engine.Frame(Frame);
            times.Add(Stopwatch.GetElapsedTime(s).TotalMilliseconds);
        }
        return times;
    }
}
