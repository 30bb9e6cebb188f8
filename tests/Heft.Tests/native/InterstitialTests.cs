using Heft.Engine.Core;
using Heft.Game.Platform;

namespace Heft.Tests.Native;

public class InterstitialTests : DesktopAdsFixture
{
    [Fact]
    public void The_card_can_be_closed_after_two_seconds_and_then_ends_the_interstitial()
    {
        Install();
        Assert.Equal("true", QuorelAds.invokeAds(QuorelAds.VA_IS_NGS_CACHE, ""));
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_NGS, "");
        Assert.Empty(received);
        Step(2);
        Assert.Equal(new[] { "256,", "258,desktop-ngs-1" }, received);
        Assert.False(card!.closable);
        Assert.Equal("2", card.wait.text);

        Step(60);
        Assert.Equal("1", card!.wait.text);
        card.Close(); // too early: nothing happens
        // Frame 119 of the 120 that make two seconds (2 + 60 + 57), so the single step after it
        // must free the button.
        Step(57);
        Assert.False(card!.closable);
        Step();
        Assert.True(card!.closable);
        Assert.Equal(2, received.Count);

        // it waits for the player however long it takes
        Step(600);
        Assert.Equal(2, received.Count);
        ClickOn(card!.close);
        Step();
        Assert.Equal(new[] { "256,", "258,desktop-ngs-1", "0," }, received);
        Assert.Null(card);
    }

    [Fact]
    public void The_close_button_appears_while_the_game_stands_still()
    {
        WriteSettings("{\"ads\": {\"interstitialSeconds\": 1}}");
        Install();
        // Stopped game time must not stretch the configured second: it still lasts 60 frames.
        Time.timeScale = 0;
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_NGS, "");
        Step(59);
        Assert.False(card!.closable);
        Step();
        Assert.True(card!.closable);
        card.Close();
        Step();
        Assert.Equal("0,", received[^1]);
    }
}
