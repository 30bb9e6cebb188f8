using System.Globalization;
using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game.scenes;

/// <summary>
/// Scene 1, the level: the backdrop, the lifter with its props, the ring gauge, the heads-up
/// display, the prop panel with the start button, the revive offer and the result screen.
/// </summary>
public static class LevelScene
{
    /// <summary>Where the lifter stands: on the backdrop's floor.</summary>
    public static readonly Vector2 AvatarFeet = new(0, BackgroundArt.FloorY);
    /// <summary>The lifter is drawn a little smaller than designed, so a prop held high stays clear of the dial.</summary>
    public const float AvatarScale = 0.8f;
    public static readonly Vector2 RingCentre = new(0, 360);

    public static void Build()
    {
        // first, so the save file and the language are in place before anything else wakes
        IOControl.CreatePersistent();
        BridgeObjects.Build();

        var data = DesignerData.Load();
        var material = new Material("avatar");
        material.SetFloat("_High", 0);

        BuildSound();
        new GameObject("vibration").AddComponent<VibrationController>();

        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.background = Palette.UiNight;

        BuildBackground(data);

        // templates live under an inactive root: copies of them come alive where they are placed
        var templates = new GameObject("templates");
        templates.SetActive(false);
        var propLists = BuildProps(data, templates.transform);
        var skinList = BuildModels(data, templates.transform, material);
        var npc = BuildNpc(templates.transform);

        var canvas = Ui.Canvas("Canvas");
        var hud = BuildHud(canvas.transform);
        var ring = BuildRing(canvas.transform, data);
        var help = BuildHints(canvas.transform);
        var startUi = new GameObject("start_ui").AddComponent<Start_UI>();
        startUi.dian_image = hud.marks;
        startUi.end_image = hud.endMark;
        startUi.gold_text = hud.gold;
        startUi.help_p = help;
        startUi.gold_icon_pos = hud.goldIcon;
        startUi.gold_ef = hud.coins;
        startUi.c_scaler = canvas.GetComponent<CanvasScaler>()!;
        startUi.player_m = new[] { material };

        var playerObj = new GameObject("player");
        playerObj.transform.localPosition = new Vector3(AvatarFeet, 0);
        playerObj.transform.localScale = new Vector3(AvatarScale, AvatarScale, 1);
        var ctrl = playerObj.AddComponent<Player_ctrl>();
        var effects = BuildEffects(ctrl);
        ring.x_fail_ef.GetComponent<EffectView>()!.round = ctrl;

        var shop = level.ShopBuilder.Build(canvas.transform, data.props.Max(p => p.props.Count));
        var (panel, propsAni) = (shop.panel, shop.propsAni);
        var topUi = BuildTopBar(canvas.transform);
        var over = BuildResult(canvas.transform, hud.level, data);
        var revival = BuildRevival(canvas.transform, ctrl, over.gameObject);
        var panels = PanelsBuilder.Build(canvas.transform, ctrl);
        startUi.set_ui = panels.settings.gameObject;
        BuildHomeButton(canvas.transform, startUi, ctrl);

        ctrl.ring_bar = ring;
        ctrl.props_all = propLists;
        ctrl.start_UI = startUi;
        ctrl.m = material;
        ctrl.win_ef = effects.win;
        ctrl.tired_EF = effects.tired;
        ctrl.skin_list = skinList;
        ctrl.over_Ui = over;
        ctrl.props_ani = propsAni;
        ctrl.npc = npc;
        ctrl.add_en_EF = effects.gainAura;
        ctrl.add_second_ef = effects.gainSparks;
        ctrl.revival_ui = revival;
        ctrl.win_add_exp_ef = new[] { effects.gainOrdinary, effects.gainSpecial };
        ctrl.canvasScaler = canvas.GetComponent<CanvasScaler>()!;

        panel.player_Ctrl = ctrl;
        panel.ring_bar = ring;
        panel.props_ani = propsAni;
        panel.top_ui_ani = topUi;
        over.player_Ctrl = ctrl;

        if (GameBoot.options.autoplay) new GameObject("autoplay").AddComponent<Autoplay>();
    }

    // --- sound -----------------------------------------------------------------------------

    private static Au_set BuildSound()
    {
        var o = new GameObject("au_set");
        var set = o.AddComponent<Au_set>();
        AudioSource Source(string name, bool loop, float volume)
        {
            var s = new GameObject(name, o.transform).AddComponent<AudioSource>();
            s.loop = loop;
            s.volume = volume;
            s.clip = Assets.LoadClip("music/" + name);
            return s;
        }
        set.au = new[]
        {
            Source("click", false, 0.8f), Source("BGM_InGame_1", true, 1f), Source("BGM_InGame_2", true, 1f),
            Source("cry", false, 0.9f), Source("unused_4", false, 1f), Source("unused_5", false, 1f),
            Source("unused_6", false, 1f), Source("exp_rise", false, 0.9f), Source("unused_8", false, 1f),
            Source("exp_rise_special", false, 0.9f),
        };
        set.level_up = Source("level_up", false, 1f);
        set.fail = Source("fail", false, 1f);
        set.bao = Source("bao", false, 1f);
        return set;
    }

    // --- world ---------------------------------------------------------------------------

    private static BackgroundControl BuildBackground(DesignerData data)
    {
        // the backdrop scales about its floor, so the lifter keeps standing on it at every level
        var o = new GameObject("background");
        o.transform.localPosition = new Vector3(0, BackgroundArt.FloorY, 0);
        var bc = o.AddComponent<BackgroundControl>();
        var p = data.progression;
        bc.min_size = p.background_min_size;
        bc.hight_curve = new AnimationCurve(p.background_curve.Select(k => new Keyframe(k[0], k[1])).ToArray());
        for (int c = 0; c < 3; c++)
        {
            var variant = new GameObject($"variant_{c}", o.transform);
            variant.transform.localPosition = new Vector3(0, -BackgroundArt.FloorY, 0);
            var view = variant.AddComponent<BackgroundView>();
            view.character = c;
            view.sortingOrder = -100;
            variant.SetActive(false);
        }
        var motes = new GameObject("motes", o.transform).AddComponent<ParticleSystem>();
        motes.transform.localPosition = new Vector3(0, 400, 0);
        motes.sortingOrder = -90;
        motes.startColor = new Color(1, 1, 1, 0.22f);
        motes.endColor = new Color(1, 1, 1, 0);
        motes.startSize = 10; motes.endSizeFactor = 1;
        motes.startSpeed = 25; motes.direction = 90; motes.spread = 40;
        motes.radius = 560; motes.startLifetime = 9; motes.rateOverTime = 3; motes.burst = 18;
        motes.maxParticles = 64;
        bc.particle = new[] { motes };
        return bc;
    }

    private static Props[] BuildProps(DesignerData data, Transform templates)
    {
        var holder = new GameObject("prop_lists");
        var lists = new Props[3];
        for (int c = 0; c < 3; c++)
        {
            var props = new GameObject($"props_{c}", holder.transform).AddComponent<Props>();
            var entries = data.props.First(p => p.character == c).props;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                var model = new GameObject($"prop_{c}_{i}", templates);
                var view = model.AddComponent<PropView>();
                view.kind = e.kind;
                view.tier = e.tier;
                view.sortingOrder = 1;
                var kind = e.kind; var tier = e.tier;
                props.pro.Add(new Props.Property
                {
                    weight = e.weight, action_id = e.action_id, energy = e.energy, gold = e.gold, props_skin = model,
                    icon = new Sprite($"icon_{kind}_{tier}", new Vector2(160, 160),
                        (ctx, min, size, color) => PropArt.DrawIcon(ctx.Tinted(color), kind, tier, min, size)),
                });
            }
            lists[c] = props;
        }
        return lists;
    }

    private static Skin_list BuildModels(DesignerData data, Transform templates, Material material)
    {
        var controller = Controllers.Avatar();
        var faces = new[] { new Sprite("face_relaxed", Vector2.One), new Sprite("face_straining", Vector2.One), new Sprite("face_event", Vector2.One) };
        var list = new GameObject("skin_list").AddComponent<Skin_list>();
        list.skins = new Skin_list.Skins[3];
        for (int c = 0; c < 3; c++)
        {
            var skins = new Skin_list.Skins();
            foreach (var m in data.avatars.First(a => a.character == c).models)
            {
                var model = new GameObject($"model_{c}_{m.level}", templates);
                var player = model.AddComponent<Player>();
                var anim = model.AddComponent<Animator>();
                anim.runtimeAnimatorController = controller;
                var view = model.AddComponent<AvatarView>();
                view.character = c;
                view.modelLevel = m.level;
                view.material = material;
                var handL = new GameObject("hand_l", model.transform);
                var handR = new GameObject("hand_r", model.transform);
                var body = new GameObject("body", model.transform);
                var face = new GameObject("face", model.transform).AddComponent<SpriteRenderer>();
                face.enabled = false; // the face is painted by AvatarView; this only records which one shows
                face.sprite = faces[0];
                new GameObject("hands", model.transform).AddComponent<AvatarHandsView>().sortingOrder = 1;
                player.hand_pos = new[] { handL, handR };
                player.body_pos = body.transform;
                player.head = faces;
                player.head_s_r = face;
                player.power = m.power;
                player.ani = anim;
                skins.player_lv_skin.Add(model);
            }
            list.skins[c] = skins;
        }
        return list;
    }

    private static GameObject BuildNpc(Transform templates)
    {
        var npc = new GameObject("npc", templates);
        npc.AddComponent<Npc_ctrl>();
        npc.AddComponent<Animator>().runtimeAnimatorController = Controllers.Npc();
        npc.AddComponent<NpcView>().sortingOrder = 2;
        return npc;
    }

    private sealed record Effects(GameObject win, GameObject tired, GameObject gainAura, ParticleSystem gainSparks, GameObject gainOrdinary, GameObject gainSpecial);

    private static Effects BuildEffects(Player_ctrl round)
    {
        var root = new GameObject("effects");
        root.transform.localPosition = new Vector3(AvatarFeet, 0);
        root.transform.localScale = new Vector3(AvatarScale, AvatarScale, 1);

        var win = new GameObject("win_ef", root.transform);
        Effect(win, EffectView.Kind.WinBurst, round, -2);
        var stars = Particles("stars", win.transform, new Vector2(0, 520), Palette.Gold, ParticleShape.Star);
        stars.loop = false; stars.duration = 0.2f; stars.burst = 36; stars.rateOverTime = 0; stars.startSpeed = 700;
        stars.gravity = new Vector2(0, -900); stars.startSize = 44; stars.startLifetime = 1.3f; stars.spin = 200;
        win.SetActive(false);

        var tired = new GameObject("tired_EF", root.transform);
        Effect(tired, EffectView.Kind.Tired, round, 6);
        tired.SetActive(false);

        var aura = new GameObject("add_en_EF", root.transform);
        aura.transform.localPosition = new Vector3(0, 380, 0);
        Effect(aura, EffectView.Kind.GainGlow, round, -1);
        var sparks = Particles("add_second_ef", aura.transform, new Vector2(0, -260), Palette.Glow, ParticleShape.Spark);
        sparks.direction = 90; sparks.spread = 20; sparks.radius = 240; sparks.startSpeed = 520; sparks.rateOverTime = 30;
        sparks.startLifetime = 1.15f; sparks.startSize = 36;
        aura.SetActive(false);

        var ordinary = Particles("gain_ordinary", root.transform, new Vector2(0, 300), Palette.Aura, ParticleShape.Circle);
        ordinary.direction = 90; ordinary.spread = 35; ordinary.startSpeed = 600; ordinary.rateOverTime = 26; ordinary.startSize = 22;
        ordinary.gameObject.SetActive(false);
        var special = Particles("gain_special", root.transform, new Vector2(0, 300), Palette.Gold, ParticleShape.Star);
        special.direction = 90; special.spread = 60; special.startSpeed = 760; special.rateOverTime = 40; special.startSize = 40; special.spin = 300;
        special.gameObject.SetActive(false);

        return new Effects(win, tired, aura, sparks, ordinary.gameObject, special.gameObject);
    }

    private static EffectView Effect(GameObject o, EffectView.Kind kind, Player_ctrl round, int sortingOrder)
    {
        var v = o.AddComponent<EffectView>();
        v.kind = kind;
        v.round = round;
        v.sortingOrder = sortingOrder;
        return v;
    }

    private static ParticleSystem Particles(string name, Transform parent, Vector2 at, Color color, ParticleShape shape)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        p.transform.localPosition = new Vector3(at, 0);
        p.startColor = color;
        p.endColor = color.WithAlpha(0);
        p.shape = shape;
        p.sortingOrder = 5;
        return p;
    }

    // --- interface -------------------------------------------------------------------------

    private sealed record Hud(Text gold, Text level, GameObject[] marks, GameObject endMark, GameObject goldIcon, GameObject coins);

    /// <summary>Where the coins of a pending reward burst before they fly to the gold icon.</summary>
    public static readonly Vector2 CoinBurstPosition = new(0, 200);
    public const int CoinCount = 14;
    public static readonly Vector2 HomeButtonPosition = new(-470, 752);

    private static Hud BuildHud(Transform canvas)
    {
        var top = Ui.Rect("hud", canvas, new Vector2(0, 860), new Vector2(1080, 200));
        Ui.Image("gold_pill", top.transform, new Vector2(-320, 0), new Vector2(330, 96), Color.black.WithAlpha(0.35f), GaugeArt.Pill);
        var goldIcon = Ui.Image("gold_icon", top.transform, new Vector2(-440, 0), new Vector2(84, 84), Color.white, GaugeArt.Coin);
        var gold = Ui.Number("gold_text", top.transform, new Vector2(-270, 2), new Vector2(200, 90), 56, TextAnchor.MiddleLeft);

        var marks = new GameObject[2];
        GameObject endLit = null!;
        for (int i = 0; i < 3; i++)
        {
            var socket = Ui.Image($"step_{i}", top.transform, new Vector2(250 + i * 110, 0), new Vector2(88, 88), Color.white, GaugeArt.StepMark(false));
            var lit = Ui.Image("lit", socket.transform, Vector2.Zero, new Vector2(88, 88), Color.white, GaugeArt.StepMark(true));
            lit.gameObject.AddComponent<PopIn>();
            lit.gameObject.SetActive(false);
            if (i < 2) { marks[i] = socket.gameObject; socket.gameObject.SetActive(false); }
            else endLit = lit.gameObject;
        }
        var level = Ui.Label("level_text", canvas, new Vector2(0, 868), new Vector2(300, 70), "LV 1", 52);

        // the coin burst of a pending reward: drawn over the display, flying to the gold icon
        var coins = Ui.Rect("gold_ef", canvas, CoinBurstPosition, new Vector2(10, 10));
        for (int i = 0; i < CoinCount; i++) Ui.Image($"coin_{i}", coins.transform, Vector2.Zero, new Vector2(72, 72), Color.white, GaugeArt.Coin);
        var burstAni = coins.AddComponent<Animator>();
        burstAni.runtimeAnimatorController = Controllers.Once("coins", Start_UI.CoinEffectSeconds - Start_UI.BurstEndsAt);
        coins.AddComponent<CoinBurst>().animator = burstAni;
        coins.SetActive(false);
        return new Hud(gold, level, marks, endLit, goldIcon.gameObject, coins);
    }

    /// <summary>The home button, left of the display as the gear is right; like the gear, only between runs.</summary>
    private static void BuildHomeButton(Transform canvas, Start_UI startUi, Player_ctrl ctrl)
    {
        var holder = Ui.Rect("home", canvas, HomeButtonPosition, new Vector2(96, 96));
        var image = Ui.Image("home_button", holder.transform, Vector2.Zero, new Vector2(96, 96), Color.white, ShopArt.HomeButton, catchesClicks: true);
        image.gameObject.AddComponent<Button>().onClick.AddListener(startUi.Back_button);
        var idle = holder.AddComponent<IdleOnly>();
        idle.player = ctrl;
        idle.target = image.gameObject;
    }

    private static RingBar BuildRing(Transform canvas, DesignerData data)
    {
        var ringObj = Ui.Rect("ring_bar", canvas, RingCentre, new Vector2(2 * GaugeArt.Radius, 2 * GaugeArt.Radius));
        var ring = ringObj.AddComponent<RingBar>();
        ringObj.AddComponent<Animator>().runtimeAnimatorController = Controllers.IntDriven("ring", 2, 3);

        var dial = Ui.Paint("dial", ringObj.transform, Vector2.Zero, ringObj.rectTransform!.sizeDelta, GaugeArt.Dial);
        // the zone images' container: the first child of the dial, the gauge's first child
        Ui.Rect("zones", dial.transform, Vector2.Zero, ringObj.rectTransform.sizeDelta);

        var zone = Ui.Image("zone", ringObj.transform, Vector2.Zero, ringObj.rectTransform.sizeDelta, Color.white, GaugeArt.Zone);
        zone.type = ImageType.Filled;
        zone.fillMethod = FillMethod.Radial180;
        zone.fillOrigin = FillOrigin.Left;
        zone.fillClockwise = true;
        zone.gameObject.SetActive(false);

        var limit = Ui.Paint("limit", ringObj.transform, Vector2.Zero, new Vector2(60, 60), GaugeArt.LimitMark);
        limit.transform.localRotationZ = RingBar.RestRotation;
        var pointer = Ui.Paint("pointer", ringObj.transform, Vector2.Zero, new Vector2(60, 60), GaugeArt.Pointer);

        var score = Ui.Number("score_text", ringObj.transform, new Vector2(0, 150), new Vector2(520, 170), 150);
        var weight = Ui.Number("max_energy_text", ringObj.transform, new Vector2(-30, 40), new Vector2(300, 70), 52, TextAnchor.MiddleRight, Palette.Cream);
        Ui.Label("txtKg", ringObj.transform, new Vector2(170, 40), new Vector2(100, 70), "KG", 44, TextAnchor.MiddleLeft, Palette.Cream);

        var popup = Ui.Rect("bonus", ringObj.transform, new Vector2(0, 300), new Vector2(520, 130));
        var pop = popup.AddComponent<PopIn>();
        pop.hideAfter = 1.4f; pop.rise = 90;
        Ui.Image("bonus_back", popup.transform, Vector2.Zero, new Vector2(420, 110), Palette.Gold, GaugeArt.Pill);
        Ui.Label("txtBonus", popup.transform, new Vector2(-90, 2), new Vector2(200, 100), "+", 70, TextAnchor.MiddleRight, Ui.Ink);
        var bonus = Ui.Number("add_score_text", popup.transform, new Vector2(40, 2), new Vector2(260, 100), 70, TextAnchor.MiddleLeft, Ui.Ink);
        bonus.shadow = null;
        popup.SetActive(false);

        var failMark = Ui.Rect("x_fail_ef", ringObj.transform, new Vector2(0, 150), new Vector2(300, 300));
        var cross = failMark.AddComponent<EffectView>();
        cross.kind = EffectView.Kind.FailMark;
        cross.raycastTarget = false;
        failMark.SetActive(false);

        // experience: the run gauge behind, the level gauge in front, the numbers on top
        var bars = Ui.Rect("exp_bars", canvas, new Vector2(0, 790), new Vector2(640, 44));
        Ui.Image("bar_back", bars.transform, Vector2.Zero, new Vector2(640, 44), Color.black.WithAlpha(0.4f), GaugeArt.Bar);
        var en = Ui.Image("en_bar", bars.transform, Vector2.Zero, new Vector2(632, 36), Palette.Glow, GaugeArt.Bar);
        en.type = ImageType.Filled; en.fillMethod = FillMethod.Horizontal; en.fillOrigin = FillOrigin.Left;
        var exp = Ui.Image("exp_bar", bars.transform, Vector2.Zero, new Vector2(632, 36), Ui.Good, GaugeArt.Bar);
        exp.type = ImageType.Filled; exp.fillMethod = FillMethod.Horizontal; exp.fillOrigin = FillOrigin.Left;
        var expText = Ui.Number("exp_text", bars.transform, new Vector2(0, 2), new Vector2(640, 44), 34);

        ring.pro = new[] { ZoneSet(data.progression.tutorial), new RingBar.Property_2() };
        ring.ring_image = new[] { zone };
        ring.pointer = pointer.transform;
        ring.fail_icon_tran = limit.transform;
        ring.colors = data.progression.colors.Select(Color.Hex).ToArray();
        ring.en_bar = en;
        ring.exp_bar = exp;
        ring.max_energy_text = weight;
        ring.exp_text = expText;
        ring.score_text = score;
        ring.add_score_text = bonus;
        ring.x_fail_ef = failMark;
        return ring;
    }

    private static RingBar.Property_2 ZoneSet(DesignerData.ZoneSet z) => new()
    {
        pos = new List<int>(z.pos), value = new List<int>(z.value),
        Special_Event_pos = new List<int>(z.Special_Event_pos), Special_Event_value = new List<int>(z.Special_Event_value),
    };

    private static GameObject BuildHints(Transform canvas)
    {
        var help = Ui.Rect("help", canvas, new Vector2(0, 170), new Vector2(900, 160));
        var first = Ui.Rect("hint_zone", help.transform, Vector2.Zero, new Vector2(900, 140));
        Ui.Image("back", first.transform, Vector2.Zero, new Vector2(880, 130), Ui.PanelColor, GaugeArt.Pill);
        var firstLabel = Ui.Label("txtZoneHint", first.transform, Vector2.Zero, new Vector2(860, 120), "Let go inside a coloured zone!", 48);
        var firstHint = first.AddComponent<HintView>();
        firstHint.label = firstLabel;
        firstHint.firstKey = firstHint.secondKey = "txtZoneHint";
        firstHint.first = firstHint.second = firstLabel.text;
        first.SetActive(false);

        var second = Ui.Rect("hint_hold", help.transform, Vector2.Zero, new Vector2(900, 140));
        second.AddComponent<Animator>().runtimeAnimatorController = Controllers.BoolDriven("hint", "over");
        Ui.Image("back", second.transform, Vector2.Zero, new Vector2(880, 130), Ui.Accent.WithAlpha(0.95f), GaugeArt.Pill);
        var secondLabel = Ui.Label("txtHoldHint", second.transform, Vector2.Zero, new Vector2(860, 120), "Hold to lift", 56);
        var hint = second.AddComponent<HintView>();
        hint.label = secondLabel;
        hint.firstKey = "txtHoldHint";
        hint.first = secondLabel.text;
        hint.secondKey = "txtReleaseHint";
        hint.second = "Let go now!";
        second.SetActive(false);
        return help;
    }

    private static Animator BuildTopBar(Transform canvas)
    {
        var bar = Ui.Rect("top_ui", canvas, new Vector2(300, -370), new Vector2(420, 60));
        var ani = bar.AddComponent<Animator>();
        ani.runtimeAnimatorController = Controllers.BoolDriven("top", "closs");
        var slide = bar.AddComponent<SlideWhen>();
        slide.animator = ani; slide.isBool = true; slide.parameter = "closs"; slide.awayOffset = new Vector2(0, -420);
        Ui.Label("txtHoldKeys", bar.transform, Vector2.Zero, new Vector2(420, 60), "Mouse or Space", 36, TextAnchor.MiddleCenter, Palette.Paper);
        return ani;
    }

    private static Over_ui BuildResult(Transform canvas, Text levelText, DesignerData data)
    {
        var o = Ui.Rect("over_ui", canvas, Vector2.Zero, Screen.referenceSize);
        var over = o.AddComponent<Over_ui>();
        Ui.Backdrop(o.transform);
        var card = Ui.Image("card", o.transform, new Vector2(0, 80), new Vector2(820, 620), Ui.PanelColor, GaugeArt.Panel);
        card.gameObject.AddComponent<PopIn>();
        over.win_text = Ui.Label("win_text", card.transform, new Vector2(0, 170), new Vector2(780, 160), "YOU WIN", 110);
        Ui.Button("txtNext", card.transform, new Vector2(0, -150), new Vector2(480, 150), "NEXT", Ui.Good, over.Next_button, 70);
        over.level_text = levelText;
        over.upgrade_exp = data.progression.upgrade_exp;
        o.SetActive(false);
        return over;
    }

    private static GameObject BuildRevival(Transform canvas, Player_ctrl ctrl, GameObject over)
    {
        var o = Ui.Rect("revival_ui", canvas, Vector2.Zero, Screen.referenceSize);
        var revival = o.AddComponent<Revival>();
        revival.player_Ctrl = ctrl;
        revival.over_ui = over;
        Ui.Backdrop(o.transform, 0.45f);
        var card = Ui.Image("card", o.transform, new Vector2(0, 80), new Vector2(820, 640), Ui.PanelColor, GaugeArt.Panel);
        card.gameObject.AddComponent<PopIn>();
        Ui.Label("txtReviveTitle", card.transform, new Vector2(0, 200), new Vector2(780, 140), "Try again?", 90);
        Ui.Button("txtRevive", card.transform, new Vector2(0, -20), new Vector2(520, 150), "REVIVE", Ui.Accent, revival.Revive_button, 70);
        Ui.Button("txtNoThanks", card.transform, new Vector2(0, -210), new Vector2(420, 110), "No thanks", Palette.UiMuted, revival.Close_button, 50);
        o.SetActive(false);
        return o;
    }
}
