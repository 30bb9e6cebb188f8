namespace Heft.Game.art;

/// <summary>
/// Timing of the avatar's animations, for building its animator: how long each state runs,
/// whether it loops, and the face changes it fires. Lifts (ids 1 to 10) follow the blend and
/// loop; the waiting states loop on a breath; the one-off states hold their last pose.
/// </summary>
public static class AvatarClips
{
    private static readonly AvatarEvent[] none = Array.Empty<AvatarEvent>();
    private static readonly AvatarEvent[] shout = { new(0f, "Change_head_4") };
    private static readonly AvatarEvent[] dismay = { new(0f, "Change_head_3") };
    private static readonly AvatarEvent[] proud = { new(0f, "Change_head_3") };
    private static readonly AvatarEvent[] pickUp = { new(0f, "Change_head_2"), new(0.9f, "Change_head_1") };
    private static readonly AvatarEvent[] powerUp = { new(0f, "Change_head_2"), new(0.7f, "Change_head_4") };

    public static bool IsLift(int pose) => pose is >= 1 and <= 10;

    /// <summary>Seconds the state runs before it loops or holds.</summary>
    public static float Length(int pose) => pose switch
    {
        0 or -30 or -31 => 2.618f,   // one breath: 2π / 2.4
        >= 1 and <= 10 => 1f,
        -2 or -5 => 1.2f,
        -10 => 1.4f,
        -1 => 1.6f,
        -8 => 1.8f,
        -40 or -41 => 1.571f,        // one squeeze: 2π / 4
        -42 => 1.176f,               // two hops
        -6 => 1.8f,
        -3 => 1.6f,
        -4 => 1.3f,
        _ => 1f,
    };

    public static bool Loops(int pose) => pose switch
    {
        0 or -30 or -31 or -40 or -41 or -42 => true,
        >= 1 and <= 10 => true,
        _ => false,
    };

    /// <summary>Face changes the state fires (the operations the avatar's animation events call).</summary>
    public static AvatarEvent[] Events(int pose) => pose switch
    {
        -2 or -5 or -10 or -4 => shout,
        -1 or -8 => dismay,
        -40 or -41 or -42 => proud,
        -6 => pickUp,
        -3 => powerUp,
        _ => none,
    };
}
