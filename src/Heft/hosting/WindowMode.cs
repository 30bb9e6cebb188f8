using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Hosting;

/// <summary>
/// F11 and Alt+Enter switch between the window and borderless fullscreen (the canvas letterboxed
/// in either). The mode and the window's place are put back at the next start, on a monitor that
/// still exists: a place no monitor shows any more is dropped for the opening one, and a size
/// larger than the monitor is brought down to it.
/// </summary>
internal static class WindowMode
{
    public static bool fullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle()
    {
        ToggleBorderlessWindowed();
        Debug.Log("window: " + (fullscreen ? "fullscreen" : "windowed"));
    }

    /// <summary>The smallest window the player can make; a saved place smaller than this opens this size.</summary>
    public const int MinWidth = WindowHost.Width / 4, MinHeight = WindowHost.Height / 4;

    /// <summary>Puts the window where <paramref name="placement"/> says, brought onto the monitor
    /// that shows its title strip; with none, it stays where it opened.</summary>
    public static void Restore(WindowPlacement placement)
    {
        var monitors = new List<MonitorArea>();
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var p = GetMonitorPosition(m);
            monitors.Add(new MonitorArea((int)p.X, (int)p.Y, GetMonitorWidth(m), GetMonitorHeight(m)));
        }
        if (Fit(placement, monitors) is var (x, y, w, h))
        {
            SetWindowSize(w, h);
            SetWindowPosition(x, y);
        }
        if (placement.fullscreen && !fullscreen) Toggle();
    }

    /// <summary>
    /// The place and size to give the window: the saved ones, on the first monitor that shows the
    /// window's title strip (or the player could not reach it), with the size brought between the
    /// smallest window and that monitor and the window moved to lie wholly on it. A size the
    /// window system cannot make (X refuses 65536) or a window far taller than any monitor (it
    /// opens blank) never reaches it. Null: the placement is incomplete or no monitor shows it.
    /// </summary>
    public static (int x, int y, int width, int height)? Fit(WindowPlacement placement, IReadOnlyList<MonitorArea> monitors)
    {
        if (placement is not { x: { } x, y: { } y, width: { } w, height: { } h }) return null;
        foreach (var m in monitors)
        {
            if (m.width <= 0 || m.height <= 0) continue;
            int width = Math.Clamp(w, Math.Min(MinWidth, m.width), m.width);
            int height = Math.Clamp(h, Math.Min(MinHeight, m.height), m.height);
            if (!m.Shows((long)x + width / 2, y)) continue;
            return (Math.Clamp(x, m.x, m.x + m.width - width), Math.Clamp(y, m.y, m.y + m.height - height), width, height);
        }
        return null;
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
}
