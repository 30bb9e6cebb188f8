namespace Heft.Game;

/// <summary>
/// The player's progress and switches, shared by every screen. Plain static fields, read and
/// written directly; the save component replaces the saved ones from Player.json at start-up.
/// A change to a saved field is written only after someone sets <see cref="save"/>.
/// Every list below is its own object, so no two characters ever share one.
/// </summary>
public static class GameValue
{
    /// <summary>Level of the selected character, from 0 (shown as player_level + 1).</summary>
    public static int player_level = 0;
    /// <summary>Level of each character, by character number.</summary>
    public static List<int> levels = [.. new int[10]];
    public static long gold = 100;
    /// <summary>Prop states of character 0: 0 locked, 1 owned, 2 in use, 3 next to buy.</summary>
    public static List<int> skin = [2, 3, .. new int[30]];
    public static List<int> skin_1 = [2, 3, .. new int[24]];
    public static List<int> skin_2 = [2, 3, .. new int[23]];
    /// <summary>Experience of the selected character within its level.</summary>
    public static long exp_value = 0;
    /// <summary>Experience of each character within its level, by character number.</summary>
    public static List<long> exp_value_s = [.. new long[10]];
    /// <summary>Music and sound on.</summary>
    public static bool muic = true;
    public static bool vibration = true;
    /// <summary>The tutorial has been completed.</summary>
    public static bool new_help = false;

    // Not saved: these start afresh in every process.
    /// <summary>Selected character: 0, 1 or 2.</summary>
    public static int player_id = 1;
    /// <summary>Experience earned so far in this run.</summary>
    public static float add_exp = 0;
    /// <summary>Gold reward of the last run, waiting to be paid into <see cref="gold"/>.</summary>
    public static long add_gold = 0;
    /// <summary>Set when saved data changed; cleared once Player.json has been written.</summary>
    public static bool save = false;
}
