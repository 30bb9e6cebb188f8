using Heft.Game.art;
using Heft.Game.scenes;

namespace Heft.Tests.window;

/// <summary>
/// The screens --screen opens, as the real program draws them in a 540 x 960 window (a canvas
/// unit is half a pixel, the canvas origin at pixel (270, 480)): the card of the screen, the
/// outcome in its colour, and the scene behind it in the state of an ended run.
/// </summary>
public sealed class ScreenScreenshotTests(ScreenShots shots) : IClassFixture<ScreenShots>
{
    private static (int r, int g, int b) At((int width, int height, byte[] rgba) image, float canvasX, float canvasY)
    {
        int x = (int)MathF.Round(270 + canvasX * 0.5f), y = (int)MathF.Round(480 - canvasY * 0.5f);
        var o = (y * image.width + x) * 4;
        return (image.rgba[o], image.rgba[o + 1], image.rgba[o + 2]);
    }

    /// <summary>Pixels inside a canvas rectangle that the test says yes to.</summary>
    private static int Count((int width, int height, byte[] rgba) image, float x0, float y0, float x1, float y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (float y = y0; y < y1; y += 2)
            for (float x = x0; x < x1; x += 2)
            {
                var (r, g, b) = At(image, x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }

    private static bool Near((int r, int g, int b) actual, Heft.Engine.Color colour)
    {
        var e = RingPixels.Of(colour);
        return Math.Abs(actual.r - e.r) < 14 && Math.Abs(actual.g - e.g) < 14 && Math.Abs(actual.b - e.b) < 14;
    }

    private static bool White(int r, int g, int b) => r > 220 && g > 220 && b > 220;
    // red, also under the dimmed backdrop
    private static bool Red(int r, int g, int b) => r > 100 && r > 2 * g && r > 2 * b;

    // the outcome line of the result card (the card at y 80, its title 170 above)
    private const float TitleY = 250;
    // the left of the START button of the prop panel, there between runs only
    private const float StartX = 160, StartY = -465;
    // the failure cross over the ring's score
    private static readonly float CrossY = LevelScene.RingCentre.Y + 150;

    [Fact]
    public void Result_won_shows_you_win_in_white_and_next_over_a_run_that_has_ended()
    {
        var image = shots.Shot("result-won");
        Assert.True(Count(image, -240, TitleY - 40, 240, TitleY + 40, White) > 150, "YOU WIN is drawn in white");
        Assert.True(Count(image, -240, TitleY - 40, 240, TitleY + 40, Red) < 5, "the outcome is not in red");
        Assert.True(Near(At(image, 0, -120), Ui.Good), $"the NEXT button is {At(image, 0, -120)}");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "the prop panel has left");
    }

    [Fact]
    public void Result_failed_shows_you_fail_in_red_and_the_cross_on_the_gauge()
    {
        var image = shots.Shot("result-failed");
        Assert.True(Count(image, -240, TitleY - 40, 240, TitleY + 40, Red) > 150, "YOU FAIL is drawn in red");
        Assert.True(Near(At(image, 0, -120), Ui.Good), $"the NEXT button is {At(image, 0, -120)}");
        Assert.True(Count(image, -150, CrossY - 150, 150, CrossY + 150, Red) > 150, "the failure cross shows");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "the prop panel has left");
    }

    [Fact]
    public void Revive_shows_the_offer_with_its_orange_button_and_the_cross()
    {
        var image = shots.Shot("revive");
        Assert.True(Near(At(image, -220, 60), Ui.Accent), $"the REVIVE button is {At(image, -220, 60)}");
        Assert.True(Count(image, -150, CrossY - 150, 150, CrossY + 150, Red) > 150, "the failure cross shows");
        Assert.False(Near(At(image, 0, -120), Ui.Good), "no result card behind the offer");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "the prop panel has left");
    }

    [Fact]
    public void Without_a_screen_the_game_opens_at_home_with_the_first_card_free_and_the_next_locked()
    {
        var image = shots.Shot(null);
        // the first card's orange Start, with its label; the second card peeks in at the right, under its lock's veil
        Assert.True(Near(At(image, -110, -490), Ui.Accent), $"the first card's Start is {At(image, -110, -490)}");
        Assert.True(Count(image, -60, -520, 60, -460, White) > 20, "Start is written on it");
        var (r, g, b) = At(image, 500, 300);
        Assert.True(r < 90 && g < 90 && b < 110, $"the second card is veiled: {(r, g, b)}");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "no level behind the home scene");
    }

    [Fact]
    public void The_level_screen_shows_the_start_button_and_no_card_covers_the_gauge()
    {
        var image = shots.Shot("level");
        Assert.True(Near(At(image, StartX, StartY), Ui.Accent), $"the START button is {At(image, StartX, StartY)}");
        Assert.True(Count(image, -150, CrossY - 150, 150, CrossY + 150, Red) < 5, "no failure cross");
    }
}
