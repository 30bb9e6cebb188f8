namespace Heft.Game.Algorithms;

/// <summary>
/// A* search on a square grid with four-way moves and integer costs: 10 per step, and the Manhattan
/// distance times 10 as the estimate. The grid is known only through the check function, which says
/// whether a cell may be entered and must say no outside the grid.
/// </summary>
/// <remarks>
/// The open and closed lists are public and kept after a search; a second search on the same instance
/// starts from what the first one left. Inside a search a binary heap orders the open list and each
/// cell's state is looked up in constant time, so a search costs about n log n in the cells it touches.
/// The closed list always holds exactly the closed points. While a search runs, the open list also keeps
/// the points the search has closed since it began (a closed point is not taken out, so closing one moves
/// nothing); once the search returns it holds exactly the open points, in the order a full sort each round
/// leaves them, and after a check function that throws, exactly the open points in the order they joined.
/// </remarks>
public sealed class Astar
{
    public delegate bool CheckFunction(int l, int r);

    private const int StepCost = 10;

    // The neighbours the check function lets in, one bit each.
    private const int Left = 1;
    private const int Right = 2;
    private const int Below = 4;
    private const int Above = 8;

    // A size hint past this is not worth reserving up front; the lists grow as needed instead.
    private const long CapacityLimit = 1 << 22;

    private readonly CheckFunction checkFunction;
    private readonly AstarCellIndex cells;
    private readonly AstarOpenSet open;

    // What the round in progress changed, so the open list can be left in round order at the end.
    private readonly AstarPoint?[] changed = new AstarPoint?[4];
    private readonly int[] changedOldF = new int[4];
    private int changedCount;

    // Cells that held several open points when the search began; null in the usual case.
    private HashSet<int>? shared;

    // The index is the running search's own; a check function must not start another on this instance.
    private bool searching;

    public Astar(int sizeX, int sizeY, CheckFunction newCheckFunction)
    {
        ArgumentNullException.ThrowIfNull(newCheckFunction);
        checkFunction = newCheckFunction;
        long room = sizeX > 0 && sizeY > 0 ? Math.Min((long)sizeX * sizeY, CapacityLimit) : 0;
        CloseList = new List<AstarPoint>((int)room);
        OpenList = new List<AstarPoint>((int)room);
        cells = new AstarCellIndex(sizeX, sizeY);
        open = new AstarOpenSet(OpenList, cells);
    }

    /// <summary>Cells already expanded, in the order they were.</summary>
    public List<AstarPoint> CloseList { get; }

    /// <summary>Cells found and waiting to be expanded.</summary>
    public List<AstarPoint> OpenList { get; }

    /// <summary>
    /// Searches from <paramref name="start"/> to the cell of <paramref name="end"/>. Returns the open-list
    /// point of the end cell, whose <see cref="AstarPoint.ParentPoint"/> chain leads back to the start, or
    /// null when there is no path. The search stops as soon as the end cell is found, before expanding it;
    /// so on a fresh instance, with start and end on one cell, it closes everything reachable and returns
    /// null.
    /// </summary>
    /// <exception cref="InvalidOperationException">The check function started a search on this instance.</exception>
    public AstarPoint? FindPath(AstarPoint start, AstarPoint end)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(end);
        if (searching)
        {
            throw new InvalidOperationException("A search is already running on this Astar.");
        }

        searching = true;
        OpenList.Add(start);
        try
        {
            return Search(end);
        }
        finally
        {
            open.Release();
            cells.Release();
            searching = false;
        }
    }

    /// <summary>The check function's answer for (x, y).</summary>
    public bool CanReach(int x, int y) => checkFunction(x, y);

    /// <summary>
    /// Whether (x, y) may be entered and is not closed yet. <paramref name="start"/> plays no part.
    /// </summary>
    public bool CanReach(AstarPoint start, int x, int y) => CanReach(x, y) && !ListHelper.Exists(CloseList, x, y);

    /// <summary>New points for the neighbours of <paramref name="point"/> that can be reached.</summary>
    public List<AstarPoint> SurrroundPoints(AstarPoint point)
    {
        var found = new List<AstarPoint>(4);
        int x = point.X;
        int y = point.Y;
        AddIfReachable(found, point, x - 1, y);
        AddIfReachable(found, point, x + 1, y);
        AddIfReachable(found, point, x, y + 1);
        AddIfReachable(found, point, x, y - 1);
        return found;
    }

    /// <summary>The cost of reaching <paramref name="point"/> through its parent. <paramref name="start"/> plays no part.</summary>
    public int CalcG(AstarPoint start, AstarPoint point) => (point.ParentPoint?.G ?? 0) + StepCost;

    public int CalcH(AstarPoint end, AstarPoint point) => Estimate(point.X, point.Y, end.X, end.Y);

    private static int Estimate(int x, int y, int endX, int endY) =>
        (Math.Abs(x - endX) + Math.Abs(y - endY)) * StepCost;

    private void AddIfReachable(List<AstarPoint> found, AstarPoint point, int x, int y)
    {
        if (CanReach(point, x, y))
        {
            found.Add(new AstarPoint(x, y));
        }
    }

    private AstarPoint? Search(AstarPoint end)
    {
        cells.Reset();
        foreach (AstarPoint closed in CloseList)
        {
            cells.Close(cells.IdOf(closed.X, closed.Y));
        }

        shared = open.Load();
        int endX = end.X;
        int endY = end.Y;
        int endCell = cells.IdOf(endX, endY);
        CheckFunction check = checkFunction;

        while (open.Count > 0)
        {
            int roundSlot = open.NextSlot;
            changedCount = 0;

            AstarPoint current = open.PopAndClose(out int currentCell, out bool wasHead);
            if (wasHead && shared is not null && shared.Contains(currentCell))
            {
                // The cell's next open point becomes the one the index points at.
                open.Reheap();
            }

            CloseList.Add(current);

            // All four neighbours are asked about before any of them joins the open list; asking changes no
            // cell's state, so each is looked up afterwards, when it is offered a way.
            int x = current.X;
            int y = current.Y;
            int reachable = (check(x - 1, y) ? Left : 0)
                | (check(x + 1, y) ? Right : 0)
                | (check(x, y + 1) ? Below : 0)
                | (check(x, y - 1) ? Above : 0);
            if (reachable != 0)
            {
                int g = current.G + StepCost;
                if ((reachable & Left) != 0)
                {
                    Offer(current, g, x - 1, y, endX, endY);
                }

                if ((reachable & Right) != 0)
                {
                    Offer(current, g, x + 1, y, endX, endY);
                }

                if ((reachable & Below) != 0)
                {
                    Offer(current, g, x, y + 1, endX, endY);
                }

                if ((reachable & Above) != 0)
                {
                    Offer(current, g, x, y - 1, endX, endY);
                }
            }

            int endHead = cells.Head(endCell);
            if (endHead != 0)
            {
                AstarPoint found = open.PointOf(endHead - 1);
                open.LeaveInRoundOrder(roundSlot, changed.AsSpan(0, changedCount), changedOldF.AsSpan(0, changedCount));
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The current point offers a way into a neighbour: a cheaper way for the cell's open point, or a new
    /// open point.
    /// </summary>
    private void Offer(AstarPoint current, int g, int x, int y, int endX, int endY)
    {
        int head = cells.StateAt(x, y, out int cell);
        if (head < 0)
        {
            // Closed already.
            return;
        }

        if (head == 0)
        {
            int h = Estimate(x, y, endX, endY);
            var point = new AstarPoint(x, y)
            {
                ParentPoint = current,
                G = g,
                H = h,
                F = g + h,
            };
            open.Push(point, cell, g + h, h);
            return;
        }

        AstarPoint known = open.PointOf(head - 1);
        if (g >= known.G)
        {
            return;
        }

        changed[changedCount] = known;
        changedOldF[changedCount++] = known.F;
        known.ParentPoint = current;
        known.G = g;
        known.CalcF();

        // Should the same object fill another slot of this cell, that slot keeps its old, larger key: it
        // still comes out after this one, and taking this one out re-keys the cell's slots.
        open.Improved(head - 1);
    }
}
