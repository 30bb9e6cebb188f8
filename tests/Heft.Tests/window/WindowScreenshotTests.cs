using System.Text.Json;
using Heft.Game.Art;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Scenes;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Window;

/// <summary>
/// The real program in a real window, read back from its --screenshot: the level scene of a first
/// run (the tutorial's zones), drawn where the judging says they are.
/// </summary>
[Collection(nameof(WindowScreenshotTests))]
public sealed class WindowScreenshotTests(ScreenshotRun run) : IClassFixture<ScreenshotRun>
{
    [Fact]
    public void Run_ends_cleanly_and_writes_a_png_of_the_window_size()
    {
        Assert.True(run.result.exitCode == 0, run.result.ToString());
        var (w, h, _) = run.image;
        Assert.Equal((540, 960), (w, h));
    }

    [Fact]
    public void Picture_is_not_blank()
    {
        var (w, h, px) = run.image;
        var colors = new HashSet<int>();
        for (int i = 0; i < w * h * 4; i += 4) colors.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        Assert.True(colors.Count >= 64, $"only {colors.Count} distinct colours");
    }

    [Fact]
    public void The_tutorial_zones_stand_where_they_are_judged()
    {
        var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "progression.json"))).RootElement;
        var tutorial = data.GetProperty("tutorial");
        int start = tutorial.GetProperty("pos")[0].GetInt32(), width = tutorial.GetProperty("value")[0].GetInt32();
        int sStart = tutorial.GetProperty("Special_Event_pos")[0].GetInt32(), sWidth = tutorial.GetProperty("Special_Event_value")[0].GetInt32();
        var ordinary = RingPixels.Hex(data.GetProperty("colors")[0].GetString()!);
        var special = RingPixels.Hex(data.GetProperty("colors")[1].GetString()!);

        var image = run.image;
        for (int a = start + 1; a < sStart; a++) RingPixels.AssertColour(image, a, ordinary, true);
        for (int a = sStart + 1; a < sStart + sWidth; a++) RingPixels.AssertColour(image, a, special, true);
        for (int a = sStart + sWidth + 1; a < start + width; a++) RingPixels.AssertColour(image, a, ordinary, true);
        foreach (var a in new[] { 5, 30, start - 2, start + width + 2, 115 })
        {
            RingPixels.AssertColour(image, a, ordinary, false);
            RingPixels.AssertColour(image, a, special, false);
        }
    }

    [Fact]
    public void Labels_are_drawn_on_the_start_button()
    {
        // the START button: a bright orange pill at the lower right, above the shop strip, with white text on it
        var (w, _, px) = run.image;
        int white = 0;
        for (int y = 695; y < 730; y++)
            for (int x = 360; x < 480; x++)
            {
                int o = (y * w + x) * 4;
                if (px[o] > 235 && px[o + 1] > 235 && px[o + 2] > 235) white++;
            }
        Assert.True(white > 40, $"{white} white text pixels on the start button"); // none without the text
    }

    [Fact]
    public void Timing_switch_reports_the_first_frame()
    {
        var line = Assert.Single(run.result.stderrLines, l => l.Contains("first frame on screen"));
        Assert.Matches(@"^heft: first frame on screen \d+\.\d+ s after the process started", line);
    }

    [Fact]
    public void Timing_switch_says_what_the_start_compiled_and_loaded()
    {
        var line = Assert.Single(run.result.stderrLines, l => l.Contains("by the first frame"));
        Assert.Matches(@"^heft: by the first frame \d+ methods compiled on the spot \(\d+\.\d ms of compiling on all threads\), \d+\.\d MiB of managed memory allocated, \d+ collections; assemblies loaded: .*\bHeft\.Game\b", line);
        Assert.Contains(" Raylib-cs", line);
    }
}

/// <summary>Random zones of a run past the tutorial: the window draws the zones that the same run judges in process.</summary>
public sealed class RandomZonePixelTests
{
    [Fact]
    public void Random_zones_stand_where_the_same_seed_judges_them()
    {
        const int seed = 11;
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["data"]);

        // the same run in process, headless: its save file and its zones
        var h = new LevelHarness(seed, () => GameValue.new_help = true);
        IOControl.SaveDataToJson();
        File.Copy(Path.Combine(h.process.dataDir, "Player.json"), folder["data/Player.json"]);
        var set = h.ring.pro[h.ring.id];
        var colours = (h.ring.colors[0], h.ring.colors[1]);

        var result = HeftProcess.RunInWindow(["--screen", "level", "--seed", $"{seed}", "--frames", "120", "--screenshot", folder["shot.png"], "--data-dir", folder["data"]]);
        Assert.True(result.exitCode == 0, result.ToString());
        var image = PngReader.Read(folder["shot.png"]);

        var specialAt = new HashSet<int>();
        for (int z = 0; z < set.Special_Event_pos.Count; z++)
            for (int a = set.Special_Event_pos[z]; a <= set.Special_Event_pos[z] + set.Special_Event_value[z]; a++) specialAt.Add(a);
        for (int a = 0; a <= 122; a++)
        {
            var inOrdinary = Enumerable.Range(0, set.pos.Count).Any(z => a >= set.pos[z] && a <= set.pos[z] + set.value[z]);
            var onEdge = Enumerable.Range(0, set.pos.Count).Any(z => a == set.pos[z] || a == set.pos[z] + set.value[z])
                         || Enumerable.Range(0, set.Special_Event_pos.Count).Any(z => a == set.Special_Event_pos[z] || a == set.Special_Event_pos[z] + set.Special_Event_value[z]);
            if (onEdge) continue; // an edge pixel is a blend of the two sides
            if (specialAt.Contains(a)) RingPixels.AssertColour(image, a, RingPixels.Of(colours.Item2), true);
            else if (inOrdinary) RingPixels.AssertColour(image, a, RingPixels.Of(colours.Item1), true);
            else
            {
                RingPixels.AssertColour(image, a, RingPixels.Of(colours.Item1), false);
                RingPixels.AssertColour(image, a, RingPixels.Of(colours.Item2), false);
            }
        }
    }
}

/// <summary>Where a sweep angle of the ring lands in a 540 x 960 screenshot, and what colour is there.</summary>
internal static class RingPixels
{
    // a 540 x 960 window shows the canvas at half scale; zones lie between the inner and outer radius
    private static readonly float CentreX = 270 + LevelScene.RingCentre.X * 0.5f, CentreY = 480 - LevelScene.RingCentre.Y * 0.5f;
    private static readonly float MidRadius = GaugeArt.Radius * (GaugeArt.InnerRatio + 0.95f) * 0.5f * 0.5f;

    public static (int r, int g, int b) Hex(string hex) =>
        (Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16));

    public static (int r, int g, int b) Of(Heft.Engine.Core.Color c) => ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255));

    public static void AssertColour((int width, int height, byte[] rgba) image, int sweep, (int r, int g, int b) colour, bool expected)
    {
        var a = (150 - sweep) * MathF.PI / 180f; // the pointer at sweep s points at 150° − s
        int x = (int)MathF.Round(CentreX + MathF.Cos(a) * MidRadius), y = (int)MathF.Round(CentreY - MathF.Sin(a) * MidRadius);
        int o = (y * image.width + x) * 4;
        var px = image.rgba;
        var match = Math.Abs(px[o] - colour.r) < 12 && Math.Abs(px[o + 1] - colour.g) < 12 && Math.Abs(px[o + 2] - colour.b) < 12;
        Assert.True(match == expected,
            $"sweep {sweep}° at pixel ({x}, {y}) is {px[o]},{px[o + 1]},{px[o + 2]}: expected {(expected ? "" : "not ")}{colour}");
    }
}
