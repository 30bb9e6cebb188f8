namespace Heft.Replay;

/// <summary>The player's own runs, kept in the data folder as they are played.</summary>
public static class PlayerReplays
{
    /// <summary>The best the last finished run set (its file), or null when it set none.</summary>
    public static string? lastBest { get; private set; }

    /// <summary>Starts keeping every run played from now on in <paramref name="dataFolder"/>'s replays/.</summary>
    public static ReplayRecorder Record(string dataFolder)
    {
        var folder = new ReplayFolder(dataFolder);
        lastBest = null;
        return new ReplayRecorder(run => lastBest = folder.Keep(run, DateTime.Now) ? folder.BestOf(run.character) : null,
            BuildVersion.current, DesignerDigest.Current());
    }
}
