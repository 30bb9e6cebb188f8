using System.Globalization;
using Heft.Game;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>
/// The interstitial cadence, played as scripts over a hand-moved clock. A step is
/// "kind@seconds after registration", and for interstitial chances ":outcome":
///   ngs@50:no        ShowNGS(false) refused by pacing, nothing asked of the native layer
///   force@50:yes     ShowNGS(true) showed: asked 104, then 105 and the counter 109 "ngs"
///   ngs@50:unfilled  pacing allowed it, 104 answered no, nothing shown
///   av@50            ShowAV: 107 and the counter 109 "av"
///   nofill / fill    from here on the native layer has no interstitial loaded / has one
/// </summary>
public class AdPacingTests : AdManagerFixture
{
    [Theory]
    // the quiet period after start-up holds even forced chances, and each chance still counts down
    [InlineData("ngs@0:no ngs@10:no ngs@39:no", 0)]
    [InlineData("force@0:no force@39:no", 1)]
    [InlineData("ngs@10:no ngs@20:no ngs@30:no ngs@40:yes", 3)]
    // within 100 seconds only the third chance shows
    [InlineData("ngs@50:no ngs@70:no ngs@90:yes", 3)]
    [InlineData("ngs@50:no ngs@99:no", 1)]
    // from 100 seconds on the second chance shows, the first is still skipped
    [InlineData("ngs@50:no ngs@120:yes", 3)]
    [InlineData("ngs@50:no ngs@100:yes", 3)]
    [InlineData("ngs@120:no ngs@121:yes", 3)]
    [InlineData("ngs@10:no ngs@150:yes", 3)]
    // a show starts the cycle and the quiet period again
    [InlineData("ngs@50:no ngs@70:no ngs@90:yes ngs@129:no ngs@130:no ngs@150:yes", 3)]
    [InlineData("ngs@50:no ngs@120:yes ngs@221:no ngs@222:yes", 3)]
    // a forced chance skips the cycle but not the quiet period
    [InlineData("force@40:yes force@79:no force@80:yes", 3)]
    [InlineData("ngs@50:no ngs@70:no force@75:yes ngs@100:no", 2)]
    // with nothing loaded the countdown goes negative, and every chance after the quiet period asks
    [InlineData("nofill ngs@50:no ngs@60:no ngs@70:unfilled ngs@80:unfilled ngs@90:unfilled", -2)]
    [InlineData("nofill ngs@50:no ngs@60:no ngs@70:unfilled ngs@80:unfilled fill ngs@85:yes", 3)]
    [InlineData("nofill force@40:unfilled ngs@150:unfilled fill ngs@151:yes", 3)]
    // a rewarded video counts as an ad: it blocks the next 40 seconds and restarts the cycle
    [InlineData("av@60 ngs@70:no", 2)]
    [InlineData("av@60 force@70:no force@100:yes", 3)]
    [InlineData("ngs@10:no ngs@20:no ngs@30:no av@35 ngs@80:no ngs@90:no ngs@100:yes", 3)]
    [InlineData("ngs@50:no ngs@70:no av@80 ngs@130:no ngs@140:no ngs@150:yes", 3)]
    public void Interstitial_chances_follow_the_cycle(string script, int countAfter)
    {
        long lastShow = Registered;
        foreach (var step in script.Split(' '))
        {
            if (step == "nofill" || step == "fill")
            {
                InterstitialLoaded(step == "fill");
                continue;
            }
            var at = step.IndexOf('@');
            var colon = step.IndexOf(':');
            var kind = step[..at];
            now = Registered + long.Parse(colon < 0 ? step[(at + 1)..] : step[(at + 1)..colon], CultureInfo.InvariantCulture);

            if (kind == "av")
            {
                ads.ShowAV();
                Assert.Equal(new[] { "107", "109 av" }, TakeAdCalls());
                lastShow = now;
                continue;
            }

            var outcome = step[(colon + 1)..];
            var shown = ads.ShowNGS(isForce: kind == "force");
            var expectedCalls = outcome switch
            {
                "yes" => new[] { "104", "105", "109 ngs" },
                "unfilled" => new[] { "104" },
                _ => Array.Empty<string>(),
            };
            Assert.True((outcome == "yes") == shown, $"{step}: ShowNGS returned {shown}");
            Assert.Equal(expectedCalls, TakeAdCalls());
            if (shown) lastShow = now;
            Assert.Equal(lastShow, ads.ngsTim);
        }
        Assert.Equal(countAfter, ads.ngsCount);
    }

    [Fact]
    public void The_manager_starts_its_cycle_when_it_registers()
    {
        Assert.Equal(Registered, ads.ngsTim);
        Assert.Equal(3, ads.ngsCount);
        Assert.Equal(new AdData(), ads.adData);
        Assert.Equal((3, 40, 100, true, 2),
            (ads.adData.ngsCount, ads.adData.minNgsTim, ads.adData.ngsTim, ads.adData.banner, ads.adData.reviewTim));
    }

    [Fact]
    public void A_shorter_cycle_in_the_ad_data_shows_sooner()
    {
        ads.adData = new AdData { ngsCount = 1, minNgsTim = 5 };
        ads.ResetNgsCount();
        now += 5;
        Assert.True(ads.ShowNGS(false));
        Assert.Equal(1, ads.ngsCount);
    }

    [Fact]
    public void A_rewarded_video_does_not_ask_whether_one_is_loaded()
    {
        fake.answers[(NativeEntry.Ads, QuorelAds.VA_IS_AV_CACHE)] = "false";
        now += 3;
        ads.ShowAV();
        Assert.Equal(new[] { "107", "109 av" }, TakeAdCalls());
        Assert.Equal(Registered + 3, ads.ngsTim);
        Assert.Equal(3, ads.ngsCount);
    }

    [Theory]
    [InlineData("True")]
    [InlineData(" true")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_an_exact_true_counts_as_loaded(string? answer)
    {
        fake.answers[(NativeEntry.Ads, QuorelAds.VA_IS_NGS_CACHE)] = answer;
        now += 200;
        Assert.False(ads.ShowNGS(false)); // the first chance of a cycle is skipped unasked
        Assert.Empty(TakeAdCalls());
        Assert.False(ads.ShowNGS(false));
        Assert.Equal(new[] { "104" }, TakeAdCalls());
        Assert.Equal(Registered, ads.ngsTim);
    }

    [Fact]
    public void In_the_editor_no_interstitial_is_ever_shown_and_nothing_is_sent()
    {
        GameBoot.options = new LaunchOptions { editor = true };
        now += 500;
        Assert.False(ads.ShowNGS(true));
        Assert.False(ads.ShowNGS(false));
        Assert.Empty(fake.calls);
        Assert.Equal(1, ads.ngsCount);
    }
}
