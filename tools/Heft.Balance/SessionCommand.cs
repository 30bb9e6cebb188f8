using System.Text.Json;
using Heft.Engine;
using Heft.Replay;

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
        var folder = o.dataDir ?? Directory.CreateTempSubdirectory("heft-balance-").FullName;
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
}
