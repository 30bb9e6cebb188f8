/*
 * Puts the game's own ad manager, QuorelAdsInstance, on top of the desktop ads and watches both of
 * its ends. What the waiting screen hears is gathered in heard through mCallBack, and what goes to
 * analytics is read back from the log file. Start must run first in each test, as it sets the
 * clock and player values, installs the layer and creates the manager.
 */
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

/// <summary>The ad manager over the desktop ads: what a screen hears and what the analytics log gets.</summary>
public class DesktopAdManagerTests : DesktopFixture
{
    /// <summary>
    /// The manager's time, moved by hand, so that waits between ads take no real time.
    /// </summary>
    private long now = 1_700_000_000;
    private readonly List<string> heard = new();
    private QuorelAdsInstance ads = null!;

    private void Start(AdMode mode)
    {
        // The lambda reads the field at each call, so a later now += 40 is seen.
        QuorelAdsInstance.clock = () => now;
        // These two values come back in the logged events as play_id 0 and play_lev 2.
        GameValue.player_id = 0;
        GameValue.player_level = 2;
        Install(ads: mode);
        ads = new GameObject(BridgeObjects.AdsName).AddComponent<QuorelAdsInstance>();
        ads.mCallBack = (type, msg) => heard.Add(type + "," + msg);
    }

    /// <summary>
    /// Only the outer line is parsed; the payload is compared as plain text, character by
    /// character.
    /// </summary>
    private List<(string kind, string payload)> Log() => File.ReadAllLines(Path.Combine(dataFolder, AnalyticsLog.FileName))
        .Select(l => JsonDocument.Parse(l).RootElement)
        .Select(e => (e.GetProperty("kind").GetString()!, e.GetProperty("payload").GetString()!))
        .ToList();

    [Fact]
    public void A_rewarded_video_reaches_the_waiting_screen_and_its_notices_become_logged_events()
    {
        Start(AdMode.Instant);
        ads.ShowAV();
        Assert.Empty(heard);
        Runtime.Step(1 / 60f);

        Assert.Equal(new[] { "257,", "259,desktop-av-1", "1,true" }, heard);
        // The counter comes first, then one event each for notices 257 and 259; the closing
        // "1,true" adds no line.
        Assert.Equal(new[]
        {
            (AnalyticsLog.Counter, "av"),
            (AnalyticsLog.Event, """{"event":"gt_ad_request","param":{"play_id":0,"play_lev":2,"ad_type":"激励视频","rit_id":av}}"""),
            (AnalyticsLog.Event, """{"event":"gt_ad_send","param":{"play_id":0,"play_lev":2,"ad_type":"激励视频","rit_id":av,"ad_code":"desktop-av-1"}}"""),
        }, Log());
    }

    [Fact]
    public void An_interstitial_card_closed_by_the_player_ends_for_the_waiting_screen()
    {
        Start(AdMode.Overlay);
        now += 40;
        Assert.True(ads.ShowNGS(isForce: true));
        // 130 frames let about 2.2 s pass before the close button is clicked.
        for (int i = 0; i < 130; i++) Runtime.Step(1 / 60f);
        var card = GameObject.FindObjectOfType<InterstitialOverlay>()!;
        ClickOn(card.close);
        Runtime.Step(1 / 60f);

        Assert.Equal(new[] { "256,", "258,desktop-ngs-1", "0," }, heard);
        Assert.Equal(new[]
        {
            (AnalyticsLog.Counter, "ngs"),
            (AnalyticsLog.Event, """{"event":"gt_ad_request","param":{"play_id":0,"play_lev":2,"ad_type":"插屏","rit_id":ngs}}"""),
            (AnalyticsLog.Event, """{"event":"gt_ad_send","param":{"play_id":0,"play_lev":2,"ad_type":"插屏","rit_id":ngs,"ad_code":"desktop-ngs-1"}}"""),
        }, Log());
    }

    [Fact]
    public void With_no_fill_the_manager_never_shows_an_interstitial_and_its_countdown_keeps_falling()
    {
        Start(AdMode.NoFill);
        for (int i = 0; i < 5; i++)
        {
            now += 50;
            Assert.False(ads.ShowNGS(false));
        }
        // The count goes on below zero, as no ad is shown that could start it again.
        Assert.Equal(-2, ads.ngsCount);
        Runtime.Step(1 / 60f);
        Assert.Empty(heard);
        // A refused interstitial leaves no counter either, so the log file is never created.
        Assert.False(File.Exists(Path.Combine(dataFolder, AnalyticsLog.FileName)));
    }

    [Fact]
    public void The_banner_switch_of_the_manager_shows_and_hides_the_strip()
    {
        Start(AdMode.Overlay);
        var layer = (DesktopNativeLayer)NativeBridge.layer!;
        ads.SwitchBanner(true);
        Assert.True(layer.ads.banner.isShown);
        ads.SwitchBanner(false);
        Assert.False(layer.ads.banner.isShown);
    }

    /// <summary>
    /// The player values are static and would carry over into other tests.
    /// </summary>
    public override void Dispose()
    {
        GameValue.player_id = 1;
        GameValue.player_level = 0;
        base.Dispose();
    }
}
