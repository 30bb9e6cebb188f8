/*
 * Checks the reward rule in two halves: For turns a level sum and an outcome into a base and a
 * range, and Draw adds a random amount from that range. Draw uses the shared Rng, so the tests
 * seed it first.
 */
using Heft.Engine.Core;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>The run's gold as a rule of the level sum alone, before any draw.</summary>
public class ResultRewardTests
{
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, true, 100, 10, 0)]
    [InlineData(new[] { 0, 0, 0 }, false, 50, 10, 0)]
    [InlineData(new[] { 0, 1, 0 }, true, 200, 10, 10)]
    [InlineData(new[] { 1, 1, 0 }, false, 90, 10, 10)]
    [InlineData(new[] { 4, 6, 0 }, true, 1100, 10, 100)]
    [InlineData(new[] { 4, 6, 0 }, false, 250, 10, 50)]
    [InlineData(new[] { 24, 14, 3 }, true, 4200, 10, 410)]
    public void The_rule_takes_the_sum_of_every_level_index(int[] levels, bool won, long baseGold, int from, int to)
    {
        // The rows fit 100 + 100 L with an upper end of 10 L for a win, and 50 + 20 L with 5 L for
        // a failure: L = 10 gives 1100 and 100, or 250 and 50.
        var reward = ResultReward.For(levels, won);
        Assert.Equal(new ResultReward(baseGold, from, to), reward);
        Assert.Equal(reward, ResultReward.For(levels.Sum(), won));
    }

    // an empty draw (its upper end at or below 10) adds exactly 10: L = 1 won pays 210, L = 2 failed pays 100
    [Theory]
    [InlineData(1, true, 210)]
    [InlineData(2, false, 100)]
    [InlineData(0, true, 110)]
    [InlineData(0, false, 60)]
    public void A_draw_with_no_room_pays_its_lower_end(int levelSum, bool won, long gold)
    {
        Rng.InitState(3);
        Assert.Equal(gold, ResultReward.For(levelSum, won).Draw());
    }

    [Fact]
    public void A_draw_stays_inside_its_range_and_leaves_out_the_upper_end()
    {
        var reward = ResultReward.For(10, won: true);
        var seen = new HashSet<long>();
        Rng.InitState(11);
        for (int i = 0; i < 2000; i++) seen.Add(reward.Draw());
        Assert.Equal(1110, seen.Min());
        Assert.Equal(1199, seen.Max());
        // 1100 plus 10 to 99 makes 90 different values.
        Assert.Equal(90, seen.Count);
    }
}
