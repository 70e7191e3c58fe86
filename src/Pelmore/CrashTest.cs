using Pelmore.Engine;

/// <summary>
/// --crash-at-frame N: an error thrown between the frame's steps at frame N, outside every behaviour's guard,
/// so that the crash path of any mode (window, headless, tools) can be tried for real.
/// </summary>
static class CrashTest
{
    public static void Arm(Engine engine, int? atFrame)
    {
        if (atFrame is not int frame) return;
        engine.BeforeUpdate += () =>
        {
            if (engine.Clock.FrameCount >= frame)
                throw new InvalidOperationException($"the crash asked for with --crash-at-frame {frame}");
        };
    }
}
