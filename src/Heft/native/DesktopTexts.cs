namespace Heft.Native;

/// <summary>
/// The desktop layer's own texts, in the game's language from the localisation table (rows
/// txtDesktop…); the English text stands in for a row the table lacks.
/// </summary>
public static class DesktopTexts
{
    public static string Paused() => Localization.getLocalString("txtDesktopPaused", "paused");
    public static string Ok() => Localization.getLocalString("txtDesktopOk", "OK");
    public static string Cancel() => Localization.getLocalString("txtDesktopCancel", "Cancel");
    public static string LeaveTitle() => Localization.getLocalString("txtDesktopLeaveTitle", "Leave the game?");
    public static string[] LeaveText() => Lines("txtDesktopLeaveText", "Heft will close.");
    public static string MoreGamesTitle() => Localization.getLocalString("txtDesktopMoreGamesTitle", "More games");
    public static string RateTitle() => Localization.getLocalString("txtDesktopRateTitle", "Rate Heft");
    public static string StoreTitle() => Localization.getLocalString("txtDesktopStoreTitle", "Store page");

    /// <summary>A page whose address in desktop.json is no web address.</summary>
    public static string[] PageInvalidText() =>
        Lines("txtDesktopPageInvalidText", "desktop.json gives no web address\nfor this page.");

    /// <summary>The browser could not be started: the address, to be opened by hand.</summary>
    public static string[] PageFailedText(string address) =>
        Lines("txtDesktopPageFailedText", "The browser could not be opened.\nThe page is at:\n{address}")
            .Select(line => line == "{address}" ? address : line).ToArray();

    public static string AdTag() => Localization.getLocalString("txtDesktopAdTag", "Ad");
    public static string AdTitle() => Localization.getLocalString("txtDesktopAdTitle", "Advertisement");
    public static string AdHeadline() => Localization.getLocalString("txtDesktopAdHeadline", "Heft — lift heavier!");
    public static string AdSlogan() => Localization.getLocalString("txtDesktopAdSlogan", "One touch. One more kilo.");
    public static string AdPitch() => Localization.getLocalString("txtDesktopAdPitch", "New props, heavier weights, every day.");
    public static string AdNote() => Localization.getLocalString("txtDesktopAdNote", "You are already playing it.");
    public static string RewardedTitle() => Localization.getLocalString("txtDesktopRewardedTitle", "Rewarded video");
    public static string RewardedHint() => Localization.getLocalString("txtDesktopRewardedHint", "Watch to the end to earn your reward");
    public static string RewardedNote() => Localization.getLocalString("txtDesktopRewardedNote", "Closing now gives no reward");
    public static string BannerLine() => Localization.getLocalString("txtDesktopBannerLine", "Enjoying Heft? Your next record is one lift away.");
    public static string Promotion() => Localization.getLocalString("txtDesktopPromotion", "Promotion");
    /// <summary>The recording mark while the recording is paused ("REC" itself is the same in every language).</summary>
    public static string RecordingPaused() => Localization.getLocalString("txtDesktopRecordingPaused", "PAUSED");
    public static string ScreenshotSaved() => Localization.getLocalString("txtDesktopScreenshotSaved", "Screenshot saved");
    /// <summary>Where the screenshot went: the folder, in the game's language.</summary>
    public static string ScreenshotFolder(string folder) =>
        Localization.getLocalString("txtDesktopScreenshotFolder", "in {folder}").Replace("{folder}", folder, StringComparison.Ordinal);

    /// <summary>
    /// Splits after the lookup, so a translated row sets its own number of lines. Text without a
    /// break gives one entry, and an empty text gives one empty line, never an empty array.
    /// StoreText compares whole entries with its placeholder, so a row must keep {game} alone on
    /// its line, with no spaces around it, for the name to be filled in.
    /// </summary>
    private static string[] Lines(string key, string english) => Localization.getLocalString(key, english).Split('\n');
}
