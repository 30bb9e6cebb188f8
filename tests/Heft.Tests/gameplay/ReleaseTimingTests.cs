using Heft.Engine.Core;
using Heft.Game.Gameplay;

namespace Heft.Tests.Gameplay;

/// <summary>How far from the aimed zone's middle a release was, and which zone it was aimed at.</summary>
public sealed class ReleaseTimingTests
{
    public ReleaseTimingTests() => Runtime.Reset();

    // ordinary zones 60..70 (middle 65) and 80..84 (middle 82), the gold zone 81..83 (middle 82)
    private static RingBar.Property_2 Zones() => new()
    {
        pos = { 60, 80 },
        value = { 10, 4 },
        Special_Event_pos = { 81 },
        Special_Event_value = { 2 },
    };

    [Theory]
    [InlineData(65f, 0f, false)]      // the middle of the first zone
    [InlineData(62.5f, -2.5f, false)] // inside it, early
    [InlineData(69f, 4f, false)]      // inside it, late
    [InlineData(82.5f, 0.5f, true)]   // inside an ordinary zone and the gold one: the gold one is judged
    [InlineData(80.5f, -1.5f, false)] // inside the second zone only, before the gold one starts
    [InlineData(50f, -15f, false)]    // before every zone: the nearest edge is the first zone's
    [InlineData(74f, 9f, false)]      // between the zones, nearer the first's end (4) than the second's start (6)
    [InlineData(77f, -5f, false)]     // nearer the second zone's start (3): its middle is 82
    [InlineData(90f, 8f, false)]      // past every zone: the second ends at 84, the gold one at 83
    public void A_release_is_measured_from_the_middle_of_the_zone_it_was_in_or_nearest_to(float sweep, float offset, bool gold)
    {
        var timing = ReleaseTiming.Of(Zones(), sweep);
        Assert.NotNull(timing);
        Assert.Equal(offset, timing.Value.offset, 3);
        Assert.Equal(gold, timing.Value.special);
    }

    [Fact]
    public void Overlapping_zones_that_both_hold_the_pointer_count_by_the_nearer_middle()
    {
        var zones = new RingBar.Property_2 { pos = { 50, 62 }, value = { 20, 4 } }; // middles 60 and 64
        Assert.Equal(-0.5f, ReleaseTiming.Of(zones, 63.5f)!.Value.offset, 3);
        Assert.Equal(1f, ReleaseTiming.Of(zones, 61f)!.Value.offset, 3);
    }

    [Fact]
    public void A_zone_set_without_zones_has_nothing_to_aim_at()
    {
        Assert.Null(ReleaseTiming.Of(new RingBar.Property_2(), 80f));
    }

    [Theory]
    [InlineData(60f, 360f)]   // at rest
    [InlineData(0f, 60f)]
    [InlineData(-30f, 90f)]
    [InlineData(-47.25f, 107.25f)]
    [InlineData(-59.5f, 119.5f)]
    public void The_sweep_is_read_from_the_pointer_as_the_judging_reads_it(float rotation, float sweep)
    {
        var pointer = new GameObject("pointer").transform;
        pointer.localRotationZ = rotation;
        var read = ReleaseTiming.Sweep(pointer.localEulerZ);
        Assert.Equal(sweep, read, 3);
        // the judging cuts the same reading to whole degrees
        var holder = new GameObject("ring");
        holder.SetActive(false); // a ring that never wakes: only its reading is asked
        var ring = holder.AddComponent<RingBar>();
        ring.pointer = pointer;
        Assert.Equal((int)read, ring.PointerAngle());
    }
}
