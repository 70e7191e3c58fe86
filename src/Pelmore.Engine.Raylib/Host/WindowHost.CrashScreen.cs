using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

// The last screen of a windowed run that ended on an error: rather than the window vanishing, a short
// message and where the crash log is, until a key, a click or the close button.
public sealed partial class WindowHost
{
    const int CrashTextSize = 20;
    const int CrashMargin = 40;

    /// <summary>Shows <paramref name="message"/> until the player has read it; a run that counts its frames or takes a picture ends at once.</summary>
    void ShowCrashScreen(string message)
    {
        if (_renderer == null || _options.Frames != null || _options.ScreenshotPath != null || !IsWindowReady()) return;
        try
        {
            // Whatever the frame that failed left open is closed first.
            EndScissorMode();
            EndBlendMode();
            EndTextureMode();
            var lines = new List<string> { "Pelmore stopped on an error.", "" };
            int width = Math.Max(200, GetScreenWidth() - 2 * CrashMargin);
            foreach (var part in message.Split("; "))
                lines.AddRange(Wrapped(part, width));
            lines.AddRange(["", "Press any key or close the window."]);
            while (!WindowShouldClose())
            {
                BeginDrawing();
                ClearBackground(new Rl.Color(28, 30, 38, 255));
                int y = CrashMargin;
                foreach (var line in lines)
                {
                    DrawText(line, CrashMargin, y, CrashTextSize, line == lines[0] ? new Rl.Color(255, 190, 90, 255) : new Rl.Color(235, 235, 240, 255));
                    y += CrashTextSize + 8;
                }
                Rl.Rlgl.DrawRenderBatchActive();
                SwapScreenBuffer();
                PollInputEvents();
                if (GetKeyPressed() != 0 || IsMouseButtonPressed(Rl.MouseButton.Left)) break;
                Thread.Sleep(30);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The message is in the log and on the console already; a window that can't draw it just closes.
        }
    }

    /// <summary>A line broken at spaces (or, for a long path, anywhere) to fit <paramref name="width"/> pixels.</summary>
    static IEnumerable<string> Wrapped(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (MeasureText(next, CrashTextSize) <= width) { line = next; continue; }
            if (line.Length > 0) yield return line;
            line = word;
            while (line.Length > 1 && MeasureText(line, CrashTextSize) > width)
            {
                int fit = line.Length - 1;
                while (fit > 1 && MeasureText(line[..fit], CrashTextSize) > width) fit--;
                yield return line[..fit];
                line = line[fit..];
            }
        }
        if (line.Length > 0) yield return line;
    }
}
