using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// The start-up atlas of the font, kept in the data folder once it has been rasterised: the next
/// start reads the finished picture and glyph boxes back instead of rasterising over a thousand
/// glyphs of a 16 MB face again. A file is made for one font file (its size and time), one atlas
/// size and one set of code points, so a new version of the game or of its texts makes a new one
/// (and the old one goes). A file that does not read back whole is ignored and made again. The
/// atlas's smaller pictures (its mipmaps) are kept too: made by the GPU they cost a software
/// renderer more than reading them back does.
/// </summary>
internal static unsafe class FontAtlasCache
{
    private const string Prefix = "font-atlas-";
    private static ReadOnlySpan<byte> Magic => "HEFTATL2"u8;
    private const int GlyphBytes = 4 * 4 + 4 * 4; // value, offsets, advance; the box

    public static string FileFor(string folder, string fontPath, int baseSize, int[] codepoints)
    {
        var info = new FileInfo(fontPath);
        var key = new byte[24 + codepoints.Length * 4];
        BinaryPrimitives.WriteInt64LittleEndian(key, info.Length);
        BinaryPrimitives.WriteInt64LittleEndian(key.AsSpan(8), info.LastWriteTimeUtc.Ticks);
        BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(16), baseSize);
        BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(20), codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(24 + 4 * i), codepoints[i]);
        var hash = Convert.ToHexString(SHA256.HashData(key).AsSpan(0, 8)).ToLowerInvariant();
        return Path.Combine(folder, Prefix + hash + ".bin");
    }

    /// <summary>Down to one pixel, as the GPU makes them.</summary>
    private static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    private static long PixelsOfAllLevels(int width, int height, int levels)
    {
        long n = 0;
        for (int l = 0; l < levels; l++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2)) n += (long)width * height;
        return n;
    }

    /// <summary>The atlas from <paramref name="file"/> on the GPU, mipmaps included, or null when there is none or it does not read back whole.</summary>
    public static Font? TryLoad(string file, int baseSize)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return Read(stream, baseSize);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static Font? Read(FileStream stream, int baseSize)
    {
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) != head.Length || !head[..8].SequenceEqual(Magic)) return null;
        int width = BinaryPrimitives.ReadInt32LittleEndian(head[8..]), height = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(head[16..]), padding = BinaryPrimitives.ReadInt32LittleEndian(head[20..]);
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || count <= 0 || count > 100_000) return null;
        var levels = Levels(width, height);
        var all = PixelsOfAllLevels(width, height, levels);
        if (stream.Length != 24L + (long)count * GlyphBytes + all) return null;

        var table = new byte[count * GlyphBytes];
        if (stream.ReadAtLeast(table, table.Length, throwOnEndOfStream: false) != table.Length) return null;
        // The picture goes straight from the file into the buffer the GPU copies it from, a
        // slice at a time: a whole managed copy of it would only raise the start's peak memory.
        var pixels = (byte*)MemAlloc((uint)(all * 2));
        var slice = new byte[1 << 16];
        for (long p = 0; p < all;)
        {
            var got = stream.Read(slice, 0, (int)Math.Min(slice.Length, all - p));
            if (got <= 0)
            {
                MemFree(pixels);
                return null;
            }
            // the atlas is white everywhere; only its coverage is kept
            for (int i = 0; i < got; i++, p++)
            {
                pixels[2 * p] = 255;
                pixels[2 * p + 1] = slice[i];
            }
        }

        var glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        var s = table.AsSpan();
        for (int i = 0, at = 0; i < count; i++, at += GlyphBytes)
        {
            glyphs[i] = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(s[at..]),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 4)..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 8)..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(s[(at + 12)..]),
            };
            recs[i] = new Rectangle(BinaryPrimitives.ReadSingleLittleEndian(s[(at + 16)..]), BinaryPrimitives.ReadSingleLittleEndian(s[(at + 20)..]),
                BinaryPrimitives.ReadSingleLittleEndian(s[(at + 24)..]), BinaryPrimitives.ReadSingleLittleEndian(s[(at + 28)..]));
        }
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>Keeps <paramref name="font"/>'s atlas (read back from the GPU before its mipmaps are made) in <paramref name="file"/>,
    /// in place of any older atlas beside it. Best effort: a folder that cannot be written only costs the next start its time.</summary>
    public static void Save(string file, Font font)
    {
        var image = LoadImageFromTexture(font.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha) return;
            int count = font.GlyphCount, width = image.Width, height = image.Height;
            var levels = Levels(width, height);
            var bytes = new byte[24 + count * GlyphBytes + PixelsOfAllLevels(width, height, levels)];
            var s = bytes.AsSpan();
            Magic.CopyTo(s);
            BinaryPrimitives.WriteInt32LittleEndian(s[8..], width);
            BinaryPrimitives.WriteInt32LittleEndian(s[12..], height);
            BinaryPrimitives.WriteInt32LittleEndian(s[16..], count);
            BinaryPrimitives.WriteInt32LittleEndian(s[20..], font.GlyphPadding);
            var at = 24;
            for (int i = 0; i < count; i++, at += GlyphBytes)
            {
                var g = font.Glyphs[i];
                var r = font.Recs[i];
                BinaryPrimitives.WriteInt32LittleEndian(s[at..], g.Value);
                BinaryPrimitives.WriteInt32LittleEndian(s[(at + 4)..], g.OffsetX);
                BinaryPrimitives.WriteInt32LittleEndian(s[(at + 8)..], g.OffsetY);
                BinaryPrimitives.WriteInt32LittleEndian(s[(at + 12)..], g.AdvanceX);
                BinaryPrimitives.WriteSingleLittleEndian(s[(at + 16)..], r.X);
                BinaryPrimitives.WriteSingleLittleEndian(s[(at + 20)..], r.Y);
                BinaryPrimitives.WriteSingleLittleEndian(s[(at + 24)..], r.Width);
                BinaryPrimitives.WriteSingleLittleEndian(s[(at + 28)..], r.Height);
            }
            var pixels = (byte*)image.Data;
            for (int p = 0; p < width * height; p++) bytes[at + p] = pixels[2 * p + 1];
            // each smaller picture averages 2 x 2 pixels of the one before (an odd last row or column repeats)
            int w = width, h = height, from = at;
            at += w * h;
            for (int l = 1; l < levels; l++)
            {
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
                for (int y = 0; y < nh; y++)
                    for (int x = 0; x < nw; x++)
                    {
                        int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1), y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                        bytes[at + y * nw + x] = (byte)((bytes[from + y0 * w + x0] + bytes[from + y0 * w + x1] + bytes[from + y1 * w + x0] + bytes[from + y1 * w + x1] + 2) / 4);
                    }
                from = at;
                at += nw * nh;
                w = nw;
                h = nh;
            }

            var folder = Path.GetDirectoryName(file)!;
            var temp = file + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*"))
                if (old != file) File.Delete(old);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        finally
        {
            UnloadImage(image);
        }
    }
}
