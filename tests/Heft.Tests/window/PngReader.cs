using System.Buffers.Binary;
using System.IO.Compression;

namespace Heft.Tests.Window;

/// <summary>
/// Just enough PNG to read screenshots back: 8-bit RGB or RGBA, not interlaced, the five row
/// filters. Answers RGBA rows from the top.
/// </summary>
internal static class PngReader
{
    private static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int width, int height, byte[] rgba) Read(string path) => Decode(File.ReadAllBytes(path));

    public static (int width, int height, byte[] rgba) Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = -1;
        // The compressed stream may be split over several IDAT chunks at any byte, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence 12
        // bytes besides the data. The checksum is stepped over.
        for (int at = 8; at + 12 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            at += 12 + length;
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                int depth = data[8];
                colorType = data[9];
                if (depth != 8 || colorType is not (2 or 6) || data[12] != 0)
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {data[12]}");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
        }
        if (colorType < 0) throw new InvalidDataException("PNG without a header");

        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        // Each row is preceded by one byte naming its filter: an RGBA row 540 pixels wide takes
        // 2160 + 1 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so this one holds restored bytes, not filtered ones.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Works in place from left to right, so the byte one pixel back is already restored when it is
    /// needed. Left of the first pixel counts as 0.
    /// </summary>
    private static void Unfilter(int filter, byte[] line, byte[] above, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
            // The sum wraps at 256, as the filters require: 200 + 100 is stored as 44.
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the answer is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
