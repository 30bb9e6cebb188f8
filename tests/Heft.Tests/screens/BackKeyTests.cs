/*
 * Presses Escape in a level built by LevelPanels and checks which panel closes and whether the
 * game asks to leave. Open brings up a panel by name, Back sends one press and waits for the
 * closing animation, and LeaveAsks counts the leave messages sent to the ads side, which is how a
 * request to leave is seen here.
 */
using Heft.Engine.Core;
using Heft.Game.Platform;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>
/// The back key (Escape; a gamepad's menu button reports the same key) closes the panel on top
/// first; only with nothing open does it ask to leave the game.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, since xUnit creates an instance per test, and released in Dispose.
    /// </summary>
    private readonly FakeAudio audio = new();

    public void Dispose() => audio.Dispose();

    private static void Back(LevelPanels p)
    {
        // The key is down for a single frame, so one call counts as one press and cannot close two
        // panels.
        Input.ReportKey(KeyCode.Escape, true);
        p.Step();
        Input.ReportKey(KeyCode.Escape, false);
        // long enough for a panel's out animation, timed in game or real time
        p.Step(60);
    }

    private static int LeaveAsks(LevelPanels p) => p.adsMessages(QuorelAds.VA_LEAVE_GAME).Count();

    public static TheoryData<string> Panels => new() { "settings", "privacy", "agreement", "rate", "tips" };

    /// <summary>
    /// Returns the object the back key should close first. The notice and the agreement are opened
    /// from the settings and lie over them, so for those it is the upper one. A name without a case
    /// of its own opens the tips.
    /// </summary>
    private static GameObject Open(LevelPanels p, string which)
    {
        switch (which)
        {
            case "settings": p.Tap(p.gear); return p.settings.gameObject;
            case "privacy": p.Tap(p.gear); p.settings.OnPrivacy(); return p.settings.privacyGo;
            case "agreement": p.Tap(p.gear); p.settings.OnAgreement(); return p.settings.agreementGo;
            case "rate": p.rate.gameObject.SetActive(true); return p.rate.gameObject;
            default: p.tips.Show(NoadsTips.NoVideoMessage); return p.tips.gameObject;
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_back_key_closes_an_open_panel_instead_of_asking_to_leave(string which)
    {
        var p = new LevelPanels();
        var panel = Open(p, which);
        p.Step(30);
        Assert.True(panel.activeInHierarchy);

        Back(p);

        Assert.False(panel.activeInHierarchy, which + " is still open");
        Assert.Equal(0, LeaveAsks(p));
    }

    [Fact]
    public void Each_press_closes_one_panel_from_the_top_and_the_last_asks_to_leave()
    {
        var p = new LevelPanels();
        p.Tap(p.gear);
        p.settings.OnPrivacy();
        p.Step(30);

        Back(p);
        Assert.False(p.settings.privacyGo.activeSelf);
        Assert.True(p.settings.gameObject.activeSelf, "the settings under the notice closed with it");
        Assert.Equal(0, LeaveAsks(p));

        Back(p);
        Assert.False(p.settings.gameObject.activeSelf);
        Assert.Equal(0, LeaveAsks(p));

        Back(p);
        Assert.Equal(1, LeaveAsks(p));
    }

    [Fact]
    public void A_second_press_while_the_settings_slide_out_asks_to_leave()
    {
        var p = new LevelPanels();
        p.Tap(p.gear);
        p.Step(30);

        // Two presses two frames apart: the first starts the settings' way out, and the second
        // comes while they are still sliding. It must count as pressed with nothing open, hence
        // one request, and the slide still has to finish afterwards.
        foreach (var frame in new[] { 1, 2 })
        {
            Input.ReportKey(KeyCode.Escape, true);
            p.Step();
            Input.ReportKey(KeyCode.Escape, false);
            p.Step();
        }

        Assert.Equal(1, LeaveAsks(p));
        p.Step(60);
        Assert.False(p.settings.gameObject.activeSelf);
    }

    [Fact]
    public void In_the_rating_panels_feedback_state_the_back_key_answers_it()
    {
        var p = new LevelPanels();
        p.rate.gameObject.SetActive(true);
        p.Step(30);
        // the feedback state the one-to-four-star choice of a phone shows
        p.rate.isEnd = true;
        p.rate.PlaySwitchAnim(RatePanel.FEEDBACK_STATE);
        p.Step(30);

        Back(p);

        Assert.False(p.rate.gameObject.activeSelf);
        Assert.Equal(0, LeaveAsks(p));
    }
}
