using System.Diagnostics;
using System.Globalization;
using static Raylib_cs.Raylib;

// Pelmore.PlainWindow [--size WxH] [--frames N] [--text] [anything else, ignored]: opens a plain Raylib-cs
// window (1280x720 unless told, as the game's own), clears one frame, shows it and says when, in the game's own
// words, so that the "startup" benchmark reads both the same way; then clears N frames more (none unless
// told: the "window-memory" benchmark reads the window's memory while it draws) and closes. With --text every
// frame is what raylib's own basic window example draws: a clear and one line of text in the default font,
// so that the GL driver compiles the shader of a textured, blended draw, as any window that draws anything does.
int width = 1280, height = 720;
int at = Array.IndexOf(args, "--size");
if (at >= 0 && at + 1 < args.Length && args[at + 1].Split('x') is [var w, var h]
    && int.TryParse(w, CultureInfo.InvariantCulture, out int pw) && int.TryParse(h, CultureInfo.InvariantCulture, out int ph))
    (width, height) = (pw, ph);
bool text = args.Contains("--text");
SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
InitWindow(width, height, "plain");
DrawFrame();
using (var process = Process.GetCurrentProcess())
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame shown {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after launch"));
int frames = (at = Array.IndexOf(args, "--frames")) >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int n) ? n : 0;
for (int i = 0; i < frames && !WindowShouldClose(); i++) DrawFrame();
CloseWindow();
return 0;

void DrawFrame()
{
    BeginDrawing();
    if (text)
    {
        ClearBackground(Raylib_cs.Color.RayWhite);
        DrawText("Congrats! You created your first window!", 190, 200, 20, Raylib_cs.Color.LightGray);
    }
    else ClearBackground(Raylib_cs.Color.SkyBlue);
    EndDrawing();
}
