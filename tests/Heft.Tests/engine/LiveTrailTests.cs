using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;

namespace Heft.Tests.Engine;

/// <summary>
/// Where the window puts its kept picture back before a frame's live calls: only where the last
/// two frames drew over it, once both began with that picture; everywhere otherwise.
/// </summary>
public sealed class LiveTrailTests
{
    private static readonly PaintRecordingTests.CallLog measure = new();

    private static void Square(PaintRecording frame, Vector2 at, float size) =>
        frame.ConvexPolygon([at, at + new Vector2(size, 0), at + new Vector2(size, size), at + new Vector2(0, size)], Color.white);

    /// <summary>A frame whose calls are all live: two squares that move with <paramref name="step"/>, and
    /// what the token adds: e a text drawn with nothing to measure it (it may reach all the canvas),
    /// w a square over most of the canvas.</summary>
    private static PaintRecording Frame(char token, int step)
    {
        var frame = new PaintRecording(measure);
        Square(frame, new Vector2(-300 + step * 4, -500), 120);
        Square(frame, new Vector2(200, 600 - step * 4), 60);
        if (token == 'e')
        {
            frame.measurer = null;
            frame.Text("x", Vector2.Zero, 40, 0, Color.white);
        }
        if (token == 'w') Square(frame, new Vector2(-540, -960), 1500);
        return frame;
    }

    private static int[] All(PaintRecording frame) => Enumerable.Range(0, frame.count).ToArray();

    // Frame tokens: n a new picture before the frame, k a frame over the picture, e a text that may
    // reach all the canvas, w a call over most of the canvas. Answers: W the whole picture, P in part.
    [Theory]
    [InlineData("n k k k", "W W P P")]
    [InlineData("n k k n k k", "W W P W W P")]
    [InlineData("n k e k k k", "W W P W W P")]
    [InlineData("n k w k k k", "W W P W W P")]
    [InlineData("k k k", "W W P")]
    public void The_picture_goes_back_in_part_only_over_two_frames_drawn_on_it(string frames, string answers)
    {
        var trail = new LiveTrail();
        var got = new List<string>();
        int step = 0;
        foreach (var token in frames.Split(' ').Select(t => t[0]))
        {
            if (token == 'n') trail.Forget();
            var frame = Frame(token, step++);
            got.Add(trail.Next(frame, All(frame)) ? "P" : "W");
        }
        Assert.Equal(answers, string.Join(' ', got));
    }

    [Fact]
    public void The_boxes_cover_what_the_last_two_frames_drew_and_little_else()
    {
        var trail = new LiveTrail();
        var frames = Enumerable.Range(0, 3).Select(i => Frame('k', i * 10)).ToArray();
        foreach (var f in frames) trail.Next(f, All(f));
        var next = Frame('k', 30);
        Assert.True(trail.Next(next, All(next)));
        // the frames before this one: the second and third
        foreach (var f in frames[1..])
            for (int i = 0; i < f.count; i++)
                Assert.Contains(trail.boxes, b => Inside(f.Bounds(i), b));
        // the first frame's lower square lies clear of both later ones' and is not put back
        var far = frames[0].Bounds(0);
        Assert.DoesNotContain(trail.boxes, b => Inside(far, b));
        Assert.True(trail.boxes.Sum(b => (b.max.X - b.min.X) * (b.max.Y - b.min.Y)) < 0.05f * Screen.referenceSize.X * Screen.referenceSize.Y);
    }

    [Fact]
    public void Many_small_calls_apart_are_put_back_in_a_few_boxes_that_cover_them_all()
    {
        var random = new Random(3);
        var frame = new PaintRecording(measure);
        for (int i = 0; i < 200; i++) Square(frame, new Vector2(random.Next(-530, 520), random.Next(-950, 940)), 6);
        var trail = new LiveTrail();
        for (int f = 0; f < 3; f++) trail.Next(frame, All(frame));
        Assert.True(trail.Next(frame, All(frame)));
        Assert.InRange(trail.boxes.Count, 1, LiveTrail.MostBoxes);
        for (int i = 0; i < frame.count; i++) Assert.Contains(trail.boxes, b => Inside(frame.Bounds(i), b));
    }

    private static bool Inside((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X >= b.min.X && a.min.Y >= b.min.Y && a.max.X <= b.max.X && a.max.Y <= b.max.Y;
}
