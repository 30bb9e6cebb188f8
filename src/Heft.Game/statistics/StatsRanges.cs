using System.Globalization;

namespace Heft.Game.Statistics;

/// <summary>
/// Brings a loaded stats.json into the ranges the panel and the table rely on, keeping all it
/// can: exactly one entry per lifter, no count below 0, no more wins than runs, no streak longer
/// than the wins, the current streak no longer than the best, and at most
/// <see cref="PlayerStatistics.KeptReleases"/> releases, each of a known lifter, with a finite offset
/// inside a turn and a known judging (others are dropped). Answers what it changed, for the log.
/// </summary>
public static class StatsRanges
{
    public static List<string> Apply(StatsRecord record, int lifters)
    {
        var changes = new List<string>();
        record.lifters ??= new();
        record.releases ??= new();
        if (record.lifters.Count > lifters)
        {
            changes.Add($"lifters {record.lifters.Count} -> {lifters}");
            record.lifters.RemoveRange(lifters, record.lifters.Count - lifters);
        }
        while (record.lifters.Count < lifters) record.lifters.Add(new LifterStats());
        var wins = 0L;
        for (int i = 0; i < lifters; i++)
        {
            var l = record.lifters[i] ??= new LifterStats();
            var name = "lifters[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            l.runs = SaveRanges.Clamp(l.runs, 0, int.MaxValue, name + "runs", changes);
            l.wins = SaveRanges.Clamp(l.wins, 0, l.runs, name + "wins", changes);
            l.assisted_runs = SaveRanges.Clamp(l.assisted_runs, 0, l.runs, name + "assisted_runs", changes);
            l.best_streak = SaveRanges.Clamp(l.best_streak, 0, l.wins, name + "best_streak", changes);
            l.streak = SaveRanges.Clamp(l.streak, 0, l.best_streak, name + "streak", changes);
            l.heaviest_kg = SaveRanges.NotBelowZero(l.heaviest_kg, name + "heaviest_kg", changes);
            l.kg_lifted = SaveRanges.NotBelowZero(l.kg_lifted, name + "kg_lifted", changes);
            l.gold = SaveRanges.NotBelowZero(l.gold, name + "gold", changes);
            if (!double.IsFinite(l.seconds) || l.seconds < 0)
            {
                changes.Add($"{name}seconds {l.seconds.ToString(CultureInfo.InvariantCulture)} -> 0");
                l.seconds = 0;
            }
            wins += l.wins;
        }
        record.best_streak = SaveRanges.Clamp(record.best_streak, 0, (int)Math.Min(wins, int.MaxValue), "best_streak", changes);
        record.streak = SaveRanges.Clamp(record.streak, 0, record.best_streak, "streak", changes);

        var dropped = record.releases.RemoveAll(r => r is null || r.character < 0 || r.character >= lifters
            || !float.IsFinite(r.offset) || MathF.Abs(r.offset) > 360f || r.result is < 0 or > 2);
        if (dropped > 0) changes.Add($"releases: {dropped} dropped");
        var extra = record.releases.Count - PlayerStatistics.KeptReleases;
        if (extra > 0)
        {
            record.releases.RemoveRange(0, extra);
            changes.Add($"releases: {extra} oldest dropped");
        }
        return changes;
    }
}
