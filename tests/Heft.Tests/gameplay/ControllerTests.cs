/*
 * Plays the level through LevelHarness, which reports input and advances fixed frames of 1/60 s,
 * then reads the controller, the ring and the static GameValue. Tests of the lifting loop start
 * from Armed, where the run has already begun; the others build a harness directly and set levels
 * or experience before the scene loads. The start-control tests also swap in a recording native
 * layer to see what the game sends out. Reported input takes effect only in the next Step, so the
 * order of reports and steps is part of each test.
 */
using System.Globalization;
using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

namespace Heft.Tests.Gameplay;

/// <summary>The charge-and-release loop, step by step.</summary>
public class ControllerTests
{
    /// <summary>
    /// The extra action runs after the harness has read the save and switched vibration on, but
    /// before the scene is built, so it can override those values and the scene still starts from
    /// them.
    /// </summary>
    private static LevelHarness Armed(Action? before = null)
    {
        var h = new LevelHarness(7, () => { GameValue.new_help = true; before?.Invoke(); });
        h.StartRun();
        return h;
    }

    [Fact]
    public void A_short_tap_is_ignored_and_the_next_press_continues_from_its_charge()
    {
        var h = Armed();
        h.Press();          // one frame of holding: 3 + 20/60 deg/s for 1/60 s
        h.Release();
        var kept = h.ctrl.sin_time;
        Assert.InRange(kept, 0.01f, 3f);
        Assert.True(h.ctrl.ready);
        Assert.False(h.ctrl.mouse_down);
        Assert.False(h.reviveShown);
        h.Press();
        Assert.True(h.ctrl.sin_time > kept);
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_are_handled_in_that_order_without_charging()
    {
        var h = Armed();
        // Both reports come before a single Step, so the frame finds the press and the release
        // together. No frame passes with the button held, which is why the charge stays exactly 0.
        Input.ReportMouseButton(0, true);
        Input.ReportMouseButton(0, false);
        h.Step();
        Assert.Equal(0f, h.ctrl.sin_time);
        Assert.False(h.ctrl.mouse_down);
        Assert.True(h.ctrl.ready);
    }

    [Theory]
    [InlineData(124.99f, false)]
    [InlineData(125f, true)]
    public void The_over_charge_limit_is_125(float charge, bool fails)
    {
        var h = Armed();
        h.Press();
        // With the speed near zero the next frame adds too little to carry 124.99 over the limit,
        // so the result depends on the charge set below and not on the frame's own gain.
        h.ctrl.speed = 0.0001f;
        h.ctrl.sin_time = charge;
        h.Step();
        Assert.Equal(fails, h.reviveShown);
        Assert.Equal(!fails, h.ctrl.ready);
    }

    [Fact]
    public void The_space_bar_charges_like_the_mouse()
    {
        var h = Armed();
        Input.ReportKey(KeyCode.Space, true);
        h.Step(30);
        Assert.True(h.ctrl.mouse_down);
        Assert.True(h.ctrl.sin_time > 3f);
    }

    [Fact]
    public void A_special_zone_adds_the_full_weight_and_shows_the_step_total()
    {
        var h = Armed();
        var ring = h.ring;
        // The ordinary zone covers 50..55 and the special one 95..99, so they don't overlap and a
        // release at 96..98 can only count as special. The set has to be applied before the weight
        // is read from the ring.
        ring.pro[1] = new RingBar.Property_2 { pos = { 50 }, value = { 5 }, Special_Event_pos = { 95 }, Special_Event_value = { 4 } };
        ring.Set_ring_bar_value(1);
        var weight = ring.max_energy_value;
        h.LiftInto(96, 98);
        // the gain phase already ran its first frame, adding speed x 2 x dt to the charge judged
        var charge = h.ctrl.sin_time - h.ctrl.speed * 2f * LevelHarness.Dt;
        Assert.Equal(2, h.ctrl.win_event_id);
        Assert.Equal(6f - LevelHarness.Dt, h.ctrl.win_time, 4);
        // Worth is the charge's share of 120 times the weight, and the special zone adds the whole
        // weight on top. With a weight of 90 and a charge of 97, worth is 72.75: the experience
        // gained is 162.75, while the label cuts worth to 72 and shows 162.
        var worth = charge / 120f * weight;
        Assert.Equal(worth + weight, GameValue.add_exp, 3);
        Assert.Equal(((long)(weight + (long)worth)).ToString(CultureInfo.InvariantCulture), ring.add_score_text.text);
        Assert.True(ring.add_score_text.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void The_gain_phase_counts_the_gauge_up_to_its_end_value_and_then_cools_down()
    {
        var h = Armed();
        var ring = h.ring;
        var (s, e) = h.WidestZone();
        h.LiftInto(s, e);
        // The gauge should end at the gain divided by what the current level needs: a gain of 30
        // against a need of 120 fills it to 0.25.
        var need = h.ctrl.over_Ui.upgrade_exp[GameValue.player_level];
        var expected = GameValue.add_exp / need;
        // The controller's add_exp is a flag that is true while the gain is being counted up;
        // GameValue.add_exp is the amount.
        h.StepUntil(() => !h.ctrl.add_exp, 400, "end of the gain phase");
        Assert.Equal(expected, ring.en_bar.fillAmount, 4);
        Assert.Equal(5f, h.ctrl.speed);
        // Both flags are still set when the gain ends, because the cool-down has yet to run. Only
        // when the next step is armed are the charge and the pointer back at their start.
        Assert.True(h.ctrl.win && h.ctrl.game_over);
        h.AwaitArmed();
        Assert.Equal(0f, h.ctrl.sin_time);
        Assert.Equal(RingBar.RestRotation, h.ring.pointer.localRotationZ);
    }

    /// <summary>
    /// At 60 fps, 0.12 s is 7.2 frames, so a pulse falls on the 8th: frames 8, 16 and so on to 56
    /// give 7 pulses within 60 frames.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 7)]   // 60 frames of holding at 60 fps: a pulse every 8th frame
    [InlineData(false, 60, 0)]
    public void Holding_pulses_every_0_12_seconds_while_vibration_is_on(bool vibration, int frames, int pulses)
    {
        var h = Armed(() => GameValue.vibration = vibration);
        var cam = Camera.main!;
        // Shakes are compared with a count taken here, while the vibration count needs no baseline
        // because the harness resets it.
        var shakesBefore = cam.shakesStarted;
        Input.ReportMouseButton(0, true);
        h.Step(frames);
        Assert.Equal(pulses, Haptics.vibrations);
        Assert.Equal(pulses, cam.shakesStarted - shakesBefore);
    }

    /// <summary>
    /// Stored levels count from 0, so 4 reads "LV 5". Level 39 reads "LV 40" until its experience
    /// is high enough, and then "LV MAX".
    /// </summary>
    [Theory]
    [InlineData(0, 0L, "LV 1")]
    [InlineData(4, 10L, "LV 5")]
    [InlineData(39, 0L, "LV 40")]
    [InlineData(39, 200000L, "LV MAX")]
    public void The_level_label_shows_the_level_or_the_top(int level, long exp, string expected)
    {
        var h = new LevelHarness(7, () =>
        {
            GameValue.levels[GameValue.player_id] = level;
            GameValue.exp_value_s[GameValue.player_id] = exp;
        });
        Assert.Equal(expected, h.ctrl.over_Ui.level_text.text);
    }

    [Fact]
    public void A_miss_sometimes_brings_the_visitor_which_lands_on_the_lifter()
    {
        var seen = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            var h = Armed();
            // Seeded after the run has started, since building the harness seeds with 7. From here
            // each pass differs only in its random draws.
            Rng.InitState(seed);
            h.LiftInto(10, 40);
            var anchor = h.ctrl.player.body_pos;
            // The visitor is recognised as a child of the lifter's body anchor that carries an
            // Npc_ctrl; a miss without one is skipped.
            var npc = Enumerable.Range(0, anchor.childCount).Select(anchor.GetChild).FirstOrDefault(t => t.GetComponent<Npc_ctrl>() is not null);
            if (npc is null) continue;
            seen++;
            h.Step(150); // it trots in and leaps on within two seconds
            Assert.Equal(-4, h.ctrl.ani.GetInteger("id"));
            Assert.Equal(2, npc.GetComponent<Animator>()!.GetInteger("id"));
        }
        // Over 12 seeds the visitor has to come at least once and stay away at least once, which
        // is what "sometimes" means here.
        Assert.InRange(seen, 1, 11);
    }
}

/// <summary>What the start control does to the round and tells the native side.</summary>
public class StartControlTests
{
    /// <summary>
    /// Keeps the type and message of each ads call in order and answers all three channels with an
    /// empty string.
    /// </summary>
    private sealed class AdsLog : INativeLayer
    {
        public readonly List<(int, string)> ads = new();
        public string _invokeAds(int type, string msg) { ads.Add((type, msg)); return ""; }
        public string _invokeNative(int type, string msg) => "";
        public string _invokeDouyin(int type, string msg) => "";
    }

    /// <summary>
    /// The message is the character's id, the word "level" and the stored level plus one: character
    /// 0 at stored level 4 gives "0level5".
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1level1")]
    [InlineData(0, 4, "0level5")]
    public void Start_arms_the_round_and_reports_the_level_start(int character, int level, string levelText)
    {
        var h = new LevelHarness(7, () => { GameValue.player_id = character; GameValue.levels[character] = level; });
        var log = new AdsLog();
        // Installed after the harness has loaded the scene, so the log holds only calls made from
        // here on.
        NativeBridge.layer = log;
        // The charge and the pointer are moved off their start values first; otherwise the checks
        // for a reset would pass even if the start did nothing.
        h.ctrl.sin_time = 12;
        h.ring.pointer.localRotationZ = 10;
        h.panel.Start_button();
        Assert.True(h.ctrl.ready);
        Assert.False(h.ctrl.win);
        Assert.Equal(0f, h.ctrl.sin_time);
        Assert.Equal(RingBar.RestRotation, h.ring.pointer.localRotationZ);
        Assert.Equal(1, h.panel.props_ani.GetInteger("id"));
        Assert.True(h.panel.top_ui_ani.GetBool("closs"));
        Assert.Contains((QuorelAds.VA_START_UM_LEVEL, levelText), log.ads);
    }

    [Fact]
    public void The_back_key_asks_to_leave_the_game()
    {
        var h = new LevelHarness();
        var log = new AdsLog();
        NativeBridge.layer = log;
        Input.ReportKey(KeyCode.Escape, true);
        h.Step();
        Assert.Contains((QuorelAds.VA_LEAVE_GAME, ""), log.ads);
    }
}
