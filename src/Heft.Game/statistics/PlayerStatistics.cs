namespace Heft.Game.Statistics;

/// <summary>
/// The player's own statistics, kept in stats.json beside the save file and under its rules: read
/// at start-up with the save, brought into range, moved aside (and the player told) when it cannot
/// be read, written atomically with every save, so a failing write is retried and noticed as the
/// save's is. Each run's end (<see cref="RunEvents.Ended"/>) is counted once; a run the game helped
/// with is left out.
/// </summary>
public static class PlayerStatistics
{
    public const string FileName = "stats.json";
    /// <summary>How many releases the timing chart keeps, the newest last.</summary>
    public const int KeptReleases = 50;
    public const int Lifters = 3;

    public static StatsRecord current { get; private set; } = StatsRecord.Empty(Lifters);

    /// <summary>The file could be neither read nor moved aside: nothing writes over it in this process.</summary>
    public static bool writingBlocked { get; private set; }

    private static bool changed;

    /// <summary>While held no run is counted: the run the home screen shows in the player's place
    /// is not the player's.</summary>
    public static bool held;

    public static string path => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Reads stats.json (a fresh record when there is none) and starts counting runs.</summary>
    public static void Load()
    {
        current = StatsRecord.Empty(Lifters);
        writingBlocked = false;
        changed = false;
        RunEvents.Ended -= Record;
        RunEvents.Ended += Record;
        RunEvents.RewardRaised -= AddGold;
        RunEvents.RewardRaised += AddGold;
        AtomicFile.RemoveLeftovers(path);
        if (!File.Exists(path)) return;
        try
        {
            current = Read(path);
        }
        catch (Exception e) when (IOControl.IsUnreadable(e))
        {
            if (IOControl.KeepUnreadable(path, e, "statistics") is null) writingBlocked = true;
        }
    }

    /// <summary>The record in <paramref name="file"/>, brought into range; throws what reading throws.</summary>
    public static StatsRecord Read(string file)
    {
        var record = JsonRecord.FromJson<StatsRecord>(StrictText.ReadAllText(file));
        var changes = StatsRanges.Apply(record, Lifters);
        if (changes.Count > 0) Debug.Log("statistics: brought into range: " + string.Join(", ", changes));
        return record;
    }

    /// <summary>Writes stats.json when a run has changed it since the last write.</summary>
    public static void Write()
    {
        if (!changed || writingBlocked) return;
        AtomicFile.WriteAllBytes(path, JsonRecord.ToUtf8(current, prettyPrint: true));
        changed = false;
    }

    /// <summary>Counts one ended run and asks for a save.</summary>
    public static void Record(RunEnd end)
    {
        if (held) return;
        if (end.character is < 0 or >= Lifters) return;
        Count(current, end);
        changed = true;
        GameValue.save = true;
    }

    /// <summary>Adds <paramref name="end"/> to <paramref name="record"/>.</summary>
    public static void Count(StatsRecord record, RunEnd end)
    {
        var l = record.lifters[end.character];
        l.runs++;
        if (end.assisted) l.assisted_runs++;
        if (end.won)
        {
            l.wins++;
            l.streak++;
            record.streak++;
        }
        else
        {
            l.streak = 0;
            record.streak = 0;
        }
        l.best_streak = Math.Max(l.best_streak, l.streak);
        record.best_streak = Math.Max(record.best_streak, record.streak);
        foreach (var weight in end.goodLifts)
        {
            l.heaviest_kg = Math.Max(l.heaviest_kg, weight);
            l.kg_lifted += weight;
        }
        l.gold += Math.Max(0, end.gold);
        l.seconds += Math.Max(0, end.seconds);
        foreach (var r in end.releases)
            record.releases.Add(new ReleaseMark { character = r.character, offset = r.offset, gold = r.special, result = r.result });
        var extra = record.releases.Count - KeptReleases;
        if (extra > 0) record.releases.RemoveRange(0, extra);
    }

    private static void AddGold(int character, long gold)
    {
        if (held || character is < 0 or >= Lifters || gold <= 0) return;
        current.lifters[character].gold += gold;
        changed = true;
        GameValue.save = true;
    }
}
