using System.Numerics;
using Heft.Game.Platform;

namespace Heft.Tests.Window;

/// <summary>
/// One run played in the real window by real X input events (xdotool), the way a player plays
/// it: from the home scene through the first character's card, the START button, and a lift
/// held with the mouse and let go.
/// </summary>
[Collection(nameof(RealInputTests))]
public sealed class RealInputTests
{
    /// <summary>Canvas points: the first character's card, the START button above the shop strip,
    /// and a point off the buttons, on the dial.</summary>
    private static readonly Vector2 Card = new(0, 40), StartButton = new(300, -465), Dial = new(0, 300);

    // A 540 x 960 window: a canvas unit is half a pixel, the canvas origin at pixel (270, 480).
    private static (int x, int y) Pixel(float canvasX, float canvasY) => ((int)(270 + canvasX / 2), (int)(480 - canvasY / 2));

    [Fact]
    public void A_run_is_played_from_the_home_scene_by_real_mouse_input()
    {
        Assert.True(OperatingSystem.IsLinux(), "this test drives an X server");
        Assert.True(HeftProcess.OnPath("xdotool"), "xdotool was not found: install it (apt-get install -y xdotool)");
        using var folder = new TempFolder();
        var shot = folder["end.png"];
        using (var game = new LiveGame("--frames", "1200", "--screenshot", shot, "--seed", "7"))
        {
            game.Click(Card);
            // the level's start screen puts the banner up as it opens
            game.WaitForLog($"desktop native: _invokeAds({QuorelAds.VA_SHOW_BANNER},");
            game.Click(StartButton);
            game.WaitForLog($"desktop native: _invokeAds({QuorelAds.VA_START_UM_LEVEL},");
            game.Press(Dial);
            // the tutorial holds the run still once the pointer stands in its zone, until the release
            game.WaitForLog("tutorial: time stands still until the release");
            game.Xdo("mouseup", "1");
            game.WaitForLog("lift: released");
            Assert.Equal(1, game.Count("lift: released in a zone"));
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end at its last frame");
            Assert.Equal(0, game.exitCode);

            var analytics = File.ReadAllText(Path.Combine(game.dataDir, "analytics.log"));
            Assert.Contains("gt_log_in", analytics);
            Assert.Contains("0level1", analytics); // the START button of character 0's first level
        }

        // the first step's mark is lit in gold at the top, the second not: the lift succeeded
        var (w, _, px) = PngReader.Read(shot);
        int Gold(float canvasX)
        {
            var (cx, cy) = Pixel(canvasX, 860);
            int n = 0;
            for (int y = cy - 20; y <= cy + 20; y++)
                for (int x = cx - 20; x <= cx + 20; x++)
                {
                    var o = (y * w + x) * 4;
                    if (px[o] > 200 && px[o + 1] > 140 && px[o + 2] < 110) n++;
                }
            return n;
        }
        Assert.True(Gold(250) > 200, $"{Gold(250)} gold pixels on the first mark");
        Assert.True(Gold(360) < 20, $"{Gold(360)} gold pixels on the second mark");
    }
}
