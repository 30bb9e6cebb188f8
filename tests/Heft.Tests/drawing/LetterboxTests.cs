/*
 * Checks how Letterbox fits a 1080 by 1920 canvas, with its origin in the middle, into a window of
 * another shape, and how finely RaylibPainter divides arcs.
 */
using System.Numerics;
using Heft.Drawing;

namespace Heft.Tests.Drawing;

public sealed class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the leftover is split evenly. For 800
    /// by 960 that is 0.5, a width of 540 and bars of (800 - 540) / 2 = 130. In the last row 607.5
    /// and 656.25 become the whole pixels 608 and 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]       // the opening window: no bars
    [InlineData(1080, 1920, 1f, 0, 0, 1080, 1920)]
    [InlineData(800, 960, 0.5f, 130, 0, 540, 960)]     // wider: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120, 540, 960)]    // taller: bars above and below
    [InlineData(1920, 1080, 0.5625f, 656, 0, 608, 1080)]
    public void Canvas_fits_whole_and_centred(int w, int h, float scale, int x, int y, int cw, int ch)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.scale, 5);
        Assert.Equal((x, y, cw, ch), box.canvasPixels);
        Assert.Equal(new Vector2(w / 2f, h / 2f), box.ToPixels(Vector2.Zero));
    }

    [Fact]
    public void Canvas_y_points_up_on_screen()
    {
        var box = new Letterbox(800, 960);
        // x is 400 - 540 * 0.5 = 130 and y is 480 - 960 * 0.5 = 0, since y is flipped.
        Assert.Equal(new Vector2(130, 0), box.ToPixels(new Vector2(-540, 960)));     // top-left corner
        Assert.Equal(new Vector2(670, 960), box.ToPixels(new Vector2(540, -960)));   // bottom-right corner
    }

    [Theory]
    [InlineData(150f, 180f)]
    [InlineData(150f, 360f)]
    [InlineData(600f, 90f)]
    [InlineData(20f, 45f)]
    public void Arcs_are_cut_into_pieces_that_stray_from_the_curve_by_a_tenth_of_a_pixel_at_most(float radius, float span)
    {
        var pieces = RaylibPainter.Segments(radius, span);
        var angle = span * MathF.PI / 180f / pieces;
        var stray = radius * (1 - MathF.Cos(angle / 2));   // how far a piece's middle lies inside the curve
        Assert.InRange(stray, 0f, RaylibPainter.ArcStrayPixels + 1e-3f);
        Assert.InRange(radius * angle, 0.5f, 32f);          // and no piece is needlessly short
        Assert.True(RaylibPainter.Segments(radius * 2, span) > pieces, "a larger arc must get more pieces");
    }

    [Fact]
    public void A_dot_still_has_a_round_outline()
    {
        // About 7 pieces would already keep a radius of 1 within a tenth of a pixel, so 12 asks
        // for more than the stray limit does.
        Assert.True(RaylibPainter.Segments(1f, 360f) >= 12);
    }
}
