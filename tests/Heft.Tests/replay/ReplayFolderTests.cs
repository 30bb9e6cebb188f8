/*
 * Checks how ReplayFolder files finished runs under a data folder. Keep takes a run and its time,
 * stores it among the recent runs, and returns true when the run became its character's best.
 * BestOf gives the path of one character's best and Best picks among those, optionally through a
 * filter. Each test works in its own temporary folder and reads the files back through
 * RunReplay.Read, so what is checked is what reached the disk.
 */
using Heft.Engine.Storage;
using Heft.Replay;
using Heft.Tests.Window;

namespace Heft.Tests.Replay;

/// <summary>The replays/ folder: the last runs rotate, each character keeps its best, a best that
/// does not read is moved aside rather than written over.</summary>
public sealed class ReplayFolderTests
{
    /// <summary>
    /// Builds a small run whose end carries the values the ranking looks at. A test that needs
    /// another end or version replaces it using a with expression.
    /// </summary>
    private static RunReplay Run(int character, bool won, long kg, long gold) => new()
    {
        version = "1.0.0 (abcdef0)",
        designerData = "0123456789abcdef",
        character = character,
        save = "{}",
        fixedDt = 1 / 60f,
        frames = 10,
        events = [new InputEvent(2, true, 270, 270), new InputEvent(5, false, 270, 270)],
        end = new RunEnd(won, won ? 3 : 1, kg, gold, 10),
    };

    [Fact]
    public void Only_the_last_hundred_runs_are_kept_the_oldest_going_first()
    {
        using var data = new TempFolder();
        var folder = new ReplayFolder(data.path);
        var start = new DateTime(2027, 1, 2, 9, 0, 0, DateTimeKind.Utc);
        // The weight doubles as a serial number: run i lifts i kg and is kept i seconds after the
        // start, so the weights left over tell which runs were dropped and in what order the rest
        // are listed.
        for (int i = 0; i < ReplayFolder.KeptRuns + 5; i++) folder.Keep(Run(0, false, i, 0), start.AddSeconds(i));

        var runs = folder.Runs();
        Assert.Equal(ReplayFolder.KeptRuns, runs.Count);
        // the five oldest went: the lifts 0..4
        Assert.Equal(Enumerable.Range(5, ReplayFolder.KeptRuns).Select(i => (long)i), runs.Select(f => RunReplay.Read(f).end!.kg));
    }

    /// <summary>
    /// The RunEnd arguments are won, steps, kg, gold and frame. A win at 10 kg beats a loss at 50
    /// kg, and 11 kg with 10 gold beats 10 kg with 500, so gold decides only between equal weights.
    /// An exact tie leaves the earlier run in place.
    /// </summary>
    public static TheoryData<RunEnd, RunEnd, bool> Ends() => new()
    {
        // the run kept first, the next one, whether the next becomes the best
        { new RunEnd(false, 1, 50, 90, 10), new RunEnd(true, 3, 10, 10, 10), true },
        { new RunEnd(true, 3, 10, 10, 10), new RunEnd(false, 2, 50, 90, 10), false },
        { new RunEnd(true, 3, 10, 500, 10), new RunEnd(true, 3, 11, 10, 10), true },
        { new RunEnd(true, 3, 11, 10, 10), new RunEnd(true, 3, 11, 20, 10), true },
        { new RunEnd(true, 3, 11, 20, 10), new RunEnd(true, 3, 11, 20, 10), false },
        { new RunEnd(true, 3, 12, 20, 10), new RunEnd(true, 3, 11, 900, 10), false },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_characters_best_is_the_heaviest_winning_lift_then_the_highest_gain(RunEnd first, RunEnd next, bool nextIsBest)
    {
        using var data = new TempFolder();
        var folder = new ReplayFolder(data.path);
        var now = new DateTime(2027, 1, 2, 9, 0, 0, DateTimeKind.Utc);
        // The first run kept for a character becomes its best even when it was lost, as in the
        // first row of Ends.
        Assert.True(folder.Keep(Run(1, true, 0, 0) with { end = first }, now));
        Assert.Equal(nextIsBest, folder.Keep(Run(1, true, 0, 0) with { end = next }, now.AddSeconds(1)));
        Assert.Equal(nextIsBest ? next : first, RunReplay.Read(folder.BestOf(1)).end);
        // another character's best is its own
        Assert.False(File.Exists(folder.BestOf(0)));
    }

    [Fact]
    public void A_best_that_does_not_read_is_moved_aside_before_a_new_best_is_written()
    {
        using var data = new TempFolder();
        var folder = new ReplayFolder(data.path);
        // No Keep has run yet, so the folder has to be made before the torn file can be put in it.
        Directory.CreateDirectory(folder.path);
        File.WriteAllText(folder.BestOf(2), "{ torn");

        Assert.True(folder.Keep(Run(2, true, 12, 40), DateTime.UtcNow));
        Assert.Equal(12, RunReplay.Read(folder.BestOf(2)).end!.kg);
        // Exactly one file may carry the mark after the best's name, and it must still hold the
        // torn text.
        var aside = Assert.Single(Directory.GetFiles(folder.path, "best-2.json" + UnreadableFile.Mark + "*"));
        Assert.Equal("{ torn", File.ReadAllText(aside));
    }

    [Fact]
    public void The_best_of_all_is_the_best_characters_and_none_without_one()
    {
        using var data = new TempFolder();
        var folder = new ReplayFolder(data.path);
        Assert.Null(folder.Best());
        folder.Keep(Run(0, true, 11, 40), DateTime.UtcNow);
        folder.Keep(Run(2, true, 14, 10), DateTime.UtcNow);
        // The heaviest lift of the three belongs to a lost run, so it must not outrank the 14 kg
        // win.
        folder.Keep(Run(1, false, 90, 10), DateTime.UtcNow);
        Assert.Equal(folder.BestOf(2), folder.Best());
    }

    [Fact]
    public void A_best_the_caller_cannot_play_is_passed_over_for_the_next()
    {
        // the home screen shows only a run this build can play: one of an earlier version is skipped
        using var data = new TempFolder();
        var folder = new ReplayFolder(data.path);
        folder.Keep(Run(0, true, 20, 40) with { version = "0.9.0 (1234567)" }, DateTime.UtcNow);
        folder.Keep(Run(1, true, 12, 40), DateTime.UtcNow);
        // Without a filter the 20 kg run wins whatever its version; with one, the 12 kg run is
        // next in line, and null comes back when no best passes.
        Assert.Equal(folder.BestOf(0), folder.Best());
        Assert.Equal(folder.BestOf(1), folder.Best(r => r.version == "1.0.0 (abcdef0)"));
        Assert.Null(folder.Best(r => r.version == "2.0.0"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_says_so_quietly()
    {
        using var data = new TempFolder();
        // a file where the folder should be
        File.WriteAllText(Path.Combine(data.path, ReplayFolder.Name), "");
        // False is also the answer for a run that is no new best, so a caller cannot tell the two
        // apart; the test also fails if Keep throws.
        Assert.False(new ReplayFolder(data.path).Keep(Run(0, true, 1, 1), DateTime.UtcNow));
    }
}
