using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// Splits each frame's calls (a <see cref="PaintRecording"/>) into a picture kept between
/// frames and the calls drawn live over it. The picture holds calls that the last frame made
/// too; a call may join it only when no call left live before it touches the same place, so
/// drawing the picture first and the live calls after it paints what the whole frame in order
/// paints. Which calls stood still is a guess (the same call found in the last frame, in the
/// same order); whether a picture still fits a frame is checked exactly, every frame, by
/// <see cref="Match"/>. Nothing here draws: the host keeps the picture wherever it can.
/// </summary>
public sealed class StillLayer
{
    /// <summary>The calls the kept picture holds, in the order they were drawn into it.</summary>
    public readonly PaintRecording picture = new();

    private int[] live = new int[256], plannedLive = new int[256], planned = new int[256];
    private int liveCount, plannedLiveCount, plannedCount;
    private int[] heads = new int[256], next = new int[256];
    private bool[] held = new bool[256];
    private readonly TileMask mask = new(Screen.referenceSize);

    /// <summary>The calls of the frame last matched or planned that the picture does not hold, in order.</summary>
    public ReadOnlySpan<int> liveCalls => live.AsSpan(0, liveCount);

    /// <summary>How many calls the last <see cref="Plan"/> would keep in the picture.</summary>
    public int plannedCalls => plannedCount;

    /// <summary>
    /// Finds the picture's calls in <paramref name="frame"/>, in order, each clear of the live calls
    /// before it. True when every one of them is there: <see cref="liveCalls"/> then lists the rest.
    /// </summary>
    public bool Match(PaintRecording frame)
    {
        mask.Clear();
        liveCount = 0;
        int j = 0;
        for (int i = 0; i < frame.count; i++)
        {
            var (min, max) = frame.Bounds(i);
            if (j < picture.count && frame.Same(i, picture, j) && !mask.Hits(min, max)) { j++; continue; }
            Push(ref live, ref liveCount, i);
            mask.Mark(min, max);
        }
        return j == picture.count;
    }

    /// <summary>
    /// Works out which calls of <paramref name="frame"/> a picture made now would hold: those that
    /// <paramref name="previous"/> made too, clear of the calls left live before them. Returns how many.
    /// </summary>
    public int Plan(PaintRecording frame, PaintRecording previous)
    {
        Index(previous);
        mask.Clear();
        plannedCount = plannedLiveCount = 0;
        // The last frame is walked once, in step: a call found there moves the walk past it, so
        // calls that changed (a lifter at every breath) leave the walk where it was.
        int q = 0;
        for (int i = 0; i < frame.count; i++)
        {
            var (min, max) = frame.Bounds(i);
            int found = -1;
            for (int k = heads[frame.HashOf(i) & (heads.Length - 1)]; k >= 0; k = next[k])
                if (k >= q && frame.Same(i, previous, k)) { found = k; break; }
            if (found >= 0) q = found + 1;
            if (found >= 0 && !mask.Hits(min, max)) Push(ref planned, ref plannedCount, i);
            else
            {
                Push(ref plannedLive, ref plannedLiveCount, i);
                mask.Mark(min, max);
            }
        }
        return plannedCount;
    }

    /// <summary>
    /// Where a picture of the last <see cref="Plan"/> would differ from the one held now: the boxes
    /// of the calls either holds and the other does not, joined into at most
    /// <paramref name="mostBoxes"/> boxes. Outside them both pictures are drawn by the same calls
    /// in the same order, so only the boxes need drawing again. False when more than
    /// <paramref name="mostCalls"/> calls differ (a new scene), or when the boxes cover more than
    /// <paramref name="mostShare"/> of the canvas: draw the whole picture instead.
    /// Call between <see cref="Plan"/> and <see cref="Take"/>.
    /// </summary>
    public bool Changes(PaintRecording frame, List<(Vector2 min, Vector2 max)> boxes, int mostCalls = 64, int mostBoxes = 6, float mostShare = 1f)
    {
        boxes.Clear();
        Index(picture);
        if (held.Length < picture.count) held = new bool[Math.Max(picture.count, held.Length * 2)];
        Array.Clear(held, 0, picture.count);
        // Matched in step, as Plan walks the last frame: the calls both hold keep one order.
        int q = 0;
        for (int n = 0; n < plannedCount; n++)
        {
            int i = planned[n];
            int found = -1;
            for (int k = heads[frame.HashOf(i) & (heads.Length - 1)]; k >= 0; k = next[k])
                if (k >= q && frame.Same(i, picture, k)) { found = k; break; }
            if (found >= 0)
            {
                held[found] = true;
                q = found + 1;
            }
            else if (!Add(boxes, frame.Bounds(i), mostCalls)) return false;
        }
        for (int k = 0; k < picture.count; k++)
            if (!held[k] && !Add(boxes, picture.Bounds(k), mostCalls)) return false;
        Join(boxes, mostBoxes);
        float covered = 0;
        foreach (var box in boxes) covered += Area(box);
        return covered <= mostShare * Screen.referenceSize.X * Screen.referenceSize.Y;
    }

    private static bool Add(List<(Vector2 min, Vector2 max)> boxes, (Vector2 min, Vector2 max) box, int most)
    {
        // A call that may reach anywhere (no box) changes the whole picture.
        if (!float.IsFinite(box.min.X + box.min.Y + box.max.X + box.max.Y) || boxes.Count == most) return false;
        boxes.Add(box);
        return true;
    }

    /// <summary>Joins overlapping boxes, then the pair that wastes least room, until at most <paramref name="most"/> are left.</summary>
    public static void Join(List<(Vector2 min, Vector2 max)> boxes, int most)
    {
        while (true)
        {
            int bestA = -1, bestB = -1;
            float bestWaste = float.MaxValue;
            for (int a = 0; a < boxes.Count; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    var joined = (Vector2.Min(boxes[a].min, boxes[b].min), Vector2.Max(boxes[a].max, boxes[b].max));
                    var waste = Area(joined) - Area(boxes[a]) - Area(boxes[b]);
                    if (Touch(boxes[a], boxes[b])) waste = float.MinValue;
                    if (waste < bestWaste) (bestA, bestB, bestWaste) = (a, b, waste);
                }
            if (bestA < 0 || (bestWaste > float.MinValue && boxes.Count <= most)) return;
            boxes[bestA] = (Vector2.Min(boxes[bestA].min, boxes[bestB].min), Vector2.Max(boxes[bestA].max, boxes[bestB].max));
            boxes.RemoveAt(bestB);
        }
    }

    private static float Area((Vector2 min, Vector2 max) b) => MathF.Max(0, b.max.X - b.min.X) * MathF.Max(0, b.max.Y - b.min.Y);

    private static bool Touch((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y;

    /// <summary>Chains the calls of <paramref name="frame"/> by hash, each chain in drawing order.</summary>
    private void Index(PaintRecording frame)
    {
        int size = 256;
        while (size < frame.count * 2) size *= 2;
        // Only ever grown: the last frame and the picture take turns here, and a size for each
        // would mean a new table at every redraw.
        if (heads.Length < size) heads = new int[size];
        if (next.Length < frame.count) next = new int[Math.Max(frame.count, next.Length * 2)];
        Array.Fill(heads, -1);
        for (int k = frame.count - 1; k >= 0; k--)
        {
            ref var head = ref heads[frame.HashOf(k) & (heads.Length - 1)];
            next[k] = head;
            head = k;
        }
    }

    /// <summary>Makes the last plan the picture: it now holds those calls of <paramref name="frame"/>, and the rest are live.</summary>
    public void Take(PaintRecording frame)
    {
        picture.CopyFrom(frame, planned.AsSpan(0, plannedCount));
        (live, plannedLive) = (plannedLive, live);
        liveCount = plannedLiveCount;
    }

    /// <summary>Forgets the picture: every call is live until the next <see cref="Take"/>.</summary>
    public void Clear() => picture.Clear();

    private static void Push(ref int[] list, ref int n, int value)
    {
        if (n == list.Length) Array.Resize(ref list, n * 2);
        list[n++] = value;
    }

    /// <summary>
    /// Where the calls marked so far may have drawn. A map of 16-unit tiles answers most questions
    /// at once; where a box falls on a marked tile, the marked boxes themselves are asked, so that
    /// calls a few units apart (the items of a strip) do not seem to touch because they share a tile.
    /// </summary>
    private sealed class TileMask
    {
        private (Vector2 min, Vector2 max)[] marked = new (Vector2, Vector2)[256];
        private int markedCount;
        /// <summary>A call marked without a box: it may have drawn anywhere.</summary>
        private bool everywhere;

        private const float Tile = 16f;
        private const int Words = 2;
        private readonly Vector2 half;
        private readonly int columns, rows;
        private readonly ulong[] bits;

        public TileMask(Vector2 canvas)
        {
            half = canvas * 0.5f;
            columns = Math.Min(64 * Words, (int)MathF.Ceiling(canvas.X / Tile));
            rows = (int)MathF.Ceiling(canvas.Y / Tile);
            bits = new ulong[rows * Words];
        }

        public void Clear()
        {
            Array.Clear(bits);
            markedCount = 0;
            everywhere = false;
        }

        public void Mark(Vector2 min, Vector2 max)
        {
            if (!Tiles(min, max, out int x0, out int y0, out int x1, out int y1)) return;
            if (!Finite(min, max)) everywhere = true;
            else
            {
                if (markedCount == marked.Length) Array.Resize(ref marked, markedCount * 2);
                marked[markedCount++] = (min, max);
            }
            for (int y = y0; y <= y1; y++)
                for (int w = 0; w < Words; w++) bits[y * Words + w] |= Span(x0, x1, w);
        }

        public bool Hits(Vector2 min, Vector2 max)
        {
            if (!Tiles(min, max, out int x0, out int y0, out int x1, out int y1)) return false;
            for (int y = y0; y <= y1; y++)
                for (int w = 0; w < Words; w++)
                    if ((bits[y * Words + w] & Span(x0, x1, w)) != 0) return everywhere || !Finite(min, max) || Overlaps(min, max);
            return false;
        }

        private bool Overlaps(Vector2 min, Vector2 max)
        {
            foreach (var box in marked.AsSpan(0, markedCount))
                if (Touch(box, (min, max))) return true;
            return false;
        }

        private static bool Finite(Vector2 min, Vector2 max) => float.IsFinite(min.X + min.Y + max.X + max.Y);

        /// <summary>Bits x0..x1 that fall in word <paramref name="w"/>.</summary>
        private static ulong Span(int x0, int x1, int w)
        {
            int lo = Math.Max(x0 - w * 64, 0), hi = Math.Min(x1 - w * 64, 63);
            if (lo > hi) return 0;
            ulong upTo = hi == 63 ? ulong.MaxValue : (1UL << (hi + 1)) - 1;
            return upTo & ~((1UL << lo) - 1);
        }

        /// <summary>The tiles a box covers, clamped to the canvas (nothing outside it is drawn); NaN covers all.</summary>
        private bool Tiles(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
        {
            if (float.IsNaN(min.X) || float.IsNaN(min.Y) || float.IsNaN(max.X) || float.IsNaN(max.Y))
            {
                (x0, y0, x1, y1) = (0, 0, columns - 1, rows - 1);
                return true;
            }
            x0 = Cell(min.X + half.X, columns);
            x1 = Cell(max.X + half.X, columns);
            y0 = Cell(min.Y + half.Y, rows);
            y1 = Cell(max.Y + half.Y, rows);
            return max.X >= -half.X && max.Y >= -half.Y && min.X <= half.X && min.Y <= half.Y && x0 <= x1 && y0 <= y1;
        }

        private static int Cell(float at, int cells) => (int)Math.Clamp(MathF.Floor(at / Tile), 0, cells - 1);
    }
}
