namespace Heft.Bench;

/// <summary>A square grid of open and blocked cells; <see cref="IsOpen"/> says no outside it.</summary>
internal sealed class BenchGrid
{
    private readonly bool[] open;

    private BenchGrid(int size, bool[] open)
    {
        Size = size;
        this.open = open;
    }

    public int Size { get; }

    public int Cells => Size * Size;

    public bool IsOpen(int x, int y) => (uint)x < (uint)Size && (uint)y < (uint)Size && open[y * Size + x];

    public static BenchGrid Open(int size)
    {
        var open = new bool[size * size];
        Array.Fill(open, true);
        return new BenchGrid(size, open);
    }

    /// <summary>An open grid whose far corner is cut off by two walls: a search has to flood it all.</summary>
    public static BenchGrid OpenWithCornerWalledOff(int size)
    {
        BenchGrid grid = Open(size);
        grid.open[(size - 1) * size + size - 2] = false;
        grid.open[(size - 2) * size + size - 1] = false;
        return grid;
    }

    /// <summary>
    /// A perfect maze (one way between any two rooms) carved by a randomised depth-first walk: rooms on the
    /// even coordinates, one-cell corridors between them.
    /// </summary>
    public static BenchGrid Maze(int size, int seed)
    {
        var open = new bool[size * size];
        var random = new Random(seed);
        int rooms = (size + 1) / 2;
        var stack = new Stack<(int X, int Y)>();
        open[0] = true;
        stack.Push((0, 0));
        Span<(int Dx, int Dy)> ways = stackalloc (int, int)[4];
        while (stack.TryPeek(out (int X, int Y) room))
        {
            int count = 0;
            foreach ((int dx, int dy) in new[] { (2, 0), (-2, 0), (0, 2), (0, -2) })
            {
                int nx = room.X + dx;
                int ny = room.Y + dy;
                if (nx >= 0 && ny >= 0 && nx < rooms * 2 - 1 && ny < rooms * 2 - 1 && nx < size && ny < size
                    && !open[ny * size + nx])
                {
                    ways[count++] = (dx, dy);
                }
            }

            if (count == 0)
            {
                stack.Pop();
                continue;
            }

            (int wx, int wy) = ways[random.Next(count)];
            open[(room.Y + wy / 2) * size + room.X + wx / 2] = true;
            open[(room.Y + wy) * size + room.X + wx] = true;
            stack.Push((room.X + wx, room.Y + wy));
        }

        return new BenchGrid(size, open);
    }
}
