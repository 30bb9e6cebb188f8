using System.Numerics;

namespace Heft.Native;

/// <summary>
/// The simulated rewarded video: a card over the dimmed game with the advertisement playing, a
/// big countdown in a ring that fills as the seconds go, a bar along the picture, and a close
/// button. Watched to the end it closes itself with the reward; closed early it gives none. It
/// counts real seconds, so it runs on while the game's own time stands still.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string Name = "DesktopRewardedVideo";
    private static readonly Vector2 cardSize = new(880, 1360);
    private static readonly Vector2 pictureSize = new(800, 620);
    private static readonly Vector2 ringSize = new(300, 300);
    private static readonly RingSprite ringSprite = new("desktop-ad-ring", 0.84f);

    /// <summary>Seconds the video lasts.</summary>
    public float length { get; private set; }
    /// <summary>Real seconds watched so far.</summary>
    public double watched { get; private set; }
    public bool ended { get; private set; }

    public Text countdown = null!;
    public Image progressRing = null!;
    public Image progressBar = null!;
    public Text hint = null!;
    public Button close = null!;

    private Action? onShown;
    private Action<bool>? onEnd;
    private bool shownReported;

    /// <summary>Whole seconds left, rounded up, as the countdown shows them.</summary>
    public int secondsLeft => (int)Math.Ceiling(Math.Max(0, length - watched) - Epsilon);

    // Frame times are floats: sixty of 1/60 s may add up a hair short of a second.
    private const double Epsilon = 1e-4;

    /// <summary>Opens the video. <paramref name="onShown"/> runs on its first frame on screen,
    /// <paramref name="onEnd"/> once, with whether it was watched to the end.</summary>
    public static RewardedVideoOverlay Open(float length, int sortingOrder, Action onShown, Action<bool> onEnd)
    {
        var root = AdCard.Root(Name, sortingOrder);
        var card = AdCard.Card(root.transform, cardSize).transform;
        var top = cardSize.Y * 0.5f;
        AdCard.Header(card, cardSize.X, top - 75, DesktopTexts.RewardedTitle());
        var pictureY = top - 150 - pictureSize.Y * 0.5f;
        AdCard.Picture(card, pictureSize, new Vector2(0, pictureY));

        var barY = pictureY - pictureSize.Y * 0.5f + 28;
        var barSize = new Vector2(pictureSize.X - 80, 10);
        Ui.Panel("ProgressTrack", card, new Vector2(0, barY), barSize, Color.white.WithAlpha(0.22f), 0);
        var bar = Ui.Panel("ProgressBar", card, new Vector2(0, barY), barSize, Palette.OverlayAccent, 0);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 0;

        var ringY = pictureY - pictureSize.Y * 0.5f - 60 - ringSize.Y * 0.5f;
        Ui.Image("RingTrack", card, new Vector2(0, ringY), ringSize, Palette.OverlayQuiet, ringSprite);
        var ring = Ui.Image("Ring", card, new Vector2(0, ringY), ringSize, Palette.OverlayAccent, ringSprite);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.Top;
        ring.fillClockwise = true;
        ring.fillAmount = 0;
        var number = Ui.PlainText("Countdown", card, new Vector2(0, ringY + 8), ringSize, "", 136, color: Palette.OverlayInk);

        var hintY = ringY - ringSize.Y * 0.5f - 70;
        var hint = Ui.PlainText("Hint", card, new Vector2(0, hintY), new Vector2(cardSize.X - 80, 60), DesktopTexts.RewardedHint(),
            42, color: Palette.OverlayInk);
        Ui.PlainText("Note", card, new Vector2(0, hintY - 62), new Vector2(cardSize.X - 80, 50), DesktopTexts.RewardedNote(),
            34, color: Palette.OverlaySoftInk);

        // Components are added last so that the video starts with every field in place.
        var video = root.AddComponent<RewardedVideoOverlay>();
        video.length = Math.Max(0, length);
        video.countdown = number;
        video.progressRing = ring;
        video.progressBar = bar;
        video.hint = hint;
        video.close = AdCard.CloseButton(card, new Vector2(cardSize.X * 0.5f - 88, top - 75), video.Close);
        video.onShown = onShown;
        video.onEnd = onEnd;
        video.Refresh();
        return video;
    }

    protected override void Update()
    {
        if (ended) return;
        if (!shownReported)
        {
            shownReported = true;
            onShown?.Invoke();
        }
        watched += Time.unscaledDeltaTime;
        Refresh();
        if (watched >= length - Epsilon) End(watchedToEnd: true);
        // the game behind is held and reads no keys: the back key is the video's close button
        else if (Game.Gameplay.Bindings.BackDown) Close();
    }

    /// <summary>The close button: the video stops, unrewarded.</summary>
    public void Close() => End(watchedToEnd: false);

    private void Refresh()
    {
        var progress = length <= 0 ? 1f : (float)Math.Clamp(watched / length, 0, 1);
        progressRing.fillAmount = progress;
        progressBar.fillAmount = progress;
        countdown.SetNumber(secondsLeft);
    }

    private void End(bool watchedToEnd)
    {
        if (ended) return;
        ended = true;
        GameObject.Destroy(gameObject);
        onEnd?.Invoke(watchedToEnd);
    }
}
