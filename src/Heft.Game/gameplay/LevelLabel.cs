using System.Globalization;

namespace Heft.Game.Gameplay;

/// <summary>The level label over the gauges: "LV n", or "LV MAX" once the top level is full.</summary>
public static class LevelLabel
{
    /// <param name="level">Level index (0 is "LV 1").</param>
    /// <param name="exp">Experience banked in that level.</param>
    /// <param name="upgrade_exp">Experience needed for each level index; the last index is the top level.</param>
    public static string Text(int level, long exp, int[] upgrade_exp)
    {
        if (level == upgrade_exp.Length - 1 && exp >= upgrade_exp[level])
            return Localization.getLocalString("txtLvMax", "LV MAX");
        return Localization.getLocalString("txtLv", "LV") + " " + (level + 1).ToString("0", CultureInfo.InvariantCulture);
    }
}
