using System.Globalization;
using Heft.Engine;
using Heft.Game;

namespace Heft.Native;

/// <summary>
/// What answers the game's native calls on the desktop, where a phone's native layer would:
/// analytics go to a log file, the language comes from the system, the store and the rating
/// prompt become honest dialogs that open nothing, leaving asks first, recording writes PNG
/// frames, and the promotion button is a button of our own. Ads are not simulated yet: nothing
/// is ever ready. Every call and its answer is one debug line.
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

    public DesktopNativeLayer(string language, DesktopSettings settings, AnalyticsLog analytics, ScreenRecorder recorder)
    {
        this.language = language;
        this.settings = settings;
        this.analytics = analytics;
        this.recorder = recorder;
    }

    /// <summary>
    /// Builds the layer over the data folder (<see cref="Application.persistentDataPath"/>, so set
    /// that first) and puts it behind the bridges. The host calls this once at start-up, windowed
    /// or headless, before the game starts.
    /// </summary>
    public static DesktopNativeLayer Install(LaunchOptions options)
    {
        var data = Application.persistentDataPath;
        var layer = new DesktopNativeLayer(
            DesktopLanguage.Resolve(options.lang, CultureInfo.CurrentCulture, Environment.GetEnvironmentVariable),
            DesktopSettings.Load(data),
            new AnalyticsLog(Path.Combine(data, AnalyticsLog.FileName)),
            new ScreenRecorder(Path.Combine(data, "recordings")));
        NativeBridge.layer = layer;
        // Frames still being written when the game closes are finished before the process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            layer.recorder.Stop();
            layer.recorder.WaitForWrites(TimeSpan.FromSeconds(10));
        };
        Debug.Log($"desktop native layer: language {layer.language}, data in '{data}'" + (options.editor ? ", editor mode: every call answers empty" : ""));
        return layer;
    }

    public string _invokeAds(int type, string msg) => Logged("_invokeAds", type, msg, Ads(type, msg));
    public string _invokeNative(int type, string msg) => Logged("_invokeNative", type, msg, Native(type, msg));
    public string _invokeDouyin(int type, string msg) => Logged("_invokeDouyin", type, msg, Douyin(type, msg));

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
            case QuorelAds.VA_IS_AV_CACHE:
                return No;
            case QuorelAds.VA_SHOW_NGS:
                // An ad that cannot be shown ends at once, so nobody waits for it.
                NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_NGS + ",");
                return "";
            case QuorelAds.VA_SHOW_AV:
                NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_RV + ",false");
                return "";
            case QuorelAds.VA_ADD_UM_EVENT:
                analytics.Write(AnalyticsLog.Counter, msg);
                return "";
            case QuorelAds.VA_START_UM_LEVEL:
                analytics.Write(AnalyticsLog.LevelStart, msg);
                return "";
            case QuorelAds.VA_FAIL_UM_LEVEL:
                analytics.Write(AnalyticsLog.LevelFail, msg);
                return "";
            case QuorelAds.VA_END_UM_LEVEL:
                analytics.Write(AnalyticsLog.LevelEnd, msg);
                return "";
            case QuorelAds.VA_LEAVE_GAME:
                DesktopDialog.Show("Leave the game?", ["Heft will close."], onOk: Application.Quit, withCancel: true);
                return "";
            case QuorelAds.VA_CHECK_IS_OPPO:
                return settings.moreGames ? Yes : No;
            case QuorelAds.VA_JUMP_OPPO_GAME:
                DesktopDialog.Show("More games", ["A phone would open its store's list of games here.", "This desktop build opens nothing."]);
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
                DesktopDialog.Show("Rate Heft", ["A phone would show its store's rating prompt here.", "This desktop build has no store and sends nothing."]);
                return "";
            case QuorelNative.VN_OTHER_GAME:
                DesktopDialog.Show("Store page", ["A phone would open the store page of", msg, "This desktop build opens nothing."]);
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
