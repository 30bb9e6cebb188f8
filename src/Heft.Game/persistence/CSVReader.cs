namespace Heft.Game.Persistence;

/// <summary>Reads the "|"-separated text tables among the game's resources.</summary>
public static class CSVReader
{
    /// <summary>
    /// The rows of the resource from line <paramref name="firstLine"/> on (counted over all lines,
    /// empty ones included), empty lines skipped, each split at "|" with "\n" in a cell turned into
    /// a line break. Lines end at line feeds only: a carriage return stays in the last cell.
    /// A missing resource has no rows.
    /// </summary>
    public static List<List<string>> ReadCSVData(string resource, int firstLine)
    {
        var rows = new List<List<string>>();
        var text = Assets.ReadText(resource);
        if (text is null) return rows;
        var lines = text.Split('\n');
        for (int i = Math.Max(firstLine, 0); i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var cells = lines[i].Split('|');
            var row = new List<string>(cells.Length);
            foreach (var cell in cells) row.Add(cell.Replace("\\n", "\n"));
            rows.Add(row);
        }
        return rows;
    }
}
