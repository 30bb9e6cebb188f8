namespace Heft.Bench;

/// <summary>
/// The yardstick: A* as textbooks write it, with per-search cost arrays and a binary heap that takes
/// duplicate entries instead of lowering keys. Same costs, estimate, moves and tie rule (lower H first)
/// as the game's search, and the same kind of walkability callback.
/// </summary>
internal static class TextbookAstar
{
    public static int? PathCost(int width, int height, Func<int, int, bool> walkable, int sx, int sy, int ex, int ey)
    {
        int cells = width * height;
        var g = new int[cells];
        Array.Fill(g, int.MaxValue);
        var parent = new int[cells];
        var closed = new bool[cells];
        var open = new CellHeap();
        int start = sy * width + sx;
        int goal = ey * width + ex;
        g[start] = 0;
        parent[start] = -1;
        int h0 = Estimate(sx, sy, ex, ey);
        open.Push(h0, h0, start);

        while (open.TryPop(out int cell))
        {
            if (closed[cell])
            {
                continue;
            }

            if (cell == goal)
            {
                return g[cell];
            }

            closed[cell] = true;
            int x = cell % width;
            int y = cell / width;
            int next = g[cell] + 10;
            Relax(x - 1, y);
            Relax(x + 1, y);
            Relax(x, y + 1);
            Relax(x, y - 1);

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
                parent[n] = cell;
                int h = Estimate(nx, ny, ex, ey);
                open.Push(next + h, h, n);
            }
        }

        return null;
    }

    private static int Estimate(int x, int y, int ex, int ey) => (Math.Abs(x - ex) + Math.Abs(y - ey)) * 10;
}
