namespace Heft.Game.Screens;

/// <summary>
/// Whether the player has ever won a run. Until then no interstitial interrupts them: a newcomer
/// still learning the hold should meet a whole won run before the first ad. After it the ad
/// manager's own pacing decides every chance. Kept in the configuration store, beside the
/// switches, and not in the save file.
/// </summary>
public static class FirstWin
{
    public const string Key = "firstWin";

    public static bool done => Storage.ReadConfig(Key, "0") == "1";

    /// <summary>Notes a won run; the store is written at once, so a crash right after keeps it.</summary>
    public static void Mark()
    {
        if (done) return;
        Storage.WriteConfig(Key, "1");
        Storage.SaveConfig();
    }
}
