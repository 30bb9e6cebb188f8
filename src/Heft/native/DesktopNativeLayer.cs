using System.Globalization;

namespace Heft.Native;

/// <summary>
/// What answers the game's native calls on the desktop, where a phone's native layer would:
/// analytics go to a log file, the language comes from the system, more games, the promoted
/// game's store page and the rating prompt open web pages from desktop.json in the player's
/// browser, leaving asks first, recording writes PNG frames, the promotion button is a button of
/// our own, and ads are simulated in the game (<see cref="DesktopAds"/>). Every call and its
/// answer is one debug line.
/// </summary>
public sealed class DesktopNativeLayer : INativeLayer
{
    public const string Yes = "true";
    public const string No = "false";

    public string language { get; }
    public DesktopSettings settings { get; }
    public AnalyticsLog analytics { get; }
    public ScreenRecorder recorder { get; }
    public PromotionButton promotion { get; } = new();
    public DesktopAds ads { get; }

    /// <summary>Opens a checked web address in the browser; true when the opener started. Tests put a recorder here.</summary>
    public Func<string, bool> openInBrowser { get; set; } = SystemBrowser.Open;

    /// <summary>The layer <see cref="Install"/> put behind the bridges, if any.</summary>
    public static DesktopNativeLayer? current { get; private set; }

    public DesktopNativeLayer(string language, DesktopSettings settings, AnalyticsLog analytics, ScreenRecorder recorder, DesktopAds? ads = null)
    {
        this.language = language;
        this.settings = settings;
        this.analytics = analytics;
        this.recorder = recorder;
        this.ads = ads ?? new DesktopAds(settings.ads, AdMode.Overlay);
        promotion.pressed = () => OpenPage(DesktopTexts.Promotion(), settings.promotedGame.page);
    }

    /// <summary>
    /// Opens a page from desktop.json in the browser. An address that is no plain web address is
    /// not handed on, and the player is told so, as when the browser cannot be started (then the
    /// address is shown, to be opened by hand).
    /// </summary>
    public void OpenPage(string title, string? address)
    {
        if (!WebAddress.TryParse(address, out var checkedAddress))
        {
            Debug.Log($"browser: '{address}' in {DesktopSettings.FileName} is no web address; nothing opened");
            DesktopDialog.Show(title, DesktopTexts.PageInvalidText());
            return;
        }
        Debug.Log($"browser: opening '{checkedAddress}'");
        if (!openInBrowser(checkedAddress!)) DesktopDialog.Show(title, DesktopTexts.PageFailedText(checkedAddress!));
    }

    /// <summary>
    /// Builds the layer over the data folder (<see cref="Application.persistentDataPath"/>, so set
    /// that first) and puts it behind the bridges. The host calls this once at start-up, windowed
    /// or headless, before the game starts.
    /// </summary>
    public static DesktopNativeLayer Install(LaunchOptions options)
    {
        var data = Application.persistentDataPath;
        var settings = DesktopSettings.Load(data);
        settings.promotedGame.Apply();
        settings.access.Apply(SystemMotion.PrefersReduced);
        // A choice made in the game is kept at once, not only when the window closes.
        PlayAssist.changed = () =>
        {
            settings.access.Take();
            settings.Save(data);
        };
        settings.controls.Apply();
        Bindings.changed = () =>
        {
            settings.controls.Take();
            settings.Save(data);
        };
        SaveTrouble.hostFiles = settings.Trouble; // told with the save file's, once the game starts
        current?.analytics.Close(); // a layer installed before this one lets go of its log
        // Like the debug log, each run starts analytics.log afresh and keeps the last run's as .1.
        Platform.LogRotation.Rotate(Path.Combine(data, AnalyticsLog.FileName));
        var layer = new DesktopNativeLayer(
            // --lang first, then the language picked in the settings, then the system's
            DesktopLanguage.Resolve(options.lang ?? NonEmpty(settings.access.language), CultureInfo.CurrentCulture, Environment.GetEnvironmentVariable),
            settings,
            new AnalyticsLog(Path.Combine(data, AnalyticsLog.FileName)),
            new ScreenRecorder(Path.Combine(data, "recordings")),
            new DesktopAds(settings.ads, DesktopAds.ModeOf(options.ads)));
        NativeBridge.layer = layer;
        current = layer;
        GameHold.Install(layer.ads);
        ScreenshotKey.saved = ScreenshotToast.Show;
        DesktopAds.PreviewAtStart(Environment.GetEnvironmentVariable(DesktopAds.PreviewVariable), layer);
        // Frames still being written when the game closes are finished before the process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            layer.recorder.Stop();
            layer.recorder.WaitForWrites(TimeSpan.FromSeconds(10));
        };
        Debug.Log($"desktop native layer: language {layer.language}, data in '{data}'" + (options.editor ? ", editor mode: every call answers empty" : ""));
        return layer;
    }

    private static string? NonEmpty(string text) => text.Length > 0 ? text : null;

    public string _invokeAds(int type, string msg) => Logged("_invokeAds", type, msg, Ads(type, msg));
    public string _invokeNative(int type, string msg) => Logged("_invokeNative", type, msg, Native(type, msg));
    public string _invokeDouyin(int type, string msg) => Logged("_invokeDouyin", type, msg, Douyin(type, msg));

    /// <summary>The back key's question, also asked when the window is told to close.</summary>
    public void AskToLeave()
    {
        Debug.Log("leave dialog: asked");
        DesktopDialog.Show(DesktopTexts.LeaveTitle(), DesktopTexts.LeaveText(), withCancel: true,
            onOk: static () =>
            {
                Debug.Log("leave dialog: OK, the game closes");
                Application.Quit();
            },
            onCancel: static () => Debug.Log("leave dialog: cancelled"));
    }

    private static string Logged(string entry, int type, string msg, string answer)
    {
        Debug.Log($"desktop native: {entry}({type}, \"{msg}\") -> \"{answer}\"");
        return answer;
    }

    private string Ads(int type, string msg)
    {
        switch (type)
        {
            case QuorelAds.VA_IS_NGS_CACHE:
                return ads.IsReady(DesktopAdKind.Interstitial) ? Yes : No;
            case QuorelAds.VA_IS_AV_CACHE:
                return ads.IsReady(DesktopAdKind.Rewarded) ? Yes : No;
            case QuorelAds.VA_SHOW_NGS:
                ads.Show(DesktopAdKind.Interstitial);
                return "";
            case QuorelAds.VA_SHOW_AV:
                ads.Show(DesktopAdKind.Rewarded);
                return "";
            case QuorelAds.VA_SHOW_BANNER:
                ads.ShowBanner();
                return "";
            case QuorelAds.VA_HIDE_BANNER:
                ads.HideBanner();
                return "";
            case QuorelAds.VA_ADD_UM_EVENT:
                analytics.Write(AnalyticsLog.Counter, msg);
                return "";
            case QuorelAds.VA_START_UM_LEVEL:
                analytics.Write(AnalyticsLog.LevelStart, msg, PlayAssist.Assisted);
                return "";
            case QuorelAds.VA_FAIL_UM_LEVEL:
                analytics.Write(AnalyticsLog.LevelFail, msg, PlayAssist.Assisted);
                return "";
            case QuorelAds.VA_END_UM_LEVEL:
                analytics.Write(AnalyticsLog.LevelEnd, msg, PlayAssist.Assisted);
                return "";
            case QuorelAds.VA_LEAVE_GAME:
                AskToLeave();
                return "";
            case QuorelAds.VA_CHECK_IS_OPPO:
                return settings.moreGames ? Yes : No;
            case QuorelAds.VA_JUMP_OPPO_GAME:
                OpenPage(DesktopTexts.MoreGamesTitle(), settings.promotedGame.page);
                return "";
            default:
                return "";
        }
    }

    private string Native(int type, string msg)
    {
        switch (type)
        {
            case QuorelNative.VN_GETLANGUAGE:
                return language;
            case QuorelNative.VN_SHOWRATE:
                OpenPage(DesktopTexts.RateTitle(), settings.ratingPage);
                return "";
            case QuorelNative.VN_OTHER_GAME:
                // the game names the store entry (msg); the desktop opens the game's web page
                OpenPage(DesktopTexts.StoreTitle(), settings.promotedGame.page);
                return "";
            default:
                return "";
        }
    }

    private string Douyin(int type, string msg)
    {
        switch (type)
        {
            case QuorelDouyin.VD_RECORD_READY:
                return ScreenRecorder.canCapture ? Yes : No;
            case QuorelDouyin.VD_RECORD_START:
                if (recorder.Start()) Debug.Log($"recording: frames go to '{recorder.folder}'");
                return "";
            case QuorelDouyin.VD_RECORD_PAUSE:
                recorder.Pause();
                return "";
            case QuorelDouyin.VD_RECORD_RESUME:
                recorder.Resume();
                return "";
            case QuorelDouyin.VD_RECORD_STOP:
                if (recorder.Stop() is { } folder)
                {
                    Debug.Log($"recording: {recorder.frameCount} frames in '{folder}'");
                    // The finished recording's folder, as a phone would report its video.
                    NativeBridge.SendCallback(NativeEntry.Douyin, QuorelDouyin.VD_IG_RECORD + "," + folder);
                }
                return "";
            case QuorelDouyin.VD_PROMOTION_SHOW:
                if (PromotionButton.TryParsePosition(msg, out var position)) promotion.Show(position);
                else Debug.Log($"promotion: '{msg}' is no position");
                return "";
            case QuorelDouyin.VD_PROMOTION_HIDE:
                promotion.Hide();
                return "";
            case QuorelDouyin.VD_UPLOADEVENT:
                analytics.Write(AnalyticsLog.Event, msg);
                return "";
            default:
                return "";
        }
    }
}
