using static Raylib_cs.Raylib;

namespace Pelmore.Engine;

/// <summary>
/// Every poll of the window's events goes through here. Raylib's poll copies the window system's close
/// flag into its own and then clears it, so when a frame polls many times a close request lives only
/// until the next poll: the request is kept here from the poll that saw it until the window closes.
/// </summary>
static class WindowEvents
{
    static bool s_closeRequested;

    public static void Poll()
    {
        PollInputEvents();
        if (WindowShouldClose()) s_closeRequested = true;
    }

    /// <summary>True once the window system asked the window to close (its close button, the window manager).</summary>
    public static bool CloseRequested => s_closeRequested || WindowShouldClose();

    /// <summary>A new window starts with no request.</summary>
    public static void Forget() => s_closeRequested = false;
}
