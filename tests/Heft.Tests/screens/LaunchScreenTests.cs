/*
 * Starts the level or the whole game with a screen name and checks what is open and what state the
 * run is in. Table maps each level screen name to the object expected to be active and to a Run
 * state, which the main test turns into expected controller flags. One test holds Table against
 * LaunchScreens.All, so a level screen added there without a row here fails. The rest cover the
 * scene the game boots into, the experience shown by result-pour, and the way from an opened
 * result to a fresh run.
 */
using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Scenes;
using Heft.Game.Scenes.Level;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>--screen NAME, headless: the level starts with what the name says open, and the run in
/// the state that screen belongs to.</summary>
public sealed class LaunchScreenTests
{
    /// <summary>The run's state a screen belongs to: idle between runs, or ended (won or not).</summary>
    public enum Run { Idle, Won, Failed }

    // every screen the level opens on top of the scene, by its object's name
    private static readonly string[] screens =
        ["over_ui", "revival_ui", "settings_panel", "access_panel", "privacy_panel", "agreement_panel", "rate_panel", "noads_tips"];

    /// <summary>
    /// Several names may share one object, as result-won and result-pour do, so the object alone
    /// does not identify the name. The empty string for "level" matches no entry of screens, which
    /// makes the test demand that all of them are closed.
    /// </summary>
    public static TheoryData<string, string, Run> Table => new()
    {
        { "level", "", Run.Idle },
        { "result-won", "over_ui", Run.Won },
        { "result-failed", "over_ui", Run.Failed },
        { "result-pour", "over_ui", Run.Won },
        { "revive", "revival_ui", Run.Failed },
        { "settings", "settings_panel", Run.Idle },
        { "play-options", "access_panel", Run.Idle },
        { "privacy", "privacy_panel", Run.Idle },
        { "agreement", "agreement_panel", Run.Idle },
        { "rate", "rate_panel", Run.Idle },
        { "novideo", "noads_tips", Run.Idle },
        { "videofailed", "noads_tips", Run.Idle },
    };

    /// <summary>A screen by its object's name: on the level's canvas or on the panels' canvas.</summary>
    private static GameObject Screen(string name) =>
        Find(GameObject.Find("Canvas")!, name) ?? Find(GameObject.Find("panels")!, name)
        ?? throw new Xunit.Sdk.XunitException("no screen called " + name);

    /// <summary>
    /// Walks child transforms depth first and so reaches hidden objects as well, which the checks
    /// on closed screens depend on. It answers null on a miss so that Screen can go on to the
    /// second canvas before it throws.
    /// </summary>
    private static GameObject? Find(GameObject o, string name)
    {
        if (o.name == name) return o;
        for (int i = 0; i < o.transform.childCount; i++)
            if (Find(o.transform.GetChild(i).gameObject, name) is { } hit) return hit;
        return null;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_name_opens_what_it_names_with_the_run_in_its_state(string name, string shown, Run run)
    {
        var h = new LevelHarness(screen: name);
        h.Step(30);

        // Comparing each screen's state with (s == shown) checks in one pass that the wanted
        // screen is open and that the others are closed.
        foreach (var s in screens)
            Assert.True(Screen(s).activeInHierarchy == (s == shown), $"{s} shown: {Screen(s).activeInHierarchy}");

        var ctrl = h.ctrl;
        // Not ready holds in every state: between runs none has started, and after a result the
        // run is over.
        Assert.False(ctrl.ready);
        // Idle expects game_over and win both false, Failed expects only game_over, and Won
        // expects both.
        Assert.Equal(run != Run.Idle, ctrl.game_over);
        Assert.Equal(run == Run.Won, ctrl.win);
        Assert.Equal(run == Run.Failed, h.ring.x_fail_ef.activeSelf);
        // a tutorial hint shows between runs of a first launch, none once a run has ended
        Assert.Equal(run == Run.Idle, Screen("hint_zone").activeSelf);
        // the prop panel stays where it is between runs and is away once a run has ended
        Assert.Equal(run == Run.Idle ? 0 : 2, h.panel.props_ani.GetInteger("id"));
        if (run == Run.Won)
        {
            // A won run stands at step 3, while a fresh one stands at 0.
            Assert.Equal(3, ctrl.game_step);
            Assert.Equal("YOU WIN", ctrl.over_Ui.win_text.text);
        }
        // The revive row is Failed too but opens revival_ui, so the result text is checked only
        // where over_ui is the screen shown.
        if (run == Run.Failed && shown == "over_ui") Assert.Equal("YOU FAIL", ctrl.over_Ui.win_text.text);
    }

    [Theory]
    [InlineData("novideo", true)]
    [InlineData("videofailed", false)]
    public void The_tips_say_their_own_message(string name, bool noVideo)
    {
        var h = new LevelHarness(screen: name);
        h.Step(5);
        // Were the two messages equal, the comparison below could not tell which one was shown.
        Assert.NotEqual(NoadsTips.NoVideoMessage, NoadsTips.VideoFailedMessage);
        var expected = noVideo ? NoadsTips.NoVideoMessage : NoadsTips.VideoFailedMessage;
        Assert.Equal(expected, GameObject.FindObjectOfType<NoadsTips>()!.tipsTxt.text);
    }

    [Fact]
    public void The_table_covers_every_screen_the_command_line_offers()
    {
        // Both lists are sorted, so the order of rows does not matter, but a missing, extra or
        // doubled name still fails.
        var named = Table.Select(row => (string)row[0]).Order().ToArray();
        var ofTheLevel = LaunchScreens.All.Where(s => s.scene == GameScenes.Level).Select(s => s.name);
        Assert.Equal(ofTheLevel.Order().ToArray(), named);
        Assert.Equal(new[] { "home", "stats" }, LaunchScreens.All.Where(s => s.scene != GameScenes.Level).Select(s => s.name));
    }

    [Theory]
    [InlineData(null, GameScenes.Home)]
    [InlineData("home", GameScenes.Home)]
    [InlineData("stats", GameScenes.Home)]
    [InlineData("level", GameScenes.Level)]
    [InlineData("settings", GameScenes.Level)]
    [InlineData("result-won", GameScenes.Level)]
    public void The_game_opens_at_home_unless_a_screen_of_the_level_is_asked_for(string? name, int scene)
    {
        // The choice of scene is checked first on its own and then in a started game, where a Home
        // component must exist exactly when the home scene is expected.
        Assert.Equal(scene, GameBoot.FirstScene(new LaunchOptions { screen = name }));
        var g = new GameHarness(screen: name);
        Assert.Equal(scene, SceneManager.activeSceneIndex);
        Assert.Equal(scene == GameScenes.Home, GameObject.FindObjectOfType<Home>() is not null);
    }

    [Fact]
    public void Result_pour_opens_a_won_run_worth_one_and_a_half_levels_that_levels_up_once()
    {
        var h = new LevelHarness(screen: "result-pour");
        var table = h.ctrl.over_Ui.upgrade_exp;
        h.Step(2);
        Assert.True(h.resultShown);
        // With table[0] as the cost of the first level, 1.5 times that pays for one level and
        // leaves half of table[0] over.
        Assert.Equal(1.5f * table[0], GameValue.add_exp, 3);
        h.StepUntil(() => GameValue.player_level == 1, 600, "the level-up");
        // Waiting for the "next" flag lets the filling finish, so the level is read again at a
        // point where a second level-up would have been counted.
        h.StepUntil(() => h.ctrl.over_Ui.GetComponent<Animator>()!.GetBool("next"), 600, "next");
        Assert.Equal(1, GameValue.player_level);
    }

    [Fact]
    public void The_screen_opens_once_so_next_leads_to_a_fresh_run()
    {
        var h = new LevelHarness(screen: "result-won");
        h.Step(5);
        Assert.True(h.resultShown);
        h.ctrl.over_Ui.Next_button();
        h.Step(5);
        Assert.False(h.resultShown);
        Assert.False(h.ctrl.game_over);
        Assert.Equal(0, h.ctrl.game_step);
        // Starting a run shows that the level is playable after the result, not merely that the
        // result screen has gone.
        h.StartRun();
        Assert.True(h.ctrl.ready);
    }

    [Fact]
    public void Without_a_screen_the_level_opens_bare()
    {
        var h = new LevelHarness();
        h.Step(30);
        foreach (var s in screens) Assert.False(Screen(s).activeInHierarchy, s);
        // Closed screens alone would not show that no launch_screen object was left in the scene,
        // so it is looked up by name.
        Assert.Null(GameObject.Find("launch_screen"));
    }
}
