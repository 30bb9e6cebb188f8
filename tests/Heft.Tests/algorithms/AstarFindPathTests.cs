/*
 * Checks the grid search of Astar in three ways: against small maps with known answers, against
 * the step counts of GridDistances on random grids, and against StepByStepAstar run on a twin
 * grid. TestGrid supplies the map and the check callback, and its Asked list lets the tests pin
 * the order in which cells are queried. A step to a side neighbour costs 10, so G divided by 10 is
 * the path length that PathAssert.LeadsBackTo must confirm through the parent points. An Astar
 * keeps OpenList and CloseList between searches, so tests that need a fresh search build a new
 * one, while others search twice on one instance on purpose.
 */
using System.Globalization;
using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

public class AstarFindPathTests
{
    /// <summary>
    /// In a map, "|" ends a row, "#" is a wall, x counts columns and y counts rows from the first.
    /// The last value is the expected G, or null for no path: "around a wall" goes two down, four
    /// across and two up, 8 steps, so 80. A wall under the start does not matter, but one under the
    /// end does.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, int?> Searches => new()
    {
        { "three by three", "...|...|...", 0, 0, 2, 0, 20 },
        { "end beside start", "..", 0, 0, 1, 0, 10 },
        { "around a wall", "..#..|..#..|.....", 0, 0, 4, 0, 80 },
        { "rejected start", "#..|...", 0, 0, 2, 0, 20 },
        { "same cell", "...|...|...", 1, 1, 1, 1, null },
        { "rejected end", "...|..#|...", 0, 0, 2, 1, null },
        { "walled-off end", ".....|....#|...#.|....#", 0, 0, 4, 2, null },
        { "boxed-in start", ".#.|##.|...", 0, 0, 2, 2, null },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void FindPath_FindsTheCheapestPathOrNone(string name, string rows, int sx, int sy, int ex, int ey, int? cost)
    {
        TestGrid grid = TestGrid.Parse(rows);
        var astar = new Astar(grid.Width, grid.Height, grid.Check);
        var start = new AstarPoint(sx, sy);
        var end = new AstarPoint(ex, ey);

        AstarPoint? found = astar.FindPath(start, end);

        Assert.True(cost == found?.G, $"{name}: expected {cost?.ToString(CultureInfo.InvariantCulture) ?? "none"}, found {found?.ToString() ?? "none"}");
        // The start is expanded first, whatever the grid says about it: the first questions are its neighbours.
        Assert.Equal([(sx - 1, sy), (sx + 1, sy), (sx, sy + 1), (sx, sy - 1)], grid.Asked.Take(4));
        if (found is not null)
        {
            // The result is a point the search made itself, not the end object passed in, so
            // callers must read the path from the returned point. It is still in the open list
            // because the search stops before expanding it.
            Assert.Equal((ex, ey), (found.X, found.Y));
            Assert.NotSame(end, found);
            Assert.Contains(found, astar.OpenList);
            Assert.Equal(found.G / 10, PathAssert.LeadsBackTo(found, start, grid));
        }
        else
        {
            // Without a path every reachable cell is expanded, each exactly once.
            Assert.Empty(astar.OpenList);
            // The distances include the start, which is why a boxed-in start still expects one
            // closed cell. Both sides are sorted because only the set of cells matters here, and a
            // cell closed twice would make the sequences differ.
            var reachable = GridDistances.From(grid, sx, sy).Keys.OrderBy(c => c);
            Assert.Equal(reachable, astar.CloseList.Select(p => (p.X, p.Y)).OrderBy(c => c));
        }
    }

    [Fact]
    public void FindPath_OnThreeByThree_StopsAsSoonAsTheEndIsFound()
    {
        TestGrid grid = TestGrid.Parse("...|...|...");
        var astar = new Astar(3, 3, grid.Check);
        var start = new AstarPoint(0, 0);

        AstarPoint? found = astar.FindPath(start, new AstarPoint(2, 0));

        Assert.NotNull(found);
        Assert.Equal((1, 0), (found.ParentPoint!.X, found.ParentPoint.Y));
        Assert.Same(start, found.ParentPoint.ParentPoint);
        // Two cells expanded; the end waits unexpanded in the open list behind what was there before.
        Assert.Equal([(0, 0, 0), (1, 0, 10)], astar.CloseList.Select(p => (p.X, p.Y, p.G)));
        // F is G plus 10 for each column and row left to the end: (1, 1) has G 20 and two steps to
        // go, so 40, while (2, 0) has G 20 and none to go.
        Assert.Equal([(0, 1, 40), (2, 0, 20), (1, 1, 40)], astar.OpenList.Select(p => (p.X, p.Y, p.F)));
        Assert.Equal([(-1, 0), (1, 0), (0, 1), (0, -1), (0, 0), (2, 0), (1, 1), (1, -1)], grid.Asked);
    }

    [Fact]
    public void FindPath_SecondSearch_StartsFromTheListsTheFirstLeft()
    {
        TestGrid grid = TestGrid.Parse("...|...|...");
        var astar = new Astar(3, 3, grid.Check);
        var firstStart = new AstarPoint(0, 0);
        AstarPoint? firstFound = astar.FindPath(firstStart, new AstarPoint(2, 0));
        var secondStart = new AstarPoint(0, 0);

        AstarPoint? found = astar.FindPath(secondStart, new AstarPoint(2, 2));

        Assert.NotNull(found);
        // The lists are not cleared between searches, so the parent chain of this result ends at
        // the first start, not the second, though both stand on the same cell.
        Assert.Equal((2, 2, 40), (found.X, found.Y, found.G));
        // The second start is closed behind the first search's cells, then the first search's end,
        // still open, is the cheapest and is expanded next.
        Assert.Equal([(0, 0), (1, 0)], astar.CloseList.Take(2).Select(p => (p.X, p.Y)));
        Assert.Same(secondStart, astar.CloseList[2]);
        Assert.Same(firstFound, astar.CloseList[3]);
        // The cheaper way to every cell runs through points of the first search.
        Assert.Equal(4, PathAssert.LeadsBackTo(found, firstStart, grid));
    }

    [Fact]
    public void FindPath_SecondSearch_OnTheCellTheFirstFound_ReturnsThatPointAtOnce()
    {
        TestGrid grid = TestGrid.Parse("...|...|...");
        var astar = new Astar(3, 3, grid.Check);
        AstarPoint? firstFound = astar.FindPath(new AstarPoint(0, 0), new AstarPoint(2, 0));
        var secondStart = new AstarPoint(2, 0);

        // Start and end share a cell, but that cell already has an open point, which outlives the start.
        AstarPoint? found = astar.FindPath(secondStart, new AstarPoint(2, 0));

        // Without this check, two failed searches would both give null and pass as the same point.
        Assert.NotNull(firstFound);
        Assert.Same(firstFound, found);
        Assert.Same(secondStart, Assert.Single(astar.CloseList.Skip(2)));
    }

    [Fact]
    public void FindPath_PointListedTwiceInTheOpenList_GetsTheCheaperWayInBothPlaces()
    {
        TestGrid grid = TestGrid.Parse("...|...|...");
        var astar = new Astar(3, 3, grid.Check);
        // The high G makes any way through the start cheaper, so the search has to update a point
        // that is already open. H is left at 0.
        var twice = new AstarPoint(1, 0) { G = 100, F = 100 };
        astar.OpenList.Add(twice);
        astar.OpenList.Add(twice);
        var start = new AstarPoint(0, 0);

        AstarPoint? found = astar.FindPath(start, new AstarPoint(2, 2));

        // The start gives the point G 10 and, with its H of 0, F 10: both of its places come next.
        Assert.Equal((10, 10), (twice.G, twice.F));
        Assert.Equal([start, twice, twice], astar.CloseList.Take(3));
        Assert.Equal(40, found?.G);
    }

    [Theory]
    [InlineData(1, 12, 9, 0.25)]
    [InlineData(2, 20, 20, 0.3)]
    [InlineData(3, 31, 17, 0.35)]
    [InlineData(4, 25, 25, 0.1)]
    [InlineData(5, 16, 40, 0.4)]
    public void FindPath_CostEqualsTheShortestPath(int seed, int width, int height, double wallShare)
    {
        TestGrid grid = TestGrid.Random(seed, width, height, wallShare);
        var random = new Random(seed);
        for (int search = 0; search < 25; search++)
        {
            (int sx, int sy) = (random.Next(width), random.Next(height));
            (int ex, int ey) = (random.Next(width), random.Next(height));
            var start = new AstarPoint(sx, sy);

            AstarPoint? found = new Astar(width, height, grid.Check).FindPath(start, new AstarPoint(ex, ey));

            bool reachable = GridDistances.From(grid, sx, sy).TryGetValue((ex, ey), out int steps);
            // A start that is also the end gives no path in a fresh search, although its distance
            // is 0. Otherwise 7 steps, for example, must cost 70.
            int? expected = reachable && (sx, sy) != (ex, ey) ? steps * 10 : null;
            Assert.Equal(expected, found?.G);
            if (found is not null)
            {
                Assert.Equal(steps, PathAssert.LeadsBackTo(found, start, grid));
            }
        }
    }

    // The last four columns place the grid and size the search: the size only hints, cells outside it
    // (even at negative coordinates) are searched like any other. Each instance runs three searches in a
    // row, so the later ones start from lists that hold points of other starts and ends.
    [Theory]
    [InlineData(11, 14, 11, 0.3, 0, 0, 14, 11)]
    [InlineData(12, 30, 30, 0.25, 0, 0, 30, 30)]
    [InlineData(13, 9, 7, 0.2, -4, -3, 9, 7)]
    [InlineData(14, 12, 10, 0.3, -6, -5, 0, 0)]
    [InlineData(15, 12, 10, 0.3, 2, 1, 5, 4)]
    [InlineData(16, 10, 10, 0.0, 0, 0, -3, 10)]
    [InlineData(17, 6, 5, 0.15, 0, 0, 6, 5)]
    public void FindPath_LeavesTheSameListsAsTheSearchDoneStepByStep(
        int seed, int width, int height, double wallShare, int originX, int originY, int sizeX, int sizeY)
    {
        var random = new Random(seed);
        for (int instance = 0; instance < 12; instance++)
        {
            // The same seed gives both searches the same walls, while two grids keep their Asked
            // records apart for the comparison below.
            TestGrid fastGrid = TestGrid.Random(seed + instance, width, height, wallShare, originX, originY);
            TestGrid stepGrid = TestGrid.Random(seed + instance, width, height, wallShare, originX, originY);
            var fast = new Astar(sizeX, sizeY, fastGrid.Check);
            var steps = new Astar(sizeX, sizeY, stepGrid.Check);
            var stepByStep = new StepByStepAstar(steps);
            for (int search = 0; search < 3; search++)
            {
                (int sx, int sy) = (originX + random.Next(width), originY + random.Next(height));
                (int ex, int ey) = (originX + random.Next(width), originY + random.Next(height));

                // Each search gets its own point objects, since points carry G, F and the parent
                // and stay in the lists afterwards.
                AstarPoint? fastFound = fast.FindPath(new AstarPoint(sx, sy), new AstarPoint(ex, ey));
                AstarPoint? stepFound = stepByStep.FindPath(new AstarPoint(sx, sy), new AstarPoint(ex, ey));

                Assert.Equal(Describe(stepFound), Describe(fastFound));
                Assert.Equal(steps.CloseList.Select(Describe), fast.CloseList.Select(Describe));
                Assert.Equal(steps.OpenList.Select(Describe), fast.OpenList.Select(Describe));
                Assert.Equal(stepGrid.Asked, fastGrid.Asked);
            }
        }
    }

    [Fact]
    public void FindPath_StartedFromTheCheckFunction_IsRefusedAndTheOuterSearchGoesOn()
    {
        TestGrid grid = TestGrid.Parse("...|...|...");
        Astar? astar = null;
        Exception? refused = null;
        astar = new Astar(3, 3, (x, y) =>
        {
            // Record.Exception catches the refusal inside the callback, so it does not break the
            // outer search. Once one is recorded, later calls skip the nested attempt.
            refused ??= Record.Exception(() => astar!.FindPath(new AstarPoint(1, 1), new AstarPoint(2, 2)));
            return grid.IsOpen(x, y);
        });

        AstarPoint? found = astar.FindPath(new AstarPoint(0, 0), new AstarPoint(2, 0));

        Assert.IsType<InvalidOperationException>(refused);
        Assert.Equal(20, found?.G);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(17)]
    public void FindPath_BrokenOffByTheCheckFunction_LeavesOnlyOpenPointsInTheOpenList(int answered)
    {
        TestGrid grid = TestGrid.Parse(".....|.....|.....|.....");
        int asked = 0;
        var astar = new Astar(grid.Width, grid.Height, (x, y) =>
        {
            // With four questions per expanded cell, 1, 9 and 17 answers break off at the second
            // question of the first, third and fifth cell. The end is seven steps away, so it
            // cannot be found before that.
            if (++asked > answered) throw new InvalidOperationException("the grid went away");
            return grid.Check(x, y);
        });

        Assert.Throws<InvalidOperationException>(() => astar.FindPath(new AstarPoint(0, 0), new AstarPoint(4, 3)));

        var closed = astar.CloseList.Select(p => (p.X, p.Y)).ToHashSet();
        // An empty closed set would let the next check pass without testing anything.
        Assert.NotEmpty(closed);
        Assert.DoesNotContain(astar.OpenList, p => closed.Contains((p.X, p.Y)));
        // every open point was found from a closed one, and none is listed twice
        Assert.All(astar.OpenList, p => Assert.Contains((p.ParentPoint!.X, p.ParentPoint.Y), closed));
        Assert.Equal(astar.OpenList.Count, astar.OpenList.Distinct().Count());
    }

    [Theory]
    [InlineData(3, 4, 12)]
    [InlineData(0, 5, 0)]
    [InlineData(-2, 3, 0)]
    public void Constructor_MakesRoomForEveryCell(int sizeX, int sizeY, int room)
    {
        var astar = new Astar(sizeX, sizeY, (_, _) => true);

        // Room is width times height, 3 by 4 giving 12, and a zero or negative size gives 0
        // instead of throwing.
        Assert.Equal(room, astar.OpenList.Capacity);
        Assert.Equal(room, astar.CloseList.Capacity);
        Assert.Empty(astar.OpenList);
        Assert.Empty(astar.CloseList);
    }

    /// <summary>
    /// Two searches never share point objects, so points are compared as text. The parent is given
    /// by its cell alone, and null becomes "none" so that two failed searches match.
    /// </summary>
    private static string Describe(AstarPoint? p) =>
        p is null ? "none" : $"{p} from {(p.ParentPoint is { } q ? $"({q.X}, {q.Y})" : "nowhere")}";
}
