using System.Diagnostics;
using System.Globalization;
using Heft.Tests.Persistence;

namespace Heft.Tests.Window;

/// <summary>
/// The font's start-up atlas: shipped for the player's language, or kept in the data folder after
/// a start that had to rasterise it and read back by the next. The texts look the same every
/// way; a kept file that is damaged, or something that is no file at all, never stops a start
/// from drawing text; and a disk with little room gets no cache at all, so the save still fits.
/// </summary>
[Collection(nameof(FontAtlasCacheTests))]
public sealed class FontAtlasCacheTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A start in Japanese; without the shipped atlas unless <paramref name="shipped"/>, so that the data folder's is made and read.</summary>
    private (int width, int height, byte[] rgba) Run(string data, string name, bool shipped = false)
    {
        var file = folder[name + ".png"];
        var result = HeftProcess.RunInWindow(["--lang", "ja", "--frames", "3", "--fixed-dt", "0.0166667", "--screenshot", file, "--data-dir", data],
            env => env["HEFT_SHIPPED_ATLAS"] = shipped ? "1" : "0");
        Assert.True(result.exitCode == 0 && File.Exists(file), "the window run failed:\n" + result);
        return PngReader.Read(file);
    }

    private static string Kept(string data) => Assert.Single(Directory.GetFiles(data, "font-atlas-*.bin"));

    private static string[] Temporaries(string data) =>
        Directory.GetFiles(data, "*", new EnumerationOptions { AttributesToSkip = 0 }).Where(f => Path.GetFileName(f).Contains("tmp", StringComparison.Ordinal)).ToArray();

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

    [Fact]
    public void A_start_with_the_shipped_atlas_keeps_none_and_draws_what_the_font_makes()
    {
        var data = folder["data-shipped"];
        var shipped = Run(data, "shipped", shipped: true);
        Assert.Empty(Directory.GetFiles(data, "font-atlas-*"));
        var rasterised = Run(folder["data-rasterised"], "rasterised");
        Assert.InRange(Differing(shipped, rasterised), 0, shipped.rgba.Length / 2000);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("garbage")]
    [InlineData("zeroed")]
    [InlineData("one glyph fewer")]
    public void A_damaged_atlas_file_is_made_again(string damage)
    {
        var data = folder["data-" + damage];
        var first = Run(data, "first-" + damage);
        var kept = Kept(data);
        var bytes = File.ReadAllBytes(kept);
        var length = bytes.Length;
        switch (damage)
        {
            case "cut": File.WriteAllBytes(kept, bytes[..(length / 2)]); break;
            case "garbage": File.WriteAllText(kept, "not an atlas " + length.ToString(CultureInfo.InvariantCulture)); break;
            // what a power cut can leave: the head is there, the blocks after it are empty
            case "zeroed":
                Array.Clear(bytes, length / 2, length - length / 2);
                File.WriteAllBytes(kept, bytes);
                break;
            // the glyph count of the head, one less
            case "one glyph fewer":
                bytes[16]--;
                File.WriteAllBytes(kept, bytes);
                break;
        }

        var second = Run(data, "second-" + damage);
        Assert.Equal(length, new FileInfo(Kept(data)).Length);
        Assert.InRange(Differing(first, second), 0, first.rgba.Length / 2000);
    }

    [UnixTheory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    public void Something_that_is_no_file_at_the_atlas_name_is_passed_over(string what)
    {
        var data = folder["data-" + what.Replace(' ', '-')];
        var first = Run(data, "first-" + what);
        var kept = Kept(data);
        File.Delete(kept);
        if (what == "folder") Directory.CreateDirectory(Path.Combine(kept, "inside"));
        else using (var mk = Process.Start("mkfifo", kept)) mk.WaitForExit();

        // the run's own hang guard ends a start that waits on the pipe
        var second = Run(data, "second-" + what);
        Assert.InRange(Differing(first, second), 0, first.rgba.Length / 2000);
        Assert.Empty(Temporaries(data));
        if (what == "folder") Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
    }

    [TmpfsFact]
    public void Starts_on_a_disk_with_less_room_than_the_atlas_play_save_and_leave_no_temporary()
    {
        using var disk = new SmallTmpfs(sizeKb: 256);
        foreach (var start in new[] { "first", "second" })
        {
            Run(disk.path, "tight-" + start);
            Assert.True(File.Exists(disk.File("Player.json")), $"{start} start: no save");
            Assert.Empty(Temporaries(disk.path));
            Assert.Empty(Directory.GetFiles(disk.path, "font-atlas-*"));
        }
    }
}
