using System.Globalization;
using System.Text;

namespace Heft.Game.Statistics;

/// <summary>
/// The statistics as a table: one row per figure, a column for all lifters together and one per
/// lifter. The panel shows it and <c>--stats</c> prints it; both take the row names from here,
/// localised or as authored.
/// </summary>
public static class StatsTable
{
    public sealed record Row(string key, string text, string[] cells);

    public static readonly LocalText All = new("txtStatsAll", "All");
    public static readonly LocalText Lifter = new("txtStatsLifter", "Lifter");

    public static readonly LocalText[] Figures =
    [
        new("txtStatsRuns", "Runs"),
        new("txtStatsWins", "Wins"),
        new("txtStatsWinRate", "Win rate"),
        new("txtStatsBestStreak", "Best streak"),
        new("txtStatsHeaviest", "Heaviest lift"),
        new("txtStatsLifted", "Lifted in all"),
        new("txtStatsGold", "Gold earned"),
        new("txtStatsTime", "Time played"),
    ];

    /// <summary>The column heads: all lifters, then each lifter by number.</summary>
    public static string[] Heads(Func<string, string, string> local)
    {
        var heads = new string[PlayerStatistics.Lifters + 1];
        heads[0] = local(All.key, All.text);
        for (int i = 0; i < PlayerStatistics.Lifters; i++)
            heads[i + 1] = local(Lifter.key, Lifter.text) + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
        return heads;
    }

    /// <summary>The rows of <paramref name="record"/>, numbers written for <paramref name="culture"/>; weights
    /// through <paramref name="kg"/> when given (a narrow column), otherwise with every digit.</summary>
    public static List<Row> Rows(StatsRecord record, Func<string, string, string> local, CultureInfo culture, Func<long, string>? kg = null)
    {
        kg ??= weight => Kg(weight, culture);
        var all = Total(record);
        var columns = new List<(LifterStats figures, int bestStreak)> { (all, record.best_streak) };
        foreach (var l in record.lifters) columns.Add((l, l.best_streak));
        string[] Cells(Func<LifterStats, int, string> cell) => columns.Select(c => cell(c.figures, c.bestStreak)).ToArray();
        var rows = new List<Row>();
        void Add(int figure, Func<LifterStats, int, string> cell) =>
            rows.Add(new Row(Figures[figure].key, local(Figures[figure].key, Figures[figure].text), Cells(cell)));
        Add(0, (l, _) => l.runs.ToString("N0", culture));
        Add(1, (l, _) => l.wins.ToString("N0", culture));
        Add(2, (l, _) => WinRate(l));
        Add(3, (_, best) => best.ToString("N0", culture));
        Add(4, (l, _) => kg(l.heaviest_kg));
        Add(5, (l, _) => kg(l.kg_lifted));
        Add(6, (l, _) => l.gold.ToString("N0", culture));
        Add(7, (l, _) => Duration(l.seconds));
        return rows;
    }

    /// <summary>All lifters together; the best streak is the record's own, across lifters.</summary>
    public static LifterStats Total(StatsRecord record) => new()
    {
        runs = record.lifters.Sum(l => l.runs),
        wins = record.lifters.Sum(l => l.wins),
        streak = record.streak,
        best_streak = record.best_streak,
        heaviest_kg = record.lifters.Count == 0 ? 0 : record.lifters.Max(l => l.heaviest_kg),
        kg_lifted = record.lifters.Sum(l => l.kg_lifted),
        gold = record.lifters.Sum(l => l.gold),
        seconds = record.lifters.Sum(l => l.seconds),
        assisted_runs = record.lifters.Sum(l => l.assisted_runs),
    };

    /// <summary>Whole per cent of the runs won; a dash before the first run.</summary>
    public static string WinRate(LifterStats l) =>
        l.runs == 0 ? "-" : Math.Round(100.0 * l.wins / l.runs, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string Kg(long kg, CultureInfo culture) => kg.ToString("N0", culture) + " KG";

    /// <summary>Hours, minutes and seconds: 0:00:00.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    /// <summary>The table as plain text, columns lined up, for a terminal; then a line about the releases' timing.</summary>
    public static string Text(StatsRecord record, Func<string, string, string> local, CultureInfo culture)
    {
        var rows = Rows(record, local, culture);
        var heads = Heads(local);
        var first = rows.Max(r => r.text.Length);
        var widths = heads.Select((h, i) => Math.Max(h.Length, rows.Max(r => r.cells[i].Length))).ToArray();
        var text = new StringBuilder();
        text.Append(new string(' ', first));
        for (int i = 0; i < heads.Length; i++) text.Append("  ").Append(heads[i].PadLeft(widths[i]));
        text.Append('\n');
        foreach (var row in rows)
        {
            text.Append(row.text.PadRight(first));
            for (int i = 0; i < row.cells.Length; i++) text.Append("  ").Append(row.cells[i].PadLeft(widths[i]));
            text.Append('\n');
        }
        text.Append(TimingLine(record.releases, local, culture)).Append('\n');
        var assisted = Total(record).assisted_runs;
        if (assisted > 0)
            text.Append(assisted.ToString("N0", culture)).Append(" of the runs were played below full speed (assisted).\n");
        return text.ToString();
    }

    public static readonly LocalText Timing = new("txtStatsTiming", "{n} releases: {early} early, {late} late, on average {offset}°");
    public static readonly LocalText NoReleases = new("txtStatsNoReleases", "No releases yet.\nPlay a run and your timing shows here.");

    /// <summary>How the kept releases fell: how many before and after the middle, and their mean offset (negative: early).</summary>
    public static string TimingLine(IReadOnlyList<ReleaseMark> releases, Func<string, string, string> local, CultureInfo culture)
    {
        if (releases.Count == 0) return local(NoReleases.key, NoReleases.text);
        var mean = releases.Average(r => r.offset);
        return local(Timing.key, Timing.text)
            .Replace("{n}", releases.Count.ToString(culture))
            .Replace("{early}", releases.Count(r => r.offset < 0).ToString(culture))
            .Replace("{late}", releases.Count(r => r.offset > 0).ToString(culture))
            .Replace("{offset}", mean.ToString("+0.0;-0.0;0.0", culture));
    }
}
