/*
 * Checks the drawn avatar by measuring it instead of comparing stored images. AvatarArt.Pose works
 * out where hands, fists, head and prop anchor go, and AvatarArt.Draw paints that pose into a
 * RecordingPainter, whose bounds, shapes, points and colours are then compared. Tests about grips
 * and lifted props read the pose directly and skip the painting. Where two results are compared
 * for the effect of one input, the other inputs are held fixed, so a difference can be put down to
 * that input. Heights grow upwards from a floor at y = 0.
 */
using System.Numerics;
using Heft.Game.Art;

namespace Heft.Tests.Art;

public class AvatarArtTests
{
    /// <summary>
    /// Read from the pose table, so a row added there joins the tests that loop over the poses.
    /// </summary>
    private static readonly int[] poses = AvatarPoseTable.rows.Select(r => r.id).ToArray();

    /// <summary>
    /// Pairs each character with its lowest and highest model level and every pose in the table.
    /// </summary>
    public static IEnumerable<object[]> EveryPose()
    {
        foreach (var c in new[] { 0, 1, 2 })
            foreach (var level in new[] { 0, AvatarArt.MaxModelLevel(c) })
                foreach (var p in poses)
                    yield return new object[] { c, level, p };
    }

    // A prop of the family the pose expects. (The poses without a prop in the hands never read it.)
    private static string KindFor(int pose) => AvatarPoseTable.Row(pose).family switch
    {
        1 => "dumbbell",
        3 => "stone",
        _ => "barbell",
    };

    [Theory]
    [MemberData(nameof(EveryPose))]
    public void Every_pose_draws_the_avatar_inside_a_sane_box(int character, int level, int pose)
    {
        // Samples the start, middle and end of the blend, each at a different time, so both inputs
        // move together.
        foreach (var (t, blend) in new[] { (0f, 0f), (0.4f, 0.5f), (1.5f, 1f) })
        {
            var ap = AvatarArt.Pose(character, pose, t, blend, 2, level, KindFor(pose), 2);
            foreach (var face in new[] { Face.Relaxed, Face.Straining, Face.Event })
            {
                var rec = RecordingPainter.Record(ctx => AvatarArt.Draw(ctx, character, level, ap, face, blend));
                Assert.True(rec.finite);
                Assert.True(rec.shapes > 60, $"only {rec.shapes} shapes");
                // Feet on the floor (a shadow just below), head between 350 (sitting) and 1100, within a screen's width.
                Assert.InRange(rec.min.Y, -60f, 40f);
                Assert.InRange(rec.max.Y, 350f, 1100f);
                // The two X ranges make the drawing reach at least 60 units to either side of x =
                // 0, so an avatar shifted wholly to one side fails even if its width is right.
                Assert.InRange(rec.min.X, -560f, -60f);
                Assert.InRange(rec.max.X, 60f, 560f);
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_lift_and_one_off_animation_puts_the_hands_somewhere_else(int character)
    {
        // Lifts are compared half-way up, one-off animations a second in.
        var samples = poses.Select(p => (p, pose: AvatarArt.Pose(character, p, 1.0f, 0.5f, 0, 5, KindFor(p), 1))).ToList();
        // Starting j at i + 1 compares each pair of poses once and never a pose with itself.
        for (int i = 0; i < samples.Count; i++)
            for (int j = i + 1; j < samples.Count; j++)
            {
                var a = samples[i].pose;
                var b = samples[j].pose;
                // The largest of the four distances counts, so two poses pass when a single hand
                // or fist is more than 20 units apart. A new pose fails only if all four points
                // nearly coincide with those of another pose.
                var apart = MathF.Max(
                    MathF.Max(Vector2.Distance(a.fistLeft, b.fistLeft), Vector2.Distance(a.fistRight, b.fistRight)),
                    MathF.Max(Vector2.Distance(a.handLeft, b.handLeft), Vector2.Distance(a.handRight, b.handRight)));
                Assert.True(apart > 20, $"poses {samples[i].p} and {samples[j].p} hold the hands within {apart:0} units");
            }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_lift_raises_the_prop_as_the_blend_grows(int pose)
    {
        // Poses 1 to 4 get a kettlebell, 5 to 8 a log, and 9 and 10 a tyre.
        string kind = pose <= 4 ? "kettlebell" : pose <= 8 ? "log" : "tyre";
        var low = AvatarArt.Pose(0, pose, 0.5f, 0f, 0, 10, kind, 1);
        var high = AvatarArt.Pose(0, pose, 0.5f, 1f, 0, 10, kind, 1);
        // A prop of family 1 is followed by the left hand, any other by the body anchor. Item1 is
        // the height at blend 0 and Item2 at blend 1, and the rise has to exceed 60 units.
        var prop = PropArt.Family(kind) == 1 ? (low.handLeft.Y, high.handLeft.Y) : (low.bodyAnchor.Y, high.bodyAnchor.Y);
        Assert.True(prop.Item2 > prop.Item1 + 60, $"the prop goes from {prop.Item1:0} to {prop.Item2:0}");
    }

    [Theory]
    [InlineData(5, "barbell")]
    [InlineData(6, "sandbag")]
    [InlineData(7, "log")]
    [InlineData(9, "stone")]
    [InlineData(10, "car")]
    [InlineData(-30, "keg")]
    [InlineData(-5, "barbell")]
    [InlineData(-10, "anvil")]
    public void Both_fists_hold_a_body_prop_level_either_side_of_its_anchor(int pose, string kind)
    {
        foreach (var blend in new[] { 0f, 0.5f, 1f })
        {
            var ap = AvatarArt.Pose(1, pose, 0.7f, blend, 1, 8, kind, 2);
            // The anchor has to lie within one unit of the midpoint between the fists, so moving
            // one fist alone breaks the grip.
            var mid = (ap.fistLeft + ap.fistRight) * 0.5f;
            Assert.True(Vector2.Distance(mid, ap.bodyAnchor) < 1f, $"fists centred at {mid}, anchor at {ap.bodyAnchor}");
            Assert.True(ap.fistLeft.X < ap.bodyAnchor.X && ap.fistRight.X > ap.bodyAnchor.X);
            // This is half the distance between the fists, so the limit of 60 means they are more
            // than 120 units apart.
            var grip = Vector2.Distance(ap.fistLeft, ap.fistRight) * 0.5f;
            Assert.True(grip > 60, $"grip only {grip:0} wide");
        }
    }

    [Theory]
    [InlineData(-1, "dumbbell")]
    [InlineData(-1, "kettlebell")]
    [InlineData(-8, "barbell")]
    [InlineData(-8, "stone")]
    public void A_dropped_prop_ends_on_the_floor(int pose, string kind)
    {
        // Sampled at time 3, late enough for the prop to have come to rest.
        var ap = AvatarArt.Pose(0, pose, 3f, 0, 0, 0, kind, 3);
        var at = PropArt.Family(kind) == 1 ? ap.handLeft : ap.bodyAnchor;
        var rotation = PropArt.Family(kind) == 1 ? ap.handLeftRotation : ap.bodyAnchorRotation;
        // The prop is painted alone at the position and rotation the pose gives it, so the lowest
        // recorded point is its own underside and not the avatar's feet.
        var rec = RecordingPainter.Record(ctx => PropArt.Draw(ctx.Translated(at).Rotated(rotation), kind, 3));
        Assert.InRange(rec.min.Y, -6f, 6f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Higher_model_levels_draw_a_wider_body(int character)
    {
        // The level goes to both Pose and Draw, so the measured width includes changes in stance
        // as well as in body shape.
        float Width(int level) => RecordingPainter.Record(ctx =>
            AvatarArt.Draw(ctx, character, level, AvatarArt.Pose(character, -41, 0.5f, 0, 0, level), Face.Relaxed, 0)).size.X;
        var max = AvatarArt.MaxModelLevel(character);
        // Neighbouring levels may be equally wide, but none may shrink. The check after the loop
        // demands real growth overall: a width of 200 at level 0 needs more than 240 at the last.
        for (int l = 1; l <= max; l++) Assert.True(Width(l) >= Width(l - 1), $"level {l} is narrower than level {l - 1}");
        Assert.True(Width(max) > Width(0) * 1.2f, $"{Width(max):0} against {Width(0):0}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_outfit_gains_pieces_with_level(int character)
    {
        // Pose id, time and blend stay at 0, which leaves the level as the reason for any extra
        // shapes.
        int Shapes(int level) => RecordingPainter.Record(ctx =>
            AvatarArt.Draw(ctx, character, level, AvatarArt.Pose(character, 0, 0, 0, 0, level), Face.Relaxed, 0)).shapes;
        Assert.True(Shapes(AvatarArt.MaxModelLevel(character)) > Shapes(0) + 10);
    }

    [Fact]
    public void Levels_past_the_last_model_keep_the_last_look()
    {
        var pose = AvatarArt.Pose(0, 0, 0, 0, 0, 24);
        // Both drawings share the pose made for level 24, so the comparison covers what Draw does
        // with the level.
        var at24 = RecordingPainter.Record(ctx => AvatarArt.Draw(ctx, 0, 24, pose, Face.Relaxed, 0));
        var at30 = RecordingPainter.Record(ctx => AvatarArt.Draw(ctx, 0, 30, pose, Face.Relaxed, 0));
        Assert.Equal(at24.points, at30.points);
    }

    [Fact]
    public void The_three_characters_look_different()
    {
        var drawn = new[] { 0, 1, 2 }.Select(c => RecordingPainter.Record(ctx =>
            AvatarArt.Draw(ctx, c, 0, AvatarArt.Pose(c, 0, 0, 0, 0, 0), Face.Relaxed, 0))).ToArray();
        // Colours are compared as sets, ignoring order and repeats. Two characters may share some
        // colours, but not the whole set.
        for (int i = 0; i < 3; i++)
            for (int j = i + 1; j < 3; j++)
                Assert.False(drawn[i].colours.ToHashSet().SetEquals(drawn[j].colours), $"characters {i} and {j} share one set of colours");
        // The strongman is the broadest of the three at the start.
        Assert.True(drawn[2].size.X > drawn[0].size.X && drawn[2].size.X > drawn[1].size.X);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_face_draws_differently(int character)
    {
        var pose = AvatarArt.Pose(character, 0, 0, 0, 0, 3);
        var faces = new[] { Face.Relaxed, Face.Straining, Face.Event }
            .Select(f => RecordingPainter.Record(ctx => AvatarArt.Draw(ctx, character, 3, pose, f, 0)))
            .ToArray();
        // Points are compared and not colours, so a face that differed only in tint would fail.
        Assert.False(faces[0].points.SequenceEqual(faces[1].points));
        Assert.False(faces[0].points.SequenceEqual(faces[2].points));
        Assert.False(faces[1].points.SequenceEqual(faces[2].points));
    }

    [Fact]
    public void A_high_charge_reddens_the_avatar()
    {
        var pose = AvatarArt.Pose(0, 2, 0, 1, 0, 3);
        // The pose is the same in both recordings; only the last argument of Draw, the charge,
        // goes from 0 to 1.
        var calm = RecordingPainter.Record(ctx => AvatarArt.Draw(ctx, 0, 3, pose, Face.Straining, 0));
        var red = RecordingPainter.Record(ctx => AvatarArt.Draw(ctx, 0, 3, pose, Face.Straining, 1));
        Assert.True(red.redness > calm.redness + 0.02f, $"{red.redness} against {calm.redness}");
    }

    [Fact]
    public void Surprised_avatar_carries_the_anchor_on_its_head()
    {
        // At time 1 the anchor has to be more than 50 units above the head's own position.
        var ap = AvatarArt.Pose(2, -4, 1f, 0, 0, 4);
        Assert.True(ap.bodyAnchor.Y > ap.head.Y + 50, $"anchor {ap.bodyAnchor.Y:0}, head {ap.head.Y:0}");
    }

    [Fact]
    public void Lerp_runs_from_one_pose_to_the_other()
    {
        var a = AvatarArt.Pose(0, 0, 0, 0, 0);
        var b = AvatarArt.Pose(0, -42, 0.3f, 0, 0);
        // Both ends must come back exactly, so rounding error at 0 or 1 would fail here.
        Assert.Equal(a, AvatarPose.Lerp(a, b, 0));
        Assert.Equal(b, AvatarPose.Lerp(a, b, 1));
        var mid = AvatarPose.Lerp(a, b, 0.5f);
        Assert.Equal((a.handLeft + b.handLeft) * 0.5f, mid.handLeft);
        // The tilt is compared to four decimals, while the hand position above must match exactly.
        Assert.Equal((a.headTilt + b.headTilt) * 0.5f, mid.headTilt, 4);
    }
}
