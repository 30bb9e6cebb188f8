/*
 * Steps a hand-built panel through frames of 0.02 s and checks how its card moves, scales and
 * fades on the way in, on the way out and in the feedback bounce. Panel() builds the object
 * switched off, so a test picks the moment of entry with SetActive(true); writing the
 * AnimStateParameter integer then sends the animator on to another state. Runtime and Time are
 * shared static state, which Panel() resets or sets, so it has to be called before anything else
 * in a test.
 */
using System.Numerics;
using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Scenes.Level;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

public sealed class PanelMotionTests
{
    /// <summary>
    /// The card rests at y = 100 rather than 0, so the expected 100 + inOffset.Y and 100 +
    /// outOffset.Y show that the offsets count from the card's own place.
    /// </summary>
    private static (PanelMotion motion, Animator animator, Transform card, CanvasGroup group) Panel()
    {
        Runtime.Reset();
        Time.fixedFrameTime = 0.02f;
        PanelMotion motion = null!;
        Animator animator = null!;
        Transform card = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("panel", null, ui: true);
            o.AddComponent<CanvasGroup>();
            animator = o.AddComponent<Animator>();
            animator.runtimeAnimatorController = PanelsBuilder.PanelController("panel", withFeedback: true);
            animator.updateMode = AnimatorUpdateMode.UnscaledTime;
            card = new GameObject("card", o.transform, ui: true).transform;
            card.localPosition = new Vector3(0, 100, 0);
            motion = o.AddComponent<PanelMotion>();
            motion.animator = animator;
            motion.card = card;
            o.SetActive(false);
        });
        return (motion, animator, card, motion.gameObject.GetComponent<CanvasGroup>()!);
    }

    private static void Step(int frames) { for (int i = 0; i < frames; i++) Runtime.Step(0.02f); }

    [Fact]
    public void Shown_the_card_rises_grows_and_fades_in_then_rests_in_its_place()
    {
        var (motion, _, card, group) = Panel();
        motion.gameObject.SetActive(true);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(100 + motion.inOffset.Y, card.localPosition.Y, 3);
        Assert.Equal(motion.inScale, card.localScale.X, 3);

        Step(5);
        Assert.InRange(group.alpha, 0.01f, 1f);
        // Five frames in, the card must have moved at least one unit but not passed its rest; the
        // range holds because inOffset.Y is negative.
        Assert.InRange(card.localPosition.Y, 100 + motion.inOffset.Y + 1, 100);

        Step(15);
        Assert.Equal((1f, 100f, 1f), (group.alpha, card.localPosition.Y, card.localScale.X));
    }

    [Fact]
    public void The_out_state_sinks_and_fades_the_card_even_while_the_game_is_paused()
    {
        var (motion, animator, card, group) = Panel();
        motion.gameObject.SetActive(true);
        Step(20);
        // The animator runs on unscaled time, so the 16 frames (0.32 s) still play the way out.
        Time.timeScale = 0;
        animator.SetInteger(BasePanel.AnimStateParameter, 1);
        Step(16);
        Assert.Equal(0f, group.alpha, 3);
        Assert.Equal(100 + motion.outOffset.Y, card.localPosition.Y, 3);
        Assert.Equal(motion.outScale, card.localScale.X, 3);
    }

    [Fact]
    public void The_feedback_state_bounces_the_card_and_settles()
    {
        var (motion, animator, card, group) = Panel();
        motion.gameObject.SetActive(true);
        Step(20);
        animator.SetInteger(BasePanel.AnimStateParameter, RatePanel.FEEDBACK_STATE);
        var widest = 1f;
        // The scale is sampled after each frame because the peak lies between two rests at 1.
        for (int i = 0; i < 20; i++) { Step(1); widest = MathF.Max(widest, card.localScale.X); }
        Assert.InRange(widest, 1.02f, 1f + motion.bounce);
        Assert.Equal(1f, card.localScale.X, 3);
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void A_panel_switched_off_and_on_again_plays_its_way_in_again()
    {
        var (motion, animator, card, group) = Panel();
        motion.gameObject.SetActive(true);
        Step(20);
        Assert.Equal(1f, group.alpha);
        motion.gameObject.SetActive(false);
        Assert.Equal(new Vector3(0, 100, 0), card.localPosition);
        // No frame is stepped before the asserts below, so switching on must itself restart the
        // "in" state at time 0.
        motion.gameObject.SetActive(true);
        Assert.Equal(0f, group.alpha);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("in"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().normalizedTime);
    }
}
