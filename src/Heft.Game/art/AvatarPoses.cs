/*
 * Computes the avatar's joints for one frame from the animator state, the time in it, the lift
 * blend, the weight class and the prop. Build creates a rig, lets the state's function from the
 * pose table change it by reference, and has the rig finish the pose. Most functions follow one
 * order: set the stance, add lean, shrug and strain, call Torso, and only then place the anchor
 * and hands relative to the shoulders, neck and hip. No state is kept between frames, so the same
 * input gives the same pose.
 */
namespace Heft.Game.Art;

/// <summary>
/// The avatar's animations as functions of time in the state and of the lift blend. Lifts are
/// driven by the blend (0 low, 1 high); the one-off animations by the seconds in the state.
/// Which function draws which animator "id" is written in <see cref="AvatarPoseTable"/>.
/// </summary>
internal static class AvatarPoses
{
    /// <summary>
    /// How hard each weight class, 0 to 3, is to lift; it scales the tremble, the sway and the
    /// deeper stance.
    /// </summary>
    private static readonly float[] strainOfClass = { 0f, 0.35f, 0.7f, 1f };
    /// <summary>
    /// Fall speed of dropped props, in avatar units per second squared.
    /// </summary>
    private const float Gravity = 2600f;

    /// <summary>
    /// Accepts any input: the class is clamped for the lookup, the blend to 0..1, negative time
    /// becomes 0, and an id without a row draws the waiting pose. Class 3 at full blend gives p =
    /// 0.86 and k = 1.
    /// </summary>
    public static AvatarPose Build(AvatarBuild b, int pose, float t, float blend, int weightClass, PropMetrics prop)
    {
        var r = new PoseRig(b);
        var k = strainOfClass[Math.Clamp(weightClass, 0, 3)];
        // The heaviest class never quite gets the prop all the way up.
        var p = Mathf.Clamp01(blend) * (weightClass >= 3 ? 0.86f : 1f);
        t = MathF.Max(0, t);
        AvatarPoseTable.Row(pose).pose(ref r, t, p, k, prop);
        return r.Finish();
    }

    /// <summary>
    /// Smooth start and stop between 0 and 1. Because it clamps, callers can pass a time that is
    /// before or past their window: Ease((t - 0.05f) / 0.5f) stays 0 until 0.05 s and stays 1 from
    /// 0.55 s on. A quarter of the way in it returns 0.156.
    /// </summary>
    private static float Ease(float x)
    {
        x = Mathf.Clamp01(x);
        return x * x * (3 - 2 * x);
    }

    private static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    /// <summary>
    /// Measured down the torso's own up direction, so the point leans with the body. Every pose
    /// calls it after Torso.
    /// </summary>
    private static Vector2 Chest(in PoseRig r) => r.neck - r.up * (110 * r.b.scale);

    /// <summary>Common signs of effort during a lift; returns the tremble of the hands.</summary>
    private static Vector2 Strain(ref PoseRig r, float t, float k)
    {
        // Adds to what the pose has already set and must come before Torso, which the lifts call
        // next. With k = 0 it changes nothing. The body sways slowly while the hands shake fast,
        // at different rates in x and y so that they don't move along one line.
        r.shrug += k * 7;
        r.roll += MathF.Sin(t * 2.1f) * k * 3.5f;
        r.headTilt += MathF.Sin(t * 1.7f) * k * 4;
        return new Vector2(MathF.Sin(t * 43) * k * 2.5f, MathF.Sin(t * 37 + 1) * k * 3f);
    }

    /// <summary>
    /// Left fist at the side, at 92% of the arm's length below the shoulder so the elbow keeps a
    /// slight bend. Callers mirror it about the hip for the right hand: 2 * hip.X - x.
    /// </summary>
    private static Vector2 Hanging(in PoseRig r) => r.shoulderL + new Vector2(-16, -r.b.armLength * 0.92f);

    internal static void Wait(ref PoseRig r, float t)
    {
        // One cycle takes 2π / 2.4 = 2.618 s, the length of the state's row, so the loop closes
        // without a jump. Changing the rate means changing the row too.
        var br = MathF.Sin(t * 2.4f);
        r.Stance(0.03f + 0.012f * br, 58);
        r.shrug = 2 * br;
        r.Torso();
        // Weights held a little out and up, ready to go.
        r.elbowHint = new Vector2(-1, -0.2f);
        r.Mirror(r.shoulderL + new Vector2(-28, -r.b.armLength * 0.84f));
        r.anchor = Chest(r);
    }

    internal static void WaitBody(ref PoseRig r, float t, PropMetrics prop)
    {
        var br = MathF.Sin(t * 2.4f);
        r.Stance(0.04f + 0.012f * br, 64);
        r.shrug = 2 * br;
        r.Torso();
        // Shoulder height less the arms' reach at this grip, so the prop hangs from nearly
        // straight arms. The anchor is set before Grip here and in the other poses that use Grip,
        // because the hands are placed around it.
        r.anchor = new Vector2(r.hip.X, r.shoulderY - r.Reach(prop.grip));
        r.Grip(prop.grip);
        r.elbowHint = new Vector2(-1, 0);
    }

    internal static void WaitHeavy(ref PoseRig r, float t, PropMetrics prop)
    {
        // Leaning on the prop where it lies, sizing it up.
        var br = MathF.Sin(t * 2.4f);
        // A deep, wide crouch; the breath only moves it by 0.015.
        r.Stance(0.3f + 0.015f * br, 92);
        r.bend = 0.9f;
        r.shrug = 3 * br;
        r.Torso();
        // The prop stays at its resting height, and the hands go inside its grip and at 80% of its
        // top.
        r.anchor = new Vector2(r.hip.X, prop.rest);
        var hand = new Vector2(-prop.grip * 0.72f, prop.top * 0.8f);
        r.Mirror(r.anchor + hand);
        r.elbowHint = new Vector2(-1, 0.3f);
    }

    private static void HandLiftStance(ref PoseRig r, float t, float k, out Vector2 shake)
    {
        // Heavier classes stand deeper and wider: 0.04 and 60 at k = 0, 0.18 and 70 at k = 1.
        r.Stance(0.04f + k * 0.14f, 60 + k * 10);
        shake = Strain(ref r, t, k);
        r.Torso();
        r.anchor = Chest(r);
    }

    internal static void Curl(ref PoseRig r, float t, float p, float k)
    {
        HandLiftStance(ref r, t, k, out var shake);
        var elbow = r.shoulderL + new Vector2(-8, -r.b.upperArm * 0.9f);
        // The forearm swings around a fixed elbow from 0 to 150 degrees. At p = 0 the fist is
        // straight below the elbow; at p = 1 it is about 0.8 forearms above it and 12 units
        // inward, since the sideways part is kept small for a curl seen from the front.
        var th = p * 150f * Mathf.Deg2Rad;
        var fist = elbow + new Vector2(MathF.Sin(th) * 24, -MathF.Cos(th) * r.b.forearm * 0.92f);
        r.Mirror(fist, elbow);
        // The right hand turns the opposite way so that the pair stays symmetric.
        r.handRotL = 8 * p; r.handRotR = -8 * p;
        r.Shake(shake);
    }

    internal static void Press(ref PoseRig r, float t, float p, float k)
    {
        HandLiftStance(ref r, t, k, out var shake);
        // From just outside and above the shoulder to 94% of the arm's length overhead, short of a
        // locked elbow.
        var low = r.shoulderL + new Vector2(-48, 40);
        var high = r.shoulderL + new Vector2(-10, r.b.armLength * 0.94f);
        r.elbowHint = new Vector2(-1, -0.5f);
        r.Mirror(Lerp(low, high, Ease(p)));
        r.Shake(shake);
    }

    internal static void FrontRaise(ref PoseRig r, float t, float p, float k)
    {
        HandLiftStance(ref r, t, k, out var shake);
        var e = Ease(p);
        var fist = Lerp(new Vector2(r.hip.X - 38, r.hip.Y - 8), new Vector2(r.hip.X - 42, r.shoulderY + 2), e);
        // Raised toward the viewer, the arm looks much shorter than it is, so the elbow is given
        // outright near the midpoint of shoulder and fist.
        var elbow = Lerp(r.shoulderL, fist, 0.5f) + new Vector2(-16, -6 * (1 - e));
        r.Mirror(fist, elbow);
        r.handRotL = -4 * e; r.handRotR = 4 * e;
        r.Shake(shake);
    }

    internal static void LateralRaise(ref PoseRig r, float t, float p, float k)
    {
        HandLiftStance(ref r, t, k, out var shake);
        // The arm's angle from the horizontal: -82 degrees is almost straight down, 6 is just
        // above shoulder height. The negative cosine in the direction points it to the left side,
        // which Mirror then copies to the right.
        var phi = Mathf.Lerp(-82, 6, Ease(p)) * Mathf.Deg2Rad;
        var dir = new Vector2(-MathF.Cos(phi), MathF.Sin(phi));
        r.elbowHint = new Vector2(-0.4f, -1);
        r.Mirror(r.shoulderL + dir * (r.b.armLength * 0.94f));
        r.handRotL = -10 * p; r.handRotR = 10 * p;
        r.Shake(shake);
    }

    internal static void Deadlift(ref PoseRig r, float t, float p, float k, PropMetrics prop)
    {
        var e = Ease(p);
        // The knees go from a deep crouch to nearly straight while the bend goes from folded
        // forward to upright, both on the same eased blend.
        r.Stance(Mathf.Lerp(0.95f, 0.02f, e) + k * 0.06f, 70);
        r.bend = Mathf.Lerp(0.7f, 1f, e);
        var shake = Strain(ref r, t, k);
        r.Torso();
        // Starts where the prop lies on the floor and ends where straight arms hold it, the height
        // WaitBody uses as well.
        r.anchor = new Vector2(r.hip.X, Mathf.Lerp(prop.rest, r.shoulderY - r.Reach(prop.grip), e));
        r.Grip(prop.grip);
        r.elbowHint = new Vector2(-1, 0);
        r.Shake(shake);
    }

    internal static void Squat(ref PoseRig r, float t, float p, float k, PropMetrics prop)
    {
        var e = Ease(p);
        r.Stance(Mathf.Lerp(1.0f, 0.03f, e) + k * 0.05f, 88);
        r.bend = Mathf.Lerp(0.88f, 1f, e);
        var shake = Strain(ref r, t, k);
        r.Torso();
        // The bar lies across the shoulders just below the neck and takes over the torso's roll,
        // so it tilts with the swaying body.
        r.anchor = r.neck - r.up * (8 * r.b.scale);
        r.anchorRot = r.roll;
        // Hands stay at least 45 units outside the shoulders even on a narrow prop: 72 + 45 = 117
        // for the leanest build of character 0.
        r.Grip(MathF.Max(prop.grip, r.b.shoulderHalf + 45));
        r.elbowHint = new Vector2(-0.3f, -1);
        r.Shake(shake);
    }

    /// <summary>
    /// Takes the higher of two limits: what the arms can reach at this grip, and what a tall prop
    /// needs to clear the top of the head.
    /// </summary>
    private static float Overhead(in PoseRig r, PropMetrics prop) =>
        MathF.Max(r.shoulderY + r.Reach(prop.grip) * 0.98f, r.headTop + prop.rest * 0.85f);

    internal static void CleanAndPress(ref PoseRig r, float t, float p, float k, PropMetrics prop)
    {
        // The first half of the blend lifts the prop to the shoulders, the second presses it
        // overhead. Both halves put the anchor at shoulderY - 14 with the same elbow hint at p =
        // 0.5, so change those values in pairs. Class 3 stops at p = 0.86, where the press is
        // about 81% done.
        if (p < 0.5f)
        {
            var e = Ease(p / 0.5f);
            // The sine adds a knee dip that is deepest midway through the clean and gone at both
            // ends.
            r.Stance(0.05f + MathF.Sin(e * MathF.PI) * 0.22f + k * 0.06f, 70);
            var shake = Strain(ref r, t, k);
            r.Torso();
            var low = r.shoulderY - r.Reach(prop.grip);
            r.anchor = new Vector2(r.hip.X, Mathf.Lerp(low, r.shoulderY - 14, e));
            r.Grip(prop.grip);
            r.elbowHint = Lerp(new Vector2(-1, 0), new Vector2(0.35f, -1), e);
            r.Shake(shake);
        }
        else
        {
            var e = Ease((p - 0.5f) / 0.5f);
            r.Stance(0.06f + k * 0.06f + (1 - e) * 0.06f, 74);
            var shake = Strain(ref r, t, k);
            r.Torso();
            r.anchor = new Vector2(r.hip.X, Mathf.Lerp(r.shoulderY - 14, Overhead(r, prop), e));
            r.Grip(prop.grip);
            r.elbowHint = Lerp(new Vector2(0.35f, -1), new Vector2(-1, -0.6f), e);
            r.Shake(shake);
        }
    }

    internal static void UprightRow(ref PoseRig r, float t, float p, float k, PropMetrics prop)
    {
        r.Stance(0.04f + k * 0.12f, 64);
        var shake = Strain(ref r, t, k);
        r.Torso();
        var e = Ease(p);
        // Narrower than the prop's own grip, but never less than 40 units outside the shoulders.
        var grip = MathF.Max(prop.grip * 0.8f, r.b.shoulderHalf + 40);
        r.anchor = new Vector2(r.hip.X, Mathf.Lerp(r.shoulderY - r.Reach(grip), r.shoulderY - 20, e));
        r.Grip(grip);
        r.elbowHint = new Vector2(-1, 0.8f);
        r.Shake(shake);
    }

    internal static void BearHug(ref PoseRig r, float t, float p, float k, PropMetrics prop)
    {
        var e = Ease(p);
        r.Stance(Mathf.Lerp(1.05f, 0.06f, e) + k * 0.05f, Mathf.Lerp(100, 74, e));
        r.bend = Mathf.Lerp(0.76f, 1f, e);
        var shake = Strain(ref r, t, k);
        r.Torso();
        // At the top the anchor is 85% of the prop's top height below the shoulders, so the prop
        // is held against the body.
        r.anchor = new Vector2(r.hip.X, Mathf.Lerp(prop.rest, r.shoulderY - prop.top * 0.85f, e));
        r.Grip(prop.grip);
        r.elbowHint = new Vector2(-1, 0.25f);
        r.Shake(shake);
    }

    internal static void HeavyOverhead(ref PoseRig r, float t, float p, float k, PropMetrics prop)
    {
        var e = Ease(p);
        r.Stance(Mathf.Lerp(0.22f, 0.05f, e) + k * 0.06f, 92);
        var shake = Strain(ref r, t, k);
        r.Torso();
        // Unlike the bear hug, the lift starts with the prop already at the chest and only the
        // press is shown.
        var chest = r.shoulderY - prop.top * 0.5f - 10;
        r.anchor = new Vector2(r.hip.X, Mathf.Lerp(chest, Overhead(r, prop), e));
        r.Grip(prop.grip);
        r.elbowHint = new Vector2(-1, -0.6f);
        r.Shake(shake);
    }

    internal static void WinHand(ref PoseRig r, float t)
    {
        // One weight punched at the sky, the other curled in a flex, with a hop.
        var e = Ease(t / 0.3f);
        // A single hop from 0.28 to 0.72 s, 48 units high at 0.5 s. The pumping of the arm starts
        // only when it is over, from zero, so the two don't mix.
        var hop = t is > 0.28f and < 0.72f ? MathF.Sin(MathF.PI * (t - 0.28f) / 0.44f) * 48 : 0;
        var pump = t > 0.72f ? MathF.Abs(MathF.Sin((t - 0.72f) * 6)) : 0;
        r.Stance(0.04f + pump * 0.03f, Mathf.Lerp(60, 74, e), hop);
        r.shrug = 3 + pump * 4;
        r.Torso();
        r.headTilt = 6 * e;
        r.elbowHint = new Vector2(-1, -0.2f);
        var start = Hanging(r);
        r.fistL = Lerp(start, r.shoulderL + new Vector2(-34, r.b.armLength * (0.9f - pump * 0.12f)), e);
        // Both right-hand starting points are the hanging left arm mirrored about the hip; the
        // arms then part, so Mirror can't be used here.
        r.elbowR = Lerp(new Vector2(2 * r.hip.X - start.X + 8, r.shoulderY - r.b.upperArm), r.shoulderR + new Vector2(86, 6), e);
        r.fistR = Lerp(new Vector2(2 * r.hip.X - start.X, start.Y), r.shoulderR + new Vector2(58, 118), e);
        r.handRotL = 10 * e; r.handRotR = -20 * e;
        r.anchor = Chest(r);
    }

    internal static void WinOverhead(ref PoseRig r, float t, PropMetrics prop, float spread, float bounce)
    {
        var e = Ease(t / 0.32f);
        // Starts from sin(0) when the press ends at 0.32 s, so the knees don't jump. The caller
        // picks its size.
        var b = t > 0.32f ? MathF.Sin((t - 0.32f) * 6) * bounce : 0;
        r.Stance(0.1f - 0.06f * e + b, Mathf.Lerp(66, spread, e));
        r.Torso();
        r.anchor = new Vector2(r.hip.X, Mathf.Lerp(r.shoulderY - 14, Overhead(r, prop), e));
        r.Grip(prop.grip);
        r.elbowHint = new Vector2(-1, -0.6f);
    }

    internal static void FailHand(ref PoseRig r, float t, PropMetrics prop)
    {
        var f = Ease((t - 0.05f) / 0.5f);
        r.Stance(Mathf.Lerp(0.03f, 0.4f, f), 62);
        r.bend = Mathf.Lerp(1f, 0.86f, f);
        // Shoulders go from raised in shock to hanging.
        r.shrug = Mathf.Lerp(6, -12, f);
        r.nod = f * 0.9f;
        r.headTilt = -6 * f;
        r.Torso();
        var shock = r.shoulderL + new Vector2(-55, 20);
        var limp = new Vector2(r.hip.X - (r.b.shoulderHalf + 12), r.hip.Y - 50);
        // The hands fly up by 0.12 s, hold until 0.2 s and sink to the hips by 0.65 s. Both
        // branches share the shock point, so there is no jump between them.
        var fist = t < 0.2f ? Lerp(Hanging(r), shock, Ease(t / 0.12f)) : Lerp(shock, limp, Ease((t - 0.2f) / 0.45f));
        r.elbowHint = new Vector2(-1, 0);
        r.Mirror(fist);

        // The props fall from where the hands held them at the sides and bounce once.
        var y0 = r.b.standingHip - 30 * r.b.scale;
        // Time to fall from y0 to rest; a drop of 300 units takes sqrt(600 / 2600), about 0.48 s.
        // The minimum of 1 keeps the root valid and land above zero for the divisions by it.
        var land = MathF.Sqrt(2 * MathF.Max(1, y0 - prop.rest) / Gravity);
        var y = MathF.Max(prop.rest, y0 - 0.5f * Gravity * t * t);
        // Rebounds start at zero height on landing and die away quickly, with peaks of roughly 9
        // and then 2 units.
        if (t > land) y += MathF.Abs(MathF.Sin((t - land) * 14)) * 18 * MathF.Exp(-(t - land) * 6);
        // Each prop drifts 70 units outward during the fall and stops there once it lands.
        var x = -(r.b.shoulderHalf + 18) - 70 * MathF.Min(t / land, 1);
        r.handL = new Vector2(r.hip.X + x, y);
        r.handR = new Vector2(r.hip.X - x, y);
        // Tilts up to 55 degrees halfway through the fall and is level again on landing.
        var rot = -MathF.Sin(MathF.Min(t / land, 1) * MathF.PI) * 55;
        r.handRotL = rot; r.handRotR = -rot;
        r.anchor = Chest(r);
    }

    internal static void FailBody(ref PoseRig r, float t, PropMetrics prop)
    {
        var f = Ease((t - 0.1f) / 0.45f);
        var sit = 78 * r.b.scale;
        // Sitting down is outside what Stance is used for here, so hip and feet are set directly.
        // The feet slide out from 60 to 165 units.
        r.hip = new Vector2(0, Mathf.Lerp(r.b.standingHip, sit, f));
        var spread = Mathf.Lerp(60, 165, f);
        r.footL = new Vector2(-spread, r.b.ankleHeight - 8 * f);
        r.footR = new Vector2(spread, r.b.ankleHeight - 8 * f);
        // The knees are left to the rig while he still stands and take fixed points only once the
        // fall has begun.
        if (f > 0.02f)
        {
            var knee = Lerp(new Vector2(-58, 190 * r.b.scale), new Vector2(-128, 215 * r.b.scale), f);
            r.kneeL = knee; r.kneeR = new Vector2(-knee.X, knee.Y);
        }
        // Sat down hard, leaning back on the hands.
        r.bend = Mathf.Lerp(1, 0.84f, f);
        // Builds up as he falls, then fades from 0.6 s on; it drives both the body roll and the
        // head.
        var dizzy = MathF.Sin(t * 5) * f * MathF.Exp(-MathF.Max(0, t - 0.6f) * 0.8f);
        r.roll = dizzy * 5;
        r.nod = 0.3f * f;
        r.Torso();
        r.headTilt = dizzy * 7;
        r.elbowHint = new Vector2(-1, 0);
        r.Mirror(Lerp(Hanging(r), new Vector2(r.hip.X - (r.b.shoulderHalf + 60), 55), f));

        // The prop drops from the chest onto the floor in front.
        var y0 = r.b.standingHip + 76 * r.b.scale;
        // The highest start is 428 * 1.08 = 462 units, which falls to a rest of 0 in 0.596 s. The
        // state's row calls its drop event at 0.6 s, so lowering Gravity or raising y0 means
        // moving that event.
        var land = MathF.Sqrt(2 * MathF.Max(1, y0 - prop.rest) / Gravity);
        var y = MathF.Max(prop.rest, y0 - 0.5f * Gravity * t * t);
        if (t > land) y += MathF.Abs(MathF.Sin((t - land) * 12)) * 14 * MathF.Exp(-(t - land) * 7);
        r.anchor = new Vector2(0, y);
        r.anchorRot = MathF.Sin(MathF.Min(t / land, 1) * MathF.PI) * 10;
    }

    internal static void Flex(ref PoseRig r, float t)
    {
        // Swings between 0 and 1 once every 2π / 4 = 1.571 s, the length of the looping row.
        var sq = 0.5f + 0.5f * MathF.Sin(t * 4);
        r.Stance(0.04f, 66);
        // Shifts the weight to one side; it comes after Stance, and before Torso so that the upper
        // body follows.
        r.hip = r.hip with { X = 6 };
        r.shrug = 4 + sq * 4;
        r.Torso();
        r.headTilt = -9;
        r.elbowR = r.shoulderR + new Vector2(90, 8 + sq * 3);
        r.fistR = r.shoulderR + new Vector2(62 - sq * 6, 122);
        // The left fist rests beside the waist with its elbow out, while the right arm flexes.
        r.fistL = new Vector2(r.hip.X - (r.b.waistHalf + 16), r.hip.Y + 62);
        r.elbowL = r.shoulderL + new Vector2(-72, -100);
        r.anchor = Chest(r);
    }

    internal static void DoubleBiceps(ref PoseRig r, float t)
    {
        var sq = 0.5f + 0.5f * MathF.Sin(t * 4);
        r.Stance(0.05f, 70);
        r.shrug = 6 + sq * 4;
        r.Torso();
        r.headTilt = MathF.Sin(t * 2) * 3;
        // The second point fixes the elbow just above shoulder height, so no hint is needed.
        r.Mirror(r.shoulderL + new Vector2(-60 + sq * 5, 122), r.shoulderL + new Vector2(-92, 6 + sq * 3));
        r.anchor = Chest(r);
    }

    internal static void ArmsUp(ref PoseRig r, float t)
    {
        // The absolute sine gives one hop every 1 / 1.7 = 0.588 s, so the row's 1.176 s holds
        // exactly two.
        var h = MathF.Abs(MathF.Sin(t * MathF.PI * 1.7f)) * 55;
        // Near the ground, below 8 units, the knees give by an extra 0.1 to take the landing.
        r.Stance(0.04f + (h < 8 ? 0.1f : 0), 70, h);
        r.Torso();
        r.elbowHint = new Vector2(-1, -0.2f);
        r.Mirror(r.shoulderL + new Vector2(-104, r.b.armLength * 0.85f));
        r.anchor = Chest(r);
    }

    internal static void Equip(ref PoseRig r, float t, PropMetrics prop)
    {
        // Crouch depth: down by 0.4 s, up again by 0.85 s, then 0.
        var d = t < 0.4f ? Ease(t / 0.4f) : t < 0.85f ? 1 - Ease((t - 0.4f) / 0.45f) : 0;
        r.Stance(d * 0.92f, 70);
        r.bend = 1 - 0.25f * d;
        var u = t - 0.85f;
        if (u > 0)
        {
            // After standing up, the nod comes in over 0.25 s, holds, and goes out between 0.9 and
            // 1.2 s after that moment.
            r.nod = 0.7f * Ease(u / 0.25f) * (1 - Ease((u - 0.9f) / 0.3f));
            r.headTilt = MathF.Sin(u * 5) * 6;
        }
        r.Torso();
        var floor = new Vector2(r.hip.X, prop.rest);
        var chest = new Vector2(r.hip.X, r.shoulderY - 105 * r.b.scale);
        // The prop waits on the floor until the hands arrive at 0.4 s, then rises in the same 0.45
        // s in which the legs straighten.
        r.anchor = t < 0.4f ? floor : Lerp(floor, chest, Ease((t - 0.4f) / 0.45f));
        if (u > 0) r.anchorRot = MathF.Sin(u * 9) * 7 * MathF.Exp(-u * 2);
        // Hand props take a grip from the body's width instead of their own.
        var grip = prop.family == 1 ? r.b.shoulderHalf + 10 : prop.grip;
        var hang = Hanging(r);
        r.Grip(grip);
        if (t < 0.4f)
        {
            var e = Ease(t / 0.4f);
            // Blends from the hanging arm to the fist position that Grip has just written, so Grip
            // must run first.
            r.fistL = Lerp(hang, r.fistL, e);
            r.fistR = Lerp(new Vector2(2 * r.hip.X - hang.X, hang.Y), r.fistR, e);
        }
        r.handRotL = r.handRotR = r.anchorRot;
        r.elbowHint = new Vector2(-1, -0.1f);
    }

    internal static void LevelUp(ref PoseRig r, float t)
    {
        // The first part gathers strength in a trembling crouch, the second bursts out of it in
        // 0.18 s. They join at 0.7 s because both use 0.38 crouch, a width of 92 and fists 30
        // units above the hip there.
        if (t < 0.7f)
        {
            var c = Ease(t / 0.35f);
            r.Stance(0.38f * c, Mathf.Lerp(60, 92, c));
            r.shrug = -6 * c;
            r.Torso();
            r.elbowHint = new Vector2(-1, 0.5f);
            r.Mirror(new Vector2(r.hip.X - (r.b.waistHalf + 30), r.hip.Y + 40 - 10 * c));
            r.Shake(new Vector2(MathF.Sin(t * 50) * c * 4, MathF.Sin(t * 41) * c * 3));
        }
        else
        {
            var s = Ease((t - 0.7f) / 0.18f);
            var hop = MathF.Sin(s * MathF.PI) * 40;
            // Begins at 0.88 s, when the burst is finished, so it rises from zero.
            var bob = t > 0.88f ? MathF.Sin((t - 0.88f) * 4) * 0.02f : 0;
            r.Stance(Mathf.Lerp(0.38f, 0f, s) + bob, Mathf.Lerp(92, 150, s), hop);
            r.Torso();
            r.nod = -0.1f * s;
            r.elbowHint = new Vector2(-1, -0.3f);
            var hips = new Vector2(r.hip.X - (r.b.waistHalf + 30), r.hip.Y + 30);
            r.Mirror(Lerp(hips, r.shoulderL + new Vector2(-150, 175), s));
        }
        r.anchor = Chest(r);
    }

    internal static void Surprised(ref PoseRig r, float t)
    {
        // A jolt, then hands to the cheeks, knees knocking, wobbling under the visitor.
        var hop = t < 0.35f ? MathF.Sin(MathF.PI * t / 0.35f) * 36 : 0;
        // The wobble takes over as the hop ends at 0.35 s, and both are zero at that moment.
        var w = t > 0.35f ? MathF.Sin((t - 0.35f) * 6.5f) : 0;
        r.Stance(0.1f, 54, hop);
        r.roll = w * 4;
        r.shrug = 8;
        r.Torso();
        r.headTilt = w * 7;
        r.elbowHint = new Vector2(-1, -1);
        var hang = Hanging(r);
        var fling = r.shoulderL + new Vector2(-80, 120);
        var cheekL = r.head + new Vector2(-(r.b.headRadius + r.b.fist * 0.6f), -r.b.headRadius * 0.35f);
        // Hands are flung up by 0.15 s and reach the cheeks by 0.4 s.
        var fist = t < 0.15f ? Lerp(hang, fling, Ease(t / 0.15f)) : Lerp(fling, cheekL, Ease((t - 0.15f) / 0.25f));
        r.fistL = fist;
        // Mirrored about the head, not the hip, so both hands stay on the cheeks when the body
        // rolls.
        r.fistR = new Vector2(2 * r.head.X - fist.X, fist.Y);
        // Halfway between foot and hip, pushed 12 units toward the middle; the other knee mirrors
        // it, which makes them knock.
        r.kneeL = Lerp(r.footL, r.hip, 0.5f) + new Vector2(12, 0);
        r.kneeR = Lerp(r.footR, r.hip, 0.5f) - new Vector2(12, 0);
        // The body anchor rides on top of the head: that is where the visitor lands.
        var a = r.headTilt * Mathf.Deg2Rad;
        // The straight-up vector turned by the head tilt. The tilt has to be set before this, so
        // that the anchor stays on the crown as the head wobbles.
        var upHead = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        r.anchor = r.head + upHead * (r.b.headRadius + 4);
        r.anchorRot = r.headTilt;
    }
}
