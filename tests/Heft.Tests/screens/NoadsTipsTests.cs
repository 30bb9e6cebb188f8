/*
 * Checks how long the tips popup stays open and which words it shows. The timing tests use a bare
 * popup from Tips() on a reset engine and count fixed frames, so game time is frames times Dt
 * times Time.timeScale. The language test uses the popup of a real level and closes it through its
 * button.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

public sealed class NoadsTipsTests
{
    /// <summary>
    /// At 0.05 s a frame, three seconds are 60 frames at normal speed.
    /// </summary>
    private const float Dt = 0.05f;

    private static NoadsTips Tips()
    {
        Runtime.Reset();
        Time.fixedFrameTime = Dt;
        NoadsTips tips = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("tips", null, ui: true);
            tips = o.AddComponent<NoadsTips>();
            tips.tipsTxt = new GameObject("tipsTxt", o.transform, ui: true).AddComponent<Text>();
            // The popup starts hidden, so Show is what opens it.
            o.SetActive(false);
        });
        return tips;
    }

    private static void Step(int frames) { for (int i = 0; i < frames; i++) Runtime.Step(Dt); }

    [Theory]
    [InlineData(1f, 60)]   // three seconds of game time
    [InlineData(0.5f, 120)] // slowed: six real seconds
    public void The_popup_closes_after_three_seconds_of_game_time(float timeScale, int framesToClose)
    {
        var tips = Tips();
        Time.timeScale = timeScale;
        tips.Show("message");
        Assert.Equal("message", tips.tipsTxt.text);
        // Checks both sides of the limit: at normal speed 58 frames are 2.9 s and still open, 61
        // are 3.05 s and closed. At half speed 118 frames give 2.95 s and 121 give 3.025 s.
        Step(framesToClose - 2);
        Assert.True(tips.gameObject.activeSelf);
        Step(3);
        Assert.False(tips.gameObject.activeSelf);
    }

    [Fact]
    public void While_the_game_is_paused_the_popup_waits_for_its_button_or_for_time_to_run()
    {
        var tips = Tips();
        Time.timeScale = 0;
        tips.Show("message");
        Step(200); // ten real seconds
        Assert.True(tips.gameObject.activeSelf);
        Time.timeScale = 1;
        Step(61);
        Assert.False(tips.gameObject.activeSelf);

        Time.timeScale = 0;
        tips.Show("again");
        Step(5);
        // The clock stands still here, so only the close call can hide the popup.
        tips.OnClose();
        Assert.False(tips.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_it_again_restarts_the_count()
    {
        var tips = Tips();
        tips.Show("first");
        Step(50);
        tips.Show("second");
        // By now 5 s have passed since the first message but only 2.5 s since the second, so the
        // popup is open only if the count began again. Twelve more frames bring that to 3.1 s.
        Step(50);
        Assert.True(tips.gameObject.activeSelf);
        Assert.Equal("second", tips.tipsTxt.text);
        Step(12);
        Assert.False(tips.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("zh_CN", "当前没有奖励性视频", "奖励性视频播放失败")]
    [InlineData("en_US", "No video available", "Video failed to play")]
    public void The_level_s_popup_says_the_game_s_own_words_in_the_player_s_language(string language, string noVideo, string failed)
    {
        var p = new LevelPanels();
        p.native.answers[(NativeEntry.Native, QuorelNative.VN_GETLANGUAGE)] = language;
        // The level is already loaded when the language answer is set, so the localization is
        // initialised again to take it up.
        Localization.Init();
        var tips = p.tips;

        tips.Show(NoadsTips.NoVideoMessage);
        Assert.Equal(noVideo, tips.tipsTxt.text);
        p.Step(10);
        // The first message is still open, so this also checks that a second Show replaces the
        // text.
        tips.Show(NoadsTips.VideoFailedMessage);
        Assert.Equal(failed, tips.tipsTxt.text);
        p.Tap(LevelPanels.Child(tips.gameObject, "txtOk_button"));
        Assert.False(tips.gameObject.activeSelf);
    }
}
