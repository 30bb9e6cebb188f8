using System.Globalization;

namespace Heft.Balance.Charts;

/// <summary>
/// A line chart as a designer reads one: a title, both axes with round-numbered ticks, grid lines,
/// axis labels, and a legend naming every line. Drawn into a <see cref="Raster"/>.
/// </summary>
internal sealed class LineChart
{
    public const int Width = 960, Height = 560;
    /// <summary>Room around the plot: for the tick labels (left, bottom), the title and the legend's first row (top).</summary>
    public const int Left = 86, Right = 24, Top = 58, Bottom = 64, LegendRow = 22;
    const int TitleSize = 22, LabelSize = 16, TickSize = 14, LegendSize = 14;
    static readonly Color Ink = Color.Hex("1d2433"), Grid = Color.Hex("e3e6ee"), AxisInk = Color.Hex("6b7285");

    public string title = "", xLabel = "", yLabel = "";
    public readonly List<Series> series = new();
    /// <summary>Axis ranges; by default from the data, the y axis from 0.</summary>
    public double? xMin, xMax, yMin, yMax;
    /// <summary>Tick labels on the y axis as percentages of 1.</summary>
    public bool yPercent;

    public byte[] Png(ChartFont font)
    {
        var r = new Raster(Width, Height, Color.white);
        var points = series.SelectMany(s => s.points).Where(p => double.IsFinite(p.y) && double.IsFinite(p.x)).ToList();
        double x0 = xMin ?? (points.Count > 0 ? points.Min(p => p.x) : 0), x1 = xMax ?? (points.Count > 0 ? points.Max(p => p.x) : 1);
        double y0 = yMin ?? 0, y1 = yMax ?? (points.Count > 0 ? points.Max(p => p.y) : 1);
        if (x1 <= x0) x1 = x0 + 1;
        if (y1 <= y0) y1 = y0 + 1;
        var xTicks = Ticks(x0, x1, 10);
        var yTicks = Ticks(y0, y1, 8);
        x1 = Math.Max(x1, xTicks[^1]); y1 = Math.Max(y1, yTicks[^1]);

        // the legend sits in rows under the title, so it never hides a line
        var legendRows = LegendRows(font);
        int top = Top + legendRows.Count * LegendRow;
        float plotW = Width - Left - Right, plotH = Height - top - Bottom;
        float X(double v) => Left + (float)((v - x0) / (x1 - x0)) * plotW;
        float Y(double v) => top + plotH - (float)((v - y0) / (y1 - y0)) * plotH;

        r.Text(font, TitleSize, title, Left, 12, Ink);
        for (int row = 0; row < legendRows.Count; row++)
        {
            float lx = Left;
            foreach (var s in legendRows[row])
            {
                float ly = Top - 8 + row * LegendRow;
                r.Line(lx, ly + 9, lx + 28, ly + 9, s.thickness, s.color, s.dashed ? 5 : 0);
                r.Text(font, LegendSize, s.name, lx + 34, ly, Ink);
                lx += 34 + font.Measure(LegendSize, s.name) + 22;
            }
        }

        foreach (var t in yTicks)
        {
            if (t > y1 + 1e-9) continue;
            r.Line(Left, Y(t), Left + plotW, Y(t), 1, Grid);
            var text = yPercent ? (Math.Round(t * 100) + 0.0).ToString("0", CultureInfo.InvariantCulture) + " %" : Number(t);
            r.Text(font, TickSize, text, Left - 8 - font.Measure(TickSize, text), Y(t) - TickSize * 0.75f, AxisInk);
        }
        foreach (var t in xTicks)
        {
            if (t > x1 + 1e-9) continue;
            r.Line(X(t), top, X(t), top + plotH, 1, Grid);
            var text = Number(t);
            r.Text(font, TickSize, text, X(t) - font.Measure(TickSize, text) / 2f, top + plotH + 6, AxisInk);
        }
        r.Line(Left, top + plotH, Left + plotW, top + plotH, 1.5f, AxisInk);
        r.Line(Left, top, Left, top + plotH, 1.5f, AxisInk);
        r.Text(font, LabelSize, xLabel, Left + plotW / 2 - font.Measure(LabelSize, xLabel) / 2f, Height - 30, Ink);
        r.Text(font, LabelSize, yLabel, 14, top + plotH / 2 + font.Measure(LabelSize, yLabel) / 2f, Ink, upright: false);

        foreach (var s in series)
        {
            // a gap in the data (no value) breaks the line rather than bridging it
            var run = new List<(float, float)>();
            foreach (var (x, y) in s.points)
            {
                if (!double.IsFinite(y) || !double.IsFinite(x)) { r.Polyline(run, s.thickness, s.color, s.dashed ? 7 : 0); run.Clear(); continue; }
                run.Add((X(x), Y(Math.Min(y, y1))));
            }
            if (run.Count == 1) r.FillRect(run[0].Item1 - 2, run[0].Item2 - 2, 4, 4, s.color);
            r.Polyline(run, s.thickness, s.color, s.dashed ? 7 : 0);
        }
        return r.Png();
    }

    private List<List<Series>> LegendRows(ChartFont font)
    {
        var rows = new List<List<Series>> { new() };
        float x = Left;
        foreach (var s in series)
        {
            if (s.name.Length == 0) continue; // a companion line, named by the one before it
            float w = 34 + font.Measure(LegendSize, s.name) + 22;
            if (x + w > Width - Right && rows[^1].Count > 0) { rows.Add(new()); x = Left; }
            rows[^1].Add(s);
            x += w;
        }
        return rows;
    }

    private static readonly int[] RoundSteps = [1, 2, 5, 10];

    /// <summary>Round tick values (1, 2 or 5 times a power of ten apart) covering the range.</summary>
    public static double[] Ticks(double min, double max, int most)
    {
        var raw = (max - min) / most;
        var power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        var step = RoundSteps.Select(m => m * power).First(s => s >= raw);
        var first = Math.Ceiling(min / step - 1e-9) * step;
        var ticks = new List<double>();
        for (var t = first; t <= max + step * 0.999; t += step) ticks.Add(Math.Round(t, 10));
        return ticks.ToArray();
    }

    private static string Number(double v)
    {
        v = Math.Round(v, 9) + 0.0; // adding zero turns a negative zero into zero: no "-0" tick
        return Math.Abs(v) >= 10000 ? (v / 1000).ToString("0.#", CultureInfo.InvariantCulture) + "k" : v.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
