/*
 * Compares assisted play with normal play by running both from the same seed and the same number
 * of frames. Lift plays one lift by hold or by toggle and returns its outcome as a tuple, so two
 * runs can be compared whole. The assist settings are static and are set in Armed's action, before
 * the scene is built. Building a harness disposes of the previous one's process, so a test must
 * copy what it needs from the first run before starting the second.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;

namespace Heft.Tests.Gameplay;

/// <summary>Lifting by two presses, and a slower run clock: easier to play, judged the same.</summary>
public class PlayAssistTests
{
    private static LevelHarness Armed(Action? before = null)
    {
        var h = new LevelHarness(7, () => { GameValue.new_help = true; before?.Invoke(); });
        h.StartRun();
        return h;
    }

    /// <summary>What a lift after <paramref name="frames"/> frames of charging came to.</summary>
    private static (int zone, float charge, double gained, int step, bool revive) Lift(bool toggle, int frames)
    {
        // Both modes use exactly the given number of frames: 1 + 1 + (frames - 3) + 1, so the
        // count must be at least 3. The charge is read before the last frame, in which the lift is
        // judged.
        var h = Armed(() => PlayAssist.toggleLift = toggle);
        Input.ReportKey(KeyCode.Space, true);
        h.Step();
        // When toggling, the key has to come up here so that it can go down again as the second
        // press. The held run spends the same frame doing nothing.
        if (toggle) { Input.ReportKey(KeyCode.Space, false); h.Step(); } else h.Step();
        h.Step(frames - 3);
        var charge = h.ctrl.sin_time;
        if (toggle) Input.ReportKey(KeyCode.Space, true); else Input.ReportKey(KeyCode.Space, false);
        h.Step();
        return (h.ctrl.win_event_id, charge, GameValue.add_exp, h.ctrl.game_step, h.reviveShown);
    }

    public static TheoryData<int> LiftLengths => new() { 20, 75, 95, 140 };

    [Theory]
    [MemberData(nameof(LiftLengths))]
    public void A_second_press_is_judged_as_a_release_at_the_same_charge_would_be(int frames)
    {
        var held = Lift(toggle: false, frames);
        var toggled = Lift(toggle: true, frames);
        // Compared without a tolerance: zone, charge, gain, step and revive offer must all be
        // identical.
        Assert.Equal(held, toggled);
    }

    [Fact]
    public void With_toggling_a_release_lets_nothing_go_and_a_quick_second_press_is_a_tap()
    {
        var h = Armed(() => PlayAssist.toggleLift = true);
        h.Press();
        h.Release();
        h.Step(60);
        Assert.True(h.ctrl.mouse_down);
        Assert.True(h.ctrl.sin_time > Player_ctrl.TapCharge);
        Assert.False(h.reviveShown);

        var quick = Armed(() => PlayAssist.toggleLift = true);
        quick.Press();
        quick.Release();
        quick.Press(); // within a tap's charge: lets go without a result, as a tap does
        Assert.False(quick.ctrl.mouse_down);
        Assert.True(quick.ctrl.ready);
        Assert.InRange(quick.ctrl.sin_time, 0.01f, Player_ctrl.TapCharge);
    }

    [Theory]
    [InlineData(85)]
    [InlineData(70)]
    [InlineData(50)]
    public void A_slower_run_charges_as_the_full_speed_run_would_over_a_shorter_frame(int percent)
    {
        const int frames = 90;
        var slow = Armed(() => PlayAssist.gameSpeed = percent);
        Input.ReportMouseButton(0, true);
        slow.Step(frames);
        // Copied now because the next harness replaces the scene and changes the frame time that
        // Time.deltaTime reports.
        var (slowCharge, slowRotation, slowDelta) = (slow.ctrl.sin_time, slow.ring.pointer.localRotationZ, Time.deltaTime);
        Assert.True(PlayAssist.runAssisted);

        var full = Armed();
        // The reference run has normal speed but shorter frames: at 50 percent each lasts 1/120 s,
        // so 90 frames cover the same 0.75 s of charging as the slowed run.
        Time.fixedFrameTime = LevelHarness.Dt * (percent / 100f);
        Input.ReportMouseButton(0, true);
        full.Step(frames);
        Assert.Equal(full.ctrl.sin_time, slowCharge, 3);
        Assert.Equal(full.ring.pointer.localRotationZ, slowRotation, 3);
        // the rest of the game keeps the real clock
        Assert.Equal(LevelHarness.Dt, slowDelta, 6);
        Assert.False(PlayAssist.runAssisted);
    }

    [Fact]
    public void A_slower_run_gains_and_cools_down_over_more_frames()
    {
        int FramesToNextStep(int percent)
        {
            var h = Armed(() => PlayAssist.gameSpeed = percent);
            var (s, e) = h.WidestZone();
            h.LiftInto(s, e);
            var frames = 0;
            // Counting starts after the release, so only the gain and the cool-down are measured.
            // The cap ends a run that never arms, and the assertion after it turns that into a
            // failure.
            while (!h.ctrl.ready && frames < 5000) { h.Step(); frames++; }
            Assert.True(h.ctrl.ready);
            return frames;
        }
        var full = FramesToNextStep(100);
        var half = FramesToNextStep(50);
        // Half speed should take twice the frames. The margin of 3 covers phases ending on whole
        // frames: 200 at full speed allows 397 to 403.
        Assert.InRange(half, full * 2 - 3, full * 2 + 3);
    }

    /// <summary>
    /// A speed that isn't offered falls back to 100 and isn't rounded to the nearest: 60 gives 100,
    /// not 50.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(85, 85)]
    [InlineData(50, 50)]
    [InlineData(60, 100)]
    [InlineData(0, 100)]
    [InlineData(-70, 100)]
    public void Only_the_offered_speeds_are_taken(int asked, int taken)
    {
        Assert.Equal(taken, PlayAssist.ValidSpeed(asked));
    }
}
