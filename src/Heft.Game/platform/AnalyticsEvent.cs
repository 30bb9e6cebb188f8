using System.Globalization;

namespace Heft.Game.Platform;

/// <summary>
/// The analytics events the game uploads, built by joining fixed fragments and decimal numbers
/// with no escaping: the opening that names the event, the character number, the level index,
/// then the event's own fields and the closing braces. Every event text comes from here, so the
/// analytics service always sees one spelling. An event goes out through the recording bridge's
/// upload operation; its answer means nothing.
/// </summary>
public static class AnalyticsEvent
{
    // Event names.
    public const string gt_log_in = "gt_log_in";
    public const string gt_init_info = "gt_init_info";
    public const string gt_ad_request = "gt_ad_request";
    public const string gt_ad_send = "gt_ad_send";
    public const string gt_ad_button_show = "gt_ad_button_show";
    public const string gt_ad_button_click = "gt_ad_button_click";
    public const string gt_ad_show = "gt_ad_show";
    public const string gt_ad_show_end = "gt_ad_show_end";

    // The opening is split around the event's name; the character number follows it directly.
    public const string OpeningHead = "{\"event\":\"";
    public const string OpeningTail = "\",\"param\":{\"play_id\":";
    public const string PlayLev = ",\"play_lev\":";

    // Placements, each ending with the placement id's key; the bare name "ngs" or "av" follows.
    public const string NgsShortFragment = ",\"ad_type\":\"插屏\",\"rit_id\":";
    public const string AvShortFragment = ",\"ad_type\":\"激励视频\",\"rit_id\":";
    public const string NgsStartScreenFragment = ",\"ad_type\":\"插屏\",\"ad_position\":\"回到主界面\",\"ad_position_type\":\"每日任务\",\"rit_id\":";
    public const string AvResultRewardFragment = ",\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":";
    public const string AvReviveFragment = ",\"ad_type\":\"激励视频\",\"ad_position\":\"复活\",\"ad_position_type\":\"复活\",\"rit_id\":";

    // Endings.
    public const string PlainEnding = "}}";
    public const string ShowEnding = ",\"rit_scene\":0}}";
    public const string SuccessEnding = ",\"result\":\"成功\"}}";
    public const string FailureEnding = ",\"result\":\"失败\"}}";
    public const string AdCodeHead = ",\"ad_code\":\"";
    public const string AdCodeTail = "\"}}";

    /// <summary>Each time the home screen starts.</summary>
    public static string LogIn() => Head(gt_log_in) + PlainEnding;

    /// <summary>Right after <see cref="LogIn"/>.</summary>
    public static string InitInfo() => Head(gt_init_info) + PlainEnding;

    /// <summary>The native layer asked its network for an ad (short placements only).</summary>
    public static string AdRequest(AdPlacement placement)
    {
        Require(gt_ad_request, placement, AdPlacement.NgsShort, AdPlacement.AvShort);
        return Head(gt_ad_request) + Placement(placement) + PlainEnding;
    }

    /// <summary>The network delivered an ad; <paramref name="adCode"/> goes in as it came.</summary>
    public static string AdSend(AdPlacement placement, string adCode)
    {
        Require(gt_ad_send, placement, AdPlacement.NgsShort, AdPlacement.AvShort);
        return Head(gt_ad_send) + Placement(placement) + AdCodeHead + adCode + AdCodeTail;
    }

    /// <summary>A screen opened and offers its video.</summary>
    public static string AdButtonShow(AdPlacement placement)
    {
        Require(gt_ad_button_show, placement, AdPlacement.AvResultReward, AdPlacement.AvRevive);
        return Head(gt_ad_button_show) + Placement(placement) + PlainEnding;
    }

    /// <summary>A video button was pressed, before anything is asked of the native layer.</summary>
    public static string AdButtonClick(AdPlacement placement)
    {
        Require(gt_ad_button_click, placement, AdPlacement.AvResultReward, AdPlacement.AvRevive);
        return Head(gt_ad_button_click) + Placement(placement) + PlainEnding;
    }

    /// <summary>An ad was asked to show: the start screen's interstitial or a screen's video.</summary>
    public static string AdShow(AdPlacement placement)
    {
        Require(gt_ad_show, placement, AdPlacement.NgsStartScreen, AdPlacement.AvResultReward, AdPlacement.AvRevive);
        return Head(gt_ad_show) + Placement(placement) + ShowEnding;
    }

    /// <summary>The ad of the matching <see cref="AdShow"/> has ended, with or without success.</summary>
    public static string AdShowEnd(AdPlacement placement, bool success)
    {
        Require(gt_ad_show_end, placement, AdPlacement.NgsStartScreen, AdPlacement.AvResultReward, AdPlacement.AvRevive);
        return Head(gt_ad_show_end) + Placement(placement) + (success ? SuccessEnding : FailureEnding);
    }

    /// <summary>Uploads one event; what the native layer answers is of no interest.</summary>
    public static void Send(string eventText) => QuorelDouyin.invokeDouyin(QuorelDouyin.VD_UPLOADEVENT, eventText);

    /// <summary>The placement's fragment followed by its bare name.</summary>
    public static string Placement(AdPlacement placement) => placement switch
    {
        AdPlacement.NgsShort => NgsShortFragment + QuorelAdsInstance.AD_NGS,
        AdPlacement.AvShort => AvShortFragment + QuorelAdsInstance.AD_AV,
        AdPlacement.NgsStartScreen => NgsStartScreenFragment + QuorelAdsInstance.AD_NGS,
        AdPlacement.AvResultReward => AvResultRewardFragment + QuorelAdsInstance.AD_AV,
        AdPlacement.AvRevive => AvReviveFragment + QuorelAdsInstance.AD_AV,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "no such placement"),
    };

    /// <summary>The opening, the character number and the level index (the index itself, not index + 1).</summary>
    private static string Head(string eventName) =>
        OpeningHead + eventName + OpeningTail
        + GameValue.player_id.ToString(CultureInfo.InvariantCulture)
        + PlayLev + GameValue.player_level.ToString(CultureInfo.InvariantCulture);

    // A placement an event never carries is a wiring mistake in a screen; better loud at once
    // than a line the analytics service silently files under the wrong position.
    private static void Require(string eventName, AdPlacement placement, params AdPlacement[] allowed)
    {
        if (Array.IndexOf(allowed, placement) < 0)
            throw new ArgumentOutOfRangeException(nameof(placement), placement, $"{eventName} is never sent for this placement");
    }
}
