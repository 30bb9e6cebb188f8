using System.Text.Json;

namespace Heft.Balance;

/// <summary>
/// A session's record read back from its file, for the report: a file that does not read, holds
/// another session than the one asked for, or holds a run no game could have played is refused
/// with the file's name and the reason, so the report is never drawn from it.
/// </summary>
internal static class SessionFile
{
    /// <summary>Level indices beyond this no session reaches; the report keeps a row per level.</summary>
    public const int MaxLevel = 9_999;
    /// <summary>A run record takes a few hundred bytes; a file far beyond that for its runs is no session of ours.</summary>
    public const int BytesPerRun = 4_096;

    public static SessionRecord Read(string file, SessionPlan plan)
    {
        var name = OneLine.Quoted(file);
        if (!File.Exists(file)) throw Failed($"no session file {name}: play the sessions first");
        SessionRecord? record;
        try
        {
            if (new FileInfo(file).Length > BytesPerRun * (long)(plan.runs + 1)) throw Failed($"{name} is too large for a session of {plan.runs} runs");
            record = JsonSerializer.Deserialize<SessionRecord>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw Failed($"{name} does not read as a session: {e.Message}");
        }
        if (record?.runs is null) throw Failed($"{name} holds no session");
        if (record.bot != plan.bot || record.session != plan.session || record.seed != plan.seed || record.runs.Count != plan.runs)
            throw Failed($"{name} holds another session (bot {OneLine.Quoted(record.bot ?? "")}, session {record.session}, seed {record.seed}, {record.runs.Count} runs) than asked for");
        if (record.frames < 0) throw Failed($"{name}: a negative frame count");
        for (int i = 0; i < record.runs.Count; i++)
            if (Problem(record.runs[i], i) is { } problem) throw Failed($"{name}, run {i}: {problem}");
        return record;
    }

    /// <summary>What makes a run impossible, or null when it could have been played.</summary>
    public static string? Problem(RunRecord? r, int index)
    {
        if (r is null) return "no run";
        if (r.run != index) return $"numbered {r.run}";
        if (r.character is < 0 or > 2) return $"character {r.character}, not 0, 1 or 2";
        if (r.levelBefore is < 0 or > MaxLevel || r.levelAfter is < 0 or > MaxLevel) return $"level {r.levelBefore} to {r.levelAfter}, outside 0 to {MaxLevel}";
        if (r.levelAfter < r.levelBefore) return $"the level fell from {r.levelBefore} to {r.levelAfter}";
        if (r.steps is < 0 or > 3) return $"{r.steps} good lifts, not 0 to 3";
        if (r.fails < 0 || r.revives < 0 || r.revives > r.fails) return $"{r.revives} revives of {r.fails} failed lifts";
        if (r.propsOwned is null || r.propsOwned.Length != 3 || r.propsOwned.Any(p => p < 0)) return "not one prop count per character";
        if (r.unlocked is < 1 or > 3) return $"{r.unlocked} characters unlocked, not 1 to 3";
        if (r.frames is < 0 or > SessionPlay.MaxFramesPerRun) return $"{r.frames} frames, not 0 to {SessionPlay.MaxFramesPerRun}";
        if (r.nextPropPrice < 0) return $"a negative price, {r.nextPropPrice}";
        return null;
    }

    private static BalanceFailure Failed(string reason) => new(reason, BalanceFailure.Fatal);
}
