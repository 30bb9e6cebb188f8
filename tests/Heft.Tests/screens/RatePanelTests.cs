/*
 * Follows the rating panel from opening to closing and checks the messages it sends on the way. A
 * clicked star lights itself and those before it and reports an event; then the panel either turns
 * to feedback and waits for OK, or leaves and asks for the rating prompt. Opened() brings the
 * panel to rest on a chosen platform, and the tests step until its object goes inactive, which
 * marks the end of the leave.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

public sealed class RatePanelTests
{
    /// <summary>
    /// The platform is set before the panel is switched on, so the panel opens under the platform
    /// being tested.
    /// </summary>
    private static (LevelPanels p, RatePanel rate) Opened(RuntimePlatform platform)
    {
        var p = new LevelPanels();
        Application.platform = platform;
        var rate = p.rate;
        rate.gameObject.SetActive(true);
        p.Step(30); // in, and settled
        return (p, rate);
    }

    /// <summary>
    /// Gives one flag per star: a click on index 2 should yield true, true, true, false, false.
    /// </summary>
    private static bool[] Yellow(RatePanel rate) => rate.starList.Select(s => s.sprite == rate.yellowStar).ToArray();

    /// <summary>
    /// The stars are indexes from zero, so 3 is the fourth star; the fifth on Android belongs to
    /// PromptCases.
    /// </summary>
    public static TheoryData<RuntimePlatform, int> FeedbackCases => new()
    {
        { RuntimePlatform.Android, 0 },
        { RuntimePlatform.Android, 2 },
        { RuntimePlatform.Android, 3 },
    };

    [Theory]
    [MemberData(nameof(FeedbackCases))]
    public void On_android_one_to_four_stars_show_the_feedback_and_hold_until_after_rate(RuntimePlatform platform, int star)
    {
        var (p, rate) = Opened(platform);
        rate.starList[star].GetComponent<Button>()!.Click();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star).ToArray(), Yellow(rate));
        // The event name counts from one: index 2 reports "star3".
        Assert.Equal(new[] { "star" + (star + 1) }, p.adsMessages(QuorelAds.VA_ADD_UM_EVENT));
        p.Step(3);
        Assert.True(rate.switchAnim!.GetCurrentAnimatorStateInfo().IsName("feedback"));
        Assert.True(LevelPanels.Child(rate.gameObject, "thanks").activeSelf);
        Assert.False(LevelPanels.Child(rate.gameObject, "rating").activeSelf);

        // stars and the close button are ignored now
        rate.OnStar(rate.starList[4]);
        // Both handlers are called directly, past the buttons, so the panel itself has to refuse
        // them.
        rate.OnClose();
        p.Step(60);
        Assert.True(rate.gameObject.activeSelf);
        Assert.Single(p.adsMessages(QuorelAds.VA_ADD_UM_EVENT));
        Assert.False(Yellow(rate)[4]);

        p.Tap(LevelPanels.Child(rate.gameObject, "txtOk_button"));
        Assert.True(rate.gameObject.activeSelf); // leaving, not gone yet
        p.level.StepUntil(() => !rate.gameObject.activeSelf, 60, "rating panel closed");
        Assert.Equal(0, p.nativeCount(QuorelNative.VN_SHOWRATE));
    }

    public static TheoryData<RuntimePlatform, int> PromptCases => new()
    {
        { RuntimePlatform.Android, 4 },
        { RuntimePlatform.IPhone, 0 },
        { RuntimePlatform.IPhone, 2 },
        { RuntimePlatform.Desktop, 0 },
        { RuntimePlatform.Desktop, 4 },
    };

    [Theory]
    [MemberData(nameof(PromptCases))]
    public void Otherwise_the_panel_leaves_and_then_asks_for_the_rating_prompt(RuntimePlatform platform, int star)
    {
        var (p, rate) = Opened(platform);
        rate.starList[star].GetComponent<Button>()!.Click();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star).ToArray(), Yellow(rate));
        Assert.Equal(new[] { "star" + (star + 1) }, p.adsMessages(QuorelAds.VA_ADD_UM_EVENT));
        // Five frames into the leave the prompt must still be unasked; it is counted once the
        // panel has gone, which fixes the order.
        p.Step(5);
        Assert.True(rate.gameObject.activeSelf);
        Assert.Equal(0, p.nativeCount(QuorelNative.VN_SHOWRATE));

        p.level.StepUntil(() => !rate.gameObject.activeSelf, 60, "rating panel closed");
        Assert.Equal(1, p.nativeCount(QuorelNative.VN_SHOWRATE));
        // Single throws on none or several, so this also proves that one such call came through
        // the Native entry.
        Assert.Equal("", p.native.calls.Single(c => c.type == QuorelNative.VN_SHOWRATE && c.entry == NativeEntry.Native).msg);
    }

    [Fact]
    public void Two_quick_taps_on_later_start_one_leave()
    {
        var (p, rate) = Opened(RuntimePlatform.Desktop);
        var later = LevelPanels.Child(rate.gameObject, "txtRateLater_button");
        // Read before the taps, because they step frames themselves.
        var start = Time.realtimeSinceStartup;
        p.Tap(later);
        p.Tap(later);
        Assert.True(rate.isEnd);
        p.level.StepUntil(() => !rate.gameObject.activeSelf, 60, "rating panel closed");
        // The first tap clicks on its release, two frames after the start; a leave started again by
        // the second tap would end two frames later still.
        var took = Time.realtimeSinceStartup - start;
        var expected = 2 * LevelHarness.Dt + BasePanel.outBtnWaitTime + Heft.Game.Scenes.Level.PanelsBuilder.StateLength;
        // The allowance of one and a half frames stays below the two that a restarted leave would
        // add.
        Assert.InRange(took, expected, expected + 1.5f * LevelHarness.Dt);
        Assert.Equal(0, p.nativeCount(QuorelNative.VN_SHOWRATE));
        Assert.Empty(p.adsMessages(QuorelAds.VA_ADD_UM_EVENT));
    }

    [Fact]
    public void The_rating_panel_closes_while_the_game_is_paused()
    {
        var (p, rate) = Opened(RuntimePlatform.Desktop);
        Time.timeScale = 0;
        rate.OnClose();
        p.level.StepUntil(() => !rate.gameObject.activeSelf, 60, "rating panel closed at time scale 0");
        // Leaving must not set the paused game going again.
        Assert.Equal(0f, Time.timeScale);
    }
}
