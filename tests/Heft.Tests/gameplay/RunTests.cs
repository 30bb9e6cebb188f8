/*
 * Plays whole runs through LevelHarness by pressing, releasing and stepping frames, then checks
 * the controller, the ring and the screen flags. A test starts the run, uses LiftInto to release
 * at a chosen sweep, and calls AwaitArmed before the next lift, because a press only counts once
 * the step is armed. With new_help set as the level loads, the run skips the tutorial; the two
 * tutorial tests leave it false. Three good lifts lead to the result screen, while a miss or an
 * over-charge leads to the revive offer.
 */
using System.Globalization;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Screens;

namespace Heft.Tests.Gameplay;

/// <summary>Whole runs driven by input alone.</summary>
public class RunTests
{
    private static LevelHarness AfterTutorial(int seed = 7) => new(seed, () => GameValue.new_help = true);

    [Fact]
    public void Three_good_lifts_finish_the_run_and_open_the_result_screen()
    {
        var h = AfterTutorial();
        h.StartRun();
        for (int step = 0; step < 3; step++)
        {
            var (s, e) = h.WidestZone();
            h.LiftInto(s, e);
            Assert.Equal(step + 1, h.ctrl.game_step);
            // No wait follows the third lift: the run is then finished and goes on to its result,
            // so there is no next step to arm.
            if (step < 2) h.AwaitArmed();
        }
        // The result is not up yet when the third lift is judged, so frames must pass before the
        // outcome can be checked.
        Assert.False(h.resultShown);
        h.StepUntil(() => h.resultShown, 2000, "result screen");
        Assert.True(h.ctrl.win);
        Assert.False(h.reviveShown);
        Assert.True(GameValue.add_exp > 0);
    }

    [Fact]
    public void A_release_outside_every_zone_opens_the_revive_offer()
    {
        var h = AfterTutorial();
        h.StartRun();
        // no zone starts below 50 degrees: let go well before that
        h.LiftInto(10, 40);
        Assert.True(h.reviveShown);
        Assert.True(h.ctrl.game_over);
        Assert.False(h.ctrl.win);
        Assert.False(h.ctrl.ready);
        // A miss does not count as a step, so the counter stays where it was before the release.
        Assert.Equal(0, h.ctrl.game_step);
        Assert.True(h.ring.x_fail_ef.activeSelf);
    }

    [Fact]
    public void Holding_to_a_charge_of_125_stops_the_run_with_the_hold_still_down()
    {
        var h = AfterTutorial();
        h.StartRun();
        h.Press();
        // Nothing releases the press here. The run has to drop ready by itself, which is why
        // mouse_down is still true below.
        h.StepUntil(() => !h.ctrl.ready, 2000, "over-charge");
        Assert.True(h.ctrl.sin_time >= 125f);
        Assert.True(h.reviveShown);
        Assert.True(h.ctrl.mouse_down);
        Assert.False(h.ctrl.game_over); // an over-charge is not a judged miss
        Assert.Equal(h.ring.max_energy_value.ToString(CultureInfo.InvariantCulture), h.ring.score_text.text);
    }

    [Fact]
    public void After_two_good_lifts_a_revived_miss_and_one_more_lift_finish_the_run()
    {
        var h = AfterTutorial();
        h.StartRun();
        for (int step = 0; step < 2; step++)
        {
            var (s, e) = h.WidestZone();
            h.LiftInto(s, e);
            h.AwaitArmed();
        }
        var expBefore = GameValue.add_exp;
        h.LiftInto(10, 40);
        Assert.True(h.reviveShown);
        // The video's answers are put in place before the button is pressed, so that the revive is
        // granted as for a watched video.
        h.process.Videos(ready: true, result: "true");
        h.ctrl.revival_ui.GetComponent<Revival>()!.Revival_button();
        h.Step();
        Assert.True(h.ctrl.ready);
        // The revived run keeps its two lifts and its experience, so one more good lift brings the
        // counter from 2 to 3 and ends the run.
        Assert.Equal(2, h.ctrl.game_step);
        Assert.Equal(expBefore, GameValue.add_exp);

        var (s3, e3) = h.WidestZone();
        h.LiftInto(s3, e3);
        Assert.Equal(3, h.ctrl.game_step);
        h.StepUntil(() => h.resultShown, 2000, "result screen");
    }

    [Fact]
    public void The_tutorial_is_complete_at_the_judged_release_after_two_good_lifts_even_a_miss()
    {
        var h = new LevelHarness();
        Assert.False(GameValue.new_help);
        Assert.Equal(0, h.ring.id); // the tutorial's own zones
        h.StartRun();
        for (int step = 0; step < 2; step++)
        {
            h.Press();
            // The hint stops time while the pointer is inside a zone, so a plain release counts as
            // a good lift without any aiming.
            h.StepUntil(() => Time.timeScale == 0, 2000, "release hint"); // the hint stops time
            h.Release();
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal(step + 1, h.ctrl.game_step);
            Assert.False(GameValue.new_help);
            h.AwaitArmed();
        }
        // the third release misses: let go long before the first zone
        h.LiftInto(10, 40);
        // The flag stays false through two good lifts and turns true with the third judgement,
        // although that one is a miss.
        Assert.True(h.reviveShown);
        Assert.True(GameValue.new_help);
    }

    [Fact]
    public void The_tutorial_hint_holds_the_charge_still_until_the_release()
    {
        var h = new LevelHarness();
        h.StartRun();
        h.Press();
        h.StepUntil(() => Time.timeScale == 0, 2000, "release hint");
        var charge = h.ctrl.sin_time;
        var pointer = h.ring.pointer.localRotationZ;
        // Frames still pass while timeScale is 0. The values are compared exactly because nothing
        // may be added to them.
        h.Step(30);
        Assert.Equal(charge, h.ctrl.sin_time);
        Assert.Equal(pointer, h.ring.pointer.localRotationZ);
        // Precision 0 compares whole degrees: for a zone starting at 60 the expected charge is 70,
        // and 70.3 would pass.
        Assert.Equal(h.ring.pro[0].pos[0] + 10, h.ctrl.sin_time, 0); // first step: just past the zone's start
    }
}

/// <summary>
/// Checks the prop panel's slide by its anchored position: a start of the run lowers Y by more than
/// 300, and the later miss, which changes the animator's state, must not move it at all, hence the
/// exact comparison.
/// </summary>
public class PropPanelTests
{
    [Fact]
    public void The_prop_panel_leaves_when_the_run_starts_and_stays_away_when_it_stops()
    {
        var h = new LevelHarness(7, () => GameValue.new_help = true);
        var panel = h.panel.gameObject.rectTransform!;
        var rest = panel.anchoredPosition;
        h.StartRun();
        h.Step(60);
        Assert.True(panel.anchoredPosition.Y < rest.Y - 300);
        var away = panel.anchoredPosition;
        h.LiftInto(10, 40); // a miss: the props animator's "id" becomes 2
        Assert.Equal(2, h.panel.props_ani.GetInteger("id"));
        h.Step(60);
        Assert.Equal(away, panel.anchoredPosition);
    }
}
