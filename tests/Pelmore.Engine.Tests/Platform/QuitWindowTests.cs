/*
 * Runs a real window through WindowHost to check that Application.Quit ends the run, and skips
 * itself where no window can be opened.
 */
namespace Pelmore.Engine.Tests.Platform;

public sealed class QuitWindowTests
{
    sealed class QuitAtFrame : Behaviour
    {
        public int Frame;
        protected override void Update()
        {
            if (Time.FrameCount == Frame) Application.Quit();
        }
    }

    [SkippableFact]
    public void Quit_closes_the_window_after_the_frame_that_asked_and_the_run_ends_well()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        using var engine = new Engine(new EngineOptions { LogToConsole = false });
        engine.Scenes.Register("Quits", () => new GameObject("Q").AddComponent<QuitAtFrame>().Frame = 3);
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 320, Height = 240, Frames = 100, FixedFrameTime = 1f / 60f });
        host.Open();
        engine.Scenes.LoadNow("Quits");
        Assert.Equal(0, host.Run());
        // The host was allowed 100 frames, so stopping at 3 shows that the quit ended the run, and
        // that the frame asking for it was still completed and counted.
        Assert.Equal(3, host.FramesRun);
        Assert.Null(engine.Renderer); // the window and what it loaded are gone
    }
}
