using System.Globalization;

namespace Heft.Hosting;

/// <summary>
/// <c>--stats</c>: the player's statistics from the data folder's stats.json, printed as the
/// panel shows them, with the texts as authored. Only reads: a file it cannot read is left where
/// it is (the game keeps it aside at its next start), and it says so. Exit 0, or 1 when the
/// file cannot be read.
/// </summary>
internal static class StatsCommand
{
    public static int Run(string dataFolder, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(dataFolder, PlayerStatistics.FileName);
        StatsRecord record;
        try
        {
            record = File.Exists(path) ? PlayerStatistics.Read(path) : StatsRecord.Empty(PlayerStatistics.Lifters);
        }
        catch (Exception e) when (IOControl.IsUnreadable(e))
        {
            errors.WriteLine($"heft: cannot read '{path}': {e.Message.ReplaceLineEndings(" ").Trim()}");
            return HostFailure.Fatal;
        }
        output.Write(StatsTable.Text(record, static (_, text) => text, CultureInfo.CurrentCulture));
        return 0;
    }
}
