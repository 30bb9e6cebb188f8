using System.Globalization;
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
        string? output = null, bot = null, dataDir = null, inputLog = null, replayFile = null;
        int session = 0, seed = 1, runs = 300;
        double revive = 0.5, triple = 0.5;
        for (int i = 1; i < args.Count; i += 2)
        {
            var name = args[i];
            if (i + 1 >= args.Count) throw Refused($"{OneLine.Quoted(name)} needs a value");
            var v = args[i + 1];
            switch (name)
            {
                case "--out": output = FilePath(name, v); break;
                case "--bot": bot = v; break;
                case "--session": session = BalanceSettings.Whole(v, 0, BalanceSettings.MaxSessions) ?? throw Refused($"--session needs a whole number from 0 to {BalanceSettings.MaxSessions}, not {OneLine.Quoted(v)}"); break;
                case "--seed": seed = int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : throw Refused($"--seed needs a whole number, not {OneLine.Quoted(v)}"); break;
                case "--runs": runs = BalanceSettings.Whole(v, 1, BalanceSettings.MaxRuns) ?? throw Refused($"--runs needs a whole number from 1 to {BalanceSettings.MaxRuns}, not {OneLine.Quoted(v)}"); break;
                case "--revive-rate": revive = BalanceSettings.Rate(v) ?? throw Refused($"--revive-rate needs a number from 0 to 1, not {OneLine.Quoted(v)}"); break;
                case "--triple-rate": triple = BalanceSettings.Rate(v) ?? throw Refused($"--triple-rate needs a number from 0 to 1, not {OneLine.Quoted(v)}"); break;
                case "--data-dir": dataDir = FilePath(name, v); break;
                case "--input-log": inputLog = FilePath(name, v); break;
                case "--replay": replayFile = FilePath(name, v); break;
                default: throw Refused($"unknown session option {OneLine.Quoted(name)}");
            }
        }
        if (output is null || bot is null || BotSkill.Named(bot) is null)
            throw Refused($"{Flag} needs --out FILE and --bot good, average or beginner");
        // everything the session needs is checked before it plays: a refusal after minutes of play helps nobody
        var replay = replayFile is null ? null : ReadReplay(replayFile);
        if (replay is not null && replay.frames > (long)runs * SessionPlay.MaxFramesPerRun)
            throw Refused($"--replay {OneLine.Quoted(replayFile!)} lasts {replay.frames} frames, more than {runs} runs can");
        WritableFile("--out", output);
        if (inputLog is not null) WritableFile("--input-log", inputLog);
        if (dataDir is not null) DataFolder(dataDir);

        var plan = new SessionPlan(bot, session, seed, runs, revive, triple);
        var folder = dataDir ?? Directory.CreateTempSubdirectory("heft-balance-").FullName;
        try
        {
            Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
            var play = new SessionPlay(plan);
            var (record, input) = play.Play(folder, replay?.events, replay?.frames ?? 0);
            AtomicFile.WriteAllText(output, JsonSerializer.Serialize(record, json));
            if (inputLog is not null) new InputLog(record.frames, input).Write(inputLog);
            return 0;
        }
        finally
        {
            if (dataDir is null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static string FilePath(string option, string v) =>
        BalanceSettings.FullPath(v) ?? throw Refused($"{option} needs a file name, not {OneLine.Quoted(v)}");

    private static InputLog ReadReplay(string path)
    {
        try { return InputLog.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw Refused($"cannot replay {OneLine.Quoted(path)}: {e.Message}");
        }
    }

    /// <summary>A file the session can write at its end: not a folder, in a folder that exists or can be made and takes files.</summary>
    private static void WritableFile(string option, string path)
    {
        if (Directory.Exists(path)) throw Refused($"{option} {OneLine.Quoted(path)} is a folder, not a file");
        var folder = Path.GetDirectoryName(path) ?? throw Refused($"{option} {OneLine.Quoted(path)} names no file");
        DataFolder(folder);
    }

    private static void DataFolder(string folder)
    {
        if (File.Exists(folder)) throw Refused($"{OneLine.Quoted(folder)} is a file, not a folder");
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"cannot make the folder {OneLine.Quoted(folder)}: {e.Message}");
        }
        ReportFolder.CheckWritable(folder);
    }

    private static BalanceFailure Refused(string reason) => new(reason, BalanceFailure.Usage);
}
