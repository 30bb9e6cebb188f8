/*
 * Runs one simulated session from command-line words to a JSON result. Run reads option and value
 * pairs, builds a SessionPlan, lets SessionPlay play it in a data folder, then writes the record
 * and, if asked, the input log. Options it rejects end in a HostFailure of the Usage kind before a
 * folder is made or the game starts.
 */
using System.Globalization;
using System.Text.Json;
using Heft.Engine;

namespace Heft.Balance;

/// <summary>
/// `heft --balance-session`: one session in this process, written to a JSON file. The balance
/// report starts one such process per session; a test starts it to record and to replay input.
/// </summary>
internal static class SessionCommand
{
    public static readonly JsonSerializerOptions json = new() { WriteIndented = false };

    public static int Run(IReadOnlyList<string> args)
    {
        string? output = null, bot = null, dataDir = null, inputLog = null, replay = null;
        int session = 0, seed = 1, runs = 300;
        double revive = 0.5, triple = 0.5;
        // Starts at 1 because the first word is the command itself, then steps over pairs; a
        // repeated option keeps its last value.
        for (int i = 1; i + 1 < args.Count; i += 2)
        {
            var v = args[i + 1];
            switch (args[i])
            {
                case "--out": output = Path.GetFullPath(v); break;
                case "--bot": bot = v; break;
                case "--session": session = Int(v); break;
                case "--seed": seed = Int(v); break;
                case "--runs": runs = Int(v); break;
                case "--revive-rate": revive = Rate(v); break;
                case "--triple-rate": triple = Rate(v); break;
                case "--data-dir": dataDir = Path.GetFullPath(v); break;
                case "--input-log": inputLog = Path.GetFullPath(v); break;
                case "--replay": replay = Path.GetFullPath(v); break;
                default: throw new HostFailure($"unknown session option '{args[i]}'", HostFailure.Usage);
            }
        }
        // Play relies on BotSkill.Named finding the bot, so an unknown name stops here; a replay
        // needs a known name too.
        if (output is null || bot is null || BotSkill.Named(bot) is null)
            throw new HostFailure("--balance-session needs --out FILE and --bot good, average or beginner", HostFailure.Usage);

        var plan = new SessionPlan(bot, session, seed, runs, revive, triple);
        var folder = dataDir ?? Directory.CreateTempSubdirectory("heft-balance-").FullName;
        try
        {
            Assets.root = Path.Combine(AppContext.BaseDirectory, "assets");
            var play = new SessionPlay(plan);
            var recorded = replay is null ? null : InputLog.Read(replay);
            // Null events let the bot play; otherwise the recorded frame count sets how long the
            // replay lasts.
            var (record, input) = play.Play(folder, recorded?.events, recorded?.frames ?? 0);
            // Written only once Play has returned, so a stuck session, which throws, writes no
            // result.
            AtomicFile.WriteAllText(output, JsonSerializer.Serialize(record, json));
            if (inputLog is not null) new InputLog(record.frames, input).Write(inputLog);
            return 0;
        }
        finally
        {
            // Only the temporary folder made here is removed; a --data-dir stays. An IOException
            // is swallowed so cleanup cannot replace the session's own outcome.
            if (dataDir is null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static int Int(string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : throw new HostFailure($"'{v}' is not a whole number", HostFailure.Usage);

    /// <summary>
    /// The range pattern also rejects NaN, and the invariant culture takes 0.5 but not 0,5.
    /// </summary>
    private static double Rate(string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r is >= 0 and <= 1 ? r : throw new HostFailure($"'{v}' is not a rate from 0 to 1", HostFailure.Usage);
}
