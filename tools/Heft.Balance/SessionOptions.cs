using System.Globalization;

namespace Heft.Balance;

/// <summary>
/// What `Heft.Balance --play-session` was asked for, read and checked before anything plays: the
/// files it will write can be written, a replay reads and fits the session. <see cref="Parse"/>
/// refuses anything else with a <see cref="BalanceFailure"/> of one line and exit code 2.
/// </summary>
internal sealed record SessionOptions(SessionPlan plan, string output, string? dataDir, string? inputLog, InputLog? replay)
{
    public static SessionOptions Parse(IReadOnlyList<string> args)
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
            throw Refused($"{SessionCommand.Flag} needs --out FILE and --bot good, average or beginner");
        // a refusal after minutes of play helps nobody
        var replay = replayFile is null ? null : ReadReplay(replayFile);
        if (replay is not null && replay.frames > (long)runs * SessionPlay.MaxFramesPerRun)
            throw Refused($"--replay {OneLine.Quoted(replayFile!)} lasts {replay.frames} frames, more than {runs} runs can");
        if (output == inputLog || output == dataDir || inputLog == dataDir && dataDir is not null)
            throw Refused("--out, --input-log and --data-dir need three different paths");
        // the folder first: a file checked before it could find a folder made in its place
        if (dataDir is not null) Folder(dataDir);
        WritableFile("--out", output);
        if (inputLog is not null) WritableFile("--input-log", inputLog);
        return new SessionOptions(new SessionPlan(bot, session, seed, runs, revive, triple), output, dataDir, inputLog, replay);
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
        Folder(folder);
    }

    private static void Folder(string folder)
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
