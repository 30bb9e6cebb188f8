/*
 * Starts the program with --stats on a temporary data folder and checks its exit code, its two
 * output streams and what is left on disk. The cases are a filled file, no folder at all and a
 * file cut short. English pins the locale so that the expected labels hold on any machine, and Row
 * cuts one labelled line of the table into cells for comparison.
 */
using Heft.Game.Statistics;
using Heft.Tests.Persistence;
using Heft.Tests.Window;

namespace Heft.Tests.Statistics;

/// <summary><c>Heft --stats</c>: the statistics table in a terminal, read from the data folder and nothing written.</summary>
public sealed class StatsCommandTests
{
    private static void English(IDictionary<string, string?> env)
    {
        // LC_ALL outranks LANG and the other locale variables, so the tester's own settings cannot
        // change the output.
        env["LANG"] = "en_US.UTF-8";
        env["LC_ALL"] = "en_US.UTF-8";
    }

    /// <summary>The cells of the row that starts with <paramref name="name"/>, split where two or more blanks part them.</summary>
    private static string[] Row(string output, string name)
    {
        // The two blanks after the name stop it matching a longer label that starts with the same
        // words; Single fails if the row is missing or doubled.
        var line = output.Split('\n').Single(l => l.StartsWith(name + "  ", StringComparison.Ordinal));
        // Cells hold single blanks themselves, as in "43 KG", so only wider gaps part them.
        return System.Text.RegularExpressions.Regex.Split(line[name.Length..].Trim(), " {2,}");
    }

    [Fact]
    public void Stats_prints_every_figure_for_all_lifters_and_each_lifter_and_exits_0()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["data"]);
        File.Copy(GameProcess.Fixture("stats-two-lifters.json"), Path.Combine(folder["data"], PlayerStatistics.FileName));
        var r = HeftProcess.Run(["--stats", "--data-dir", folder["data"]], English);
        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Empty(r.stderr);
        Assert.Equal(["All", "Lifter 1", "Lifter 2", "Lifter 3"], System.Text.RegularExpressions.Regex.Split(r.stdout.Split('\n')[0].Trim(), " {2,}"));
        Assert.Equal(["9", "6", "3", "0"], Row(r.stdout, "Runs"));
        Assert.Equal(["6", "4", "2", "0"], Row(r.stdout, "Wins"));
        // 6 of 9, 4 of 6 and 2 of 3 all round to 67%; a lifter with no runs has no rate and gets a
        // dash.
        Assert.Equal(["67%", "67%", "67%", "-"], Row(r.stdout, "Win rate"));
        Assert.Equal(["4", "3", "2", "0"], Row(r.stdout, "Best streak")); // in all: four in a row across the lifters
        // The first column is the largest of the lifters here, but their sum in the next row: 520
        // + 450 = 970.
        Assert.Equal(["90 KG", "43 KG", "90 KG", "0 KG"], Row(r.stdout, "Heaviest lift"));
        Assert.Equal(["970 KG", "520 KG", "450 KG", "0 KG"], Row(r.stdout, "Lifted in all"));
        Assert.Equal(["910", "610", "300", "0"], Row(r.stdout, "Gold earned"));
        // 0:50:00 and 0:12:05 seem to make 1:02:05, but fractions of a second are cut only when a
        // figure is written, and here the two fractions add up to one more second.
        Assert.Equal(["1:02:06", "0:50:00", "0:12:05", "0:00:00"], Row(r.stdout, "Time played"));
        Assert.Contains("3 releases: 2 early, 1 late, on average -1.7°", r.stdout);
    }

    [Fact]
    public void Stats_without_a_file_prints_a_table_of_noughts_and_makes_no_folder()
    {
        using var folder = new TempFolder();
        var data = folder["never-played"];
        var r = HeftProcess.Run(["--stats", "--data-dir", data], English);
        Assert.True(r.exitCode == 0, r.ToString());
        Assert.Equal(["0", "0", "0", "0"], Row(r.stdout, "Runs"));
        Assert.Equal(["-", "-", "-", "-"], Row(r.stdout, "Win rate"));
        Assert.Contains("No releases yet.", r.stdout);
        // Looking at the statistics must not create the data folder.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Stats_that_cannot_be_read_are_named_in_one_line_exit_1_and_are_left_where_they_are()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["data"]);
        var file = Path.Combine(folder["data"], PlayerStatistics.FileName);
        File.WriteAllText(file, "{ \"lifters\": [");
        var r = HeftProcess.Run(["--stats", "--data-dir", folder["data"]], English);
        Assert.True(r.exitCode == 1, r.ToString());
        Assert.Empty(r.stdout);
        var line = Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"heft: cannot read '{file}'", line);
        Assert.Equal("{ \"lifters\": [", File.ReadAllText(file));
        // Unlike a game start, which moves an unreadable file aside, the command leaves just the
        // one file under its own name.
        Assert.Single(Directory.GetFiles(folder["data"]));
    }
}
