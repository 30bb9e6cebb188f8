using Heft.Engine.Core;
using Heft.Game.Art;
using Heft.Game.Scenes.Home;
using Heft.Game.Statistics;
using Heft.Tests.Persistence;

namespace Heft.Tests.Window;

/// <summary>The statistics panel in the real window: its chart as drawn, and its button and the back key played by real X input.</summary>
[Collection(nameof(StatsWindowTests))]
public sealed class StatsWindowTests
{
    // A 540 x 960 window: a canvas unit is half a pixel, the canvas origin at pixel (270, 480).
    private static (int x, int y) Pixel(float canvasX, float canvasY) => ((int)MathF.Round(270 + canvasX * 0.5f), (int)MathF.Round(480 - canvasY * 0.5f));

    /// <summary>Pixels near <paramref name="colour"/> in a canvas rectangle.</summary>
    private static int Count((int width, int height, byte[] rgba) image, float x0, float y0, float x1, float y1, Color colour)
    {
        var (er, eg, eb) = RingPixels.Of(colour);
        int n = 0;
        for (float y = y0; y < y1; y += 2)
            for (float x = x0; x < x1; x += 2)
            {
                var (px, py) = Pixel(x, y);
                var o = (py * image.width + px) * 4;
                if (Math.Abs(image.rgba[o] - er) < 16 && Math.Abs(image.rgba[o + 1] - eg) < 16 && Math.Abs(image.rgba[o + 2] - eb) < 16) n++;
            }
        return n;
    }

    [Fact]
    public void The_chart_draws_each_kept_release_in_its_slot_up_when_late_down_when_early_in_its_judgings_colour()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["data"]);
        File.Copy(GameProcess.Fixture("stats-two-lifters.json"), Path.Combine(folder["data"], PlayerStatistics.FileName));
        var shot = folder["stats.png"];
        var r = HeftProcess.RunInWindow(["--lang", "en", "--screen", "stats", "--frames", "40", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", folder["data"]]);
        Assert.True(r.exitCode == 0 && File.Exists(shot), r.ToString());
        var image = PngReader.Read(shot);

        // the fixture's three releases, oldest first: gold zone 2.5° early, ordinary 1.5° late, a miss 4° early
        var centre = StatsPanelBuilder.ChartCentre;
        var size = StatsPanelBuilder.ChartSize;
        var slot = size.X / PlayerStatistics.KeptReleases;
        float SlotX(int i) => centre.X - size.X / 2 + (i + 0.5f) * slot;
        var half = size.Y / 2;
        (float y0, float y1) Bar(float offset) =>
            offset < 0 ? (centre.Y + StatsArt.BarHeight(offset, half), centre.Y - 2) : (centre.Y + 2, centre.Y + StatsArt.BarHeight(offset, half));
        var bars = new (int slot, float offset, Color colour)[]
        {
            (PlayerStatistics.KeptReleases - 3, -2.5f, StatsArt.InGold),
            (PlayerStatistics.KeptReleases - 2, 1.5f, StatsArt.Good),
            (PlayerStatistics.KeptReleases - 1, -4f, StatsArt.Missed),
        };
        foreach (var (i, offset, colour) in bars)
        {
            var (y0, y1) = Bar(offset);
            var x = SlotX(i);
            Assert.True(Count(image, x - 3, y0 + 2, x + 3, y1 - 2, colour) >= 3, $"the bar of slot {i} in its colour");
            // nothing of it on the other side of the middle
            var (o0, o1) = offset < 0 ? (centre.Y + 4, centre.Y + half) : (centre.Y - half, centre.Y - 4);
            Assert.Equal(0, Count(image, x - 3, o0, x + 3, o1, colour));
        }
        // the slots before them are empty: fifty slots, three releases
        foreach (var colour in new[] { StatsArt.InGold, StatsArt.Good, StatsArt.Missed })
            Assert.Equal(0, Count(image, centre.X - size.X / 2, centre.Y - half, SlotX(PlayerStatistics.KeptReleases - 3) - slot / 2, centre.Y + half, colour));
    }

    [Fact]
    public void The_home_button_opens_the_panel_and_the_back_key_closes_it_without_asking_to_leave()
    {
        using var game = new LiveGame();
        game.Click(StatsPanelBuilder.ButtonPosition);
        game.WaitForLog("statistics: panel shown");
        game.Xdo("key", "Escape");
        game.WaitForLog("statistics: panel closed");
        // no leave dialog came up with it: a dialog would keep the next click from the game
        game.Click(StatsPanelBuilder.ButtonPosition);
        game.WaitForLog("statistics: panel shown", 2);
        Assert.Equal(0, game.Count("leave dialog: asked"));
    }
}
