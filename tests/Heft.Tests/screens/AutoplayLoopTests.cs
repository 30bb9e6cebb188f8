using Heft.Game.Gameplay;
using Heft.Game.Scenes;

namespace Heft.Tests.Screens;

/// <summary>The bot's part around the run: the character it picks at home and what it does in the shop before it starts.</summary>
public sealed class AutoplayLoopTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(24, 0, 1)]
    [InlineData(24, 14, 2)]
    [InlineData(0, 14, 2)] // the third is free on its own condition
    public void At_home_the_bot_plays_the_newest_free_character(int first, int second, int picked)
    {
        var g = new GameHarness(() => { GameValue.levels[0] = first; GameValue.levels[1] = second; }, autoplay: true);
        g.StepUntil(() => g.scene == GameScenes.Level, 200, "the level scene");
        Assert.Equal(picked, GameValue.player_id);
    }

    private static GameHarness Shop(long gold, int[] states, long reward = 0) => new(() =>
    {
        GameValue.player_id = 0;
        GameValue.gold = gold;
        GameValue.add_gold = reward;
        GameValue.new_help = true;
        for (int i = 0; i < states.Length; i++) GameValue.skin[i] = states[i];
    }, firstScene: GameScenes.Level, autoplay: true);

    [Theory]
    [InlineData(1000, new[] { 2, 3, 0 }, 0, new[] { 1, 2, 3 }, 850)]   // buys the next prop and plays with it
    [InlineData(100, new[] { 2, 3, 0 }, 0, new[] { 2, 3, 0 }, 100)]    // too dear: plays on with what it has
    [InlineData(0, new[] { 2, 1, 1, 3 }, 0, new[] { 1, 1, 2, 3 }, 0)]  // uses the best prop it owns
    [InlineData(100, new[] { 2, 3, 0 }, 100, new[] { 1, 2, 3 }, 50)]  // the reward paid in first makes it affordable
    public void Before_a_run_the_bot_buys_the_next_prop_it_can_afford_and_plays_the_best_it_owns(
        long gold, int[] states, long reward, int[] after, long goldAfter)
    {
        var g = Shop(gold, states, reward);
        g.StepUntil(() => g.ctrl.ready, 400, "the run started");
        Assert.Equal(after, GameValue.skin.Take(after.Length));
        Assert.Equal(goldAfter, GameValue.gold);
        Assert.Equal(GameValue.skin.IndexOf(2), g.panel.id);
    }
}
