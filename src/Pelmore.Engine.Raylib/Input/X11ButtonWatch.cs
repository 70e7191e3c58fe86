using System.Runtime.InteropServices;

namespace Pelmore.Engine;

/// <summary>
/// On X11, a second look at the mouse's left button: the X server's raw button events, read from a
/// connection of our own. The window library keeps only the latest button state, so a click whose press
/// and release reach it in one batch (a short click during a long frame) leaves no trace there; the raw
/// events keep every press. Raw events are the whole desktop's, so the input reader counts them only
/// while our window has the keyboard and the pointer. Elsewhere (Windows, macOS, Wayland without X)
/// there is no watch and <see cref="Open"/> gives null.
/// </summary>
sealed partial class X11ButtonWatch : IDisposable
{
    const int XiRawButtonPress = 15;
    const int XiRawButtonRelease = 16;
    const int XiAllMasterDevices = 1;
    const int GenericEvent = 35;
    const int LeftButton = 1;

    readonly nint _display;
    readonly int _opcode;
    readonly byte[] _event = new byte[192];

    X11ButtonWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Left-button presses the server reported since the last <see cref="Read"/>.</summary>
    public int Read()
    {
        int presses = 0;
        if (_closed) return 0;
        unsafe
        {
            fixed (byte* ev = _event)
            {
                while (XPending(_display) > 0)
                {
                    XNextEvent(_display, ev);
                    // A generic event's cookie: type at 0, extension at 32, evtype at 36.
                    if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
                    if (XGetEventData(_display, ev) == 0) continue;
                    int evtype = *(int*)(ev + 36);
                    byte* data = *(byte**)(ev + 48);
                    // XIRawEvent: detail (the button) at 56.
                    int button = data == null ? 0 : *(int*)(data + 56);
                    XFreeEventData(_display, ev);
                    if (button == LeftButton && evtype == XiRawButtonPress) presses++;
                }
            }
        }
        return presses;
    }

    /// <summary>The watch on the display the game's window is on, or null where there is none.</summary>
    public static X11ButtonWatch? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            unsafe
            {
                byte* mask = stackalloc byte[4];
                for (int i = 0; i < 4; i++) mask[i] = 0;
                mask[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
                mask[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
                var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
                XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            }
            XFlush(display);
            return new X11ButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    bool _closed;

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        XCloseDisplay(_display);
    }

    [StructLayout(LayoutKind.Sequential)]
    unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
