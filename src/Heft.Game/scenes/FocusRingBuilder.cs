using Heft.Engine;

namespace Heft.Game.scenes;

/// <summary>
/// The focus ring's canvas, above every panel and the desktop layer's dialogs and ads (which may
/// hold the focus too) and below the pause veil. Every scene calls <see cref="Build"/>; the first
/// call makes it and it lives across scene loads.
/// </summary>
public static class FocusRingBuilder
{
    public const int SortingOrder = 1050;

    private static Painted? built;

    public static Painted Build()
    {
        if (Alive.Is(built)) return built!;
        var canvas = Ui.Canvas("focus_ring", SortingOrder);
        canvas.DontDestroyOnLoad();
        built = Ui.Paint("ring", canvas.transform, System.Numerics.Vector2.Zero, Screen.referenceSize, static (ctx, _) => FocusRing.Paint(ctx));
        return built;
    }
}
