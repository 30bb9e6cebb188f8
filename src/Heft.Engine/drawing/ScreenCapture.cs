namespace Heft.Engine;

/// <summary>
/// Pictures of what the player sees, for screenshots and recordings, without the game knowing
/// how the host draws. The host that owns the window installs <see cref="backend"/>; headless
/// runs leave it empty and every capture answers null.
/// </summary>
public static class ScreenCapture
{
    /// <summary>
    /// Renders the scenes as they stand into an off-screen picture of the window's size. The
    /// argument is a buffer the backend may fill instead of allocating, when it is large enough
    /// (a recorder taking ten pictures a second keeps one).
    /// </summary>
    public static Func<byte[]?, CapturedFrame>? backend { get; set; }

    public static bool isAvailable => backend is not null;

    /// <summary>
    /// A picture of the scenes as they stand now. Call it from game code during a frame (an
    /// Update or a routine), never from inside a draw: the scenes are drawn again for it.
    /// </summary>
    public static CapturedFrame? Capture(byte[]? reuse = null) => backend?.Invoke(reuse);
}
