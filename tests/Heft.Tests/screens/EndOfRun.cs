using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>
/// The level scene at the end of a run: a harness past the tutorial whose run is over with a
/// chosen gain, the result screen or the revive offer opened as the round controller opens them,
/// and reads of what the screens show.
/// </summary>
internal static class EndOfRun
{
    /// <summary>A level scene past the tutorial; <paramref name="before"/> sets up the saved state.</summary>
    public static LevelHarness Scene(Action? before = null, int seed = 7, bool autoplay = false) =>
        new(seed, () => { GameValue.new_help = true; before?.Invoke(); }, autoplay: autoplay);

    /// <summary>The experience kept for <paramref name="character"/> in the save file on disk.</summary>
    public static long SavedExperience(LevelHarness h, int character)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(h.process.savePath));
        return doc.RootElement.GetProperty("exp_value_s")[character].GetInt64();
    }

    /// <summary>The level index of <paramref name="character"/> in the save file on disk.</summary>
    public static int SavedLevel(LevelHarness h, int character)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(h.process.savePath));
        return doc.RootElement.GetProperty("levels")[character].GetInt32();
    }

    /// <summary>The next process on the same data folder: the level scene as it starts again.</summary>
    public static void Relaunch(this LevelHarness h)
    {
        h.process.Restart();
        h.process.Boot();
        GameValue.new_help = true;
        GameBoot.Start(new LaunchOptions { seed = 7, fixedDt = LevelHarness.Dt, headless = true }, firstScene: Heft.Game.Scenes.GameScenes.Level);
        h.Step(2);
    }

    /// <summary>Ends the run with <paramref name="gain"/> experience and opens the result screen.</summary>
    public static Over_ui OpenResult(this LevelHarness h, bool won, float gain)
    {
        var ctrl = h.ctrl;
        ctrl.win = won;
        ctrl.game_over = true;
        GameValue.add_exp = gain;
        ctrl.over_Ui.gameObject.SetActive(true);
        h.Step();
        return ctrl.over_Ui;
    }

    public static int[] Table(this LevelHarness h) => h.ctrl.over_Ui.upgrade_exp;

    public static bool NextShown(this Over_ui over) => over.GetComponent<Animator>()!.GetBool("next");

    public static Revival offer(this LevelHarness h) => h.ctrl.revival_ui.GetComponent<Revival>()!;

    /// <summary>The level of the avatar model on show.</summary>
    public static int ModelLevel(this LevelHarness h) => h.ctrl.player.GetComponent<AvatarView>()!.modelLevel;

    /// <summary>Whether the avatar's materials paint it as the dark silhouette.</summary>
    public static bool Dark(this Over_ui over) =>
        over.player_m[0].GetColor("_Color") == Color.black
        && over.player_m[1].GetColor("_F_Color") == Color.black && over.player_m[1].GetFloat("_High") == 1
        && over.player_m[2].GetColor("_F_Color") == Color.black && over.player_m[2].GetFloat("_High") == 1;

    public static bool Lit(this Over_ui over) =>
        over.player_m[0].GetColor("_Color") == Color.white
        && over.player_m[1].GetColor("_F_Color") == Color.white && over.player_m[1].GetFloat("_High") == 0
        && over.player_m[2].GetColor("_F_Color") == Color.white && over.player_m[2].GetFloat("_High") == 0;

    /// <summary>The tips popup and its message, when it shows.</summary>
    public static string? Tips(this LevelHarness h)
    {
        var tips = h.ctrl.over_Ui.noadsTipsGo.GetComponent<NoadsTips>()!;
        return tips.gameObject.activeInHierarchy ? tips.tipsTxt.text : null;
    }

    /// <summary>Whether the scene of <paramref name="before"/> has been replaced by a new load.</summary>
    public static bool Reloaded(Over_ui before) => !Alive.Is(before);
}
