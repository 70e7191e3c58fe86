using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;
using static Raylib_cs.Raylib;

/// <summary>
/// The rendered match frame at 1280×720 (or --size WxH) in a real window (Xvfb here): the autoplayer against the computer in
/// a stadium, frame pacing off, each frame timed from input to the swap. Prints the median and the p95.
/// "--no-ui" and "--no-crowd" take the display or the crowd away; "--pause" presses pause; "--shot PATH"
/// saves a picture instead of timing; "--msaa auto|on|off" as the game's option (default auto).
/// "--twin" (match-render-twin) times the match frame without its display against <see cref="MatchRenderTwin"/>,
/// in alternating blocks, and prints the ratio last; "--juice-ab" times it with the music and the impacts
/// against the same match with them off, the same way ("--juice-ab music" or "impacts" switches only that part).
/// "--fragments" counts the 3D pass's fragments per pixel instead of timing (see <see cref="FragmentCount"/>;
/// with "--msaa off"; the 3D pass at the window's size). "--render-scale S|auto" as the game's option.
/// </summary>
static class MatchRenderBench
{
    const int WarmupFrames = 240;
    const int MeasuredFrames = 1800;

    public static int Run(string[] args)
    {
        var why = WindowHost.WhyNoWindow();
        if (why != null)
        {
            Console.Error.WriteLine(why);
            return 3;
        }
        string scene = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : Catalogue.StadiumScenes[0];
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5, DataDirectory = Path.Combine(Path.GetTempPath(), "pelmore-bench") });
        var records = GameRecords.Current;
        var settings = records.GameplayData;
        settings.m_MatchMode = MatchModes.SinglePlayer;
        settings.MatchTime = 3;
        settings.Player2Id = 1;
        settings.Player2KitNum = 2;
        settings.m_WeatherNum = args.Length > 1 && args[0] == scene && int.TryParse(args[1], CultureInfo.InvariantCulture, out int w) ? w : 0;
        StadiumScene.Register(engine);
        int msaa = Array.IndexOf(args, "--msaa");
        bool? antialiasing = msaa >= 0 && msaa + 1 < args.Length ? args[msaa + 1] switch { "on" => true, "off" => false, _ => null } : null;
        int size = Array.IndexOf(args, "--size");
        var wh = size >= 0 && size + 1 < args.Length ? args[size + 1].Split('x') : ["1280", "720"];
        // "--render-scale S|auto" as the game's option (default auto: the 3D pass smaller in a large window on a CPU renderer).
        int scaleAt = Array.IndexOf(args, "--render-scale");
        float? renderScale = scaleAt >= 0 && scaleAt + 1 < args.Length && SceneScale.TryParse(args[scaleAt + 1], out var asked) ? asked : null;
        using var host = new WindowHost(engine, new WindowHostOptions { Width = int.Parse(wh[0], CultureInfo.InvariantCulture), Height = int.Parse(wh[1], CultureInfo.InvariantCulture), FixedFrameTime = 1f / 60f, Antialiasing = antialiasing, RenderScale = renderScale });
        host.Open();
        SetTargetFPS(0);
        engine.Scenes.LoadNow(scene);
        var input = new ScriptedInput(engine);
        engine.Input = input;
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = input;

        for (int i = 0; i < WarmupFrames; i++) engine.Frame(1f / 60f);
        bool twin = args.Contains("--twin");
        if (args.Contains("--no-ui") || twin) UISystem.RemoveUI("SoccerInGameUI");
        if (args.Contains("--no-crowd"))
            foreach (var o in engine.Lifecycle.Objects)
                if (o.GetComponent<People>() != null) o.SetActive(false);
        if (args.Contains("--pause")) SoccerInGameUI.Current?.BtnPause();
        for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);
        // "--goal SECONDS" puts the ball into the left goal and lets the goal run that long before the shot;
        // "--high" throws the ball up over the stand.
        int goal = Array.IndexOf(args, "--goal");
        if (goal >= 0 && goal + 1 < args.Length && Ball.MainBall is { } scored)
        {
            Free(scored, new Vector3(-StadiumScene.GoalX, 0.4f, 0.5f), Vector3.Zero);
            // The scorer where scorers are: just in front of the goal it scored in.
            GameControl.MainGameControl!.Players[0].Transform.Position = new Vector3(-7.5f, 0.1f, -2.5f);
            float seconds = float.Parse(args[goal + 1], CultureInfo.InvariantCulture);
            for (int i = 0; i < (int)(seconds * 60); i++) engine.Frame(1f / 60f);
        }
        if (args.Contains("--high") && Ball.MainBall is { } high)
        {
            Free(high, new Vector3(3f, 1f, 2f), new Vector3(-2f, 11f, 6.5f));
            for (int i = 0; i < 36; i++) engine.Frame(1f / 60f);
        }
        int shot = Array.IndexOf(args, "--shot");
        if (shot >= 0 && shot + 1 < args.Length)
        {
            // "--shot PATH" saves the frame as it stands and skips the timing.
            host.Renderer!.RequestScreenshot(args[shot + 1]);
            engine.Frame(1f / 60f);
            return 0;
        }
        if (args.Contains("--fragments")) return FragmentCount.Run(engine, host, scene, args.Contains("--by-object"));
        if (twin) return RunTwin(engine, host);
        int ab = Array.IndexOf(args, "--juice-ab");
        if (ab >= 0) return JuiceAbBench.Run(engine, ab + 1 < args.Length && !args[ab + 1].StartsWith("--", StringComparison.Ordinal) ? args[ab + 1] : null);
        var times = new double[MeasuredFrames];
        var draws = new int[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Frame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            draws[i] = host.Renderer!.DrawCalls;
        }
        Array.Sort(times);
        Array.Sort(draws);
        var drawn = host.Renderer!.SceneSize;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} weather {settings.m_WeatherNum} at {GetScreenWidth()}x{GetScreenHeight()} (3D at {drawn.Width}x{drawn.Height}): {MeasuredFrames} frames, median {times[MeasuredFrames / 2]:0.00} ms, p95 {times[(int)(MeasuredFrames * 0.95)]:0.00} ms, {draws[MeasuredFrames / 2]} mesh draws a frame (most {draws[^1]})"));
        return 0;
    }

    static void MatchFrame(Engine engine, WindowHost host, List<int> draws)
    {
        engine.Frame(1f / 60f);
        draws.Add(host.Renderer!.DrawCalls);
    }

    static void Free(Ball ball, Vector3 position, Vector3 velocity)
    {
        if (ball.CurrentOwner is { } owner) owner.HaveBall = false;
        ball.CurrentOwner = null;
        ball.Body.IsKinematic = false;
        ball.Transform.Position = position;
        ball.Body.Velocity = velocity;
    }

    static int RunTwin(Engine engine, WindowHost host)
    {
        const int blockFrames = 300, blocks = 6;
        var draws = new List<int>();
        using var plain = new MatchRenderTwin(engine);
        var ours = new List<double>();
        var theirs = new List<double>();
        Time(60, () => engine.Frame(1f / 60f), null);
        Time(60, plain.Frame, null);
        for (int b = 0; b < blocks; b++)
        {
            // Each goes first in every other block, so that neither always follows the other.
            if (b % 2 == 0) Time(blockFrames, () => MatchFrame(engine, host, draws), ours);
            Time(blockFrames, plain.Frame, theirs);
            if (b % 2 == 1) Time(blockFrames, () => MatchFrame(engine, host, draws), ours);
        }
        ours.Sort();
        theirs.Sort();
        draws.Sort();
        double a = ours[ours.Count / 2], p = theirs[theirs.Count / 2];
        var c = CultureInfo.InvariantCulture;
        var scene = host.Renderer!.SceneSize;
        Console.WriteLine(string.Create(c, $"{GetScreenWidth()}x{GetScreenHeight()}, anti-aliasing {(host.Antialiased ? "4x" : "off")}, the match's 3D pass at {scene.Width}x{scene.Height}, {blocks * blockFrames} frames each"));
        Console.WriteLine(string.Create(c, $"match frame (no display): median {a:0.00} ms, {draws[draws.Count / 2]} mesh draws a frame (most {draws[^1]})"));
        Console.WriteLine(string.Create(c, $"plain raylib twin: median {p:0.00} ms, {plain.ObjectCount} objects, one draw each"));
        Console.WriteLine(string.Create(c, $"ratio match/twin: {a / p:0.00}"));
        return 0;
    }

    static void Time(int frames, Action frame, List<double>? into)
    {
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
