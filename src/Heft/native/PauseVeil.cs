using System.Numerics;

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
        veil = Ui.OverlayCanvas(Name, SortingOrder);
        var shade = Ui.Panel("Shade", veil.transform, Vector2.Zero, Screen.referenceSize, Color.black.WithAlpha(0.5f), 0, catchesClicks: true);
        shade.gameObject.rectTransform!.Stretch();
        var card = Ui.Panel("Card", veil.transform, Vector2.Zero, new Vector2(420, 150), Palette.OverlayPaper, 44);
        // two bars, the pause sign, before the word
        Ui.Panel("BarLeft", card.transform, new Vector2(-128, 0), new Vector2(16, 56), Palette.OverlayAccent, 6);
        Ui.Panel("BarRight", card.transform, new Vector2(-100, 0), new Vector2(16, 56), Palette.OverlayAccent, 6);
        label = Ui.PlainText("Label", card.transform, new Vector2(50, 0), new Vector2(260, 90), DefaultText, 56, color: Palette.OverlayInk);
    }
}
