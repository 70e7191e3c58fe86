using System.Runtime.InteropServices;

/// <summary>Fake pointer, button and key events on the X display, as a person at the machine would make them.</summary>
sealed partial class XTest : IDisposable
{
    readonly nint _display;

    XTest(nint display) => _display = display;

    /// <summary>A connection to $DISPLAY, or null where X or its test extension is missing.</summary>
    public static XTest? Open()
    {
        try
        {
            var d = XOpenDisplay(null);
            return d == 0 ? null : new XTest(d);
        }
        catch (DllNotFoundException) { return null; }
    }

    public void MoveTo(int x, int y) => Send(() => XTestFakeMotionEvent(_display, -1, x, y, 0));

    public void Button(int button, bool down) => Send(() => XTestFakeButtonEvent(_display, (uint)button, down ? 1 : 0, 0));

    /// <summary>A key by its X name ("F12", "Escape", "Return", "m").</summary>
    public void Key(string name, bool down)
    {
        uint code = XKeysymToKeycode(_display, XStringToKeysym(name));
        Send(() => XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0));
    }

    public void Tap(string name)
    {
        Key(name, true);
        Thread.Sleep(2);
        Key(name, false);
    }

    void Send(Func<int> fake)
    {
        fake();
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
