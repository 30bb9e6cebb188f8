using System.Runtime.InteropServices;

namespace Heft.Platform;

/// <summary>
/// Whether the space bar and the left mouse button are down on the machine itself, asked of the X
/// server. The window layer forgets what was held when focus goes (it reports everything as let
/// go) and then drops the real release that follows, so a lift carried over a pause would never
/// end; asking the server tells when the player really lets go. Null where there is no X server.
/// </summary>
internal sealed unsafe class PhysicalInput : IDisposable
{
    private const int Button1Mask = 1 << 8;
    private const int XkSpace = 0x20;

    private nint display;
    private readonly nint root;
    private readonly byte spaceKeycode;
    private readonly delegate* unmanaged<nint, byte*, int> queryKeymap;
    private readonly delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int> queryPointer;
    private readonly delegate* unmanaged<nint, int> close;

    private PhysicalInput(nint lib, nint display)
    {
        this.display = display;
        root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(lib, "XDefaultRootWindow"))(display);
        spaceKeycode = ((delegate* unmanaged<nint, nuint, byte>)NativeLibrary.GetExport(lib, "XKeysymToKeycode"))(display, XkSpace);
        queryKeymap = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(lib, "XQueryKeymap");
        queryPointer = (delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(lib, "XQueryPointer");
        close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
    }

    public static PhysicalInput? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)) return null;
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0) return null;
        try { return new PhysicalInput(lib, display); }
        catch (EntryPointNotFoundException) { return null; }
    }

    public bool spaceDown
    {
        get
        {
            if (display == 0 || spaceKeycode == 0) return false;
            var keys = stackalloc byte[32];
            queryKeymap(display, keys);
            return (keys[spaceKeycode >> 3] & (1 << (spaceKeycode & 7))) != 0;
        }
    }

    public bool leftButtonDown
    {
        get
        {
            if (display == 0) return false;
            nint rootReturn, child;
            int rx, ry, wx, wy;
            uint mask;
            return queryPointer(display, root, &rootReturn, &child, &rx, &ry, &wx, &wy, &mask) != 0 && (mask & Button1Mask) != 0;
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        display = 0;
    }
}
