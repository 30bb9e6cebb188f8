using Heft.Game;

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
    public static string[] MoreGamesText() =>
        Lines("txtDesktopMoreGamesText", "A phone would open its store's list of games here.\nThis desktop build opens nothing.");
    public static string RateTitle() => Localization.getLocalString("txtDesktopRateTitle", "Rate Heft");
    public static string[] RateText() =>
        Lines("txtDesktopRateText", "A phone would show its store's rating prompt here.\nThis desktop build has no store and sends nothing.");
    public static string StoreTitle() => Localization.getLocalString("txtDesktopStoreTitle", "Store page");

    /// <summary>The store dialog's lines; <paramref name="game"/> is what the game asked to open, shown as it came.</summary>
    public static string[] StoreText(string game) =>
        Lines("txtDesktopStoreText", "A phone would open the store page of\n{game}\nThis desktop build opens nothing.")
            .Select(line => line == "{game}" ? game : line).ToArray();

    private static string[] Lines(string key, string english) => Localization.getLocalString(key, english).Split('\n');
}
