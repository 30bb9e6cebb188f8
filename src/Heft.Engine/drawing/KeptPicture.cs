using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// The window's rules for its kept picture (a <see cref="StillLayer"/>), frame by frame: use it as
/// it stands, draw it again whole, draw it again only where it changed, or draw the frame
/// straight. Nothing here draws; the window does what <see cref="Decide"/> answers.
/// <list type="bullet">
/// <item>The first frame has nothing to compare with and is drawn straight, as a lone frame
/// should be; so is a window with more pixels than points (the window copies in points).</item>
/// <item>The picture is drawn again when the frame no longer holds all of its calls (a scene
/// changed, a panel moved), when the target changed (the window was resized) and after
/// <see cref="Invalidate"/> (the font's atlas grew).</item>
/// <item>When more of the frame has stood still than the picture holds, by at least
/// <see cref="GrowBy"/> calls, for <see cref="GrowAfterFrames"/> frames in a row, the picture is
/// drawn again to take it in: a lifter that pauses for a frame does not cause a redraw at every
/// breath. A picture that would more than double (a scene has just come in over an empty one)
/// is drawn again on the second such frame.</item>
/// <item>A redraw of a picture that changed in a few places over at most
/// <see cref="MostRedrawnInPart"/> of the canvas draws only those places.</item>
/// </list>
/// </summary>
public sealed class KeptPicture
{
    /// <summary>Frames a larger still part must last before the picture is drawn again to take it in.</summary>
    public const int GrowAfterFrames = 4;
    /// <summary>Calls a new picture must gain to be worth drawing.</summary>
    public const int GrowBy = 8;
    /// <summary>A picture that differs over more of the canvas than this share is drawn whole.</summary>
    public const float MostRedrawnInPart = 0.5f;

    public readonly StillLayer still = new();
    /// <summary>After <see cref="PictureStep.RedrawInPart"/>: the boxes where the new picture differs from the old.</summary>
    public readonly List<(Vector2 min, Vector2 max)> changes = new();

    private bool seenFrame, ready;
    private PictureTarget target;
    private int streak;

    /// <summary>The kept picture no longer shows what its calls draw (the font's atlas changed).</summary>
    public void Invalidate() => ready = false;

    /// <summary>
    /// The step for <paramref name="frame"/>, drawn for <paramref name="to"/> after
    /// <paramref name="previous"/>. A redraw makes the planned picture the kept one at once:
    /// <see cref="still"/> then holds its calls and the frame's live ones.
    /// </summary>
    public PictureStep Decide(PaintRecording frame, PaintRecording previous, PictureTarget to)
    {
        var first = !seenFrame;
        seenFrame = true;
        if (first || !to.pixelsArePoints) return PictureStep.DrawStraight;
        var same = ready && to == target;
        if (same && still.Match(frame))
        {
            int planned = still.Plan(frame, previous);
            streak = planned >= still.picture.count + GrowBy ? streak + 1 : 0;
            if (streak < GrowAfterFrames && !(streak > 0 && planned > 2 * still.picture.count)) return PictureStep.UseKept;
        }
        else still.Plan(frame, previous);
        streak = 0;
        var inPart = same && still.Changes(frame, changes, mostShare: MostRedrawnInPart);
        still.Take(frame);
        target = to;
        ready = true;
        return inPart ? PictureStep.RedrawInPart : PictureStep.RedrawWhole;
    }
}
