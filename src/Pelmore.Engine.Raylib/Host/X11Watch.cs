using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelmore.Engine;

/// <summary>
/// On X11, Xlib's own answer to a window destroyed by another program or a lost connection to the X
/// server is a bare message and exit. Instead, an X error ends the game as a close would (a log line,
/// settings and window place saved, exit 0), and a lost connection logs a line, saves the settings and
/// ends the process at once: after a lost connection nothing may touch the display again.
/// </summary>
static unsafe partial class X11Watch
{
    const string Xlib = "libX11.so.6";

    static Engine? s_engine;
    static bool s_installed;

    /// <summary>Set once an X error came: the window is gone or going, and the host ends the loop.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>Takes over Xlib's error handlers for <paramref name="engine"/>'s window (X11 only; elsewhere nothing).</summary>
    public static void Install(Engine engine)
    {
        s_engine = engine;
        WindowLost = false;
        CloseProbe();
        if (s_installed || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            s_installed = true;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    // The connection that found the display reachable, held until the window has its own: an X server with no
    // client left resets itself, and a window opened during that reset fails (Xvfb with nothing else on it).
    static nint s_probe;

    /// <summary>Why the X display named by DISPLAY can't be reached, or null when it can (or this is not X11).</summary>
    public static string? DisplayProblem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (s_probe != 0) return null;
        try
        {
            s_probe = XOpenDisplay(null);
            return s_probe == 0 ? $"The display {display} can't be reached (DISPLAY is set, but no X server answers there): run with --headless, or under xvfb-run." : null;
        }
        catch (DllNotFoundException) { return null; }
    }

    /// <summary>Lets the reachability probe's connection go, once the window holds one of its own.</summary>
    static void CloseProbe()
    {
        if (s_probe == 0) return;
        XCloseDisplay(s_probe);
        s_probe = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, nint error)
    {
        // XErrorEvent: int type; Display*; XID resourceid; unsigned long serial; then the error, request and minor codes.
        ulong resource = (ulong)Marshal.ReadInt64(error, 16);
        byte code = Marshal.ReadByte(error, 32);
        byte request = Marshal.ReadByte(error, 33);
        if (!WindowLost)
        {
            WindowLost = true;
            s_engine?.Log.Warning($"The X server reported an error (code {code}, request {request}, resource 0x{resource:x}): the window is gone, so the game ends.");
        }
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(nint display)
    {
        if (s_engine is { } engine)
        {
            engine.Log.Warning("The connection to the X server was lost (the window was destroyed or the display went away): the game ends.");
            engine.Settings.Save(engine.Log);
        }
        // Xlib ends the process if this returns; ending it here lets the log and the settings reach the disk first.
        Environment.Exit(0);
        return 0;
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(Xlib)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
