using System.Buffers;
using System.Runtime.CompilerServices;

namespace Heft.Game.Algorithms;

/// <summary>
/// What a running search knows about each cell, found in constant time: whether the cell is closed and
/// which slot of the open set holds its open point. Cells inside the size given to the search live in a flat
/// array; the grid size only hints, so any cell outside it that the check function lets in goes to a
/// dictionary instead.
/// </summary>
/// <remarks>
/// A cell's state is one int: the top bit says closed, the rest is the open-set slot of its open point
/// plus one, 0 when it has none.
/// </remarks>
internal sealed class AstarCellIndex
{
    public const int ClosedBit = int.MinValue;
    public const int HeadMask = int.MaxValue;

    // Past this a flat array costs more memory than a search on such a grid is likely to touch.
    private const long FlatLimit = 1 << 22;

    private readonly int width;
    private readonly int height;
    private int[] flat = [];
    private int[] outside = new int[16];
    private int outsideCount;
    private readonly Dictionary<long, int> outsideIds = [];

    public AstarCellIndex(int sizeX, int sizeY)
    {
        if (sizeX > 0 && sizeY > 0 && (long)sizeX * sizeY <= FlatLimit)
        {
            width = sizeX;
            height = sizeY;
        }
    }

    /// <summary>Forgets every cell, ready for a new search. The flat array is rented until <see cref="Release"/>.</summary>
    public void Reset()
    {
        int cells = width * height;
        if (flat.Length < cells)
        {
            flat = ArrayPool<int>.Shared.Rent(cells);
        }

        Array.Clear(flat, 0, cells);
        Array.Clear(outside, 0, outsideCount);
        outsideCount = 0;
        outsideIds.Clear();
    }

    /// <summary>Hands the flat array back at the end of a search.</summary>
    public void Release()
    {
        if (flat.Length > 0)
        {
            ArrayPool<int>.Shared.Return(flat);
            flat = [];
        }
    }

    /// <summary>
    /// The id of the cell at (x, y): its flat index inside the sized area, a negative number outside it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IdOf(int x, int y)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height)
        {
            return y * width + x;
        }

        return OutsideId(x, y);
    }

    /// <summary>The id of the cell at (x, y), as <see cref="IdOf"/>, and its state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int StateAt(int x, int y, out int cell)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height)
        {
            cell = y * width + x;
            return flat[cell];
        }

        cell = OutsideId(x, y);
        return outside[~cell];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref int State(int cell)
    {
        if (cell >= 0)
        {
            return ref flat[cell];
        }

        return ref outside[~cell];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Close(int cell) => State(cell) |= ClosedBit;

    /// <summary>The open-set slot of the cell's open point plus one, or 0 when it has none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Head(int cell) => State(cell) & HeadMask;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetHead(int cell, int headPlusOne)
    {
        ref int state = ref State(cell);
        state = (state & ClosedBit) | headPlusOne;
    }

    private int OutsideId(int x, int y)
    {
        long key = ((long)x << 32) | (uint)y;
        if (outsideIds.TryGetValue(key, out int id))
        {
            return id;
        }

        if (outsideCount == outside.Length)
        {
            Array.Resize(ref outside, outside.Length * 2);
        }

        id = ~outsideCount;
        outside[outsideCount++] = 0;
        outsideIds.Add(key, id);
        return id;
    }
}
