/*
 * Tests the rebindable lift and back controls at three levels: the rules of Bindings.Bind, the
 * repair of stored values by Bindings.Valid, and real key presses in a LevelHarness scene. Each
 * action has two slots, one for a keyboard key and one for a gamepad button. Bindings are static,
 * so the rule test restores the defaults first, and the scene tests bind inside the harness's
 * setup callback. Key presses go in through Input.ReportKey and take effect when the harness steps
 * a frame.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;

namespace Heft.Tests.Gameplay;

/// <summary>The lift and the back key on keys of the player's choosing: the rules, and a run played on them.</summary>
public class BindingsTests
{
    /// <summary>
    /// Builds a scene past the tutorial and starts the run. The bindings are made in the setup
    /// callback, so they are in place before the first frame.
    /// </summary>
    private static LevelHarness Armed(Action bind)
    {
        var h = new LevelHarness(7, () => { GameValue.new_help = true; bind(); });
        h.StartRun();
        return h;
    }

    /// <summary>
    /// Reports one change of a key and then steps the frames. The key stays held across them, and
    /// beyond, until an up is reported, which is how the tests below overlap two keys.
    /// </summary>
    private static void Key(LevelHarness h, KeyCode key, bool down, int frames = 1)
    {
        Input.ReportKey(key, down);
        h.Step(frames);
    }

    /// <summary>Each case starts from the defaults (lift Space / south, back Escape / start);
    /// <c>first</c>, when given, is bound to back before the key under test is offered.</summary>
    public static TheoryData<KeyCode?, ControlAction, KeyCode, BindResult> rules => new()
    {
        { null, ControlAction.Lift, KeyCode.F, BindResult.Bound },
        { null, ControlAction.Lift, KeyCode.GamepadWest, BindResult.Bound },
        { null, ControlAction.Back, KeyCode.Q, BindResult.Bound },
        { null, ControlAction.Lift, KeyCode.Escape, BindResult.NotAllowed },       // Escape never lifts
        { KeyCode.Q, ControlAction.Lift, KeyCode.Escape, BindResult.NotAllowed },  // not even once back is elsewhere
        { null, ControlAction.Lift, KeyCode.Left, BindResult.NotAllowed },         // the arrows move along buttons
        { null, ControlAction.Back, KeyCode.F12, BindResult.NotAllowed },          // the screenshot key
        { null, ControlAction.Back, KeyCode.Space, BindResult.InUse },             // one key never does both
        { null, ControlAction.Lift, KeyCode.GamepadStart, BindResult.InUse },
        { null, ControlAction.Back, KeyCode.GamepadSouth, BindResult.InUse },
        { KeyCode.Q, ControlAction.Lift, KeyCode.Q, BindResult.InUse },
    };

    [Theory]
    [MemberData(nameof(rules))]
    public void A_key_is_bound_only_where_the_rules_allow_and_a_refused_one_changes_nothing(KeyCode? first, ControlAction action, KeyCode key, BindResult expected)
    {
        Persistence.ClassSetUp.Restore(); // the defaults, as a fresh process has them
        // This binding is made before the snapshot and before the callback is hooked, so it counts
        // neither as a change nor as a difference.
        if (first is { } back) Assert.Equal(BindResult.Bound, Bindings.Bind(ControlAction.Back, back));
        var before = (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad);
        var changes = 0;
        Bindings.changed = () => changes++;

        Assert.Equal(expected, Bindings.Bind(action, key));

        var bound = expected == BindResult.Bound;
        Assert.Equal(bound ? 1 : 0, changes);
        // A refusal must leave all four slots as they were. An accepted key is looked up in the
        // pad or the keyboard slot, according to its kind.
        if (!bound) Assert.Equal(before, (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad));
        else Assert.Equal(key, Bindings.IsPad(key) ? Bindings.PadOf(action) : Bindings.KeyOf(action));
        // The callback is static and would otherwise go on counting for whichever test binds a key
        // next.
        Bindings.changed = null;
    }

    [Theory]
    [InlineData(KeyCode.F, KeyCode.GamepadSouth)]
    [InlineData(KeyCode.LeftShift, KeyCode.GamepadRightShoulder2)]
    public void A_rebound_lift_charges_and_lifts_a_run_and_Space_no_longer_does(KeyCode key, KeyCode pad)
    {
        var h = Armed(() =>
        {
            Assert.Equal(BindResult.Bound, Bindings.Bind(ControlAction.Lift, key));
            Bindings.Bind(ControlAction.Lift, pad);
        });
        // Space is the default lift key. Held for as long as the new key is below, it must neither
        // press nor charge.
        Key(h, KeyCode.Space, true, 40);
        Assert.False(h.ctrl.mouse_down);
        Assert.Equal(0f, h.ctrl.sin_time);
        // Space is let go first, so the charge that follows can come from the new key alone.
        Key(h, KeyCode.Space, false);

        Key(h, key, true, 40);
        Assert.True(h.ctrl.mouse_down);
        // The charge has to pass TapCharge before the release, so that letting go is judged as a
        // lift.
        Assert.True(h.ctrl.sin_time > Player_ctrl.TapCharge, $"charged only {h.ctrl.sin_time}");
        Key(h, key, false);
        Assert.False(h.ctrl.mouse_down);
        Assert.False(h.ctrl.ready); // the lift was judged: the round waits for its outcome
    }

    [Fact]
    public void The_lift_s_key_and_pad_button_held_together_are_one_lift_until_both_are_let_go()
    {
        // Nothing is bound here, so the lift stays on its defaults, Space and the south button.
        var h = Armed(static () => { });
        Key(h, KeyCode.Space, true, 10);
        Key(h, KeyCode.GamepadSouth, true, 10);
        // The pad button went down while Space was held, so it alone now has to carry the lift on.
        Key(h, KeyCode.Space, false, 10);
        Assert.True(h.ctrl.mouse_down, "letting go of one while the other is held ended the lift");
        Key(h, KeyCode.GamepadSouth, false);
        Assert.False(h.ctrl.mouse_down);
    }

    [Theory]
    [InlineData(KeyCode.Escape, KeyCode.GamepadStart)]
    [InlineData(KeyCode.Q, KeyCode.GamepadEast)]
    [InlineData(KeyCode.Backspace, KeyCode.GamepadSelect)]
    public void Escape_stays_a_back_key_whatever_back_is_bound_to(KeyCode backKey, KeyCode backPad)
    {
        var h = new LevelHarness(7, () => { Bindings.Bind(ControlAction.Back, backKey); Bindings.Bind(ControlAction.Back, backPad); });
        // Space is not a back key in any case, and GamepadStart is one only in the first case, so
        // a default that outlived its rebinding would be caught.
        foreach (var key in new[] { KeyCode.Escape, backKey, backPad, KeyCode.Space, KeyCode.GamepadStart })
        {
            Input.ReportKey(key, true);
            h.Step();
            var expected = key == KeyCode.Escape || key == backKey || key == backPad;
            // The message names the key, because one test case runs through five of them.
            Assert.True(expected == Bindings.BackDown, $"{key} with back on {backKey} / {backPad}");
            // Each key is released and a frame stepped before the next press, so BackDown never
            // answers for the key before.
            Key(h, key, false);
        }
    }

    /// <summary>
    /// Columns are lift key, lift pad, back key and back pad, in the order Valid takes and returns
    /// them; null is a value the file lacks. In the sixth row both pads are GamepadStart: back
    /// falls to its default, which is GamepadStart again, so the lift moves to GamepadSouth. In the
    /// last row the pads are swapped but differ, so both stay, and only the shared Space sends back
    /// to Escape.
    /// </summary>
    public static TheoryData<KeyCode?, KeyCode?, KeyCode?, KeyCode?, (KeyCode, KeyCode, KeyCode, KeyCode)> read => new()
    {
        { null, null, null, null, (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadStart) },
        { KeyCode.F, KeyCode.GamepadWest, KeyCode.Q, KeyCode.GamepadSelect, (KeyCode.F, KeyCode.GamepadWest, KeyCode.Q, KeyCode.GamepadSelect) },
        // each one out of its rules alone takes its default
        { KeyCode.Escape, KeyCode.GamepadWest, KeyCode.Q, null, (KeyCode.Space, KeyCode.GamepadWest, KeyCode.Q, KeyCode.GamepadStart) },
        { KeyCode.GamepadNorth, KeyCode.F, KeyCode.Up, KeyCode.GamepadSelect, (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadSelect) },
        // a shared key: back gives way, and the lift as well when it holds back's default
        { KeyCode.F, KeyCode.GamepadWest, KeyCode.F, KeyCode.GamepadWest, (KeyCode.F, KeyCode.GamepadWest, KeyCode.Escape, KeyCode.GamepadStart) },
        { KeyCode.F, KeyCode.GamepadStart, KeyCode.Q, KeyCode.GamepadStart, (KeyCode.F, KeyCode.GamepadSouth, KeyCode.Q, KeyCode.GamepadStart) },
        { KeyCode.Space, KeyCode.GamepadStart, KeyCode.Space, KeyCode.GamepadSouth, (KeyCode.Space, KeyCode.GamepadStart, KeyCode.Escape, KeyCode.GamepadSouth) },
    };

    [Theory]
    [MemberData(nameof(read))]
    public void Bindings_read_from_a_file_are_brought_within_the_rules(KeyCode? liftKey, KeyCode? liftPad, KeyCode? backKey, KeyCode? backPad, (KeyCode, KeyCode, KeyCode, KeyCode) expected)
    {
        Assert.Equal(expected, Bindings.Valid(liftKey, liftPad, backKey, backPad));
    }
}
