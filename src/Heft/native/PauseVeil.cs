using System.Numerics;
using Heft.Engine;

namespace Heft.Native;

/// <summary>
/// The veil over a game paused because its window lost focus: the game dimmed, and a small card
/// saying so in the middle. Above every other overlay; it catches every click.
/// </summary>
public static class PauseVeil
{
    public const int SortingOrder = 1100;
    public const string Name = "DesktopPauseVeil";
    public const string DefaultText = "paused";

    private static GameObject? veil;
    private static Text? label;

    public static bool shown => Alive.Is(veil) && veil!.activeSelf;

    public static bool IsVeil(GameObject root) => root == veil;

    public static void Show(string text)
    {
        if (!Alive.Is(veil)) Build();
        label!.text = text;
        veil!.SetActive(true);
    }

    public static void Hide()
    {
        if (Alive.Is(veil)) veil!.SetActive(false);
    }

    private static void Build()
    {
        veil = OverlayUi.Canvas(Name, SortingOrder);
        var shade = OverlayUi.Panel(veil.transform, "Shade", Screen.referenceSize, Vector2.Zero, Color.black.WithAlpha(0.5f), 0);
        shade.gameObject.rectTransform!.Stretch();
        var card = OverlayUi.Panel(veil.transform, "Card", new Vector2(420, 150), Vector2.Zero, OverlayUi.paper, 44);
        card.raycastTarget = false;
        // two bars, the pause sign, before the word
        var sign = OverlayUi.Panel(card.transform, "BarLeft", new Vector2(16, 56), new Vector2(-128, 0), OverlayUi.accent, 6);
        sign.raycastTarget = false;
        sign = OverlayUi.Panel(card.transform, "BarRight", new Vector2(16, 56), new Vector2(-100, 0), OverlayUi.accent, 6);
        sign.raycastTarget = false;
        label = OverlayUi.Label(card.transform, "Label", DefaultText, new Vector2(260, 90), new Vector2(50, 0), 56, OverlayUi.ink);
        label.raycastTarget = false;
    }
}
