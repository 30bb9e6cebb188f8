/*
 * Supplies the maps for the search tests, either parsed from text or filled from a seeded random
 * generator. Both factories build an array of open cells and pass it to the private constructor,
 * and IsOpen translates world coordinates into that array by subtracting the origin.
 */
using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

/// <summary>
/// A grid drawn as text, '.' open and '#' wall, rows split by '|', whose top-left cell sits at
/// (originX, originY). Its check function says no outside the drawing and logs every question it is asked.
/// </summary>
internal sealed class TestGrid
{
    /// <summary>
    /// Indexed [column, row], counted from 0 whatever the origin is.
    /// </summary>
    private readonly bool[,] open;

    private TestGrid(bool[,] open, int originX, int originY)
    {
        this.open = open;
        OriginX = originX;
        OriginY = originY;
    }

    public int OriginX { get; }

    public int OriginY { get; }

    public int Width => open.GetLength(0);

    public int Height => open.GetLength(1);

    public List<(int X, int Y)> Asked { get; } = [];

    /// <summary>
    /// Goes through the log, whereas a direct call to IsOpen leaves Asked untouched.
    /// </summary>
    public Astar.CheckFunction Check => (x, y) =>
    {
        Asked.Add((x, y));
        return IsOpen(x, y);
    };

    public IEnumerable<(int X, int Y)> Cells =>
        from y in Enumerable.Range(OriginY, Height)
        from x in Enumerable.Range(OriginX, Width)
        select (x, y);

    public static TestGrid Parse(string rows, int originX = 0, int originY = 0)
    {
        string[] lines = rows.Split('|');
        // The first row sets the width. Cells missing from a shorter row stay walls, and a longer
        // row runs out of the array and throws.
        var open = new bool[lines[0].Length, lines.Length];
        for (int y = 0; y < lines.Length; y++)
        {
            for (int x = 0; x < lines[y].Length; x++)
            {
                open[x, y] = lines[y][x] == '.';
            }
        }

        return new TestGrid(open, originX, originY);
    }

    public static TestGrid Random(int seed, int width, int height, double wallShare, int originX = 0, int originY = 0)
    {
        var random = new Random(seed);
        var open = new bool[width, height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // NextDouble stays below 1, so a share of 0 opens every cell and 1 walls them all.
                open[x, y] = random.NextDouble() >= wallShare;
            }
        }

        return new TestGrid(open, originX, originY);
    }

    public bool IsOpen(int x, int y)
    {
        int col = x - OriginX;
        int row = y - OriginY;
        return col >= 0 && row >= 0 && col < Width && row < Height && open[col, row];
    }
}
