/*
 * Draws a chart to PNG, decodes it and looks at its pixels, so no stored picture is needed to
 * compare with. The local functions X and Y turn data values into pixels with LineChart's own
 * margins, and must follow any change in how the chart lays out its plot. IsLike looks for a
 * line's colour near such a point, while Darkness and Ink judge axes and text by darkness alone.
 * The tick test calls LineChart.Ticks directly.
 */
using Heft.Balance.Charts;
using Heft.Engine.Core;
using Heft.Tests.Engine;

namespace Heft.Tests.Balance;

/// <summary>The report's line charts: lines where the data puts them, and the words that explain them drawn.</summary>
public sealed class LineChartTests
{
    private static readonly Color red = new(0.9f, 0.1f, 0.1f), blue = new(0.1f, 0.2f, 0.9f);

    [Fact]
    public void Each_line_runs_through_its_points_and_the_title_legend_and_axes_are_drawn()
    {
        var chart = new LineChart { title = "Title of the chart", xLabel = "run", yLabel = "gold", xMin = 0, xMax = 10, yMax = 10 };
        chart.series.Add(new Series("rising", red, [(0, 0), (10, 10)]));
        chart.series.Add(new Series("flat", blue, [(0, 2), (10, 2)], dashed: true));
        var font = new ChartFont(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Regular.otf"));
        var (w, h, rgba) = PngReader.Read(chart.Png(font));
        Assert.Equal((LineChart.Width, LineChart.Height), (w, h));

        // two legend entries fit in one row under the title; the plot starts below it
        int left = LineChart.Left, top = LineChart.Top + LineChart.LegendRow, bottom = h - LineChart.Bottom;
        float X(double v) => left + (float)(v / 10) * (w - LineChart.Right - left);
        // Pixel rows count downwards, so 0 lands on bottom and 10 on top.
        float Y(double v) => bottom - (float)(v / 10) * (bottom - top);
        Assert.True(Darkness(rgba, w, left, (top + bottom) / 2) > 150, "the y axis");
        Assert.True(Darkness(rgba, w, (left + w) / 2, bottom) > 150, "the x axis");

        Assert.True(IsLike(rgba, w, X(5), Y(5), red), "the rising line passes through (5, 5)");
        Assert.True(IsLike(rgba, w, X(7.5), Y(7.5), red), "and through (7.5, 7.5)");
        Assert.False(IsLike(rgba, w, X(5), Y(8), red), "but not through (5, 8)");
        // This line is dashed and a single spot could fall in a gap, so 40 columns in a row are
        // tried.
        Assert.True(Enumerable.Range(0, 40).Any(dx => IsLike(rgba, w, X(3) + dx, Y(2), blue)), "the flat line runs at 2");
        // text: the title, the legend row and the axis labels leave ink where they stand
        Assert.True(Ink(rgba, w, 80, 10, 300, 30) > 200, "title");
        Assert.True(Ink(rgba, w, left + 30, LineChart.Top - 10, 200, 24) > 50, "legend");
        Assert.True(Ink(rgba, w, w / 2 - 40, h - 34, 80, 30) > 30, "x axis label");
        Assert.True(Ink(rgba, w, 8, h / 2 - 40, 30, 80) > 30, "y axis label");
    }

    /// <summary>
    /// The third number limits the steps, not the ticks: 37 / 8 is about 4.6, which goes up to a
    /// step of 5 and gives 8 steps with 9 ticks. The last tick reaches or passes max and the first
    /// is not below min, so 3 to 300 starts at 50.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10, new double[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(0, 37, 8, new double[] { 0, 5, 10, 15, 20, 25, 30, 35, 40 })]
    [InlineData(0, 0.93, 8, new double[] { 0, 0.2, 0.4, 0.6, 0.8, 1 })]
    [InlineData(3, 300, 10, new double[] { 50, 100, 150, 200, 250, 300 })]
    public void Ticks_are_round_numbers_covering_the_range(double min, double max, int most, double[] expected)
    {
        var ticks = LineChart.Ticks(min, max, most);
        Assert.Equal(expected.Length, ticks.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], ticks[i], 9);
    }

    /// <summary>
    /// Runs from 0 for white to 765 for black and ignores alpha. The red line's own colour comes to
    /// about 484, so coloured pixels count as ink too.
    /// </summary>
    private static int Darkness(byte[] rgba, int w, int x, int y) => 765 - rgba[(y * w + x) * 4] - rgba[(y * w + x) * 4 + 1] - rgba[(y * w + x) * 4 + 2];

    private static bool IsLike(byte[] rgba, int w, float fx, float fy, Color c)
    {
        // within two pixels: the line is 2.5 pixels wide
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int x = (int)fx + dx, y = (int)fy + dy, i = (y * w + x) * 4;
                // Red and blue lie 204 apart in the red channel, so with a tolerance of 60 neither
                // can pass for the other.
                if (Math.Abs(rgba[i] - c.r * 255) < 60 && Math.Abs(rgba[i + 1] - c.g * 255) < 60 && Math.Abs(rgba[i + 2] - c.b * 255) < 60) return true;
            }
        return false;
    }

    private static int Ink(byte[] rgba, int w, int x0, int y0, int width, int height)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                if (Darkness(rgba, w, x, y) > 300) n++;
        return n;
    }
}
