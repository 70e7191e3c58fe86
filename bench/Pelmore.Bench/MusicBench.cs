using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Pelmore.Engine;

/// <summary>
/// What the music costs: for each theme the time to write its score and the memory it holds, then its
/// synthesis in frame-sized reads (1/60 s, as if it ran on the main thread) with the median and p99 a frame,
/// the speed against real time and what it allocates once playing; then what the main thread really pays
/// with the feeder (a copy of a made chunk every ~11 frames), and the feeder's own memory.
/// </summary>
static class MusicBench
{
    const int FrameSamples = 735;

    public static int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], CultureInfo.InvariantCulture, out float s) ? s : 70f;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{seconds:0} s of each theme, read 1/60 s at a time ({FrameSamples} stereo frames)"));
        Console.WriteLine("theme | loop | notes | score | stream | write score | synthesis a frame: median, p99 | real time | allocated playing | voices at most");
        foreach (var name in MusicThemes.Names)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            var score = MusicThemes.Score(name);
            double composeMs = watch.Elapsed.TotalMilliseconds;
            long scoreBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            var stream = MusicThemes.Stream(name);
            long streamBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var buffer = new float[2 * FrameSamples];
            int frames = (int)(seconds * 60);
            var times = new double[frames];
            stream.Read(buffer);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var total = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                stream.Read(buffer);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            double wall = total.Elapsed.TotalSeconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Array.Sort(times);
            Console.WriteLine(string.Create(c,
                $"{name} | {score.LoopSeconds:0.0} s | {score.Notes.Length} | {scoreBytes / 1024.0:0} KB ({score.Notes.Length * Marshal.SizeOf<MusicNote>() / 1024.0:0} KB of notes) | {streamBytes / 1024.0:0} KB | {composeMs:0.0} ms | {times[frames / 2]:0} µs, {times[(int)(frames * 0.99)]:0} µs | {frames / 60.0 / wall:0}× | {allocated} B | {stream.PeakVoices}"));
        }
        // The main thread's share with the feeder: a made chunk copied to the device every 8192 frames.
        var deck = new MusicDeck(Synth.SampleRate);
        deck.Switch(MusicThemes.Stream(MusicThemes.Night));
        const int chunk = 8192;
        using var feeder = new MusicFeeder(deck, chunk, 4);
        var into = new float[2 * chunk];
        var takes = new List<double>();
        var deadline = Stopwatch.StartNew();
        while (takes.Count < 200 && deadline.Elapsed.TotalSeconds < 60)
        {
            if (feeder.Ready == 0)
            {
                Thread.Sleep(1);
                continue;
            }
            long start = Stopwatch.GetTimestamp();
            feeder.Take(into);
            takes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        takes.Sort();
        double perFrame = takes[takes.Count / 2] * 60.0 / (Synth.SampleRate / (double)chunk);
        Console.WriteLine(string.Create(c,
            $"feeder: one chunk of {chunk} frames ({chunk / (double)Synth.SampleRate:0.000} s) taken in {takes[takes.Count / 2]:0.0} µs median, {takes[(int)(takes.Count * 0.99)]:0.0} µs p99: {perFrame / 60:0.00} µs a frame at 60 frames a second on the main thread"));
        Console.WriteLine(string.Create(c, $"feeder memory: {4 * 2 * chunk * sizeof(float) / 1024} KB of chunks made ahead, {2 * chunk * sizeof(float) / 1024} KB the deck's mixing room, {2 * chunk * sizeof(float) / 1024} KB the device copy"));
        return 0;
    }
}
