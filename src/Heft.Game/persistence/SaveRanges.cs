using System.Globalization;

namespace Heft.Game.Persistence;

/// <summary>
/// Brings the values a save file brought in into the ranges the game relies on, keeping all it
/// can: a level inside the experience table, experience and gold not below 0, and per character
/// a prop state list with exactly one prop in use among its props and the next prop to buy right
/// after the last one owned. Screens index tables with these values, so one out of range would
/// stop the game at every start. Answers what it changed, for the debug log.
/// </summary>
public static class SaveRanges
{
    private const int Locked = 0, Owned = 1, InUse = 2, NextToBuy = 3;

    /// <summary>Changes the game state in place; <paramref name="lastLevel"/> is the last index of the
    /// experience table and <paramref name="propCounts"/> the number of props of each character.</summary>
    public static List<string> Apply(int lastLevel, IReadOnlyList<int> propCounts)
    {
        var changes = new List<string>();
        GameValue.player_level = Clamp(GameValue.player_level, 0, lastLevel, "player_level", changes);
        for (int i = 0; i < GameValue.levels.Count; i++)
            GameValue.levels[i] = Clamp(GameValue.levels[i], 0, lastLevel, $"levels[{i}]", changes);
        GameValue.exp_value = NotBelowZero(GameValue.exp_value, "exp_value", changes);
        for (int i = 0; i < GameValue.exp_value_s.Count; i++)
            GameValue.exp_value_s[i] = NotBelowZero(GameValue.exp_value_s[i], $"exp_value_s[{i}]", changes);
        GameValue.gold = NotBelowZero(GameValue.gold, "gold", changes);
        for (int character = 0; character < propCounts.Count; character++)
            Props(GameValue.SkinOf(character), propCounts[character], SkinName(character), changes);
        return changes;
    }

    private static string SkinName(int character) => character == 0 ? "skin" : "skin_" + character.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="value"/> inside min..max; a change is noted in <paramref name="changes"/> by <paramref name="name"/>.</summary>
    internal static int Clamp(int value, int min, int max, string name, List<string> changes)
    {
        var kept = Math.Clamp(value, min, max);
        if (kept != value) changes.Add($"{name} {value} -> {kept}");
        return kept;
    }

    /// <summary><paramref name="value"/>, or 0 when it is below; a change is noted in <paramref name="changes"/>.</summary>
    internal static long NotBelowZero(long value, string name, List<string> changes)
    {
        if (value >= 0) return value;
        changes.Add($"{name} {value} -> 0");
        return 0;
    }

    private static void Props(List<int> list, int propCount, string name, List<string> changes)
    {
        if (list.Count == 0) return;
        void Set(int i, int code)
        {
            if (list[i] == code) return;
            changes.Add($"{name}[{i}] {list[i]} -> {code}");
            list[i] = code;
        }

        var inside = Math.Min(propCount, list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is < Locked or > NextToBuy) Set(i, Locked);       // a code no screen knows
            else if (i >= inside && list[i] == InUse) Set(i, Owned);      // no such prop to hold
            else if (i >= inside && list[i] == NextToBuy) Set(i, Locked); // no such prop to sell
        }

        // Exactly one prop in use: the first one; or, when none is, the last one owned (the one
        // bought last), or the first prop, which every player starts with.
        var inUse = -1;
        var lastOwned = -1;
        for (int i = 0; i < inside; i++)
        {
            if (list[i] == InUse)
            {
                if (inUse < 0) inUse = i;
                else Set(i, Owned);
            }
            if (list[i] is Owned or InUse) lastOwned = i;
        }
        if (inUse < 0) Set(lastOwned >= 0 ? lastOwned : 0, InUse);
        if (lastOwned < 0) lastOwned = 0;

        // Props are bought in order: the one after the last owned is the next to buy, and no other.
        for (int i = 0; i < inside; i++)
            if (list[i] == NextToBuy && i != lastOwned + 1) Set(i, Locked);
        if (lastOwned + 1 < inside) Set(lastOwned + 1, NextToBuy);
    }
}
