using System.Globalization;
using Pelmore.Engine;
using SkiaSharp;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-replay-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// A real goal in a window: the pause screen and the end screen offer its replay; the replay shows the red badge at the top left and
    /// the navy strip with the gold edge along the foot over the broadcast camera's pitch; and the goal saved as a clip
    /// (drawn offscreen by the window backend) decodes to 125 frames of 640 × 360 within 8 MB.
    /// </summary>
    [SkippableFact]
    public void In_a_window_a_goal_replays_with_its_strip_and_saves_as_a_clip()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        var (exit, output) = TestChild.Run(TestChild.ReplayShots, _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"exit {exit}:\n{output}");

        using (var end = SKBitmap.Decode(Path.Combine(_dir, "end.png")))
        {
            // The blue replay button beside the orange video button.
            var replay = end.GetPixel(856, 530);
            Assert.True(replay.Blue > replay.Red + 60, $"replay button {replay}");
            var video = end.GetPixel(480, 530);
            Assert.True(video.Red > 200 && video.Blue < 90, $"video button {video}");
        }
        using (var pause = SKBitmap.Decode(Path.Combine(_dir, "pause.png")))
        {
            // The orange "last goal" row below the grey settings button.
            var row = pause.GetPixel(560, 605);
            Assert.True(row.Red > 200 && row.Green is > 100 and < 190 && row.Blue < 90, $"last-goal button {row}");
            var settings = pause.GetPixel(560, 518);
            Assert.True(Math.Abs(settings.Red - settings.Blue) < 40, $"settings button {settings}");
        }
        using (var shot = SKBitmap.Decode(Path.Combine(_dir, "replay.png")))
        {
            var badge = shot.GetPixel(60, 40);
            Assert.True(badge.Red > 200 && badge.Green < 120, $"badge {badge}");
            var strip = shot.GetPixel(640, 680);
            Assert.True(strip.Blue > strip.Red && strip.Red < 60, $"strip {strip}");
            var edge = shot.GetPixel(400, 595);
            Assert.True(edge.Red > 200 && edge.Green > 170 && edge.Blue < 120, $"strip's edge {edge}");
            // The broadcast camera's pitch fills most of the picture between the stand and the strip.
            int green = 0, all = 0;
            for (int y = 300; y < 580; y += 4)
                for (int x = 0; x < 1280; x += 4, all++)
                {
                    var c = shot.GetPixel(x, y);
                    if (c.Green > c.Red + 30 && c.Green > c.Blue + 30) green++;
                }
            Assert.True(green > all / 2, $"only {green} of {all} pixels below the stand are grass");
        }
        string line = output.Split('\n').Single(l => l.StartsWith("clip ", StringComparison.Ordinal)).Trim();
        string file = line.Split(' ')[1];
        Assert.True(new FileInfo(file).Length <= ClipEncoder.MaxBytes);
        using var codec = SKCodec.Create(file);
        Assert.Equal(125, codec.FrameCount);
        Assert.Equal(640, codec.Info.Width);
        Assert.Equal(360, codec.Info.Height);
        using var first = new SKBitmap(codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Premul));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(first.Info, first.GetPixels(), new SKCodecOptions(0)));
        // The clip is the broadcast camera's view: grass in the lower middle, not the screens.
        var pitch = first.GetPixel(320, 250);
        Assert.True(pitch.Green > pitch.Red && pitch.Green > pitch.Blue, $"clip's pitch {pitch}");
    }
}

/// <summary>The window side of the test: a match with one real goal, its end screen, its replay and its clip.</summary>
static class ReplayWindowChild
{
    const float Frame = 1f / 60f;

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        using var engine = new Pelmore.Engine.Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5, DataDirectory = dir });
        var records = GameRecords.Install(engine, GameRecords.CreateFresh(withArt: true));
        records.GameplayData.m_MatchMode = MatchModes.DoublePlayer;
        records.GameplayData.GoalNumber = 3;
        records.GameplayData.Player2Id = 1;
        records.GameplayData.Player2KitNum = 2;
        records.DataStorage.m_PlayerCommented = true;
        Game.RegisterScenes(engine);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = Frame });
        try { host.Open(); }
        catch (InvalidOperationException) { return 3; }
        engine.Scenes.LoadNow(Catalogue.StadiumScenes[0]);
        RealGoal.Score(engine, Frame);
        RealGoal.Frames(engine, Frame, 4);
        // The pause screen offers the goal; then the match ends from where it stands.
        SoccerInGameUI.Current!.BtnPause();
        RealGoal.Frames(engine, Frame, 1);
        Shot(host, engine, Path.Combine(dir, "pause.png"));
        UISystem.FindOpenUIByName("PauseMenuUI")!.GetComponent<PauseMenu>()!.BtnBack();
        var control = GameControl.MainGameControl!;
        control.StartCoroutine(control.Co_HandleEnd());
        RealGoal.Frames(engine, Frame, 2);
        if (UISystem.FindOpenUIByName("MatchEndMenuUI") == null) return 4;
        Shot(host, engine, Path.Combine(dir, "end.png"));
        if (!GoalReplay.PlayGoals()) return 5;
        var replay = GoalReplay.Showing!;
        while (replay.ClipTime < 3.9f) engine.Frame(Frame);
        Shot(host, engine, Path.Combine(dir, "replay.png"));

        var recorder = ReplayRecorder.Current!;
        if (ClipSaver.Save(recorder.Cast!, recorder.Goals[0]) is not { } saver) return 6;
        var encoder = saver.Encoder!;
        for (int i = 0; i < 3000 && ClipSaver.Current != null; i++) engine.Frame(Frame);
        if (encoder.Result is not { Ok: true } result) return 7;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"clip {result.Path} {result.Bytes} {result.Frames} {result.Seconds:0.000}"));
        return 0;
    }

    static void Shot(WindowHost host, Pelmore.Engine.Engine engine, string path)
    {
        host.Renderer!.RequestScreenshot(path);
        engine.Frame(Frame);
    }
}
