/*
 * Checks how TouchTracker turns the touch points of successive frames into began, moved,
 * stationary and ended touches, and how RaylibInput tells a mirrored mouse from a finger. The
 * tracker remembers the fingers of the preceding frame, so the order of the calls within a test
 * matters.
 */
using System.Numerics;
using Heft.Controls;
using Heft.Engine.Core;

namespace Heft.Tests.Controls;

public sealed class TouchTrackerTests
{
    /// <summary>
    /// One call stands for one frame; passing no points means that no finger is on the screen.
    /// </summary>
    private static List<Touch> Frame(TouchTracker tracker, params TouchPoint[] points)
    {
        var seen = new List<Touch>();
        tracker.Update(points, seen.Add);
        return seen;
    }

    [Fact]
    public void One_finger_begins_stays_moves_and_ends()
    {
        var t = new TouchTracker();
        var began = Assert.Single(Frame(t, new TouchPoint(3, new Vector2(10, 20))));
        Assert.Equal((3, TouchPhase.Began, new Vector2(10, 20)), (began.fingerId, began.phase, began.position));

        Assert.Equal(TouchPhase.Stationary, Assert.Single(Frame(t, new TouchPoint(3, new Vector2(10, 20)))).phase);

        var moved = Assert.Single(Frame(t, new TouchPoint(3, new Vector2(15, 18))));
        // The delta is measured from the preceding frame: (15 - 10, 18 - 20) = (5, -2).
        Assert.Equal((TouchPhase.Moved, new Vector2(5, -2)), (moved.phase, moved.deltaPosition));

        // No point arrives for a lifted finger, so its end is reported at the last known position,
        // and only once.
        var ended = Assert.Single(Frame(t));
        Assert.Equal((3, TouchPhase.Ended, new Vector2(15, 18)), (ended.fingerId, ended.phase, ended.position));

        Assert.Empty(Frame(t));
    }

    [Fact]
    public void Fingers_are_told_apart_by_id()
    {
        var t = new TouchTracker();
        Frame(t, new TouchPoint(0, new Vector2(1, 1)), new TouchPoint(1, new Vector2(50, 50)));
        // Finger 0 is missing here; its end comes after the touches that are still present.
        var next = Frame(t, new TouchPoint(1, new Vector2(50, 50)), new TouchPoint(2, new Vector2(9, 9)));
        Assert.Equal(
            [(1, TouchPhase.Stationary), (2, TouchPhase.Began), (0, TouchPhase.Ended)],
            next.Select(x => (x.fingerId, x.phase)));
    }

    [Theory]
    [InlineData(true, 100f, 200f, true)]     // the left button down, touch 0 at the pointer: raylib's mirror of the mouse
    [InlineData(true, 100.2f, 200.3f, true)]
    [InlineData(false, 100f, 200f, false)]   // no button held: a real finger that happens to be there
    [InlineData(true, 300f, 200f, false)]    // a second finger elsewhere
    public void The_mouse_mirrored_as_a_touch_is_not_a_finger(bool buttonActive, float x, float y, bool echo)
    {
        Assert.Equal(echo, RaylibInput.IsMouseEcho(buttonActive, new Vector2(x, y), new Vector2(100, 200)));
    }
}
