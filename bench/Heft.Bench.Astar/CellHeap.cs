/*
 * Keeps the cell with the smallest key at index 0: Push sifts a new entry up and TryPop sifts the
 * last one down from the root, so between calls no parent's key exceeds its children's. A cell may
 * sit here several times; TextbookAstar skips the copies it pops after closing it.
 */
namespace Heft.Bench;

/// <summary>The usual array-backed binary min-heap of cell ids, keyed by F then H.</summary>
internal sealed class CellHeap
{
    private (long Key, int Cell)[] items = new (long, int)[64];
    private int count;

    public void Push(int f, int h, int cell)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }

        // F fills the upper 32 bits, so H decides only between equal F: (40, 10) sorts before (40,
        // 20), and both before (50, 0).
        long key = ((long)f << 32) | (uint)h;
        int i = count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (items[parent].Key <= key)
            {
                break;
            }

            items[i] = items[parent];
            i = parent;
        }

        items[i] = (key, cell);
    }

    public bool TryPop(out int cell)
    {
        if (count == 0)
        {
            cell = -1;
            return false;
        }

        cell = items[0].Cell;
        (long Key, int Cell) last = items[--count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && items[child + 1].Key < items[child].Key)
            {
                child++;
            }

            if (items[child].Key >= last.Key)
            {
                break;
            }

            items[i] = items[child];
            i = child;
        }

        items[i] = last;
        return true;
    }
}
