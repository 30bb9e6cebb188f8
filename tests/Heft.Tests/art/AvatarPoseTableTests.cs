/*
 * Checks the avatar's pose table against the things that depend on it: the drawing AvatarArt makes
 * for a pose id and the animator controller built for the avatar. Rows are fetched by id through
 * AvatarPoseTable.Row, and the table's own list is walked where ids, names or families have to
 * agree as a whole. Lifts have positive ids in consecutive ranges by family; the waiting pose is
 * 0.
 */
using Heft.Game.Art;
using Heft.Game.Gameplay;

namespace Heft.Tests.Art;

public class AvatarPoseTableTests
{
    /// <summary>
    /// Compared as text with the operations in the rows and then looked up by name on Player, so a
    /// renamed method has to be renamed here too.
    /// </summary>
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
        Assert.Equal(loops, AvatarPoseTable.Row(pose).loops);

    /// <summary>
    /// What is asked here is a face event, not an unlooped row: -41 is in this list and its row
    /// loops.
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
        var row = AvatarPoseTable.Row(pose);
        // Asked before the loop, which would pass a row with no events at all.
        Assert.Contains(row.events, e => faceOperations.Contains(e.operation));
        foreach (var e in row.events)
        {
            // every event calls an operation the avatar has: a face change or letting go of a prop
            Assert.True(faceOperations.Contains(e.operation) || e.operation == nameof(Player.Set_body_pos_props_p), e.operation);
            // This lookup finds public methods without parameters; one that needs an argument
            // gives null.
            Assert.NotNull(typeof(Player).GetMethod(e.operation, Type.EmptyTypes));
            Assert.InRange(e.time, 0f, row.length);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    [InlineData(-40)]
    [InlineData(-41)]
    public void A_looping_state_ends_where_it_began(int pose)
    {
        // Compares a moment inside the cycle with the same moment one length later, so a motion
        // that stopped at its end instead of starting over would show as a gap.
        var start = AvatarArt.Pose(0, pose, 0.2f, 0, 0, 6);
        var next = AvatarArt.Pose(0, pose, 0.2f + AvatarPoseTable.Row(pose).length, 0, 0, 6);
        Assert.True(System.Numerics.Vector2.Distance(start.fistLeft, next.fistLeft) < 1f);
        Assert.True(System.Numerics.Vector2.Distance(start.head, next.head) < 1f);
    }

    [Fact]
    public void Every_pose_id_has_one_row_and_one_animator_state()
    {
        var ids = AvatarPoseTable.rows.Select(r => r.id).ToList();
        // A state is found by name and a row by id, so a repeat of either would hide an entry.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(ids.Count, AvatarPoseTable.rows.Select(r => r.name).Distinct().Count());
        var controller = Heft.Game.Scenes.Controllers.Avatar();
        foreach (var row in AvatarPoseTable.rows)
        {
            // The same object, not just equal values: an id that fell through to the unknown row
            // fails here.
            Assert.Same(row, AvatarPoseTable.Row(row.id));
            var state = controller.FindState(row.name);
            Assert.NotNull(state);
            Assert.Equal(row.id, state!.pose);
            Assert.Equal(row.length, state.length);
            // Pairs must match in order, with the row's time carried over unchanged into
            // normalizedTime.
            Assert.Equal(row.events.Select(e => (e.time, e.operation)), state.events.Select(e => (e.normalizedTime, e.operation)));
        }
        Assert.Equal(0, controller.defaultState!.pose);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(-7)]
    [InlineData(-100)]
    public void An_id_without_a_row_draws_the_wait_pose(int id)
    {
        var row = AvatarPoseTable.Row(id);
        Assert.Same(AvatarPoseTable.unknown, row);
        var drawn = AvatarArt.Pose(0, id, 0.5f, 0, 0, 3, "dumbbell", 1);
        var waiting = AvatarArt.Pose(0, 0, 0.5f, 0, 0, 3, "dumbbell", 1);
        Assert.Equal(waiting, drawn);
    }

    // the avatar draws a lift of the prop's family from these ranges: every id in one is a looping
    // lift of that family, and the rows of that family's lifts all fall in it
    [Theory]
    [InlineData(1, AvatarPoseTable.FirstHandLift, AvatarPoseTable.FirstBodyLift)]
    [InlineData(2, AvatarPoseTable.FirstBodyLift, AvatarPoseTable.FirstHeavyLift)]
    [InlineData(3, AvatarPoseTable.FirstHeavyLift, AvatarPoseTable.LastHeavyLift + 1)]
    public void A_family_s_lifts_fill_its_range_of_ids(int family, int from, int toExclusive)
    {
        // Range takes a count, hence the subtraction. The start of one family's range is the
        // exclusive end of the one before.
        var inRange = Enumerable.Range(from, toExclusive - from).Select(AvatarPoseTable.Row).ToList();
        Assert.All(inRange, row => { Assert.Equal(family, row.family); Assert.True(row.loops, row.name); Assert.True(row.id > 0, row.name); });
        var lifts = AvatarPoseTable.rows.Where(r => r.id > 0 && r.family == family).Select(r => r.id);
        // The reverse check: a lift added outside its family's range appears only on the left.
        // Sorting lets the table list its rows in any order.
        Assert.Equal(lifts.OrderBy(i => i), inRange.Select(r => r.id));
    }

    [Fact]
    public void The_win_poses_of_the_result_screen_are_the_three_victory_states()
    {
        // The + 1 takes in Flex itself; the three ids must follow one another in this order.
        var ids = Enumerable.Range(AvatarPoseTable.ArmsUp, AvatarPoseTable.Flex + 1 - AvatarPoseTable.ArmsUp);
        Assert.Equal(new[] { "arms_up", "double_biceps", "flex" }, ids.Select(i => AvatarPoseTable.Row(i).name));
    }
}
