using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game;

/// <summary>
/// Paints an avatar model from its animator: the state's pose and time (cross-faded from the
/// state before), the "Blend" of a lift, the face the <see cref="Player"/> shows and the strain
/// of the charge. Moves the hand and body anchors so the props follow the pose.
/// </summary>
public sealed class AvatarView : Graphic
{
    public int character;
    public int modelLevel;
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

    public override void Draw(in DrawContext ctx) => AvatarArt.Draw(ctx, character, modelLevel, pose, CurrentFace(), High);

    /// <summary>The fists again, over the props, so the hands close on the handles.</summary>
    public void DrawHands(in DrawContext ctx) => AvatarArt.DrawHands(ctx, character, modelLevel, pose, High);
}
