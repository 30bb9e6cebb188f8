namespace Heft.Game.Art;

/// <summary>
/// Where the avatar's joints and anchors are in one frame, in the avatar's local space: feet on
/// y = 0, facing the viewer, about 700 units tall. Left and right are as seen on screen (left is
/// -x). The hand anchors are where hand props are drawn; the fists normally sit on them but may
/// part from them (a dropped prop falls while the fists stay). Rotations are degrees, counter-clockwise.
/// </summary>
public readonly record struct AvatarPose(
    Vector2 handLeft,
    Vector2 handRight,
    Vector2 bodyAnchor,
    float bodyAnchorRotation,
    float handLeftRotation,
    float handRightRotation,
    Vector2 fistLeft,
    Vector2 fistRight,
    Vector2 elbowLeft,
    Vector2 elbowRight,
    Vector2 shoulderLeft,
    Vector2 shoulderRight,
    Vector2 neck,
    Vector2 head,
    float headTilt,
    Vector2 hip,
    Vector2 kneeLeft,
    Vector2 kneeRight,
    Vector2 footLeft,
    Vector2 footRight)
{
    /// <summary>Blends two poses joint by joint; for cross-fading from one state to the next.</summary>
    public static AvatarPose Lerp(in AvatarPose a, in AvatarPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static Vector2 L(Vector2 x, Vector2 y, float k) => Vector2.Lerp(x, y, k);
        static float A(float x, float y, float k) => x + (y - x) * k;
        return new AvatarPose(
            L(a.handLeft, b.handLeft, t), L(a.handRight, b.handRight, t),
            L(a.bodyAnchor, b.bodyAnchor, t), A(a.bodyAnchorRotation, b.bodyAnchorRotation, t),
            A(a.handLeftRotation, b.handLeftRotation, t), A(a.handRightRotation, b.handRightRotation, t),
            L(a.fistLeft, b.fistLeft, t), L(a.fistRight, b.fistRight, t),
            L(a.elbowLeft, b.elbowLeft, t), L(a.elbowRight, b.elbowRight, t),
            L(a.shoulderLeft, b.shoulderLeft, t), L(a.shoulderRight, b.shoulderRight, t),
            L(a.neck, b.neck, t), L(a.head, b.head, t), A(a.headTilt, b.headTilt, t),
            L(a.hip, b.hip, t), L(a.kneeLeft, b.kneeLeft, t), L(a.kneeRight, b.kneeRight, t),
            L(a.footLeft, b.footLeft, t), L(a.footRight, b.footRight, t));
    }
}
