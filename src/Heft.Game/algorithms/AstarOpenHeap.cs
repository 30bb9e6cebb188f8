using System.Runtime.InteropServices;

namespace Heft.Game.algorithms;

/// <summary>
/// Keeps the public open list as a binary min-heap while a search runs, so taking the smallest point and
/// adding one cost log(n) instead of a sort of the whole list. The list itself is the heap's storage, so
/// it always holds exactly the open points; a parallel array holds their keys, and every move tells the
/// cell index where the cell's open point went.
/// </summary>
/// <remarks>
/// Order among points of equal F: the one nearer the end first (this is what keeps a search across an
/// open field from flooding the whole rectangle between start and end), then the one found first.
/// </remarks>
internal sealed class AstarOpenHeap
{
    private readonly List<AstarPoint> points;
    private readonly AstarCellIndex cells;
    private AstarOpenEntry[] entries = [];
    private int nextSeq;

    public AstarOpenHeap(List<AstarPoint> points, AstarCellIndex cells)
    {
        this.points = points;
        this.cells = cells;
    }

    public int Count => points.Count;

    /// <summary>The number the next point to join will get; points that join later get larger ones.</summary>
    public int NextSeq => nextSeq;

    public AstarPoint PointAt(int position) => points[position];

    /// <summary>
    /// Takes over whatever the open list holds, in its current order, and returns the cells that hold
    /// more than one open point (null when none do, as in any search on a fresh instance).
    /// </summary>
    public HashSet<int>? Load()
    {
        int count = points.Count;
        if (entries.Length < count)
        {
            entries = new AstarOpenEntry[Math.Max(count, 16)];
        }

        for (int i = 0; i < count; i++)
        {
            AstarPoint p = points[i];
            entries[i] = new AstarOpenEntry(0, i, cells.IdOf(p.X, p.Y));
        }

        nextSeq = count;
        HashSet<int>? shared = null;
        Reheap(ref shared);
        return shared;
    }

    /// <summary>
    /// Re-reads every key from its point and restores heap order and cell positions. Only for the rare
    /// cells with several open points, where one change can move more than one slot.
    /// </summary>
    public void Reheap()
    {
        HashSet<int>? ignored = null;
        Reheap(ref ignored);
    }

    public void Push(AstarPoint point, int cell)
    {
        int position = points.Count;
        points.Add(point);
        if (position == entries.Length)
        {
            Array.Resize(ref entries, Math.Max(16, entries.Length * 2));
        }

        entries[position] = new AstarOpenEntry(AstarOpenEntry.KeyOf(point.F, point.H), nextSeq++, cell);
        cells.SetHead(cell, position + 1);
        SiftUp(position);
    }

    /// <summary>
    /// Removes the smallest point. <paramref name="wasHead"/> tells whether it was the point the cell index
    /// pointed at for its cell (always, unless the cell had several open points).
    /// </summary>
    public AstarPoint PopMin(out int cell, out bool wasHead)
    {
        AstarPoint top = points[0];
        cell = entries[0].Cell;
        wasHead = cells.Head(cell) == 1;
        if (wasHead)
        {
            cells.SetHead(cell, 0);
        }

        int last = points.Count - 1;
        if (last == 0)
        {
            points.RemoveAt(0);
            return top;
        }

        AstarOpenEntry lastEntry = entries[last];
        AstarPoint lastPoint = points[last];
        bool lastIsHead = cells.Head(lastEntry.Cell) == last + 1;
        points.RemoveAt(last);
        SiftDown(0, lastEntry, lastPoint, lastIsHead);
        return top;
    }

    /// <summary>The point at <paramref name="position"/> got a lower F; moves it up to where it belongs.</summary>
    public void Improved(int position)
    {
        AstarPoint p = points[position];
        entries[position].Key = AstarOpenEntry.KeyOf(p.F, p.H);
        SiftUp(position);
    }

    /// <summary>
    /// Rewrites the open list into the order it has when each round sorts it in full: the points that were
    /// there at the last round's sort in that sorted order (by the F they had then), followed by the points
    /// the last round added, in the order they were added. The heap is spent afterwards.
    /// </summary>
    /// <param name="lastRoundSeq">The <see cref="NextSeq"/> the last round started with.</param>
    /// <param name="changed">Points the last round gave a cheaper way to.</param>
    /// <param name="changedOldF">Their F before that.</param>
    public void LeaveInRoundOrder(int lastRoundSeq, ReadOnlySpan<AstarPoint?> changed, ReadOnlySpan<int> changedOldF)
    {
        int count = points.Count;
        var sorted = new (AstarOpenEntry Entry, AstarPoint Point)[count];
        int kept = 0;
        int added = count;
        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        for (int i = 0; i < count; i++)
        {
            AstarPoint p = span[i];
            AstarOpenEntry entry = entries[i];
            if (entry.Seq >= lastRoundSeq)
            {
                // Added this round: they go last, in the order they were found.
                entry.Key = 0;
                sorted[--added] = (entry, p);
                continue;
            }

            int f = p.F;
            for (int c = 0; c < changed.Length; c++)
            {
                if (ReferenceEquals(changed[c], p))
                {
                    f = changedOldF[c];
                }
            }

            entry.Key = AstarOpenEntry.KeyOf(f, p.H);
            sorted[kept++] = (entry, p);
        }

        static int Compare((AstarOpenEntry Entry, AstarPoint Point) a, (AstarOpenEntry Entry, AstarPoint Point) b) =>
            a.Entry.GoesBefore(b.Entry) ? -1 : b.Entry.GoesBefore(a.Entry) ? 1 : 0;

        sorted.AsSpan(0, kept).Sort(Compare);
        sorted.AsSpan(kept).Sort(Compare);
        for (int i = 0; i < count; i++)
        {
            span[i] = sorted[i].Point;
        }
    }

    private void Reheap(ref HashSet<int>? shared)
    {
        int count = points.Count;
        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        for (int i = 0; i < count; i++)
        {
            entries[i].Key = AstarOpenEntry.KeyOf(span[i].F, span[i].H);
            cells.SetHead(entries[i].Cell, 0);
        }

        // With no heads recorded, the sifts below move slots without touching the cell index.
        for (int i = count / 2 - 1; i >= 0; i--)
        {
            SiftDown(i, entries[i], span[i], isHead: false);
        }

        for (int i = 0; i < count; i++)
        {
            int cell = entries[i].Cell;
            int head = cells.Head(cell);
            if (head == 0)
            {
                cells.SetHead(cell, i + 1);
                continue;
            }

            (shared ??= []).Add(cell);
            if (entries[i].GoesBefore(entries[head - 1]))
            {
                cells.SetHead(cell, i + 1);
            }
        }
    }

    private void SiftUp(int position)
    {
        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        AstarOpenEntry entry = entries[position];
        AstarPoint point = span[position];
        bool isHead = cells.Head(entry.Cell) == position + 1;
        while (position > 0)
        {
            int parent = (position - 1) >> 1;
            if (!entry.GoesBefore(entries[parent]))
            {
                break;
            }

            Move(parent, position, span);
            position = parent;
        }

        Place(position, entry, point, isHead, span);
    }

    private void SiftDown(int position, AstarOpenEntry entry, AstarPoint point, bool isHead)
    {
        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        int count = span.Length;
        while (true)
        {
            int child = 2 * position + 1;
            if (child >= count)
            {
                break;
            }

            int right = child + 1;
            if (right < count && entries[right].GoesBefore(entries[child]))
            {
                child = right;
            }

            if (!entries[child].GoesBefore(entry))
            {
                break;
            }

            Move(child, position, span);
            position = child;
        }

        Place(position, entry, point, isHead, span);
    }

    private void Move(int from, int to, Span<AstarPoint> span)
    {
        AstarOpenEntry entry = entries[from];
        entries[to] = entry;
        span[to] = span[from];
        if (cells.Head(entry.Cell) == from + 1)
        {
            cells.SetHead(entry.Cell, to + 1);
        }
    }

    private void Place(int position, AstarOpenEntry entry, AstarPoint point, bool isHead, Span<AstarPoint> span)
    {
        entries[position] = entry;
        span[position] = point;
        if (isHead)
        {
            cells.SetHead(entry.Cell, position + 1);
        }
    }
}
