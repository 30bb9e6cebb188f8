/*
 * Checks that the ring's zones are judged, drawn and generated by the same numbers. Zones are
 * stored as a start and a width in degrees of sweep from the rest position, ordinary ones in pos
 * and value, special ones in the Special_Event lists. Tests put a set into ring.pro[1], select it,
 * turn the pointer to a sweep and read Pointer_value, which gives 0 outside, 1 in an ordinary zone
 * and 2 in a special one. The drawing test compares the same set with the rings recorded by a
 * painter.
 */
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Art;
using Heft.Game.Gameplay;
using Heft.Tests.Art;

namespace Heft.Tests.Gameplay;

/// <summary>The zones the player sees are the zones that are judged.</summary>
public class ZoneTests
{
    /// <summary>
    /// The pointer's rotation falls as the sweep grows, hence the subtraction. The rotation is set
    /// anew on each call because Pointer_value may itself nudge the pointer at an edge.
    /// </summary>
    private static int Judge(RingBar ring, int sweep)
    {
        ring.pointer.localRotationZ = RingBar.RestRotation - sweep;
        return ring.Pointer_value();
    }

    /// <summary>
    /// Both ends belong to a zone: start 60 with width 10 covers 60 to 70. The index in except
    /// leaves out the zone being tested; the default -1 matches no index, so none is left out.
    /// </summary>
    private static bool Covered(List<int> starts, List<int> widths, int a, int except = -1)
    {
        for (int i = 0; i < starts.Count; i++)
            if (i != except && a >= starts[i] && a <= starts[i] + widths[i]) return true;
        return false;
    }

    public static IEnumerable<object[]> Sets() =>
        from seed in new[] { 1, 2, 3, 4, 5 }
        from level in new[] { 0, 12, 25 }
        select new object[] { seed, level };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_zone_image_covers_exactly_the_arc_that_is_judged(int seed, int level)
    {
        var h = new LevelHarness(seed, () => GameValue.new_help = true);
        // The level must be set before the set is generated, because the zone widths depend on it.
        GameValue.levels[0] = level;
        var ring = h.ring;
        ring.pro[1] = ring.Pro_random_value(4);
        ring.Set_ring_bar_value(1);
        h.Step(75); // the build animation lasts just over a second
        Assert.False(ring.bar_build_bool);
        var set = ring.pro[1];
        Assert.Equal(set.pos.Count + set.Special_Event_pos.Count, ring.bar_image.Count);

        // judged: edges inside, one degree beyond them outside unless another zone is there
        var all = (starts: set.pos.Concat(set.Special_Event_pos).ToList(), widths: set.value.Concat(set.Special_Event_value).ToList());
        for (int z = 0; z < all.starts.Count; z++)
        {
            int start = all.starts[z], end = start + all.widths[z];
            // The special zones were appended after the ordinary ones, so an index from pos.Count
            // on is special. An ordinary edge may lie under a special zone and be judged 2, so the
            // checks below ask for at least 1.
            var special = z >= set.pos.Count;
            Assert.True(Judge(ring, start) >= (special ? 2 : 1), $"zone {start}+{all.widths[z]}: start judged outside");
            Assert.True(Judge(ring, end) >= (special ? 2 : 1), $"zone {start}+{all.widths[z]}: end judged outside");
            if (!Covered(all.starts, all.widths, start - 1, z)) Assert.Equal(0, Judge(ring, start - 1));
            if (!Covered(all.starts, all.widths, end + 1, z)) Assert.Equal(0, Judge(ring, end + 1));
        }

        // drawn: each zone's picture spans the same sweep, in its colour
        var painter = new RecordingPainter();
        // The checks above left the pointer at the last judged sweep; it goes back to rest before
        // the picture is taken.
        ring.pointer.localRotationZ = RingBar.RestRotation;
        SceneRenderer.Render(painter);
        for (int z = 0; z < all.starts.Count; z++)
        {
            var colour = ring.colors[z >= set.pos.Count ? 1 : 0];
            int start = all.starts[z], end = start + all.widths[z];
            // Drawn angles run against the sweep, so subtracting them from the direction of sweep
            // 0 swaps the ends: a ring's end becomes the zone's start.
            var drawn = painter.rings.Where(r => r.color == colour).Select(r => (from: GaugeArt.Direction(0) - r.end, to: GaugeArt.Direction(0) - r.start)).ToList();
            Assert.Contains(drawn, d => MathF.Abs(d.from - start) < 0.01f && MathF.Abs(d.to - end) < 0.01f);
        }
    }

    [Theory]
    [InlineData(0f, 360)]
    [InlineData(0.5f, 360)]
    [InlineData(1f, 1)]
    [InlineData(60f, 60)]
    [InlineData(90f, 90)]
    [InlineData(117.4f, 117)]
    public void The_pointer_angle_counts_degrees_of_sweep_from_rest(float sweep, int expected)
    {
        // Below one degree the angle reads 360 instead of 0. As generated zones lie between 50 and
        // 117, a pointer at rest falls outside them.
        var h = new LevelHarness();
        h.ring.pointer.localRotationZ = RingBar.RestRotation - sweep;
        Assert.Equal(expected, h.ring.PointerAngle());
    }

    [Theory]
    // zones: ordinary 60..70 and 80..95, special 90..93
    [InlineData(60, 1, -0.5f)]
    [InlineData(70, 1, 0.5f)]
    [InlineData(65, 1, 0f)]
    [InlineData(59, 0, 0f)]
    [InlineData(92, 2, 0f)]
    [InlineData(90, 2, -0.5f)]
    [InlineData(96, 0, 0f)]
    [InlineData(360, 0, 0f)]
    public void A_release_is_judged_and_an_edge_nudged_half_a_degree_inward(int sweep, int expected, float nudge)
    {
        var h = new LevelHarness();
        var ring = h.ring;
        // At 92 the ordinary zone 80..95 and the special 90..93 overlap, and the special one wins
        // with 2. Nudges are in rotation, which runs against the sweep: -0.5 at the start 60 moves
        // the pointer to 60.5, and +0.5 at the end 70 moves it to 69.5.
        ring.pro[1] = new RingBar.Property_2 { pos = { 60, 80 }, value = { 10, 15 }, Special_Event_pos = { 90 }, Special_Event_value = { 3 } };
        ring.id = 1;
        ring.pointer.localRotationZ = RingBar.RestRotation - sweep;
        // Read before judging, since Pointer_value moves the pointer.
        var before = ring.pointer.localEulerZ;
        Assert.Equal(expected, ring.Pointer_value());
        Assert.Equal(Mathf.Repeat360(before + nudge), ring.pointer.localEulerZ, 3);
    }

    [Fact]
    public void A_set_without_special_zones_never_gives_2_and_builds_no_special_image()
    {
        var h = new LevelHarness();
        var ring = h.ring;
        ring.pro[1] = new RingBar.Property_2 { pos = { 50 }, value = { 60 } };
        ring.Set_ring_bar_value(1);
        h.Step(2);
        Assert.Single(ring.bar_image);
        // The sweep passes through the whole zone, 50 to 110, and beyond both of its ends.
        for (int a = 0; a <= 130; a++) Assert.NotEqual(2, Judge(ring, a));
    }

    [Fact]
    public void Choosing_a_set_again_replaces_the_old_images()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        var ring = h.ring;
        // A copy of the list, so the old images can still be checked after the ring has changed
        // its own.
        var old = ring.bar_image.ToList();
        ring.pro[1] = ring.Pro_random_value(3);
        ring.Set_ring_bar_value(1);
        h.Step();
        // Three ordinary zones and one special zone make four images. The child count below shows
        // that no old image stays behind under the same parent.
        Assert.Equal(4, ring.bar_image.Count);
        Assert.All(old, img => Assert.False(Alive.Is(img.gameObject)));
        var zones = ring.transform.GetChild(0).GetChild(0);
        Assert.Equal(4, zones.childCount);
    }

    [Theory]
    [InlineData(0, 5, 21)]
    [InlineData(18, 3, 12)]
    [InlineData(19, 3, 10)]
    [InlineData(40, 3, 10)]
    public void Random_widths_follow_the_first_character_s_level_and_zones_stay_on_the_dial(int level, int minWidth, int maxWidth)
    {
        var h = new LevelHarness();
        GameValue.levels[0] = level;
        GameValue.player_id = 2; // only the first character's level counts
        var widths = new HashSet<int>();
        // 400 sets of four zones give 1600 widths, enough for the narrowest and the widest to turn
        // up; the exact minimum and maximum below rely on that.
        for (int i = 0; i < 400; i++)
        {
            var set = h.ring.Pro_random_value(4);
            Assert.Equal(4, set.pos.Count);
            for (int z = 0; z < 4; z++)
            {
                Assert.InRange(set.pos[z], 50, 109);
                // The end is limited as well as the start: a zone starting at 109 can be at most 8
                // degrees wide, whatever width its level allows.
                Assert.True(set.pos[z] + set.value[z] <= 117);
                widths.Add(set.value[z]);
            }
            Assert.InRange(set.Special_Event_pos[0], 90, 109);
            Assert.InRange(set.Special_Event_value[0], 2, 4);
        }
        Assert.Equal(minWidth, widths.Min());
        Assert.Equal(maxWidth, widths.Max());
    }
}
