namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="HintsBuilder"/> made: the holder of the two tutorial hints
/// (child 0 the zone hint, child 1 the hold / release hint), both hidden.</summary>
public sealed record HintsRecord(GameObject help, Button again, IdleOnly againIdle, PressCue cue);

/// <summary>The tutorial's hints, under the dial and clear of the shop strip: "let go inside a zone", then "hold" turning into "let go now".</summary>
public static class HintsBuilder
{
    static readonly Vector2 HolderAt = new(0, 170);
    static readonly Vector2 HolderSize = new(900, 160);
    static readonly Vector2 HintSize = new(900, 140);
    static readonly Vector2 BackSize = new(880, 130);
    static readonly Vector2 LabelSize = new(860, 120);
    // Two lines each: a release before the pointer reaches the zone is a miss, so the captions say
    // to hold on until it gets there, not only where to let go.
    const float ZoneHintFont = 44;
    const float HoldHintFont = 46;
    // under the home button, as the gear is under the step marks
    static readonly Vector2 AgainAt = new(-470, 632);
    static readonly Vector2 AgainSize = new(96, 96);
    const float AgainFont = 60;
    static readonly Vector2 CueAt = new(0, 284);
    static readonly Vector2 CueSize = new(400, 68);
    const float CueFont = 38;
    const string ZoneCaption = "Hold, and let go when the pointer\nis in the coloured zone";
    const string HoldCaption = "Keep holding until the pointer\nreaches the coloured zone";

    public static HintsRecord Build(Transform canvas)
    {
        var help = Ui.Rect("help", canvas, HolderAt, HolderSize);
        var first = Ui.Rect("hint_zone", help.transform, Vector2.Zero, HintSize);
        Ui.Image("back", first.transform, Vector2.Zero, BackSize, Ui.PanelColor, GaugeArt.Pill);
        var firstLabel = Ui.Label("txtZoneHoldHint", first.transform, Vector2.Zero, LabelSize, ZoneCaption, ZoneHintFont);
        var firstHint = first.AddComponent<HintView>();
        firstHint.label = firstLabel;
        firstHint.firstKey = firstHint.secondKey = "txtZoneHoldHint";
        firstHint.first = firstHint.second = firstLabel.text;
        firstHint.leavesWhenRunStarts = true;
        first.SetActive(false);

        var second = Ui.Rect("hint_hold", help.transform, Vector2.Zero, HintSize);
        second.AddComponent<Animator>().runtimeAnimatorController = Controllers.BoolDriven("hint", "over");
        Ui.Image("back", second.transform, Vector2.Zero, BackSize, Ui.Accent.WithAlpha(0.95f), GaugeArt.Pill);
        var secondLabel = Ui.Label("txtKeepHoldingHint", second.transform, Vector2.Zero, LabelSize, HoldCaption, HoldHintFont);
        var hint = second.AddComponent<HintView>();
        hint.label = secondLabel;
        hint.firstKey = "txtKeepHoldingHint";
        hint.first = secondLabel.text;
        hint.secondKey = "txtReleaseHint";
        hint.second = "Let go now!";
        second.SetActive(false);

        // the start screen's "?": the first hint again, between runs only
        var againHolder = Ui.Rect("hint_again", canvas, AgainAt, AgainSize);
        var againImage = Ui.Image("hint_button", againHolder.transform, Vector2.Zero, AgainSize, Color.white, PanelArt.RoundButton, catchesClicks: true);
        var again = againImage.gameObject.AddComponent<Button>();
        Ui.PlainText("mark", againImage.transform, new Vector2(0, 3), AgainSize, "?", AgainFont, color: Palette.Paper);
        var againIdle = againHolder.AddComponent<IdleOnly>();
        againIdle.target = againImage.gameObject;

        // under the ring's hub: whether a press counts now
        var cueObj = Ui.Rect("press_cue", canvas, CueAt, CueSize);
        var cue = cueObj.AddComponent<PressCue>();
        cue.activeBack = Ui.PanelColor;
        cue.quietBack = Palette.UiPanel.WithAlpha(PressCue.QuietAlpha);
        cue.back = Ui.Image("back", cueObj.transform, Vector2.Zero, CueSize, cue.activeBack, GaugeArt.Pill);
        cue.label = Ui.PlainText("label", cue.back.transform, new Vector2(0, 2), CueSize, "", CueFont);
        cue.back.gameObject.SetActive(false);
        return new HintsRecord(help, again, againIdle, cue);
    }
}
