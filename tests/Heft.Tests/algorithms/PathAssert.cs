using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

internal static class PathAssert
{
    /// <summary>
    /// Follows the parent chain from <paramref name="found"/>: every step is one four-way move into a cell
    /// the grid lets in, costs 10, and the chain ends at the very <paramref name="start"/> object.
    /// Returns the number of steps.
    /// </summary>
    public static int LeadsBackTo(AstarPoint found, AstarPoint start, TestGrid grid)
    {
        int steps = 0;
        AstarPoint point = found;
        while (!ReferenceEquals(point, start))
        {
            Assert.True(grid.IsOpen(point.X, point.Y), $"the path enters the wall at {point}");
            AstarPoint parent = point.ParentPoint
                ?? throw new Xunit.Sdk.XunitException($"the chain stops at {point} before the start");
            Assert.Equal(1, Math.Abs(point.X - parent.X) + Math.Abs(point.Y - parent.Y));
            Assert.Equal(parent.G + 10, point.G);
            point = parent;
            steps++;
            Assert.True(steps <= grid.Width * grid.Height, "the parent chain loops");
        }

        return steps;
    }
}
