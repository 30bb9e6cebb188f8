namespace Heft.Balance;

/// <summary>
/// The report's folder made ready before any session is played: it exists (or is made) as a
/// folder, and a file can be written in it, so a report never fails at its end for a reason its
/// start could have told.
/// </summary>
internal static class ReportFolder
{
    public const string Sessions = "sessions";

    public static string Prepare(BalanceSettings settings)
    {
        var folder = settings.output;
        var sessions = Path.Combine(folder, Sessions);
        if (File.Exists(folder)) throw Refused($"the report folder {OneLine.Quoted(folder)} is a file");
        if (settings.redraw)
        {
            if (!Directory.Exists(sessions)) throw Refused($"nothing to redraw: no sessions folder {OneLine.Quoted(sessions)}");
        }
        else
        {
            if (File.Exists(sessions)) throw Refused($"{OneLine.Quoted(sessions)} is a file, not a folder of sessions");
            try { Directory.CreateDirectory(sessions); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw Refused($"cannot make the report folder {OneLine.Quoted(folder)}: {e.Message}");
            }
        }
        CheckWritable(folder);
        if (!settings.redraw) CheckWritable(sessions);
        return sessions;
    }

    /// <summary>Writes and removes a small file in <paramref name="folder"/>: the one sure test that the folder takes files.</summary>
    public static void CheckWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"cannot write in {OneLine.Quoted(folder)}: {e.Message}");
        }
    }

    private static BalanceFailure Refused(string reason) => new(reason, BalanceFailure.Usage);
}
