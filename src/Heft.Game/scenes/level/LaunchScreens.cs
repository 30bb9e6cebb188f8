namespace Heft.Game.Scenes.Level;

/// <summary>
/// The screens <c>--screen NAME</c> opens as the level starts, to look at one or take its picture
/// in one command. A new screen is one more line in <see cref="All"/>: its name reaches the
/// command line, the help and the refusal of unknown names from here.
/// </summary>
public static class LaunchScreens
{
    public static readonly LaunchScreen[] All =
    [
        new("home", "the home scene with the character list (where the game opens anyway)", _ => { }, GameScenes.Home),
        new("stats", "the statistics panel at home", _ => { }, GameScenes.Home, home => home.stats?.gameObject.SetActive(true)),
        // nothing on top: a script that needs the level itself says so, whatever scene the game opens on
        new("level", "the level scene as a run is about to start, with the shop strip", _ => { }),
        new("result-won", "the result screen after a won run", l => EndRun(l, won: true, offerRevive: false)),
        new("result-failed", "the result screen after a failed run", l => EndRun(l, won: false, offerRevive: false)),
        new("result-pour", "the result screen of a won run worth one and a half levels: the pour, the level-up, the new model", l => EndRun(l, won: true, offerRevive: false, levels: 1.5f)),
        new("revive", "the revive offer after a failed lift", l => EndRun(l, won: false, offerRevive: true)),
        new("settings", "the settings panel", l => l.panels.settings.gameObject.SetActive(true)),
        new("play-options", "the play options page, reached from the settings", l => l.panels.access.gameObject.SetActive(true)),
        new("privacy", "the privacy notice", l => l.panels.privacy.SetActive(true)),
        new("agreement", "the user agreement", l => l.panels.agreement.SetActive(true)),
        new("rate", "the star rating", l => l.panels.rate.gameObject.SetActive(true)),
        new("novideo", "the tip that no video is ready", l => l.panels.tips.Show(NoadsTips.NoVideoMessage)),
        new("videofailed", "the tip that the video failed", l => l.panels.tips.Show(NoadsTips.VideoFailedMessage)),
    ];

    public static readonly string[] Names = All.Select(s => s.name).ToArray();

    public static LaunchScreen? Find(string name) => Array.Find(All, s => s.name == name);

    // Set as the game boots and taken by the first level built: the screen opens once, so NEXT on
    // the result screen leads to a fresh run instead of the same screen again.
    private static string? pending;

    internal static void Ask(string? name) => pending = name;

    /// <summary>The screen asked for on the command line, once; null afterwards or when none was asked for.</summary>
    public static LaunchScreen? Take()
    {
        var name = pending;
        pending = null;
        return name is null ? null : Find(name);
    }

    /// <summary>The screen asked for, once, when it is one of the home scene's; null otherwise, and
    /// then a screen of the level stays asked for until the level is built.</summary>
    public static LaunchScreen? TakeAtHome()
    {
        if (pending is null || Find(pending) is not { scene: GameScenes.Home } screen) return null;
        pending = null;
        return screen;
    }

    /// <summary>
    /// The scene as a run leaves it when it ends: no longer armed, the prop panel and the top bar
    /// gone, no tutorial hint, the lifter in its pose; a won run has lit all three marks, a failed one shows the
    /// cross on the gauge. The run gained <paramref name="levels"/> levels' worth of experience. Then the revive
    /// offer or the result screen.
    /// </summary>
    private static void EndRun(LevelRecord l, bool won, bool offerRevive, float levels = 0)
    {
        // the run's gain, as a share of the present level's requirement
        GameValue.add_exp = levels * l.result.over.upgrade_exp[GameValue.player_level];
        var ctrl = l.player;
        ctrl.EndRun(won);
        l.propPanel.panelAnimator.SetInteger("id", 2);
        l.propPanel.topBarAnimator.SetBool("closs", true);
        var hints = l.hints.help.transform;
        for (int i = 0; i < hints.childCount; i++) hints.GetChild(i).gameObject.SetActive(false);
        if (won)
        {
            for (int step = 0; step < 3; step++) l.startUi.Set_game_step(step);
            ctrl.player.Set_win_ani();
        }
        else
        {
            l.ring.ring.x_fail_ef.SetActive(true);
            ctrl.player.Set_fail_ani();
        }
        if (offerRevive) l.revive.revival.gameObject.SetActive(true);
        else l.result.over.gameObject.SetActive(true);
    }
}
