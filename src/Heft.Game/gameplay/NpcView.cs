using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game;

/// <summary>Paints the visitor from its animator's state.</summary>
public sealed class NpcView : Graphic
{
    private Animator animator = null!;

    protected override void Awake() => animator = GetComponent<Animator>()!;

    public override void Draw(in DrawContext ctx)
    {
        var info = animator.GetCurrentAnimatorStateInfo();
        NpcArt.Draw(ctx, info.state?.pose ?? 0, info.normalizedTime * info.length);
    }
}
