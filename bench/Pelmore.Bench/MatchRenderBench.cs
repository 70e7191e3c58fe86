using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;
using static Raylib_cs.Raylib;

/// <summary>
/// The rendered match frame at 1280×720 in a real window (Xvfb here): the autoplayer against the computer in
/// a stadium, frame pacing off, each frame timed from input to the swap. Prints the median and the p95.
/// "--no-ui" and "--no-crowd" take the display or the crowd away; "--pause" presses pause; "--shot PATH"
/// saves a picture instead of timing.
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
        string scene = args.Length > 0 ? args[0] : Catalogue.StadiumScenes[0];
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5, DataDirectory = Path.Combine(Path.GetTempPath(), "pelmore-bench") });
        var records = GameRecords.Current;
        var settings = records.GameplayData;
        settings.m_MatchMode = MatchModes.SinglePlayer;
        settings.MatchTime = 3;
        settings.Player2Id = 1;
        settings.Player2KitNum = 2;
        settings.m_WeatherNum = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int w) ? w : 0;
        StadiumScene.Register(engine);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = 1f / 60f });
        host.Open();
        SetTargetFPS(0);
        engine.Scenes.LoadNow(scene);
        var input = new ScriptedInput(engine);
        engine.Input = input;
        new GameObject("Autoplay").AddComponent<Autoplay>().Input = input;

        for (int i = 0; i < WarmupFrames; i++) engine.Frame(1f / 60f);
        if (args.Contains("--no-ui")) UISystem.RemoveUI("SoccerInGameUI");
        if (args.Contains("--no-crowd"))
            foreach (var o in engine.Lifecycle.Objects)
                if (o.GetComponent<People>() != null) o.SetActive(false);
        if (args.Contains("--pause")) SoccerInGameUI.Current?.BtnPause();
        for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);
        int shot = Array.IndexOf(args, "--shot");
        if (shot >= 0 && shot + 1 < args.Length)
        {
            // "--shot PATH" saves the frame as it stands and skips the timing.
            host.Renderer!.RequestScreenshot(args[shot + 1]);
            engine.Frame(1f / 60f);
            return 0;
        }
        var times = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Frame(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene} weather {settings.m_WeatherNum} at {GetScreenWidth()}x{GetScreenHeight()}: {MeasuredFrames} frames, median {times[MeasuredFrames / 2]:0.00} ms, p95 {times[(int)(MeasuredFrames * 0.95)]:0.00} ms, {host.Renderer!.DrawCalls} mesh draws a frame"));
        return 0;
    }
}
