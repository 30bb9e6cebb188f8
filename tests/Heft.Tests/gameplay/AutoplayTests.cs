using Heft.Engine.Core;
using Heft.Game.Gameplay;

namespace Heft.Tests.Gameplay;

/// <summary>The bot behind --autoplay plays a whole run through the same input a player gives.</summary>
public class AutoplayTests
{
    [Theory]
    [InlineData(false)] // the tutorial: it lets go when the hint stops time
    [InlineData(true)]
    public void The_bot_starts_the_run_and_plays_it_to_the_result_screen(bool tutorialDone)
    {
        var h = new LevelHarness(7, () => GameValue.new_help = tutorialDone);
        new GameObject("autoplay").AddComponent<Autoplay>();
        var seen = new HashSet<RunPhase>();
        h.StepUntil(() =>
        {
            seen.Add(h.ctrl.phase);
            return h.resultShown;
        }, 6000, "result screen");
        Assert.Equal(RunPhase.Over, h.ctrl.phase);
        Assert.Contains(RunPhase.Charging, seen);
        Assert.Contains(RunPhase.Gaining, seen);
        Assert.Contains(RunPhase.CoolingDown, seen);
        // it aims as a good player does: three good lifts, no miss to revive
        Assert.DoesNotContain(RunPhase.Stopped, seen);
        Assert.Equal(3, h.ctrl.game_step);
        Assert.True(h.ctrl.win);
    }
}
