/*
 * Tests the single steps of an Astar search, called one at a time without running a whole search:
 * listing neighbours, asking whether a cell can be entered, and working out G and H. The first two
 * tests pass a TestGrid's Check function to a new Astar and fill CloseList before the call,
 * because the answers depend on both. The two cost tests let every cell in, since there only the
 * points count.
 */
using System.Globalization;
using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

public class AstarNeighbourTests
{
    // Closed cells are given as "x,y" pairs split by ';'.
    [Theory]
    [InlineData("...|...|...", 1, 1, "", "(0, 1) (2, 1) (1, 2) (1, 0)")]
    [InlineData("...|..#|...", 1, 1, "", "(0, 1) (1, 2) (1, 0)")]
    [InlineData("...|...|...", 1, 1, "0,1;1,0", "(2, 1) (1, 2)")]
    [InlineData("...|...|...", 0, 0, "", "(1, 0) (0, 1)")]
    [InlineData("#.#|...|#.#", 0, 0, "", "(1, 0) (0, 1)")]
    [InlineData(".#.|#.#|.#.", 1, 1, "", "")]
    public void SurrroundPoints_ListsReachableNeighboursInOrder(string rows, int x, int y, string closed, string expected)
    {
        TestGrid grid = TestGrid.Parse(rows);
        var astar = new Astar(grid.Width, grid.Height, grid.Check);
        foreach (string cell in closed.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] xy = cell.Split(',');
            ListHelper.Add(astar.CloseList, int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
        }

        // The costs are non-zero so that neighbours which took them over would fail the all-zero
        // check below.
        var point = new AstarPoint(x, y) { G = 30, H = 20, F = 50 };
        // The order is x - 1, x + 1, y + 1, y - 1; a walled, closed or outside cell drops out
        // without moving the others.
        List<AstarPoint> neighbours = astar.SurrroundPoints(point);

        Assert.Equal(expected, string.Join(" ", neighbours.Select(p => $"({p.X}, {p.Y})")));
        // Fresh points: no costs, no parent, nothing added to the lists.
        Assert.All(neighbours, p => Assert.Equal((0, 0, 0, null), (p.F, p.G, p.H, p.ParentPoint)));
        Assert.Empty(astar.OpenList);
    }

    [Theory]
    [InlineData(1, 0, true, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 0, true, false)]
    [InlineData(-1, 0, false, false)]
    public void CanReach_AsksTheCheckFunctionAndSkipsClosedCells(int x, int y, bool open, bool notClosed)
    {
        TestGrid grid = TestGrid.Parse("...|.#.");
        var astar = new Astar(3, 2, grid.Check);
        ListHelper.Add(astar.CloseList, 2, 0);
        var unrelated = new AstarPoint(9, 9);

        Assert.Equal(open, astar.CanReach(x, y));
        // The point (9, 9) lies off the grid, so the answer has to come from x and y.
        Assert.Equal(notClosed, astar.CanReach(unrelated, x, y));
    }

    [Theory]
    [InlineData(null, 10)]
    [InlineData(0, 10)]
    [InlineData(30, 40)]
    public void CalcG_IsTheParentsCostPlusOneStep(int? parentG, int expected)
    {
        var astar = new Astar(3, 3, (_, _) => true);
        var point = new AstarPoint(1, 1) { G = 500 };
        if (parentG is int g)
        {
            point.ParentPoint = new AstarPoint(0, 1) { G = g };
        }

        // Neither the first argument nor the point's own G of 500 may count: a parent at 30 gives
        // 40.
        Assert.Equal(expected, astar.CalcG(new AstarPoint(7, 7), point));
    }

    [Theory]
    [InlineData(0, 0, 2, 0, 20)]
    [InlineData(3, 4, 0, 0, 70)]
    [InlineData(-2, 1, 1, -3, 70)]
    [InlineData(5, 5, 5, 5, 0)]
    public void CalcH_IsTheManhattanDistanceTimesTen(int x, int y, int endX, int endY, int expected)
    {
        var astar = new Astar(3, 3, (_, _) => true);

        // The end comes first. From (-2, 1) to (1, -3) is 3 + 4 = 7 steps, so 70.
        Assert.Equal(expected, astar.CalcH(new AstarPoint(endX, endY), new AstarPoint(x, y)));
    }
}
