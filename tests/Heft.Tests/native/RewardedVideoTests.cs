using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Platform;

namespace Heft.Tests.Native;

public class RewardedVideoTests : DesktopAdsFixture
{
    [Fact]
    public void A_video_watched_to_the_end_rewards_after_its_notices_each_on_a_later_frame()
    {
        Install();
        Assert.Equal("true", QuorelAds.invokeAds(QuorelAds.VA_IS_AV_CACHE, ""));
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Assert.Empty(received);
        Assert.NotNull(video);

        Step();
        Assert.Equal(new[] { "257," }, received);
        Step();
        Assert.Equal(new[] { "257,", "259,desktop-av-1" }, received);

        // five seconds of frames: the first counted frame was the one that sent the delivery
        Step(298);
        // Frame 300 (1 + 1 + 298) has run without a result; the next one brings it.
        Assert.Equal(2, received.Count);
        Step();
        Assert.Equal(new[] { "257,", "259,desktop-av-1", "1,true" }, received);
        Assert.Null(video);
        Step(120);
        Assert.Equal(3, received.Count);
    }

    /// <summary>
    /// The number is the time left rounded up: after 150 frames 2.5 seconds remain and "3" is
    /// shown, after 240 exactly one remains and "1" is shown. The fill is frames / 300, so 150
    /// gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, "5", 1 / 300f)]
    [InlineData(60, "4", 0.2f)]
    [InlineData(61, "4", 61 / 300f)]
    [InlineData(150, "3", 0.5f)]
    [InlineData(240, "1", 0.8f)]
    [InlineData(299, "1", 299 / 300f)]
    public void The_countdown_shows_the_whole_seconds_left_and_the_ring_and_bar_fill_with_time(int frames, string shown, float filled)
    {
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Assert.Equal("5", video!.countdown.text);
        Step(frames);
        Assert.Equal(shown, video!.countdown.text);
        Assert.Equal(filled, video.progressRing.fillAmount, 3);
        Assert.Equal(filled, video.progressBar.fillAmount, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(120)]
    [InlineData(296)]
    public void A_video_closed_early_gives_no_reward(int framesWatched)
    {
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Step(framesWatched);
        ClickOn(video!.close);
        Assert.DoesNotContain(received, r => r.StartsWith("1,", StringComparison.Ordinal));
        Step();
        Assert.Equal("1,false", received[^1]);
        Assert.Single(received, r => r.StartsWith("1,", StringComparison.Ordinal));
        Assert.Null(video);
        Step(400);
        Assert.Single(received, r => r.StartsWith("1,", StringComparison.Ordinal));
    }

    [Fact]
    public void The_video_runs_on_real_time_while_the_game_stands_still_and_over_a_scene_load()
    {
        Install();
        SceneManager.Register(0, static () => _ = new GameObject("scene 0 object"));
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Time.timeScale = 0;
        Step(100);
        SceneManager.LoadScene(0);
        Step(201);
        Assert.NotNull(GameObject.Find("scene 0 object"));
        Assert.Equal("1,true", received[^1]);
    }

    /// <summary>
    /// The result comes one frame after the configured length: 0.5 seconds is 30 frames and the
    /// reward lands on the 31st. Zero and negative lengths act alike, with the reward on the second
    /// frame.
    /// </summary>
    [Theory]
    [InlineData("{\"ads\": {\"rewardedSeconds\": 2}}", 120)]
    [InlineData("{\"ads\": {\"rewardedSeconds\": 0.5}}", 30)]
    [InlineData("{\"ads\": {\"rewardedSeconds\": 0}}", 1)]
    [InlineData("{\"ads\": {\"rewardedSeconds\": -3}}", 1)]
    public void The_length_comes_from_the_settings(string settings, int framesToReward)
    {
        WriteSettings(settings);
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Step(framesToReward);
        Assert.DoesNotContain("1,true", received);
        Step();
        Assert.Equal("1,true", received[^1]);
    }

    [Fact]
    public void The_overlay_dims_the_game_and_keeps_its_clicks()
    {
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Step();
        foreach (var point in new[] { new Vector2(-530, 950), new Vector2(530, -950), new Vector2(0, -900) })
            Assert.Equal("Shade", EventSystem.HitTest(point)?.name);
        Assert.Equal("Close", EventSystem.HitTest(new Vector2(video!.close.transform.position.X, video.close.transform.position.Y))?.name);
    }

    [Fact]
    public void A_second_video_asked_for_while_one_plays_ends_at_once_and_the_first_plays_on()
    {
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        var first = video;
        Step(10);
        // The refused request gets only its "1,false"; the two notices are not sent again for it.
        QuorelAds.invokeAds(QuorelAds.VA_SHOW_AV, "");
        Step();
        Assert.Equal(new[] { "257,", "259,desktop-av-1", "1,false" }, received);
        Assert.Same(first, video);
        // 311 frames in all, enough for the first video to reach its own end.
        Step(300);
        Assert.Equal("1,true", received[^1]);
    }
}
