/*
 * Turns the command line of a balance report into an immutable settings record, or into one line
 * saying what is wrong. Parse takes the folder first, then walks the options from left to right,
 * replacing the record with a changed copy at each one and stopping at the first bad argument. The
 * helpers below it answer null for text they reject, and Parse turns that null into a message.
 * BalanceRunner then plays the chosen number of sessions for each bot, or only reads the stored
 * ones when a redraw is asked for.
 */
using System.Globalization;

namespace Heft.Balance;

/// <summary>What a balance report was asked for; <see cref="Parse"/> reads it from the command line.</summary>
public sealed record BalanceSettings
{
    public string output { get; init; } = "";
    public int sessions { get; init; } = 200;
    public int runs { get; init; } = 300;
    public int jobs { get; init; } = Environment.ProcessorCount;
    /// <summary>
    /// Not handed to the sessions as it is: BalanceRunner passes it through SessionPlan.SeedOf
    /// together with the bot and the session's index.
    /// </summary>
    public int seed { get; init; } = 1;
    /// <summary>
    /// The order matters: sessions are planned, and their records returned, bot by bot in this
    /// order.
    /// </summary>
    public string[] bots { get; init; } = BotSkill.all.Select(b => b.name).ToArray();
    public double reviveRate { get; init; } = 0.5;
    public double tripleRate { get; init; } = 0.5;
    /// <summary>Play nothing: draw the report again from the sessions already in the folder.</summary>
    public bool redraw { get; init; }

    /// <summary>Limits of a report, checked before anything is played: beyond them a report would
    /// not fit in memory or time, or a session's frame count would overflow.</summary>
    public const int MaxSessions = 10_000, MaxRuns = 10_000, MaxJobs = 1_024;

    /// <summary>
    /// The limits and defaults here are plain text, so a change to the constants or initial values
    /// above must be repeated by hand.
    /// </summary>
    public const string Usage =
        """
        Usage: Heft.Balance DIR [options]
          (from the repository: dotnet run -c Release --project tools/Heft.Balance -- DIR [options])

        Plays many whole sessions of the real game headless, each as a fresh install, with bots of three
        skills, and writes a balance report into DIR: report.md and report.html with tables and charts,
        the charts as PNG files, the tables as CSV, and each session's runs under sessions/.

        Options:
          --sessions N      sessions per bot, 1 to 10000 (200)
          --runs M          runs per session, 1 to 10000 (300)
          --jobs P          sessions played at once, each in its own process, 1 to 1024 (the number of processors)
          --seed S          the report's seed: the same seed gives the same report (1)
          --bots LIST       which bots play, of good, average, beginner, comma-separated (all three)
          --revive-rate R   how often a bot takes the revive video after a failed lift, 0 to 1 (0.5)
          --triple-rate R   how often a bot takes the video that triples the reward, 0 to 1 (0.5)
          --redraw          play nothing: write the tables and charts again from DIR/sessions, which
                            must hold the sessions that the other options describe

        One session alone (the report starts one process per session):
          Heft.Balance --play-session --out FILE --bot NAME [--session N] [--seed S] [--runs M]
                       [--revive-rate R] [--triple-rate R] [--data-dir DIR] [--input-log FILE] [--replay FILE]
        """;

    /// <summary>The settings, or the one-line reason they cannot be had. The first argument is the report's folder.</summary>
    public static (BalanceSettings? settings, string? error) Parse(IReadOnlyList<string> args)
    {
        // The folder must come before the options, so a leading "--" is taken to mean that it was
        // left out.
        if (args.Count < 1 || args[0].StartsWith("--", StringComparison.Ordinal)) return (null, "the report needs a folder: Heft.Balance DIR [options]");
        if (string.IsNullOrWhiteSpace(args[0])) return (null, $"the report folder needs a name, not {OneLine.Quoted(args[0])}");
        if (FullPath(args[0]) is not { } output) return (null, $"{OneLine.Quoted(args[0])} is not a folder name");
        var s = new BalanceSettings { output = output };
        for (int i = 1; i < args.Count; i++)
        {
            var name = args[i];
            // Handled before the value check because it stands alone; otherwise it would swallow
            // the next argument, or fail as the last one.
            if (name == "--redraw") { s = s with { redraw = true }; continue; }
            if (i + 1 >= args.Count) return (null, $"{OneLine.Quoted(name)} needs a value");
            // Whatever follows is the value, even another option: "--runs --redraw" is refused as
            // a bad run count. A repeated option simply overwrites the earlier value.
            var v = args[++i];
            switch (name)
            {
                // A null from the helper fails the guard, and the switch goes on to the unguarded
                // case of the same name further down. So "--sessions 0" ends at the message giving
                // the range 1 to 10000.
                case "--sessions" when Whole(v, 1, MaxSessions) is { } n: s = s with { sessions = n }; break;
                case "--runs" when Whole(v, 1, MaxRuns) is { } n: s = s with { runs = n }; break;
                case "--jobs" when Whole(v, 1, MaxJobs) is { } n: s = s with { jobs = n }; break;
                // Any int will do, negative ones included, so there is no range to check.
                case "--seed" when int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n): s = s with { seed = n }; break;
                case "--revive-rate" when Rate(v) is { } r: s = s with { reviveRate = r }; break;
                case "--triple-rate" when Rate(v) is { } r: s = s with { tripleRate = r }; break;
                case "--bots":
                    var names = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    // Session files are named by bot and index, so a bot listed twice would have
                    // two processes writing the same files. Empty entries are already dropped:
                    // "good,,average" gives two names, while "," gives none and is refused.
                    if (names.Length == 0 || names.Any(b => BotSkill.Named(b) is null) || names.Distinct().Count() != names.Length)
                        return (null, $"--bots needs distinct names of good, average, beginner, not {OneLine.Quoted(v)}");
                    s = s with { bots = names };
                    break;
                case "--sessions": return (null, $"--sessions needs a whole number from 1 to {MaxSessions}, not {OneLine.Quoted(v)}");
                case "--runs": return (null, $"--runs needs a whole number from 1 to {MaxRuns}, not {OneLine.Quoted(v)}");
                case "--jobs": return (null, $"--jobs needs a whole number from 1 to {MaxJobs}, not {OneLine.Quoted(v)}");
                case "--seed": return (null, $"--seed needs a whole number, not {OneLine.Quoted(v)}");
                case "--revive-rate" or "--triple-rate": return (null, $"{name} needs a number from 0 to 1, not {OneLine.Quoted(v)}");
                default: return (null, $"unknown balance option {OneLine.Quoted(name)}");
            }
        }
        return (s, null);
    }

    /// <summary>The absolute form of a path, or null when it cannot name a file (a NUL inside, say).</summary>
    public static string? FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        // Only the text is resolved, against the current directory when relative; whether the
        // folder exists is not checked here.
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+5", "-5" and " 5" give null, as does a number
    /// too large for an int.
    /// </summary>
    public static int? Whole(string v, int min, int max) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

    /// <summary>
    /// Both ends count, and exponents work: "1e-1" gives 0.1. "NaN" may parse but fails both
    /// comparisons, and "0,5" is refused whatever the machine's culture.
    /// </summary>
    public static double? Rate(string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r is >= 0 and <= 1 ? r : null;
}
