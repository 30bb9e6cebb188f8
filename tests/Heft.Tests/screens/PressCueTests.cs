/*
 * Drives a level through LevelHarness with presses and releases and compares the cue's look, label
 * and colour with what the round accepts at that moment. Setting new_help before the load gives a
 * run without the tutorial; the first-run test leaves it alone. Some looks follow on the next step
 * and are checked after h.Step(), while the answer to a refused press is checked right after the
 * press. The last test applies the same idea to the result screen's "next" button.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;
using Look = Heft.Game.Screens.PressCue.Look;

namespace Heft.Tests.Screens;

/// <summary>
/// During a run the cue under the ring says whether a press counts: "hold" while a step is armed,
/// "wait" in quiet colours while a good lift is counted and the charge falls back, and a press
/// then, which the round does not take, is answered with "not yet".
/// </summary>
public sealed class PressCueTests
{
    /// <summary>
    /// Looked up at each use, so no test holds on to a cue from an earlier scene.
    /// </summary>
    private static PressCue Cue => GameObject.FindObjectOfType<PressCue>()!;

    [Fact]
    public void The_cue_asks_to_hold_only_while_a_press_counts_and_answers_one_that_does_not()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.Step(3);
        Assert.Equal(Look.Hidden, Cue.look); // between runs START and the keys line speak
        h.StartRun();
        h.Step();
        Assert.Equal(Look.Hold, Cue.look);
        Assert.Equal("Hold to lift", Cue.label.text);
        Assert.True(Cue.back.gameObject.activeInHierarchy);

        var (start, end) = h.WidestZone();
        h.Press();
        h.Step();
        Assert.Equal(Look.Hidden, Cue.look); // holding: the ring speaks
        // The pattern names the angle so that one reading serves all three comparisons.
        h.StepUntil(() => h.ring.PointerAngle() is var b && b < 360 && b >= start && b <= end, 2000, "the pointer in a zone");
        h.Release();
        h.Step();
        Assert.Equal(RunPhase.Gaining, h.ctrl.phase);
        Assert.Equal(Look.Wait, Cue.look);
        Assert.Equal("Wait…", Cue.label.text);
        // Read before the second press, because the answer changes this colour and is compared
        // with it.
        var quiet = Cue.back.color;

        h.Press();
        Assert.Equal(Look.NotYet, Cue.look);
        Assert.Equal("Not yet", Cue.label.text);
        Assert.False(h.ctrl.mouse_down, "the round took no press");
        Assert.True(Cue.back.color.a > quiet.a, "the answer stands out from the quiet wait");
        h.Release();
        // The answer's duration is turned into frames at 60 per second, with ten frames to spare.
        h.StepUntil(() => Cue.look == Look.Wait, (int)(PressCue.NotYetSeconds * 60) + 10, "the wait again");
        Assert.Equal(0f, Cue.back.transform.localPosition.X, 3);

        h.AwaitArmed();
        h.Step();
        Assert.Equal(Look.Hold, Cue.look);
    }

    [Fact]
    public void On_the_first_run_the_tutorial_banner_asks_to_hold_and_the_cue_still_says_wait()
    {
        var h = new LevelHarness();
        h.StartRun();
        h.Step();
        Assert.Equal(Look.Hidden, Cue.look);
        h.Press();
        // The hint stops the game's clock, so a time scale of 0 marks the moment to let go.
        h.StepUntil(() => Time.timeScale == 0, 2000, "the release hint");
        h.Release();
        h.Step();
        Assert.Equal(Look.Wait, Cue.look);
    }

    [Fact]
    public void A_press_on_next_while_it_fades_in_is_answered_with_a_shake_and_taken_once_it_is_there()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.StartRun();
        for (int step = 0; step < 3; step++)
        {
            var (start, end) = h.WidestZone();
            h.LiftInto(start, end);
            if (step < 2) h.AwaitArmed();
        }
        var appears = new List<AppearWhen>();
        // Inactive children are included because "next" is not showing yet.
        h.ctrl.over_Ui.gameObject.GetComponentsInChildren(appears, includeInactive: true);
        var next = appears.Single(a => a.button is { } b && b.gameObject.name.StartsWith("txtNext", StringComparison.Ordinal));
        var group = next.GetComponent<CanvasGroup>()!;
        // Catching the fade below one half leaves time to press before the button becomes usable.
        h.StepUntil(() => next.gameObject.activeInHierarchy && group.alpha > 0 && group.alpha < 0.5f, 1200, "next appearing");
        var rest = next.transform.localPosition;
        // The controller object stands for the loaded level: the same instance means the level was
        // kept, another means a new one was loaded.
        var round = h.ctrl;

        // Taken before the shake moves the button, so the second press can aim at the same resting
        // place.
        var at = next.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(at.X, at.Y)));
        h.Press();
        Assert.True(group.alpha < 1, $"still fading in: {group.alpha}");
        Assert.True(next.answering);
        Assert.False(next.button!.interactable);
        h.Step(3);
        Assert.NotEqual(rest.X, next.transform.localPosition.X);
        h.Release();
        Assert.Same(round, h.ctrl); // the level was not left

        h.StepUntil(() => !next.answering && next.button.interactable, 120, "next there");
        Assert.Equal(rest, next.transform.localPosition);
        Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(at.X, at.Y)));
        h.Press();
        h.Release();
        h.Step(2);
        Assert.NotSame(round, h.ctrl); // the next run's level
    }
}
