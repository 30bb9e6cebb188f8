using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game;

/// <summary>
/// Paints an avatar model from its animator: the state's pose and time, the "Blend" of a lift,
/// the face the <see cref="Player"/> shows and the strain of the charge. Moves the hand and body
/// anchors so the props follow the pose.
/// </summary>
public sealed class AvatarView : Graphic
{
    public int character;
    public int modelLevel;
    private Player player = null!;
    private Animator animator = null!;
    private AvatarPose pose;

    protected override void Awake()
    {
        player = GetComponent<Player>()!;
        animator = GetComponent<Animator>()!;
        UpdatePose();
    }

    protected override void Update() => UpdatePose();

    private void UpdatePose()
    {
        var info = animator.GetCurrentAnimatorStateInfo();
        var id = info.state?.pose ?? 0;
        pose = AvatarArt.Pose(character, id, info.normalizedTime * info.length, animator.GetFloat("Blend"), player.state_id);
        Place(player.hand_pos[0].transform, pose.handLeft, 0);
        Place(player.hand_pos[1].transform, pose.handRight, 0);
        Place(player.body_pos, pose.bodyAnchor, pose.bodyAnchorRotation);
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

    public override void Draw(in DrawContext ctx)
    {
        var high = material?.GetFloat("_High") ?? 0f;
        AvatarArt.Draw(ctx, character, modelLevel, pose, CurrentFace(), high);
    }
}
