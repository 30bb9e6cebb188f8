using System.Numerics;
using Heft.Engine;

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
    public const string Line = "Enjoying Heft? Your next record is one lift away.";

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
        root = OverlayUi.Canvas(Name, sortingOrder);
        var o = new GameObject("Bar", root.transform, ui: true);
        var rt = o.rectTransform!;
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, Height);
        rt.anchoredPosition = Vector2.Zero;
        bar = o.AddComponent<Image>();
        bar.color = OverlayUi.ink.WithAlpha(0.94f);
        bar.raycastTarget = false;

        var width = Screen.referenceSize.X;
        var edge = OverlayUi.Panel(o.transform, "Edge", new Vector2(width, 4), new Vector2(0, Height * 0.5f - 2), AdCard.gold, 0);
        edge.raycastTarget = false;
        var tag = OverlayUi.Panel(o.transform, "AdTag", new Vector2(72, 42), new Vector2(-width * 0.5f + 70, 0), AdCard.gold, 21);
        tag.raycastTarget = false;
        OverlayUi.Label(tag.transform, "Label", "Ad", new Vector2(72, 42), Vector2.Zero, 26, OverlayUi.ink);
        OverlayUi.Label(o.transform, "Line", Line, new Vector2(width - 170, Height), new Vector2(55, 0), 32, Color.white, TextAnchor.MiddleLeft);
    }
}
