/*
 * Plays a table of short key sequences against freshly started screens, each row once through the
 * keyboard and once through the gamepad. A row names its outcome as text, and that text is the key
 * to a predicate over game state, panels or recorded native calls. The test requires the predicate
 * to be false before the keys and true after them, so a row cannot pass on a state that already
 * held. A new row therefore needs an outcome that exists in the dictionary, or the lookup throws.
 */
using Heft.Engine;
using Heft.Game;
using static Heft.Tests.Controls.KeysJourneyTests;
using Heft.Tests.Screens;
using Heft.Engine.Core;
using Heft.Game.Platform;
using Heft.Game.Gameplay;
using Heft.Engine.Ui;

namespace Heft.Tests.Controls;

/// <summary>
/// Every screen and panel by keys alone: each opens as <c>--screen</c> opens it, takes a few
/// keys (the keyboard's, then the gamepad's), and does what a click on the same buttons does.
/// </summary>
public sealed class ScreenKeysTests
{
    /// <summary>
    /// Some predicates read static game state and ignore the harness, others need its recorded
    /// calls or its controller. "result screen shown" also wants revival_ui inactive, so the revive
    /// row cannot pass while the offer is still up. "music volume 95 %" compares an exact number,
    /// so it depends on the starting volume and on how much one Left press takes off.
    /// </summary>
    private static readonly Dictionary<string, Func<GameHarness, bool>> outcomes = new()
    {
        ["music off"] = _ => !GameValue.muic,
        ["play options open"] = _ => Panel("access_panel").activeSelf,
        ["settings closed"] = _ => !Panel("settings_panel").activeSelf,
        ["music volume 95 %"] = _ => SoundLevels.music == 95,
        ["lift by two presses"] = _ => PlayAssist.toggleLift,
        ["privacy notice closed"] = _ => !Panel("privacy_panel").activeSelf,
        ["agreement closed"] = _ => !Panel("agreement_panel").activeSelf,
        ["five stars given"] = g => g.Calls(NativeEntry.Ads, QuorelAds.VA_ADD_UM_EVENT).Contains("star5"),
        ["a video asked for"] = g => g.Calls(NativeEntry.Ads, QuorelAds.VA_IS_AV_CACHE).Any() || g.Calls(NativeEntry.Ads, QuorelAds.VA_SHOW_AV).Any(),
        ["result screen shown"] = g => g.ctrl.over_Ui.gameObject.activeSelf && !g.ctrl.revival_ui.activeSelf,
        ["statistics closed"] = _ => !Panel("stats_panel").activeSelf,
        ["tip closed"] = _ => !Panel("noads_tips").activeSelf,
        ["the next run"] = g => g.ctrl.phase == RunPhase.Idle,
    };

    /// <summary>
    /// Takes the first root object under which the name is found. First throws when there is none,
    /// so a closed panel must still exist and merely be inactive.
    /// </summary>
    private static GameObject Panel(string name) =>
        LevelPanels.Child(Runtime.rootObjects.First(r => r.transform.Find(name) is not null), name);

    /// <summary>Screen, what must be there before the keys (a button that shows late), the keys, what
    /// follows. The first arrow on a screen lands on its default element; Enter presses it at once.</summary>
    private static readonly (string screen, string? waitFor, Control[] keys, string outcome)[] rows =
    [
        ("settings", null, [Control.Down, Control.Down, Control.Press], "music off"),
        ("settings", null, [Control.Press], "play options open"),
        ("settings", null, [Control.Down, Control.Down, Control.Down, Control.Down, Control.Down, Control.Down, Control.Press], "settings closed"),
        ("play-options", null, [Control.Down, Control.Down, Control.Left], "music volume 95 %"),
        ("play-options", null, [Control.Down, Control.Down, Control.Down, Control.Down, Control.Press], "lift by two presses"),
        ("privacy", null, [Control.Down, Control.Press], "privacy notice closed"),
        ("agreement", null, [Control.Press], "agreement closed"),
        ("rate", null, [Control.Right, Control.Right, Control.Right, Control.Right, Control.Right, Control.Press], "five stars given"),
        ("revive", null, [Control.Press], "a video asked for"),
        ("revive", "txtNoThanks_button", [Control.Down, Control.Down, Control.Press], "result screen shown"),
        ("result-won", "txtNext_button", [Control.Left, Control.Left, Control.Press], "a video asked for"),
        ("result-won", "txtNext_button", [Control.Press], "the next run"),
        ("stats", null, [Control.Press], "statistics closed"),
        ("novideo", null, [Control.Press], "tip closed"),
    ];

    /// <summary>
    /// Crosses the 14 rows with both devices, giving 28 cases. The outcome travels as its text and
    /// is resolved inside the test.
    /// </summary>
    public static TheoryData<string, string?, Control[], string, string> Rows()
    {
        var data = new TheoryData<string, string?, Control[], string, string>();
        foreach (var device in new[] { "keyboard", "gamepad" })
            foreach (var (screen, waitFor, keys, outcome) in rows) data.Add(screen, waitFor, keys, outcome, device);
        return data;
    }

    [Theory, MemberData(nameof(Rows))]
    public void A_screen_played_by_keys_does_what_its_buttons_do(string screen, string? waitFor, Control[] keys, string outcome, string device)
    {
        var g = new GameHarness(screen: screen);
        g.Step(40);
        // A button that shows late cannot take the focus yet, and keys sent too early would land
        // elsewhere.
        if (waitFor is not null)
            g.StepUntil(() => Focus.Reachable().Any(e => e.gameObject.name == waitFor), 1200, waitFor);
        var check = outcomes[outcome];
        Assert.False(check(g), $"{outcome} before any key");
        var p = new KeysJourneyTests.Player(g, DeviceOf(device));
        // Each tap is a press, a step, a release and a step, so two equal keys in a row count as
        // two presses.
        foreach (var key in keys) p.Tap(key);
        g.Step(40);
        Assert.True(check(g), $"{outcome}: the focus ended on {Focus.current?.gameObject.name}");
    }
}
