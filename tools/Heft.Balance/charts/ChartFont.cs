using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Balance.Charts;

/// <summary>
/// The game's font rasterised on the processor, for the report's charts: glyph coverage maps
/// from raylib's font loader (which needs no window), one set per pixel size, kept for reuse.
/// </summary>
internal sealed unsafe class ChartFont
{
    public sealed record Glyph(int offsetX, int offsetY, int advance, int width, int height, byte[] coverage);

    private readonly byte[] file;
    private readonly Dictionary<int, Dictionary<int, Glyph>> sizes = new();

    /// <summary>Letters, digits and punctuation of the charts' texts, and the few signs beyond ASCII they use.</summary>
    private static readonly int[] codepoints = Enumerable.Range(32, 95).Concat(new[] { (int)'–', (int)'×', (int)'°', (int)'·' }).ToArray();

    public ChartFont(string path) => file = File.ReadAllBytes(path);

    public Glyph? Get(int size, int codepoint)
    {
        if (!sizes.TryGetValue(size, out var set)) sizes[size] = set = Load(size);
        return set.GetValueOrDefault(codepoint);
    }

    public int Measure(int size, string text)
    {
        int w = 0;
        foreach (var c in text) w += Get(size, c)?.advance ?? 0;
        return w;
    }

    private Dictionary<int, Glyph> Load(int size)
    {
        var set = new Dictionary<int, Glyph>();
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return set;
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                var coverage = new byte[image.Width * image.Height];
                // the default font type gives one byte of coverage per pixel
                if (image.Data is not null && image.Format == PixelFormat.UncompressedGrayscale)
                    new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                set[g.Value] = new Glyph(g.OffsetX, g.OffsetY, g.AdvanceX, image.Width, image.Height, coverage);
            }
            UnloadFontData(glyphs, codepoints.Length);
        }
        return set;
    }
}
