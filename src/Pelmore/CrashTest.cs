using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// --crash-at-frame N: an error thrown between the frame's steps at frame N, outside every behaviour's guard,
/// so that the crash path of any mode (window, headless, tools) can be tried for real.
/// </summary>
static class CrashTest
{
    public const string Option = "crash-at-frame";

    public static void Arm(Engine engine, GameOptions options)
    {
        if (!options.Extra.TryGetValue(Option, out var value)) return;
        int frame = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;
        engine.BeforeUpdate += () =>
        {
            if (engine.Clock.FrameCount >= frame)
                throw new InvalidOperationException($"the crash asked for with --{Option} {frame}");
        };
    }
}
