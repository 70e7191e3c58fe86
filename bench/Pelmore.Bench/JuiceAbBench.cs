using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// The match frame with the music and the impacts (shakes, turf and chalk, the bulging net, the squash) against
/// the same match with them switched off, in one process and in alternating blocks, so that the machine's
/// load falls on both alike. Switched off, the music stream plays silence and the impacts' behaviours are
/// disabled: what is left is the match as it was before them.
/// </summary>
static class JuiceAbBench
{
    const int BlockFrames = 60;
    const int Blocks = 40;

    /// <param name="engine">The engine with the match loaded in its window and run in.</param>
    /// <param name="only">"music" or "impacts" to switch only that part on and off; null for both.</param>
    public static int Run(Pelmore.Engine.Engine engine, string? only)
    {
        var c = CultureInfo.InvariantCulture;
        string theme = engine.Music.Playing ?? "";
        var with = new List<double>();
        var without = new List<double>();
        for (int b = 0; b < Blocks; b++)
        {
            // Each goes first in every other block, so that neither always follows the other.
            bool onFirst = b % 2 == 0;
            for (int k = 0; k < 2; k++)
            {
                bool on = (k == 0) == onFirst;
                Switch(engine, on, theme, only);
                Time(engine, 5, null);
                Time(engine, BlockFrames, on ? with : without);
            }
        }
        with.Sort();
        without.Sort();
        double a = with[with.Count / 2], p = without[without.Count / 2];
        Console.WriteLine(string.Create(c, $"{Screen.Width}x{Screen.Height}, music {(engine.Music.CanPlay ? "on a device" : "not playable here (no audio device)")}, {Blocks * BlockFrames} frames each"));
        Console.WriteLine(string.Create(c, $"switched: {only ?? "music and impacts"}"));
        Console.WriteLine(string.Create(c, $"on: median {a:0.00} ms, p95 {with[(int)(with.Count * 0.95)]:0.00} ms"));
        Console.WriteLine(string.Create(c, $"off: median {p:0.00} ms, p95 {without[(int)(without.Count * 0.95)]:0.00} ms"));
        Console.WriteLine(string.Create(c, $"ratio on/off: {a / p:0.000}"));
        return 0;
    }

    static void Switch(Pelmore.Engine.Engine engine, bool on, string theme, string? only)
    {
        if (only != "impacts")
        {
            if (on && theme.Length > 0) engine.Music.PlayMusic(theme, () => MusicThemes.Stream(theme));
            if (!on) engine.Music.StopMusic();
        }
        if (only == "music") return;
        foreach (var o in engine.Lifecycle.Objects)
            foreach (var component in o.ComponentList)
                if (component is BallImpacts or ImpactParticles or GoalNet or CameraShake or MusicPlayer) ((Behaviour)component).Enabled = on;
    }

    static void Time(Pelmore.Engine.Engine engine, int frames, List<double>? into)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Frame(1f / 60f);
            into?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
