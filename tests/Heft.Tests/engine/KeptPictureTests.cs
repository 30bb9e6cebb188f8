using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;

namespace Heft.Tests.Engine;

/// <summary>
/// When the window uses its kept picture, draws it again whole or in part, or draws the frame
/// straight, frame by frame, for scenes of squares: twenty that stand still, ten that move over
/// them, and what a token of the case changes.
/// </summary>
public sealed class KeptPictureTests
{
    private static readonly PaintRecordingTests.CallLog measure = new();
    private static readonly PictureTarget window = new(540, 960, 540, 960, Color.black);

    private static void Square(PaintRecording frame, Vector2 at, float size = 40)
    {
        frame.ConvexPolygon([at, at + new Vector2(size, 0), at + new Vector2(size, size), at + new Vector2(0, size)], Color.white);
    }

    private static Vector2 GridPlace(int i, float top) => new(-480 + i % 5 * 100, top + i / 5 * 100);

    /// <summary>One frame: <paramref name="still"/> squares of the grid, then <paramref name="grown"/> more
    /// lower down, then the movers at <paramref name="moverStep"/>; with <paramref name="firstMoved"/> the
    /// grid's first square stands elsewhere, and with <paramref name="firstSize"/> it is that large.</summary>
    private static PaintRecording Frame(int still, int grown, int moverStep, bool firstMoved, float firstSize = 40)
    {
        var frame = new PaintRecording(measure);
        Square(frame, firstMoved ? new Vector2(400, -800) : GridPlace(0, -800), firstSize);
        for (int i = 1; i < still; i++) Square(frame, GridPlace(i, -800));
        for (int i = 0; i < grown; i++) Square(frame, GridPlace(i, -200));
        for (int k = 0; k < 10; k++) Square(frame, new Vector2(-480 + moverStep * 3 + k * 60, 600), 30);
        return frame;
    }

    // Frame tokens: s the scene (movers move on), p the movers pause, e only four of the twenty
    // still squares, g ten more still squares below, x the first square moved (and staying
    // there), L the first square as large as more than half the canvas from here on, w a wider window from here on, b another background from here on, i the picture
    // invalidated before the frame, h a window with more pixels than points.
    // Steps: S draw straight, K use the kept picture, W redraw whole, P redraw in part.
    [Theory]
    [InlineData("s s s s", "S W K K")]
    [InlineData("s s w w", "S W W K")]
    [InlineData("s s b b", "S W W K")]
    [InlineData("s s s i s", "S W K W K")]
    [InlineData("s h h s s", "S S S W K")]
    [InlineData("s s x x", "S W P K")]
    [InlineData("L L x", "S W W")]
    [InlineData("s s g g g g g", "S W K K K K P")]
    [InlineData("s s p s p s", "S W K K K K")]
    [InlineData("e e s s", "S W K P")]
    public void Each_frame_gets_the_step_its_changes_call_for(string frames, string steps)
    {
        var kept = new KeptPicture();
        var target = window;
        PaintRecording previous = new(measure);
        int moverStep = 0, still = 20, grown = 0;
        bool firstMoved = false;
        float firstSize = 40;
        var seen = new List<char>();
        foreach (var token in frames.Split(' '))
        {
            var to = target;
            switch (token)
            {
                case "s": moverStep++; break;
                case "p": break;
                case "e": moverStep++; still = 4; break;
                case "g": moverStep++; grown = 10; break;
                case "x": moverStep++; firstMoved = true; break;
                case "L": moverStep++; firstSize = 1100; break;
                case "w": moverStep++; target = to = target with { width = 600, pixelsWide = 600 }; break;
                case "b": moverStep++; target = to = target with { background = Color.white }; break;
                case "i": moverStep++; kept.Invalidate(); break;
                case "h": moverStep++; to = target with { pixelsWide = 1080, pixelsHigh = 1920 }; break;
                default: throw new ArgumentException(token);
            }
            if (token != "e") still = 20;
            var frame = Frame(still, grown, moverStep, firstMoved, firstSize);
            var step = kept.Decide(frame, previous, to);
            seen.Add(step switch
            {
                PictureStep.DrawStraight => 'S',
                PictureStep.UseKept => 'K',
                PictureStep.RedrawWhole => 'W',
                _ => 'P',
            });
            if (step != PictureStep.DrawStraight) AssertLiveCallsAreTheMovingOnes(kept, frame, token);
            previous = frame;
        }
        Assert.Equal(steps, string.Join(' ', seen));
    }

    /// <summary>Whatever the step, the movers that moved in this frame are drawn live over the picture.</summary>
    private static void AssertLiveCallsAreTheMovingOnes(KeptPicture kept, PaintRecording frame, string token)
    {
        var live = kept.still.liveCalls.ToArray();
        var movers = Enumerable.Range(frame.count - 10, 10);
        if (token != "p") Assert.Subset(live.ToHashSet(), movers.ToHashSet());
        Assert.Equal(frame.count, kept.still.picture.count + live.Length);
    }

    [Fact]
    public void A_redraw_in_part_names_the_places_that_changed_and_no_other()
    {
        var kept = new KeptPicture();
        var first = Frame(20, 0, 1, firstMoved: false);
        kept.Decide(first, new PaintRecording(measure), window);
        kept.Decide(Frame(20, 0, 2, false), first, window);
        var moved = Frame(20, 0, 3, firstMoved: true);
        Assert.Equal(PictureStep.RedrawInPart, kept.Decide(moved, Frame(20, 0, 2, false), window));

        // the square's old place, where the picture no longer holds it
        var box = Assert.Single(kept.changes);
        var old = GridPlace(0, -800);
        Assert.True(box.min.X <= old.X && box.min.Y <= old.Y && box.max.X >= old.X + 40 && box.max.Y >= old.Y + 40);
        Assert.True(box.max.X < GridPlace(1, -800).X, "the box reaches the next square, which did not change");
    }
}
