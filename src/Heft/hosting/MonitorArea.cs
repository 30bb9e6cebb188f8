namespace Heft.Hosting;

/// <summary>Where a monitor shows on the desktop, in the window system's pixels.</summary>
internal readonly record struct MonitorArea(int x, int y, int width, int height)
{
    public bool Shows(long px, long py) => px >= x && px < (long)x + width && py >= y && py < (long)y + height;
}
