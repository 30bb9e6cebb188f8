using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;

namespace Heft.Tests.Engine;

/// <summary>
/// The split of a frame into a kept picture and live calls: drawing the picture first and the
/// live calls after it must paint what the frame drawn in order paints, and what stands still
/// goes into the picture.
/// </summary>
public sealed class StillLayerTests
{
    private static readonly PaintRecordingTests.CallLog measure = new();

    /// <summary>Squares on a grid; those in <paramref name="moving"/> are nudged by the frame number.</summary>
    private static PaintRecording Squares(int frame, HashSet<int> moving, int count = 40, int seed = 7)
    {
        var random = new Random(seed);
        var recording = new PaintRecording(measure);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(random.Next(-500, 400), random.Next(-900, 800));
            var size = random.Next(20, 200);
            if (moving.Contains(i)) at += new Vector2(frame * 3, 0);
            var color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), 0.5f + random.NextSingle() * 0.5f);
            recording.ConvexPolygon([at, at + new Vector2(size, 0), at + new Vector2(size, size), at + new Vector2(0, size)], color);
        }
        return recording;
    }

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y;

    /// <summary>The picture's calls and the live ones together are the frame's, each set in order, and
    /// no live call drawn before a picture call in the frame touches it.</summary>
    private static void AssertPaintsTheFrame(StillLayer layer, PaintRecording frame, int[] pictureCalls)
    {
        var live = layer.liveCalls.ToArray();
        Assert.Equal(Enumerable.Range(0, frame.count), pictureCalls.Concat(live).Order());
        Assert.Equal(live.Order(), live);
        for (int k = 0; k < pictureCalls.Length; k++)
            Assert.True(frame.Same(pictureCalls[k], layer.picture, k), $"picture call {k} is not frame call {pictureCalls[k]}");
        foreach (var p in pictureCalls)
            foreach (var l in live.Where(l => l < p))
                Assert.False(Overlap(frame.Bounds(l), frame.Bounds(p)), $"live call {l} is drawn before picture call {p} in the frame and touches it");
    }

    private static int[] PictureCallsOf(StillLayer layer, PaintRecording frame)
    {
        var live = layer.liveCalls.ToArray();
        return Enumerable.Range(0, frame.count).Except(live).ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Picture_then_live_calls_paint_what_the_frame_paints(int seed)
    {
        var random = new Random(seed);
        var moving = Enumerable.Range(0, 40).Where(_ => random.Next(4) == 0).ToHashSet();
        var layer = new StillLayer();
        var first = Squares(1, moving, seed: seed);
        layer.Plan(first, Squares(0, moving, seed: seed));
        layer.Take(first);
        AssertPaintsTheFrame(layer, first, PictureCallsOf(layer, first));
        Assert.True(layer.picture.count > 0);
        Assert.True(moving.All(m => layer.liveCalls.ToArray().Contains(m)), "a moving square was kept in the picture");

        // Later frames find the picture again, or are refused it once a mover reaches one of its
        // calls (then a new one is planned, as the window does); either way the split paints the frame.
        int found = 0;
        for (int f = 2; f < 6; f++)
        {
            var frame = Squares(f, moving, seed: seed);
            if (layer.Match(frame)) found++;
            else
            {
                layer.Plan(frame, Squares(f - 1, moving, seed: seed));
                layer.Take(frame);
            }
            AssertPaintsTheFrame(layer, frame, PictureCallsOf(layer, frame));
        }
        Assert.True(found >= 2, $"the picture was found in {found} of 4 frames");
    }

    [Fact]
    public void A_frame_that_stands_still_is_all_picture()
    {
        var layer = new StillLayer();
        var frame = Squares(1, new HashSet<int>());
        Assert.Equal(frame.count, layer.Plan(frame, Squares(0, new HashSet<int>())));
        layer.Take(frame);
        Assert.Empty(layer.liveCalls.ToArray());
        Assert.True(layer.Match(Squares(2, new HashSet<int>())));
    }

    [Fact]
    public void A_still_call_over_a_moving_one_stays_live_and_one_beside_it_joins_the_picture()
    {
        var white = Color.white;
        PaintRecording Frame(float x)
        {
            var r = new PaintRecording(measure);
            r.Circle(new Vector2(x, 0), 50, new Color(1, 0, 0));          // moves
            r.Circle(new Vector2(0, 0), 30, white);                        // still, over the mover
            r.Circle(new Vector2(400, 600), 30, white);                    // still, far away
            return r;
        }
        var layer = new StillLayer();
        Assert.Equal(1, layer.Plan(Frame(1), Frame(0)));
        layer.Take(Frame(1));
        Assert.Equal(new[] { 0, 1 }, layer.liveCalls.ToArray());
        Assert.True(layer.Match(Frame(2)));
    }

    [Fact]
    public void A_still_call_a_few_units_from_a_moving_one_joins_the_picture_though_they_share_a_tile()
    {
        static Vector2[] Square(float x, float y, float side) => [new(x, y), new(x + side, y), new(x + side, y + side), new(x, y + side)];
        PaintRecording Frame(float x)
        {
            var r = new PaintRecording(measure);
            // Each box reaches 4 units round its call.
            r.ConvexPolygon(Square(x, 0, 50), new Color(1, 0, 0));       // moves: its box reaches 56 at most
            r.ConvexPolygon(Square(66, 0, 50), Color.white);             // still: its box starts 6 units on, in the same 16-unit tile
            r.ConvexPolygon(Square(20, 10, 20), Color.white);            // still, over the mover
            return r;
        }
        var layer = new StillLayer();
        Assert.Equal(1, layer.Plan(Frame(1), Frame(0)));
        layer.Take(Frame(1));
        Assert.Equal(new[] { 0, 2 }, layer.liveCalls.ToArray());
        Assert.True(layer.Match(Frame(2)));
        Assert.Equal(new[] { 0, 2 }, layer.liveCalls.ToArray());
    }

    /// <summary>A copy of the calls <paramref name="from"/> holds, which later plans leave alone.</summary>
    private static PaintRecording Copy(PaintRecording from)
    {
        var r = new PaintRecording(measure);
        r.CopyFrom(from, Enumerable.Range(0, from.count).ToArray());
        return r;
    }

    /// <summary>The calls of <paramref name="picture"/> whose boxes hold <paramref name="at"/>, in order.</summary>
    private static List<int> CallsAt(PaintRecording picture, Vector2 at) =>
        Enumerable.Range(0, picture.count).Where(i => Overlap(picture.Bounds(i), (at, at))).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Outside_the_changed_boxes_the_old_and_the_new_picture_are_drawn_by_the_same_calls(int seed)
    {
        var random = new Random(seed);
        var before = Enumerable.Range(0, 40).Where(_ => random.Next(4) == 0).ToHashSet();
        var after = Enumerable.Range(0, 40).Where(_ => random.Next(4) == 0).ToHashSet();
        var layer = new StillLayer();
        layer.Plan(Squares(1, before, seed: seed), Squares(0, before, seed: seed));
        layer.Take(Squares(1, before, seed: seed));
        var old = Copy(layer.picture);

        // Some squares stop, others start: the next picture gains some calls and loses others.
        var frame = Squares(11, after, seed: seed);
        layer.Plan(frame, Squares(10, after, seed: seed));
        var boxes = new List<(Vector2 min, Vector2 max)>();
        Assert.True(layer.Changes(frame, boxes));
        layer.Take(frame);
        Assert.NotEmpty(boxes);
        Assert.True(boxes.Count <= 6);

        int outside = 0;
        for (float x = -540; x <= 540; x += 9)
            for (float y = -960; y <= 960; y += 9)
            {
                var at = new Vector2(x, y);
                if (boxes.Any(b => Overlap(b, (at, at)))) continue;
                var was = CallsAt(old, at);
                var now = CallsAt(layer.picture, at);
                Assert.Equal(was.Count, now.Count);
                for (int k = 0; k < was.Count; k++) Assert.True(old.Same(was[k], layer.picture, now[k]), $"at {at} call {k} differs");
                if (was.Count > 0) outside++;
            }
        Assert.True(outside > 0, "no drawn place was left outside the boxes");
    }

    [Fact]
    public void A_picture_that_changes_in_more_calls_than_allowed_is_drawn_whole()
    {
        var layer = new StillLayer();
        var none = new HashSet<int>();
        layer.Plan(Squares(1, none), Squares(0, none));
        layer.Take(Squares(1, none));
        // Another scene altogether: every call differs.
        var frame = Squares(1, none, seed: 99);
        layer.Plan(frame, Squares(0, none, seed: 99));
        var boxes = new List<(Vector2 min, Vector2 max)>();
        Assert.False(layer.Changes(frame, boxes, mostCalls: 20));
        Assert.True(layer.Changes(frame, boxes, mostCalls: 80));
    }

    [Fact]
    public void Boxes_that_touch_are_joined_and_the_rest_only_down_to_the_number_allowed()
    {
        var boxes = new List<(Vector2 min, Vector2 max)>
        {
            (new(0, 0), new(10, 10)), (new(5, 5), new(20, 20)),   // these two overlap
            (new(100, 0), new(110, 10)), (new(0, 300), new(10, 310)),
        };
        StillLayer.Join(boxes, 6);
        Assert.Equal(3, boxes.Count);
        Assert.Contains((new Vector2(0, 0), new Vector2(20, 20)), boxes);

        StillLayer.Join(boxes, 2);
        Assert.Equal(2, boxes.Count);
        // The two boxes nearest each other went together; the far one stands alone.
        Assert.Contains((new Vector2(0, 0), new Vector2(110, 20)), boxes);
    }

    public static TheoryData<string, Func<PaintRecording, PaintRecording>> Lost => new()
    {
        { "a picture call is gone", frame => Without(frame, 5) },
        { "a new call lands under a picture call", frame => { var r = new PaintRecording(measure); r.Circle(new Vector2(0, 0), 2000, Color.white); Append(r, frame); return r; } },
    };

    [Theory]
    [MemberData(nameof(Lost))]
    public void A_frame_the_picture_no_longer_fits_is_refused(string why, Func<PaintRecording, PaintRecording> change)
    {
        var still = new HashSet<int>();
        var layer = new StillLayer();
        var frame = Squares(1, still);
        layer.Plan(frame, Squares(0, still));
        layer.Take(frame);
        Assert.True(layer.Match(Squares(2, still)));
        Assert.False(layer.Match(change(Squares(2, still))), why);
    }

    private static PaintRecording Without(PaintRecording frame, int leftOut)
    {
        var r = new PaintRecording(measure);
        r.CopyFrom(frame, Enumerable.Range(0, frame.count).Where(i => i != leftOut).ToArray());
        return r;
    }

    private static void Append(PaintRecording to, PaintRecording from)
    {
        // Replayed into the target, the calls are recorded again after what it holds.
        from.Replay(to);
    }
}
