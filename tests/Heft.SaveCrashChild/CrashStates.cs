namespace Heft.SaveCrashChild;

/// <summary>
/// Two game states that cannot be mistaken for each other or for a mix of both: every saved
/// field differs, and so do the list lengths and the file sizes. Shared by the child that saves
/// them and the test that checks what a kill left behind.
/// </summary>
public static class CrashStates
{
    public static void Apply(int which)
    {
        var a = which == 0;
        GameValue.player_level = a ? 1 : 9;
        GameValue.levels = a ? Enumerable.Repeat(1, 10).ToList() : Enumerable.Range(0, 12).Select(i => 90 + i).ToList();
        GameValue.gold = a ? 111 : 9_876_543_210;
        GameValue.skin = a ? [2, .. new int[46]] : [.. Enumerable.Repeat(1, 59), 2];
        GameValue.skin_1 = a ? [2, 3] : [.. Enumerable.Repeat(1, 29), 2];
        GameValue.skin_2 = a ? [2, 3, 0] : [.. Enumerable.Repeat(1, 24), 2];
        GameValue.exp_value = a ? 11 : 99_999;
        GameValue.exp_value_s = a ? Enumerable.Repeat(11L, 10).ToList() : Enumerable.Range(0, 12).Select(i => 1_000_000L + i).ToList();
        GameValue.muic = a;
        GameValue.vibration = !a;
        GameValue.new_help = !a;
    }
}
