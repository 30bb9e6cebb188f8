namespace Heft.Game.Algorithms;

/// <summary>
/// Operations on lists of points that go by a cell's coordinates, never by object identity:
/// a list may hold several point objects for the same cell.
/// </summary>
public static class ListHelper
{
    public static bool Exists(List<AstarPoint> points, AstarPoint point) => Exists(points, point.X, point.Y);

    public static bool Exists(List<AstarPoint> points, int x, int y)
    {
        foreach (AstarPoint p in points)
        {
            if (p.X == x && p.Y == y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first point in the list at the cell of <paramref name="point"/>, or null.</summary>
    public static AstarPoint? Get(List<AstarPoint> points, AstarPoint point)
    {
        foreach (AstarPoint p in points)
        {
            if (p.X == point.X && p.Y == point.Y)
            {
                return p;
            }
        }

        return null;
    }

    public static void Add(List<AstarPoint> points, int x, int y) => points.Add(new AstarPoint(x, y));

    /// <summary>Removes every point at (x, y); the others keep their order.</summary>
    public static void Remove(List<AstarPoint> points, int x, int y) => points.RemoveAll(p => p.X == x && p.Y == y);

    /// <summary>
    /// Sorts the list in place by ascending F and returns its first point.
    /// Points of equal F come out in no promised order.
    /// </summary>
    public static AstarPoint MinPoint(List<AstarPoint> points)
    {
        if (points.Count == 0)
        {
            throw new InvalidOperationException("An empty list has no smallest point.");
        }

        points.Sort(static (a, b) => a.F.CompareTo(b.F));
        return points[0];
    }
}
