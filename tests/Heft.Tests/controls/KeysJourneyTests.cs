using Heft.Controls;
using Heft.Engine;
using Heft.Game;
using Heft.Engine.Core;
using Heft.Tests.Screens;
using Heft.Game.Screens;
using Heft.Game.Gameplay;
using Heft.Engine.Ui;
using Heft.Game.Scenes;
namespace Heft.Tests.Controls;

/// <summary>
/// The game from its first start to a bought prop and back home, played by one input alone: the
/// keyboard's keys, or the gamepad's buttons as the desktop reads them (south, start, the d-pad).
/// </summary>
public sealed class KeysJourneyTests
{
    public enum Control { Up, Down, Left, Right, Press, Back }

    /// <summary>One input device: what a player presses on it for each control, and the lift.</summary>
    public interface IDevice
    {
        void Down(Control c);
        void Up(Control c);
        void Lift(bool down);
    }

    private sealed class Keyboard : IDevice
    {
        private static KeyCode Code(Control c) => c switch
        {
            Control.Up => KeyCode.Up, Control.Down => KeyCode.Down, Control.Left => KeyCode.Left,
            Control.Right => KeyCode.Right, Control.Press => KeyCode.Return, _ => KeyCode.Escape,
        };
        public void Down(Control c) => Input.ReportKey(Code(c), true);
        public void Up(Control c) => Input.ReportKey(Code(c), false);
        public void Lift(bool down) => Input.ReportKey(KeyCode.Space, down);
    }

    /// <summary>The first gamepad through the desktop's own reading of it.</summary>
    private sealed class Gamepad : IDevice
    {
        private readonly GamepadButtons pad = new();

        private void Set(Control c, bool down) => pad.Report(c switch
        {
            Control.Press => KeyCode.GamepadSouth,
            Control.Back => KeyCode.GamepadStart,
            Control.Up => KeyCode.Up,
            Control.Down => KeyCode.Down,
            Control.Left => KeyCode.Left,
            _ => KeyCode.Right,
        }, down);
        public void Down(Control c) => Set(c, true);
        public void Up(Control c) => Set(c, false);
        public void Lift(bool down) => Set(Control.Press, down);
    }

    public static TheoryData<string> Devices => new() { "keyboard", "gamepad" };

    internal static IDevice DeviceOf(string name) => name == "keyboard" ? new Keyboard() : new Gamepad();

    internal sealed class Player(GameHarness g, IDevice device)
    {
        public void Tap(Control c, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                device.Down(c);
                g.Step();
                device.Up(c);
                g.Step();
            }
        }

        /// <summary>Taps <paramref name="c"/> until the focus is on <paramref name="name"/>; fails after ten.</summary>
        public void MoveTo(Control c, string name)
        {
            for (int i = 0; i < 10 && Focus.current?.gameObject.name != name; i++) Tap(c);
            Assert.Equal(name, Focus.current?.gameObject.name);
        }

        /// <summary>Holds the lift until the pointer stands in the widest zone (or the tutorial stops time there), then lets go.</summary>
        public void LiftIntoZone()
        {
            var ring = g.ctrl.ring_bar;
            var set = ring.pro[ring.id];
            int best = 0;
            for (int i = 1; i < set.pos.Count; i++) if (set.value[i] > set.value[best]) best = i;
            var (start, end) = (set.pos[best] + 1, set.pos[best] + set.value[best] - 1);
            device.Lift(true);
            g.Step();
            g.StepUntil(() => Time.timeScale == 0 || ring.PointerAngle() is var a && a < 360 && a >= start && a <= end, 2000, "the pointer in the zone");
            device.Lift(false);
            g.Step();
        }
    }

    [Theory, MemberData(nameof(Devices))]
    public void From_the_first_start_to_a_bought_prop_and_back_home_by_one_input_alone(string deviceName)
    {
        var g = new GameHarness();
        var p = new Player(g, DeviceOf(deviceName));
        g.Step(30);

        // home: the free character in the middle plays
        p.Tap(Control.Press);
        g.StepUntil(() => g.scene == GameScenes.Level, 10, "the level scene");
        g.Step(30);

        // the level: the first key lands on START and presses it
        Assert.Equal(0, GameValue.player_id);
        p.Tap(Control.Press);
        Assert.True(g.ctrl.ready, "START pressed");
        Assert.False(Focus.ringShown, "no ring over the run");

        // three good lifts win the run
        for (int step = 0; step < 3; step++)
        {
            p.LiftIntoZone();
            if (step < 2) g.StepUntil(() => g.ctrl.ready, 2000, "the next step armed");
        }
        Assert.True(FirstWin.done);

        // the result screen: Next, once it is there, takes the focus and is pressed
        g.StepUntil(() => Focus.current?.gameObject.name == "txtNext_button", 2000, "Next in focus");
        var gold = GameValue.gold + GameValue.add_gold;
        p.Tap(Control.Press);
        g.StepUntil(() => GameValue.add_gold == 0 && GameValue.gold == gold, 600, "the reward paid out in the next level");
        Assert.True(gold >= g.Item(1).gold, $"the first run paid {gold}, not enough for the second prop");

        // the shop strip: down from START into it, along to the second prop, buy it
        Assert.Equal("txtStart_button", Focus.current?.gameObject.name);
        p.Tap(Control.Down);
        Assert.StartsWith("shop_", Focus.current?.gameObject.name);
        p.MoveTo(Control.Left, "shop_0");
        p.Tap(Control.Right);
        Assert.Equal("shop_1", Focus.current?.gameObject.name);
        p.Tap(Control.Press);
        Assert.Equal(PropState.InUse, GameValue.SkinOf(0)[1]);
        Assert.Equal(gold - g.Item(1).gold, GameValue.gold);
        Assert.Equal(1, g.panel.id);

        // and home by the home button, up the left side
        p.MoveTo(Control.Up, "home_button");
        p.Tap(Control.Press);
        g.StepUntil(() => g.scene == GameScenes.Home, 10, "the home scene");
        g.Step(2);
        Assert.Equal("role_list", Focus.current?.gameObject.name);
        Assert.True(Focus.ringShown);
    }
}
