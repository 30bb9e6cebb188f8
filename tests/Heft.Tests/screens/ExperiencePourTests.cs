using Heft.Game.Gameplay;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>The pour's phase as the result screen moves through a level-up.</summary>
public class ExperiencePourTests
{
    /// <summary>The phases the frames ran in, each change once, until "next" or the frame limit.</summary>
    private static List<PourPhase> Phases(Over_ui over, Heft.Tests.Gameplay.LevelHarness h, List<int> levelsAtLevelUp)
    {
        var seen = new List<PourPhase>();
        for (int f = 0; f < 4000 && !over.NextShown(); f++)
        {
            var phase = over.Pour.Phase;
            if (seen.Count == 0 || seen[^1] != phase) seen.Add(phase);
            if (phase == PourPhase.LevelUp) levelsAtLevelUp.Add(GameValue.player_level);
            h.Step();
        }
        return seen;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_level_up_is_a_drain_then_one_level_up_frame_then_pouring_again(int levelUps)
    {
        var h = EndOfRun.Scene();
        var table = h.Table();
        // whole levels, then half of the one after them
        var over = h.OpenResult(true, table.Take(levelUps).Sum() + table[levelUps] / 2f);
        var at = new List<int>();
        var seen = Phases(over, h, at);

        var expected = new List<PourPhase> { PourPhase.Pouring };
        for (int i = 0; i < levelUps; i++) expected.AddRange(new[] { PourPhase.Draining, PourPhase.LevelUp, PourPhase.Pouring });
        Assert.Equal(expected, seen);
        // one frame per level-up, each from the level before it
        Assert.Equal(Enumerable.Range(0, levelUps), at);
        Assert.Equal(levelUps, GameValue.player_level);
        Assert.True(over.NextShown());
        Assert.True(over.Pour.GainUsedUp);
    }

    [Fact]
    public void Draining_is_the_dark_lifter_in_the_level_up_pose()
    {
        var h = EndOfRun.Scene();
        var over = h.OpenResult(true, 1.2f * h.Table()[0]);
        h.StepUntil(() => over.Pour.Phase == PourPhase.Draining, 600, "the bar full");
        h.Step();
        Assert.Equal(PourPhase.Draining, over.Pour.Phase);
        Assert.True(over.Dark());
        Assert.Equal(Over_ui.LevelUpPose, over.player_Ctrl.ani.GetInteger("id"));
        Assert.Equal(0, over.energy_bar.fillAmount);
    }
}
