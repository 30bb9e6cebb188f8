using System.Buffers.Binary;
using System.Text;

namespace Heft.IconGen;

/// <summary>
/// A macOS icon file: "icns", its length, then entries of a four-letter type, a length and a PNG.
/// Each type names a size in points and a pixel density; the same PNG serves a size at 1x and
/// half that size at 2x (a 64-pixel PNG is both 64 at 1x and 32 at 2x).
/// </summary>
internal static class IcnsFile
{
    /// <summary>The PNG-holding types, with the pixel size each one holds.</summary>
    public static readonly (string type, int pixels)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    const int HeaderBytes = 8;

    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var entries = Types.Where(t => pngs.ContainsKey(t.pixels)).Select(t => (t.type, png: pngs[t.pixels])).ToList();
        var total = HeaderBytes + entries.Sum(e => HeaderBytes + e.png.Length);
        var output = new MemoryStream(total);
        Span<byte> head = stackalloc byte[HeaderBytes];
        Header(head, "icns", total);
        output.Write(head);
        foreach (var (type, png) in entries)
        {
            Header(head, type, HeaderBytes + png.Length);
            output.Write(head);
            output.Write(png);
        }
        return output.ToArray();
    }

    private static void Header(Span<byte> head, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, head);
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
    }
}
