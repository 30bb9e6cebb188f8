using System.Globalization;
using System.Text.RegularExpressions;

namespace Heft.Tests.Window;

/// <summary>
/// The window keeps what stood still as a picture and draws only what moved over it. The same
/// seeded play, read back from the window itself with the cache on and off, must be the same
/// picture, and the cache must actually be used.
/// </summary>
[Collection(nameof(FrameCacheTests))]
public sealed partial class FrameCacheTests
{
    private static (ProcessResult result, (int width, int height, byte[] rgba) image) Play(TempFolder folder, string name, int frames, bool cache)
    {
        var shot = folder[name + ".png"];
        var result = HeftProcess.RunInWindow(
            ["--autoplay", "--seed", "1", "--fixed-dt", "0.0166", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder[name]],
            env =>
            {
                env["HEFT_FRAME_CACHE"] = cache ? "1" : "0";
                env["HEFT_WINDOW_SHOT"] = shot;
                env["HEFT_TIMING"] = "1";
            });
        Assert.True(result.exitCode == 0 && File.Exists(shot), result.ToString());
        return (result, PngReader.Read(shot));
    }

    [Theory]
    [InlineData(40, false)]    // the first run's level scene settling in
    [InlineData(260, true)]    // lifts under way: the lifter, the pointer and the motes move, texts change
    public async Task The_window_draws_the_same_frame_with_the_cache_as_without(int frames, bool underWay)
    {
        using var folder = new TempFolder();
        // the two plays side by side, each on its own X server
        var cachedPlay = Task.Run(() => Play(folder, "cached", frames, cache: true));
        var (_, straight) = Play(folder, "straight", frames, cache: false);
        var (cachedRun, cached) = await cachedPlay;
        Assert.Equal((straight.width, straight.height), (cached.width, cached.height));

        int differ = 0;
        for (int i = 0; i < cached.rgba.Length; i += 4)
            if (cached.rgba[i] != straight.rgba[i] || cached.rgba[i + 1] != straight.rgba[i + 1] || cached.rgba[i + 2] != straight.rgba[i + 2]) differ++;
        // A sample that lies exactly on an edge may round to the other side in the kept picture:
        // a handful of pixels in a frame, never a shape out of place.
        Assert.True(differ <= 16, $"{differ} pixels differ between the cached and the straight frame");

        var report = Assert.Single(cachedRun.stderrLines, l => l.Contains("frame cache:"));
        var m = Report().Match(report);
        Assert.True(m.Success, report);
        int fromPicture = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), total = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), live = int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture), all = int.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture);
        int redraws = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), inPart = int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.Equal(frames, total);
        Assert.True(fromPicture >= total - 1, report);   // all but the first frame, drawn straight
        Assert.True(live < all, $"some calls should come from the kept picture: {report}");
        // A change to a few calls (a number counting up) draws the picture again only round them.
        if (underWay) Assert.True(inPart > 0 && inPart < redraws, report);
        // This window keeps its pixels from frame to frame: most frames put the picture back only
        // where the frames before drew over it.
        int putBack = int.Parse(m.Groups[7].Value, CultureInfo.InvariantCulture);
        if (underWay) Assert.True(putBack > total / 2, report);
        // This window shows one sample of each pixel's four, and the picture copied over it is
        // that sample alone: copying all four costs a software rasteriser more than the clear.
        Assert.Matches("the picture is copied as its (first sample|samples' average)", report);
    }

    [Theory]
    [InlineData(null, true)]    // the virtual X server draws through Mesa's software rasteriser
    [InlineData("0", false)]
    public void Unless_told_the_window_keeps_a_picture_only_under_a_software_rasteriser(string? cacheSwitch, bool kept)
    {
        using var folder = new TempFolder();
        var result = HeftProcess.RunInWindow(
            ["--screen", "level", "--frames", "30", "--data-dir", folder["data"]],
            env =>
            {
                if (cacheSwitch is null) env.Remove("HEFT_FRAME_CACHE"); else env["HEFT_FRAME_CACHE"] = cacheSwitch;
                env["HEFT_TIMING"] = "1";
            });
        Assert.True(result.exitCode == 0, result.ToString());
        var report = Assert.Single(result.stderrLines, l => l.Contains("frame cache:"));
        Assert.Equal(kept, Report().IsMatch(report));
        if (!kept) Assert.Contains("frame cache: off", report);
        var log = File.ReadAllText(Path.Combine(folder["data"], "heft.log"));
        Assert.Matches(kept ? "renderer: .*(llvmpipe|softpipe|swrast).*; frame cache on" : "renderer: .*; frame cache off", log);
    }

    [GeneratedRegex(@"frame cache: (\d+) of (\d+) frames began with the kept picture, which was drawn (\d+) times \((\d+) of them in part\); (\d+) of (\d+) calls a frame drawn live; (\d+) frames put it back only where")]
    private static partial Regex Report();
}
