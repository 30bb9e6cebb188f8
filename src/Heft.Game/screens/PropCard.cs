using Heft.Engine;

namespace Heft.Game;

/// <summary>Shows the prop that the coming run is played with: its icon and its weight.</summary>
public sealed class PropCard : Component
{
    public Props_button panel = null!;
    public Painted icon = null!;
    public Text weight = null!;
    private int shown = -1;
    private Sprite? sprite;

    protected override void Awake() => icon.paint = PaintIcon;

    // Runs every frame, so it must not make anything: it only looks whether the prop changed.
    protected override void Update()
    {
        var props = panel.player_Ctrl.props;
        if (props is null || panel.id == shown || panel.id >= props.pro.Count) return;
        shown = panel.id;
        var prop = props.pro[shown];
        weight.text = WeightText.Of(prop.energy);
        sprite = prop.icon;
    }

    private void PaintIcon(DrawContext ctx, Color color)
    {
        if (sprite is null) return;
        var (min, size) = icon.gameObject.rectTransform!.rect;
        sprite.Draw(ctx, min, size, color);
    }
}
