namespace Heft.Game.Statistics;

/// <summary>
/// The player's statistics as stats.json keeps them: one entry per lifter, the streak of won
/// runs across all lifters, and the last releases' timing, oldest first.
/// </summary>
public sealed class StatsRecord
{
    public List<LifterStats> lifters = new();
    /// <summary>Won runs in a row up to now, whichever lifter played them.</summary>
    public int streak;
    public int best_streak;
    public List<ReleaseMark> releases = new();

    /// <summary>A record with an empty entry for each of <paramref name="lifters"/> lifters.</summary>
    public static StatsRecord Empty(int lifters)
    {
        var record = new StatsRecord();
        for (int i = 0; i < lifters; i++) record.lifters.Add(new LifterStats());
        return record;
    }
}

/// <summary>One lifter's figures. Heaviest and lifted count the prop's weight once for each good lift;
/// gold is what the result screens paid, a tripled reward whole; seconds are game time in runs.</summary>
public sealed class LifterStats
{
    public int runs;
    public int wins;
    public int streak;
    public int best_streak;
    public long heaviest_kg;
    public long kg_lifted;
    public long gold;
    public double seconds;
    /// <summary>Runs played slower than the game is made; counted in every figure above as well.</summary>
    public int assisted_runs;
}

/// <summary>One release: the lifter, degrees from the aimed zone's middle (negative early), whether the
/// aimed zone was the gold one, and the judging (0 missed, 1 ordinary, 2 gold).</summary>
public sealed class ReleaseMark
{
    public int character;
    public float offset;
    public bool gold;
    public int result;
}
