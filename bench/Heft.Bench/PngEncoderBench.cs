using BenchmarkDotNet.Attributes;

namespace Heft.Bench;

/// <summary>
/// What one recorded frame costs to encode, at the window sizes players use. The recorder takes
/// ten a second, so anything near 100 ms a frame could not keep up even off the main thread.
/// </summary>
[MemoryDiagnoser]
public class PngEncoderBench
{
    [Params(540, 1080)]
    public int width;

    /// <summary>"flat": bands of the palette, like the game's pictures; "noise": the worst case for compression.</summary>
    [Params("flat", "noise")]
    public string content = "flat";

    private byte[] pixels = [];

    [GlobalSetup]
    public void Setup()
    {
        var height = width * 16 / 9;
        pixels = new byte[width * height * 4];
        if (content == "noise")
        {
            new Random(1).NextBytes(pixels);
            return;
        }
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            var band = (x / 90 + y / 160) % 3;
            pixels[i] = (byte)(band == 0 ? 0x3d : band == 1 ? 0xee : 0x98);
            pixels[i + 1] = (byte)(band == 0 ? 0x5a : band == 1 ? 0x6c : 0xc1);
            pixels[i + 2] = (byte)(band == 0 ? 0x80 + y % 8 : band == 1 ? 0x4d : 0xd9);
            pixels[i + 3] = 255;
        }
    }

    [Benchmark]
    public int Encode() => PngEncoder.Encode(pixels, width, width * 16 / 9).Length;
}
