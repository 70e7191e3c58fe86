using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

// The window's first picture: as soon as the window is open, before the first scene is built (its pictures
// painted and uploaded, its shaders compiled), the game's loading look is drawn and shown once, so that the
// player never looks at an empty window. It is not one of the engine's frames: nothing runs for it, and frame
// counts, screenshots and frame times start with the scene's first frame as before.
// On a CPU renderer (Mesa's llvmpipe) only the backdrop is shown, as a clear: any shape would have the renderer
// compile its first shader there and then, bringing in its compiler (about 13 MB more at the loading's fullest,
// which the scene's first frame would only have needed after the tidy-up) and 7 ms more before the picture.
public sealed partial class WindowHost
{
    bool _firstLookShown;

    void ShowFirstLook()
    {
        if (_options.FirstLook is not { } look) return;
        // A window fitted to its monitor or made full screen takes its new size with the first poll.
        WindowEvents.Poll();
        bool backdropOnly = _drawsOnCpu;
        try
        {
            BeginDrawing();
            // The backdrop is a clear, which a CPU renderer fills fastest.
            ClearBackground(RaylibSpace.Color(look.Backdrop));
            if (!backdropOnly) look.Draw(_draw2D!);
            Rl.Rlgl.DrawRenderBatchActive();
            if (_options.FirstLookScreenshotPath is { } path) SaveFirstLook(path);
            SwapScreenBuffer();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a picture to wait by: the scene's first frame will be the first one shown.
            _engine.Log.Exception(e, "window", "first look");
            return;
        }
        _firstLookShown = true;
        ReportFirstFrame("First frame shown");
        _engine.Log.Info($"The window shows its first look ({GetScreenWidth()}x{GetScreenHeight()}{(backdropOnly ? ", its backdrop only on a CPU renderer" : "")}) while the scene is built.");
    }

    /// <summary>The first look as it is about to be shown, as a PNG (for tests and for looking at it).</summary>
    void SaveFirstLook(string path)
    {
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, path)) _engine.Log.Error($"The first look couldn't be saved to {path}");
        }
        finally { UnloadImage(image); }
    }
}
