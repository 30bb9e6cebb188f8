namespace Heft.Game.Persistence;

/// <summary>
/// Trouble with the saved files that the player should hear about, each kind once per process.
/// The save component and the start-up report it; the in-game notice takes it from here, in the
/// order it came, whichever scene is showing.
/// </summary>
public static class SaveTrouble
{
    public sealed record Report(SaveTroubleKind kind, string path);

    /// <summary>What the host found wrong with files of its own (the desktop settings) before the
    /// game started. The game's start-up begins the process's notices afresh and then tells these
    /// with its own, so they are not lost to that new beginning.</summary>
    public static Func<IEnumerable<Report>>? hostFiles;

    private static readonly Queue<Report> waiting = new();
    private static readonly HashSet<SaveTroubleKind> told = new();

    /// <summary>Queues a notice about <paramref name="path"/> unless this kind was reported already.</summary>
    public static void Tell(SaveTroubleKind kind, string path)
    {
        if (told.Add(kind)) waiting.Enqueue(new Report(kind, path));
    }

    /// <summary>The next notice to show, taken off the queue.</summary>
    public static bool TryTake(out Report report)
    {
        var any = waiting.TryDequeue(out var next);
        report = next!;
        return any;
    }

    /// <summary>Whether this kind has been reported in this process.</summary>
    public static bool WasTold(SaveTroubleKind kind) => told.Contains(kind);

    /// <summary>A new process: nothing told yet.</summary>
    public static void Reset()
    {
        waiting.Clear();
        told.Clear();
    }
}
