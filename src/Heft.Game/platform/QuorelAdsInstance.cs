namespace Heft.Game.Platform;

/// <summary>
/// The ad manager, the ad bridge's singleton. It paces interstitials, asks for rewarded videos,
/// switches the banner, hands every ad callback to the screen that waits for one, and turns the
/// native layer's request and delivery notices into analytics events.
///
/// Interstitials come in cycles: never within <see cref="AdData.minNgsTim"/> seconds of the last
/// ad (or of start-up), within <see cref="AdData.ngsTim"/> seconds only from the third chance on,
/// after that from the second; and only when the native layer has one loaded. A rewarded video
/// counts as an ad too, so it starts a new cycle. None of this is saved: every process starts a
/// fresh cycle with its quiet period.
/// </summary>
public sealed class QuorelAdsInstance : QuorelAds
{
    /// <summary>Placement name of interstitials: the analytics counter and the placement id.</summary>
    public const string AD_NGS = "ngs";
    /// <summary>Placement name of rewarded videos, used the same way.</summary>
    public const string AD_AV = "av";

    /// <summary>The registered ad manager; every screen reaches it through this.</summary>
    public static QuorelAdsInstance? instance;
    public static bool alreadyCreate;

    /// <summary>
    /// The wall clock the pacing reads, in whole seconds since 1970-01-01 UTC. Everything the
    /// manager calls "now" comes through here, so a test can stand in a clock of its own.
    /// </summary>
    public static Func<long> clock = utils.CurrentSeconds;

    /// <summary>The handler of the screen that waits for an ad result. A screen stores it right
    /// after asking for an ad and clears it in its handler once its result has come.</summary>
    public InvokeAdsCallback? mCallBack;

    /// <summary>When the last ad was shown (or the manager registered), in seconds since 1970.</summary>
    public long ngsTim;

    /// <summary>Interstitial chances left in this cycle; goes below zero while none is loaded.</summary>
    public int ngsCount;

    public AdData adData = new();

    public QuorelAdsInstance() => ngsCount = adData.ngsCount;

    protected override void Awake()
    {
        // A later copy (a scene that holds one, loaded again) stays inert.
        if (alreadyCreate) return;
        ngsTim = clock();
        gameObject.DontDestroyOnLoad();
        alreadyCreate = true;
        instance = this;
    }

    /// <summary>
    /// One interstitial chance. Every call uses up a chance, whatever follows. True when an
    /// interstitial was asked to show; then the cycle starts again.
    /// </summary>
    public bool ShowNGS(bool isForce)
    {
        ngsCount--;
        if (clock() - ngsTim < adData.minNgsTim) return false;
        if (!isForce)
        {
            var elapsed = clock() - ngsTim;
            if (elapsed < adData.ngsTim && ngsCount > 0) return false;
            // Once the long wait is over, the first chance after an ad is still skipped.
            if (elapsed >= adData.ngsTim && ngsCount == adData.ngsCount - 1 && ngsCount > 0) return false;
        }
        if (invokeAds(VA_IS_NGS_CACHE, "") != "true") return false;
        ResetNgsCount();
        invokeAds(VA_SHOW_NGS, "");
        invokeAds(VA_ADD_UM_EVENT, AD_NGS);
        return true;
    }

    /// <summary>Shows a rewarded video. The caller has asked whether one is loaded; this does not.</summary>
    public void ShowAV()
    {
        ResetNgsCount();
        invokeAds(VA_SHOW_AV, "");
        invokeAds(VA_ADD_UM_EVENT, AD_AV);
    }

    /// <summary>Shows or hides the banner. Hiding always goes out, so a banner switched off in
    /// the ad data can still be taken away.</summary>
    public void SwitchBanner(bool isShow)
    {
        if (isShow)
        {
            if (adData.banner) invokeAds(VA_SHOW_BANNER, "");
        }
        else invokeAds(VA_HIDE_BANNER, "");
    }

    /// <summary>Starts a new interstitial cycle from now.</summary>
    public void ResetNgsCount()
    {
        ngsTim = clock();
        ngsCount = adData.ngsCount;
    }

    /// <summary>
    /// Every callback goes to the waiting screen first, whatever its type; the slot stays as it
    /// is, since only the screen knows when its result has come. Request and delivery notices
    /// then become analytics events, whether or not anyone waits.
    /// </summary>
    public override void AdsCallback(int type, string msg)
    {
        mCallBack?.Invoke(type, msg);
        switch (type)
        {
            case VA_IG_NGS_REQUEST:
                AnalyticsEvent.Send(AnalyticsEvent.AdRequest(AdPlacement.NgsShort));
                break;
            case VA_IG_AV_REQUEST:
                AnalyticsEvent.Send(AnalyticsEvent.AdRequest(AdPlacement.AvShort));
                break;
            case VA_IG_NGS_SEND:
                AnalyticsEvent.Send(AnalyticsEvent.AdSend(AdPlacement.NgsShort, msg));
                break;
            case VA_IG_AV_SEND:
                AnalyticsEvent.Send(AnalyticsEvent.AdSend(AdPlacement.AvShort, msg));
                break;
        }
    }
}
