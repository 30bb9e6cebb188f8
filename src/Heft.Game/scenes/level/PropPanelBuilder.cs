namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="PropPanelBuilder"/> made: the prop panel with its animator ("id": 1
/// gone for the run, 2 gone at its end), the top bar's animator ("closs") and the shop strip.</summary>
public sealed record PropPanelRecord(Props_button panel, Animator panelAnimator, Animator topBarAnimator, ShopRecord shop);

/// <summary>
/// The bottom of the screen between runs: the shop strip of the character's props, the START
/// button above it and the bar of keys above that; all slide away as the run starts. Inside the
/// panel, the strip and the button stand in the container a tall-notch phone raises.
/// </summary>
public static class PropPanelBuilder
{
    // the panel's rectangle: the lower part of the screen, the strip clear of the banner below it
    static readonly Vector2 PanelAt = new(0, -700);
    static readonly Vector2 PanelSize = new(1080, 520);
    static readonly Vector2 AwayOffset = new(0, -620);
    static readonly Vector2 StartAt = new(300, 235);
    static readonly Vector2 StartSize = new(400, 150);
    const float StartFont = 72;
    static readonly Vector2 TopBarAt = new(300, -370);
    static readonly Vector2 TopBarSize = new(420, 60);
    const float KeysFont = 36;

    /// <param name="propsCount">Props of the character that has the most: the strip has an item for each.</param>
    public static PropPanelRecord Build(Transform canvas, int propsCount)
    {
        var panelObj = Ui.Rect("props_panel", canvas, PanelAt, PanelSize);
        var ani = panelObj.AddComponent<Animator>();
        ani.runtimeAnimatorController = Controllers.IntDriven("props", 1, 2);
        var slide = panelObj.AddComponent<SlideWhen>();
        slide.animator = ani; slide.awayOffset = AwayOffset;
        var panel = panelObj.AddComponent<Props_button>();
        // what a tall-notch phone raises: inside the sliding panel, so the slide keeps the raise
        var contain = Ui.Rect("contain", panelObj.transform, Vector2.Zero, PanelSize);
        panel.contain = contain.rectTransform!;

        var shop = ShopBuilder.Build(contain.transform, panel, propsCount);
        var start = Ui.Button("txtStart", contain.transform, StartAt, StartSize, "START", Ui.Accent, panel.Start_button, StartFont);
        start.gameObject.AddComponent<Focusable>().preferred = true;
        return new PropPanelRecord(panel, ani, BuildTopBar(canvas), shop);
    }

    private static Animator BuildTopBar(Transform canvas)
    {
        var bar = Ui.Rect("top_ui", canvas, TopBarAt, TopBarSize);
        var ani = bar.AddComponent<Animator>();
        ani.runtimeAnimatorController = Controllers.BoolDriven("top", "closs");
        var slide = bar.AddComponent<SlideWhen>();
        slide.animator = ani; slide.isBool = true; slide.parameter = "closs"; slide.awayOffset = AwayOffset;
        // on its own dark pill: behind it stands whatever the scene has there (the rack, the grass)
        Ui.Image("back", bar.transform, Vector2.Zero, TopBarSize, Ui.PanelColor, GaugeArt.Pill);
        Ui.Label("txtHoldKeys", bar.transform, Vector2.Zero, TopBarSize, "Mouse or Space", KeysFont, TextAnchor.MiddleCenter, Palette.Paper);
        return ani;
    }
}
