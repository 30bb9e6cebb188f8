namespace Heft.Game.Gameplay;

/// <summary>Paints the visitor from its animator's state: trotting in along the floor, leaping, sitting.</summary>
public sealed class NpcView : Graphic
{
    private Animator animator = null!;

    protected override void Awake() => animator = GetComponent<Animator>()!;

    public override void Draw(in DrawContext ctx)
    {
        var info = animator.GetCurrentAnimatorStateInfo();
        var pose = info.state?.pose ?? 0;
        var t = info.normalizedTime * info.length;
        // the visitor sits on the anchor; the floor is where the avatar's feet are
        var floorY = transform.parent is { } anchor ? -anchor.localPosition.Y : 0f;
        var at = NpcArt.Offset(pose, t, floorY);
        NpcArt.Draw(ctx.With(Matrix3x2.CreateTranslation(at)), pose, t);
    }
}
