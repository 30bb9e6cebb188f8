/*
 * Plays two good lifts, makes the third either good or a miss, and checks whether the burst object
 * is still showing once the result screen is up. Both cases end on that screen, the lost one by
 * way of the declined revive offer.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Screens;

namespace Heft.Tests.Gameplay;

/// <summary>The golden burst of a good lift lasts as long as that lift: into the result of a won run, never into a lost one.</summary>
public sealed class WinBurstTests
{
    private GameObject Burst => h.ctrl.win_ef;
    private readonly LevelHarness h = new(beforeLoad: () => GameValue.new_help = true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_third_lift_decides_whether_the_burst_shows_behind_the_result(bool thirdIsGood)
    {
        h.StartRun();
        for (int step = 0; step < 2; step++)
        {
            var (s, e) = h.WidestZone();
            h.LiftInto(s, e);
            // The burst has to be seen first; otherwise the check that it is gone by the third
            // step would pass even if it never appeared.
            h.StepUntil(() => Burst.activeSelf, 2000, "the burst of a good lift");
            h.AwaitArmed();
        }
        Assert.False(Burst.activeSelf, "the burst of the second lift is still up when the third step is armed");

        if (thirdIsGood)
        {
            var (s, e) = h.WidestZone();
            h.LiftInto(s, e);
        }
        else
        {
            h.LiftInto(10, 40);
            Assert.True(h.reviveShown);
            // Closing the offer turns the revive down, which lets the lost run go on to its
            // result.
            h.ctrl.revival_ui.GetComponent<Revival>()!.Closs_button();
        }
        h.StepUntil(() => h.resultShown, 2000, "result screen");
        h.Step(30);
        // activeInHierarchy also counts an inactive parent as hidden, which activeSelf would miss.
        Assert.Equal(thirdIsGood, Burst.activeInHierarchy);
    }
}
