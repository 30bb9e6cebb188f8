using System.Runtime.InteropServices;

namespace Heft.Platform;

/// <summary>
/// A connection to the X server named by DISPLAY, made before raylib tries: raylib's window
/// layer crashes the whole process when it cannot open the display, where we want one line and
/// exit code 2. Hold it until the window is open: a bare X server (Xvfb) resets when its last
/// client leaves, and refuses connections for a moment while it does.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private readonly delegate* unmanaged<nint, int> close;
    private nint display;

    private X11Connection(nint display, delegate* unmanaged<nint, int> close)
    {
        this.display = display;
        this.close = close;
    }

    /// <summary>A connection, or null when there is no X library or no server to talk to.</summary>
    public static X11Connection? TryOpen()
    {
        // The library stays loaded: the window layer loads it next anyway, and the X library
        // is not made to be unloaded and loaded again within one process.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var closeDisplay))
            return null;
        // The window layer and the GL driver use the X library from several threads, which it
        // allows only if its locks were set up before any other call: so before our own.
        ((delegate* unmanaged<int>)initThreads)();
        // A null name means the DISPLAY variable, as the window layer will read it.
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        return display == 0 ? null : new X11Connection(display, (delegate* unmanaged<nint, int>)closeDisplay);
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        display = 0;
    }
}
