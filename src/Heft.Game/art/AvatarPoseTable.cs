namespace Heft.Game.Art;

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
    // The animator "id" of each pose, as the avatar's animator and the game's code set it.
    public const int Wait = 0;
    public const int WaitBody = -30;
    public const int WaitHeavy = -31;
    /// <summary>Hand lifts run from here up to, not including, <see cref="FirstBodyLift"/>.</summary>
    public const int FirstHandLift = Curl;
    public const int Curl = 1;
    public const int Press = 2;
    public const int FrontRaise = 3;
    public const int LateralRaise = 4;
    /// <summary>Body lifts run from here up to, not including, <see cref="FirstHeavyLift"/>.</summary>
    public const int FirstBodyLift = Deadlift;
    public const int Deadlift = 5;
    public const int Squat = 6;
    public const int CleanAndPress = 7;
    public const int UprightRow = 8;
    /// <summary>Heavy lifts run from here up to <see cref="LastHeavyLift"/>.</summary>
    public const int FirstHeavyLift = BearHug;
    public const int BearHug = 9;
    public const int HeavyOverhead = 10;
    public const int LastHeavyLift = HeavyOverhead;
    public const int WinHand = -2;
    public const int WinOverhead = -5;
    public const int WinHeavy = -10;
    public const int FailHand = -1;
    public const int FailBody = -8;
    /// <summary>A won run's result screen takes one of its three poses, <see cref="ArmsUp"/> to <see cref="Flex"/>.</summary>
    public const int Flex = -40;
    public const int DoubleBiceps = -41;
    public const int ArmsUp = -42;
    public const int Equip = -6;
    public const int LevelUp = -3;
    public const int Surprised = -4;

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
        new(Wait, "wait", Breath, true, none, 1, (ref r, t, _, _, _) => AvatarPoses.Wait(ref r, t)),
        new(WaitBody, "wait_body", Breath, true, none, 2, (ref r, t, _, _, prop) => AvatarPoses.WaitBody(ref r, t, prop)),
        new(WaitHeavy, "wait_heavy", Breath, true, none, 3, (ref r, t, _, _, prop) => AvatarPoses.WaitHeavy(ref r, t, prop)),
        new(Curl, "curl", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.Curl(ref r, t, p, k)),
        new(Press, "press", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.Press(ref r, t, p, k)),
        new(FrontRaise, "front_raise", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.FrontRaise(ref r, t, p, k)),
        new(LateralRaise, "lateral_raise", 1f, true, none, 1, (ref r, t, p, k, _) => AvatarPoses.LateralRaise(ref r, t, p, k)),
        new(Deadlift, "deadlift", 1f, true, none, 2, AvatarPoses.Deadlift),
        new(Squat, "squat", 1f, true, none, 2, AvatarPoses.Squat),
        new(CleanAndPress, "clean_and_press", 1f, true, none, 2, AvatarPoses.CleanAndPress),
        new(UprightRow, "upright_row", 1f, true, none, 2, AvatarPoses.UprightRow),
        new(BearHug, "bear_hug", 1f, true, none, 3, AvatarPoses.BearHug),
        new(HeavyOverhead, "heavy_overhead", 1f, true, none, 3, AvatarPoses.HeavyOverhead),
        new(WinHand, "win_hand", 1.2f, false, shout, 1, (ref r, t, _, _, _) => AvatarPoses.WinHand(ref r, t)),
        new(WinOverhead, "win_overhead", 1.2f, false, shout, 2, (ref r, t, _, _, prop) => AvatarPoses.WinOverhead(ref r, t, prop, 104, 0.03f)),
        new(WinHeavy, "win_heavy", 1.4f, false, shout, 3, (ref r, t, _, _, prop) =>
        {
            AvatarPoses.WinOverhead(ref r, t, prop, 122, 0.07f);
            r.Sway(MathF.Sin(t * 3) * 3);
        }),
        new(FailHand, "fail_hand", 1.6f, false, dismay, 1, (ref r, t, _, _, prop) => AvatarPoses.FailHand(ref r, t, prop)),
        new(FailBody, "fail_body", 1.8f, false, dismayAndDrop, 2, (ref r, t, _, _, prop) => AvatarPoses.FailBody(ref r, t, prop)),
        new(Flex, "flex", Squeeze, true, proud, 2, (ref r, t, _, _, _) => AvatarPoses.Flex(ref r, t)),
        new(DoubleBiceps, "double_biceps", Squeeze, true, proud, 2, (ref r, t, _, _, _) => AvatarPoses.DoubleBiceps(ref r, t)),
        new(ArmsUp, "arms_up", 1.176f, true, proud, 2, (ref r, t, _, _, _) => AvatarPoses.ArmsUp(ref r, t)), // two hops
        new(Equip, "equip", 1.8f, false, pickUp, 2, (ref r, t, _, _, prop) => AvatarPoses.Equip(ref r, t, prop)),
        new(LevelUp, "level_up", 1.6f, false, powerUp, 2, (ref r, t, _, _, _) => AvatarPoses.LevelUp(ref r, t)),
        new(Surprised, "surprised", 1.3f, false, shout, 2, (ref r, t, _, _, _) => AvatarPoses.Surprised(ref r, t)),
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
