using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using static Raylib_cs.Raylib;

/// <summary>
/// The rendered frame: the demo scene through the engine against a plain Raylib loop drawing the same
/// things (same window, same textures, same lighting shader), in one process. Needs a display
/// (xvfb-run -a -s "-screen 0 1920x1080x24"). Frames are not capped; blocks of each alternate so
/// that both see the same machine.
/// </summary>
static unsafe class RenderBench
{
    const int WarmupFrames = 120;
    const int BlockFrames = 300;
    const int Blocks = 4;

    public static int Run(string[] args)
    {
        var why = WindowHost.WhyNoWindow();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 3;
        }
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
        engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = 1f / 60f, Antialiasing = !args.Contains("--no-msaa") });
        host.Open();
        SetTargetFPS(0);
        engine.Scenes.LoadNow(DemoScene.Name);
        int extra = ExtraSpectators(args);
        AddSpectators(extra);
        engine.Display.Width = GetScreenWidth();
        engine.Display.Height = GetScreenHeight();

        var plain = new PlainDemo(engine, extra);
        var ours = new List<double>();
        var theirs = new List<double>();
        Measure(WarmupFrames, () => engine.Frame(1f / 60f), null);
        Measure(WarmupFrames, plain.Frame, null);
        for (int b = 0; b < Blocks; b++)
        {
            // Each goes first in every other block, so that neither always follows the other.
            if (b % 2 == 0) Measure(BlockFrames, () => engine.Frame(1f / 60f), ours);
            Measure(BlockFrames, plain.Frame, theirs);
            if (b % 2 == 1) Measure(BlockFrames, () => engine.Frame(1f / 60f), ours);
        }
        int drawCalls = host.Renderer!.DrawCalls;
        // "--shots DIR" saves one frame of each, to see that both draw the same scene.
        int shots = Array.IndexOf(args, "--shots");
        if (shots >= 0 && shots + 1 < args.Length)
        {
            Directory.CreateDirectory(args[shots + 1]);
            host.Renderer.RequestScreenshot(Path.Combine(args[shots + 1], "engine.png"));
            engine.Frame(1f / 60f);
            plain.CapturePath = Path.Combine(args[shots + 1], "plain.png");
            plain.Frame();
        }
        plain.Dispose();

        double a = Median(ours), p = Median(theirs);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{GetScreenWidth()}x{GetScreenHeight()}, {Blocks * BlockFrames} frames each, MSAA {(args.Contains("--no-msaa") ? "off" : "4x")}, {DemoScene.SpectatorCount + extra} billboards"));
        Console.WriteLine(string.Create(c, $"engine demo: median {a:0.000} ms, p90 {Percentile(ours, 0.9):0.000} ms, {drawCalls} mesh draws a frame"));
        Console.WriteLine(string.Create(c, $"plain raylib: median {p:0.000} ms, p90 {Percentile(theirs, 0.9):0.000} ms"));
        Console.WriteLine(string.Create(c, $"ratio engine/plain: {a / p:0.00}"));
        return 0;
    }

    /// <summary>"--spectators N" adds N more billboards (in rows behind the demo's) to both loops.</summary>
    static int ExtraSpectators(string[] args)
    {
        int i = Array.IndexOf(args, "--spectators");
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) ? Math.Max(n, 0) : 0;
    }

    static void AddSpectators(int count)
    {
        var figure = new Texture(DemoArt.Spectator(), "Spectator") { Repeat = false };
        for (int i = 0; i < count; i++) Billboard.Create($"Extra{i}", figure, PlainDemo.ExtraSpectatorPosition(i), new Vector2(1.1f, 1.6f));
    }

    static void Measure(int frames, Action frame, List<double>? into)
    {
        var w = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            w.Restart();
            frame();
            into?.Add(w.Elapsed.TotalMilliseconds);
        }
    }

    static double Median(List<double> v) => Percentile(v, 0.5);

    static double Percentile(List<double> v, double q)
    {
        var s = v.Order().ToArray();
        return s[(int)Math.Clamp(Math.Round(q * (s.Length - 1)), 0, s.Length - 1)];
    }
}
