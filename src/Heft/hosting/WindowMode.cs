using Heft.Engine;
using Heft.Native;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Hosting;

/// <summary>
/// F11 and Alt+Enter switch between the window and borderless fullscreen (the canvas letterboxed
/// in either). The mode and the window's place are put back at the next start, on a monitor that
/// still exists: a place no monitor shows any more is dropped for the opening one.
/// </summary>
internal static class WindowMode
{
    public static bool fullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle()
    {
        ToggleBorderlessWindowed();
        Debug.Log("window: " + (fullscreen ? "fullscreen" : "windowed"));
    }

    /// <summary>Puts the window where <paramref name="placement"/> says, if a monitor shows it.</summary>
    public static void Restore(WindowPlacement placement)
    {
        if (placement is { x: { } x, y: { } y, width: { } w, height: { } h } && w >= 100 && h >= 100 && OnSomeMonitor(x, y, w, h))
        {
            SetWindowSize(w, h);
            SetWindowPosition(x, y);
        }
        if (placement.fullscreen && !fullscreen) Toggle();
    }

    /// <summary>Notes the window's place in <paramref name="placement"/> while it is a window;
    /// fullscreen keeps the place it had before, to go back to.</summary>
    public static void Remember(WindowPlacement placement)
    {
        placement.fullscreen = fullscreen;
        if (placement.fullscreen) return;
        var at = GetWindowPosition();
        placement.x = (int)at.X;
        placement.y = (int)at.Y;
        placement.width = GetScreenWidth();
        placement.height = GetScreenHeight();
    }

    private static bool OnSomeMonitor(int x, int y, int w, int h)
    {
        // the window's title strip must be on a monitor, or the player could not reach it
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var p = GetMonitorPosition(m);
            int mx = (int)p.X, my = (int)p.Y, mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
            if (x + w / 2 >= mx && x + w / 2 < mx + mw && y >= my && y < my + mh) return true;
        }
        return false;
    }
}
