using Heft.Balance;

namespace Heft.Tests.Balance;

/// <summary>The report's figures worked out from hand-made sessions whose answers are known.</summary>
public sealed class BalanceFiguresTests
{
    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 1.9, 5.5, 9.1)]
    [InlineData(new double[] { 4 }, 4, 4, 4)]
    [InlineData(new double[] { 10, 0 }, 1, 5, 9)]
    public void Spread_gives_the_10th_50th_and_90th_percentiles(double[] values, double p10, double median, double p90)
    {
        var s = Spread.Of(values);
        Assert.Equal(p10, s.p10, 9);
        Assert.Equal(median, s.median, 9);
        Assert.Equal(p90, s.p90, 9);
        Assert.Equal(values.Length, s.count);
    }

    [Fact]
    public void Runs_per_level_wins_per_band_props_and_unlocks_come_from_the_runs()
    {
        // session 0: level 1 after run 2, level 2 after run 3, prop 1 after run 1, second character after run 4
        // session 1: level 1 after run 4, two levels at once in run 5; never unlocks
        var a = Session(0,
            Run(0, level: 0, after: 0, won: false, props: 1),
            Run(1, level: 0, after: 1, won: true, props: 1),
            Run(2, level: 1, after: 2, won: true, props: 2),
            Run(3, level: 2, after: 2, won: true, props: 2, unlocked: 2));
        var b = Session(1,
            Run(0, level: 0, after: 0, won: false, props: 0),
            Run(1, level: 0, after: 0, won: false, props: 0),
            Run(2, level: 0, after: 0, won: true, props: 1),
            Run(3, level: 0, after: 1, won: true, props: 1),
            Run(4, level: 1, after: 3, won: true, props: 3));
        var settings = new BalanceSettings { output = "unused", sessions = 2, runs = 4, bots = ["average"] };
        var f = new BalanceReport(settings, [a, b]).bots.Single();

        Assert.Equal(2, f.sessions);
        // level index 0 took 2 and 4 runs; level 1 took 1 run in both; level 2 was passed in the same run as 1 by session 1
        Assert.Equal((2, 3.0), (f.runsPerLevel[0][0].count, f.runsPerLevel[0][0].median));
        Assert.Equal((2, 1.0), (f.runsPerLevel[0][1].count, f.runsPerLevel[0][1].median));
        Assert.Equal((1, 0.0), (f.runsPerLevel[0][2].count, f.runsPerLevel[0][2].median));
        Assert.Equal(2, f.runsToReach[0][1].count);
        Assert.Equal(3, f.runsToReach[0][1].median); // after run 2 and after run 4
        // every run was at levels 1-5 of the first character: 6 wins of 9
        Assert.Equal((9, 6), f.bands[0][0]);
        // prop 1 (the second) bought after run 1 and after run 3; prop 2 by session 0 after run 3, by session 1 after run 5
        Assert.Equal(2, f.runsToProp[0].median);
        Assert.Equal(4, f.runsToProp[1].median);
        Assert.Equal(1, f.runsToProp[2].count);
        Assert.Equal(1, f.secondCharacter.count);
        Assert.Equal(4, f.secondCharacter.median);
        Assert.Equal(0, f.thirdCharacter.count);
        Assert.Equal(6.0 / 9, f.winRate, 9);
        Assert.Equal([0, 0, 0, 0.5], f.secondShare);
    }

    [Fact]
    public void The_tutorial_runs_are_counted_on_their_own_and_left_out_of_the_level_bands()
    {
        // the tutorial took two runs (the first lost before its third lift); then two wins and a loss at level 1, one win at level 6
        var s = Session(0,
            Run(0, level: 0, after: 0, won: false, props: 0) with { tutorial = true },
            Run(1, level: 0, after: 0, won: true, props: 0) with { tutorial = true },
            Run(2, level: 0, after: 0, won: true, props: 0),
            Run(3, level: 0, after: 0, won: false, props: 0),
            Run(4, level: 0, after: 5, won: true, props: 1),
            Run(5, level: 5, after: 5, won: true, props: 1));
        var settings = new BalanceSettings { output = "unused", sessions = 1, runs = 6, bots = ["average"] };
        var f = new BalanceReport(settings, [s]).bots.Single();

        Assert.Equal((2, 1), f.tutorial[0]);
        Assert.Equal((3, 2), f.bands[0][0]);
        Assert.Equal((1, 1), f.bands[0][1]);
        Assert.Equal((0, 0), f.tutorial[1]);
        // the overall win rate still counts every run
        Assert.Equal(4.0 / 6, f.winRate, 9);
        // the levels are still reached through the tutorial's runs
        Assert.Equal(5, f.runsPerLevel[0][0].median);
    }

    private static SessionRecord Session(int index, params RunRecord[] runs) =>
        new() { bot = "average", session = index, seed = index, runs = runs.ToList() };

    private static RunRecord Run(int run, int level, int after, bool won, int props, int unlocked = 1) => new()
    {
        run = run, character = 0, levelBefore = level, levelAfter = after, won = won, steps = won ? 3 : 1,
        goldEarned = won ? 200 : 60, nextPropPrice = 150, propsOwned = [props, 0, 0], unlocked = unlocked,
    };
}
