using System.Buffers.Binary;

namespace Heft.IconGen;

/// <summary>
/// A Windows icon file: a directory of images, each stored as a whole PNG (which Windows has read
/// in icons since Vista). The format's sizes stop at 256 pixels, written as 0 in the directory.
/// </summary>
internal static class IcoFile
{
    public const int Largest = 256;
    const int HeaderBytes = 6, EntryBytes = 16;

    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var images = pngs.Where(p => p.Key <= Largest).OrderBy(p => p.Key).ToList();
        var output = new MemoryStream();
        Span<byte> head = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(head, 0);                          // reserved
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1);                     // 1: icon (2 would be a cursor)
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Count);
        output.Write(head);
        var offset = HeaderBytes + EntryBytes * images.Count;
        Span<byte> entry = stackalloc byte[EntryBytes];
        foreach (var (size, png) in images)
        {
            entry.Clear();
            entry[0] = (byte)(size == Largest ? 0 : size);                          // width
            entry[1] = (byte)(size == Largest ? 0 : size);                          // height
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);                // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);               // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            output.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in images) output.Write(png);
        return output.ToArray();
    }
}
