namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="ResultBuilder"/> made: the result screen, hidden until a run ends, and the pieces it switches.</summary>
public sealed record ResultRecord(Over_ui over, GameObject maskBack, GameObject marker, GameObject heart, GameObject upEffect, Button video, Button next);

/// <summary>
/// The result screen of the level scene. It leans on the heads-up display: the experience bars
/// (the level bar, the run's energy bar in front of it and their label) grow in place and the
/// marker rides them; a veil over the dial and a shade over the bottom leave the lifter in the
/// middle in view, so the player watches it darken and come back as the new level's model.
/// Hearts fly from the marker into the lifter while the bar drains at a level-up. The reward and
/// its threefold value show at once; the video and next buttons appear when the pour is done.
/// </summary>
public static class ResultBuilder
{
    // The veil: a band over the dial, a shade over the bottom; the lifter stands between them.
    public const float VeilBottom = 250;
    public const float VeilTop = 745;
    public const float ShadeTop = -560;

    public const float HeadlineY = 630;
    public const float HeadlineSize = 132;
    public const float RewardY = 420;
    public const float ChipWidth = 400, ChipHeight = 118, ChipGap = 40;
    public const float RewardTextSize = 72;
    public const float TripleTagSize = 56;
    public const float ButtonsY = -790;
    public const float ButtonWidth = 430, ButtonHeight = 170, ButtonGap = 40;
    /// <summary>Where the hearts fly to and the new level flashes: the lifter's head.</summary>
    public static readonly Vector2 LevelUpAt = new(0, 100);
    public const float BarsGrownScale = 1.18f;
    public const float HeartSize = 64;
    /// <summary>Half the marker's knob, as <see cref="ResultArt.Marker"/> draws it.</summary>
    public const float MarkerRadius = 34;
    public const float HeartPopSeconds = 0.45f;
    public const float LevelUpShowSeconds = 1.6f;
    public const float OpeningSeconds = 0.6f;
    /// <summary>Share of the opening at which the reward row has popped in.</summary>
    public const float RewardLandsAt = 0.5f;

    /// <param name="canvas">The level's canvas; the bars of <paramref name="ring"/> are on it.</param>
    /// <param name="avatarMaterials">The avatar's three materials, as the avatar models paint them.</param>
    public static ResultRecord Build(Transform canvas, RingBar ring, Text levelText, Player_ctrl ctrl, BackgroundControl background,
                               Material[] avatarMaterials, Camera camera, int[] upgradeExp)
    {
        var bars = ring.en_bar.transform.parent!.gameObject;
        var maskBack = BuildVeil(canvas, bars);
        var marker = BuildMarker(bars.transform);
        // the numbers stay readable on top of the marker, its glow and its sparks
        ring.exp_text.transform.parent!.SetAsLastSibling();
        GrowBars(bars, marker);
        KeepNumbersBesideMarker(ring.exp_text, bars, marker);

        var o = Ui.Rect("over_ui", canvas, Vector2.Zero, Screen.referenceSize);
        var animator = o.AddComponent<Animator>();
        animator.runtimeAnimatorController = ScreenController();
        var over = o.AddComponent<Over_ui>();

        var headline = Ui.Number("win_text", o.transform, new Vector2(0, HeadlineY), new Vector2(1000, 170), HeadlineSize);
        headline.gameObject.AddComponent<PopIn>().duration = 0.45f;
        var (gold, gold3) = BuildReward(o.transform);
        var heart = BuildHeart(o.transform);
        var upEffect = BuildLevelUp(o.transform);
        var (video, next) = BuildButtons(o.transform, over, animator);

        over.win_text = headline;
        over.add_gold_text = gold;
        over.add_gold_text_3 = gold3;
        over.heart_icon = heart;
        over.Hearts.Prepare(HeartFlock.AtOnce);   // copied while the scene is built, not while the bar drains
        over.up_ef = upEffect;
        over.bar_biao_pos = marker;
        over.mask_back = maskBack;
        over.en_bar = bars;
        over.energy_bar = ring.en_bar;
        over.ex_bar = ring.exp_bar;
        over.exp_text = ring.exp_text;
        over.level_text = levelText;
        over.upgrade_exp = upgradeExp;
        over.player_Ctrl = ctrl;
        over.background = background;
        over.player_m = avatarMaterials;
        over.ui_camera = camera;
        o.SetActive(false);
        return new ResultRecord(over, maskBack, marker, heart, upEffect, video, next);
    }

    /// <summary>
    /// The screen's own animator: "WIN" for the outcome, "next" once the pour is done. Its opening
    /// pops the reward in with the "bao" sound, as the reward row lands.
    /// </summary>
    private static AnimatorController ScreenController()
    {
        var c = new AnimatorController("over_ui").Parameter("WIN", ParameterType.Bool).Parameter("next", ParameterType.Bool);
        var open = c.State("open", OpeningSeconds, pose: 0);
        open.events.Add(new AnimationEvent(RewardLandsAt, nameof(Over_ui.Bao_au_play)));
        var shown = c.State("shown", 1f, loop: true, pose: 1);
        AnimatorController.From(open, shown, 1f);
        c.defaultState = open;
        return c;
    }

    /// <summary>The veil lies between the dial and the bars, so the bars and the level label stay bright over it.</summary>
    private static GameObject BuildVeil(Transform canvas, GameObject bars)
    {
        var veil = Ui.Paint("mask_back", canvas, Vector2.Zero, Screen.referenceSize,
            (ctx, _) => ResultArt.Veil(ctx, VeilBottom, VeilTop, ShadeTop));
        veil.raycastTarget = false;
        veil.transform.SetSiblingIndex(bars.transform.GetSiblingIndex());
        veil.gameObject.SetActive(false);
        return veil.gameObject;
    }

    private static void GrowBars(GameObject bars, GameObject marker)
    {
        var ani = bars.AddComponent<Animator>();
        ani.runtimeAnimatorController = Controllers.IntDriven("en_bar", 1);
        var grow = bars.AddComponent<GrowWhen>();
        grow.animator = ani;
        grow.grownScale = BarsGrownScale;
        // the marker rides the bars on the result screen only
        grow.alsoShow = marker;
        marker.SetActive(false);
    }

    /// <summary>The bars' numbers move aside as the marker rides past them, so both stay readable.</summary>
    private static void KeepNumbersBesideMarker(Text numbers, GameObject bars, GameObject marker)
    {
        var beside = numbers.gameObject.AddComponent<BesideMarker>();
        beside.label = numbers.gameObject.rectTransform!;
        beside.chip = numbers.transform.parent as RectTransform;
        beside.marker = marker.transform;
        beside.barWidth = bars.rectTransform!.sizeDelta.X;
        beside.markerRadius = MarkerRadius;
    }

    /// <summary>The marker: child 0 the win particles, child 1 the glow, child 2 the fail particles.</summary>
    private static GameObject BuildMarker(Transform bars)
    {
        var marker = Ui.Paint("bar_biao_pos", bars, Vector2.Zero, new Vector2(80, 80), ResultArt.Marker);
        var m = marker.transform;

        var win = Sparks("win_ef", m, Palette.Gold, ParticleShape.Star);
        win.direction = 90; win.spread = 50; win.startSpeed = 260; win.gravity = new Vector2(0, -420);
        win.startSize = 26; win.spin = 240; win.rateOverTime = 36; win.startLifetime = 0.9f;

        var glow = new GameObject("glow", m, ui: true).AddComponent<TimedPaint>();
        glow.paint = (ctx, t) => ResultArt.MarkerGlow(ctx, t);
        glow.gameObject.SetActive(false);

        var fail = Sparks("fail_ef", m, Palette.FailRed, ParticleShape.Circle);
        fail.direction = -90; fail.spread = 35; fail.startSpeed = 160; fail.gravity = new Vector2(0, -600);
        fail.startSize = 16; fail.rateOverTime = 30; fail.startLifetime = 0.8f;
        return marker.gameObject;
    }

    private static ParticleSystem Sparks(string name, Transform marker, Color color, ParticleShape shape)
    {
        var p = new GameObject(name, marker, ui: true).AddComponent<ParticleSystem>();
        p.startColor = color;
        p.endColor = color.WithAlpha(0);
        p.shape = shape;
        p.radius = 10;
        p.maxParticles = 64;
        p.emissionEnabled = false;
        p.raycastTarget = false;
        return p;
    }

    /// <summary>The reward and, beside it, what the video makes of it; both show from the start.</summary>
    private static (Text gold, Text gold3) BuildReward(Transform screen)
    {
        var row = Ui.Rect("reward", screen, new Vector2(0, RewardY), new Vector2(2 * ChipWidth + ChipGap, ChipHeight));
        row.AddComponent<PopIn>().duration = 0.5f;
        var left = -(ChipWidth + ChipGap) / 2;
        var right = (ChipWidth + ChipGap) / 2;

        var plain = Ui.Image("gold_chip", row.transform, new Vector2(left, 0), new Vector2(ChipWidth, ChipHeight), Color.black.WithAlpha(0.35f), GaugeArt.Pill);
        Ui.Image("coin", plain.transform, new Vector2(-ChipWidth / 2 + 66, 0), new Vector2(84, 84), Color.white, GaugeArt.Coin);
        var gold = Ui.Number("add_gold_text", plain.transform, new Vector2(40, 2), new Vector2(ChipWidth - 150, ChipHeight), RewardTextSize, TextAnchor.MiddleLeft, Palette.Yellow);

        // What the video would make of it: a figure like the plain one, tagged "×3"; the button
        // that plays the video is the "×3" one at the bottom, so nothing here looks pressable.
        var triple = Ui.Image("gold_3_chip", row.transform, new Vector2(right, 0), new Vector2(ChipWidth, ChipHeight), Color.black.WithAlpha(0.35f), GaugeArt.Pill);
        Ui.PlainText("triple_tag", triple.transform, new Vector2(-ChipWidth / 2 + 70, 2), new Vector2(110, ChipHeight), "×3", TripleTagSize, TextAnchor.MiddleCenter, Palette.Gold);
        var gold3 = Ui.Number("add_gold_text_3", triple.transform, new Vector2(40, 2), new Vector2(ChipWidth - 150, ChipHeight), RewardTextSize, TextAnchor.MiddleLeft, Palette.Yellow);
        return (gold, gold3);
    }

    /// <summary>The heart template: it flies to the lifter, then leaves a pop that removes itself.</summary>
    private static GameObject BuildHeart(Transform screen)
    {
        var heart = Ui.Image("heart_icon", screen, Vector2.Zero, new Vector2(HeartSize, HeartSize), Color.white, ResultArt.HeartSprite);
        heart.gameObject.AddComponent<Icon_move>();
        var pop = new GameObject("pop", heart.transform, ui: true).AddComponent<TimedPaint>();
        pop.paint = (ctx, t) => ResultArt.HeartPop(ctx, t, HeartPopSeconds);
        pop.destroyAfter = HeartPopSeconds;
        pop.gameObject.SetActive(false);
        heart.gameObject.SetActive(false);
        return heart.gameObject;
    }

    /// <summary>The new level's flash over the lifter, with its label; it hides itself again.</summary>
    private static GameObject BuildLevelUp(Transform screen)
    {
        var up = Ui.Rect("up_ef", screen, LevelUpAt, new Vector2(600, 600));
        var pop = up.AddComponent<PopIn>();
        pop.hideAfter = LevelUpShowSeconds;
        pop.duration = 0.4f;
        var burst = new GameObject("burst", up.transform, ui: true).AddComponent<TimedPaint>();
        burst.paint = (ctx, t) => ResultArt.LevelUpBurst(ctx, t);
        var stars = new GameObject("stars", up.transform, ui: true).AddComponent<ParticleSystem>();
        stars.startColor = Palette.Gold; stars.endColor = Palette.Glow.WithAlpha(0);
        stars.shape = ParticleShape.Star; stars.loop = false; stars.duration = 0.2f; stars.burst = 30; stars.rateOverTime = 0;
        stars.startSpeed = 520; stars.gravity = new Vector2(0, -700); stars.startSize = 34; stars.startLifetime = 1.2f; stars.spin = 220;
        stars.raycastTarget = false;
        Ui.Label("txtLevelUp", up.transform, new Vector2(0, 40), new Vector2(700, 130), "Level up!", 96, TextAnchor.MiddleCenter, Palette.Yellow);
        up.SetActive(false);
        return up;
    }

    /// <summary>The video button (threefold reward) and the next button, shown once the pour is done.</summary>
    private static (Button video, Button next) BuildButtons(Transform screen, Over_ui over, Animator animator)
    {
        var row = Ui.Rect("buttons", screen, new Vector2(0, ButtonsY), new Vector2(2 * ButtonWidth + ButtonGap, ButtonHeight));
        var left = -(ButtonWidth + ButtonGap) / 2;
        var right = (ButtonWidth + ButtonGap) / 2;

        var videoImage = Ui.Image("txtWatchVideo_button", row.transform, new Vector2(left, 0), new Vector2(ButtonWidth, ButtonHeight), Palette.Gold, GaugeArt.Pill, catchesClicks: true);
        var video = videoImage.gameObject.AddComponent<Button>();
        video.onClick.AddListener(over.Ads_button);
        Ui.Paint("video_icon", videoImage.transform, new Vector2(-ButtonWidth / 2 + 80, 4), new Vector2(90, 70), ResultArt.VideoIcon);
        // the threefold sign is the same in every language: no localised label
        Ui.PlainText("triple", videoImage.transform, new Vector2(50, 4), new Vector2(ButtonWidth - 160, ButtonHeight), "×3", 84, TextAnchor.MiddleCenter, Ui.Ink);

        var next = Ui.Button("txtNext", row.transform, new Vector2(right, 0), new Vector2(ButtonWidth, ButtonHeight), "Next", Ui.Good, over.Next_button, 72);

        Appear(videoImage.gameObject, animator, video);
        Appear(next.gameObject, animator, next);
        next.gameObject.AddComponent<Focusable>().preferred = true;
        return (video, next);
    }

    private static void Appear(GameObject o, Animator animator, Button button)
    {
        var appear = o.AddComponent<AppearWhen>();
        appear.animator = animator;
        appear.group = o.AddComponent<CanvasGroup>();
        appear.button = button;
    }
}
