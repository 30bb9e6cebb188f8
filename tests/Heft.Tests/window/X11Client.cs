using System.Runtime.InteropServices;

namespace Heft.Tests.Window;

/// <summary>
/// A small X client of the test's own, for what xdotool cannot do: put up another application's
/// window to take the focus, and ask a window to close the way a window manager does (the
/// WM_DELETE_WINDOW message of its close button).
/// </summary>
internal sealed unsafe partial class X11Client : IDisposable
{
    private const string Lib = "libX11.so.6";
    private nint display;

    // Live games run side by side, each with a client of its own on its own server; Xlib keeps some
    // state for all connections together and is safe across threads only once told so, first.
    static X11Client() => _ = XInitThreads();

    public X11Client(string displayName)
    {
        var name = Marshal.StringToHGlobalAnsi(displayName);
        try { display = XOpenDisplay(name); }
        finally { Marshal.FreeHGlobal(name); }
        if (display == 0) throw new InvalidOperationException("cannot open X display " + displayName);
    }

    /// <summary>A plain mapped window, standing in for another program the player switches to.</summary>
    public nint OtherWindow()
    {
        var root = XDefaultRootWindow(display);
        var w = XCreateSimpleWindow(display, root, 700, 100, 200, 200, 0, 0, 0xffffff);
        _ = XMapWindow(display, w);
        _ = XSync(display, 0);
        return w;
    }

    /// <summary>What a window manager sends when the player clicks a window's close button.</summary>
    public void RequestClose(nint window)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        // XClientMessageEvent: type, serial, send_event, display, window, message_type, format, data
        var e = stackalloc long[24];
        var p = (byte*)e;
        *(int*)p = 33; // ClientMessage
        *(nint*)(p + 32) = window;
        *(nint*)(p + 40) = protocols;
        *(int*)(p + 48) = 32;
        *(long*)(p + 56) = delete;
        *(long*)(p + 64) = 0; // CurrentTime
        _ = XSendEvent(display, window, 0, 0, e);
        _ = XSync(display, 0);
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(Lib)] private static partial int XInitThreads();
    [LibraryImport(Lib)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Lib)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(Lib)] private static partial nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);
    [LibraryImport(Lib)] private static partial int XMapWindow(nint display, nint window);
    [LibraryImport(Lib)] private static partial int XSync(nint display, int discard);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(Lib)] private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, long* e);
}
