using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game.scenes;

/// <summary>What <see cref="PropPanelBuilder"/> made: the prop panel with its animator ("id": 1
/// gone for the run, 2 gone at its end) and the top bar's animator ("closs").</summary>
public sealed record PropPanelRecord(Props_button panel, Animator panelAnimator, Animator topBarAnimator);

/// <summary>
/// The bottom of the screen between runs: the card of the prop in use (icon and weight), the
/// START button, and the bar of keys above it; both slide away as the run starts.
/// </summary>
public static class PropPanelBuilder
{
    static readonly Vector2 PanelAt = new(0, -840);
    static readonly Vector2 PanelSize = new(1000, 200);
    static readonly Vector2 AwayOffset = new(0, -420);
    static readonly Vector2 CardAt = new(-250, 0);
    static readonly Vector2 CardSize = new(460, 170);
    static readonly Vector2 IconAt = new(-400, 0);
    static readonly Vector2 IconSize = new(130, 130);
    static readonly Vector2 WeightAt = new(-180, 0);
    static readonly Vector2 WeightSize = new(280, 100);
    const float WeightFont = 56;
    static readonly Vector2 StartAt = new(260, 0);
    static readonly Vector2 StartSize = new(420, 150);
    const float StartFont = 72;
    static readonly Vector2 TopBarAt = new(260, -750);
    static readonly Vector2 TopBarSize = new(420, 60);
    const float KeysFont = 36;

    public static PropPanelRecord Build(Transform canvas)
    {
        var panelObj = Ui.Rect("props_panel", canvas, PanelAt, PanelSize);
        var ani = panelObj.AddComponent<Animator>();
        ani.runtimeAnimatorController = Controllers.IntDriven("props", 1, 2);
        var slide = panelObj.AddComponent<SlideWhen>();
        slide.animator = ani; slide.awayOffset = AwayOffset;
        var panel = panelObj.AddComponent<Props_button>();

        Ui.Image("card", panelObj.transform, CardAt, CardSize, Ui.PanelColor, GaugeArt.Panel);
        var icon = Ui.Paint("prop_icon", panelObj.transform, IconAt, IconSize, (ctx, c) => { });
        var weightText = Ui.Label("prop_weight", panelObj.transform, WeightAt, WeightSize, "", WeightFont, TextAnchor.MiddleLeft);
        var info = panelObj.AddComponent<PropCard>();
        info.panel = panel; info.icon = icon; info.weight = weightText;

        Ui.Button("txtStart", panelObj.transform, StartAt, StartSize, "START", Ui.Accent, panel.Start_button, StartFont);
        return new PropPanelRecord(panel, ani, BuildTopBar(canvas));
    }

    private static Animator BuildTopBar(Transform canvas)
    {
        var bar = Ui.Rect("top_ui", canvas, TopBarAt, TopBarSize);
        var ani = bar.AddComponent<Animator>();
        ani.runtimeAnimatorController = Controllers.BoolDriven("top", "closs");
        var slide = bar.AddComponent<SlideWhen>();
        slide.animator = ani; slide.isBool = true; slide.parameter = "closs"; slide.awayOffset = AwayOffset;
        Ui.Label("txtHoldKeys", bar.transform, Vector2.Zero, TopBarSize, "Mouse or Space", KeysFont, TextAnchor.MiddleCenter, Palette.Paper);
        return ani;
    }
}
