/*
 * Turns the command line into an immutable settings record, or into a one-line error for the user.
 * Parse starts from the defaults in the property initializers and replaces one value per option
 * through a with-copy, stopping at the first argument it cannot accept. Whole and Rate do the
 * numeric checks and answer null for bad text, which steers the switch in Parse to its error
 * cases.
 */
using System.Globalization;

namespace Heft.Balance;

/// <summary>What `heft --balance` was asked for; <see cref="Parse"/> reads it from the command line.</summary>
public sealed record BalanceSettings
{
    public string output { get; init; } = "";
    public int sessions { get; init; } = 200;
    public int runs { get; init; } = 300;
    public int jobs { get; init; } = Environment.ProcessorCount;
    public int seed { get; init; } = 1;
    /// <summary>
    /// Defaults to the order of BotSkill.all, which becomes the order of the plans and so of the
    /// records.
    /// </summary>
    public string[] bots { get; init; } = BotSkill.all.Select(b => b.name).ToArray();
    public double reviveRate { get; init; } = 0.5;
    public double tripleRate { get; init; } = 0.5;
    /// <summary>Play nothing: draw the report again from the sessions already in the folder.</summary>
    public bool redraw { get; init; }

    /// <summary>
    /// The defaults in parentheses are typed by hand and repeat the initializers above, so change
    /// both together.
    /// </summary>
    public const string Usage =
        """
        Usage: heft --balance DIR [options]

        Plays many whole sessions of the real game headless, each as a fresh install, with bots of three
        skills, and writes a balance report into DIR: report.md and report.html with tables and charts,
        the charts as PNG files, the tables as CSV, and each session's runs under sessions/.

        Options:
          --sessions N      sessions per bot (200)
          --runs M          runs per session (300)
          --jobs P          sessions played at once, each in its own process (the number of processors)
          --seed S          the report's seed: the same seed gives the same report (1)
          --bots LIST       which bots play, of good, average, beginner, comma-separated (all three)
          --revive-rate R   how often a bot takes the revive video after a failed lift, 0 to 1 (0.5)
          --triple-rate R   how often a bot takes the video that triples the reward, 0 to 1 (0.5)
          --redraw          play nothing: write the tables and charts again from DIR/sessions, which
                            must hold the sessions that the other options describe
        """;

    /// <summary>The settings, or the one-line reason they cannot be had.</summary>
    public static (BalanceSettings? settings, string? error) Parse(IReadOnlyList<string> args)
    {
        // The first argument is the --balance switch itself, so the folder is the second and
        // options start at the third.
        if (args.Count < 2 || args[1].StartsWith("--", StringComparison.Ordinal)) return (null, "--balance needs a folder for the report");
        var s = new BalanceSettings { output = Path.GetFullPath(args[1]) };
        for (int i = 2; i < args.Count; i++)
        {
            var name = args[i];
            // The one option without a value, so it is handled before the check below and may
            // stand last.
            if (name == "--redraw") { s = s with { redraw = true }; continue; }
            if (i + 1 >= args.Count) return (null, $"{name} needs a value");
            // Takes the next argument whatever it looks like, which lets "--seed -5" through. In
            // "--runs --redraw" the second word is read as the value and refused as a number.
            var v = args[++i];
            // A guarded case matches only when its value parses; otherwise control falls to the
            // unguarded case of the same name further down, which words the error. For "--runs 0",
            // Whole gives null and the message asks for 1 or more. When an option is repeated, the
            // last one wins.
            switch (name)
            {
                case "--sessions" when Whole(v, 1) is { } n: s = s with { sessions = n }; break;
                case "--runs" when Whole(v, 1) is { } n: s = s with { runs = n }; break;
                case "--jobs" when Whole(v, 1) is { } n: s = s with { jobs = n }; break;
                // Any int will do, negative ones included; text beyond the int range fails to
                // parse and ends in the seed error.
                case "--seed" when int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n): s = s with { seed = n }; break;
                case "--revive-rate" when Rate(v) is { } r: s = s with { reviveRate = r }; break;
                case "--triple-rate" when Rate(v) is { } r: s = s with { tripleRate = r }; break;
                case "--bots":
                    var names = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    // Empty entries are already dropped, so "good,,average" gives two names, while
                    // "," gives none and is refused. Names are matched by exact case. A repeated
                    // name would produce two plans with the same session file, hence the check for
                    // distinct names.
                    if (names.Length == 0 || names.Any(b => BotSkill.Named(b) is null) || names.Distinct().Count() != names.Length)
                        return (null, $"--bots needs distinct names of good, average, beginner, not '{v}'");
                    s = s with { bots = names };
                    break;
                case "--sessions" or "--runs" or "--jobs": return (null, $"{name} needs a whole number, 1 or more, not '{v}'");
                case "--seed": return (null, $"--seed needs a whole number, not '{v}'");
                case "--revive-rate" or "--triple-rate": return (null, $"{name} needs a number from 0 to 1, not '{v}'");
                default: return (null, $"unknown balance option '{name}'");
            }
        }
        return (s, null);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" give null, as does
    /// 3000000000, which overflows an int.
    /// </summary>
    private static int? Whole(string v, int min) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min ? n : null;

    /// <summary>
    /// Both ends count as valid, and exponents are read, so "5e-1" is 0.5. The invariant culture
    /// refuses "0,5" on every machine, and NaN fails the range test.
    /// </summary>
    private static double? Rate(string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r is >= 0 and <= 1 ? r : null;
}
