namespace Heft.Game.Persistence;

/// <summary>
/// One of the game's texts: its key in the localisation table and the words shown where the
/// table has no row for it (or no cell in the player's column).
/// </summary>
public sealed record LocalText(string key, string text)
{
    /// <summary>The text in the player's language.</summary>
    public string local => Localization.getLocalString(key, text);
}
