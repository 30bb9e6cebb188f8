using System.Numerics;
using Heft.Drawing;

namespace Heft.Tests.Drawing;

/// <summary>How the window cuts a convex outline into triangles for the driver.</summary>
public sealed class ShapeBatchTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(100)]
    public void An_outline_is_cut_into_triangles_that_cover_it_once_turn_as_it_does_and_share_few_corners(int n)
    {
        // A regular outline, turning clockwise on a y-down screen as raylib keeps its faces.
        var corners = Enumerable.Range(0, n).Select(i => new Vector2(MathF.Cos(-i * MathF.Tau / n), MathF.Sin(-i * MathF.Tau / n)) * 100).ToArray();
        var cut = new int[3 * (n - 2)];
        ShapeBatch.Cut(n, cut);

        double outline = 0;
        for (int i = 0, j = n - 1; i < n; j = i++) outline += Cross(corners[j], corners[i]) / 2;
        double covered = 0;
        var uses = new int[n];
        for (int t = 0; t < cut.Length; t += 3)
        {
            var (a, b, c) = (corners[cut[t]], corners[cut[t + 1]], corners[cut[t + 2]]);
            double area = Cross(b - a, c - a) / 2;
            Assert.True(Math.Sign(area) == Math.Sign(outline), $"triangle {t / 3} turns the other way");
            covered += Math.Abs(area);
            uses[cut[t]]++; uses[cut[t + 1]]++; uses[cut[t + 2]]++;
        }
        // Triangles with corners on a convex outline lie inside it: if their areas add up to the
        // outline's, none overlaps another and no gap is left.
        Assert.Equal(Math.Abs(outline), covered, Math.Abs(outline) * 1e-5);
        Assert.All(uses, u => Assert.True(u > 0));
        // Not a fan: no corner is shared by more than a few triangles (a fan puts all n - 2 on one).
        Assert.True(uses.Max() <= 2 * Math.Ceiling(Math.Log2(n)) + 1, $"a corner is in {uses.Max()} triangles");
    }

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}
