using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// Where the live calls of the window's last two frames drew over its kept picture, so that a
/// window that keeps its pixels from one frame to the next need only have the picture put back
/// there, not everywhere, before the next frame's live calls are drawn.
/// <list type="bullet">
/// <item>Two frames, not one: a window that takes turns between two buffers shows each buffer
/// every other frame, and what a buffer last held is then two frames old.</item>
/// <item>Only once the last two frames both began with the same picture: before that the
/// window may still hold a frame drawn straight or over another picture (<see cref="Forget"/>).</item>
/// <item>Boxes that touch are joined, and the rest joined until at most <see cref="MostBoxes"/>
/// are left; a trail over more than <see cref="MostShare"/> of the canvas, or a call that may
/// have drawn anywhere, puts the whole picture back.</item>
/// </list>
/// Nothing here draws; the window puts the picture back wherever <see cref="Next"/> says.
/// </summary>
public sealed class LiveTrail
{
    /// <summary>At most this many boxes are put back (all of them in one draw).</summary>
    public const int MostBoxes = 32;
    /// <summary>Past this share of the canvas the whole picture is put back.</summary>
    public const float MostShare = 0.6f;

    private List<(Vector2 min, Vector2 max)> last = new(), beforeLast = new();
    private bool lastEverywhere, beforeLastEverywhere;
    private int framesOverPicture;
    private readonly List<(Vector2 min, Vector2 max)> restore = new();

    /// <summary>After <see cref="Next"/> answered true: the canvas boxes to put the picture back in.</summary>
    public IReadOnlyList<(Vector2 min, Vector2 max)> boxes => restore;

    /// <summary>The window no longer holds the kept picture under its last live calls (a frame drawn
    /// straight, a picture drawn again, a window of another size).</summary>
    public void Forget()
    {
        framesOverPicture = 0;
        last.Clear();
        beforeLast.Clear();
        lastEverywhere = beforeLastEverywhere = false;
    }

    /// <summary>
    /// For a frame that begins with the kept picture and draws the calls of <paramref name="frame"/>
    /// numbered in <paramref name="live"/> over it: true when putting the picture back in
    /// <see cref="boxes"/> is enough, false when the whole picture must be copied in. Either way the
    /// frame's live calls join the trail.
    /// </summary>
    public bool Next(PaintRecording frame, ReadOnlySpan<int> live)
    {
        bool inPart = framesOverPicture >= 2 && Plan();
        (last, beforeLast) = (beforeLast, last);
        beforeLastEverywhere = lastEverywhere;
        last.Clear();
        lastEverywhere = false;
        foreach (var i in live)
        {
            var (min, max) = frame.Bounds(i);
            if (!float.IsFinite(min.X + min.Y + max.X + max.Y)) lastEverywhere = true;
            else Add(last, min, max);
        }
        framesOverPicture++;
        return inPart;
    }

    private bool Plan()
    {
        restore.Clear();
        if (lastEverywhere || beforeLastEverywhere) return false;
        foreach (var (min, max) in last) Add(restore, min, max);
        foreach (var (min, max) in beforeLast) Add(restore, min, max);
        StillLayer.Join(restore, MostBoxes);
        float covered = 0;
        foreach (var (min, max) in restore) covered += (max.X - min.X) * (max.Y - min.Y);
        return covered <= MostShare * Screen.referenceSize.X * Screen.referenceSize.Y;
    }

    /// <summary>Adds a box, joined with every box it touches (the joined box may touch others: they are joined too).</summary>
    private static void Add(List<(Vector2 min, Vector2 max)> boxes, Vector2 min, Vector2 max)
    {
        for (int k = boxes.Count - 1; k >= 0; k--)
        {
            var (bMin, bMax) = boxes[k];
            if (min.X > bMax.X || bMin.X > max.X || min.Y > bMax.Y || bMin.Y > max.Y) continue;
            min = Vector2.Min(min, bMin);
            max = Vector2.Max(max, bMax);
            boxes.RemoveAt(k);
            k = boxes.Count;
        }
        boxes.Add((min, max));
        // A frame of many calls apart from each other (a shower of sparks) stays a short list.
        if (boxes.Count > 4 * MostBoxes) StillLayer.Join(boxes, MostBoxes);
    }
}
