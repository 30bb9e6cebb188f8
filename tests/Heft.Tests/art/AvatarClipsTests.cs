/*
 * Pins the timing AvatarClips reports for each pose id: whether it loops, its length and its timed
 * events. The last test joins that timing to AvatarArt.Pose, so a clip length changed without the
 * drawn motion, or the reverse, fails here.
 */
using Heft.Game.art;

namespace Heft.Tests.art;

public class AvatarClipsTests
{
    private static readonly string[] faceOperations = { "Change_head_1", "Change_head_2", "Change_head_3", "Change_head_4" };

    [Theory]
    [InlineData(0, true)]
    [InlineData(-30, true)]
    [InlineData(-31, true)]
    [InlineData(3, true)]
    [InlineData(10, true)]
    [InlineData(-41, true)]
    [InlineData(-2, false)]
    [InlineData(-8, false)]
    [InlineData(-6, false)]
    [InlineData(-3, false)]
    [InlineData(-4, false)]
    public void Waiting_lifting_and_victory_states_loop_the_others_hold(int pose, bool loops) =>
        Assert.Equal(loops, AvatarClips.Loops(pose));

    /// <summary>
    /// Pose -41 is also among the looping ones above, so carrying events does not rule out looping.
    /// </summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(-5)]
    [InlineData(-10)]
    [InlineData(-1)]
    [InlineData(-8)]
    [InlineData(-40)]
    [InlineData(-41)]
    [InlineData(-42)]
    [InlineData(-6)]
    [InlineData(-3)]
    [InlineData(-4)]
    public void One_off_states_change_the_face_within_their_length(int pose)
    {
        var events = AvatarClips.Events(pose);
        // Needed because the loop below would pass on an empty list.
        Assert.NotEmpty(events);
        foreach (var e in events)
        {
            Assert.Contains(e.operation, faceOperations);
            Assert.InRange(e.time, 0f, AvatarClips.Length(pose));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    [InlineData(-40)]
    [InlineData(-41)]
    public void A_looping_state_ends_where_it_began(int pose)
    {
        var start = AvatarArt.Pose(0, pose, 0.2f, 0, 0, 6);
        var next = AvatarArt.Pose(0, pose, 0.2f + AvatarClips.Length(pose), 0, 0, 6);
        // Samples one length apart are the same moment of the cycle, so the joints may differ by
        // less than 1 drawing unit.
        Assert.True(System.Numerics.Vector2.Distance(start.fistLeft, next.fistLeft) < 1f);
        Assert.True(System.Numerics.Vector2.Distance(start.head, next.head) < 1f);
    }
}
