/*
 * Checks Bezier, a cubic curve whose two middle arguments are offsets from the start and end
 * points, not positions. GetPointAtTime works from stored coefficients and recomputes them when a
 * control point has moved by more than a small threshold. The tests therefore cover the formula
 * first, then when the coefficients are renewed.
 */
using System.Numerics;
using Heft.Game.Persistence;

namespace Heft.Tests.Persistence;

public sealed class BezierTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    [InlineData(2f, 6f)]    // beyond the end the cubic goes on
    [InlineData(-1f, -3f)]
    public void Handles_are_offsets_from_their_end_points(float t, float x)
    {
        // control points 0, 1, 2, 3 on x: C = 3, B = 0, A = 0, so x = 3t
        var curve = new Bezier(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(x, 0, 0), curve.GetPointAtTime(t));
    }

    [Fact]
    public void A_curve_through_all_three_axes_starts_at_p0_and_ends_at_p3()
    {
        var curve = new Bezier(new Vector3(1, 2, 3), new Vector3(0, 5, 0), new Vector3(2, 0, -4), new Vector3(-6, 8, 10));
        // At t = 0 just p0 remains, so the comparison is exact; the later points are sums of
        // rounded floats and are compared to four decimals.
        Assert.Equal(new Vector3(1, 2, 3), curve.GetPointAtTime(0));
        var end = curve.GetPointAtTime(1);
        Assert.Equal(-6f, end.X, 4);
        Assert.Equal(8f, end.Y, 4);
        Assert.Equal(10f, end.Z, 4);
        var mid = curve.GetPointAtTime(0.5f); // (P0 + 3 P1 + 3 P2 + P3) / 8 with P1 = (1,7,3), P2 = (-4,8,6)
        Assert.Equal((1 + 3 - 12 - 6) / 8f, mid.X, 4);
        Assert.Equal((2 + 21 + 24 + 8) / 8f, mid.Y, 4);
        Assert.Equal((3 + 9 + 18 + 10) / 8f, mid.Z, 4);
    }

    [Fact]
    public void The_coefficients_follow_a_moved_point_but_ignore_a_move_below_the_threshold()
    {
        var curve = new Bezier(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(3, 0, 0));
        // This first call stores the coefficients that the small move below is measured against.
        Assert.Equal(new Vector3(3, 0, 0), curve.GetPointAtTime(1));

        // Floats near 3 are about 0.00000024 apart, so this really changes p3; the unchanged
        // result comes from the threshold, not from rounding.
        curve.p3 += new Vector3(0.000005f, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), curve.GetPointAtTime(1)); // still the old curve

        curve.p3 = new Vector3(4, 0, 0);
        Assert.Equal(new Vector3(4, 0, 0), curve.GetPointAtTime(1));
    }

    [Fact]
    public void Points_that_all_sit_within_the_threshold_of_the_origin_never_compute_and_give_p0()
    {
        var p0 = new Vector3(0.000003f, 0, 0);
        var curve = new Bezier(p0, new Vector3(0, 0.000004f, 0), new Vector3(0, 0, 0.000002f), new Vector3(0.000001f, 0.000001f, 0));
        // Computed coefficients would give p3 at t = 1, so getting exactly p0 at each t shows that
        // they stayed zero.
        foreach (var t in new[] { 0f, 0.3f, 1f, 5f }) Assert.Equal(p0, curve.GetPointAtTime(t));
    }
}
