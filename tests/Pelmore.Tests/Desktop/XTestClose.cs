using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelmore.Tests.Desktop;

sealed partial class XTest
{
    const int ClientMessage = 33;

    /// <summary>Asks a window to close as a window manager does for its close button: a WM_DELETE_WINDOW client message.</summary>
    public unsafe void RequestClose(ulong window)
    {
        // A window that went away before the message arrives must fail the test, not end the test process.
        if (!s_tolerant)
        {
            XSetErrorHandler(&NoteError);
            s_tolerant = true;
        }
        nuint protocols = XInternAtom(_display, "WM_PROTOCOLS", 0);
        nuint delete = XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        // XClientMessageEvent inside the 24-long XEvent union: type, serial, send_event, display, window,
        // message_type, format, then the data longs (the protocol atom and a time).
        var e = stackalloc long[24];
        e[0] = ClientMessage;
        e[2] = 1;
        e[3] = _display;
        e[4] = (long)window;
        e[5] = (long)protocols;
        e[6] = 32;
        e[7] = (long)delete;
        e[8] = 0;
        XSendEvent(_display, (nuint)window, 0, 0, e);
        XSync(_display, 0);
    }

    static bool s_tolerant;

    /// <summary>The last X error this process got, by its code (0: none).</summary>
    public static int LastError { get; private set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int NoteError(nint display, nint error)
    {
        LastError = Marshal.ReadByte(error, 32);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, long* e);
}
