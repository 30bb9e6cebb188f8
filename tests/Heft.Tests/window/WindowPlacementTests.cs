using System.Text.Json;
using Heft.Hosting;
using Heft.Native;

namespace Heft.Tests.Window;

/// <summary>
/// The window's saved place as desktop.json hands it back: put back on the monitor that shows its
/// title strip, never larger than that monitor nor smaller than the smallest window, never off
/// it; a place no monitor shows is dropped for the opening one.
/// </summary>
[Collection(nameof(WindowPlacementTests))]
public sealed class WindowPlacementTests
{
    /// <summary>Two monitors side by side: a wide one, and a smaller one to its right, lower down.</summary>
    private static readonly MonitorArea[] desk = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    public static TheoryData<string, int?[], int[]?> Places => new()
    {
        // what,                                  saved x, y, width, height         put back x, y, width, height
        { "a place that fits",                    [100, 50, 540, 960],               [100, 50, 540, 960] },
        { "taller than X allows",                 [100, 50, 540, 65536],             [100, 0, 540, 1080] },
        { "taller than the monitor",              [100, 50, 540, 51712],             [100, 0, 540, 1080] },
        { "wider than X allows",                  [10, 50, 65536, 960],              [0, 50, 1920, 960] },
        { "smaller than the smallest window",     [100, 50, 10, 0],                  [100, 50, WindowMode.MinWidth, WindowMode.MinHeight] },
        { "a size below zero",                    [100, 50, -540, int.MinValue],     [100, 50, WindowMode.MinWidth, WindowMode.MinHeight] },
        { "hanging off the bottom",               [1300, 900, 540, 960],             [1300, 120, 540, 960] },
        { "on the second, hanging off its foot",  [2000, 300, 540, 960],             [2000, 264, 540, 960] },
        { "on the second, hanging off its right", [2900, 250, 540, 960],             [2660, 250, 540, 960] },
        { "above every monitor",                  [100, -500, 540, 960],             null },
        { "where a monitor was unplugged",        [4000, 50, 540, 960],              null },
        { "at the far end of the numbers",        [int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue], null },
        { "never placed",                         [null, null, null, null],          null },
        { "its place half lost",                  [100, null, 540, 960],             null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_saved_place_is_brought_onto_the_monitor_that_shows_it(string what, int?[] saved, int[]? expected)
    {
        var placement = new WindowPlacement { x = saved[0], y = saved[1], width = saved[2], height = saved[3] };

        var fitted = WindowMode.Fit(placement, desk);

        Assert.True(expected is null ? fitted is null : fitted == (expected[0], expected[1], expected[2], expected[3]), $"{what}: {fitted}");
    }

    [Fact]
    public void A_monitor_smaller_than_the_smallest_window_still_holds_it_whole()
    {
        var fitted = WindowMode.Fit(new WindowPlacement { x = 0, y = 0, width = 540, height = 960 }, [new MonitorArea(0, 0, 100, 120)]);
        Assert.Equal((0, 0, 100, 120), fitted);
    }

    [Theory]
    [InlineData(540, 65536)]
    [InlineData(540, 51712)]
    [InlineData(65536, 65536)]
    public void A_start_with_an_absurd_saved_size_plays_draws_and_saves_a_size_that_fits(int width, int height)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp[DesktopSettings.FileName], $"{{\"moreGames\": true, \"window\": {{\"x\": 10, \"y\": 10, \"width\": {width}, \"height\": {height}}}}}");
        var shot = tmp["shot.png"];
        var window = tmp["window.png"];

        var r = HeftProcess.RunInWindow(["--frames", "10", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", tmp.path],
            env => env["HEFT_WINDOW_SHOT"] = window);

        Assert.True(r.exitCode == 0 && File.Exists(shot), r.ToString());
        Assert.Empty(r.stderr);
        // the window itself drew (not a blank one far taller than the X screen of 1280 x 1024)
        var (w, h, rgba) = PngReader.Read(window);
        Assert.InRange(h, WindowMode.MinHeight, 1024);
        Assert.True(Colours(rgba) > 20, $"the window's own frame holds {Colours(rgba)} colours: blank");
        using var saved = JsonDocument.Parse(File.ReadAllText(tmp[DesktopSettings.FileName]));
        var placed = saved.RootElement.GetProperty("window");
        Assert.Equal((w, h), (placed.GetProperty("width").GetInt32(), placed.GetProperty("height").GetInt32()));
        Assert.True(saved.RootElement.GetProperty("moreGames").GetBoolean());
    }

    private static int Colours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4 * 97) seen.Add(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16);
        return seen.Count;
    }
}
