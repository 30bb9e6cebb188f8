/*
 * Compares the shipped font atlases with ones generated during the test. Columns yields one theory
 * case per language column of the localization table; each case loads the shipped atlas with the
 * inputs it must match, then checks it part by part against a fresh one. The cases share one read
 * of the table and font.
 */
using Heft.Drawing;

namespace Heft.Tests.Window;

/// <summary>
/// The atlases in the assets are what the font makes for each language of the table as it stands: a
/// changed text or font shows here (run tools/Heft.AtlasGen), not as a slower first start.
/// </summary>
public sealed class ShippedAtlasTests
{
    private static string Assets(string resource) => Path.Combine(AppContext.BaseDirectory, "assets", resource);

    private static readonly string Table = File.ReadAllText(Assets("binaryData/localization"));
    /// <summary>
    /// Lazy, so listing the theory cases reads only the table.
    /// </summary>
    private static readonly Lazy<byte[]> Font = new(() => File.ReadAllBytes(Assets(GameFont.Resource)));

    public static TheoryData<int> Columns()
    {
        var data = new TheoryData<int>();
        for (int c = 0; c < ShippedAtlases.Columns(Table); c++) data.Add(c);
        return data;
    }

    [Fact]
    public void Every_language_of_the_table_has_one()
    {
        Assert.Equal(6, ShippedAtlases.Columns(Table));
        // Both sides are sorted because GetFiles promises no order; a surplus file in that folder
        // fails the test as a missing one does.
        var shipped = Directory.GetFiles(Path.GetDirectoryName(Assets(FontAtlasCache.ShippedResource(0)))!).Select(Path.GetFileName).Order();
        Assert.Equal(Enumerable.Range(0, 6).Select(c => Path.GetFileName(FontAtlasCache.ShippedResource(c))).Order(), shipped);
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void The_shipped_atlas_is_the_one_the_font_makes_for_that_language(int column)
    {
        var codepoints = FontCodepoints.Initial(Table, column);
        var shipped = FontAtlasCache.TryLoad(Assets(FontAtlasCache.ShippedResource(column)), GameFont.BaseSize, Font.Value.Length, codepoints);
        Assert.True(shipped is not null, $"column {column}: the shipped atlas is not the atlas of today's texts and font; run: dotnet run --project tools/Heft.AtlasGen");
        var made = ShippedAtlases.Make(Font.Value, Table, column);
        Assert.NotNull(made);
        Assert.Equal((made.width, made.height), (shipped.width, shipped.height));
        Assert.Equal(made.boxes, shipped.boxes);
        // Compares these four fields glyph by glyph, so the order of the glyphs counts too.
        Assert.Equal(made.glyphs.Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX)), shipped.glyphs.Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX)));
        Assert.Equal(made.coverage, shipped.coverage);
    }
}
