/*
 * Checks which code points FontCodepoints.Initial selects for the font atlas: a fixed Latin and
 * symbol base, plus the characters of a '|'-separated localization table or of just one of its
 * language columns. Small inline tables pin the rules, and the shipped table is then checked for
 * characters the atlas would lack.
 */
using Heft.Drawing;

namespace Heft.Tests.Drawing;

public sealed class FontCodepointsTests
{
    [Fact]
    public void Atlas_starts_with_ascii_latin1_symbols_and_the_table_text()
    {
        var table = "key|en|ko\ntxtA|Lift 举重|역도 \uD840\uDC0B\n\uFEFFtxtB|x|y\n";
        var set = FontCodepoints.Initial(table);
        foreach (var c in new[] { 'A', '~', ' ', 'é', 'ß', 'ÿ', '举', '역', '★', '×', '…', '–', '©' })
            Assert.Contains((int)c, set);
        // The pair D840 DC0B decodes to 0x10000 + 0x40 * 0x400 + 0x0B = 0x2000B, one entry rather
        // than two surrogate halves.
        Assert.Contains(0x2000B, set);   // a character outside the basic plane, given as a surrogate pair
        // '|' itself stays (it is printable ASCII); the table's separators add nothing else.
        foreach (var structural in new[] { '\n', '\uFEFF', '\u0085' })
            Assert.DoesNotContain((int)structural, set);
        // Equality with its own sorted, distinct copy means the result is ascending and free of
        // duplicates.
        Assert.Equal(set.Order().Distinct(), set);
    }

    [Fact]
    public void Every_character_of_the_shipped_table_is_in_the_atlas()
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "binaryData", "localization"));
        var set = FontCodepoints.Initial(table).ToHashSet();
        // Runes are compared instead of chars, so a surrogate pair counts as one character.
        var missing = table.EnumerateRunes().Where(r => r.Value is not ('|' or '\n' or '\r') && !set.Contains(r.Value)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Without_a_table_the_atlas_still_covers_latin()
    {
        var set = FontCodepoints.Initial(null);
        Assert.Contains('A', set);
        Assert.Contains('Ü', set);
        Assert.Contains('★', set);
        // Printable ASCII, U+00A0 to U+00FF and the extra signs, nothing else.
        Assert.All(set, c => Assert.True(c is >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF || FontCodepoints.Symbols.Contains((char)c), $"U+{c:X4}"));
    }

    [Fact]
    public void With_a_language_column_only_that_languages_texts_join_the_base_sets()
    {
        var table = "key|en|ko|zh_CN\ntxtA|Lift|역도|举重\ntxtB|x|짧은|\n";
        // Columns count from the first language after the key, so 1 is ko.
        var set = FontCodepoints.Initial(table, column: 1);
        foreach (var c in "역도짧은A~é★") Assert.Contains((int)c, set);
        foreach (var c in "举重") Assert.DoesNotContain((int)c, set);
        // The ko texts add exactly four characters to the base, 역, 도, 짧 and 은; the keys are ASCII
        // and already in it.
        Assert.Equal(FontCodepoints.Initial(null).Length + 4, set.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_character_of_a_shipped_language_is_in_its_atlas(int column)
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "binaryData", "localization"));
        var set = FontCodepoints.Initial(table, column).ToHashSet();
        // Cell 0 holds the key, so language column 0 is cell 1. The header is skipped, as are rows
        // too short to have the cell.
        var missing = table.Split('\n').Skip(1).Select(l => l.Split('|')).Where(c => c.Length > column + 1)
            .SelectMany(c => c[column + 1].EnumerateRunes()).Where(r => !set.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToList();
        Assert.Empty(missing);
        // and it is well short of the whole table's
        Assert.True(set.Count < FontCodepoints.Initial(table).Length * 0.7, $"{set.Count} code points");
    }
}
