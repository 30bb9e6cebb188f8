/*
 * Checks the kept icon files in two stages. The PNGs are compared with what IconSet.Render draws
 * now, and the ICO and ICNS containers are then walked entry by entry, each image having to equal
 * the kept PNG of its size byte for byte. The PNGs are thus the reference for both containers, and
 * a change to the drawing means making all the files again. IconSet.Sizes drives the PNG theories
 * and the list of sizes expected in the ICO.
 */
using System.Buffers.Binary;
using System.Text;
using Heft.IconGen;
using Heft.Tests.Engine;

namespace Heft.Tests.Tools;

/// <summary>The icon files kept in assets/icons are the ones the icon tool makes, and each desktop can read its own.</summary>
public sealed class IconSetTests
{
    /// <summary>
    /// Icons are read from the test's output folder, so the build has to copy them there.
    /// </summary>
    private static string Icons => Path.Combine(AppContext.BaseDirectory, "assets", "icons");
    private static byte[] Kept(string name) => File.ReadAllBytes(Path.Combine(Icons, name));

    public static TheoryData<int> Sizes() => new(IconSet.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_kept_png_is_the_tools_drawing_at_its_size(int size)
    {
        var (w, h, kept) = PngReader.Read(Kept(IconSet.PngName(size)));
        Assert.Equal((size, size), (w, h));
        var (_, _, drawn) = PngReader.Read(IconSet.Render(size));
        // The same drawing, allowing for the last bit of rounding in another machine's maths.
        int worst = 0;
        // Compares decoded channel values rather than file bytes, and keeps the largest gap: 2
        // levels out of 255 pass, 3 fail.
        for (int i = 0; i < kept.Length; i++) worst = Math.Max(worst, Math.Abs(kept[i] - drawn[i]));
        Assert.True(worst <= 2, $"the kept {size}-pixel icon differs from the tool's by up to {worst} levels: run tools/Heft.IconGen");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_is_a_tile_with_transparent_corners_and_the_lifter_in_the_middle(int size)
    {
        var (_, _, rgba) = PngReader.Read(Kept(IconSet.PngName(size)));
        // Pixels are stored row by row, four bytes each with alpha last: at size 16, (15, 15) is
        // byte 1023, the last of 1024.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, Alpha(x, y));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // More than the tile's one colour: the figure and its bar are drawn on it.
        var colours = new HashSet<int>();
        // Only opaque pixels count, so the half-transparent edge of the tile cannot add to the
        // colours.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] == 255) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 20, $"{colours.Count} colours at {size} pixels");
    }

    [Fact]
    public void The_ico_holds_every_size_up_to_256_as_the_kept_pngs()
    {
        var ico = Kept(IconSet.IcoName);
        // An ICO starts with three little-endian 16-bit fields: a zero, the type (1 for icons) and
        // the number of images.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // Width and height have one byte each, so 256 is stored as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            // Bytes 6 and 7 of the entry are the bits per pixel; the image's length and its offset
            // from the start of the file follow.
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(Kept(IconSet.PngName(size)), ico.AsSpan(offset, length).ToArray());
            sizes.Add(size);
        }
        Assert.Equal(IconSet.Sizes.Where(s => s <= 256), sizes);
    }

    [Fact]
    public void The_icns_holds_each_size_at_one_and_two_times_as_the_kept_pngs()
    {
        var icns = Kept(IconSet.IcnsName);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and this length covers the whole file, its 8-byte header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (int at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An element's length includes its own 8-byte header, so 9 is the least that holds any
            // data. The range also keeps the walk moving forward and inside the file.
            Assert.InRange(length, 9, icns.Length - at);
            var (w, h, _) = PngReader.Read(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal(w, h);
            Assert.Equal(Kept(IconSet.PngName(w)), icns.AsSpan(at + 8, length - 8).ToArray());
            found[type] = w;
            at += length;
        }
        // The 1x types and the 2x ones macOS looks for in a bundle's icon.
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        // Both sides are sorted by type, so the order of elements in the file does not matter.
        Assert.Equal(expected.OrderBy(e => e.Key), found.OrderBy(e => e.Key));
    }
}
