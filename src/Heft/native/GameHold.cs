namespace Heft.Native;

/// <summary>
/// What holds the game still on the desktop: a dialog or an ad overlay on screen (the game behind
/// it gets no input and no game time; the overlay itself runs on), and a window that lost focus
/// (then nothing runs but the "paused" veil). Put behind the engine's frame loop once at start-up.
///
/// A scene that has just loaded gets its first frame before a dialog or an ad holds it: the
/// interstitial its start screen asks for as it opens would otherwise cover a scene whose labels
/// still show what they were built with (the gold, the texts in the player's language).
/// </summary>
public static class GameHold
{
    /// <summary>Set by the window while it has lost the focus it had.</summary>
    public static bool focusLost { get; set; }

    private static bool sceneStarting;

    public static void Install(DesktopAds ads)
    {
        focusLost = false;
        sceneStarting = false;
        SceneManager.sceneLoaded += static _ => sceneStarting = true;
        Runtime.holdGame = () =>
        {
            var firstFrame = sceneStarting;
            sceneStarting = false;
            return focusLost || (!firstFrame && (DesktopDialog.current is not null || ads.current is not null));
        };
        Runtime.runsWhileHeld = static root => focusLost ? PauseVeil.IsVeil(root) : IsDesktopOverlay(root);
    }

    /// <summary>The desktop layer's own canvases sort above the game's (the banner lowest of them).</summary>
    public static bool IsDesktopOverlay(GameObject root) =>
        root.GetComponent<Canvas>() is { sortingOrder: >= DesktopAds.BannerOrder };
}
