using Heft.Game.Art;
using Heft.Native;
using Heft.Tests.Window;

namespace Heft.Tests.Native;

/// <summary>
/// One window run with the rewarded video opened at start (HEFT_AD_PREVIEW), long enough that it
/// is surely still playing when the last frame is written, read back from the screenshot.
/// </summary>
public sealed class RewardedOverlayRun : IDisposable
{
    private readonly TempFolder folder = new();
    internal ProcessResult result { get; }
    internal (int width, int height, byte[] rgba) image { get; }

    public RewardedOverlayRun()
    {
        Directory.CreateDirectory(folder["data"]);
        File.WriteAllText(Path.Combine(folder["data"], DesktopSettings.FileName), "{\"ads\": {\"rewardedSeconds\": 600}}");
        var shot = folder["shot.png"];
        result = HeftProcess.RunInWindow(["--frames", "40", "--screenshot", shot, "--data-dir", folder["data"]],
            env => env[DesktopAds.PreviewVariable] = "rewarded");
        image = result.exitCode == 0 && File.Exists(shot) ? PngReader.Read(shot) : (0, 0, []);
    }

    /// <summary>The pixel at a reference canvas point (origin at the centre, y up; the window is half the canvas).</summary>
    internal (int r, int g, int b) At(float canvasX, float canvasY)
    {
        Assert.True(image.width == 540, "the window run failed:\n" + result);
        int x = (int)MathF.Round(270 + canvasX * 0.5f), y = (int)MathF.Round(480 - canvasY * 0.5f);
        int o = (y * image.width + x) * 4;
        return (image.rgba[o], image.rgba[o + 1], image.rgba[o + 2]);
    }

    public void Dispose() => folder.Dispose();
}

[Collection(nameof(RewardedOverlayWindowTests))]
public sealed class RewardedOverlayWindowTests(RewardedOverlayRun run) : IClassFixture<RewardedOverlayRun>
{
    private static void Near((int r, int g, int b) expected, (int r, int g, int b) actual, string what) =>
        Assert.True(Math.Abs(expected.r - actual.r) < 14 && Math.Abs(expected.g - actual.g) < 14 && Math.Abs(expected.b - actual.b) < 14,
            $"{what}: {actual} where {expected} was expected");

    [Fact]
    public void The_game_behind_the_card_is_dimmed()
    {
        foreach (var (x, y, what) in new[] { (-520f, 0f, "left edge"), (260f, -840f, "START button"), (0f, 900f, "top") })
        {
            var (r, g, b) = run.At(x, y);
            Assert.True(r < 80 && g < 80 && b < 80, $"{what} at ({x}, {y}) is {(r, g, b)}: not dimmed");
        }
    }

    [Fact]
    public void The_card_carries_its_tag_and_close_button()
    {
        Near(RingPixels.Of(Palette.OverlayPaper), run.At(-420, 0), "card paper beside the picture");
        Near(RingPixels.Of(Palette.AdGold), run.At(-388, 605), "the Ad tag");
        Near(RingPixels.Of(Palette.OverlayQuiet), run.At(352, 605 - 32), "the close button's face");
        Near(RingPixels.Of(Palette.OverlayInk), run.At(352, 605), "the close button's cross");
    }

    [Fact]
    public void The_countdown_stands_in_its_ring()
    {
        // the ring's centre is 300 canvas units below the middle, its band between radius 126 and 150
        Near(RingPixels.Of(Palette.OverlayQuiet), run.At(0, -300 - 138), "the ring's track below the number");
        int ink = 0;
        for (int y = 600; y < 660; y++)
            for (int x = 220; x < 320; x++)
            {
                int o = (y * run.image.width + x) * 4;
                if (run.image.rgba[o] < 90 && run.image.rgba[o + 1] < 90 && run.image.rgba[o + 2] < 120) ink++;
            }
        Assert.True(ink > 150, $"{ink} dark pixels of the countdown's digits");
    }
}
