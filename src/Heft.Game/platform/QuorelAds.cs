namespace Heft.Game.Platform;

/// <summary>
/// The ad bridge, bound to the native entry point <c>_invokeAds</c>: interstitials, rewarded
/// videos, the banner, analytics counters and level analytics, leaving the game and the home
/// screen's more-games button. Its singleton is the ad manager.
/// </summary>
public abstract class QuorelAds : Component
{
    // Operation codes. Some are declared for the native layer's sake and never sent.
    public const int VA_INIT = 100;
    public const int VA_SHOW_BANNER = 101;
    public const int VA_HIDE_BANNER = 102;
    public const int VA_SET_BANNER_PEC = 103;
    public const int VA_IS_NGS_CACHE = 104;
    public const int VA_SHOW_NGS = 105;
    public const int VA_IS_AV_CACHE = 106;
    public const int VA_SHOW_AV = 107;
    public const int VA_ADD_UM_EVENT = 109;
    public const int VA_START_UM_LEVEL = 110;
    public const int VA_FAIL_UM_LEVEL = 111;
    public const int VA_END_UM_LEVEL = 112;
    public const int VA_GET_UM_OLPARAMS = 113;
    public const int VA_ADD_UM_CALEVENT = 114;
    public const int VA_LEAVE_GAME = 115;
    public const int VA_SHOW_NATIVE = 116;
    public const int VA_HIDE_NATIVE = 117;
    public const int VA_GET_FIREBASE_OLPARAMS = 200;
    public const int VA_CHECK_IS_OPPO = 300;
    public const int VA_JUMP_OPPO_GAME = 301;

    // Callback types.
    /// <summary>An interstitial has ended.</summary>
    public const int VA_IG_NGS = 0;
    /// <summary>A rewarded video has ended; the message is "true" when the reward was earned.</summary>
    public const int VA_IG_RV = 1;
    public const int VA_IG_NGS_REQUEST = 256;
    public const int VA_IG_AV_REQUEST = 257;
    /// <summary>An interstitial was delivered; the message is an ad code.</summary>
    public const int VA_IG_NGS_SEND = 258;
    /// <summary>A rewarded video was delivered; the message is an ad code.</summary>
    public const int VA_IG_AV_SEND = 259;

    /// <summary>Calls the native layer; the answer means yes only when it is exactly "true".</summary>
    public static string invokeAds(int type, string msg)
    {
        if (NativeBridge.inEditor) return "";
        return NativeBridge.Send(NativeEntry.Ads, type, msg);
    }

    /// <summary>The native layer's callback, "type,message"; a malformed text reaches no handler.</summary>
    public void invokeAdsCallback(string msg)
    {
        if (BridgeCallbackText.TryParse(msg, out var type, out var message)) AdsCallback(type, message);
    }

    public abstract void AdsCallback(int type, string msg);
}
