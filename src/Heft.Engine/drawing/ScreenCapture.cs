namespace Heft.Engine.Drawing;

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

    private static readonly List<GameObject> screenOnly = new();

    /// <summary>
    /// Marks an object as feedback for the player's eyes only (a toast, the recording mark): it is
    /// switched off while any picture is taken, so no screenshot or recording shows it.
    /// </summary>
    public static void KeepOutOfPictures(GameObject o)
    {
        if (!screenOnly.Contains(o)) screenOnly.Add(o);
    }

    /// <summary>
    /// A picture of the scenes as they stand now. Call it from game code during a frame (an
    /// Update or a routine), never from inside a draw: the scenes are drawn again for it.
    /// </summary>
    public static CapturedFrame? Capture(byte[]? reuse = null)
    {
        if (backend is null) return null;
        screenOnly.RemoveAll(static o => !Alive.Is(o));
        Span<bool> shown = screenOnly.Count <= 16 ? stackalloc bool[screenOnly.Count] : new bool[screenOnly.Count];
        for (int i = 0; i < screenOnly.Count; i++)
        {
            shown[i] = screenOnly[i].activeSelf;
            screenOnly[i].SetActive(false);
        }
        try { return backend(reuse); }
        finally
        {
            for (int i = 0; i < screenOnly.Count; i++) screenOnly[i].SetActive(shown[i]);
        }
    }
}
