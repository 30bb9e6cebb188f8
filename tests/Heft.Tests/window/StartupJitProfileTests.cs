using Heft.Hosting;

namespace Heft.Tests.Window;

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
    [InlineData("kept", false)]
    [InlineData("cut", false)] // its module list is whole: the runtime skips the cut methods itself
    [InlineData("empty", true)]
    [InlineData("garbage", true)]
    [InlineData("bad assembly name", true)]
    public void The_next_start_draws_the_same_whatever_became_of_the_profile(string fate, bool thrownAway)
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
            "bad assembly name" => WithBadAssemblyName(recorded),
            _ => recorded,
        };
        File.WriteAllBytes(profile, planted);

        var second = Run(data, "second-" + fate);

        Assert.InRange(Differing(first, second), 0, first.rgba.Length / 2000);
        // written afresh as the second start ended: a whole profile again
        Assert.InRange(new FileInfo(profile).Length, recorded.Length / 2 + 1, long.MaxValue);
        // one the runtime can use is handed to it, not thrown away
        Assert.Equal(thrownAway, File.ReadAllText(Path.Combine(data, "heft.log")).Contains("start-up profile: "));
    }

    /// <summary>The profile with one byte changed in the last assembly name it lists (an
    /// assembly loaded late, so the runtime's reader still has to parse it): "Name=, Version=...".</summary>
    private static byte[] WithBadAssemblyName(byte[] recorded)
    {
        var bytes = (byte[])recorded.Clone();
        var at = bytes.AsSpan().LastIndexOf(", Version="u8);
        Assert.True(at > 0, "the recorded profile names no assembly");
        bytes[at - 1] = (byte)'=';
        Assert.NotNull(StartupJitProfile.Unusable(new MemoryStream(bytes)));
        return bytes;
    }

    [Fact]
    public void A_pipe_where_the_profile_goes_is_left_alone_and_the_start_does_not_wait_on_it()
    {
        Assert.True(OperatingSystem.IsLinux(), "this test makes a named pipe with mkfifo");
        var data = folder["data-pipe"];
        Directory.CreateDirectory(data);
        var profile = Path.Combine(data, StartupJitProfile.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [profile])) mkfifo.WaitForExit();
        Assert.Equal(Heft.Platform.FileKind.Kind.Other, Heft.Platform.FileKind.Of(profile));

        var shot = Run(data, "pipe");

        Assert.True(shot.rgba.Length > 0);
        Assert.Equal(Heft.Platform.FileKind.Kind.Other, Heft.Platform.FileKind.Of(profile));
        Assert.Contains("is not a plain file", File.ReadAllText(Path.Combine(data, "heft.log")));
    }
}
