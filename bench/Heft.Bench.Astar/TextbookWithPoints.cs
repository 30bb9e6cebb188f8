namespace Heft.Bench;

/// <summary>
/// The textbook search of <see cref="TextbookAstar"/> made to hand out what the game's search must: an
/// open and a closed list with room for every cell, and a point object for every cell found, with its
/// parent and costs, appended to the open list and, once expanded, to the closed list. What it costs over
/// the textbook is what that interface costs any search, however it orders its cells.
/// </summary>
internal static class TextbookWithPoints
{
    public static AstarPoint? FindPath(int width, int height, Astar.CheckFunction walkable, int sx, int sy, int ex, int ey)
    {
        int cells = width * height;
        var openList = new List<AstarPoint>(cells);
        var closeList = new List<AstarPoint>(cells);
        var g = new int[cells];
        Array.Fill(g, int.MaxValue);
        var points = new AstarPoint?[cells];
        var closed = new bool[cells];
        var open = new CellHeap();
        int start = sy * width + sx;
        int goal = ey * width + ex;
        g[start] = 0;
        var first = new AstarPoint(sx, sy);
        points[start] = first;
        openList.Add(first);
        int h0 = Estimate(sx, sy, ex, ey);
        open.Push(h0, h0, start);

        while (open.TryPop(out int cell))
        {
            if (closed[cell])
            {
                continue;
            }

            closed[cell] = true;
            AstarPoint current = points[cell]!;
            closeList.Add(current);
            int x = current.X;
            int y = current.Y;
            int next = g[cell] + 10;
            Relax(x - 1, y);
            Relax(x + 1, y);
            Relax(x, y + 1);
            Relax(x, y - 1);
            if (points[goal] is { } found)
            {
                return found;
            }

            void Relax(int nx, int ny)
            {
                if (!walkable(nx, ny))
                {
                    return;
                }

                int n = ny * width + nx;
                if (closed[n] || next >= g[n])
                {
                    return;
                }

                g[n] = next;
                int h = Estimate(nx, ny, ex, ey);
                AstarPoint? point = points[n];
                if (point is null)
                {
                    point = new AstarPoint(nx, ny) { H = h };
                    points[n] = point;
                    openList.Add(point);
                }

                point.ParentPoint = current;
                point.G = next;
                point.F = next + h;
                open.Push(next + h, h, n);
            }
        }

        return null;
    }

    private static int Estimate(int x, int y, int ex, int ey) => (Math.Abs(x - ex) + Math.Abs(y - ey)) * 10;
}
