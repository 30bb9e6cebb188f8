using System.Text.Json;

namespace Heft.Balance;

/// <summary>
/// `Heft.Balance --play-session`: one session in this process, written to a JSON file. The balance
/// report starts one such process per session; a test starts it to record and to replay input.
/// </summary>
internal static class SessionCommand
{
    public const string Flag = "--play-session";
    public static readonly JsonSerializerOptions json = new() { WriteIndented = false };

    public static int Run(IReadOnlyList<string> args)
    {
        var o = SessionOptions.Parse(args);
        var folder = o.dataDir ?? ThrowawayFolder();
        try
        {
            Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
            var play = new SessionPlay(o.plan);
            var (record, input) = play.Play(folder, o.replay?.events, o.replay?.frames ?? 0);
            AtomicFile.WriteAllText(o.output, JsonSerializer.Serialize(record, json));
            if (o.inputLog is not null) new InputLog(record.frames, input).Write(o.inputLog);
            return 0;
        }
        finally
        {
            if (o.dataDir is null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The session's own data folder, deleted when it ends. It lives in memory where the system has
    /// a memory-backed folder: the game flushes every save, replay and statistics file to the disk,
    /// which is what a player's files want and a throwaway session does not (a 300-run session took
    /// 5.0–5.3 s on the disk and 3.7–3.8 s in memory, and fifteen side by side wait on one disk).
    /// </summary>
    private static string ThrowawayFolder()
    {
        const string memory = "/dev/shm";
        if (Directory.Exists(memory))
            try { return Directory.CreateDirectory(Path.Combine(memory, "heft-balance-" + Guid.NewGuid().ToString("N"))).FullName; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return Directory.CreateTempSubdirectory("heft-balance-").FullName;
    }
}
