using System.Numerics;
using Heft.Engine;

namespace Heft.Native;

/// <summary>
/// The simulated interstitial: a card for this very game over the dimmed game. For its first
/// seconds a small countdown stands where the close button will be; then the close button
/// appears and the card waits for the player. It counts real seconds, so it can be closed while
/// the game's own time stands still.
/// </summary>
public sealed class InterstitialOverlay : Component
{
    public const string Name = "DesktopInterstitial";
    private static readonly Vector2 cardSize = new(860, 960);
    private static readonly Vector2 pictureSize = new(780, 620);

    /// <summary>Seconds before the card can be closed.</summary>
    public float closableAfter { get; private set; }
    public double shownFor { get; private set; }
    public bool ended { get; private set; }
    public bool closable => close.gameObject.activeSelf;

    public Button close = null!;
    public Text wait = null!;
    private GameObject waitBadge = null!;
    private Action? onShown;
    private Action? onEnd;
    private bool shownReported;

    private const double Epsilon = 1e-4;

    public static InterstitialOverlay Open(float closableAfter, int sortingOrder, Action onShown, Action onEnd)
    {
        var root = AdCard.Root(Name, sortingOrder);
        var card = AdCard.Card(root.transform, cardSize).transform;
        var top = cardSize.Y * 0.5f;
        AdCard.Header(card, cardSize.X, top - 70, "Advertisement");
        var pictureY = top - 140 - pictureSize.Y * 0.5f;
        AdCard.Picture(card, pictureSize, new Vector2(0, pictureY));
        var textY = pictureY - pictureSize.Y * 0.5f - 80;
        OverlayUi.Label(card, "Pitch", "New props, heavier weights, every day.", new Vector2(cardSize.X - 80, 60),
            new Vector2(0, textY), 40, OverlayUi.ink);
        OverlayUi.Label(card, "Note", "You are already playing it.", new Vector2(cardSize.X - 80, 50),
            new Vector2(0, textY - 62), 34, OverlayUi.softInk);

        var slot = new Vector2(cardSize.X * 0.5f - 84, top - 70);
        var badge = OverlayUi.Panel(card, "Wait", new Vector2(80, 80), slot, OverlayUi.quiet, 0);
        badge.sprite = OverlayUi.dot;
        badge.raycastTarget = false;
        var wait = OverlayUi.Label(badge.transform, "Seconds", "", new Vector2(80, 80), Vector2.Zero, 40, OverlayUi.softInk);

        var overlay = root.AddComponent<InterstitialOverlay>();
        overlay.closableAfter = Math.Max(0, closableAfter);
        overlay.waitBadge = badge.gameObject;
        overlay.wait = wait;
        overlay.close = AdCard.CloseButton(card, slot, overlay.Close);
        overlay.onShown = onShown;
        overlay.onEnd = onEnd;
        overlay.Refresh();
        return overlay;
    }

    protected override void Update()
    {
        if (ended) return;
        if (!shownReported)
        {
            shownReported = true;
            onShown?.Invoke();
        }
        shownFor += Time.unscaledDeltaTime;
        Refresh();
    }

    /// <summary>The close button; nothing happens before the card may be closed.</summary>
    public void Close()
    {
        if (ended || !closable) return;
        ended = true;
        GameObject.Destroy(gameObject);
        onEnd?.Invoke();
    }

    private void Refresh()
    {
        var canClose = shownFor >= closableAfter - Epsilon;
        close.gameObject.SetActive(canClose);
        waitBadge.SetActive(!canClose);
        wait.SetNumber((long)Math.Ceiling(Math.Max(0, closableAfter - shownFor) - Epsilon));
    }
}
