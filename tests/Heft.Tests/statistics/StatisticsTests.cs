using System.Text.Json;
using Heft.Engine.Core;
using Heft.Engine.Storage;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Statistics;
using Heft.Tests.Persistence;

namespace Heft.Tests.Statistics;

/// <summary>
/// The player's statistics: what an ended run adds, what stats.json keeps across starts, and
/// the save file's rules for it: brought into range when read, kept aside whole when it cannot
/// be read, and a write that fails waits with the save and is told as the save's is.
/// </summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private string statsPath => Path.Combine(game.dataDir, PlayerStatistics.FileName);

    private static RunEnd Run(int character, bool won, long[]? lifts = null, long gold = 0, float seconds = 0, LiftRelease[]? releases = null, bool assisted = false) =>
        new(character, won, lifts ?? (won ? new long[] { 10, 10, 10 } : Array.Empty<long>()), releases ?? Array.Empty<LiftRelease>(), gold, seconds, assisted);

    private static List<SaveTrouble.Report> Told()
    {
        var all = new List<SaveTrouble.Report>();
        while (SaveTrouble.TryTake(out var r)) all.Add(r);
        return all;
    }

    /// <summary>Runs as "0W 1L ...": the lifter, then W for a win or L for a loss.</summary>
    private static IEnumerable<RunEnd> Runs(string runs) =>
        runs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => Run(r[0] - '0', r[1] == 'W'));

    [Theory]
    // runs                 lifter 0: runs, wins, best streak | lifter 1 | all: best, current streak
    [InlineData("0W 0W 0L 0W", 4, 3, 2, 0, 0, 0, 2, 1)]
    [InlineData("0W 0W 0W 0W 0L", 5, 4, 4, 0, 0, 0, 4, 0)]
    [InlineData("0W 1W 0W 1L 0W", 3, 3, 3, 2, 1, 1, 3, 1)] // lifter 0's streak goes on through lifter 1's runs; the whole one breaks
    [InlineData("1L 1L", 0, 0, 0, 2, 0, 0, 0, 0)]
    public void Runs_wins_and_streaks_are_counted_per_lifter_and_in_all(string runs,
        int runs0, int wins0, int best0, int runs1, int wins1, int best1, int bestAll, int streakAll)
    {
        var record = StatsRecord.Empty(PlayerStatistics.Lifters);
        foreach (var run in Runs(runs)) PlayerStatistics.Count(record, run);
        var (l0, l1) = (record.lifters[0], record.lifters[1]);
        Assert.Equal((runs0, wins0, best0), (l0.runs, l0.wins, l0.best_streak));
        Assert.Equal((runs1, wins1, best1), (l1.runs, l1.wins, l1.best_streak));
        Assert.Equal((bestAll, streakAll), (record.best_streak, record.streak));
        Assert.Equal((runs0 + runs1, wins0 + wins1), (StatsTable.Total(record).runs, StatsTable.Total(record).wins));
    }

    [Fact]
    public void Lifts_gold_and_time_add_up_and_the_heaviest_lift_is_the_heaviest_prop_lifted()
    {
        var record = StatsRecord.Empty(PlayerStatistics.Lifters);
        PlayerStatistics.Count(record, Run(0, true, new long[] { 40, 43, 43 }, gold: 250, seconds: 12.5f));
        PlayerStatistics.Count(record, Run(0, false, new long[] { 60 }, gold: 70, seconds: 4f));
        PlayerStatistics.Count(record, Run(2, false, Array.Empty<long>(), gold: 55, seconds: 2f)); // a miss at once lifts nothing
        var l = record.lifters[0];
        Assert.Equal((60L, 186L, 320L, 16.5), (l.heaviest_kg, l.kg_lifted, l.gold, l.seconds));
        Assert.Equal((0L, 0L, 55L), (record.lifters[2].heaviest_kg, record.lifters[2].kg_lifted, record.lifters[2].gold));
        var all = StatsTable.Total(record);
        Assert.Equal((60L, 186L, 375L, 18.5), (all.heaviest_kg, all.kg_lifted, all.gold, all.seconds));
    }

    [Fact]
    public void Only_the_last_fifty_releases_are_kept_oldest_first()
    {
        var record = StatsRecord.Empty(PlayerStatistics.Lifters);
        for (int run = 0; run < 3; run++)
        {
            var releases = Enumerable.Range(0, 20).Select(i => new LiftRelease(run % 3, run * 20 + i, false, 1)).ToArray();
            PlayerStatistics.Count(record, Run(run % 3, false, releases: releases));
        }
        Assert.Equal(PlayerStatistics.KeptReleases, record.releases.Count);
        Assert.Equal(Enumerable.Range(10, 50).Select(i => (float)i), record.releases.Select(r => r.offset));
        Assert.Equal(2, record.releases[^1].character);
    }

    [Fact]
    public void A_run_played_below_full_speed_counts_and_is_marked_as_assisted()
    {
        game.Boot();
        RunEvents.End(Run(0, true, assisted: true));
        RunEvents.End(Run(0, false));
        var lifter = PlayerStatistics.current.lifters[0];
        Assert.Equal((2, 1, 1), (lifter.runs, lifter.wins, lifter.assisted_runs));
        var text = StatsTable.Text(PlayerStatistics.current, (_, authored) => authored, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("1 of the runs were played below full speed (assisted).", text);
    }

    [Fact]
    public void An_ended_run_asks_for_a_save_and_stats_json_brings_it_back_at_the_next_start()
    {
        game.Boot();
        GameValue.save = false;
        var release = new LiftRelease(1, -2.5f, true, 2);
        RunEvents.End(Run(1, true, new long[] { 75, 75, 75 }, gold: 300, seconds: 9.25f, releases: new[] { release }));
        RunEvents.RaiseReward(1, 600);
        Assert.True(GameValue.save);
        IOControl.SaveBeforeQuit();
        Assert.False(GameValue.save);
        Assert.True(File.Exists(statsPath));

        game.Restart();
        game.Boot();
        var l = PlayerStatistics.current.lifters[1];
        Assert.Equal((1, 1, 1, 75L, 225L, 900L, 9.25), (l.runs, l.wins, l.best_streak, l.heaviest_kg, l.kg_lifted, l.gold, l.seconds));
        var kept = Assert.Single(PlayerStatistics.current.releases);
        Assert.Equal((1, -2.5f, true, 2), (kept.character, kept.offset, kept.gold, kept.result));
        Assert.Empty(Told());
    }

    [Fact]
    public void Every_value_read_is_brought_into_its_range()
    {
        File.Copy(GameProcess.Fixture("stats-out-of-range.json"), statsPath);
        game.Boot();
        var s = PlayerStatistics.current;
        Assert.Equal(PlayerStatistics.Lifters, s.lifters.Count);           // a fourth lifter's entry goes
        var (a, b, c) = (s.lifters[0], s.lifters[1], s.lifters[2]);
        Assert.Equal((5, 5, 5, 5), (a.runs, a.wins, a.best_streak, a.streak)); // no more wins than runs, no streak past them
        Assert.Equal((0L, 120L, 0L, 0.0), (a.heaviest_kg, a.kg_lifted, a.gold, a.seconds));
        Assert.Equal((0, 0), (b.runs, b.wins));
        Assert.Equal((10L, 30L, 5L, 12.5), (b.heaviest_kg, b.kg_lifted, b.gold, b.seconds)); // good values stay
        Assert.Equal((4, 2, 1, 1), (c.runs, c.wins, c.best_streak, c.streak)); // the streak is no longer than the best
        Assert.Equal((7, 7), (s.best_streak, s.streak));              // no longer than all the wins (5 + 0 + 2)
        // the lifter 7, the offset of a billion degrees and the judging 5 go; of the 55 good ones the last 50 stay
        Assert.Equal(PlayerStatistics.KeptReleases, s.releases.Count);
        Assert.All(s.releases, r => Assert.Equal((0, 1), (r.character, r.result)));
        Assert.Equal(-2.5f, s.releases[0].offset, 3);
        Assert.Equal(2.4f, s.releases[^1].offset, 3);
    }

    [Theory]
    [InlineData("{ \"lifters\": [ { \"runs\": 3, ")]   // cut short
    [InlineData("{\"lifters\": \"many\"}")]            // the wrong shape
    [InlineData("null")]
    public void A_stats_file_that_cannot_be_read_is_kept_aside_whole_told_and_not_written_over(string text)
    {
        File.WriteAllText(statsPath, text);
        File.WriteAllText(game.savePath, "{\"gold\": 4321, \"levels\": [0, 0, 0]}");
        game.Boot();
        Assert.Equal(4321, GameValue.gold); // the save itself is read as always
        Assert.Equal(0, PlayerStatistics.current.lifters.Sum(l => l.runs));
        var kept = Directory.GetFiles(game.dataDir, PlayerStatistics.FileName + UnreadableFile.Mark + "*");
        Assert.Equal(text, File.ReadAllText(Assert.Single(kept)));
        Assert.Equal([new SaveTrouble.Report(SaveTroubleKind.KeptAside, kept[0])], Told());

        RunEvents.End(Run(0, true));
        IOControl.SaveBeforeQuit();
        using (var doc = JsonDocument.Parse(File.ReadAllText(statsPath)))
            Assert.Equal(1, doc.RootElement.GetProperty("lifters")[0].GetProperty("runs").GetInt32());
        Assert.Equal(text, File.ReadAllText(kept[0]));
    }

    [TmpfsFact]
    public void A_stats_file_that_can_be_neither_read_nor_moved_is_left_alone_while_the_save_goes_on()
    {
        using var disk = new SmallTmpfs();
        var stats = disk.File(PlayerStatistics.FileName);
        File.WriteAllText(stats, "{ not json");
        File.WriteAllText(disk.File(IOControl.FileName), "{\"gold\": 4321, \"levels\": [0, 0, 0]}");
        Application.persistentDataPath = disk.path;
        PlayerPrefs.Reload();
        disk.MakeReadOnly();
        // a file this user may not open, on a disk where it cannot be renamed
        using (new FileStream(stats, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            game.Boot();
            disk.MakeWritable(); // room again: still nothing may go over that file
            Assert.True(PlayerStatistics.writingBlocked);
            RunEvents.End(Run(0, true));
            GameValue.gold = 5000;
            IOControl.SaveBeforeQuit();
        }
        Assert.False(GameValue.save);
        Assert.Contains("\"gold\": 5000", File.ReadAllText(disk.File(IOControl.FileName)));
        Assert.Equal("{ not json", File.ReadAllText(stats));
        Assert.Equal([new SaveTrouble.Report(SaveTroubleKind.CannotReadOrMove, stats)], Told());
    }

    [Fact]
    public void A_stats_write_that_fails_keeps_the_save_asked_for_tells_once_and_is_written_when_it_can_be()
    {
        game.Boot();
        Directory.CreateDirectory(statsPath); // something in the way that no file can replace
        RunEvents.End(Run(0, true));
        IOControl.SaveBeforeQuit();
        Assert.True(GameValue.save);
        Assert.Contains(Told(), r => r.kind == SaveTroubleKind.CannotWrite);

        Directory.Delete(statsPath);
        IOControl.SaveBeforeQuit();
        Assert.False(GameValue.save);
        using var doc = JsonDocument.Parse(File.ReadAllText(statsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("lifters")[0].GetProperty("wins").GetInt32());
    }
}
