namespace Heft.Drawing;

/// <summary>
/// The start-up atlases that ship in the assets, one per language column of the table, so that
/// not even a first start rasterises the font: tools/Heft.AtlasGen writes them, the game reads
/// the one of the player's language, and a test checks that they are what the font makes.
/// </summary>
internal static class ShippedAtlases
{
    /// <summary>The language columns of the table (its first line names them after the keys' column).</summary>
    public static int Columns(string table)
    {
        var end = table.IndexOf('\n');
        return (end < 0 ? table : table[..end]).Count(c => c == '|');
    }

    /// <summary>The atlas a start in the language of <paramref name="column"/> begins with.</summary>
    public static FontAtlas? Make(byte[] font, string table, int column) =>
        FontAtlas.Rasterise(font, GameFont.BaseSize, FontCodepoints.Initial(table, column));
}
