/*
 * Plays a level to its result screen or revive offer with a real desktop layer installed, then
 * clicks the video and next buttons. Desktop installs the layer in the chosen ad mode and
 * ResultReady brings the result screen to where its buttons can be clicked. The tests then check
 * the reward, the tips, whether the next run has begun, and the log file in the harness's data
 * folder.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Native;
using Heft.Tests.Gameplay;
using Heft.Tests.Screens;

namespace Heft.Tests.Native;

/// <summary>
/// The result screen and the revive offer with the desktop's own ads behind them, in each
/// --ads mode, their buttons clicked as a player clicks them; what reaches the analytics log.
/// </summary>
public class EndOfRunAdsTests
{
    /// <summary>
    /// Settings, log and recordings live in the harness's own data folder, and the clocks are
    /// fixed, so no run depends on the time of day. The layer must be installed before a button is
    /// clicked, as the bridge is how the game reaches it.
    /// </summary>
    private static DesktopNativeLayer Desktop(LevelHarness h, AdMode mode)
    {
        var dir = h.process.dataDir;
        var settings = DesktopSettings.Load(dir);
        var layer = new DesktopNativeLayer("en_US", settings,
            new AnalyticsLog(Path.Combine(dir, AnalyticsLog.FileName), () => DateTimeOffset.UnixEpoch),
            new ScreenRecorder(Path.Combine(dir, "recordings"), () => DateTime.UnixEpoch),
            new DesktopAds(settings.ads, mode, () => 0));
        NativeBridge.layer = layer;
        return layer;
    }

    private static string Log(LevelHarness h) => File.ReadAllText(Path.Combine(h.process.dataDir, AnalyticsLog.FileName));

    private static (LevelHarness h, Over_ui over) ResultReady(AdMode mode)
    {
        var h = EndOfRun.Scene();
        Desktop(h, mode);
        var over = h.OpenResult(true, 20);
        // Waits for the next button first, then for the appearing to end, so that a click lands on
        // a button that is ready.
        h.StepUntil(over.NextShown, 400, "next");
        h.Step(AppearFrames);
        return (h, over);
    }

    /// <summary>
    /// Rounds up to whole frames and adds one, so the wait is not short by a part of a frame: 0.25
    /// seconds at a step of 0.1 would give 3 + 1 = 4.
    /// </summary>
    private static readonly int AppearFrames = (int)MathF.Ceiling(AppearWhen.Seconds / LevelHarness.Dt) + 1;

    private static Button VideoButton(Over_ui over) => over.transform.Find("buttons/txtWatchVideo_button")!.GetComponent<Button>()!;
    private static Button NextButton(Over_ui over) => over.transform.Find("buttons/txtNext_button")!.GetComponent<Button>()!;

    [Fact]
    public void Instant_video_on_the_result_screen_triples_the_reward_and_starts_the_next_run()
    {
        var (h, over) = ResultReady(AdMode.Instant);
        // Read before the click, because the video changes this same field: a reward of 7 must
        // become 21.
        var reward = GameValue.add_gold;
        h.Click(VideoButton(over));
        h.StepUntil(() => EndOfRun.Reloaded(over), 10, "the next run");
        Assert.Equal(3 * reward, GameValue.add_gold);
        var log = Log(h);
        Assert.Contains("gt_ad_button_click", log);
        // The payload is JSON kept as a string inside a JSON line, so its quotes stand in the file
        // with a backslash before them. The word is Chinese for success; the early close below
        // looks for the one for failure.
        Assert.Contains("\\\"result\\\":\\\"成功\\\"", log);
        Assert.Contains("\"kind\":\"level_end\",\"payload\":\"1level1\"", log);
    }

    [Fact]
    public void An_overlay_video_closed_early_shows_the_tips_and_the_next_button_still_leads_on()
    {
        var (h, over) = ResultReady(AdMode.Overlay);
        var reward = GameValue.add_gold;
        h.Click(VideoButton(over));
        h.Step(2);
        var video = GameObject.FindObjectOfType<RewardedVideoOverlay>()!;
        h.Step(60);
        var close = video.close;
        // The close button is not there from the start of the video, so the test waits for it to
        // become active.
        h.StepUntil(() => close.isActiveAndEnabled, 400, "the close button");
        h.Click(close);
        h.Step(2);
        Assert.Equal(NoadsTips.VideoFailedMessage, h.Tips());
        Assert.Equal(reward, GameValue.add_gold);
        Assert.True(h.resultShown);
        h.Click(NextButton(over));
        h.Step();
        Assert.True(EndOfRun.Reloaded(over));
        // Going on by the next button must not pay the triple reward either.
        Assert.Equal(reward, GameValue.add_gold);
        Assert.Contains("\\\"result\\\":\\\"失败\\\"", Log(h));
    }

    [Fact]
    public void An_overlay_video_watched_to_the_end_triples_the_reward()
    {
        var (h, over) = ResultReady(AdMode.Overlay);
        var reward = GameValue.add_gold;
        h.Click(VideoButton(over));
        h.StepUntil(() => EndOfRun.Reloaded(over), 60 * 10, "the next run");
        Assert.Equal(3 * reward, GameValue.add_gold);
    }

    [Theory]
    [InlineData(AdMode.NoFill, true)]
    [InlineData(AdMode.Fail, false)]
    public void Without_a_video_or_with_one_that_fails_the_tips_say_which(AdMode mode, bool noVideo)
    {
        var (h, over) = ResultReady(mode);
        var reward = GameValue.add_gold;
        h.Click(VideoButton(over));
        h.Step(3);
        // An ad that is not there and one that breaks off have different messages; in both cases
        // the result screen stays and the reward is unchanged.
        Assert.Equal(noVideo ? NoadsTips.NoVideoMessage : NoadsTips.VideoFailedMessage, h.Tips());
        Assert.True(h.resultShown);
        Assert.Equal(reward, GameValue.add_gold);
    }

    [Theory]
    [InlineData(AdMode.Instant, true)]
    [InlineData(AdMode.Fail, false)]
    [InlineData(AdMode.NoFill, false)]
    public void The_revive_offer_s_video_revives_only_when_watched(AdMode mode, bool revived)
    {
        var h = EndOfRun.Scene();
        Desktop(h, mode);
        h.StartRun();
        h.LiftInto(10, 40);
        var offer = h.offer();
        h.Step(AppearFrames);
        var video = offer.transform.Find("card/txtRevive_button")!.GetComponent<Button>()!;
        h.Click(video);
        h.Step(3);
        // The offer goes away only on a revival; otherwise it stays up, with a tip, and the player
        // can still choose.
        Assert.Equal(!revived, h.reviveShown);
        Assert.Equal(revived, h.ctrl.ready);
        if (!revived) Assert.NotNull(h.Tips());
        // The failed level is logged in all three modes, whether or not the video then revives the
        // player.
        Assert.Contains("\"kind\":\"level_fail\"", Log(h));
    }
}
