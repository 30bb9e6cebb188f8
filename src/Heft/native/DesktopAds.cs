using System.Globalization;

namespace Heft.Native;

/// <summary>
/// The desktop's ad network. It answers whether an interstitial or a rewarded video is loaded
/// (from the fill setting; a loaded ad stays loaded until it is shown), shows them as overlays in
/// the game, and reports what a phone's network reports: the request, the delivery with an ad
/// code, and the end ("0," for an interstitial, "1,true" or "1,false" for a video), each through
/// <see cref="NativeBridge.SendCallback"/> so it arrives on a later frame. The banner is a strip.
///
/// The --ads modes: overlay plays every ad in real time; instant ends every ad on the next frame,
/// watched, without drawing; nofill never has an ad or a banner; fail says it has ads, then asks
/// for one, never gets it, and ends it unwatched, showing nothing.
/// </summary>
public sealed class DesktopAds
{
    public const int OverlayOrder = 850;
    public const int BannerOrder = 700;

    public AdMode mode { get; }
    public AdSettings settings { get; }
    public BannerStrip banner { get; } = new();

    private readonly Func<double> draw;
    private readonly bool[] loaded = new bool[2];
    private int adCodes;
    private Component? showing;

    /// <param name="draw">Numbers in [0, 1) for fill probabilities; its own generator by default,
    /// so that ads never shift the game's random sequence.</param>
    public DesktopAds(AdSettings settings, AdMode mode, Func<double>? draw = null)
    {
        this.settings = settings;
        this.mode = mode;
        this.draw = draw ?? new Random().NextDouble;
    }

    /// <summary>The --ads word as a mode; no word is the overlay mode.</summary>
    public static AdMode ModeOf(string? word) => word switch
    {
        null or "overlay" => AdMode.Overlay,
        "instant" => AdMode.Instant,
        "nofill" => AdMode.NoFill,
        "fail" => AdMode.Fail,
        _ => throw new ArgumentException($"no ad mode '{word}'", nameof(word)),
    };

    /// <summary>The overlay on screen, if any.</summary>
    public Component? current => Alive.Is(showing) ? showing : null;

    /// <summary>Whether an ad of this kind is loaded; when none is, the network tries once to load one.</summary>
    public bool IsReady(DesktopAdKind kind)
    {
        if (mode == AdMode.NoFill) return false;
        ref var isLoaded = ref loaded[(int)kind];
        if (!isLoaded) isLoaded = settings.fill.Loads(draw);
        return isLoaded;
    }

    /// <summary>
    /// Shows an ad. Without a loaded one (none loads at this moment either), or while another is on screen,
    /// it ends at once, unwatched, so a screen waiting for it is never left waiting.
    /// </summary>
    public void Show(DesktopAdKind kind)
    {
        if (current is not null || !IsReady(kind))
        {
            End(kind, watched: false);
            return;
        }
        loaded[(int)kind] = false;
        Notice(kind == DesktopAdKind.Interstitial ? QuorelAds.VA_IG_NGS_REQUEST : QuorelAds.VA_IG_AV_REQUEST, "");
        switch (mode)
        {
            case AdMode.Instant:
                Delivered(kind);
                End(kind, watched: true);
                break;
            case AdMode.Fail:
                Debug.Log($"ads: the {Describe(kind)} failed to play (--ads fail)");
                End(kind, watched: false);
                break;
            default:
                showing = kind == DesktopAdKind.Interstitial
                    ? InterstitialOverlay.Open(settings.interstitialSeconds, OverlayOrder, () => Delivered(kind), () => Closed(kind, watched: true))
                    : RewardedVideoOverlay.Open(settings.rewardedSeconds, OverlayOrder, () => Delivered(kind), watched => Closed(kind, watched));
                break;
        }
    }

    public void ShowBanner()
    {
        if (mode is AdMode.NoFill or AdMode.Fail)
        {
            Debug.Log($"ads: no banner to show (--ads {(mode == AdMode.NoFill ? "nofill" : "fail")})");
            return;
        }
        banner.Show(BannerOrder);
    }

    public void HideBanner() => banner.Hide();

    public const string PreviewVariable = "HEFT_AD_PREVIEW";

    /// <summary>
    /// HEFT_AD_PREVIEW=rewarded, interstitial or banner opens that ad on the first frame, as if the
    /// game had asked for it: a way to look at an overlay without playing up to it.
    /// </summary>
    public static void PreviewAtStart(string? which, INativeLayer layer)
    {
        var code = which switch
        {
            "rewarded" => QuorelAds.VA_SHOW_AV,
            "interstitial" => QuorelAds.VA_SHOW_NGS,
            "banner" => QuorelAds.VA_SHOW_BANNER,
            _ => 0,
        };
        if (code == 0)
        {
            if (!string.IsNullOrEmpty(which)) Debug.Log($"ads: no preview '{which}' (rewarded, interstitial or banner)");
            return;
        }
        MainThread.Post(() => layer._invokeAds(code, ""));
    }

    private void Delivered(DesktopAdKind kind)
    {
        var tag = kind == DesktopAdKind.Interstitial ? QuorelAdsInstance.AD_NGS : QuorelAdsInstance.AD_AV;
        var code = "desktop-" + tag + "-" + (++adCodes).ToString(CultureInfo.InvariantCulture);
        Notice(kind == DesktopAdKind.Interstitial ? QuorelAds.VA_IG_NGS_SEND : QuorelAds.VA_IG_AV_SEND, code);
    }

    private void Closed(DesktopAdKind kind, bool watched)
    {
        showing = null;
        Debug.Log($"ads: the {Describe(kind)} ended" + (kind == DesktopAdKind.Rewarded ? (watched ? ", watched to the end" : ", closed early") : ""));
        End(kind, watched);
    }

    private static void End(DesktopAdKind kind, bool watched)
    {
        if (kind == DesktopAdKind.Interstitial) Notice(QuorelAds.VA_IG_NGS, "");
        else Notice(QuorelAds.VA_IG_RV, watched ? "true" : "false");
    }

    private static void Notice(int type, string msg) =>
        NativeBridge.SendCallback(NativeEntry.Ads, type.ToString(CultureInfo.InvariantCulture) + "," + msg);

    private static string Describe(DesktopAdKind kind) => kind == DesktopAdKind.Interstitial ? "interstitial" : "rewarded video";
}
