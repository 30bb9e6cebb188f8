namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="RingBuilder"/> made: the ring gauge, which holds every part it drives.</summary>
public sealed record RingRecord(RingBar ring, ZoneMark zoneMark);

/// <summary>
/// The ring gauge in the middle of the screen: the dial, the zone, the limit mark and the
/// pointer, the score and weight numbers, the bonus popup and the failure cross; and the two
/// experience bars under the heads-up display.
/// </summary>
public static class RingBuilder
{
    public static readonly Vector2 Centre = new(0, 360);
    static readonly Vector2 Size = new(2 * GaugeArt.Radius, 2 * GaugeArt.Radius);
    static readonly Vector2 MarkSize = new(60, 60);
    static readonly Vector2 ScoreAt = new(0, 150);
    static readonly Vector2 ScoreSize = new(520, 170);
    const float ScoreFont = 150;
    static readonly Vector2 WeightAt = new(-30, 40);
    static readonly Vector2 WeightSize = new(300, 70);
    const float WeightFont = 52;
    static readonly Vector2 KgAt = new(170, 40);
    static readonly Vector2 KgSize = new(100, 70);
    const float KgFont = 44;
    static readonly Vector2 WeightBackAt = new(70, 40);
    static readonly Vector2 WeightBackSize = new(280, 76);
    static readonly Vector2 BonusAt = new(0, 300);
    static readonly Vector2 BonusSize = new(520, 130);
    static readonly Vector2 BonusBackSize = new(420, 110);
    const float BonusFont = 70;
    const float BonusSeconds = 1.4f;
    const float BonusRise = 90;
    static readonly Vector2 CrossAt = new(0, 150);
    static readonly Vector2 CrossSize = new(300, 300);
    static readonly Vector2 BarsAt = new(0, 790);
    static readonly Vector2 BarsSize = new(640, 44);
    static readonly Vector2 FillSize = new(632, 36);
    static readonly Vector2 ExpTextAt = new(0, 2);
    const float ExpFont = 34;
    static readonly Vector2 ExpChipSize = new(210, 40);
    static readonly Color RunFill = Palette.GoldDeep.Shade(-0.25f);
    static readonly Color LevelFill = Palette.Forest;

    public static RingRecord Build(Transform canvas, DesignerData data)
    {
        var ringObj = Ui.Rect("ring_bar", canvas, Centre, Size);
        var ring = ringObj.AddComponent<RingBar>();
        ringObj.AddComponent<Animator>().runtimeAnimatorController = Controllers.IntDriven("ring", 2, 3);

        var dial = Ui.Paint("dial", ringObj.transform, Vector2.Zero, Size, GaugeArt.Dial);
        // the zone images' container: the first child of the dial, the gauge's first child
        Ui.Rect("zones", dial.transform, Vector2.Zero, Size);
        var marks = Ui.Rect("zone_marks", dial.transform, Vector2.Zero, Size).AddComponent<ZoneMarks>();
        marks.ring = ring;
        marks.raycastTarget = false;

        var zone = Ui.Image("zone", ringObj.transform, Vector2.Zero, Size, Color.white, GaugeArt.Zone);
        zone.type = ImageType.Filled;
        zone.fillMethod = FillMethod.Radial180;
        zone.fillOrigin = FillOrigin.Left;
        zone.fillClockwise = true;
        zone.gameObject.SetActive(false);

        // the weight line sits where the arch's face runs out: a pill of its own keeps it readable;
        // the pointer sweeps over it
        Ui.Image("weight_back", ringObj.transform, WeightBackAt, WeightBackSize, Ui.PanelColor, GaugeArt.Pill);
        var limit = Ui.Paint("limit", ringObj.transform, Vector2.Zero, MarkSize, GaugeArt.LimitMark);
        limit.transform.localRotationZ = RingBar.RestRotation;
        var pointer = Ui.Paint("pointer", ringObj.transform, Vector2.Zero, MarkSize, GaugeArt.Pointer);

        // the first run's arrow at the first zone, turned as the pointer turns
        var markObj = Ui.Rect("zone_mark", ringObj.transform, Vector2.Zero, MarkSize);
        var zoneMark = markObj.AddComponent<ZoneMark>();
        zoneMark.ring = ring;
        zoneMark.arrow = Ui.Paint("arrow", markObj.transform, Vector2.Zero, MarkSize, GaugeArt.ZoneArrow).transform;
        zoneMark.arrow.gameObject.SetActive(false);

        var score = Ui.Number("score_text", ringObj.transform, ScoreAt, ScoreSize, ScoreFont);
        var weight = Ui.Number("max_energy_text", ringObj.transform, WeightAt, WeightSize, WeightFont, TextAnchor.MiddleRight, Palette.Cream);
        Ui.Label("txtKg", ringObj.transform, KgAt, KgSize, "KG", KgFont, TextAnchor.MiddleLeft, Palette.Cream);

        var popup = Ui.Rect("bonus", ringObj.transform, BonusAt, BonusSize);
        var pop = popup.AddComponent<PopIn>();
        pop.hideAfter = BonusSeconds; pop.rise = BonusRise;
        Ui.Image("bonus_back", popup.transform, Vector2.Zero, BonusBackSize, Palette.Gold, GaugeArt.Pill);
        // the ring writes the bonus into a label; the sign and the digits are drawn together
        var bonus = Ui.Number("add_score_text", popup.transform, Vector2.Zero, BonusBackSize, BonusFont, TextAnchor.MiddleCenter, Ui.Ink);
        bonus.shadow = null;
        bonus.enabled = false;
        var signed = Ui.Rect("bonus_shown", popup.transform, Vector2.Zero, BonusBackSize).AddComponent<SignedNumber>();
        signed.number = bonus;
        signed.fontSize = BonusFont;
        signed.color = Ui.Ink;
        popup.SetActive(false);

        var failMark = Ui.Rect("x_fail_ef", ringObj.transform, CrossAt, CrossSize);
        var cross = failMark.AddComponent<EffectView>();
        cross.kind = EffectView.Kind.FailMark;
        cross.raycastTarget = false;
        failMark.SetActive(false);

        // experience: the run gauge behind, the level gauge in front, the numbers on top
        var bars = Ui.Rect("exp_bars", canvas, BarsAt, BarsSize);
        Ui.Image("bar_back", bars.transform, Vector2.Zero, BarsSize, Color.black.WithAlpha(0.4f), GaugeArt.Bar);
        // both fills deep enough for the white numbers on top of them
        var en = Ui.Image("en_bar", bars.transform, Vector2.Zero, FillSize, RunFill, GaugeArt.Bar);
        en.type = ImageType.Filled; en.fillMethod = FillMethod.Horizontal; en.fillOrigin = FillOrigin.Left;
        var exp = Ui.Image("exp_bar", bars.transform, Vector2.Zero, FillSize, LevelFill, GaugeArt.Bar);
        exp.type = ImageType.Filled; exp.fillMethod = FillMethod.Horizontal; exp.fillOrigin = FillOrigin.Left;
        // the numbers on a chip of their own: the fills, the marker and its glow pass under them
        var expChip = Ui.Image("exp_chip", bars.transform, ExpTextAt, ExpChipSize, Ui.PanelColor, GaugeArt.Pill);
        var expText = Ui.Number("exp_text", expChip.transform, Vector2.Zero, BarsSize, ExpFont);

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
        return new RingRecord(ring, zoneMark);
    }

    /// <summary>
    /// Copies all four lists, so adding or removing zones in the ring's set leaves the designer
    /// data unchanged. The elements are ints, so nothing stays shared; a null list would throw
    /// here.
    /// </summary>
    private static RingBar.Property_2 ZoneSet(DesignerData.ZoneSet z) => new()
    {
        pos = new List<int>(z.pos), value = new List<int>(z.value),
        Special_Event_pos = new List<int>(z.Special_Event_pos), Special_Event_value = new List<int>(z.Special_Event_value),
    };
}
