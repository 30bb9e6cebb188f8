namespace Heft.Replay;

/// <summary>
/// The native layer a run shown on the home screen talks to: the player's language and settings
/// (read, never saved from here), its analytics and recordings in the showing's throwaway folder,
/// and ads that end at once, watched, as a replay window's do.
/// </summary>
internal static class ShowingLayer
{
    public static INativeLayer Over(string folder, DesktopNativeLayer player) =>
        new DesktopNativeLayer(player.language, player.settings,
            new AnalyticsLog(Path.Combine(folder, AnalyticsLog.FileName)),
            new ScreenRecorder(Path.Combine(folder, "recordings")),
            new DesktopAds(player.settings.ads, AdMode.Instant));
}
