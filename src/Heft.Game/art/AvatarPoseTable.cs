namespace Heft.Game.art;

/// <summary>
/// Draws one animator state of the avatar: the rig, the seconds in the state, the lift blend
/// (0 low, 1 high, already capped for the weight class), the strain of the weight class (0..1)
/// and the equipped prop's measures.
/// </summary>
internal delegate void PoseFunction(ref PoseRig r, float t, float p, float k, PropMetrics prop);

/// <summary>
/// One animator state of the avatar. <paramref name="id"/> is the animator's "id" value that
/// selects it; <paramref name="length"/> the seconds it runs before it loops or holds its last
/// pose; <paramref name="events"/> the operations of the avatar it calls on the way (face changes,
/// letting go of a prop); <paramref name="family"/> the action family of the prop it expects
/// (1 hand props, 2 body props, 3 heavy props).
/// </summary>
internal sealed record AvatarPoseRow(int id, string name, float length, bool loops, AvatarEvent[] events, int family, PoseFunction pose);

/// <summary>
/// Every avatar pose, one row per animator "id": the animator is built from it, the drawing
/// looks its pose function up in it, and the tests walk it. Lifts (1 to 10) follow the blend and
/// loop; the waiting states loop on a breath; the one-off states hold their last pose.
/// </summary>
internal static class AvatarPoseTable
{
    private static readonly AvatarEvent[] none = Array.Empty<AvatarEvent>();
    private static readonly AvatarEvent[] shout = { new(0f, "Change_head_4") };
    private static readonly AvatarEvent[] dismay = { new(0f, "Change_head_3") };
    // a failed body lift lets go of the prop once it has landed: it stays on the floor
    private static readonly AvatarEvent[] dismayAndDrop = { new(0f, "Change_head_3"), new(0.6f, "Set_body_pos_props_p") };
    private static readonly AvatarEvent[] proud = { new(0f, "Change_head_3") };
    private static readonly AvatarEvent[] pickUp = { new(0f, "Change_head_2"), new(0.9f, "Change_head_1") };
    private static readonly AvatarEvent[] powerUp = { new(0f, "Change_head_2"), new(0.7f, "Change_head_4") };

    private const float Breath = 2.618f;  // 2π / 2.4
    private const float Squeeze = 1.571f; // 2π / 4

    /// <summary>In the order the animator lists its states; "wait" (id 0) is where it starts.</summary>
    public static readonly AvatarPoseRow[] rows =
    {
        new(0, "wait", Breath, true, none, 1, (ref r, t, _, _, _) => AvatarPoses.Wait(ref r, t)),
        new(-30, "wait_body", Breath, true, none, 2, (ref r, t, _, _, prop) => AvatarPoses.WaitBody(ref r, t, prop)),
        new(-31, "wait_heavy", Breath, true, none, 3, (ref r, t, _, _, prop) => AvatarPoses.WaitHeavy(ref r, t, prop)),
        new(1, "curl", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.Curl(ref r, t, p, k)),
        new(2, "press", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.Press(ref r, t, p, k)),
        new(3, "front_raise", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.FrontRaise(ref r, t, p, k)),
        new(4, "lateral_raise", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.LateralRaise(ref r, t, p, k)),
        new(5, "deadlift", 1f, true, none, 2, AvatarPoses.Deadlift),
        new(6, "squat", 1f, true, none, 2, AvatarPoses.Squat),
        new(7, "clean_and_press", 1f, true, none, 2, AvatarPoses.CleanAndPress),
        new(8, "upright_row", 1f, true, none, 2, AvatarPoses.UprightRow),
        new(9, "bear_hug", 1f, true, none, 3, AvatarPoses.BearHug),
        new(10, "heavy_overhead", 1f, true, none, 3, AvatarPoses.HeavyOverhead),
        new(-2, "win_hand", 1.2f, false, shout, 1, (ref r, t, _, _, _) => AvatarPoses.WinHand(ref r, t)),
        new(-5, "win_overhead", 1.2f, false, shout, 2, (ref r, t, _, _, prop) => AvatarPoses.WinOverhead(ref r, t, prop, 104, 0.03f)),
        new(-10, "win_heavy", 1.4f, false, shout, 3, (ref r, t, _, _, prop) =>
        {
            AvatarPoses.WinOverhead(ref r, t, prop, 122, 0.07f);
            r.Sway(MathF.Sin(t * 3) * 3);
        }),
        new(-1, "fail_hand", 1.6f, false, dismay, 1, (ref r, t, _, _, prop) => AvatarPoses.FailHand(ref r, t, prop)),
        new(-8, "fail_body", 1.8f, false, dismayAndDrop, 2, (ref r, t, _, _, prop) => AvatarPoses.FailBody(ref r, t, prop)),
        new(-40, "flex", Squeeze, true, proud, 2, (ref r, t, _, _, _) => AvatarPoses.Flex(ref r, t)),
        new(-41, "double_biceps", Squeeze, true, proud, 2, (ref r, t, _, _, _) => AvatarPoses.DoubleBiceps(ref r, t)),
        new(-42, "arms_up", 1.176f, true, proud, 2, (ref r, t, _, _, _) => AvatarPoses.ArmsUp(ref r, t)), // two hops
        new(-6, "equip", 1.8f, false, pickUp, 2, (ref r, t, _, _, prop) => AvatarPoses.Equip(ref r, t, prop)),
        new(-3, "level_up", 1.6f, false, powerUp, 2, (ref r, t, _, _, _) => AvatarPoses.LevelUp(ref r, t)),
        new(-4, "surprised", 1.3f, false, shout, 2, (ref r, t, _, _, _) => AvatarPoses.Surprised(ref r, t)),
    };

    /// <summary>What an id without a row draws: waiting, for a second, holding.</summary>
    public static readonly AvatarPoseRow unknown =
        new(int.MinValue, "unknown", 1f, false, none, 2, (ref r, t, _, _, _) => AvatarPoses.Wait(ref r, t));

    private static readonly int lowestId = rows.Min(row => row.id);
    private static readonly AvatarPoseRow?[] byId = Index();

    private static AvatarPoseRow?[] Index()
    {
        var highest = rows.Max(row => row.id);
        var index = new AvatarPoseRow?[highest - lowestId + 1];
        foreach (var row in rows)
        {
            if (index[row.id - lowestId] is not null) throw new InvalidOperationException($"pose {row.id} has two rows");
            index[row.id - lowestId] = row;
        }
        return index;
    }

    /// <summary>The row of animator "id" <paramref name="id"/>, or <see cref="unknown"/>.</summary>
    public static AvatarPoseRow Row(int id)
    {
        var i = id - lowestId;
        return i >= 0 && i < byId.Length ? byId[i] ?? unknown : unknown;
    }
}
