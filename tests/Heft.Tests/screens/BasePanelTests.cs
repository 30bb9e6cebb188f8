/*
 * Checks how a BasePanel leaves, comes back, fills its labels and fits tall screens. NextFunction
 * and NextPanel both start a leave: with an animator the panel waits, plays its out state and only
 * then calls the function or shows the next panel; without one this happens at once. isEnd is the
 * lock that lets one leave through and turns later requests away until the panel is shown again or
 * OnBackPanel is called. PanelFixture supplies the panel, a target panel and the clock for the
 * leave tests, while the label and screen tests build their own objects.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Persistence;
using Heft.Game.Scenes.Level;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

public sealed class BasePanelTests
{
    /// <summary>
    /// A leave with an animator lasts this pause plus OutLength, and the time limits in the tests
    /// are built from the two.
    /// </summary>
    private const float Pause = BasePanel.outBtnWaitTime;
    private const float OutLength = PanelsBuilder.StateLength;

    [Theory]
    [InlineData(1f, 0f)]       // game time: the pause, then the out state's length
    [InlineData(0f, 0.03f)]    // paused game: real time, with a little to spare
    [InlineData(0.5f, 0.03f)]  // slowed game: real time as well
    public void A_leave_plays_the_out_state_after_the_pause_and_ends_at_any_time_scale(float timeScale, float spare)
    {
        var f = new PanelFixture(withAnimator: true);
        Time.timeScale = timeScale;
        var start = f.now;
        float? calledAt = null;
        f.panel.NextFunction(() => calledAt = f.now);

        var outAt = f.StepUntil(() => f.panel.switchAnim!.GetCurrentAnimatorStateInfo().IsName("out"));
        var doneAt = f.StepUntil(() => calledAt is not null);

        // The pause has the same limits at each time scale, so it runs in real time even when the
        // game stands still. Two frames of slack allow for the pause ending between frames and the
        // animator changing state.
        Assert.InRange(outAt - start, Pause, Pause + 2 * PanelFixture.Dt + 1e-4f);
        var expected = Pause + OutLength + spare;
        // The lower limit catches a function called before the out state has played to its end,
        // the upper one a leave that is stretched by a slowed game.
        Assert.InRange(doneAt - start, expected - 1e-4f, expected + 3 * PanelFixture.Dt);
        Assert.Null(f.panel.nextFunction);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Two_quick_leave_requests_start_one_leave(int framesBetween)
    {
        var f = new PanelFixture(withAnimator: true);
        var start = f.now;
        int first = 0, second = 0;
        float firstAt = 0;
        f.panel.NextFunction(() => { first++; firstAt = f.now; });
        f.Step(framesBetween);
        f.panel.NextFunction(() => second++);
        f.panel.NextPanel(f.target.gameObject);

        f.StepUntil(() => first > 0);
        // Goes on past the end of the first leave, so that a second request that was merely put
        // off would still show up in the counts.
        f.Step(40);
        Assert.Equal((1, 0), (first, second));
        Assert.False(f.target.gameObject.activeSelf);
        // timed from the first request: a restarted leave would end later
        Assert.InRange(firstAt - start, Pause + OutLength - 1e-4f, Pause + OutLength + 3 * PanelFixture.Dt);
    }

    [Fact]
    public void Without_an_animator_a_function_is_called_at_once_and_the_panel_stays_locked()
    {
        var f = new PanelFixture(withAnimator: false);
        int calls = 0;
        f.panel.NextFunction(() => calls++);
        Assert.Equal(1, calls);
        // The lock stays on after the call, so the next request is dropped and the count remains
        // 1; OnBackPanel takes it off, and the third request brings the count to 2.
        Assert.True(f.panel.isEnd);
        f.panel.NextFunction(() => calls++);
        Assert.Equal(1, calls);

        f.panel.OnBackPanel();
        f.panel.NextFunction(() => calls++);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_animator_the_next_panel_shows_at_once(bool targetAlreadyShown)
    {
        var f = new PanelFixture(withAnimator: false);
        // A target that is already active does not go from hidden to shown, so its lock must be
        // cleared by the hand-over itself and not only by its being shown.
        if (targetAlreadyShown)
        {
            f.target.gameObject.SetActive(true);
            f.target.isEnd = true; // it handed control to our panel and waits for it back
        }

        f.panel.NextPanel(f.target.gameObject);

        Assert.False(f.panel.gameObject.activeSelf);
        Assert.True(f.target.gameObject.activeSelf);
        Assert.False(f.target.isEnd);
        Assert.Same(f.target.gameObject, f.panel.nextGO);
    }

    [Fact]
    public void With_an_animator_the_next_panel_shows_when_the_leave_ends()
    {
        var f = new PanelFixture(withAnimator: true);
        var start = f.now;
        f.panel.NextPanel(f.target.gameObject);
        f.Step();
        // One frame in, the panel is still there: it has to stay active to play its way out, and
        // it is hidden by the time the target shows.
        Assert.True(f.panel.gameObject.activeSelf);
        var shownAt = f.StepUntil(() => f.target.gameObject.activeSelf);
        Assert.False(f.panel.gameObject.activeSelf);
        Assert.InRange(shownAt - start, Pause + OutLength - 1e-4f, Pause + OutLength + 3 * PanelFixture.Dt);
    }

    [Fact]
    public void Showing_a_panel_again_unlocks_it_and_plays_its_way_in()
    {
        var f = new PanelFixture(withAnimator: true);
        f.panel.NextFunction(() => { });
        f.StepUntil(() => f.panel.nextFunction is null);
        // The end of a leave clears nextFunction but neither the lock nor the animator's
        // parameter, which still asks for the out state. Showing the panel again has to reset
        // both, or it would come up locked and slide out.
        Assert.True(f.panel.isEnd);
        Assert.Equal(1, f.panel.switchAnim!.GetInteger(BasePanel.AnimStateParameter));

        f.panel.gameObject.SetActive(false);
        f.panel.gameObject.SetActive(true);
        // The lock is off as soon as the panel is active; the animator needs a frame before it
        // reports the in state.
        Assert.False(f.panel.isEnd);
        f.Step();
        Assert.True(f.panel.switchAnim.GetCurrentAnimatorStateInfo().IsName("in"));
    }

    [Fact]
    public void Shown_labels_take_the_text_of_their_name_with_line_breaks()
    {
        Runtime.Reset();
        var table = Localization.instance;
        // The table is shared by the whole process, so its data and language are put back in the
        // finally block even when a check fails.
        var saved = (table.langData, table.curIndex);
        try
        {
            // The doubled backslash makes this a backslash and an n, two characters, which the
            // panel has to turn into a real line break.
            table.langData = new Dictionary<string, List<string>> { ["txtTwoLines"] = new() { "one\\ntwo" } };
            table.curIndex = 0;
            Text shown = null!, hidden = null!, unknown = null!;
            Runtime.Build(() =>
            {
                var o = new GameObject("panel", null, ui: true);
                o.AddComponent<BasePanel>();
                shown = new GameObject("txtTwoLines", o.transform, ui: true).AddComponent<Text>();
                var off = new GameObject("off", o.transform, ui: true);
                hidden = new GameObject("txtTwoLines", off.transform, ui: true).AddComponent<Text>();
                hidden.text = "as authored";
                // Switched off before Build returns, so this label is hidden when the panel fills
                // its texts and keeps its own, although its name is in the table.
                off.SetActive(false);
                unknown = new GameObject("txtNotInTable", o.transform, ui: true).AddComponent<Text>();
                unknown.text = "own text";
            });
            // No step is taken first: the texts are in place once Build returns, even for labels
            // added after the panel component.
            Assert.Equal("one\ntwo", shown.text);
            Assert.Equal("as authored", hidden.text);
            Assert.Equal("own text", unknown.text);
        }
        finally
        {
            (table.langData, table.curIndex) = saved;
        }
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1000, 2000, 36f)]
    [InlineData(1125, 2436, 36f)]
    public void On_tall_screens_the_panel_s_top_edge_comes_down(int width, int height, float lowered)
    {
        Runtime.Reset();
        Screen.SetSize(width, height);
        RectTransform rt = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("panel", null, ui: true);
            rt = o.rectTransform!;
            rt.sizeDelta = new Vector2(1080, 1920);
            o.AddComponent<BasePanel>();
        });
        Runtime.Step(0.02f);
        // The top edge is the centre plus half the height. At 1000 by 2000 it comes down from 960
        // to 924 while the bottom stays at -960, so the panel is 1884 high with its centre at -18:
        // it shrinks and does not just move.
        Assert.Equal(960 - lowered, rt.anchoredPosition.Y + rt.size.Y * 0.5f, 3);
        Assert.Equal(-960f, rt.anchoredPosition.Y - rt.size.Y * 0.5f, 3);
    }
}
