namespace Heft.Game.Screens;

/// <summary>
/// The revive offer after a failed step: a ten-second countdown in which a rewarded video
/// continues the run from where it failed. Declining (the button shows from the fourth second)
/// or letting the countdown run out opens the result screen as a failed run. The countdown
/// stands still while a video is pending.
/// </summary>
public sealed class Revival : Component
{
    public const float CountdownSeconds = 10f;
    /// <summary>The ring empties over the last nine seconds; it stays full during the first.</summary>
    public const float RingSeconds = 9f;
    /// <summary>The decline button shows once fewer seconds than this are left.</summary>
    public const float DeclineFrom = 6f;

    public GameObject over_ui = null!;
    public Player_ctrl player_Ctrl = null!;
    public GameObject no_button = null!;
    public Text countdown_text = null!;
    public Image countdown_image = null!;
    public GameObject noadsTipsGo = null!;
    public float r_time = CountdownSeconds;
    public bool isPaused;

    protected override void OnEnable()
    {
        isPaused = false;
        r_time = CountdownSeconds;
        // shown at once, so a second showing never flashes the last one's number for a frame
        countdown_image.fillAmount = r_time / RingSeconds;
        countdown_text.SetNumber((long)r_time);
        QuorelAds.invokeAds(QuorelAds.VA_FAIL_UM_LEVEL, LevelText.Of(GameValue.player_id, GameValue.player_level));
        AnalyticsEvent.Send(AnalyticsEvent.AdButtonShow(AdPlacement.AvRevive));
    }

    protected override void Update()
    {
        if (isPaused) return;
        r_time -= Time.deltaTime;
        countdown_image.fillAmount = r_time / RingSeconds;
        if (r_time > 0 && r_time < DeclineFrom) no_button.SetActive(true);
        else if (r_time <= 0)
        {
            over_ui.SetActive(true);
            gameObject.SetActive(false);
        }
        countdown_text.SetNumber((long)MathF.Round(r_time, MidpointRounding.AwayFromZero));
    }

    /// <summary>The video button: a rewarded video for a revive; the countdown stands still meanwhile.</summary>
    public void Revival_button() => Offer.Ask(AfterAdsCallback, noadsTipsGo, () => isPaused = true);

    public void AfterAdsCallback(int index, string msg) => Offer.Answer(index, msg, noadsTipsGo);

    /// <summary>The decline button: the offer ends and the result screen opens.</summary>
    public void Closs_button()
    {
        Au_set.au_Set?.Click_au_play();
        gameObject.SetActive(false);
        over_ui.SetActive(true);
    }

    private RewardedVideoOffer? offer;

    /// <summary>Watched, the run goes on from the failed step; not watched, the countdown goes on.</summary>
    private RewardedVideoOffer Offer => offer ??= new RewardedVideoOffer(AdPlacement.AvRevive,
        onWatched: () =>
        {
            player_Ctrl.Revival();
            gameObject.SetActive(false);
        },
        onNotWatched: () => isPaused = false);
}
