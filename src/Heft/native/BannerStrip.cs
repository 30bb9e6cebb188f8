using System.Numerics;

namespace Heft.Native;

/// <summary>
/// The simulated banner: a slim bar along the bottom of the game with an "Ad" tag and a friendly
/// line. It only draws and lets clicks through, so the game's controls near the bottom edge
/// stay usable under it.
/// </summary>
public sealed class BannerStrip
{
    public const string Name = "DesktopBanner";
    public const float Height = 84;

    private GameObject? root;

    /// <summary>The bar while it exists (shown or hidden).</summary>
    public Image? bar { get; private set; }

    public bool isShown => Alive.Is(bar) && bar!.gameObject.activeInHierarchy;

    public void Show(int sortingOrder)
    {
        if (!Alive.Is(root) || !Alive.Is(bar)) Build(sortingOrder);
        root!.SetActive(true);
    }

    public void Hide()
    {
        if (Alive.Is(root)) root!.SetActive(false);
    }

    private void Build(int sortingOrder)
    {
        root = Ui.OverlayCanvas(Name, sortingOrder);
        var o = new GameObject("Bar", root.transform, ui: true);
        var rt = o.rectTransform!;
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, Height);
        rt.anchoredPosition = Vector2.Zero;
        bar = o.AddComponent<Image>();
        bar.color = Palette.OverlayInk.WithAlpha(0.94f);
        bar.raycastTarget = false;

        var width = Screen.referenceSize.X;
        Ui.Panel("Edge", o.transform, new Vector2(0, Height * 0.5f - 2), new Vector2(width, 4), Palette.AdGold, 0);
        var label = DesktopTexts.AdTag();
        var tagWidth = AdCard.TagWidth(label, 26, least: 72);
        var left = -width * 0.5f + 34;
        var tag = Ui.Panel("AdTag", o.transform, new Vector2(left + tagWidth * 0.5f, 0), new Vector2(tagWidth, 42), Palette.AdGold, 21);
        Ui.PlainText("Label", tag.transform, Vector2.Zero, new Vector2(tagWidth, 42), label, 26, color: Palette.OverlayInk);
        var lineLeft = left + tagWidth + 34;
        var lineRight = width * 0.5f - 30;
        Ui.PlainText("Line", o.transform, new Vector2((lineLeft + lineRight) * 0.5f, 0), new Vector2(lineRight - lineLeft, Height), DesktopTexts.BannerLine(),
            32, TextAnchor.MiddleLeft, Color.white);
    }
}
