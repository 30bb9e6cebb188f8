/*
 * Tests the ListHelper functions on plain lists of AstarPoint, with no grid or search involved.
 * Look-ups and removal match points by X and Y, so two objects at one cell count as the same
 * place, while Assert.Same tells the objects apart where that matters. Add, Remove and MinPoint
 * change the list they are given.
 */
using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

public class ListHelperTests
{
    private static List<AstarPoint> Points(params (int X, int Y)[] cells) =>
        cells.Select(c => new AstarPoint(c.X, c.Y)).ToList();

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, false)]
    public void Exists_GoesByCoordinates(int x, int y, bool expected)
    {
        List<AstarPoint> points = Points((1, 2), (3, 3));

        Assert.Equal(expected, ListHelper.Exists(points, x, y));
        Assert.Equal(expected, ListHelper.Exists(points, new AstarPoint(x, y)));
    }

    [Fact]
    public void Get_ReturnsTheFirstPointAtTheCellOrNone()
    {
        List<AstarPoint> points = Points((4, 4), (1, 2), (1, 2));

        // Two points share this cell, and the reference check proves that the earlier one is
        // returned.
        Assert.Same(points[1], ListHelper.Get(points, new AstarPoint(1, 2)));
        Assert.Null(ListHelper.Get(points, new AstarPoint(2, 1)));
    }

    [Fact]
    public void Add_AppendsAFreshPoint()
    {
        List<AstarPoint> points = Points((0, 0));

        ListHelper.Add(points, 5, -1);

        Assert.Equal(2, points.Count);
        Assert.Equal((5, -1, 0, 0, 0, null), (points[1].X, points[1].Y, points[1].F, points[1].G, points[1].H, points[1].ParentPoint));
    }

    [Theory]
    [InlineData(1, 1, "(0, 0) (2, 2) (3, 3)")]
    [InlineData(3, 3, "(1, 1) (0, 0) (1, 1) (2, 2) (1, 1)")]
    [InlineData(9, 9, "(1, 1) (0, 0) (1, 1) (2, 2) (1, 1) (3, 3)")]
    public void Remove_TakesOutEveryPointAtTheCellAndKeepsTheRestInOrder(int x, int y, string expected)
    {
        // The three points at (1, 1) are spread over the list, so stopping after the first match
        // would show; (9, 9) matches nothing and leaves all six.
        List<AstarPoint> points = Points((1, 1), (0, 0), (1, 1), (2, 2), (1, 1), (3, 3));

        ListHelper.Remove(points, x, y);

        Assert.Equal(expected, string.Join(" ", points.Select(p => $"({p.X}, {p.Y})")));
    }

    [Fact]
    public void MinPoint_SortsByAscendingFAndReturnsTheFirst()
    {
        List<AstarPoint> points = Points((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        int[] f = [50, 20, 70, 20, 10];
        for (int i = 0; i < points.Count; i++)
        {
            points[i].F = f[i];
        }

        AstarPoint min = ListHelper.MinPoint(points);

        Assert.Equal((4, 0), (min.X, min.Y));
        // The sort happens in place: the minimum moves from the last index to the first and stays
        // in the list.
        Assert.Same(min, points[0]);
        Assert.Equal([10, 20, 20, 50, 70], points.Select(p => p.F));
    }

    [Fact]
    public void MinPoint_OfAnEmptyListThrows()
    {
        Assert.Throws<InvalidOperationException>(() => ListHelper.MinPoint([]));
    }
}
