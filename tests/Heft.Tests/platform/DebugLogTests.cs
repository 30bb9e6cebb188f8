using System.Globalization;
using Heft.Engine.Core;
using Heft.Platform;
using Heft.Tests.Persistence;

namespace Heft.Tests.Platform;

/// <summary>The debug log: one per run, the previous one kept by renaming, and never a reason for the game to stop.</summary>
public sealed class DebugLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("heft-log-").FullName;

    public void Dispose()
    {
        // Detached before the folder goes, or a later Debug.Log would still reach a log whose
        // folder is deleted.
        Debug.sink = null;
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string Log(string suffix = "") => Path.Combine(folder, DebugLog.FileName + suffix);

    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_last_runs_beside_it()
    {
        DebugLog.Install(folder, echo: false);
        Debug.Log("first run");
        DebugLog.Install(folder, echo: false);
        Debug.Log("second run");
        // This install moves the second run's file over the first run's ".1", so one earlier run
        // is kept and the live log exists but is empty.
        DebugLog.Install(folder, echo: false);

        Assert.Contains("second run", File.ReadAllText(Log(".1")));
        Assert.DoesNotContain("first run", File.ReadAllText(Log(".1")));
        Assert.Equal("", File.ReadAllText(Log()));
    }

    [TmpfsFact]
    public void A_full_disk_at_start_or_during_play_costs_the_log_lines_and_nothing_else()
    {
        using var disk = new SmallTmpfs();
        File.WriteAllText(Path.Combine(disk.path, DebugLog.FileName), "last run's lines\n");
        // Filled only after the old log is written, since that write needs the room itself.
        disk.Fill();

        DebugLog.Install(disk.path, echo: false); // the full disk at start
        for (int i = 0; i < 200; i++) Debug.Log("a line that finds no room " + new string('x', 200));

        // the previous log was renamed, not copied into an empty file on the full disk
        Assert.Equal("last run's lines\n", File.ReadAllText(Path.Combine(disk.path, DebugLog.FileName + ".1")));
        Assert.False(DebugLog.writing);
    }

    [TmpfsFact]
    public void A_disk_that_fills_during_play_stops_the_log_not_the_game()
    {
        using var disk = new SmallTmpfs();
        DebugLog.Install(disk.path, echo: false);
        Debug.Log("before the disk filled");
        disk.Fill();

        for (int i = 0; i < 200; i++) Debug.Log("a line that finds no room " + new string('x', 200));

        Assert.False(DebugLog.writing);
        Assert.StartsWith(DateTime.Now.ToString("HH", CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(disk.path, DebugLog.FileName)));
    }
}
