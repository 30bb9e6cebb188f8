namespace Heft.Game.Gameplay;

/// <summary>
/// Paints an avatar model from its animator: the state's pose and time (cross-faded from the
/// state before), the "Blend" of a lift, the face the <see cref="Player"/> shows and the strain
/// of the charge. Moves the hand and body anchors so the props follow the pose.
///
/// Its materials: <see cref="Graphic.material"/> (the round controller's) multiplies the whole
/// body by "_Color" and reddens the skin by "_High"; <see cref="flood"/> floods the body toward
/// its "_F_Color" by its "_High". The result screen turns both to black for the dark silhouette
/// of a level-up; the fists have the third material (<see cref="AvatarHandsView"/>).
/// </summary>
public sealed class AvatarView : Graphic
{
    public int character;
    public int modelLevel;
    /// <summary>The body's flash material: "_F_Color" and "_High".</summary>
    public Material? flood;
    private readonly FloodPainter flooding = new();
    private Player player = null!;
    private Animator animator = null!;
    private AvatarPose pose;

    public AvatarPose currentPose => pose;

    protected override void Awake()
    {
        player = GetComponent<Player>()!;
        animator = GetComponent<Animator>()!;
        UpdatePose();
    }

    protected override void Update() => UpdatePose();

    private void UpdatePose()
    {
        var (kind, tier) = HeldProp();
        var blend = animator.GetFloat("Blend");
        var info = animator.GetCurrentAnimatorStateInfo();
        pose = PoseOf(info.state, info.normalizedTime * info.length, blend, kind, tier);
        var (from, fromTime, weight) = animator.blendFrom;
        if (from is not null && weight > 0)
            pose = AvatarPose.Lerp(pose, PoseOf(from, fromTime, blend, kind, tier), weight);
        Place(player.hand_pos[0].transform, pose.handLeft, pose.handLeftRotation);
        Place(player.hand_pos[1].transform, pose.handRight, pose.handRightRotation);
        Place(player.body_pos, pose.bodyAnchor, pose.bodyAnchorRotation);
    }

    private AvatarPose PoseOf(AnimatorState? state, float time, float blend, string? kind, int tier) =>
        AvatarArt.Pose(character, state?.pose ?? 0, time, blend, player.state_id, modelLevel, kind, tier);

    /// <summary>The prop in the hands or at the body, so the grip and the floor fit it.</summary>
    private (string? kind, int tier) HeldProp()
    {
        var view = FirstProp(player.hand_pos[0].transform) ?? FirstProp(player.body_pos);
        return view is null ? (null, 0) : (view.kind, view.tier);
    }

    private static PropView? FirstProp(Transform anchor)
    {
        for (int i = 0; i < anchor.childCount; i++)
        {
            var child = anchor.GetChild(i).gameObject;
            if (child.isBeingDestroyed) continue;
            if (child.GetComponent<PropView>() is { } v) return v;
        }
        return null;
    }

    private static void Place(Transform anchor, Vector2 at, float rotation)
    {
        anchor.localPosition = new Vector3(at, 0);
        anchor.localRotationZ = rotation;
    }

    private Face CurrentFace()
    {
        var shown = player.head_s_r.sprite;
        for (int i = 0; i < player.head.Length; i++) if (player.head[i] == shown) return (Face)i;
        return Face.Relaxed;
    }

    private float High => material?.GetFloat("_High") ?? 0f;

    public override void Draw(in DrawContext ctx) =>
        AvatarArt.Draw(Painted(ctx, material, flood, flooding), character, modelLevel, pose, CurrentFace(), High);

    /// <summary>The fists again, over the props, so the hands close on the handles; <paramref name="hands"/> floods them.</summary>
    public void DrawHands(in DrawContext ctx, Material? hands, FloodPainter handFlood) =>
        AvatarArt.DrawHands(Painted(ctx, material, hands, handFlood), character, modelLevel, pose, High);

    /// <summary>The context through a material's "_Color" and a flash material's "_F_Color" by its "_High".</summary>
    public static DrawContext Painted(in DrawContext ctx, Material? tint, Material? flash, FloodPainter flooding)
    {
        var c = tint is not null && tint.HasProperty("_Color") ? ctx.Tinted(tint.GetColor("_Color")) : ctx;
        var high = flash?.GetFloat("_High") ?? 0f;
        if (flash is null || high <= 0f) return c;
        return new DrawContext(flooding.Over(c.painter, flash.GetColor("_F_Color"), high), c.matrix, c.tint);
    }
}
