using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;

namespace Heft.Drawing;

/// <summary>
/// The font's glyph atlas on our side of the GPU: the coverage of every pixel (the atlas is white
/// everywhere, only its alpha differs) and one record per glyph. Rasterised from the font file
/// without a window, written as a file that carries a digest of its content, and read back only
/// when the digest holds and every size in it is one this font could have made: a file that was
/// cut, zeroed or tampered with reads as none, and the atlas is rasterised again.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Room the font library leaves round each glyph in the atlas.</summary>
    public const int Padding = 4;
    /// <summary>No atlas of this game's texts comes near it; a file that claims more is not ours.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Magic => "HEFTATL3"u8;
    private const int DigestBytes = 32;
    // magic, width, height, glyph count, padding, base size, font length, packed length, digest
    private const int HeadBytes = 8 + 5 * 4 + 8 + 4 + DigestBytes;
    private const int GlyphBytes = 4 * 4 + 4 * 4; // value, offsets, advance; the box

    public int width { get; }
    public int height { get; }
    public int baseSize { get; }
    public int padding { get; }
    /// <summary>Length of the font file the atlas was made from: another font makes another atlas.</summary>
    public long fontLength { get; }
    public GlyphInfo[] glyphs { get; }
    public Rectangle[] boxes { get; }
    /// <summary>Alpha of each pixel, rows from the top.</summary>
    public byte[] coverage { get; }

    internal FontAtlas(int width, int height, int baseSize, int padding, long fontLength, GlyphInfo[] glyphs, Rectangle[] boxes, byte[] coverage)
    {
        this.width = width;
        this.height = height;
        this.baseSize = baseSize;
        this.padding = padding;
        this.fontLength = fontLength;
        this.glyphs = glyphs;
        this.boxes = boxes;
        this.coverage = coverage;
    }

    public int glyphCount => glyphs.Length;

    /// <summary>The code points the atlas holds, in its order.</summary>
    public IEnumerable<int> codepoints => glyphs.Select(g => g.Value);

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file's bytes, on the CPU; null when the
    /// font library cannot read them. Needs no window, so a build tool makes the same atlas as the game.</summary>
    public static FontAtlas? Rasterise(byte[] font, int baseSize, int[] codepoints)
    {
        if (font.Length == 0 || codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(data, font.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        try
        {
            if (image.Data == null || recs == null || image.Format != PixelFormat.UncompressedGrayAlpha) return null;
            var g = new GlyphInfo[codepoints.Length];
            var r = new Rectangle[codepoints.Length];
            for (int i = 0; i < g.Length; i++)
            {
                // the glyph's own picture is in the atlas now; only its placement is kept
                g[i] = glyphs[i] with { Image = default };
                r[i] = recs[i];
            }
            var cover = new byte[image.Width * image.Height];
            var pixels = (byte*)image.Data;
            for (int p = 0; p < cover.Length; p++) cover[p] = pixels[2 * p + 1];
            return new FontAtlas(image.Width, image.Height, baseSize, Padding, font.Length, g, r, cover);
        }
        finally
        {
            UnloadImage(image);
            if (recs != null) MemFree(recs);
            UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>The file's bytes: a head with the sizes and a digest of the rest, then the glyph table and the
    /// coverage, packed (the atlas is mostly empty).</summary>
    /// <param name="packing">How hard the coverage is packed: a build tool takes its time, a start does not.</param>
    public byte[] Encode(CompressionLevel packing = CompressionLevel.Fastest)
    {
        var table = new byte[glyphCount * GlyphBytes];
        var s = table.AsSpan();
        for (int i = 0, at = 0; i < glyphCount; i++, at += GlyphBytes)
        {
            var g = glyphs[i];
            var r = boxes[i];
            BinaryPrimitives.WriteInt32LittleEndian(s[at..], g.Value);
            BinaryPrimitives.WriteInt32LittleEndian(s[(at + 4)..], g.OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(s[(at + 8)..], g.OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(s[(at + 12)..], g.AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(s[(at + 16)..], r.X);
            BinaryPrimitives.WriteSingleLittleEndian(s[(at + 20)..], r.Y);
            BinaryPrimitives.WriteSingleLittleEndian(s[(at + 24)..], r.Width);
            BinaryPrimitives.WriteSingleLittleEndian(s[(at + 28)..], r.Height);
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, packing, leaveOpen: true)) z.Write(coverage);

        var bytes = new byte[HeadBytes + table.Length + packed.Length];
        var o = bytes.AsSpan();
        Magic.CopyTo(o);
        BinaryPrimitives.WriteInt32LittleEndian(o[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(o[12..], height);
        BinaryPrimitives.WriteInt32LittleEndian(o[16..], glyphCount);
        BinaryPrimitives.WriteInt32LittleEndian(o[20..], padding);
        BinaryPrimitives.WriteInt32LittleEndian(o[24..], baseSize);
        BinaryPrimitives.WriteInt64LittleEndian(o[28..], fontLength);
        BinaryPrimitives.WriteInt32LittleEndian(o[36..], (int)packed.Length);
        table.CopyTo(o[HeadBytes..]);
        packed.GetBuffer().AsSpan(0, (int)packed.Length).CopyTo(o[(HeadBytes + table.Length)..]);
        Digest(bytes).CopyTo(o[(HeadBytes - DigestBytes)..]);
        return bytes;
    }

    /// <summary>SHA-256 of everything but the digest's own place.</summary>
    private static byte[] Digest(ReadOnlySpan<byte> file)
    {
        var sha = new Heft.Engine.Storage.Sha256();
        sha.Append(file[..(HeadBytes - DigestBytes)]);
        sha.Append(file[HeadBytes..]);
        return sha.Finish();
    }

    /// <summary>The longest file an atlas of <paramref name="glyphCount"/> glyphs can be: a reader checks the
    /// length it is given before it reads.</summary>
    public static long LongestFile(int glyphCount) => HeadBytes + (long)glyphCount * GlyphBytes + (long)MaxSide * MaxSide + 1024;

    /// <summary>
    /// The atlas in <paramref name="file"/>, or null unless it is whole and is the atlas of exactly these
    /// code points at this size of a font file of this length: its digest holds, its sizes are ones the
    /// font library makes for them, every glyph box lies inside the picture, and the picture is not blank.
    /// </summary>
    public static FontAtlas? Decode(ReadOnlySpan<byte> file, int baseSize, long fontLength, int[] codepoints)
    {
        if (file.Length < HeadBytes || !file[..8].SequenceEqual(Magic)) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(file[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(file[16..]), padding = BinaryPrimitives.ReadInt32LittleEndian(file[20..]);
        int size = BinaryPrimitives.ReadInt32LittleEndian(file[24..]);
        long font = BinaryPrimitives.ReadInt64LittleEndian(file[28..]);
        int packedLength = BinaryPrimitives.ReadInt32LittleEndian(file[36..]);
        if (size != baseSize || font != fontLength || count != codepoints.Length || padding != Padding) return null;
        if (width < 1 || height < 1 || width > LargestSide(count, size) || height > LargestSide(count, size)) return null;
        if (packedLength <= 0 || file.Length != HeadBytes + (long)count * GlyphBytes + packedLength) return null;
        if (!Digest(file).AsSpan().SequenceEqual(file[(HeadBytes - DigestBytes)..HeadBytes])) return null;

        var glyphs = new GlyphInfo[count];
        var boxes = new Rectangle[count];
        var s = file[HeadBytes..];
        for (int i = 0, at = 0; i < count; i++, at += GlyphBytes)
        {
            var g = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(s[at..]),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 8)..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 12)..]),
            };
            var r = new Rectangle(BinaryPrimitives.ReadSingleLittleEndian(s[(at + 16)..]), BinaryPrimitives.ReadSingleLittleEndian(s[(at + 20)..]),
                BinaryPrimitives.ReadSingleLittleEndian(s[(at + 24)..]), BinaryPrimitives.ReadSingleLittleEndian(s[(at + 28)..]));
            if (g.Value != codepoints[i] || !Plausible(g, r, width, height, size)) return null;
            glyphs[i] = g;
            boxes[i] = r;
        }

        var coverage = new byte[(long)width * height];
        try
        {
            using var z = new ZLibStream(new MemoryStream(file[(HeadBytes + count * GlyphBytes)..].ToArray(), writable: false), CompressionMode.Decompress);
            if (z.ReadAtLeast(coverage, coverage.Length, throwOnEndOfStream: false) != coverage.Length || z.ReadByte() != -1) return null;
        }
        catch (InvalidDataException) { return null; }
        // A font whose glyphs all have boxes leaves ink somewhere; a blank picture draws no text.
        if (coverage.AsSpan().IndexOfAnyExcept((byte)0) < 0 && boxes.Any(b => b.Width > 2 * padding && b.Height > 2 * padding)) return null;
        return new FontAtlas(width, height, size, padding, font, glyphs, boxes, coverage);
    }

    /// <summary>A side the font library could make for <paramref name="count"/> glyphs of this size: its packing
    /// needs at most about twice the square of the glyphs' total area, in a power of two.</summary>
    public static int LargestSide(int count, int baseSize)
    {
        var cell = (double)baseSize + 2 * Padding;
        var side = 2 * Math.Sqrt(count) * cell;
        var pow = 1;
        while (pow < side && pow < MaxSide) pow *= 2;
        return pow;
    }

    private static bool Plausible(GlyphInfo g, Rectangle r, int width, int height, int baseSize)
    {
        if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Width) || !float.IsFinite(r.Height)) return false;
        if (r.X < 0 || r.Y < 0 || r.Width < 0 || r.Height < 0 || r.X + r.Width > width || r.Y + r.Height > height) return false;
        var reach = 4 * baseSize;
        return g.Value >= 0 && Math.Abs(g.OffsetX) <= reach && Math.Abs(g.OffsetY) <= reach && g.AdvanceX >= 0 && g.AdvanceX <= reach
            && r.Width <= reach && r.Height <= reach;
    }

    /// <summary>White pixels with the coverage as alpha, level after level. It runs once per start over
    /// every pixel: a release runs it as code compiled ahead (marked for optimisation at once, it
    /// would be compiled anew at every start instead).</summary>
    private static void FillLevels(byte[] coverage, int width, int height, int levels, Span<byte> pixels)
    {
        // little-endian pairs: white, then the coverage; each level is read back from the one before
        var pairs = MemoryMarshal.Cast<byte, ushort>(pixels);
        for (int p = 0; p < coverage.Length; p++) pairs[p] = (ushort)(0xFF | coverage[p] << 8);
        int w = width, h = height;
        int from = 0, at = w * h;
        for (int l = 1; l < levels; l++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                var row0 = pairs.Slice(from + Math.Min(2 * y, h - 1) * w, w);
                var row1 = pairs.Slice(from + Math.Min(2 * y + 1, h - 1) * w, w);
                var to = pairs.Slice(at + y * nw, nw);
                // an odd last column repeats
                int whole = Math.Min(nw, w / 2);
                for (int x = 0; x < whole; x++)
                    to[x] = Mean(row0[2 * x], row0[2 * x + 1], row1[2 * x], row1[2 * x + 1]);
                for (int x = whole; x < nw; x++)
                    to[x] = Mean(row0[w - 1], row0[w - 1], row1[w - 1], row1[w - 1]);
            }
            from = at;
            at += nw * nh;
            w = nw;
            h = nh;
        }
    }

    private static ushort Mean(ushort a, ushort b, ushort c, ushort d) => (ushort)(0xFF | ((a >> 8) + (b >> 8) + (c >> 8) + (d >> 8) + 2) >> 2 << 8);

    /// <summary>Down to one pixel, as the GPU makes them.</summary>
    private static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>
    /// The atlas as raylib's font, on the GPU with its smaller pictures (mipmaps) made here: each averages
    /// 2 x 2 pixels of the one before. Made by the GPU they cost a software renderer more.
    /// </summary>
    public Font ToFont() => ToFont(Picture());

    /// <summary>The picture the GPU takes, smaller pictures and all, in memory of raylib's: made without a window.</summary>
    public Image Picture()
    {
        var levels = Levels(width, height);
        long all = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) all += (long)w * h;
        var pixels = (byte*)MemAlloc((uint)(all * 2));
        FillLevels(coverage, width, height, levels, new Span<byte>(pixels, (int)(all * 2)));
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The font on the GPU from <paramref name="picture"/> (made by <see cref="Picture"/>, and let go here).</summary>
    public Font ToFont(Image picture)
    {
        var texture = LoadTextureFromImage(picture);
        UnloadImage(picture);

        var g = (GlyphInfo*)MemAlloc((uint)(glyphCount * sizeof(GlyphInfo)));
        var r = (Rectangle*)MemAlloc((uint)(glyphCount * sizeof(Rectangle)));
        for (int i = 0; i < glyphCount; i++)
        {
            g[i] = glyphs[i];
            r[i] = boxes[i];
        }
        return new Font { BaseSize = baseSize, GlyphCount = glyphCount, GlyphPadding = padding, Texture = texture, Recs = r, Glyphs = g };
    }
}
