/*
 * Drives a run through named input scripts and checks which RunPhase the controller reports at the
 * end. The helpers LiftWell, Revive and Decline are the building blocks of the scripts, and the
 * theory looks a script up by name and runs it on a fresh harness. Two further tests follow the
 * phase frame by frame: one presses during the gain and the cool-down, the other watches the
 * tutorial's hold hint. A good lift passes through Gaining and CoolingDown, then returns to
 * Charging, or goes to Over after the third.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Screens;

namespace Heft.Tests.Gameplay;

/// <summary>The run's phase after scripts of player input, and what reads it.</summary>
public class RunPhaseTests
{
    /// <summary>
    /// Attributes can hold only constants, so the test data names a script and this table supplies
    /// its action. A name in the data must match a key exactly, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<LevelHarness>> scripts = new()
    {
        ["nothing"] = h => { },
        ["start"] = h => h.StartRun(),
        ["start, press"] = h => { h.StartRun(); h.Press(); h.Step(10); },
        ["start, short tap"] = h => { h.StartRun(); h.Press(); h.Release(); },
        ["start, good lift"] = h => { h.StartRun(); LiftWell(h); },
        ["start, good lift, gain over"] = h => { h.StartRun(); LiftWell(h); h.StepUntil(() => !h.ctrl.add_exp, 600, "end of gain"); },
        ["start, good lift, cooled"] = h => { h.StartRun(); LiftWell(h); h.AwaitArmed(); },
        ["start, miss"] = h => { h.StartRun(); h.LiftInto(10, 40); },
        ["start, over-charge"] = h => { h.StartRun(); h.Press(); h.StepUntil(() => !h.ctrl.ready, 2000, "over-charge"); h.Step(); },
        ["start, miss, revive"] = h => { h.StartRun(); h.LiftInto(10, 40); Revive(h); },
        ["start, over-charge, revive"] = h => { h.StartRun(); h.Press(); h.StepUntil(() => !h.ctrl.ready, 2000, "over-charge"); Revive(h); },
        ["start, miss, decline"] = h => { h.StartRun(); h.LiftInto(10, 40); Decline(h); },
        ["start, over-charge, decline"] = h => { h.StartRun(); h.Press(); h.StepUntil(() => !h.ctrl.ready, 2000, "over-charge"); Decline(h); },
        // the run's flags as the screens opened from the command line leave them
        ["start, press, ended won"] = h => { h.StartRun(); h.Press(); h.Step(10); h.ctrl.EndRun(true); },
        ["start, press, ended failed"] = h => { h.StartRun(); h.Press(); h.Step(10); h.ctrl.EndRun(false); },
        ["start, ended failed, begun again"] = h => { h.StartRun(); h.ctrl.EndRun(false); h.ctrl.BeginRun(); },
        ["three good lifts"] = h => { h.StartRun(); LiftWell(h); h.AwaitArmed(); LiftWell(h); h.AwaitArmed(); LiftWell(h); },
        ["three good lifts, cooling"] = h =>
        {
            // The lifts are separated by AwaitArmed because presses are ignored until the next
            // step is armed. The third has no such wait: it ends the run.
            h.StartRun(); LiftWell(h); h.AwaitArmed(); LiftWell(h); h.AwaitArmed(); LiftWell(h);
            h.StepUntil(() => !h.ctrl.add_exp, 600, "end of gain");
            // Stops while the charge is under 20 but the result isn't up yet, so the phase is read
            // late in the last cool-down, just before it turns to Over.
            h.StepUntil(() => h.ctrl.sin_time < 20f, 600, "charge falling");
        },
        ["three good lifts, cooled"] = h =>
        {
            h.StartRun(); LiftWell(h); h.AwaitArmed(); LiftWell(h); h.AwaitArmed(); LiftWell(h);
            // After the third lift no further step is armed, so the wait is for the result screen
            // and not for ready.
            h.StepUntil(() => h.resultShown, 2000, "result screen");
        },
    };

    private static void LiftWell(LevelHarness h)
    {
        // Asked again for each lift, because the zone is read from the set the ring is using at
        // that moment. The range leaves out the edges: a zone at 60 with width 10 is aimed at as
        // 61..69.
        var (s, e) = h.WidestZone();
        h.LiftInto(s, e);
    }

    private static void Revive(LevelHarness h)
    {
        // a watched video revives
        h.process.Videos(ready: true, result: "true");
        // The video's answer must be in place before the button is pressed. The step afterwards
        // lets the revived state settle before the phase is read.
        h.ctrl.revival_ui.GetComponent<Revival>()!.Revival_button();
        h.Step();
    }

    private static void Decline(LevelHarness h)
    {
        h.ctrl.revival_ui.GetComponent<Revival>()!.Closs_button();
        h.Step();
    }

    /// <summary>
    /// A failed run is Stopped while a revive is still on offer and becomes Over only when it is
    /// declined. EndRun follows the same split: true gives Over, false gives Stopped, from which
    /// BeginRun can charge again.
    /// </summary>
    [Theory]
    [InlineData("nothing", RunPhase.Idle)]
    [InlineData("start", RunPhase.Charging)]
    [InlineData("start, press", RunPhase.Charging)]
    [InlineData("start, short tap", RunPhase.Charging)]
    [InlineData("start, good lift", RunPhase.Gaining)]
    [InlineData("start, good lift, gain over", RunPhase.CoolingDown)]
    [InlineData("start, good lift, cooled", RunPhase.Charging)]
    [InlineData("start, miss", RunPhase.Stopped)]
    [InlineData("start, over-charge", RunPhase.Stopped)]
    [InlineData("start, miss, revive", RunPhase.Charging)]
    [InlineData("start, over-charge, revive", RunPhase.Charging)]
    [InlineData("start, miss, decline", RunPhase.Over)]
    [InlineData("start, over-charge, decline", RunPhase.Over)]
    [InlineData("start, press, ended won", RunPhase.Over)]
    [InlineData("start, press, ended failed", RunPhase.Stopped)]
    [InlineData("start, ended failed, begun again", RunPhase.Charging)]
    [InlineData("three good lifts", RunPhase.Gaining)]
    [InlineData("three good lifts, cooling", RunPhase.CoolingDown)]
    [InlineData("three good lifts, cooled", RunPhase.Over)]
    public void The_phase_follows_the_run(string script, RunPhase expected)
    {
        var h = new LevelHarness(7, () => GameValue.new_help = true);
        scripts[script](h);
        Assert.Equal(expected, h.ctrl.phase);
    }

    [Fact]
    public void After_a_good_lift_presses_do_nothing_until_the_phase_is_charging_again()
    {
        var h = new LevelHarness(7, () => GameValue.new_help = true);
        h.StartRun();
        LiftWell(h);
        var seen = new List<RunPhase>();
        while (h.ctrl.phase != RunPhase.Charging)
        {
            // One phase is noted per pass of two frames, so the limit of 600 entries allows 1200
            // frames before the test gives up.
            seen.Add(h.ctrl.phase);
            Assert.True(seen.Count < 600, "the next step was never armed");
            Input.ReportMouseButton(0, true);
            h.Step();
            Assert.False(h.ctrl.mouse_down);
            // The button is let go in each pass, so the next one reports a new press and no held
            // button is carried into the charging phase.
            Input.ReportMouseButton(0, false);
            h.Step();
        }
        // Repeats are dropped, which leaves the phases met on the way: first the gain, then the
        // cool-down.
        Assert.Equal(new[] { RunPhase.Gaining, RunPhase.CoolingDown }, seen.Distinct());
        h.Press();
        Assert.True(h.ctrl.mouse_down);
    }

    /// <summary>
    /// The hint is found by position, as the second child of the help panel, so reordering those
    /// children breaks this lookup.
    /// </summary>
    private static HintView HoldHint(LevelHarness h) =>
        h.ctrl.start_UI.help_p.transform.GetChild(1).GetComponent<HintView>()!;

    [Fact]
    public void The_tutorial_asks_to_let_go_only_while_a_hold_waits_on_it()
    {
        // The new_help flag isn't set here, unlike in the other tests, and that is what brings up
        // the tutorial.
        var h = new LevelHarness(); // a first run: the tutorial
        h.StartRun();
        var hint = HoldHint(h);
        Assert.True(hint.gameObject.activeInHierarchy);
        Assert.Equal(hint.first, hint.label.text);

        for (int step = 0; step < 2; step++)
        {
            h.Press();
            h.Step(5);
            Assert.Equal(hint.first, hint.label.text); // holding, not yet in the zone: keep holding
            // The tutorial freezes the game's time when the pointer reaches the zone. The harness
            // can still step frames, and the next one lets the hint change to its second text.
            h.StepUntil(() => Time.timeScale == 0, 2000, "release hint");
            h.Step();
            Assert.Equal(hint.second, hint.label.text);
            h.Release();

            // through the gain and the cool-down presses do nothing: no call to let go
            while (!h.ctrl.ready)
            {
                Assert.NotEqual(RunPhase.Charging, h.ctrl.phase);
                // The hint may be hidden during the gain and the cool-down, so its text is checked
                // only while it is visible.
                if (hint.gameObject.activeInHierarchy) Assert.Equal(hint.first, hint.label.text);
                h.Step();
            }
            // One more frame after arming gives the hint time to reappear with its first text. The
            // loop then repeats the whole cycle, to show that the second step starts from a clean
            // hint too.
            h.Step();
            // the next step is armed: the hint is back and asks for a hold, not a release
            Assert.True(hint.gameObject.activeInHierarchy);
            Assert.Equal(RunPhase.Charging, h.ctrl.phase);
            Assert.Equal(hint.first, hint.label.text);
        }
    }
}
