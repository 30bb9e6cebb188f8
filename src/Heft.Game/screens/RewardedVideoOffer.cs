namespace Heft.Game.Screens;

/// <summary>
/// A button's offer of a rewarded video at one placement: asking plays the click, counts the
/// press, and either shows a ready video (its answer then comes to <see cref="Answer"/> through
/// the ad manager's callback slot) or says that there is none. Watched and not watched are the
/// owner's to act on; the events and the tips are the same for every placement.
/// </summary>
public sealed class RewardedVideoOffer
{
    private readonly AdPlacement placement;
    private readonly Action onWatched;
    private readonly Action onNotWatched;

    public RewardedVideoOffer(AdPlacement placement, Action onWatched, Action? onNotWatched = null)
    {
        this.placement = placement;
        this.onWatched = onWatched;
        this.onNotWatched = onNotWatched ?? (() => { });
    }

    /// <summary>The offer's button was pressed. True when a video is on its way.</summary>
    public bool Ask(InvokeAdsCallback answer, GameObject tips, Action? beforeShowing = null)
    {
        Au_set.au_Set?.Click_au_play();
        AnalyticsEvent.Send(AnalyticsEvent.AdButtonClick(placement));
        if (QuorelAds.invokeAds(QuorelAds.VA_IS_AV_CACHE, "") != "true")
        {
            ShowTips(tips, NoadsTips.NoVideoMessage);
            return false;
        }
        beforeShowing?.Invoke();
        QuorelAdsInstance.instance?.ShowAV();
        AnalyticsEvent.Send(AnalyticsEvent.AdShow(placement));
        if (QuorelAdsInstance.instance is { } ads) ads.mCallBack = answer;
        return true;
    }

    /// <summary>
    /// One callback of the ad manager. Only the end of a rewarded video counts; any other callback
    /// leaves the slot as it is. The slot is cleared once the video's answer has been acted on,
    /// even when acting on it asked for another scene.
    /// </summary>
    public void Answer(int index, string msg, GameObject tips)
    {
        if (index != QuorelAds.VA_IG_RV) return;
        if (msg == "true")
        {
            onWatched();
            AnalyticsEvent.Send(AnalyticsEvent.AdShowEnd(placement, true));
        }
        else
        {
            AnalyticsEvent.Send(AnalyticsEvent.AdShowEnd(placement, false));
            onNotWatched();
            ShowTips(tips, NoadsTips.VideoFailedMessage);
        }
        if (QuorelAdsInstance.instance is { } manager) manager.mCallBack = null;
    }

    private static void ShowTips(GameObject tips, string message)
    {
        if (tips.GetComponent<NoadsTips>() is { } popup) popup.Show(message);
        else tips.SetActive(true);
    }
}
