namespace Heft.Game.Gameplay;

/// <summary>
/// Draws the avatar's fists after its props (it is the model's last child). Its material is the
/// fists' flash: "_F_Color" by "_High".
/// </summary>
public sealed class AvatarHandsView : Graphic
{
    private AvatarView view = null!;
    private readonly FloodPainter flooding = new();

    protected override void Awake() => view = transform.parent!.GetComponent<AvatarView>()!;

    public override void Draw(in DrawContext ctx) => view.DrawHands(ctx, material, flooding);
}
