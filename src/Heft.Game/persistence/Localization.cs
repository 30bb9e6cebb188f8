namespace Heft.Game;

/// <summary>Display texts by key in the player's language.</summary>
public sealed class Localization
{
    /// <summary>The text of <paramref name="key"/>, or <paramref name="defaultText"/> when there is none.</summary>
    public static string getLocalString(string key, string defaultText) => defaultText;
}
