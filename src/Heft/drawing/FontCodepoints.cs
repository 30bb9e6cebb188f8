using System.Text;

namespace Heft.Drawing;

/// <summary>
/// The code points the glyph atlas starts with: what the game's texts in the player's language
/// can hold. A font of every Chinese, Japanese and Korean character would take hundreds of
/// megabytes of atlas, and even the table's six languages together double the atlas of one, so
/// only these are rasterised; a character first met later (another language, a player's folder
/// name) is added on the next frame.
/// </summary>
internal static class FontCodepoints
{
    /// <summary>Signs the game's texts may use beyond Latin-1.</summary>
    public const string Symbols = "×•★☆…–—‘’“”€™←→↑↓♪✓✔";

    /// <summary>Printable ASCII, the printable Latin-1 range, <see cref="Symbols"/> and every character of the table text, sorted, once each.</summary>
    /// <param name="column">The language column (0 for the first after the keys) whose texts go in; all of them when negative.</param>
    public static int[] Initial(string? localizationTable, int column = -1)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        AddText(set, Symbols);
        if (localizationTable is not null)
        {
            if (column < 0) AddText(set, localizationTable);
            else
                foreach (var line in localizationTable.Split('\n'))
                {
                    var cells = line.Split('|');
                    if (column + 1 < cells.Length) AddText(set, cells[column + 1]);
                }
        }
        return set.ToArray();
    }

    private static void AddText(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // Cell separators and line ends are structure, not text; control and format characters
            // (a byte-order mark) never draw, and U+FFFD only marks a broken byte sequence.
            if (rune.Value is '|' or 0xFFFD || Rune.IsControl(rune)
                || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format) continue;
            set.Add(rune.Value);
        }
    }
}
