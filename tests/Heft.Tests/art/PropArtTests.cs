/*
 * Tests the props' drawings by recording the shapes they send to a painter and checking the box,
 * count and colours, without making pixels. Most tests run over each kind in PropArt.Kinds, so a
 * new kind is covered once it is listed there. The last test walks PropCatalog, which picks a kind
 * and tier for each character's props.
 */
using System.Numerics;
using Heft.Game.Art;

namespace Heft.Tests.Art;

public class PropArtTests
{
    /// <summary>
    /// Tiers 0 to 9 inclusive, ten cases for each kind.
    /// </summary>
    public static IEnumerable<object[]> EveryKindAndTier()
    {
        foreach (var kind in PropArt.Kinds)
            for (int tier = 0; tier <= 9; tier++)
                yield return new object[] { kind, tier };
    }

    public static IEnumerable<object[]> EveryKind() => PropArt.Kinds.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(EveryKindAndTier))]
    public void Every_kind_and_tier_draws_round_its_anchor(string kind, int tier)
    {
        var rec = RecordingPainter.Record(ctx => PropArt.Draw(ctx, kind, tier));
        Assert.True(rec.finite);
        Assert.True(rec.shapes >= 8, $"{kind} {tier}: {rec.shapes} shapes");
        // The anchor lies inside the drawing, and nothing reaches past a body's width.
        Assert.True(rec.min.X < 0 && rec.max.X > 0 && rec.min.Y < 0 && rec.max.Y > 0);
        // A half extent, doubled below: family 1 must stay under 400 units each way, the others
        // under 960.
        var limit = PropArt.Family(kind) == 1 ? 200f : 480f;
        Assert.True(rec.size.X < limit * 2 && rec.size.Y < limit * 2, $"{kind} {tier} is {rec.size}");
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Higher_tiers_look_bigger_or_richer(string kind)
    {
        var low = RecordingPainter.Record(ctx => PropArt.Draw(ctx, kind, 0));
        var high = RecordingPainter.Record(ctx => PropArt.Draw(ctx, kind, 8));
        // Either is enough: a box over 5% larger in area (10000 must pass 10500) or a single extra
        // shape.
        Assert.True(high.size.X * high.size.Y > low.size.X * low.size.Y * 1.05f || high.shapes > low.shapes,
            $"{kind}: tier 8 {high.size} / {high.shapes} shapes against tier 0 {low.size} / {low.shapes}");
        // Compared as sets, so order and repeats don't count; one colour gained or lost is enough.
        Assert.False(high.colours.ToHashSet().SetEquals(low.colours), $"{kind}: tier 8 has the colours of tier 0");
    }

    [Theory]
    [MemberData(nameof(EveryKindAndTier))]
    public void A_resting_prop_touches_the_floor(string kind, int tier)
    {
        // Poses set a prop down with its anchor at rest height: its lowest point must land on y = 0.
        var m = PropArt.Metrics(kind, tier);
        // Raising the anchor by the rest height should bring the lowest point to 0, give or take 6
        // units. The recorder ignores line thickness, so a line counts by its centre.
        var rec = RecordingPainter.Record(ctx => PropArt.Draw(ctx.Translated(new Vector2(0, m.rest)), kind, tier));
        Assert.InRange(rec.min.Y, -6f, 6f);
        Assert.Equal(PropArt.Family(kind), m.family);
        if (m.family >= 2) Assert.True(m.grip > 50, $"{kind} grip {m.grip}");
    }

    [Theory]
    [InlineData("dumbbell", 1)]
    [InlineData("kettlebell", 1)]
    [InlineData("plate", 1)]
    [InlineData("barbell", 2)]
    [InlineData("log", 2)]
    [InlineData("keg", 2)]
    [InlineData("sandbag", 2)]
    [InlineData("stone", 3)]
    [InlineData("tyre", 3)]
    [InlineData("anvil", 3)]
    [InlineData("machine", 3)]
    [InlineData("car", 3)]
    [InlineData("feather", 0)]
    public void Each_kind_belongs_to_its_action_family(string kind, int family) => Assert.Equal(family, PropArt.Family(kind));

    [Theory]
    [MemberData(nameof(EveryKindAndTier))]
    public void An_icon_stays_inside_its_box_and_fills_it(string kind, int tier)
    {
        // The box stands away from the origin, x -40 to 120 and y 200 to 320, so an icon drawn
        // without regard to its position fails.
        var min = new Vector2(-40, 200);
        var size = new Vector2(160, 120);
        var rec = RecordingPainter.Record(ctx => PropArt.DrawIcon(ctx, kind, tier, min, size));
        Assert.True(rec.min.X >= min.X - 0.5f && rec.min.Y >= min.Y - 0.5f, $"{kind} {tier} starts at {rec.min}");
        Assert.True(rec.max.X <= min.X + size.X + 0.5f && rec.max.Y <= min.Y + size.Y + 0.5f, $"{kind} {tier} ends at {rec.max}");
        // One direction is enough, over 80 wide or over 60 high, since a long prop can fill only
        // one side.
        Assert.True(rec.size.X > size.X * 0.5f || rec.size.Y > size.Y * 0.5f, $"{kind} {tier} fills only {rec.size}");
    }

    [Theory]
    [InlineData(0, 47)]
    [InlineData(1, 26)]
    [InlineData(2, 25)]
    public void The_catalogue_has_a_look_for_every_prop_and_grows_heavier(int character, int count)
    {
        Assert.Equal(count, PropCatalog.Count(character));
        // The family may stay or rise from one prop to the next: 1, 1, 2, 3 passes, 1, 2, 1 fails.
        // Starting at 1 also rules out family 0.
        var family = 1;
        for (int i = 0; i < count; i++)
        {
            var (kind, tier) = PropCatalog.Look(character, i);
            var f = PropArt.Family(kind);
            Assert.True(f >= family, $"prop {i} ({kind}) goes back to family {f}");
            Assert.True(tier >= 0);
            family = f;
        }
        // An index past the end gives the last look: for character 0, index 52 must match 46.
        Assert.Equal(PropCatalog.Look(character, count - 1), PropCatalog.Look(character, count + 5));
    }
}
