/*
 * Draws the game's backdrops, cat and effects into a recorder instead of a window, then judges the
 * record: number of shapes, bounds, colours and whether the numbers stayed finite. No picture is
 * compared, so the limits are loose and the art can be retouched without breaking them. The cat's
 * path is checked apart from its drawing, through the offsets alone.
 */
using System.Numerics;
using Heft.Game.Art;

namespace Heft.Tests.Art;

public class SceneArtTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_backdrop_covers_the_whole_portrait_frame(int character)
    {
        var rec = RecordingPainter.Record(ctx => BackgroundArt.Draw(ctx, character));
        Assert.True(rec.shapes > 50);
        // The frame is 1080 by 1920 units centred on the origin. The bounds may run past it but
        // must not stop short on any side.
        Assert.True(rec.min.X <= -540 && rec.max.X >= 540 && rec.min.Y <= -960 && rec.max.Y >= 960, $"{rec.min} .. {rec.max}");
    }

    [Fact]
    public void The_three_backdrops_differ()
    {
        // Sets drop order and repeats, so two backdrops that use the same colours in different
        // shapes would count as equal. All three pairs are compared because A ≠ B and B ≠ C do not
        // imply A ≠ C.
        var sets = new[] { 0, 1, 2 }.Select(c => RecordingPainter.Record(ctx => BackgroundArt.Draw(ctx, c)).colours.ToHashSet()).ToArray();
        Assert.False(sets[0].SetEquals(sets[1]));
        Assert.False(sets[1].SetEquals(sets[2]));
        Assert.False(sets[0].SetEquals(sets[2]));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 0.7f)]
    [InlineData(1, 0.1f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0f)]
    [InlineData(2, 4f)]
    public void The_cat_draws_at_a_cat_size(int pose, float t)
    {
        var rec = RecordingPainter.Record(ctx => NpcArt.Draw(ctx, pose, t));
        Assert.True(rec.finite && rec.shapes > 20);
        Assert.InRange(rec.size.X, 80f, 360f);
        Assert.InRange(rec.size.Y, 80f, 300f);
    }

    [Fact]
    public void The_cat_walks_in_along_the_floor_and_lands_on_the_anchor()
    {
        const float floor = -600;
        Assert.Equal(floor, NpcArt.Offset(0, 0, floor).Y);
        Assert.Equal(floor, NpcArt.Offset(0, NpcArt.ArriveSeconds, floor).Y);
        Assert.True(NpcArt.Offset(0, NpcArt.ArriveSeconds, floor).X > NpcArt.Offset(0, 0, floor).X);
        // The end of pose 0 and the start of pose 1 must be exactly the same point, or the cat
        // would jump when the pose changes.
        Assert.Equal(NpcArt.Offset(0, NpcArt.ArriveSeconds, floor), NpcArt.Offset(1, 0, floor));
        Assert.True(Vector2.Distance(Vector2.Zero, NpcArt.Offset(1, NpcArt.JumpSeconds, floor)) < 0.01f);
        Assert.True(NpcArt.Offset(1, NpcArt.JumpSeconds * 0.8f, floor).Y > 0, "the leap arcs above the anchor before landing");
        Assert.Equal(Vector2.Zero, NpcArt.Offset(2, 3, floor));
    }

    public static IEnumerable<object[]> Effects()
    {
        foreach (var t in new[] { 0.05f, 0.3f, 1.2f })
        {
            yield return new object[] { "fail", t };
            yield return new object[] { "tired", t };
            yield return new object[] { "win", t };
            yield return new object[] { "gain", t };
            yield return new object[] { "sparkles", t };
        }
        yield return new object[] { "dust", 0.1f };
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_draws_round_its_centre(string effect, float t)
    {
        // Kept away from the origin on purpose: an effect that ignored its centre and drew round
        // (0, 0) would be about 412 units off, beyond the 300 allowed below.
        var c = new Vector2(100, 400);
        var rec = RecordingPainter.Record(ctx =>
        {
            switch (effect)
            {
                case "fail": EffectArt.FailMark(ctx, c, 200, t); break;
                case "tired": EffectArt.TiredMarks(ctx, c, t, 1); break;
                case "win": EffectArt.WinBurst(ctx, c, t, 400); break;
                case "gain": EffectArt.GainGlow(ctx, c, t, 1); break;
                case "sparkles": EffectArt.Sparkles(ctx, c, t, 200); break;
                // Any name without its own case is drawn as dust, so a new effect needs a case
                // here as well as a row in Effects.
                default: EffectArt.Dust(ctx, c, t); break;
            }
        });
        Assert.True(rec.finite && rec.shapes > 2, $"{effect} drew {rec.shapes} shapes");
        Assert.True(Vector2.Distance((rec.min + rec.max) * 0.5f, c) < 300, $"{effect} centred at {(rec.min + rec.max) * 0.5f}");
        Assert.True(rec.size.X < 1200 && rec.size.Y < 1300);
    }

    [Fact]
    public void Effects_at_no_strength_draw_nothing()
    {
        Assert.Equal(0, RecordingPainter.Record(ctx => EffectArt.TiredMarks(ctx, Vector2.Zero, 1, 0)).shapes);
        Assert.Equal(0, RecordingPainter.Record(ctx => EffectArt.GainGlow(ctx, Vector2.Zero, 1, 0)).shapes);
        // Dust takes no strength; here it is the time, 2, that leaves nothing to draw.
        Assert.Equal(0, RecordingPainter.Record(ctx => EffectArt.Dust(ctx, Vector2.Zero, 2)).shapes);
    }
}
