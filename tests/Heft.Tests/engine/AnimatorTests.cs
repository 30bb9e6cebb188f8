/*
 * Drives an Animator through a small controller and checks that an integer parameter selects a
 * state, that the state's event reaches a component on the same object, and that the update mode
 * decides whether a time scale of zero stops it. The runtime, the clock and the Recorder log are
 * static, so the constructor sets them up again before each test.
 */
using Heft.Engine.Animation;
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

public class AnimatorTests
{
    public AnimatorTests() { Runtime.Reset(); Recorder.log.Clear(); Time.fixedFrameTime = 0.1f; }

    /// <summary>
    /// The "lift" state is chosen by id 3, and its event "Ping" shows up in the log as "r:Ping"
    /// through the Recorder's tag.
    /// </summary>
    private static (Animator, AnimatorController) Make(bool unscaled = false)
    {
        var ctrl = new AnimatorController("test").Parameter("id", ParameterType.Int);
        ctrl.State("idle", 1f, loop: true);
        var lift = ctrl.IntState("id", 3, "lift", 0.5f);
        lift.events.Add(new AnimationEvent(0.5f, "Ping"));
        Animator anim = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("a");
            var r = o.AddComponent<Recorder>(); r.tag = "r";
            anim = o.AddComponent<Animator>();
            anim.runtimeAnimatorController = ctrl;
            anim.updateMode = unscaled ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
        });
        // Drops whatever the build logged, so a test sees only what its own steps cause.
        Recorder.log.Clear();
        return (anim, ctrl);
    }

    [Fact]
    public void A_parameter_picks_the_state_and_its_event_calls_the_named_operation_once()
    {
        var (anim, _) = Make();
        anim.SetInteger("id", 3);
        Runtime.Step(0);
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName("lift"));
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo().length);
        // Six frames of 0.1 s make 0.6 s, past the 0.5 s state, so a repeated event would show up
        // as a second entry.
        for (int i = 0; i < 6; i++) Runtime.Step(0);
        Assert.Equal(new[] { "r:Ping" }, Recorder.log.Where(l => l.EndsWith("Ping", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unscaled_animators_go_on_when_game_time_stands_still(bool unscaled)
    {
        var (anim, _) = Make(unscaled);
        Time.timeScale = 0;
        Runtime.Step(0);
        anim.SetInteger("id", 3);
        for (int i = 0; i < 3; i++) Runtime.Step(0);
        // Both take the state the parameter picks (a zero step still applies transitions);
        // only the unscaled one moves on through it.
        Assert.Equal("lift", anim.GetCurrentAnimatorStateInfo().state?.name);
        if (unscaled) Assert.True(anim.GetCurrentAnimatorStateInfo().normalizedTime > 0);
        else Assert.Equal(0f, anim.GetCurrentAnimatorStateInfo().normalizedTime);
    }
}
