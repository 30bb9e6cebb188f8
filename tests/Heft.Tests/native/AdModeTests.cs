/*
 * Drives the desktop ads through QuorelAds.invokeAds, the entry point the game uses, once per
 * AdMode. A check code is answered at once by its return value, while the outcome of a show code
 * comes back as callbacks that the fixture's probe notes on a later frame. The tests therefore
 * call, look at what is on screen, step the runtime and then compare the callbacks.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Platform;
using Heft.Native;
using Heft.Options;

namespace Heft.Tests.Native;

public class AdModeTests : DesktopAdsFixture
{
    /// <summary>
    /// firstFrame holds the callbacks of the first frame parted by spaces, each as "type,message":
    /// "257, 259,desktop-av-1 1,true" splits into "257,", "259,desktop-av-1" and "1,true".
    /// </summary>
    [Theory]
    [InlineData(AdMode.Overlay, QuorelAds.VA_IS_AV_CACHE, QuorelAds.VA_SHOW_AV, "true", "257,", true)]
    [InlineData(AdMode.Overlay, QuorelAds.VA_IS_NGS_CACHE, QuorelAds.VA_SHOW_NGS, "true", "256,", true)]
    [InlineData(AdMode.Instant, QuorelAds.VA_IS_AV_CACHE, QuorelAds.VA_SHOW_AV, "true", "257, 259,desktop-av-1 1,true", false)]
    [InlineData(AdMode.Instant, QuorelAds.VA_IS_NGS_CACHE, QuorelAds.VA_SHOW_NGS, "true", "256, 258,desktop-ngs-1 0,", false)]
    [InlineData(AdMode.NoFill, QuorelAds.VA_IS_AV_CACHE, QuorelAds.VA_SHOW_AV, "false", "1,false", false)]
    [InlineData(AdMode.NoFill, QuorelAds.VA_IS_NGS_CACHE, QuorelAds.VA_SHOW_NGS, "false", "0,", false)]
    [InlineData(AdMode.Fail, QuorelAds.VA_IS_AV_CACHE, QuorelAds.VA_SHOW_AV, "true", "257, 1,false", false)]
    [InlineData(AdMode.Fail, QuorelAds.VA_IS_NGS_CACHE, QuorelAds.VA_SHOW_NGS, "true", "256, 0,", false)]
    public void Each_mode_answers_and_ends_its_ads_as_it_promises(AdMode mode, int check, int show, string ready, string firstFrame, bool overlay)
    {
        Install(ads: mode);
        Assert.Equal(ready, QuorelAds.invokeAds(check, ""));
        Assert.Equal("", QuorelAds.invokeAds(show, ""));
        // No callback may come from inside the show call itself.
        Assert.Empty(received);
        Assert.Equal(overlay, video is not null || card is not null);

        Step();
        Assert.Equal(firstFrame.Split(' '), received);
        if (!overlay)
        {
            // 400 frames are about 6.7 s; an ad without an overlay has ended in its first frame,
            // so nothing may be added.
            Step(400);
            Assert.Equal(firstFrame.Split(' '), received);
        }
    }

    [Theory]
    [InlineData(AdMode.Overlay, true)]
    [InlineData(AdMode.Instant, true)]
    [InlineData(AdMode.NoFill, false)]
    [InlineData(AdMode.Fail, false)]
    public void The_banner_strip_shows_and_hides_in_the_modes_that_have_one(AdMode mode, bool shows)
    {
        var layer = Install(ads: mode);
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_BANNER, "");
        Step();
        Assert.Equal(shows, layer.ads.banner.isShown);
        QuorelAds.invokeAds(QuorelAds.VA_HIDE_BANNER, "");
        Step();
        Assert.False(layer.ads.banner.isShown);
        Assert.Empty(received);
    }

    [Fact]
    public void The_banner_is_a_slim_strip_along_the_bottom_that_lets_clicks_through()
    {
        var layer = Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_BANNER, "");
        // Asked twice on purpose: the second call must reuse the strip, or Assert.Single finds two
        // roots.
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_BANNER, "");
        Assert.Single(Runtime.rootObjects, o => o.name == BannerStrip.Name);
        var bar = layer.ads.banner.bar!;
        var (min, size) = bar.gameObject.rectTransform!.rect;
        var bottomLeft = bar.transform.position;
        // The rect is relative to the transform, so the two are added; from x -540 a width of 1080
        // reaches 540.
        Assert.Equal((-540f, -960f), (bottomLeft.X + min.X, bottomLeft.Y + min.Y));
        Assert.Equal((1080f, BannerStrip.Height), (size.X, size.Y));
        // This point lies 30 units above the bottom edge.
        Assert.Null(EventSystem.HitTest(new System.Numerics.Vector2(0, -930)));
        var texts = new List<Text>();
        Runtime.rootObjects.Single(o => o.name == BannerStrip.Name).GetComponentsInChildren(texts);
        Assert.Equal(new[] { DesktopTexts.AdTag(), DesktopTexts.BannerLine() }, texts.Select(t => t.text));
    }

    [Fact]
    public void Every_word_of_the_ads_option_names_its_own_mode()
    {
        var modes = OptionsParser.AdModes.Select(DesktopAds.ModeOf).ToList();
        Assert.Equal(new[] { AdMode.Overlay, AdMode.Instant, AdMode.NoFill, AdMode.Fail }, modes);
        // Null stands for an option that was not given.
        Assert.Equal(AdMode.Overlay, DesktopAds.ModeOf(null));
    }
}
