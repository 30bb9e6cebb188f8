/*
 * Checks that a report depends on its seed and not on how many processes made it, by running the
 * tool as a process and comparing the folders it fills. Report fills one folder and fails the test
 * on any exit code but 0, so Files then lists only finished reports, in a fixed order. The second
 * test runs the same tool on bad arguments, which have to end in exit code 2 and a single line on
 * stderr.
 */
using System.Globalization;
using Heft.Tests.Window;

namespace Heft.Tests.Balance;

/// <summary>The balance report: the same seed gives the same report, whatever the number of processes.</summary>
[Collection(nameof(BalanceReportTests))]
public sealed class BalanceReportTests
{
    [Fact]
    public void The_same_seed_gives_the_same_report_and_another_seed_another()
    {
        using var folder = new TempFolder();
        // three reports apart from each other, made side by side
        Parallel.Invoke(
            () => Report(folder["a"], seed: 11, jobs: 3),
            () => Report(folder["b"], seed: 11, jobs: 1),
            () => Report(folder["c"], seed: 12, jobs: 3));

        var files = Files(folder["a"]);
        Assert.Contains("report.md", files);
        Assert.Contains("report.html", files);
        Assert.Contains(files, f => f.EndsWith(".png", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith(".csv", StringComparison.Ordinal));
        // The lists must match before the bytes are compared: the loop walks only the files of a,
        // so a file that b alone holds would go unseen.
        Assert.Equal(files, Files(folder["b"]));
        foreach (var f in files)
            Assert.True(File.ReadAllBytes(Path.Combine(folder["a"], f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder["b"], f))), $"{f} differs");

        var sessions = Files(folder["a"]).Where(f => f.StartsWith("sessions", StringComparison.Ordinal)).ToList();
        // Report passes no --bots, so --sessions 2 gives two files for each of three bots.
        Assert.Equal(6, sessions.Count);
        // One session that differs is enough; the other seed need not change all six.
        Assert.Contains(sessions, f => File.ReadAllText(Path.Combine(folder["a"], f)) != File.ReadAllText(Path.Combine(folder["c"], f)));
    }

    [Theory]
    [InlineData(new string[0], "needs a folder")]
    [InlineData(new[] { "out", "--runs", "0" }, "--runs needs a whole number")]
    [InlineData(new[] { "out", "--bots", "good,expert" }, "--bots needs")]
    [InlineData(new[] { "out", "--revive-rate", "1.5" }, "--revive-rate needs a number from 0 to 1")]
    public void A_bad_balance_command_line_is_refused_in_one_line(string[] args, string says)
    {
        var result = BalanceProcess.Run(args);
        Assert.Equal(2, result.exitCode);
        Assert.Single(result.stderrLines);
        Assert.Contains(says, result.stderr);
    }

    private static void Report(string dir, int seed, int jobs)
    {
        var result = BalanceProcess.Run([dir, "--sessions", "2", "--runs", "3", "--jobs", jobs.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(result.exitCode == 0, result.ToString());
    }

    /// <summary>Every file of the report, by its path inside the folder, except the timing, which is the clock's.</summary>
    private static List<string> Files(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/'))
            .Where(f => f != "timing.txt")
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
}
