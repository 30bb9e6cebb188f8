using System.Numerics;

namespace Heft.Controls;

/// <summary>
/// Turns the touch points seen each frame into touches with phases: a new id began, a known id
/// moved or stood still, an id gone since the last frame ended. Keeps no garbage per frame.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxTouches = 10;

    private readonly TouchPoint[] previous = new TouchPoint[MaxTouches];
    private int previousCount;
    private readonly TouchPoint[] current = new TouchPoint[MaxTouches];

    /// <summary>Reports this frame's touches through <paramref name="report"/>: live ones in the order given, then the ended ones.</summary>
    public void Update(ReadOnlySpan<TouchPoint> points, Action<Touch> report)
    {
        int count = Math.Min(points.Length, MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var p = points[i];
            current[i] = p;
            int before = IndexOf(previous, previousCount, p.id);
            if (before < 0)
            {
                report(new Touch { fingerId = p.id, position = p.position, phase = TouchPhase.Began });
                continue;
            }
            var delta = p.position - previous[before].position;
            report(new Touch
            {
                fingerId = p.id,
                position = p.position,
                deltaPosition = delta,
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
            });
        }
        for (int i = 0; i < previousCount; i++)
        {
            var p = previous[i];
            if (IndexOf(current, count, p.id) < 0)
                report(new Touch { fingerId = p.id, position = p.position, phase = TouchPhase.Ended });
        }
        Array.Copy(current, previous, count);
        previousCount = count;
    }

    private static int IndexOf(TouchPoint[] points, int count, int id)
    {
        for (int i = 0; i < count; i++) if (points[i].id == id) return i;
        return -1;
    }
}
