/*
 * Checks the revive offer by stepping a LevelHarness through a run, a miss and what follows.
 * Missed brings each test to the moment the offer opens; from there the countdown runs out, the
 * decline button is pressed, or a video is scripted or answered by hand. Time passes only through
 * Step, so Seconds turns durations into frame counts. The tests watch the offer's r_time and
 * isPaused together with the harness's view of which screen is up.
 */
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>The revive offer after a miss: its countdown, the decline button, the video that revives.</summary>
public class RevivalTests
{
    /// <summary>
    /// The param object is left open here on purpose of sharing: each event adds its own last
    /// fields, if any, and then the closing braces.
    /// </summary>
    private const string Fields = "\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"激励视频\",\"ad_position\":\"复活\",\"ad_position_type\":\"复活\",\"rit_id\":av";
    private const string Show = "{\"event\":\"gt_ad_button_show\"," + Fields + "}}";
    private const string Click = "{\"event\":\"gt_ad_button_click\"," + Fields + "}}";
    private const string Shown = "{\"event\":\"gt_ad_show\"," + Fields + ",\"rit_scene\":0}}";
    private const string Success = "{\"event\":\"gt_ad_show_end\"," + Fields + ",\"result\":\"成功\"}}";
    private const string Failure = "{\"event\":\"gt_ad_show_end\"," + Fields + ",\"result\":\"失败\"}}";

    /// <summary>A run with one good lift, then a miss: the offer has just opened.</summary>
    private static (LevelHarness h, Revival offer) Missed()
    {
        // One good lift comes first, so the miss ends a run already under way. The ring must be
        // armed again before the second lift, hence the wait between them.
        var h = EndOfRun.Scene();
        h.StartRun();
        var (s, e) = h.WidestZone();
        h.LiftInto(s, e);
        h.AwaitArmed();
        Miss(h);
        return (h, h.offer());
    }

    private static void Miss(LevelHarness h)
    {
        // The span from 10 to 40 is expected to lie outside the good zones. The assertion stops
        // the test here if the lift did not bring up the offer.
        h.LiftInto(10, 40);
        Assert.True(h.reviveShown);
    }

    /// <summary>
    /// Rounds to the nearest frame instead of truncating, because a float division can land just
    /// under a whole number and lose a frame.
    /// </summary>
    private static int Seconds(float s) => (int)MathF.Round(s / LevelHarness.Dt);

    [Fact]
    public void Left_alone_the_offer_counts_down_ten_seconds_shows_decline_for_the_last_six_then_the_failed_result()
    {
        var (h, offer) = Missed();
        Assert.Equal("10", offer.countdown_text.text);
        Assert.False(offer.no_button.activeSelf);
        Assert.True(offer.countdown_image.fillAmount >= 1); // full through the first second

        // At 3.9 seconds about 6.1 remain, so the text already reads 6 while the decline button is
        // still hidden. The next 0.2 seconds cross the six-second mark.
        h.Step(Seconds(3.9f));
        Assert.False(offer.no_button.activeSelf);
        Assert.Equal("6", offer.countdown_text.text);
        h.Step(Seconds(0.2f));
        Assert.True(offer.no_button.activeSelf);
        // the ring empties over the last nine seconds
        Assert.Equal(offer.r_time / 9f, offer.countdown_image.fillAmount, 4);
        // About 5.9 seconds are left, and 5.9 / 9 is roughly 0.656.
        Assert.InRange(offer.countdown_image.fillAmount, 0.64f, 0.68f);

        // 3.9 + 0.2 + 5.5 makes 9.6 seconds. With about 0.4 left the text shows 0, yet the offer
        // must stay open until the time has really run out.
        h.Step(Seconds(5.5f));
        Assert.Equal("0", offer.countdown_text.text);
        Assert.True(h.reviveShown);
        Assert.False(h.resultShown);
        h.StepUntil(() => h.resultShown, Seconds(0.6f), "the result screen");
        Assert.False(h.reviveShown);
        Assert.Equal("YOU FAIL", h.ctrl.over_Ui.win_text.text);
        // The countdown stops on the first frame that reaches zero or passes it, so it overshoots
        // by one frame at most.
        Assert.InRange(offer.r_time, -LevelHarness.Dt, 0);
    }

    [Fact]
    public void Declining_opens_the_failed_result_screen()
    {
        var (h, offer) = Missed();
        h.StepUntil(() => offer.no_button.activeInHierarchy, Seconds(4.2f), "the decline button");
        offer.Closs_button();
        h.Step();
        Assert.False(h.reviveShown);
        Assert.True(h.resultShown);
        Assert.False(h.ctrl.win);
        Assert.Equal("YOU FAIL", h.ctrl.over_Ui.win_text.text);
    }

    [Fact]
    public void A_watched_video_revives_the_run_and_the_next_miss_brings_a_fresh_countdown()
    {
        var (h, offer) = Missed();
        h.process.Videos(ready: true, result: "true");
        // Half the countdown is used up and the decline button is out, so the second showing can
        // prove which of the two starts afresh.
        h.Step(Seconds(5));
        Assert.True(offer.no_button.activeSelf);
        // Kept to show that reviving resumes the same step of the run and does not restart it.
        var step = h.ctrl.game_step;
        offer.Revival_button();
        Assert.True(offer.isPaused);
        h.Step();
        Assert.False(h.reviveShown);
        Assert.True(h.ctrl.ready);
        Assert.Equal(step, h.ctrl.game_step);
        Assert.False(h.ring.x_fail_ef.activeSelf);
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
        // The process log also holds events from elsewhere, so only those naming this offer's ad
        // position are compared.
        Assert.Equal([Show, Click, Shown, Success], h.process.events.Where(e => e.Contains("复活")));

        Miss(h);
        // The second showing resets the time and the pause that the video had set; without that
        // the new offer would stand still.
        Assert.Equal(Revival.CountdownSeconds, offer.r_time);
        Assert.False(offer.isPaused);
        Assert.Equal("10", offer.countdown_text.text);
        // never hidden again by the offer: the second showing has the decline button at once
        Assert.True(offer.no_button.activeSelf);
        Assert.Equal(2, h.process.events.Count(e => e == Show));
        Assert.Equal(2, h.process.adsCalls.Count(c => c == (QuorelAds.VA_FAIL_UM_LEVEL, "1level1")));
    }

    [Fact]
    public void The_countdown_halts_while_a_video_plays_and_goes_on_from_there_after_a_failed_one()
    {
        var (h, offer) = Missed();
        h.process.Videos(ready: true, result: null);
        h.Step(Seconds(2));
        offer.Revival_button();
        var left = offer.r_time;
        // Twenty seconds is longer than the whole countdown, so the offer could not still be open
        // if time ran during the video.
        h.Step(Seconds(20));
        Assert.True(h.reviveShown);
        Assert.Equal(left, offer.r_time);
        // About 8 seconds were left when the video began, more than the six at which the button
        // appears.
        Assert.False(offer.no_button.activeSelf);

        NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_RV + ",false");
        h.Step();
        Assert.False(offer.isPaused);
        Assert.Equal(NoadsTips.VideoFailedMessage, h.Tips());
        // The frame that handles the failed video also counts down, which takes exactly one Dt off
        // the halted time.
        Assert.Equal(left - LevelHarness.Dt, offer.r_time, 4);
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
        Assert.Equal([Show, Click, Shown, Failure], h.process.events.Where(e => e.Contains("复活")));
        h.StepUntil(() => h.resultShown, Seconds(left + 0.1f), "the result screen");
    }

    [Fact]
    public void Without_a_video_ready_the_tips_say_so_and_the_countdown_runs_on()
    {
        var (h, offer) = Missed();
        // No video has been scripted in this test, so the harness has none ready, and the press
        // must not pause the countdown.
        offer.Revival_button();
        Assert.Equal(NoadsTips.NoVideoMessage, h.Tips());
        Assert.False(offer.isPaused);
        Assert.DoesNotContain(h.process.adsCalls, c => c.type == QuorelAds.VA_SHOW_AV);
        Assert.Equal([Show, Click], h.process.events.Where(e => e.Contains("复活")));
        var left = offer.r_time;
        h.Step(30);
        Assert.Equal(left - 30 * LevelHarness.Dt, offer.r_time, 3);
        Assert.True(h.reviveShown);
    }

    [Fact]
    public void Opening_reports_the_failed_level_and_offers_the_video()
    {
        var (h, _) = Missed();
        Assert.Contains((QuorelAds.VA_FAIL_UM_LEVEL, "1level1"), h.process.adsCalls);
        Assert.Equal(Show, h.process.events[^1]);
    }

    [Fact]
    public void A_new_run_offers_the_revive_again()
    {
        var (h, offer) = Missed();
        offer.Closs_button();
        h.Step();
        h.ctrl.over_Ui.Next_button();
        h.Step(3);
        var again = h.offer();
        // Leaving the result screen reloads the level, so the offer is a new object and the old
        // reference no longer serves.
        Assert.NotSame(offer, again);
        h.StartRun();
        Miss(h);
        Assert.Equal("10", again.countdown_text.text);
        // Unlike a second showing within one run, a new run's offer starts with the decline button
        // hidden.
        Assert.False(again.no_button.activeSelf);
    }
}
