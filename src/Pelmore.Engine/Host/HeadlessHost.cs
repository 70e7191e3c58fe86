namespace Pelmore.Engine;

/// <summary>
/// The frame loop with no window: tests, tools and benchmarks step it frame by frame with a fixed
/// frame time. Input comes from whatever <see cref="Engine.Input"/> source is set (scripted in tests).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions? options = null)
    {
        Engine = new Engine(options ?? new EngineOptions { LogToConsole = false });
    }

    public Engine Engine { get; }

    /// <summary>The frame time used by Step() without an argument: 60 frames a second.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void Step() => Engine.Frame(FrameTime);

    public void Step(float frameTime) => Engine.Frame(frameTime);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames of <see cref="FrameTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
