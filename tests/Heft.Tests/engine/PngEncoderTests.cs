/*
 * Checks the PNG encoder by round trip: random pixels are encoded, decoded by PngReader and
 * compared byte for byte. Crc32 is pinned to known values separately, because PngReader verifies
 * chunks with that same class.
 */
using System.Text;
using Heft.Engine.Drawing;

namespace Heft.Tests.Engine;

public class PngEncoderTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("IEND", 0xAE426082u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_published_check_values(string text, uint crc)
    {
        Assert.Equal(crc, Crc32.Of(Encoding.ASCII.GetBytes(text)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 31)]
    [InlineData(540, 960)]
    public void Pixels_come_back_unchanged_from_the_file(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeding from the size makes a failure repeatable: 3 x 2 always uses seed 23759.
        new Random(width * 7919 + height).NextBytes(rgba);
        var (w, h, back) = PngReader.Read(PngEncoder.Encode(rgba, width, height));
        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused()
    {
        // 3 x 2 pixels need 24 bytes; 20 is one pixel short.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[4 * 5], 3, 2));
    }
}
