using System.Buffers;
using System.Runtime.InteropServices;

namespace Heft.Game.Algorithms;

/// <summary>
/// The index a search keeps over the public open list so that taking the smallest point and adding one
/// cost log(n), not a sort of the whole list. While a search runs, points are only appended to the list:
/// a point's slot is its place there, and a closed point stays in its place, marked as gone, so taking a
/// point out moves nothing. When the search ends the list is left holding exactly the open points.
/// </summary>
/// <remarks>
/// <para>Each point that joins gets a slot, numbered in joining order (the points already in the list
/// when a search starts join in list order). A binary min-heap of (key, slot) entries orders them. A
/// point offered a cheaper way gets a fresh entry, and the old one is dropped when it comes out of the
/// heap; so no heap move ever has to update anything else.</para>
/// <para>Its arrays are rented for one search and handed back when it ends, so a search on a large
/// grid does not keep allocating large arrays while it holds many live points.</para>
/// <para>Order among equal F: the point nearer the end first, which keeps a search across an open field
/// from flooding the rectangle between start and end; then the one found first.</para>
/// </remarks>
internal sealed class AstarOpenSet
{
    private readonly List<AstarPoint> points;
    private readonly AstarCellIndex cells;
    private AstarOpenSlot[] slots = [];
    private int slotCount;
    private int liveCount;
    private bool settled = true;
    private AstarOpenEntry[] heap = [];
    private int heapCount;

    public AstarOpenSet(List<AstarPoint> points, AstarCellIndex cells)
    {
        this.points = points;
        this.cells = cells;
    }

    /// <summary>The open points: those of the list's points that have not been closed.</summary>
    public int Count => liveCount;

    /// <summary>The slot the next point to join will get; points that join later get larger ones.</summary>
    public int NextSlot => slotCount;

    public AstarPoint PointOf(int slot) => points[slot];

    /// <summary>
    /// Takes over whatever the open list holds, and returns the cells that hold more than one open point
    /// (null when none do, as in any search on a fresh instance).
    /// </summary>
    public HashSet<int>? Load()
    {
        int count = points.Count;
        slots = Rent<AstarOpenSlot>(count);
        heap = Rent<AstarOpenEntry>(count);
        for (int i = 0; i < count; i++)
        {
            AstarPoint p = points[i];
            slots[i] = new AstarOpenSlot(cells.IdOf(p.X, p.Y), i);
        }

        slotCount = count;
        liveCount = count;
        settled = false;
        HashSet<int>? shared = null;
        Reheap(ref shared);
        return shared;
    }

    /// <summary>
    /// Re-reads every key from its point and rebuilds the heap and the cells' open points. Only for the
    /// rare cells with several open points, where one change can concern more than one slot.
    /// </summary>
    public void Reheap()
    {
        HashSet<int>? ignored = null;
        Reheap(ref ignored);
    }

    /// <summary>
    /// A new open point for <paramref name="cell"/>, a cell with no state yet (neither closed nor open), whose
    /// F and H are <paramref name="f"/> and <paramref name="h"/>.
    /// </summary>
    public void Push(AstarPoint point, int cell, int f, int h)
    {
        int slot = slotCount++;
        points.Add(point);
        liveCount++;
        if (slot == slots.Length)
        {
            Grow(ref slots);
        }

        slots[slot] = new AstarOpenSlot(cell, slot);
        cells.State(cell) = slot + 1;
        HeapPush(new AstarOpenEntry(AstarOpenEntry.KeyOf(f, h), slot));
    }

    /// <summary>
    /// Takes the smallest point out of the open list and closes its cell. <paramref name="wasHead"/> tells
    /// whether it was the point the cell index gave for its cell (always, unless the cell had several open
    /// points).
    /// </summary>
    public AstarPoint PopAndClose(out int cell, out bool wasHead)
    {
        while (true)
        {
            AstarOpenEntry top = HeapPop();
            ref AstarOpenSlot slot = ref slots[top.Slot];
            if (slot.ListPos < 0)
            {
                // Left behind by a cheaper way: that fresher entry had the smaller key and came out first.
                continue;
            }

            AstarPoint point = points[top.Slot];
            slot.ListPos = -1;
            liveCount--;
            cell = slot.Cell;
            ref int state = ref cells.State(cell);
            wasHead = (state & AstarCellIndex.HeadMask) == top.Slot + 1;
            state = wasHead ? AstarCellIndex.ClosedBit : state | AstarCellIndex.ClosedBit;
            return point;
        }
    }

    /// <summary>The point in <paramref name="slot"/> got a lower F.</summary>
    public void Improved(int slot)
    {
        AstarPoint p = PointOf(slot);
        HeapPush(new AstarOpenEntry(AstarOpenEntry.KeyOf(p.F, p.H), slot));
    }

    /// <summary>
    /// Rewrites the open list into the order it has when each round sorts it in full: the points that were
    /// there at the last round's sort, in that sorted order (by the F they had then), then the points the
    /// last round added, in the order they were added. The index is spent afterwards.
    /// </summary>
    /// <param name="lastRoundSlot">The <see cref="NextSlot"/> the last round started with.</param>
    /// <param name="changed">Points the last round gave a cheaper way to.</param>
    /// <param name="changedOldF">Their F before that.</param>
    public void LeaveInRoundOrder(int lastRoundSlot, ReadOnlySpan<AstarPoint?> changed, ReadOnlySpan<int> changedOldF)
    {
        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        int count = liveCount;
        AstarOpenEntry[] order = ArrayPool<AstarOpenEntry>.Shared.Rent(count);
        int kept = 0;
        int added = count;
        // Every open point has at least one entry in the heap, so the heap names them all, usually far fewer
        // than the slots; the ListPos of a point taken marks it so that an older entry of it is passed over.
        for (int i = 0; i < heapCount; i++)
        {
            int slot = heap[i].Slot;
            if (slots[slot].ListPos < 0)
            {
                continue;
            }

            slots[slot].ListPos = -1;
            if (slot >= lastRoundSlot)
            {
                // Added this round: they go last, in the order they were found.
                order[--added] = new AstarOpenEntry(0, slot);
                continue;
            }

            AstarPoint p = span[slot];
            int f = p.F;
            for (int c = 0; c < changed.Length; c++)
            {
                if (ReferenceEquals(changed[c], p))
                {
                    f = changedOldF[c];
                }
            }

            order[kept++] = new AstarOpenEntry(AstarOpenEntry.KeyOf(f, p.H), slot);
        }

        order.AsSpan(0, kept).Sort();
        order.AsSpan(kept, count - kept).Sort();
        AstarPoint[] inOrder = ArrayPool<AstarPoint>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            inOrder[i] = span[order[i].Slot];
        }

        inOrder.AsSpan(0, count).CopyTo(span);
        ArrayPool<AstarPoint>.Shared.Return(inOrder, clearArray: true);
        ArrayPool<AstarOpenEntry>.Shared.Return(order);
        points.RemoveRange(count, points.Count - count);
        settled = true;
    }

    /// <summary>
    /// Leaves only the open points in the list, in the order they joined: after a search that ran out of
    /// open points, or that the check function broke off by throwing.
    /// </summary>
    public void Settle()
    {
        if (settled)
        {
            return;
        }

        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        int kept = 0;
        for (int slot = 0; slot < slotCount; slot++)
        {
            if (slots[slot].ListPos >= 0)
            {
                span[kept++] = span[slot];
            }
        }

        points.RemoveRange(kept, points.Count - kept);
        settled = true;
    }

    private void Reheap(ref HashSet<int>? shared)
    {
        Span<AstarPoint> span = CollectionsMarshal.AsSpan(points);
        int count = liveCount;
        if (heap.Length < count)
        {
            Return(heap);
            heap = Rent<AstarOpenEntry>(count);
        }

        int n = 0;
        for (int slot = 0; slot < slotCount; slot++)
        {
            if (slots[slot].ListPos < 0)
            {
                continue;
            }

            cells.SetHead(slots[slot].Cell, 0);
            heap[n++] = new AstarOpenEntry(AstarOpenEntry.KeyOf(span[slot].F, span[slot].H), slot);
        }

        heapCount = count;
        for (int i = count / 2 - 1; i >= 0; i--)
        {
            SiftDown(i, heap[i]);
        }

        for (int slot = 0; slot < slotCount; slot++)
        {
            if (slots[slot].ListPos < 0)
            {
                continue;
            }

            int cell = slots[slot].Cell;
            int head = cells.Head(cell);
            if (head == 0)
            {
                cells.SetHead(cell, slot + 1);
                continue;
            }

            (shared ??= []).Add(cell);
            AstarPoint headPoint = PointOf(head - 1);
            var headEntry = new AstarOpenEntry(AstarOpenEntry.KeyOf(headPoint.F, headPoint.H), head - 1);
            if (new AstarOpenEntry(AstarOpenEntry.KeyOf(span[slot].F, span[slot].H), slot).GoesBefore(headEntry))
            {
                cells.SetHead(cell, slot + 1);
            }
        }
    }

    private void HeapPush(AstarOpenEntry entry)
    {
        if (heapCount == heap.Length)
        {
            Grow(ref heap);
        }

        AstarOpenEntry[] h = heap;
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!entry.GoesBefore(h[parent]))
            {
                break;
            }

            h[i] = h[parent];
            i = parent;
        }

        h[i] = entry;
    }

    private AstarOpenEntry HeapPop()
    {
        AstarOpenEntry top = heap[0];
        AstarOpenEntry last = heap[--heapCount];
        if (heapCount > 0)
        {
            SiftDown(0, last);
        }

        return top;
    }

    private void SiftDown(int i, AstarOpenEntry entry)
    {
        AstarOpenEntry[] h = heap;
        int count = heapCount;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && h[child + 1].GoesBefore(h[child]))
            {
                child++;
            }

            if (!h[child].GoesBefore(entry))
            {
                break;
            }

            h[i] = h[child];
            i = child;
        }

        h[i] = entry;
    }

    /// <summary>Leaves only the open points in the list and hands the search's arrays back; the next search
    /// starts with <see cref="Load"/>.</summary>
    public void Release()
    {
        Settle();
        Return(slots);
        Return(heap);
        slots = [];
        heap = [];
        slotCount = 0;
        liveCount = 0;
        heapCount = 0;
    }

    // Room for a search through a small maze without growing.
    private static T[] Rent<T>(int count) => ArrayPool<T>.Shared.Rent(Math.Max(count * 2, 1024));

    private static void Return<T>(T[] array)
    {
        if (array.Length > 0)
        {
            ArrayPool<T>.Shared.Return(array);
        }
    }

    private static void Grow<T>(ref T[] array)
    {
        T[] bigger = Rent<T>(array.Length);
        Array.Copy(array, bigger, array.Length);
        Return(array);
        array = bigger;
    }
}
