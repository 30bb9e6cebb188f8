/*
 * Turns a finished BalanceReport into the files a person reads. Write is the entry point: it gets
 * each table as ready-made text from Tables, has the charts drawn into the same folder, saves the
 * CSVs, then builds the Markdown and HTML pages side by side and saves them last. The small
 * formatters at the end make the number cells under the invariant culture, and since the CSVs and
 * both pages take the same strings, a format changed there changes in all three. The folder must
 * already exist, because File.WriteAllText does not create it.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Heft.Balance;

/// <summary>
/// Writes a balance report into its folder: report.md and report.html (the same tables and charts,
/// for a reader and for a browser), one PNG per chart, and one CSV per table.
/// </summary>
internal static class ReportWriter
{
    public const string MarkdownPage = "report.md";
    public const string HtmlPage = "report.html";
    /// <summary>
    /// Indexed by character number, 0 to 2, as the loops in Tables count them.
    /// </summary>
    private static readonly string[] characterNames = ["first", "second", "third"];

    /// <summary>
    /// Each row needs its cells in the order of the header, since nothing matches them up later.
    /// The file is a bare name, both joined to the folder and used as the link in report.md.
    /// </summary>
    private sealed record Table(string title, string file, string[] header, List<string[]> rows);

    public static void Write(BalanceSettings settings, BalanceReport report, string folder)
    {
        var tables = Tables(report);
        // Drawn before the pages are built, because the pages need the titles and file names this
        // returns.
        var charts = Charts.ReportCharts.Draw(report, folder);
        foreach (var t in tables) File.WriteAllText(Path.Combine(folder, t.file), Csv(t));

        var md = new StringBuilder();
        var html = new StringBuilder();
        // The 0% format multiplies by 100 itself, so a rate of 0.5 is passed as it is and reads
        // 50%.
        var intro = string.Create(CultureInfo.InvariantCulture,
            $"{settings.sessions} sessions × {settings.runs} runs per bot, seed {settings.seed}; revive video taken {settings.reviveRate:0%} of the time, tripling video {settings.tripleRate:0%}.");
        md.AppendLine("# Balance report").AppendLine().AppendLine(intro).AppendLine();
        html.AppendLine("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Balance report</title>")
            .AppendLine("<style>body{font-family:sans-serif;max-width:1100px;margin:2em auto;color:#1d2433}table{border-collapse:collapse;margin:1em 0}"
                        + "td,th{border:1px solid #c8ccd6;padding:3px 8px;text-align:right}th{background:#eef0f5}img{max-width:100%}</style></head><body>")
            .AppendLine("<h1>Balance report</h1>").AppendLine(CultureInfo.InvariantCulture, $"<p>{WebUtility.HtmlEncode(intro)}</p>");

        foreach (var (title, file) in charts)
        {
            md.AppendLine(CultureInfo.InvariantCulture, $"## {title}").AppendLine().AppendLine(CultureInfo.InvariantCulture, $"![{title}]({file})").AppendLine();
            html.AppendLine(CultureInfo.InvariantCulture, $"<h2>{WebUtility.HtmlEncode(title)}</h2><img src=\"{file}\" alt=\"{WebUtility.HtmlEncode(title)}\">");
        }
        foreach (var t in tables)
        {
            md.AppendLine(CultureInfo.InvariantCulture, $"## {t.title}").AppendLine().AppendLine(CultureInfo.InvariantCulture, $"(also as [{t.file}]({t.file}))").AppendLine();
            md.AppendLine("| " + string.Join(" | ", t.header) + " |");
            // The colon at the end right-aligns a column; two columns give |---:|---:|.
            md.AppendLine("|" + string.Concat(t.header.Select(_ => "---:|")));
            foreach (var row in t.rows) md.AppendLine("| " + string.Join(" | ", row) + " |");
            md.AppendLine();
            html.AppendLine($"<h2>{WebUtility.HtmlEncode(t.title)}</h2><table><tr>" + string.Concat(t.header.Select(h => $"<th>{WebUtility.HtmlEncode(h)}</th>")) + "</tr>");
            foreach (var row in t.rows) html.AppendLine("<tr>" + string.Concat(row.Select(c => $"<td>{WebUtility.HtmlEncode(c)}</td>")) + "</tr>");
            html.AppendLine("</table>");
        }
        html.AppendLine("</body></html>");
        File.WriteAllText(Path.Combine(folder, MarkdownPage), md.ToString());
        // WriteAllText writes UTF-8 by default, which is what the page's meta charset declares.
        File.WriteAllText(Path.Combine(folder, HtmlPage), html.ToString());
    }

    private static List<Table> Tables(BalanceReport report)
    {
        var tables = new List<Table>();
        var summary = new List<string[]>();
        // The cells follow the order of the header below. The three level columns are for
        // character 0 only.
        foreach (var b in report.bots)
            summary.Add([b.bot, N(b.sessions), Pct(b.winRate), F(b.revivesPerRun, "0.00"), Pct(b.tripledShare),
                S(b.secondCharacter), S(b.thirdCharacter), LevelAt(b, 0, 50), LevelAt(b, 0, 150), LevelAt(b, 0, report.settings.runs)]);
        tables.Add(new Table("Summary per bot", "summary.csv",
            ["bot", "sessions", "win rate", "revives per run", "rewards tripled", "runs to 2nd character (p10 / median / p90, n)", "runs to 3rd character", "level after 50 runs", "after 150", $"after {report.settings.runs}"],
            summary));

        for (int c = 0; c < 3; c++)
        {
            // The bot with the most levels sets the row count, and shorter ones get blank cells.
            // Max throws on an empty sequence, so the report must hold at least one bot.
            int top = report.bots.Max(b => b.runsPerLevel[c].Length);
            if (top == 0) continue;
            var rows = new List<string[]>();
            for (int l = 0; l < top; l++)
            {
                var row = new List<string> { N(l + 1) };
                foreach (var b in report.bots) row.Add(l < b.runsPerLevel[c].Length ? S(b.runsPerLevel[c][l]) : "");
                rows.Add(row.ToArray());
            }
            tables.Add(new Table($"Runs per level, {characterNames[c]} character (p10 / median / p90, sessions)", $"runs-per-level-{c}.csv",
                ["level", .. report.bots.Select(b => b.bot)], rows));
        }

        var goldRows = new List<string[]>();
        // The checkpoints are zero-based indices into the per-run arrays, so those must cover
        // settings.runs entries; the row shows i + 1.
        foreach (var i in Checkpoints(report.settings.runs))
        {
            var row = new List<string> { N(i + 1) };
            foreach (var b in report.bots)
            {
                row.Add(F(b.goldPerRun[i].median, "0"));
                row.Add(F(b.goldMean[i], "0"));
                // The median price is shown while at least half the sessions still count towards
                // it: of 10 sessions, 5 are enough and 4 give a dash.
                row.Add(b.nextPrice[i].count * 2 >= b.sessions ? F(b.nextPrice[i].median, "0") : "–");
            }
            goldRows.Add(row.ToArray());
        }
        tables.Add(new Table("Gold earned per run (median and mean) against the next prop's price (median; – once most sessions have bought every prop)", "gold.csv",
            ["run", .. report.bots.SelectMany(b => new[] { b.bot + " gold", b.bot + " mean", b.bot + " next prop" })], goldRows));

        var propRows = new List<string[]>();
        // Prop index 0 gets no row: k = 1 reads runsToProp[0] and is shown as prop 2.
        for (int k = 1; k <= BalanceReport.PropsShown; k++)
        {
            var row = new List<string> { N(k + 1) };
            foreach (var b in report.bots) row.Add(S(b.runsToProp[k - 1]));
            propRows.Add(row.ToArray());
        }
        tables.Add(new Table("Runs until each prop is bought, first character (p10 / median / p90, sessions)", "props.csv",
            ["prop", .. report.bots.Select(b => b.bot)], propRows));

        for (int c = 0; c < 3; c++)
        {
            // up to the last band any bot played in: a character's top level opens a band nobody plays
            int bands = report.bots.Max(b => Array.FindLastIndex(b.bands[c], x => x.runs > 0) + 1);
            // A character with tutorial runs alone still gets its table: bands is then 0, as
            // FindLastIndex gives -1, and only the tutorial row is added.
            if (report.bots.All(b => b.bands[c].All(x => x.runs == 0) && b.tutorial[c].runs == 0)) continue;
            var rows = new List<string[]>();
            bool tutorial = report.bots.Any(b => b.tutorial[c].runs > 0);
            if (tutorial) rows.Add(["tutorial", .. report.bots.Select(b => Rate(b.tutorial[c]))]);
            for (int i = 0; i < bands; i++)
            {
                // Levels are shown from 1 with both ends included: if the width were 10, i = 1
                // would read 11–20.
                var row = new List<string> { $"{i * BalanceReport.BandWidth + 1}–{(i + 1) * BalanceReport.BandWidth}" };
                foreach (var b in report.bots) row.Add(i < b.bands[c].Length ? Rate(b.bands[c][i]) : "");
                rows.Add(row.ToArray());
            }
            var title = $"Win rate per level band, {characterNames[c]} character (runs)";
            if (tutorial) title += "; the tutorial's runs on a row of their own, left out of the bands";
            tables.Add(new Table(title, $"win-rate-{c}.csv", ["levels", .. report.bots.Select(b => b.bot)], rows));
        }
        return tables;
    }

    /// <summary>Run indices worth a row: the first ten, then every tenth, then every fiftieth.</summary>
    public static IEnumerable<int> Checkpoints(int runs)
    {
        // The last run is added even off the steps, and a run matching several conditions comes
        // once. For 120 runs this gives 0 to 9, then 19, 29 and so on to 99, then 119.
        for (int i = 0; i < runs; i++)
            if (i < 10 || i < 100 && (i + 1) % 10 == 0 || (i + 1) % 50 == 0 || i == runs - 1) yield return i;
    }

    private static string LevelAt(BalanceReport.BotFigures b, int character, int runs)
    {
        // the highest level whose median "runs to reach" is within the given runs
        var reach = b.runsToReach[character];
        int level = 0;
        // A level counts only if more than half the sessions reached it, since the median covers
        // just those that did: of 10 sessions, 6 are enough and 5 are not. The scan goes on past a
        // miss, so the highest match wins; with none, level stays 0 and is shown as 1.
        for (int l = 0; l < reach.Length; l++) if (reach[l].count * 2 > b.sessions && reach[l].median <= runs) level = l;
        return N(level + 1);
    }

    /// <summary>
    /// The cast keeps the division from being a whole-number one: 3 wins in 4 runs give 75.0 % (4).
    /// No runs give a blank, which also avoids dividing by zero.
    /// </summary>
    private static string Rate((int runs, int wins) x) => x.runs > 0 ? $"{Pct(x.wins / (double)x.runs)} ({N(x.runs)})" : "";

    private static string S(Spread s) => s.count == 0 ? "–" : $"{F(s.p10, "0.#")} / {F(s.median, "0.#")} / {F(s.p90, "0.#")} ({N(s.count)})";
    /// <summary>
    /// NaN, a figure with no value, is shown as a dash.
    /// </summary>
    private static string F(double v, string format) => double.IsNaN(v) ? "–" : v.ToString(format, CultureInfo.InvariantCulture);
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Takes a fraction, not a percentage: 0.256 becomes 25.6 %.
    /// </summary>
    private static string Pct(double v) => (v * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %";

    private static string Csv(Table t)
    {
        // Quotes a cell only when it holds a comma or a quote, doubling inner quotes. Headers such
        // as "level after 50 runs" stay bare, while the one with "p90, n" is wrapped so it remains
        // one column.
        static string Cell(string c) => c.Contains(',') || c.Contains('"') ? "\"" + c.Replace("\"", "\"\"") + "\"" : c;
        var sb = new StringBuilder();
        sb.AppendLine(string.Join(",", t.header.Select(Cell)));
        foreach (var r in t.rows) sb.AppendLine(string.Join(",", r.Select(Cell)));
        return sb.ToString();
    }
}
