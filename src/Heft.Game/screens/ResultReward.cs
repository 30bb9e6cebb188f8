namespace Heft.Game.Screens;

/// <summary>
/// The gold a run pays, from L, the sum of every character's level index: a won run 100 + 100 L
/// and a failed one 50 + 20 L, each with a draw on top from 10 up to 10 L (won) or 5 L (failed),
/// the upper end left out.
/// </summary>
public readonly record struct ResultReward(long Base, int DrawFrom, int DrawTo)
{
    public static ResultReward For(IReadOnlyList<int> levels, bool won) => For(LevelSum(levels), won);

    public static ResultReward For(int levelSum, bool won) => won
        ? new ResultReward(100 + 100L * levelSum, 10, 10 * levelSum)
        : new ResultReward(50 + 20L * levelSum, 10, 5 * levelSum);

    public static int LevelSum(IReadOnlyList<int> levels)
    {
        int sum = 0;
        for (int i = 0; i < levels.Count; i++) sum += levels[i];
        return sum;
    }

    /// <summary>The reward with the draw made by the game's random numbers.</summary>
    public long Draw() => Base + Rng.Range(DrawFrom, DrawTo);
}
