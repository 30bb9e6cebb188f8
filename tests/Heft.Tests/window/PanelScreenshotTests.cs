using Heft.Engine.Core;
using Heft.Game.Art;
using Heft.Game.Scenes;

namespace Heft.Tests.Window;

/// <summary>
/// The panels as the real program draws them, read back from 540 x 960 screenshots, where a
/// canvas unit is half a pixel and the canvas origin sits at pixel (270, 480).
/// </summary>
[Collection(nameof(PanelScreenshotTests))]
public sealed class PanelScreenshotTests(PanelShots shots) : IClassFixture<PanelShots>
{
    private static (int x, int y) Pixel(float canvasX, float canvasY) =>
        ((int)MathF.Round(270 + canvasX * 0.5f), (int)MathF.Round(480 - canvasY * 0.5f));

    private static (int r, int g, int b) At((int width, int height, byte[] rgba) image, float canvasX, float canvasY)
    {
        var (x, y) = Pixel(canvasX, canvasY);
        var o = (y * image.width + x) * 4;
        return (image.rgba[o], image.rgba[o + 1], image.rgba[o + 2]);
    }

    /// <summary>Pixels brighter than <paramref name="level"/> in every channel inside a canvas rectangle.</summary>
    private static int Bright((int width, int height, byte[] rgba) image, float x0, float y0, float x1, float y1, int level = 200)
    {
        var (px0, py1) = Pixel(x0, y0);
        var (px1, py0) = Pixel(x1, y1);
        int n = 0;
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
            {
                var o = (y * image.width + x) * 4;
                if (image.rgba[o] > level && image.rgba[o + 1] > level && image.rgba[o + 2] > level) n++;
            }
        return n;
    }

    private static void AssertNear((int r, int g, int b) actual, Color colour, string what)
    {
        var expected = RingPixels.Of(colour);
        Assert.True(Math.Abs(actual.r - expected.r) < 14 && Math.Abs(actual.g - expected.g) < 14 && Math.Abs(actual.b - expected.b) < 14,
            $"{what} is {actual}, expected about {expected}");
    }

    [Fact]
    public void The_settings_show_music_on_and_a_fresh_installation_s_vibration_off()
    {
        var (image, _) = shots.Shot("settings", "zh_CN");
        // music row at canvas y 265, vibration row at 95; each switch is centred at x 230
        AssertNear(At(image, 230 - 75, 265 + 30), PanelArt.SwitchOnColor, "the music switch's track");
        AssertNear(At(image, 230 + 60, 265), Color.white, "the music switch's knob, on the right");
        AssertNear(At(image, 230 + 80, 95 + 30), PanelArt.SwitchOffColor, "the vibration switch's track");
        AssertNear(At(image, 230 - 60, 95), Color.white, "the vibration switch's knob, on the left");
        Assert.True(Bright(image, -150, 410, 150, 475) > 60, "the title is drawn");
        Assert.True(Bright(image, -250, 245, -120, 290) > 40, "the music label is drawn");
    }

    [Fact]
    public void The_tips_popup_draws_its_chinese_message()
    {
        var (image, _) = shots.Shot("novideo", "zh_CN");
        // nine characters across the middle of the card, 52 units high, around canvas y 182
        Assert.True(Bright(image, -300, 150, 300, 215, 150) > 400, "the message's strokes are drawn");
        Assert.Equal(0, Bright(image, -420, 222, 420, 260, 120)); // above the text the card is plain
        AssertNear(At(image, 0, -78 + 120 + 40), Ui.Good, "the OK button");
    }

    [Fact]
    public void Long_notices_are_clipped_at_the_edge_of_their_window()
    {
        var (image, _) = shots.Shot("privacy", "de");
        // the text window ends at canvas y -575, its well 30 units lower: the German text runs on
        // past the window, and nothing of it shows in that margin
        Assert.True(Bright(image, -400, -575, 380, -455, 150) > 100, "the text reaches down to the window's edge");
        Assert.Equal(0, Bright(image, -400, -603, 380, -577, 150));
    }
}
