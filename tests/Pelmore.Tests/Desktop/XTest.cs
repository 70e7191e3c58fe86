using System.Runtime.InteropServices;

namespace Pelmore.Tests.Desktop;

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
            // A server busy taking a closed client down can refuse a connection for a moment.
            for (int attempt = 0; attempt < 10; attempt++)
            {
                var d = XOpenDisplay(null);
                if (d != 0) return new XTest(d);
                Thread.Sleep(200);
            }
            return null;
        }
        catch (DllNotFoundException) { return null; }
    }

    public void MoveTo(int x, int y) => Send(() => XTestFakeMotionEvent(_display, -1, x, y, 0));

    public void Button(int button, bool down) => Send(() => XTestFakeButtonEvent(_display, (uint)button, down ? 1 : 0, 0));

    /// <summary>A press and its release sent together: the window gets both in one batch.</summary>
    public void ClickAtOnce(int button)
    {
        XTestFakeButtonEvent(_display, (uint)button, 1, 0);
        Send(() => XTestFakeButtonEvent(_display, (uint)button, 0, 0));
    }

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

    /// <summary>Gives the keyboard to a window (by its id), or to nobody (0): the game's window loses focus.</summary>
    public void Focus(ulong window) => Send(() => XSetInputFocus(_display, (nuint)window, window == 0 ? 0 : 2, 0));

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

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
