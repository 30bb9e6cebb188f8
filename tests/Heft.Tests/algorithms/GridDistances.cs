namespace Heft.Tests.Algorithms;

/// <summary>Plain breadth-first search, the yardstick for path costs.</summary>
internal static class GridDistances
{
    /// <summary>
    /// Steps from (x, y) to every cell it can reach with four-way moves through open cells. The start
    /// itself counts whether it is open or not, as a search expands it either way.
    /// </summary>
    public static Dictionary<(int X, int Y), int> From(TestGrid grid, int x, int y)
    {
        var steps = new Dictionary<(int X, int Y), int> { [(x, y)] = 0 };
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue((x, y));
        while (queue.TryDequeue(out (int X, int Y) cell))
        {
            foreach ((int X, int Y) next in new[]
            {
                (cell.X - 1, cell.Y), (cell.X + 1, cell.Y), (cell.X, cell.Y + 1), (cell.X, cell.Y - 1),
            })
            {
                if (grid.IsOpen(next.X, next.Y) && steps.TryAdd(next, steps[cell] + 1))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return steps;
    }
}
