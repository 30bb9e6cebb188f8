/*
 * Compares the texts AnalyticsEvent builds with full expected strings, character by character. A
 * row of Texts names a kind, Build turns that into a builder call with its placement, and the
 * builder takes the player's id and level from the static GameValue fields, so these must be set
 * before the text is built. The fixture's Dispose puts both fields back. The other tests check
 * that Send passes a text to the native layer unchanged and that a builder refuses a placement
 * foreign to its event.
 */
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Platform;

/// <summary>
/// The fixture is used here for its fake native layer and for restoring GameValue; these tests do
/// not touch the ad manager it also creates.
/// </summary>
public class AnalyticsEventTests : AdManagerFixture
{
    /// <summary>
    /// The columns are kind, player id, player level and expected text. Id and level differ in each
    /// row, so a builder that swapped them would fail. The placement settles ad_type, rit_id and,
    /// for the longer events, the two position fields: AvRevive gives 复活 for both, while
    /// AvResultReward gives two different texts. The flag of show_end becomes 成功 for true and 失败
    /// for false. A new kind needs an arm in Build as well.
    /// </summary>
    public static TheoryData<string, int, int, string> Texts => new()
    {
        { "log_in", 0, 2, """{"event":"gt_log_in","param":{"play_id":0,"play_lev":2}}""" },
        { "init_info", 2, 14, """{"event":"gt_init_info","param":{"play_id":2,"play_lev":14}}""" },
        { "request ngs", 0, 2, """{"event":"gt_ad_request","param":{"play_id":0,"play_lev":2,"ad_type":"插屏","rit_id":ngs}}""" },
        { "request av", 1, 0, """{"event":"gt_ad_request","param":{"play_id":1,"play_lev":0,"ad_type":"激励视频","rit_id":av}}""" },
        { "send ngs", 0, 9, """{"event":"gt_ad_send","param":{"play_id":0,"play_lev":9,"ad_type":"插屏","rit_id":ngs,"ad_code":"desk-ngs-1"}}""" },
        // the ad code goes in unchanged, quotes and commas included
        { "send av", 1, 3, """{"event":"gt_ad_send","param":{"play_id":1,"play_lev":3,"ad_type":"激励视频","rit_id":av,"ad_code":"a,"b"}}""" },
        { "button_show result", 1, 4, """{"event":"gt_ad_button_show","param":{"play_id":1,"play_lev":4,"ad_type":"激励视频","ad_position":"结束金币两倍奖励","ad_position_type":"多倍奖励","rit_id":av}}""" },
        { "button_show revive", 2, 0, """{"event":"gt_ad_button_show","param":{"play_id":2,"play_lev":0,"ad_type":"激励视频","ad_position":"复活","ad_position_type":"复活","rit_id":av}}""" },
        { "button_click result", 0, 24, """{"event":"gt_ad_button_click","param":{"play_id":0,"play_lev":24,"ad_type":"激励视频","ad_position":"结束金币两倍奖励","ad_position_type":"多倍奖励","rit_id":av}}""" },
        { "button_click revive", 1, 7, """{"event":"gt_ad_button_click","param":{"play_id":1,"play_lev":7,"ad_type":"激励视频","ad_position":"复活","ad_position_type":"复活","rit_id":av}}""" },
        { "show start", 1, 5, """{"event":"gt_ad_show","param":{"play_id":1,"play_lev":5,"ad_type":"插屏","ad_position":"回到主界面","ad_position_type":"每日任务","rit_id":ngs,"rit_scene":0}}""" },
        { "show result", 2, 11, """{"event":"gt_ad_show","param":{"play_id":2,"play_lev":11,"ad_type":"激励视频","ad_position":"结束金币两倍奖励","ad_position_type":"多倍奖励","rit_id":av,"rit_scene":0}}""" },
        { "show revive", 0, 1, """{"event":"gt_ad_show","param":{"play_id":0,"play_lev":1,"ad_type":"激励视频","ad_position":"复活","ad_position_type":"复活","rit_id":av,"rit_scene":0}}""" },
        { "show_end start success", 1, 5, """{"event":"gt_ad_show_end","param":{"play_id":1,"play_lev":5,"ad_type":"插屏","ad_position":"回到主界面","ad_position_type":"每日任务","rit_id":ngs,"result":"成功"}}""" },
        { "show_end result success", 0, 3, """{"event":"gt_ad_show_end","param":{"play_id":0,"play_lev":3,"ad_type":"激励视频","ad_position":"结束金币两倍奖励","ad_position_type":"多倍奖励","rit_id":av,"result":"成功"}}""" },
        { "show_end result failure", 0, 3, """{"event":"gt_ad_show_end","param":{"play_id":0,"play_lev":3,"ad_type":"激励视频","ad_position":"结束金币两倍奖励","ad_position_type":"多倍奖励","rit_id":av,"result":"失败"}}""" },
        { "show_end revive failure", 2, 19, """{"event":"gt_ad_show_end","param":{"play_id":2,"play_lev":19,"ad_type":"激励视频","ad_position":"复活","ad_position_type":"复活","rit_id":av,"result":"失败"}}""" },
    };

    /// <summary>
    /// Runs the builder at the moment of the call, so the text holds the id and level GameValue has
    /// then. The short placements serve request and send, which carry no position; the other
    /// placements serve the button and show events. An unknown kind throws, so a mistyped row fails
    /// instead of comparing nothing.
    /// </summary>
    private static string Build(string kind) => kind switch
    {
        "log_in" => AnalyticsEvent.LogIn(),
        "init_info" => AnalyticsEvent.InitInfo(),
        "request ngs" => AnalyticsEvent.AdRequest(AdPlacement.NgsShort),
        "request av" => AnalyticsEvent.AdRequest(AdPlacement.AvShort),
        "send ngs" => AnalyticsEvent.AdSend(AdPlacement.NgsShort, "desk-ngs-1"),
        "send av" => AnalyticsEvent.AdSend(AdPlacement.AvShort, "a,\"b"),
        "button_show result" => AnalyticsEvent.AdButtonShow(AdPlacement.AvResultReward),
        "button_show revive" => AnalyticsEvent.AdButtonShow(AdPlacement.AvRevive),
        "button_click result" => AnalyticsEvent.AdButtonClick(AdPlacement.AvResultReward),
        "button_click revive" => AnalyticsEvent.AdButtonClick(AdPlacement.AvRevive),
        "show start" => AnalyticsEvent.AdShow(AdPlacement.NgsStartScreen),
        "show result" => AnalyticsEvent.AdShow(AdPlacement.AvResultReward),
        "show revive" => AnalyticsEvent.AdShow(AdPlacement.AvRevive),
        "show_end start success" => AnalyticsEvent.AdShowEnd(AdPlacement.NgsStartScreen, true),
        "show_end result success" => AnalyticsEvent.AdShowEnd(AdPlacement.AvResultReward, true),
        "show_end result failure" => AnalyticsEvent.AdShowEnd(AdPlacement.AvResultReward, false),
        "show_end revive failure" => AnalyticsEvent.AdShowEnd(AdPlacement.AvRevive, false),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The rows are gathered before the test body runs, which is why they carry a kind and not a
    /// built text: one built that early would hold whatever id and level GameValue had at that
    /// time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_event_text_is_its_fragments_joined(string kind, int playerId, int playerLevel, string expected)
    {
        GameValue.player_id = playerId;
        GameValue.player_level = playerLevel;
        Assert.Equal(expected, Build(kind));
    }

    [Fact]
    public void An_event_is_uploaded_through_the_recording_bridge_as_it_stands()
    {
        GameValue.player_id = 0;
        GameValue.player_level = 2;
        AnalyticsEvent.Send(AnalyticsEvent.LogIn());
        // The whole call list is compared, without filtering by entry, so this also relies on the
        // fixture's set-up making no native calls of its own.
        Assert.Equal(new[] { (NativeEntry.Douyin, QuorelDouyin.VD_UPLOADEVENT, """{"event":"gt_log_in","param":{"play_id":0,"play_lev":2}}""") },
            fake.calls);
    }

    /// <summary>
    /// Each row crosses a placement over to an event that does not take it. AvRevive has a
    /// position, which request has no field for; NgsShort and AvShort lack the position that the
    /// button and show events need. NgsStartScreen does have one and is accepted by show, yet
    /// button_click refuses it, as the button events take only rewarded placements.
    /// </summary>
    [Theory]
    [InlineData("request", AdPlacement.AvRevive)]
    [InlineData("send", AdPlacement.NgsStartScreen)]
    [InlineData("button_show", AdPlacement.NgsShort)]
    [InlineData("button_click", AdPlacement.NgsStartScreen)]
    [InlineData("show", AdPlacement.AvShort)]
    [InlineData("show_end", AdPlacement.NgsShort)]
    public void A_placement_an_event_never_carries_is_refused(string kind, AdPlacement placement)
    {
        // The calls are wrapped in lambdas so that the exception arises inside Assert.Throws and
        // not while the switch is evaluated. The last arm stands for "show_end".
        Action build = kind switch
        {
            "request" => () => AnalyticsEvent.AdRequest(placement),
            "send" => () => AnalyticsEvent.AdSend(placement, "x"),
            "button_show" => () => AnalyticsEvent.AdButtonShow(placement),
            "button_click" => () => AnalyticsEvent.AdButtonClick(placement),
            "show" => () => AnalyticsEvent.AdShow(placement),
            _ => () => AnalyticsEvent.AdShowEnd(placement, true),
        };
        // Assert.Throws accepts only this exact type, so a plain ArgumentException would fail.
        Assert.Throws<ArgumentOutOfRangeException>(build);
    }
}
