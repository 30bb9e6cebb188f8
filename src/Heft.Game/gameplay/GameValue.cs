namespace Heft.Game.Gameplay;

/// <summary>
/// The player's progress and switches, shared by every part of the game. Plain static fields:
/// everyone reads and writes them directly; saving is asked for through <see cref="save"/>.
/// </summary>
public static class GameValue
{
    public static int player_level;
    public static List<int> levels = Zeros(10);
    public static long gold = 100;
    public static List<int> skin = Props(32);
    public static List<int> skin_1 = Props(26);
    public static List<int> skin_2 = Props(25);
    public static long exp_value;
    public static List<long> exp_value_s = new(new long[10]);
    public static bool muic = true;
    public static bool vibration = true;
    public static bool new_help;
    public static int player_id = 1;
    public static float add_exp;
    public static long add_gold;
    public static bool save;

    /// <summary>Prop state list of a new player: prop 0 in use, prop 1 on offer, the rest locked.</summary>
    private static List<int> Props(int count)
    {
        var list = new List<int>(new int[count]);
        list[0] = PropState.InUse;
        list[1] = PropState.OnOffer;
        return list;
    }

    private static List<int> Zeros(int count) => new(new int[count]);

    /// <summary>The prop state list of a character: skin, skin_1 or skin_2.</summary>
    public static List<int> SkinOf(int character) => character switch { 0 => skin, 1 => skin_1, _ => skin_2 };
}
