using Heft.Game.Art;
using Heft.Game.Scenes;
using Heft.Game.Scenes.Level;

namespace Heft.Tests.Window;

/// <summary>
/// The screens --screen opens, as the real program draws them in a 540 x 960 window (a canvas
/// unit is half a pixel, the canvas origin at pixel (270, 480)): the outcome in its colour, the
/// reward and its threefold value, the buttons, and the scene behind in the state of an ended run.
/// </summary>
[Collection(nameof(ScreenScreenshotTests))]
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

    private static bool Near((int r, int g, int b) actual, (int r, int g, int b) e) =>
        Math.Abs(actual.r - e.r) < 14 && Math.Abs(actual.g - e.g) < 14 && Math.Abs(actual.b - e.b) < 14;

    private static bool Near((int r, int g, int b) actual, Heft.Engine.Core.Color colour)
    {
        var e = RingPixels.Of(colour);
        return Math.Abs(actual.r - e.r) < 14 && Math.Abs(actual.g - e.g) < 14 && Math.Abs(actual.b - e.b) < 14;
    }

    private static bool White(int r, int g, int b) => r > 220 && g > 220 && b > 220;
    // red, also under the dimmed backdrop
    private static bool Red(int r, int g, int b) => r > 100 && r > 2 * g && r > 2 * b;

    // the outcome line of the result screen, over the veil
    private const float TitleY = ResultBuilder.HeadlineY;
    // the left end of the NEXT button (right of the bottom row) and of the threefold chip (right of the reward row)
    private const float NextX = 120, NextY = ResultBuilder.ButtonsY;
    private const float TripleX = 32, TripleY = ResultBuilder.RewardY;
    // the same place in the plain reward's chip, left of it: the threefold figure is no button of its own colour
    private const float PlainX = TripleX - ResultBuilder.ChipWidth - ResultBuilder.ChipGap;
    // the revive offer's video button, between its icon and its label
    private const float ReviveX = -140;
    private static readonly float ReviveY = RevivalBuilder.CardAt.Y + RevivalBuilder.VideoY;
    // the left of the START button of the prop panel, there between runs only
    private const float StartX = 160, StartY = -465;
    // the failure cross over the ring's score
    private static readonly float CrossY = LevelScene.RingCentre.Y + 150;

    [Fact]
    public void Result_won_shows_you_win_in_white_the_threefold_reward_and_next_over_a_run_that_has_ended()
    {
        var image = shots.Shot("result-won");
        Assert.True(Count(image, -240, TitleY - 40, 240, TitleY + 40, White) > 150, "YOU WIN is drawn in white");
        Assert.True(Count(image, -240, TitleY - 40, 240, TitleY + 40, Red) < 5, "the outcome is not in red");
        Assert.True(Near(At(image, NextX, NextY), Ui.Good), $"the NEXT button is {At(image, NextX, NextY)}");
        Assert.True(Near(At(image, TripleX, TripleY), At(image, PlainX, TripleY)), $"the threefold chip is {At(image, TripleX, TripleY)}, not like the plain one");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "the prop panel has left");
    }

    [Fact]
    public void Result_failed_shows_you_fail_in_red_with_the_veil_over_the_gauge_and_its_cross()
    {
        var image = shots.Shot("result-failed");
        Assert.True(Count(image, -240, TitleY - 40, 240, TitleY + 40, Red) > 150, "YOU FAIL is drawn in red");
        Assert.True(Near(At(image, NextX, NextY), Ui.Good), $"the NEXT button is {At(image, NextX, NextY)}");
        Assert.True(Near(At(image, TripleX, TripleY), At(image, PlainX, TripleY)), $"the threefold chip is {At(image, TripleX, TripleY)}, not like the plain one");
        Assert.True(Count(image, -150, CrossY - 60, 150, CrossY + 60, Red) < 150, "the veil dims the gauge and its cross");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "the prop panel has left");
    }

    [Fact]
    public void Revive_shows_the_offer_with_its_orange_button_and_the_cross()
    {
        var image = shots.Shot("revive");
        Assert.True(Near(At(image, ReviveX, ReviveY), Ui.Accent), $"the REVIVE button is {At(image, ReviveX, ReviveY)}");
        Assert.True(Count(image, -150, CrossY - 150, 150, CrossY + 150, Red) > 150, "the failure cross shows");
        Assert.False(Near(At(image, NextX, NextY), Ui.Good), "no result screen behind the offer");
        Assert.False(Near(At(image, StartX, StartY), Ui.Accent), "the prop panel has left");
    }

    private static bool Black(int r, int g, int b) => r < 12 && g < 12 && b < 12;
    private static bool Pink(int r, int g, int b) => r > 200 && g < 140 && b > 100 && b < 200;

    // the lifter's body, between its feet on the floor and its head
    private const float BodyX0 = -120, BodyX1 = 120, BodyY0 = -520, BodyY1 = -40;

    [Fact]
    public void Result_pour_mid_level_up_shows_the_dark_lifter_and_hearts_flying_from_the_bar()
    {
        // 40 frames after the pour's 2.5 s the bar drains: the lifter is dark, hearts are on their way
        var image = shots.Shot("result-pour", 330);
        Assert.True(Count(image, BodyX0, BodyY0, BodyX1, BodyY1, Black) > 2000, "the lifter is a dark silhouette");
        Assert.True(Count(image, -540, ResultBuilder.LevelUpAt.Y, 540, 800, Pink) > 100, "hearts fly between the bar and the lifter");
    }

    [Fact]
    public void Result_pour_after_the_level_up_shows_the_lifter_lit_again()
    {
        // 1.3 s after the level-up the new model is lit, and the level-up's label shows over it
        var image = shots.Shot("result-pour", 545);
        Assert.True(Count(image, BodyX0, BodyY0, BodyX1, BodyY1, Black) < 200, "the lifter is lit again");
        Assert.True(Count(image, BodyX0, BodyY0, BodyX1, BodyY1, (r, g, b) => r > 150 && g > 90) > 500, "skin and outfit colours show");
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
    public void The_level_screen_shows_the_shop_strip_with_the_looks_of_a_fresh_start()
    {
        // items from the strip's left edge, 185.6 apart, their centres at y -710: the first in use
        // (a teal rim), the second on offer but too dear (its price in red), the third locked (a padlock)
        var image = shots.Shot("level");
        Assert.True(Near(At(image, -526, -710), Palette.Teal), $"the first item's rim is {At(image, -526, -710)}");
        // red over the dark pill of the dimmed buy button
        Assert.True(Count(image, -270, -810, -200, -782, (r, g, b) => r > 140 && r > 1.8 * g && r > 1.6 * b) > 10, "the second item's price is red");
        Assert.True(Near(At(image, -72, -652), Palette.Mist), $"the third item's padlock is {At(image, -72, -652)}");
        Assert.False(Near(At(image, -72 + 186, -710), Palette.Teal), "only one item is in use");
    }

    [Fact]
    public void The_level_screen_shows_the_start_button_and_no_card_covers_the_gauge()
    {
        var image = shots.Shot("level");
        Assert.True(Near(At(image, StartX, StartY), Ui.Accent), $"the START button is {At(image, StartX, StartY)}");
        Assert.True(Count(image, -150, CrossY - 150, 150, CrossY + 150, Red) < 5, "no failure cross");
    }
}
