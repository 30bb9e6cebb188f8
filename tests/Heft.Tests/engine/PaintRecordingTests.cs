/*
 * Compares what a scene draws directly with what PaintRecording keeps of it and plays back.
 * Frame() supplies a fixed set of six calls, and CallLog turns calls into text, so that two
 * drawings are equal when their lists of strings are. Other tests cover which calls are dropped,
 * how two recordings are compared, how tight the bounds are and that recording again allocates
 * nothing. CallLog also serves other test classes as a log or as a measurer of text.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

/// <summary>
/// The recording painter: drawn back into another painter, it makes the calls the scenes made,
/// each under the clip it was made under; it leaves out what cannot change a pixel.
/// </summary>
public sealed class PaintRecordingTests
{
    /// <summary>Writes down every call as text, with the clip in force (the intersection of the open clips).</summary>
    internal sealed class CallLog : IPainter
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Each entry is already cut to the ones below it, so the top alone is the clip in force.
        /// </summary>
        private readonly Stack<(Vector2 min, Vector2 max)> clips = new();

        private string Clip => clips.Count == 0 ? "none" : $"{clips.Peek().min}..{clips.Peek().max}";
        private void Log(string call) => calls.Add($"{call} @ {Clip}");

        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Log($"tri {a} {b} {c} {color}");
        public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Log($"poly {string.Join(" ", points.ToArray())} {color}");
        public void Circle(Vector2 center, float radius, Color color) => Log($"circle {center} {radius} {color}");
        public void Ring(Vector2 center, float inner, float outer, float start, float end, Color color) => Log($"ring {center} {inner} {outer} {start} {end} {color}");
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Log($"line {a} {b} {thickness} {color}");
        public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotation, Color color) => Log($"text '{text}' {topLeft} {size} {rotation} {color}");
        /// <summary>
        /// Half the size per character, and deliberately without a log line: a recording may use
        /// the direct painter as its measurer, and logged measurements would make its list differ
        /// from the replayed one.
        /// </summary>
        public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);

        public void PushClip(Vector2 min, Vector2 max)
        {
            // The first clip is cut against an infinite one and so stays as given. In Frame(), (0,
            // -400)..(400, 400) inside (-300, -300)..(300, 300) becomes (0, -300)..(300, 300).
            var (outerMin, outerMax) = clips.Count > 0 ? clips.Peek() : (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
            clips.Push((Vector2.Max(outerMin, min), Vector2.Min(outerMax, max)));
        }

        public void PopClip() => clips.Pop();
    }

    /// <summary>A frame of every kind of call, with nested clips, in canvas units.</summary>
    internal static void Frame(IPainter p, float shift = 0)
    {
        var red = new Color(1, 0, 0);
        // Call 0, and the one call that shift moves; the tests rely on calls 1 to 5 staying the
        // same.
        p.Circle(new Vector2(-200 + shift, 300), 40, red);
        p.PushClip(new Vector2(-300, -300), new Vector2(300, 300));
        p.ConvexPolygon([new(-100, -100), new(100, -100), new(100, 100), new(-100, 100)], new Color(0, 1, 0, 0.5f));
        p.PushClip(new Vector2(0, -400), new Vector2(400, 400));
        p.Ring(new Vector2(50, 50), 20, 30, 10, 170, new Color(0, 0, 1));
        p.Text("Hold to lift", new Vector2(10, 200), 40, 0, Color.white);
        p.PopClip();
        p.Line(new Vector2(-250, 0), new Vector2(250, 10), 6, Color.black);
        p.PopClip();
        p.Triangle(new Vector2(0, -500), new Vector2(60, -560), new Vector2(-60, -560), red);
    }

    [Fact]
    public void Drawn_back_it_makes_the_same_calls_under_the_same_clips()
    {
        var direct = new CallLog();
        Frame(direct);
        var recording = new PaintRecording(direct);
        Frame(recording);
        var replayed = new CallLog();
        recording.Replay(replayed);
        Assert.Equal(direct.calls, replayed.calls);
        Assert.Equal(6, recording.count);
    }

    [Fact]
    public void Any_part_drawn_alone_keeps_its_clips()
    {
        var direct = new CallLog();
        Frame(direct);
        var recording = new PaintRecording(direct);
        Frame(recording);
        var part = new CallLog();
        // Ring and text sit under both clips and the triangle under none. Leaving out the line,
        // call 4, must not leave a clip open for the triangle.
        recording.Replay(part, [2, 3, 5]);
        Assert.Equal(new[] { direct.calls[2], direct.calls[3], direct.calls[5] }, part.calls);
    }

    /// <summary>
    /// Each name doubles as the failure message. The circle spans x 180 to 220 against a clip
    /// ending at 10. The ring's full circle would overlap its clip, but its arc from 20 to 160
    /// degrees gets no lower than 40 * sin 20, about 13.7, above the clip's top at 0.
    /// </summary>
    public static TheoryData<string, Action<IPainter>> Unseen => new()
    {
        { "no opacity", p => p.Circle(Vector2.Zero, 50, new Color(1, 1, 1, 0.001f)) },
        { "outside its clip", p => { p.PushClip(new Vector2(-10, -10), new Vector2(10, 10)); p.Circle(new Vector2(200, 0), 20, Color.white); p.PopClip(); } },
        { "outside the canvas", p => p.ConvexPolygon([new(600, 0), new(700, 0), new(700, 100)], Color.white) },
        { "a ring's arc away from its clip", p => { p.PushClip(new Vector2(-100, -100), new Vector2(100, 0)); p.Ring(Vector2.Zero, 40, 50, 20, 160, Color.white); p.PopClip(); } },
    };

    [Theory]
    [MemberData(nameof(Unseen))]
    public void A_call_that_can_change_no_pixel_is_left_out(string why, Action<IPainter> draw)
    {
        var recording = new PaintRecording(new CallLog());
        draw(recording);
        Assert.True(recording.count == 0, why);
    }

    [Fact]
    public void Two_frames_drawn_alike_are_the_same_call_for_call_and_a_moved_shape_is_not()
    {
        var a = new PaintRecording(new CallLog());
        var b = new PaintRecording(new CallLog());
        Frame(a);
        Frame(b);
        // Equal calls must also have equal hashes; nothing is asked of the hashes of calls that
        // differ.
        Assert.All(Enumerable.Range(0, a.count), i => Assert.True(a.Same(i, b, i) && a.HashOf(i) == b.HashOf(i)));
        b.Clear();
        Frame(b, shift: 0.001f);
        Assert.False(a.Same(0, b, 0));
        Assert.All(Enumerable.Range(1, a.count - 1), i => Assert.True(a.Same(i, b, i)));
    }

    [Fact]
    public void A_ring_is_bounded_by_its_arc_not_its_whole_circle()
    {
        var recording = new PaintRecording();
        // Without a margin the box can be checked against the bare geometry.
        recording.margin = 0;
        recording.Ring(Vector2.Zero, 90, 100, 30, 150, Color.white);
        var (min, max) = recording.Bounds(0);
        // The left edge is the outer radius at 150 degrees, about -86.6, and the bottom is the
        // inner radius at 30 degrees, 45. The top, 100, is reached at 90 degrees, between the
        // arc's ends, so looking at the end points alone would miss it.
        Assert.Equal(-100 * MathF.Cos(MathF.PI / 6), min.X, 3);
        Assert.Equal(90 * MathF.Sin(MathF.PI / 6), min.Y, 3);
        Assert.Equal(100, max.Y, 3);
    }

    [Fact]
    public void Recording_a_frame_again_allocates_nothing()
    {
        var recording = new PaintRecording(new CallLog());
        // Two rounds first, so that buffers have grown and one-time costs are paid before counting
        // starts; Clear has to keep those buffers. Frame()'s own allocations would count too, so
        // it must stay free of them.
        Frame(recording);
        recording.Clear();
        Frame(recording);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            recording.Clear();
            Frame(recording);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
