using System.Globalization;

namespace Heft.Tests.window;

/// <summary>
/// The font's start-up atlas is kept in the data folder after the first start and read back by the
/// next: the texts look the same either way, and a kept file that is damaged is made again.
/// </summary>
[Collection(nameof(FontAtlasCacheTests))]
public sealed class FontAtlasCacheTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (int width, int height, byte[] rgba) Run(string data, string name)
    {
        var file = folder[name + ".png"];
        var result = HeftProcess.RunInWindow(["--lang", "ja", "--frames", "3", "--fixed-dt", "0.0166667", "--screenshot", file, "--data-dir", data]);
        Assert.True(result.exitCode == 0 && File.Exists(file), "the window run failed:\n" + result);
        return PngReader.Read(file);
    }

    private static string Kept(string data) => Assert.Single(Directory.GetFiles(data, "font-atlas-*.bin"));

    /// <summary>Channels that differ by more than a shade: mipmaps made on the CPU may round a level differently from the GPU's.</summary>
    private static int Differing((int width, int height, byte[] rgba) a, (int width, int height, byte[] rgba) b)
    {
        Assert.Equal((a.width, a.height), (b.width, b.height));
        int n = 0;
        for (int i = 0; i < a.rgba.Length; i++) if (Math.Abs(a.rgba[i] - b.rgba[i]) > 8) n++;
        return n;
    }

    [Fact]
    public void The_second_start_reads_the_kept_atlas_and_draws_the_same_texts()
    {
        var data = folder["data"];
        var first = Run(data, "first");
        var kept = Kept(data);
        var written = File.GetLastWriteTimeUtc(kept);
        var second = Run(data, "second");
        Assert.Equal(written, File.GetLastWriteTimeUtc(Kept(data)));
        Assert.InRange(Differing(first, second), 0, first.rgba.Length / 2000);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("garbage")]
    public void A_damaged_atlas_file_is_made_again(string damage)
    {
        var data = folder["data-" + damage];
        var first = Run(data, "first-" + damage);
        var kept = Kept(data);
        var length = new FileInfo(kept).Length;
        if (damage == "cut") File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..(int)(length / 2)]);
        else File.WriteAllText(kept, "not an atlas " + length.ToString(CultureInfo.InvariantCulture));

        var second = Run(data, "second-" + damage);
        Assert.Equal(length, new FileInfo(Kept(data)).Length);
        Assert.InRange(Differing(first, second), 0, first.rgba.Length / 2000);
    }
}
