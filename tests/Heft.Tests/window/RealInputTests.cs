namespace Heft.Tests.window;

/// <summary>
/// One run played in the real window by real X input events (xdotool), the way a player plays
/// it: from the home scene through the first character's card, the START button, and a lift
/// held with the mouse and let go.
/// </summary>
public sealed class RealInputTests
{
    // A 540 x 960 window: a canvas unit is half a pixel, the canvas origin at pixel (270, 480).
    private static (int x, int y) Pixel(float canvasX, float canvasY) => ((int)(270 + canvasX / 2), (int)(480 - canvasY / 2));

    [Fact]
    public void A_run_is_played_from_the_home_scene_by_real_mouse_input()
    {
        Assert.True(OperatingSystem.IsLinux(), "this test drives an X server");
        Assert.True(HeftProcess.OnPath("xdotool"), "xdotool was not found: install it (apt-get install -y xdotool)");
        using var folder = new TempFolder();
        var card = Pixel(0, 40);       // the first character's card
        var start = Pixel(300, -465);  // the START button above the shop strip
        var lift = Pixel(0, 300);      // anywhere off the buttons: the dial
        var shot = folder["end.png"];
        var script = folder["play.sh"];
        File.WriteAllText(script, $$"""
            set -u
            "$DOTNET" "$HEFT_DLL" --data-dir "{{folder["data"]}}" --frames 1200 --screenshot "{{shot}}" --seed 7 &
            game=$!
            wid=$(xdotool search --sync --name Heft | head -n 1)
            sleep 2
            xdotool windowfocus --sync "$wid"
            eval "$(xdotool getwindowgeometry --shell "$wid")"
            press() { xdotool mousemove $((X + $1)) $((Y + $2)); sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
            press {{card.x}} {{card.y}}
            sleep 2
            press {{start.x}} {{start.y}}
            sleep 1
            xdotool mousemove $((X + {{lift.x}})) $((Y + {{lift.y}}))
            xdotool mousedown 1
            # the tutorial holds the run still once the pointer stands in its zone, until the release
            sleep 4
            xdotool mouseup 1
            echo "played"
            wait $game
            """);
        var result = HeftProcess.RunScriptUnderX(script);
        Assert.True(result.exitCode == 0 && result.stdout.Contains("played"), result.ToString());

        var analytics = File.ReadAllText(Path.Combine(folder["data"], "analytics.log"));
        Assert.Contains("gt_log_in", analytics);
        Assert.Contains("0level1", analytics); // the START button of character 0's first level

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
