/*
 * Builds the level in two stages: first the builders make the world, canvas, player, effects and
 * panels, then the parts are wired to each other through their fields. Most of the wiring meets in
 * the Player_ctrl, which holds the ring, props, effects and dialogs, and which many views hold in
 * turn as their round or player. Creation order matters twice over: it sets how things draw and
 * wake, and several builders take what earlier ones returned.
 */
namespace Heft.Game.Scenes;

/// <summary>
/// Scene 1, the level: each part is made by its builder under <c>level/</c>; here they are put
/// together in the order they draw and wake, and wired to each other.
/// </summary>
public static class LevelScene
{
    /// <summary>Where the lifter stands: on the backdrop's floor.</summary>
    public static readonly Vector2 AvatarFeet = new(0, BackgroundArt.FloorY);
    /// <summary>The lifter is drawn a little smaller than designed, so a prop held high stays clear of the dial.</summary>
    public const float AvatarScale = 0.8f;
    public static readonly Vector2 RingCentre = RingBuilder.Centre;

    public static void Build()
    {
        // GameScenes seeds the random generator just before calling Build, so adding, removing or
        // reordering random draws in here changes what a given seed replays.
        PersistentObjects.Build();

        var data = DesignerData.Load();
        var materials = AvatarMaterials.Create();
        var material = materials[0];

        SoundBuilder.Build();
        new GameObject("vibration").AddComponent<VibrationController>();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.background = Palette.UiNight;
        var world = WorldBuilder.Build(data, materials);

        var canvas = Ui.Canvas("Canvas");
        var hud = HudBuilder.Build(canvas.transform);
        var ring = RingBuilder.Build(canvas.transform, data);
        var hints = HintsBuilder.Build(canvas.transform);
        var startUi = new GameObject("start_ui").AddComponent<Start_UI>();

        var playerObj = new GameObject("player");
        playerObj.transform.localPosition = new Vector3(AvatarFeet, 0);
        playerObj.transform.localScale = new Vector3(AvatarScale, AvatarScale, 1);
        // Made before the effects, result and revival builders because they take it as an
        // argument; its own references are filled in further down, once those parts exist.
        var ctrl = playerObj.AddComponent<Player_ctrl>();
        playerObj.AddComponent<RunRecorder>().round = ctrl;
        playerObj.AddComponent<KeysDuringRun>().round = ctrl;
        var effects = EffectsBuilder.Build(AvatarFeet, AvatarScale, ctrl);

        // Sized for the longest prop list of any character, so one panel fits them all: lists of 4
        // and 6 props give 6. Max throws when there are no lists at all.
        var propPanel = PropPanelBuilder.Build(canvas.transform, data.props.Max(p => p.props.Count));
        var result = ResultBuilder.Build(canvas.transform, ring.ring, hud.level, ctrl, world.background, materials, cam, data.progression.upgrade_exp);
        // Has to follow the result screen, whose object it is given.
        var revive = RevivalBuilder.Build(canvas.transform, ctrl, result.over.gameObject);
        var panels = PanelsBuilder.Build(canvas.transform);

        startUi.dian_image = hud.marks;
        startUi.end_image = hud.endMark;
        startUi.gold_text = hud.gold;
        startUi.help_p = hints.help;
        startUi.gold_icon_pos = hud.goldIcon;
        startUi.gold_ef = hud.coins;
        startUi.set_ui = panels.settings.gameObject;
        startUi.c_scaler = canvas.GetComponent<CanvasScaler>()!;
        startUi.player_m = materials;
        hud.home.onClick.AddListener(startUi.Back_button);
        // the coins of a reward fly over everything on the level's canvas
        hud.coins.transform.SetAsLastSibling();
        hud.homeIdle.player = ctrl;
        // The ring's fail effect must carry an EffectView; without one the build stops here with a
        // null reference.
        ring.ring.x_fail_ef.GetComponent<EffectView>()!.round = ctrl;
        var hintViews = new List<HintView>();
        // Inactive children are included so that hints hidden at the start also get their round.
        hints.help.GetComponentsInChildren(hintViews, includeInactive: true);
        foreach (var hint in hintViews) hint.round = ctrl;
        ring.zoneMark.round = ctrl;
        hints.again.onClick.AddListener(startUi.Click_tis);
        hints.againIdle.player = ctrl;
        hints.cue.round = ctrl;

        ctrl.ring_bar = ring.ring;
        ctrl.props_all = world.props;
        ctrl.start_UI = startUi;
        ctrl.m = material;
        ctrl.win_ef = effects.win;
        ctrl.tired_EF = effects.tired;
        ctrl.skin_list = world.skins;
        ctrl.over_Ui = result.over;
        // The same animator goes to the props panel below, so both drive one set of states.
        ctrl.props_ani = propPanel.panelAnimator;
        ctrl.npc = world.npc;
        ctrl.add_en_EF = effects.gainAura;
        ctrl.add_second_ef = effects.gainSparks;
        ctrl.revival_ui = revive.revival.gameObject;
        // The order counts, since the array carries no labels: index 0 is the ordinary gain, index
        // 1 the special one.
        ctrl.win_add_exp_ef = new[] { effects.gainOrdinary, effects.gainSpecial };
        ctrl.canvasScaler = canvas.GetComponent<CanvasScaler>()!;

        propPanel.panel.player_Ctrl = ctrl;
        propPanel.panel.ring_bar = ring.ring;
        propPanel.panel.props_ani = propPanel.panelAnimator;
        propPanel.panel.top_ui_ani = propPanel.topBarAnimator;
        result.over.ratePanel = panels.rate;
        // The result and revival screens share this one tips panel.
        result.over.noadsTipsGo = panels.tips.gameObject;
        revive.revival.noadsTipsGo = panels.tips.gameObject;
        panels.gearIdle.player = ctrl;

        if (GameBoot.options.autoplay) new GameObject("autoplay").AddComponent<Autoplay>();
        // Comes last because the record passed to the opener gathers the finished parts, by now
        // wired to each other.
        if (LaunchScreens.Take() is { } screen)
        {
            var opener = new GameObject("launch_screen").AddComponent<LaunchScreenOpener>();
            opener.screen = screen;
            opener.level = new LevelRecord(ctrl, startUi, world, effects, hud, ring, hints, propPanel, result, revive, panels);
        }
    }
}
