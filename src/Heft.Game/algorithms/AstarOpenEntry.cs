using System.Runtime.CompilerServices;

namespace Heft.Game.algorithms;

/// <summary>
/// The sort key of one open-list slot, kept beside the list so the heap compares plain numbers
/// instead of chasing point objects.
/// </summary>
internal struct AstarOpenEntry
{
    /// <summary>F in the high half, H in the low half: equal F goes to the cell nearer the end.</summary>
    public long Key;

    /// <summary>When the point joined the open list: among equal keys the first found goes first.</summary>
    public int Seq;

    /// <summary>The cell id in the search's <see cref="AstarCellIndex"/>.</summary>
    public int Cell;

    public AstarOpenEntry(long key, int seq, int cell)
    {
        Key = key;
        Seq = seq;
        Cell = cell;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long KeyOf(int f, int h) => ((long)f << 32) | (uint)h;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool GoesBefore(in AstarOpenEntry other) =>
        Key < other.Key || (Key == other.Key && Seq < other.Seq);
}
