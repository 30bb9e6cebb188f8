/*
 * Checks that the word given to DesktopAds.PreviewAtStart opens the matching ad, but only once the
 * first frame runs, and that other words open nothing.
 */
using Heft.Engine.Core;
using Heft.Native;

namespace Heft.Tests.Native;

public class AdPreviewTests : DesktopAdsFixture
{
    [Theory]
    [InlineData("rewarded", "video")]
    [InlineData("interstitial", "card")]
    [InlineData("banner", "banner")]
    [InlineData("nonsense", "nothing")]
    [InlineData("", "nothing")]
    [InlineData(null, "nothing")]
    public void The_preview_switch_opens_its_ad_on_the_first_frame_as_if_the_game_asked(string? which, string opens)
    {
        var layer = Install();
        DesktopAds.PreviewAtStart(which, layer);
        Assert.Null(video);
        Runtime.Step(Frame);
        var open = video is not null ? "video" : card is not null ? "card" : layer.ads.banner.isShown ? "banner" : "nothing";
        Assert.Equal(opens, open);
        // The message is expected for the unknown word only; an empty or missing one passes
        // without it.
        Assert.Equal(which is "nonsense", debugLines.Contains("ads: no preview 'nonsense' (rewarded, interstitial or banner)"));
    }
}
