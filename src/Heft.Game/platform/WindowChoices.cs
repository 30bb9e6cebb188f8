namespace Heft.Game.Platform;

/// <summary>
/// The window as the player chose it in the game's settings: fullscreen or not, and whether the
/// game pauses when the window loses focus. The desktop layer applies them on its next frame and
/// writes back what F11 or Alt+Enter did, so the settings always show the window as it is.
/// </summary>
public static class WindowChoices
{
    public static bool fullscreen;

    /// <summary>Off, the game goes on behind other windows (for a player who watches it while
    /// using a switch program or an on-screen keyboard that takes the focus).</summary>
    public static bool pauseOnFocusLoss = true;
}
