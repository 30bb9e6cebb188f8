using Heft.Engine;
using Heft.Game;
namespace Heft.Native;

/// <summary>
/// The focus ring's canvas: above the game, its panels and the dialogs and ads (which take the
/// focus too), below the pause veil. Made the first time the keys show a ring; it then lives
/// across scene loads.
/// </summary>
public static class FocusRingOverlay
{
    public const int SortingOrder = 1050;
    private static GameObject? root;

    /// <summary>Once a frame, after the game's step.</summary>
    public static void Follow()
    {
        if (!Focus.ringShown || Alive.Is(root)) return;
        root = Ui.OverlayCanvas("DesktopFocusRing", SortingOrder);
        Ui.Paint("Ring", root.transform, System.Numerics.Vector2.Zero, Screen.referenceSize, static (ctx, _) => FocusRing.Paint(ctx));
    }
}
