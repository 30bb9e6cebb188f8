namespace Heft.Game.Art;

/// <summary>
/// A suggested look for each prop of each character, by prop index: light hand weights first,
/// then bars and kegs, then stones, tyres and finally a car. 47 props for character 0, 26 for
/// character 1, 25 for character 2; the family of each look matches its place in the list.
/// </summary>
public static class PropCatalog
{
    private static readonly (string kind, int tiers, int first)[][] plan =
    {
        new[] { ("dumbbell", 8, 0), ("kettlebell", 6, 0), ("plate", 5, 0), ("barbell", 8, 0), ("log", 4, 0), ("keg", 4, 0), ("sandbag", 3, 0), ("stone", 2, 0), ("tyre", 2, 0), ("anvil", 2, 0), ("machine", 1, 0), ("car", 2, 0) },
        new[] { ("dumbbell", 5, 0), ("kettlebell", 4, 0), ("plate", 3, 0), ("barbell", 4, 0), ("sandbag", 3, 0), ("keg", 2, 0), ("stone", 2, 0), ("tyre", 1, 0), ("machine", 1, 1), ("car", 1, 1) },
        new[] { ("kettlebell", 3, 1), ("dumbbell", 3, 3), ("barbell", 4, 2), ("log", 4, 0), ("keg", 3, 1), ("stone", 4, 1), ("tyre", 2, 1), ("anvil", 1, 2), ("car", 1, 3) },
    };

    public static int Count(int character)
    {
        var n = 0;
        foreach (var (_, tiers, _) in plan[Math.Clamp(character, 0, 2)]) n += tiers;
        return n;
    }

    /// <summary>Kind and tier of prop <paramref name="index"/>; indices past the end keep the last look.</summary>
    public static (string kind, int tier) Look(int character, int index)
    {
        var row = plan[Math.Clamp(character, 0, 2)];
        index = Math.Max(0, index);
        foreach (var (kind, tiers, first) in row)
        {
            if (index < tiers) return (kind, first + index);
            index -= tiers;
        }
        var last = row[^1];
        return (last.kind, last.first + last.tiers - 1);
    }
}
