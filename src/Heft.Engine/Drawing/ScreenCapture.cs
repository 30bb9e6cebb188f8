namespace Heft.Engine;

/// <summary>
/// The pixels of the last drawn frame, from whichever host draws. The host sets
/// <see cref="backend"/>; without one (headless, tests) there is nothing to capture.
/// Pixels are RGBA, 8 bits a channel, rows from the top of the window down.
/// </summary>
public static class ScreenCapture
{
    public static Func<(byte[] rgba, int width, int height)?>? backend;

    public static (byte[] rgba, int width, int height)? Capture() => backend?.Invoke();
}
