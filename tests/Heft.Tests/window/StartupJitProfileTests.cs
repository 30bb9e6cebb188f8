using Heft.Hosting;

namespace Heft.Tests.window;

/// <summary>
/// A windowed start leaves the list of what it compiled in the data folder, and the next start
/// has it compiled ahead while the window opens. That start draws what the first drew; a list
/// that is cut, empty or not one at all only means compiling as it goes, and is written afresh.
/// </summary>
[Collection(nameof(StartupJitProfileTests))]
public sealed class StartupJitProfileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (int width, int height, byte[] rgba) Run(string data, string name)
    {
        var file = folder[name + ".png"];
        var result = HeftProcess.RunInWindow(["--frames", "20", "--fixed-dt", "0.0166667", "--seed", "5", "--screenshot", file, "--data-dir", data]);
        Assert.True(result.exitCode == 0 && File.Exists(file), "the window run failed:\n" + result);
        Assert.True(result.stderr.Length == 0, result.ToString());
        return PngReader.Read(file);
    }

    /// <summary>Channels that differ by more than a shade between two pictures of one size.</summary>
    private static int Differing((int width, int height, byte[] rgba) a, (int width, int height, byte[] rgba) b)
    {
        Assert.Equal((a.width, a.height), (b.width, b.height));
        int n = 0;
        for (int i = 0; i < a.rgba.Length; i++) if (Math.Abs(a.rgba[i] - b.rgba[i]) > 8) n++;
        return n;
    }

    [Theory]
    [InlineData("kept")]
    [InlineData("cut")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void The_next_start_draws_the_same_whatever_became_of_the_profile(string fate)
    {
        var data = folder["data-" + fate];
        var first = Run(data, "first-" + fate);
        var profile = Path.Combine(data, StartupJitProfile.FileName);
        Assert.True(File.Exists(profile), "the windowed start left no profile");
        var recorded = File.ReadAllBytes(profile);
        byte[] planted = fate switch
        {
            "cut" => recorded[..(recorded.Length / 2)],
            "empty" => [],
            "garbage" => "not a list of methods"u8.ToArray(),
            _ => recorded,
        };
        File.WriteAllBytes(profile, planted);

        var second = Run(data, "second-" + fate);

        Assert.InRange(Differing(first, second), 0, first.rgba.Length / 2000);
        // written afresh as the second start ended: a whole profile again
        Assert.InRange(new FileInfo(profile).Length, recorded.Length / 2 + 1, long.MaxValue);
    }
}
