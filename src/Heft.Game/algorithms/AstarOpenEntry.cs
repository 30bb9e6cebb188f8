using System.Runtime.CompilerServices;

namespace Heft.Game.Algorithms;

/// <summary>
/// One heap entry of an open point: its sort key and its slot. It holds no object reference, so the heap
/// moves plain numbers.
/// </summary>
internal readonly struct AstarOpenEntry : IComparable<AstarOpenEntry>
{
    /// <summary>F in the high half, H in the low half: equal F goes to the cell nearer the end.</summary>
    public readonly long Key;

    /// <summary>
    /// The point's slot, numbered in the order points joined the open list: among equal keys the first
    /// found goes first.
    /// </summary>
    public readonly int Slot;

    public AstarOpenEntry(long key, int slot)
    {
        Key = key;
        Slot = slot;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long KeyOf(int f, int h) => ((long)f << 32) | (uint)h;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool GoesBefore(in AstarOpenEntry other) => Key < other.Key || (Key == other.Key && Slot < other.Slot);

    public int CompareTo(AstarOpenEntry other) => GoesBefore(other) ? -1 : other.GoesBefore(this) ? 1 : 0;
}
