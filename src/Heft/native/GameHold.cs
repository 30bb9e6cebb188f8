using Heft.Engine;

namespace Heft.Native;

/// <summary>
/// What holds the game still on the desktop: a dialog or an ad overlay on screen (the game behind
/// it gets no input and no game time; the overlay itself runs on), and a window that lost focus
/// (then nothing runs but the "paused" veil). Put behind the engine's frame loop once at start-up.
/// </summary>
public static class GameHold
{
    /// <summary>Set by the window while it has lost the focus it had.</summary>
    public static bool focusLost { get; set; }

    public static void Install(DesktopAds ads)
    {
        focusLost = false;
        Runtime.holdGame = () => focusLost || DesktopDialog.current is not null || ads.current is not null;
        Runtime.runsWhileHeld = static root => focusLost ? PauseVeil.IsVeil(root) : IsDesktopOverlay(root);
    }

    /// <summary>The desktop layer's own canvases sort above the game's (the banner lowest of them).</summary>
    public static bool IsDesktopOverlay(GameObject root) =>
        root.GetComponent<Canvas>() is { sortingOrder: >= DesktopAds.BannerOrder };
}
