/*
 * Exercises the ad manager outside its interstitial pacing: the banner switch, callbacks turned
 * into analytics events, the single callback slot and survival over scene loads. The tests drive
 * the registered `ads` or send text through NativeBridge, then read what reached the fake native
 * layer with TakeAdCalls and TakeEvents. Both forget what they return, so each look covers only
 * what came since the last one. Text sent through the bridge waits for the next Runtime.Step,
 * while invokeAdsCallback delivers at once.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

public class AdManagerTests : AdManagerFixture
{
    [Theory]
    [InlineData(true, true, "101")]
    [InlineData(true, false, "102")]
    [InlineData(false, true, "")]
    [InlineData(false, false, "102")]
    public void The_banner_switch_shows_only_when_the_ad_data_allows_and_always_hides(bool banner, bool isShow, string sent)
    {
        ads.adData = new AdData { banner = banner };
        ads.SwitchBanner(isShow);
        // An empty `sent` stands for no call at all, which differs from one call with an empty
        // text.
        Assert.Equal(sent.Length == 0 ? [] : new[] { sent }, TakeAdCalls());
    }

    /// <summary>
    /// Codes 256 and 258 concern the interstitial, 257 and 259 the rewarded video. Only the first
    /// comma separates code from message, so "259,code,with,commas" keeps "code,with,commas" whole.
    /// Null marks texts that raise no event, among them one without a comma, which must not throw
    /// either.
    /// </summary>
    [Theory]
    [InlineData("256,", """{"event":"gt_ad_request","param":{"play_id":0,"play_lev":2,"ad_type":"插屏","rit_id":ngs}}""")]
    [InlineData("257,", """{"event":"gt_ad_request","param":{"play_id":0,"play_lev":2,"ad_type":"激励视频","rit_id":av}}""")]
    [InlineData("258,desk-ngs-4", """{"event":"gt_ad_send","param":{"play_id":0,"play_lev":2,"ad_type":"插屏","rit_id":ngs,"ad_code":"desk-ngs-4"}}""")]
    [InlineData("259,code,with,commas", """{"event":"gt_ad_send","param":{"play_id":0,"play_lev":2,"ad_type":"激励视频","rit_id":av,"ad_code":"code,with,commas"}}""")]
    [InlineData("259,", """{"event":"gt_ad_send","param":{"play_id":0,"play_lev":2,"ad_type":"激励视频","rit_id":av,"ad_code":""}}""")]
    [InlineData("0,", null)]
    [InlineData("1,true", null)]
    [InlineData("1,false", null)]
    [InlineData("260,x", null)]
    [InlineData("no comma", null)]
    public void Request_and_delivery_notices_become_events_even_with_nobody_waiting(string callback, string? expected)
    {
        GameValue.player_id = 0;
        GameValue.player_level = 2;
        NativeBridge.SendCallback(NativeEntry.Ads, callback);
        Assert.Empty(TakeEvents());
        Runtime.Step(1 / 60f);
        Assert.Equal(expected is null ? [] : new[] { expected }, TakeEvents());
    }

    [Fact]
    public void The_waiting_screen_hears_every_callback_first_and_keeps_its_slot()
    {
        var heard = new List<string>();
        // TakeEvents empties the record, so each line counts the events since the previous
        // callback. The event for 257 is uploaded after its handler returns, so 257 sees 0 and the
        // 259 line sees 1.
        ads.mCallBack = (type, msg) => heard.Add($"{type} {msg} (events so far {TakeEvents().Count})");
        foreach (var text in new[] { "257,", "259,desk-av-1", "1,true", "7,other" })
            NativeBridge.SendCallback(NativeEntry.Ads, text);
        Runtime.Step(1 / 60f);

        Assert.Equal(new[]
        {
            "257  (events so far 0)",
            "259 desk-av-1 (events so far 1)",
            "1 true (events so far 1)",
            "7 other (events so far 0)",
        }, heard);
        Assert.NotNull(ads.mCallBack);
    }

    [Fact]
    public void A_handler_stored_later_replaces_the_earlier_one_and_a_cleared_slot_hears_nothing()
    {
        var heard = new List<string>();
        ads.mCallBack = (t, m) => heard.Add("first " + t);
        ads.mCallBack = (t, m) =>
        {
            heard.Add("second " + t + " " + m);
            // Both callbacks carry code 1, which is VA_IG_RV, so the handler empties the slot
            // during its own first call and the second callback finds null.
            if (t == QuorelAds.VA_IG_RV) ads.mCallBack = null;
        };
        ads.invokeAdsCallback("1,false");
        ads.invokeAdsCallback("1,true");
        Assert.Equal(new[] { "second 1 false" }, heard);
        Assert.Null(ads.mCallBack);
    }

    [Fact]
    public void Both_scenes_carry_the_manager_and_the_first_one_keeps_its_cycle_over_scene_loads()
    {
        // The fixture has already registered a manager, so the runtime and both static fields are
        // cleared to let the one built by scene 1 register as the first.
        Runtime.Reset();
        QuorelAdsInstance.alreadyCreate = false;
        QuorelAdsInstance.instance = null;
        SceneManager.Register(0, BridgeObjects.Build);
        SceneManager.Register(1, BridgeObjects.Build);

        SceneManager.LoadSceneNow(1);
        var first = QuorelAdsInstance.instance;
        Assert.NotNull(first);
        Assert.Equal(BridgeObjects.AdsName, first!.name);
        Assert.Equal(Registered, first.ngsTim);

        // One skipped chance takes the count from 3 to 2 and leaves the time alone. A manager that
        // registered again would show 3 and a time 50 seconds later.
        now += 50;
        first.ShowNGS(false);
        SceneManager.LoadScene(0);
        Runtime.Step(1 / 60f);

        Assert.Same(first, QuorelAdsInstance.instance);
        Assert.True(Alive.Is(first));
        Assert.True(first.gameObject.survivesSceneLoads);
        Assert.Equal((Registered, 2), (first.ngsTim, first.ngsCount));
        var copy = Runtime.rootObjects.Single(o => o.GetComponent<QuorelAdsInstance>() is not null && o != first.gameObject);
        Assert.False(copy.survivesSceneLoads);

        // callbacks reach the registered manager, not the copy the new scene made
        var heard = new List<string>();
        first.mCallBack = (t, m) => heard.Add("first " + m);
        copy.GetComponent<QuorelAdsInstance>()!.mCallBack = (t, m) => heard.Add("copy " + m);
        // With the copy moved to the front, a delivery that went by object order would reach it
        // first and fail the test.
        copy.transform.SetSiblingIndex(0);
        NativeBridge.SendCallback(NativeEntry.Ads, "1,true");
        Runtime.Step(1 / 60f);
        Assert.Equal(new[] { "first true" }, heard);
    }
}
