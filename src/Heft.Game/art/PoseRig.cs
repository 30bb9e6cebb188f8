namespace Heft.Game.Art;

/// <summary>
/// Scratch skeleton a pose is built on: the pose sets stance, torso and fists, the rig places
/// the shoulders and head on the torso and bends elbows and knees to reach.
/// </summary>
internal struct PoseRig
{
    public AvatarBuild b;
    public Vector2 hip;
    /// <summary>Apparent torso length, 1 upright, lower when bent toward the viewer.</summary>
    public float bend;
    /// <summary>Sideways lean of the torso, degrees counter-clockwise.</summary>
    public float roll;
    public float shrug;
    /// <summary>0 looking ahead, 1 head dropped onto the chest.</summary>
    public float nod;
    public float headTilt;
    public Vector2 footL, footR;
    public Vector2? kneeL, kneeR;
    public Vector2 fistL, fistR;
    public Vector2? elbowL, elbowR;
    /// <summary>Side the elbows bend toward, given for the left arm (the right one mirrors it).</summary>
    public Vector2 elbowHint;
    public Vector2? handL, handR;
    public float handRotL, handRotR;
    public Vector2 anchor;
    public float anchorRot;

    // Filled by Torso().
    public Vector2 up, right, neck, head, shoulderL, shoulderR;

    public PoseRig(AvatarBuild build)
    {
        b = build;
        hip = new Vector2(0, build.standingHip);
        bend = 1; roll = 0; shrug = 0; nod = 0; headTilt = 0;
        footL = new Vector2(-58, build.ankleHeight); footR = new Vector2(58, build.ankleHeight);
        kneeL = kneeR = null; elbowL = elbowR = null; handL = handR = null;
        elbowHint = new Vector2(-1, -0.4f);
        fistL = fistR = Vector2.Zero;
        handRotL = handRotR = 0;
        anchor = Vector2.Zero; anchorRot = 0;
        up = Vector2.UnitY; right = Vector2.UnitX; neck = head = shoulderL = shoulderR = Vector2.Zero;
    }

    /// <summary>Feet apart by <paramref name="spread"/> each side, hips lowered by a share of the thigh.</summary>
    public void Stance(float squat, float spread, float lift = 0)
    {
        hip = new Vector2(hip.X, b.standingHip - squat * b.thigh * 0.92f + lift);
        footL = new Vector2(hip.X - spread, b.ankleHeight + lift);
        footR = new Vector2(hip.X + spread, b.ankleHeight + lift);
    }

    public void Torso()
    {
        var r = roll * MathF.PI / 180f;
        up = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        right = new Vector2(up.Y, -up.X);
        neck = hip + up * (b.torso * bend);
        var drop = 16 * b.scale - shrug;
        shoulderL = neck - right * b.shoulderHalf - up * drop;
        shoulderR = neck + right * b.shoulderHalf - up * drop;
        head = neck + up * (b.neckLength + b.headRadius * 0.8f - nod * b.headRadius * 0.45f);
    }

    public float shoulderY => (shoulderL.Y + shoulderR.Y) * 0.5f;
    public float headTop => head.Y + b.headRadius;

    /// <summary>Vertical reach of a straight arm to a hand <paramref name="grip"/> from the middle.</summary>
    public float Reach(float grip)
    {
        var dx = MathF.Abs(grip - b.shoulderHalf);
        var l = b.armLength * 0.97f;
        return dx >= l ? 0 : MathF.Sqrt(l * l - dx * dx);
    }

    /// <summary>Both fists on a body prop at the anchor, <paramref name="grip"/> apart each side.</summary>
    public void Grip(float grip)
    {
        var a = anchorRot * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * grip;
        fistL = anchor - along; fistR = anchor + along;
    }

    /// <summary>Left fist given; the right one mirrors it about the hips.</summary>
    public void Mirror(Vector2 leftFist, Vector2? leftElbow = null)
    {
        fistL = leftFist;
        fistR = new Vector2(2 * hip.X - leftFist.X, leftFist.Y);
        if (leftElbow is { } e) { elbowL = e; elbowR = new Vector2(2 * hip.X - e.X, e.Y); }
    }

    /// <summary>Leans the finished upper body sideways, carrying the hands and anchor along.</summary>
    public void Sway(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var c = MathF.Cos(a); var s = MathF.Sin(a);
        var pivot = hip;
        Vector2 Turn(Vector2 p) { var d = p - pivot; return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c); }
        neck = Turn(neck); head = Turn(head); shoulderL = Turn(shoulderL); shoulderR = Turn(shoulderR);
        fistL = Turn(fistL); fistR = Turn(fistR); anchor = Turn(anchor);
        if (elbowL is { } el) elbowL = Turn(el);
        if (elbowR is { } er) elbowR = Turn(er);
        if (handL is { } hl) handL = Turn(hl);
        if (handR is { } hr) handR = Turn(hr);
        anchorRot += degrees;
        headTilt += degrees;
    }

    public void Shake(Vector2 by)
    {
        fistL += by; fistR += by; anchor += by;
        if (handL is { } l) handL = l + by;
        if (handR is { } r) handR = r + by;
        if (elbowL is { } el) elbowL = el + by * 0.5f;
        if (elbowR is { } er) elbowR = er + by * 0.5f;
    }

    /// <summary>Two-bone reach from root toward target, bending to the side of <paramref name="hint"/>.</summary>
    public static Vector2 Bend(Vector2 root, Vector2 target, float l1, float l2, Vector2 hint)
    {
        var d = target - root;
        var dist = d.Length();
        if (dist < 1e-3f) return root + Vector2.Normalize(hint) * l1;
        var u = d / dist;
        if (dist >= l1 + l2 - 0.5f) return root + u * (dist * l1 / (l1 + l2));
        dist = MathF.Max(dist, MathF.Abs(l1 - l2) + 1);
        var a = (l1 * l1 - l2 * l2 + dist * dist) / (2 * dist);
        var h = MathF.Sqrt(MathF.Max(0, l1 * l1 - a * a));
        var n = new Vector2(-u.Y, u.X);
        if (Vector2.Dot(n, hint) < 0) n = -n;
        return root + u * a + n * h;
    }

    public AvatarPose Finish()
    {
        var hipJointL = hip - right * (b.hipHalf * 0.55f);
        var hipJointR = hip + right * (b.hipHalf * 0.55f);
        var kl = kneeL ?? Bend(hipJointL, footL, b.thigh, b.shin, new Vector2(-1, 0.1f));
        var kr = kneeR ?? Bend(hipJointR, footR, b.thigh, b.shin, new Vector2(1, 0.1f));
        var hintR = new Vector2(-elbowHint.X, elbowHint.Y);
        var el = elbowL ?? Bend(shoulderL, fistL, b.upperArm, b.forearm, elbowHint);
        var er = elbowR ?? Bend(shoulderR, fistR, b.upperArm, b.forearm, hintR);
        return new AvatarPose(
            handL ?? fistL, handR ?? fistR, anchor, anchorRot, handRotL, handRotR,
            fistL, fistR, el, er, shoulderL, shoulderR,
            neck, head, headTilt, hip, kl, kr, footL, footR);
    }
}
