using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Tests.Art;

namespace Heft.Tests.Engine;

/// <summary>
/// Ellipses and rounded corners get as many straight edges as their size on the canvas needs:
/// none strays further inside the true curve than the tolerance, and large curves keep the most
/// edges they ever had.
/// </summary>
public sealed class CurveEdgeTests
{
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(40f, 1f)]
    [InlineData(12f, 3f)]     // drawn three times larger: more edges for the same local radius
    [InlineData(400f, 1f)]
    public void A_circle_drawn_as_an_ellipse_keeps_within_the_tolerance_or_has_the_most_edges(float radius, float scale)
    {
        var drawn = RecordingPainter.Record(ctx => ctx.Scaled(scale, scale).Ellipse(Vector2.Zero, radius, radius, Color.white));
        var corners = drawn.points;
        float onCanvas = radius * scale;
        Assert.InRange(corners.Count, 8, DrawContext.MostEllipseEdges);
        float deepest = 0;
        for (int i = 0; i < corners.Count; i++)
        {
            var mid = (corners[i] + corners[(i + 1) % corners.Count]) * 0.5f;
            deepest = MathF.Max(deepest, onCanvas - mid.Length());
        }
        if (corners.Count < DrawContext.MostEllipseEdges) Assert.True(deepest <= DrawContext.CurveTolerance * 1.001f, $"{corners.Count} edges stray {deepest} inside");
        // One edge fewer would have strayed past it: no more edges than needed, down to the least.
        if (corners.Count > 8)
        {
            int fewer = corners.Count - 1;
            Assert.True(onCanvas * (1 - MathF.Cos(MathF.PI / fewer)) > DrawContext.CurveTolerance, $"{corners.Count} edges where {fewer} would do");
        }
    }

    [Fact]
    public void Small_curves_get_fewer_edges_than_large_ones_and_the_largest_keep_the_old_counts()
    {
        int Ellipse(float r) => RecordingPainter.Record(ctx => ctx.Ellipse(Vector2.Zero, r, r * 0.5f, Color.white)).points.Count;
        int Rounded(float r) => RecordingPainter.Record(ctx => ctx.RoundRect(Vector2.Zero, new Vector2(400, 400), r, Color.white)).points.Count;

        Assert.True(Ellipse(6) < Ellipse(30) && Ellipse(30) < Ellipse(300), $"{Ellipse(6)}, {Ellipse(30)}, {Ellipse(300)}");
        Assert.Equal(28, Ellipse(300));
        Assert.True(Rounded(4) < Rounded(100), $"{Rounded(4)}, {Rounded(100)}");
        Assert.Equal(4 * (DrawContext.MostCornerEdges + 1), Rounded(100));
        // An ellipse whose edges are given keeps them.
        Assert.Equal(40, RecordingPainter.Record(ctx => ctx.Ellipse(Vector2.Zero, 3, 3, Color.white, segments: 40)).points.Count);
    }
}
