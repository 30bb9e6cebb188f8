using Heft.Engine;

namespace Heft.Game;

/// <summary>Draws the avatar's fists after its props (it is the model's last child).</summary>
public sealed class AvatarHandsView : Graphic
{
    private AvatarView view = null!;

    protected override void Awake() => view = transform.parent!.GetComponent<AvatarView>()!;

    public override void Draw(in DrawContext ctx) => view.DrawHands(ctx);
}
