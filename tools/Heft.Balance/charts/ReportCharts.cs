/*
 * Turns a finished balance report into PNG files and returns their titles and file names. Draw
 * first builds the charts from the report's per-bot figures, then renders them in that same order
 * with one shared font. Values resting on too little data become NaN, which LineChart shows as a
 * break in the line, and a character's level or win-rate charts are skipped when no bot has enough
 * to show. A bot keeps one colour across the charts, with dashes or fading to tell its lines
 * apart.
 */
namespace Heft.Balance.Charts;

/// <summary>The report's pictures: one PNG line chart per question a designer asks of the numbers.</summary>
internal static class ReportCharts
{
    private static readonly Dictionary<string, Color> botColors = new()
    {
        ["good"] = Color.Hex("2e9d5b"),
        ["average"] = Color.Hex("2f6fd6"),
        ["beginner"] = Color.Hex("e07b24"),
    };

    /// <summary>
    /// Grey, so the target lines of the win-rate charts stand apart from the three named bots'
    /// colours.
    /// </summary>
    private static readonly Color aimColor = Color.Hex("8a8f9c");

    /// <summary>A band with fewer runs than this says little: its point is left out of the line.</summary>
    private const int MinBandRuns = 20;

    /// <summary>
    /// A bot without an entry in the table still gets drawn, in a neutral grey.
    /// </summary>
    public static Color ColorOf(string bot) => botColors.GetValueOrDefault(bot, Color.Hex("6b7285"));

    /// <summary>
    /// The folder must already exist, since the files are written straight into it and files of the
    /// same name are replaced. The returned names are relative to that folder.
    /// </summary>
    public static List<(string title, string file)> Draw(BalanceReport report, string folder)
    {
        // One font for the whole report, so a glyph size rasterised for the first chart is reused
        // by the later ones.
        var font = new ChartFont(Path.Combine(AppContext.BaseDirectory, "assets", Drawing.GameFont.Resource));
        var charts = new List<(string, string, LineChart)>();

        for (int c = 0; c < 3; c++)
        {
            // A line needs two points, so the character is left out only when no bot has two
            // levels to join.
            if (report.bots.All(b => b.runsToReach[c].Length < 2)) continue;
            var reach = new LineChart { title = $"Runs played until each level, {Nth(c)} character", xLabel = "level", yLabel = "runs played until the level is reached" };
            var per = new LineChart { title = $"Runs per level, {Nth(c)} character", xLabel = "level", yLabel = "runs spent at the level" };
            foreach (var b in report.bots)
            {
                var color = ColorOf(b.bot);
                // a level only a few sessions reached says little: its point is left out of the line
                var few = Math.Max(3, b.sessions / 10);
                // Returning NaN rather than dropping the entry keeps the later levels at their own
                // x and leaves a visible gap.
                List<(double, double)> Line(Spread[] v, Func<Spread, double> pick) => Points(v, s => s.count >= few ? pick(s) : double.NaN);
                reach.series.Add(new Series($"{b.bot} median", color, Line(b.runsToReach[c], s => s.median)));
                reach.series.Add(new Series($"{b.bot} 10th / 90th percentile", color.WithAlpha(0.55f), Line(b.runsToReach[c], s => s.p90), dashed: true, thickness: 1.5f));
                // The empty name keeps this line out of the legend, where the 90th percentile's
                // entry before it already speaks for both.
                reach.series.Add(new Series("", color.WithAlpha(0.55f), Line(b.runsToReach[c], s => s.p10), dashed: true, thickness: 1.5f));
                per.series.Add(new Series($"{b.bot} median", color, Line(b.runsPerLevel[c], s => s.median)));
                per.series.Add(new Series($"{b.bot} 90th percentile", color.WithAlpha(0.55f), Line(b.runsPerLevel[c], s => s.p90), dashed: true, thickness: 1.5f));
            }
            // File names count characters from 0, while the titles say first, second and third.
            charts.Add((reach.title, $"levels-{c}.png", reach));
            charts.Add((per.title, $"runs-per-level-{c}.png", per));
        }

        var gold = new LineChart { title = "Gold earned per run (mean over nine runs) against the next prop's price (median)", xLabel = "run", yLabel = "gold" };
        foreach (var b in report.bots)
        {
            // Shares its colour with the same bot's price line below, which is dashed to tell them
            // apart.
            gold.series.Add(new Series($"{b.bot}: gold per run", ColorOf(b.bot), Smoothed(b.goldMean)));
            // the price only while most sessions still have a prop to buy
            gold.series.Add(new Series($"{b.bot}: next prop's price", ColorOf(b.bot),
                Points(b.nextPrice, s => s.count * 2 >= b.sessions ? s.median : double.NaN, first: 1), dashed: true));
        }
        charts.Add((gold.title, "gold.png", gold));

        // The axis starts at 2 because the lines below put index 0 at x = 2; PropsShown values
        // therefore end exactly at PropsShown + 1.
        var props = new LineChart { title = "Runs until each prop is bought, first character (medians)", xLabel = "prop", yLabel = "runs played", xMin = 2, xMax = BalanceReport.PropsShown + 1 };
        foreach (var b in report.bots) props.series.Add(new Series(b.bot, ColorOf(b.bot), Points(b.runsToProp, s => s.median, first: 2)));
        charts.Add((props.title, "props.png", props));

        for (int c = 0; c < 3; c++)
        {
            // Also guards the Max further down, which would throw on an empty list of bots: with
            // no bots this test is true and the character is skipped.
            if (report.bots.All(b => b.bands[c].All(x => x.runs < MinBandRuns))) continue;
            var wins = new LineChart { title = $"Win rate per level band past the tutorial, {Nth(c)} character", xLabel = "level (band of " + BalanceReport.BandWidth + ", at its middle)", yLabel = "runs won", yMin = 0, yMax = 1, yPercent = true };
            foreach (var b in report.bots)
                wins.series.Add(new Series(b.bot, ColorOf(b.bot),
                    b.bands[c].Select((x, i) => (i * BalanceReport.BandWidth + (BalanceReport.BandWidth + 1) / 2.0, x.runs >= MinBandRuns ? x.wins / (double)x.runs : double.NaN)).ToList()));
            // the range the data is tuned for, across the levels the bands cover
            var right = report.bots.Max(b => Array.FindLastIndex(b.bands[c], x => x.runs >= MinBandRuns) + 1) * BalanceReport.BandWidth;
            wins.series.Add(new Series("aimed for: 60 % to 95 %", aimColor, [(1, 0.60), (right, 0.60)], dashed: true, thickness: 1.5f));
            // Unnamed, as the legend entry of the lower limit already gives both ends of the
            // range.
            wins.series.Add(new Series("", aimColor, [(1, 0.95), (right, 0.95)], dashed: true, thickness: 1.5f));
            charts.Add((wins.title, $"win-rate-{c}.png", wins));
        }

        var unlock = new LineChart { title = "Characters unlocked: share of sessions", xLabel = "run", yLabel = "sessions", yMin = 0, yMax = 1, yPercent = true };
        foreach (var b in report.bots)
        {
            // Shares are fractions of 1, matching the fixed 0 to 1 axis and its percent labels;
            // index 0 is run 1.
            unlock.series.Add(new Series($"{b.bot}: second character", ColorOf(b.bot), b.secondShare.Select((v, i) => ((double)i + 1, v)).ToList()));
            unlock.series.Add(new Series($"{b.bot}: third character", ColorOf(b.bot), b.thirdShare.Select((v, i) => ((double)i + 1, v)).ToList(), dashed: true));
        }
        charts.Add((unlock.title, "unlocks.png", unlock));

        var written = new List<(string, string)>();
        foreach (var (title, file, chart) in charts)
        {
            // Rendering happens only here, so a chart's series must be complete before this loop.
            File.WriteAllBytes(Path.Combine(folder, file), chart.Png(font));
            written.Add((title, file));
        }
        return written;
    }

    /// <summary>
    /// Takes the index counted from 0; the loops above pass only 0 to 2, so the fallback means 2.
    /// </summary>
    private static string Nth(int c) => c switch { 0 => "first", 1 => "second", _ => "third" };

    /// <summary>Index i drawn at x = i + first (levels and props are shown counted from 1).</summary>
    private static List<(double, double)> Points(Spread[] values, Func<Spread, double> pick, int first = 1) =>
        values.Select((s, i) => ((double)i + first, s.count == 0 ? double.NaN : pick(s))).ToList();

    /// <summary>A run-by-run median is jumpy; a moving average over nine runs shows the trend.</summary>
    private static List<(double, double)> Smoothed(double[] v)
    {
        var list = new List<(double, double)>();
        for (int i = 0; i < v.Length; i++)
        {
            // Four runs to each side, cut short at the ends: the first point averages runs 1 to 5,
            // and the fifth is the first with a full nine.
            int a = Math.Max(0, i - 4), b = Math.Min(v.Length - 1, i + 4);
            double sum = 0; int n = 0;
            // Missing values count neither in the sum nor in the divisor, so they don't pull the
            // mean down.
            for (int k = a; k <= b; k++) if (double.IsFinite(v[k])) { sum += v[k]; n++; }
            // A gap stays in the line only where the whole window has no value; a single missing
            // run is bridged by its neighbours.
            list.Add((i + 1, n == 0 ? double.NaN : sum / n));
        }
        return list;
    }
}
