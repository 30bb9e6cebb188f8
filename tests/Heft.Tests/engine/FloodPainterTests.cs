/*
 * Checks that FloodPainter shifts each colour toward the flood colour by an amount before the
 * painter it wraps receives it, with one shape call of each kind recorded by the inner painter.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Tests.Art;

namespace Heft.Tests.Engine;

public class FloodPainterTests
{
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(0.25f, 0.65f)]
    [InlineData(1f, 0.2f)]
    [InlineData(3f, 0.2f)] // more than all is all
    public void Every_shape_floods_toward_the_colour_by_the_amount_and_keeps_its_alpha(float amount, float red)
    {
        var inner = new RecordingPainter();
        var flood = new FloodPainter().Over(inner, new Color(0.2f, 0.2f, 0.2f), amount);
        var c = new Color(0.8f, 0.2f, 0.2f, 0.5f);
        flood.Triangle(Vector2.Zero, Vector2.One, Vector2.UnitX, c);
        flood.Circle(Vector2.Zero, 3, c);
        flood.Ring(Vector2.Zero, 1, 2, 0, 90, c);
        flood.Line(Vector2.Zero, Vector2.One, 2, c);
        flood.ConvexPolygon(stackalloc Vector2[] { Vector2.Zero, Vector2.One, Vector2.UnitY }, c);
        Assert.Equal(5, inner.colours.Count);
        Assert.All(inner.colours, got =>
        {
            // Red runs from 0.8 toward 0.2, so amount 0.25 gives 0.8 - 0.25 * 0.6 = 0.65.
            Assert.Equal(red, got.r, 4);
            // Green is 0.2 in both colours, so no amount moves it.
            Assert.Equal(0.2f, got.g, 4);
            Assert.Equal(0.5f, got.a, 4);
        });
    }
}
