using Heft.Engine;
using Heft.Game.scenes;

namespace Heft.Game;

/// <summary>Shows the prop that the coming run is played with: its icon and its weight.</summary>
public sealed class PropCard : Component
{
    public Props_button panel = null!;
    public Painted icon = null!;
    public Text weight = null!;
    private int shown = -1;

    protected override void Update()
    {
        var props = panel.player_Ctrl.props;
        if (props is null || panel.id == shown || panel.id >= props.pro.Count) return;
        shown = panel.id;
        var prop = props.pro[shown];
        weight.text = LevelScene.WeightText(prop.energy);
        var sprite = prop.icon;
        icon.paint = (ctx, c) =>
        {
            var rt = icon.gameObject.rectTransform!;
            var (min, size) = rt.rect;
            sprite.Draw(ctx, min, size, c);
        };
    }
}
