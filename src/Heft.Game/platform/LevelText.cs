using System.Globalization;

namespace Heft.Game.Platform;

/// <summary>
/// The level text of the analytics level operations: the character number, the word "level" and
/// the level index + 1, with nothing between them, so character 0 at level index 4 is "0level5".
/// </summary>
public static class LevelText
{
    public static string Of(int player_id, int player_level) =>
        player_id.ToString(CultureInfo.InvariantCulture) + "level" + (player_level + 1).ToString(CultureInfo.InvariantCulture);
}
