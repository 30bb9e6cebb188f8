using System.Numerics;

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
        AdCard.Header(card, cardSize.X, top - 70, DesktopTexts.AdTitle());
        var pictureY = top - 140 - pictureSize.Y * 0.5f;
        AdCard.Picture(card, pictureSize, new Vector2(0, pictureY));
        var textY = pictureY - pictureSize.Y * 0.5f - 80;
        Ui.PlainText("Pitch", card, new Vector2(0, textY), new Vector2(cardSize.X - 80, 60), DesktopTexts.AdPitch(),
            40, color: Palette.OverlayInk);
        Ui.PlainText("Note", card, new Vector2(0, textY - 62), new Vector2(cardSize.X - 80, 50), DesktopTexts.AdNote(),
            34, color: Palette.OverlaySoftInk);

        var slot = new Vector2(cardSize.X * 0.5f - 84, top - 70);
        var badge = Ui.Image("Wait", card, slot, new Vector2(80, 80), Palette.OverlayQuiet, Ui.Dot);
        var wait = Ui.PlainText("Seconds", badge.transform, Vector2.Zero, new Vector2(80, 80), "", 40, color: Palette.OverlaySoftInk);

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
        // the game behind is held and reads no keys: the back key is the card's close button
        if (Game.Gameplay.Bindings.BackDown) Close();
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
