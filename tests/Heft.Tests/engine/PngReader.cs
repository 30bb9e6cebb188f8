/*
 * Decodes a PNG held in memory to raw RGBA bytes, failing the running test through Assert at the
 * first mismatch. Read collects the chunks, takes the size from the first one, then inflates the
 * image data and strips each row's leading byte.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Heft.Engine.Drawing;

namespace Heft.Tests.Engine;

/// <summary>
/// Reads back the PNG files the engine writes (8-bit RGBA, unfiltered rows) and checks their
/// structure: signature, chunk order, chunk CRCs, header values.
/// </summary>
public static class PngReader
{
    public static (int width, int height, byte[] rgba) Read(byte[] file)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, file[..8]);
        var chunks = new List<(string type, byte[] data)>();
        for (int at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // The CRC covers the type and data but not the length field, hence a slice of 4 +
            // length bytes.
            var typeAndData = file.AsSpan(at + 4, 4 + length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            Assert.Equal(crc, Crc32.Of(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and CRC take 4 bytes each around the data, so a chunk without data
            // still advances by 12.
            at += 12 + length;
        }
        Assert.Equal("IHDR", chunks[0].type);
        Assert.Equal("IEND", chunks[^1].type);
        var header = chunks[0].data;
        int width = BinaryPrimitives.ReadInt32BigEndian(header), height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..13]);

        // The IDAT chunks together form one zlib stream, so they are joined in file order before
        // inflating.
        using var compressed = new MemoryStream(chunks.Where(c => c.type == "IDAT").SelectMany(c => c.data).ToArray());
        using var z = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        var stride = width * 4;
        // One filter byte leads each row: 3 x 2 pixels inflate to (12 + 1) * 2 = 26 bytes.
        Assert.Equal((stride + 1) * height, rows.Length);
        var rgba = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored as is, which is why a plain copy restores it.
            Assert.Equal(0, rows[y * (stride + 1)]);
            Array.Copy(rows, y * (stride + 1) + 1, rgba, y * stride, stride);
        }
        return (width, height, rgba);
    }
}
