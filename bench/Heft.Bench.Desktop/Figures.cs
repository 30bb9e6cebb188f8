/*
 * Gathers the samples of the runs under the names "bare", "game" and optionally "every layer",
 * then writes a Markdown table of medians to standard output. The bench adds samples run by run
 * and calls Print once at the end; Print needs at least one start and one play sample for both
 * "bare" and "game", since it looks those keys up directly. Each row divides a game median by a
 * bare-window median. The allocation and frame-cache lines under the table are not measured here
 * but picked out of the game's stderr text.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Heft.Bench.Desktop;

/// <summary>The samples of both programs, and the table of medians and ratios made of them.</summary>
internal sealed partial class Figures
{
    /// <summary>
    /// Keyed by the caller's name for the program; a list is made when its name is first added.
    /// </summary>
    private readonly Dictionary<string, List<Sample>> starts = new(), plays = new();
    private readonly List<Sample> firstStarts = new();

    /// <summary>
    /// The assignment inside the conditional yields the new list, so the first sample lands in the
    /// list just stored.
    /// </summary>
    public void Add(string who, Sample start, Sample play)
    {
        (starts.TryGetValue(who, out var s) ? s : starts[who] = new()).Add(start);
        (plays.TryGetValue(who, out var p) ? p : plays[who] = new()).Add(play);
    }

    /// <summary>A start of the game with a data folder that nothing was kept in yet.</summary>
    public void AddFirstStart(Sample start) => firstStarts.Add(start);

    /// <summary>A run of play of a variant measured beside the others (no start figure).</summary>
    public void AddPlay(string who, Sample play) => (plays.TryGetValue(who, out var p) ? p : plays[who] = new()).Add(play);

    /// <summary>
    /// The count in runs is only printed; the medians use however many samples were added.
    /// </summary>
    public void Print(BuildMode mode, int runs, string display, string load)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"Heft against a bare Raylib-cs window, {(mode == BuildMode.Build ? "Release builds, compiled as they go (--build)" : "self-contained single-file publishes (linux-x64), compiled ready to run, as a player starts them")}, {display}"));
        Console.WriteLine(string.Create(inv, $"medians of {runs} interleaved runs (the machine is shared: compare the ratios, not the seconds)"));
        Console.WriteLine("load average (1, 5, 15 minutes) " + load);
        Console.WriteLine();
        Console.WriteLine("| figure | Heft | bare window | ratio | goal |");
        Console.WriteLine("|---|---|---|---|---|");
        // The kernel's KiB become MiB here. Both medians come from one-frame runs and are the
        // divisor for first and later starts alike.
        double bareStart = Median(starts["bare"], s => s.wallSeconds), bareMemory = Median(starts["bare"], s => s.peakKiB / 1024.0);
        if (firstStarts.Count > 0)
            Row("first start to first frame and exit (empty data folder)", Median(firstStarts, s => s.wallSeconds), bareStart, "s", 1.3);
        Row("start to first frame and exit (--frames 1)", Median(starts["game"], s => s.wallSeconds), bareStart, "s", 1.2);
        if (firstStarts.Count > 0)
            Row("peak resident memory of a first start", Median(firstStarts, s => s.peakKiB / 1024.0), bareMemory, "MiB", 1.15);
        Row("peak resident memory (--frames 1)", Median(starts["game"], s => s.peakKiB / 1024.0), bareMemory, "MiB", 1.15);
        // From here the divisor is the bare window's 300-frame run, so like is compared with like.
        Row("peak resident memory of 300 frames of play", Median(plays["game"], s => s.peakKiB / 1024.0), Median(plays["bare"], s => s.peakKiB / 1024.0), "MiB", 1.15);
        Row("CPU for 300 drawn frames of play", Median(plays["game"], s => s.cpuSeconds), Median(plays["bare"], s => s.cpuSeconds), "s", 1.3);
        if (plays.TryGetValue("every layer", out var every))
            Row("  the same play, every layer drawn every frame", Median(every, s => s.cpuSeconds), Median(plays["bare"], s => s.cpuSeconds), "s", 1.3);
        Console.WriteLine();
        // The figures stay as the text the game printed; equal ones collapse, so a single number
        // means the matching runs agreed.
        var perFrame = plays["game"].Select(s => FramePath().Match(s.stderr)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        Console.WriteLine(perFrame.Count > 0
            ? "window frame path (painter and renderer), managed bytes per steady frame: " + string.Join(", ", perFrame.Distinct())
            : "window frame path: the game printed no allocation figure");
        // Match is a class, so FirstOrDefault gives null when no run printed the line.
        var cache = plays["game"].Select(s => FrameCacheLine().Match(s.stderr)).FirstOrDefault(m => m.Success);
        Console.WriteLine(cache is not null ? "window " + cache.Groups[1].Value.Trim() + " (first run)" : "window frame cache: the game printed no figure");
        // Sorted ascending, so the first and last entries are the lowest and highest.
        var spread = plays["game"].Select(s => s.cpuSeconds).Order().ToList();
        Console.WriteLine(string.Create(inv, $"(game CPU for 300 frames ranged {spread[0]:0.000}..{spread[^1]:0.000} s)"));
    }

    private static void Row(string what, double game, double bare, string unit, double goal)
    {
        // The goal is tested on the unrounded ratio: 1.204 against 1.2 prints as 1.20x yet is not
        // marked met.
        var ratio = game / bare;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {what} | {game:0.000} {unit} | {bare:0.000} {unit} | {ratio:0.00}x | at most {goal:0.0#}x{(ratio <= goal ? " (met)" : "")} |"));
    }

    private static double Median(List<Sample> samples, Func<Sample, double> of)
    {
        // Sorting a copy leaves the samples in run order. Five values give v[2]; four give the
        // mean of v[1] and v[2]; an empty list throws.
        var v = samples.Select(of).Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    [GeneratedRegex(@"frame path allocated ([0-9.]+) managed bytes per frame")]
    private static partial Regex FramePath();

    /// <summary>
    /// Multiline lets $ match at the end of a line, so the capture stops there and not at the end
    /// of stderr.
    /// </summary>
    [GeneratedRegex(@"(frame cache: .*)$", RegexOptions.Multiline)]
    private static partial Regex FrameCacheLine();
}
