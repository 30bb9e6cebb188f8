/*
 * Plays the end of a run on the result screen: EndOfRun.Scene prepares levels and experience,
 * OpenResult opens the screen with a gain, and stepping frames pours that gain into the bar. A
 * full bar drains, the level goes up at the end of the drain, and the rest pours on until "next"
 * shows. Watch records this cycle in a Pour for the tests that count frames. The state lives in
 * the static GameValue: exp_value and player_level are the running values, exp_value_s and levels
 * hold those of each character, and Next_button stores the experience.
 */
using System.Numerics;
using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Engine.Effects;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>The result screen: the reward, the pour with its level-ups, a failed run, leaving it.</summary>
public class ResultScreenTests
{
    private const float Dt = LevelHarness.Dt;

    // L is the sum of every character's level index; character 1 plays.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, true, 110, 110)]
    [InlineData(new[] { 0, 0, 0 }, false, 60, 60)]
    [InlineData(new[] { 0, 1, 0 }, true, 210, 210)]
    [InlineData(new[] { 0, 1, 0 }, false, 80, 80)]
    [InlineData(new[] { 1, 1, 0 }, true, 310, 319)]
    [InlineData(new[] { 1, 1, 0 }, false, 100, 100)]
    [InlineData(new[] { 4, 6, 0 }, true, 1110, 1199)]
    [InlineData(new[] { 4, 6, 0 }, false, 260, 299)]
    public void The_reward_follows_the_sum_of_all_levels_and_shows_with_its_threefold_value_at_once(int[] levels, bool won, long min, long max)
    {
        // Collects the rewards of six seeds, to tell a real draw from a constant. With L = 2 a win
        // pays 300 plus 10 to 19, hence 310 to 319.
        var seen = new HashSet<long>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var h = EndOfRun.Scene(() => { for (int i = 0; i < levels.Length; i++) GameValue.levels[i] = levels[i]; }, seed);
            var goldBefore = GameValue.gold;
            var over = h.OpenResult(won, 5);
            var reward = GameValue.add_gold;
            Assert.InRange(reward, min, max);
            seen.Add(reward);
            Assert.Equal("+" + reward, over.add_gold_text.text);
            Assert.Equal("+" + 3 * reward, over.add_gold_text_3.text);
            Assert.True(over.add_gold_text.gameObject.activeInHierarchy);
            Assert.True(over.add_gold_text_3.gameObject.activeInHierarchy);
            Assert.Equal(levels.Sum(), over.level_all);
            // left pending: nothing on this screen pays it
            h.Step(60);
            Assert.Equal(goldBefore, GameValue.gold);
            Assert.Equal(reward, GameValue.add_gold);
        }
        // Rows whose minimum equals their maximum cannot vary, so they are left out of this check.
        if (max - min >= 9) Assert.True(seen.Count > 1, "the draw never varied over six seeds");
    }

    [Fact]
    public void A_won_run_says_so_and_a_failed_one_says_so_in_red()
    {
        var won = EndOfRun.Scene().OpenResult(true, 5);
        Assert.Equal("YOU WIN", won.win_text.text);
        Assert.True(won.GetComponent<Animator>()!.GetBool("WIN"));
        Assert.Equal(1, won.en_bar.GetComponent<Animator>()!.GetInteger("id"));
        Assert.True(won.mask_back.activeSelf);
        // Three neighbouring ids are accepted, so the test does not depend on which of them a won
        // run shows.
        Assert.InRange(won.player_Ctrl.ani.GetInteger("id"), -42, -40);

        var failed = EndOfRun.Scene().OpenResult(false, 5);
        Assert.Equal("YOU FAIL", failed.win_text.text);
        Assert.Equal(Heft.Game.Art.Palette.FailRed, failed.win_text.color);
        Assert.False(failed.GetComponent<Animator>()!.GetBool("WIN"));
        Assert.Equal(1, failed.en_bar.GetComponent<Animator>()!.GetInteger("id"));
    }

    [Fact]
    public void A_gain_inside_the_level_pours_in_at_a_full_level_per_2_5_seconds_with_the_marker_on_the_bar_end()
    {
        // Character 1 plays, so its stored 10 is where the bar starts, and the gain of 30 makes
        // the target 40.
        var h = EndOfRun.Scene(() => GameValue.exp_value_s[1] = 10);
        var R = h.Table()[0];
        var over = h.OpenResult(true, 30);
        // the label shows the target at once
        Assert.Equal($"40/{R}", over.exp_text.text);
        // The marker's children are told apart by their order: index 1 is this glow, index 2 holds
        // the particles of a failed run. Reordering them breaks these tests.
        var glow = over.bar_biao_pos.transform.GetChild(1).gameObject;
        Assert.True(glow.activeSelf);
        Assert.True(over.emission.enabled);
        Assert.True(over.bar_biao_pos.activeInHierarchy);

        // 30 of 55 at 0.4 R per second: 30 / 22 s, about 82 frames
        h.Step(70);
        // 70 frames at 22 per second pour about 26, so the value stands near 36, short of the
        // target.
        Assert.InRange(GameValue.exp_value, 35, 39);
        var w = over.re.sizeDelta.X;
        // The bar is centred on 0, so a fill of f ends at w * f - w / 2; a half-full bar puts the
        // marker at 0.
        Assert.Equal(w * over.ex_bar.fillAmount - w / 2, over.bar_biao_pos.transform.localPosition.X, 3);
        Assert.False(over.NextShown());
        // 84 frames are 1.4 s, just past the 1.36 s needed, so the value must have stopped at
        // exactly 40.
        h.Step(14);
        Assert.Equal(40, GameValue.exp_value);
        Assert.Equal(40f / R, over.ex_bar.fillAmount, 4);
        Assert.True(over.NextShown());
        Assert.Equal(0, GameValue.player_level);
        Assert.False(over.isAddLevel);
        Assert.True(over.Lit());
    }

    /// <summary>What happened, frame by frame, while the screen poured until "next" (or the frame limit).</summary>
    private sealed class Pour
    {
        /// <summary>
        /// These lists hold frame numbers counted from 1. Entry i of levelUpAt belongs with entry i
        /// of heartsPerLevel and scales, as all three are filled at the same level change.
        /// </summary>
        public readonly List<int> fullAt = new(), levelUpAt = new(), newModelAt = new(), upEffectAt = new();
        public readonly List<int> heartsPerLevel = new();
        public readonly List<float> scales = new();
        /// <summary>
        /// nextAt stays at -1 if "next" never showed within the frame limit.
        /// </summary>
        public int darkFrames, nextAt = -1, frames;
        /// <summary>
        /// Both start true and one bad frame turns them false for good. They also stay true when no
        /// bar drained, so they mean something only beside a check that a level-up took place.
        /// </summary>
        public bool darkWhileDraining = true, poseWhileDraining = true;
    }

    /// <summary>
    /// Expects an opened screen and steps it until "next" shows or maxFrames have passed. Changes
    /// of level and model are counted from their values at the call.
    /// </summary>
    private static Pour Watch(LevelHarness h, Over_ui over, int maxFrames = 4000)
    {
        var p = new Pour();
        // Hearts sent this level: a heart that shows where it did not the frame before has been
        // sent (a copy may be sent again once it has landed and popped).
        int hearts = 0;
        var flying = new HashSet<GameObject>();
        var flyingBefore = new HashSet<GameObject>();
        bool wasFull = false, upShown = false;
        int level = GameValue.player_level, model = h.ModelLevel();
        for (int f = 1; f <= maxFrames; f++)
        {
            h.Step();
            p.frames = f;
            // a frame that found the bar full already ran one drain step
            var draining = wasFull && !over.add_exp_bool && over.ex_bar.fillAmount > 0;
            // add_exp_bool going false marks the frame the bar is found full; the heart count
            // starts afresh there, so it covers a single drain.
            if (!over.add_exp_bool && !wasFull) { p.fullAt.Add(f); hearts = 0; }
            wasFull = !over.add_exp_bool;
            if (draining)
            {
                p.darkWhileDraining &= over.Dark();
                p.poseWhileDraining &= over.player_Ctrl.ani.GetInteger("id") == Over_ui.LevelUpPose || over.Dark();
            }
            if (over.Dark()) p.darkFrames++;
            // Hearts are the active direct children with an Icon_move. One seen in frames 3 to 5
            // counts once; if it is gone in frame 6 and back in frame 7, it counts again.
            for (int i = 0; i < over.transform.childCount; i++)
            {
                var c = over.transform.GetChild(i).gameObject;
                if (c.activeSelf && c.GetComponent<Icon_move>() is not null && flying.Add(c) && !flyingBefore.Contains(c)) hearts++;
            }
            (flyingBefore, flying) = (flying, flyingBefore);
            // After the swap this set holds the hearts of the frame before last. Left in, they
            // would make Add return false and hide a heart that is sent again.
            flying.Clear();
            if (GameValue.player_level != level)
            {
                level = GameValue.player_level;
                p.levelUpAt.Add(f);
                p.heartsPerLevel.Add(hearts);
                p.scales.Add(over.background.transform.localScale.X);
            }
            if (h.ModelLevel() != model) { model = h.ModelLevel(); p.newModelAt.Add(f); }
            // The effect is noted on the frame it appears, not on each frame it stays visible.
            if (over.up_ef.activeSelf && !upShown) p.upEffectAt.Add(f);
            upShown = over.up_ef.activeSelf;
            // The watch ends here, so a model or effect that arrives after "next" is not in the
            // record; tests that need it step on themselves.
            if (over.NextShown() && p.nextAt < 0) { p.nextAt = f; break; }
        }
        return p;
    }

    [Fact]
    public void A_pour_of_exactly_the_requirement_levels_up_once_with_hearts_the_dark_lifter_and_the_new_model()
    {
        var h = EndOfRun.Scene();
        var R = h.Table()[0];
        var bg = GameObject.FindObjectOfType<BackgroundControl>()!;
        // Both scales are read before the pour, and the check that they differ keeps the
        // comparison at the level-up from passing on equal values.
        var scale0 = bg.ScaleAt(0);
        var scale1 = bg.ScaleAt(1);
        var over = h.OpenResult(true, R);
        var p = Watch(h, over);

        // 2.5 s to fill (the opening frame poured too), 4 s to drain
        Assert.Single(p.fullAt);
        Assert.InRange(p.fullAt[0], 148, 151);
        Assert.Single(p.levelUpAt);
        // The 4 s drain is 240 frames, with a frame or two allowed for where the count starts.
        Assert.InRange(p.levelUpAt[0] - p.fullAt[0], 239, 242);
        Assert.True(p.darkWhileDraining);
        Assert.True(p.poseWhileDraining);
        // a heart every 0.06 s while the bar drains, the first after 0.1 s: in frames of 1/60 s
        // the timer runs out every fourth frame, so 60 hearts in the 4 s
        Assert.InRange(p.heartsPerLevel[0], 58, 62);
        Assert.Equal(scale1, p.scales[0], 3);
        Assert.NotEqual(scale0, scale1);

        Assert.Equal(1, GameValue.player_level);
        Assert.Equal(1, GameValue.levels[1]);
        Assert.Equal(0, GameValue.exp_value);
        Assert.Equal($"LV 2", over.level_text.text);
        Assert.True(over.isAddLevel);
        Assert.Equal(p.levelUpAt[0], p.nextAt); // the rest (none) fits the new level

        // 1.3 s after the level-up: lit again, the new model, the level-up effect
        h.Step(75);
        // 75 frames are 1.25 s and five more make 1.33 s, so the two groups of checks enclose the
        // change at 1.3 s.
        Assert.True(over.Dark());
        Assert.Equal(0, h.ModelLevel());
        Assert.False(over.up_ef.activeSelf);
        h.Step(5);
        Assert.True(over.Lit());
        Assert.Equal(1, h.ModelLevel());
        Assert.True(over.up_ef.activeSelf);
        Assert.Equal(0, GameValue.exp_value_s[1]); // kept only when the player leaves
    }


    [Fact]
    public void A_gain_over_one_level_levels_up_and_pours_the_rest_into_the_next_level()
    {
        var h = EndOfRun.Scene(() => GameValue.exp_value_s[1] = 20);
        var R0 = h.Table()[0];
        var over = h.OpenResult(true, R0);
        var p = Watch(h, over);
        Assert.Single(p.levelUpAt);
        // Unlike a gain that fits exactly, the rest still has to pour after the level-up, so
        // "next" comes later.
        Assert.True(p.nextAt > p.levelUpAt[0]);
        Assert.Equal(1, GameValue.player_level);
        // 20 + 55 = 75: 55 fill the first level, the rest goes on whole, whatever the last
        // pouring frame overshot
        Assert.Equal(20, GameValue.exp_value);
        Assert.Equal($"{(long)GameValue.add_exp}/{h.Table()[1]}", over.exp_text.text);
    }

    [Fact]
    public void Draining_the_bar_again_sends_its_hearts_without_allocating()
    {
        var h = EndOfRun.Scene();
        var t = h.Table();
        // Enough for three level-ups: two to warm up and a third drain to measure.
        var over = h.OpenResult(true, t[0] + t[1] + t[2] + 5);
        // the first two level-ups run every path at least twice (first calls, and the runtime's
        // own work on a second call of an animation event's operation)
        for (int f = 0; f < 8000 && GameValue.player_level < 2; f++) h.Step();
        // If the frame limit ran out first, this fails here instead of measuring the warm-up.
        Assert.Equal(2, GameValue.player_level);

        long drained = 0;
        int drainFrames = 0, sentBefore = 0, sent = 0;
        for (int f = 0; f < 4000 && GameValue.player_level == 2; f++)
        {
            // Read before the step, because it decides whether the coming frame is a draining one.
            var draining = !over.add_exp_bool && over.ex_bar.fillAmount > 0;
            // The counter covers this thread alone and is read right around the step, so the
            // test's own bookkeeping below is not charged to the screen.
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!draining || GameValue.player_level != 2) continue;  // the level-up frame itself makes its label
            drained += spent;
            drainFrames++;
            var flying = 0;
            for (int i = 0; i < over.transform.childCount; i++)
            {
                var c = over.transform.GetChild(i).gameObject;
                if (c.activeSelf && c.GetComponent<Icon_move>() is not null) flying++;
            }
            // Adds up rises in the number flying. A heart that lands as another leaves goes
            // unseen, so the sum is a lower bound, and the check asks for more than 20 rather than
            // about 60.
            if (flying > sentBefore) sent += flying - sentBefore;
            sentBefore = flying;
        }
        Assert.InRange(drainFrames, 230, 245);   // 4 s of draining
        Assert.True(sent > 20, $"only {sent} hearts seen flying");
        Assert.Equal(0, drained);
    }

    [Fact]
    public void A_gain_worth_three_levels_drains_three_times_and_shows_three_new_models()
    {
        var h = EndOfRun.Scene();
        var t = h.Table();
        var over = h.OpenResult(true, t[0] + t[1] + t[2] + 5);
        var p = Watch(h, over, 8000);
        Assert.Equal(3, p.fullAt.Count);
        Assert.Equal(3, p.levelUpAt.Count);
        Assert.All(p.heartsPerLevel, n => Assert.InRange(n, 58, 62));
        Assert.True(p.darkWhileDraining);
        Assert.True(p.nextAt > p.levelUpAt[2]);
        Assert.Equal(3, GameValue.player_level);
        Assert.Equal(3, GameValue.levels[1]);
        Assert.Equal(5, GameValue.exp_value);
        Assert.Equal("LV 4", over.level_text.text);
        // each new model came 1.3 s after its level-up: the first two while the pour went on
        Assert.Equal(2, p.newModelAt.Count);
        // The watch stopped before the third model was due; 80 frames take the screen past its 1.3
        // s.
        h.Step(80);
        Assert.Equal(3, h.ModelLevel());
        // 1.3 s are 78 frames.
        for (int i = 0; i < p.newModelAt.Count; i++)
            Assert.InRange(p.newModelAt[i] - p.levelUpAt[i], 77, 80);
        Assert.Equal(2, p.upEffectAt.Count);
        Assert.True(over.up_ef.activeSelf);

        over.Next_button();
        h.Step(2);
        Assert.Equal(3, EndOfRun.SavedLevel(h, 1));
        Assert.Equal(3, GameValue.player_level); // the next run starts at the new level
    }

    [Fact]
    public void At_the_highest_level_the_whole_gain_is_kept_above_the_requirement_and_the_label_reads_LV_MAX()
    {
        int last = 0;
        var h = EndOfRun.Scene(() =>
        {
            // The table's last index is the highest level; it is kept outside the lambda for the
            // checks below.
            last = Heft.Game.Scenes.DesignerData.Load().progression.upgrade_exp.Length - 1;
            GameValue.levels[1] = last;
            GameValue.exp_value_s[1] = 100;
        });
        var R = h.Table()[last];
        var over = h.OpenResult(true, 2.2f * R);
        var p = Watch(h, over);
        Assert.Empty(p.levelUpAt);
        Assert.Equal(last, GameValue.player_level);
        // Nothing is taken off for a full bar: the stored 100 and the whole gain add up, and the
        // cast drops the fraction.
        Assert.Equal((long)(100 + 2.2f * R), GameValue.exp_value);
        Assert.True(GameValue.exp_value > R);
        Assert.Equal("LV MAX", over.level_text.text);
        Assert.False(over.add_exp_bool);
        Assert.False(over.isAddLevel);
        Assert.Equal(0, p.darkFrames);
        // a level's worth pours in 2.5 s, then the rest at once
        Assert.InRange(p.nextAt, 146, 152);
        // 300 frames are 5 s, longer than a 4 s drain, so a level-up that merely came late would
        // show.
        h.Step(300);
        Assert.Equal(last, GameValue.player_level);
    }

    [Fact]
    public void A_failed_run_drains_its_part_of_the_bar_and_keeps_no_level_or_experience()
    {
        var h = EndOfRun.Scene(() => { GameValue.exp_value_s[1] = 12; GameValue.levels[1] = 2; });
        // Set before the result opens: 12 kept plus 40 gained puts the gauge ahead of the level
        // bar, which leaves something to drain.
        var R = h.Table()[2];
        // the round's gauge showed the run's gain in front of the level bar
        h.ring.en_bar.fillAmount = (12 + 40f) / R;
        var over = h.OpenResult(false, 40);
        Assert.True(over.emission.enabled);
        Assert.Same(over.bar_biao_pos.transform.GetChild(2).GetComponent<ParticleSystem>(), over.add_exp_ef);
        var w = over.re.sizeDelta.X;
        // The marker starts to the right of the level bar's end, over the part that is about to be
        // lost.
        Assert.True(over.bar_biao_pos.transform.localPosition.X > w * over.ex_bar.fillAmount - w / 2);
        var p = Watch(h, over);
        Assert.Empty(p.levelUpAt);
        // More than ten frames must pass, so the loss is seen to drain instead of vanishing at
        // once.
        Assert.True(p.nextAt > 10);
        Assert.True(over.energy_bar.fillAmount <= over.ex_bar.fillAmount);
        Assert.False(over.emission.enabled);
        Assert.Equal(12, GameValue.exp_value);
        Assert.Equal(2, GameValue.player_level);
        Assert.Equal(2, GameValue.levels[1]);
        Assert.Equal($"12/{R}", over.exp_text.text);
        Assert.Equal(0, p.darkFrames);
        // Leaving stores the experience, and a failed run must store the same 12 it began with.
        over.Next_button();
        h.Step();
        Assert.Equal(12, GameValue.exp_value_s[1]);
    }

    [Fact]
    public void Next_keeps_the_experience_asks_for_a_save_and_starts_the_next_run_with_the_reward_still_pending()
    {
        var h = EndOfRun.Scene(() => GameValue.exp_value_s[1] = 3);
        var over = h.OpenResult(true, 20);
        h.StepUntil(over.NextShown, 400, "next");
        // Reward and gold are noted before leaving, to compare them with the values after the
        // reload.
        var reward = GameValue.add_gold;
        var gold = GameValue.gold;
        over.Next_button();
        // Checked before any step, so the request for a save must come from the button call
        // itself.
        Assert.True(GameValue.save);
        Assert.Equal(23, GameValue.exp_value_s[1]);
        h.Step();
        Assert.True(EndOfRun.Reloaded(over));
        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.False(h.resultShown);
        Assert.Equal(23, GameValue.exp_value);
        Assert.Equal(reward, GameValue.add_gold);
        Assert.Equal(gold, GameValue.gold);
        Assert.Equal(23, EndOfRun.SavedExperience(h, 1));
    }

    [Fact]
    public void The_music_fades_out_over_four_seconds()
    {
        var h = EndOfRun.Scene();
        var over = h.OpenResult(false, 0);
        // With the opening frame, 119 steps make 120 frames, or 2 s: half of the fade.
        h.Step(119);
        Assert.Equal(0.5f, over.au_volume, 2);
        h.Step(121);
        Assert.True(over.au_volume <= 0);
    }

    [Fact]
    public void Opening_sends_the_level_end_and_the_video_button_s_show_event()
    {
        var h = EndOfRun.Scene(() => GameValue.levels[1] = 4);
        h.OpenResult(true, 5);
        // This message counts levels from one while play_lev carries the index, so levels[1] = 4
        // appears as "1level5" here and as 4 in the event below.
        Assert.Contains((QuorelAds.VA_END_UM_LEVEL, "1level5"), h.process.adsCalls);
        Assert.Equal(
            "{\"event\":\"gt_ad_button_show\",\"param\":{\"play_id\":1,\"play_lev\":4,\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":av}}",
            h.process.events[^1]);
    }

    [Fact]
    public void A_world_point_through_the_interface_camera_is_given_in_pixels_from_the_screen_s_centre()
    {
        var over = EndOfRun.Scene().ctrl.over_Ui;
        // Half the usual 1080 by 1920 halves the offsets: (100, -200) becomes (50, -100). The size
        // is static, so the finally block puts it back for later tests even when an assert throws.
        Screen.SetSize(540, 960);
        try
        {
            Assert.Equal(Vector3.Zero, over.Obj_screen_point(Vector3.Zero));
            Assert.Equal(new Vector3(50, -100, 0), over.Obj_screen_point(new Vector3(100, -200, 0)));
        }
        finally { Screen.SetSize(1080, 1920); }
    }

    [Fact]
    public void The_opening_pops_the_reward_in_with_the_bao_sound_and_a_full_bar_plays_the_level_up_sound()
    {
        using var audio = new FakeAudio();
        var h = EndOfRun.Scene();
        var sounds = Au_set.au_Set!;
        // Two frames without the result show that the sound is not already playing before the
        // screen opens.
        h.Step(2);
        Assert.False(sounds.bao.isPlaying);
        var over = h.OpenResult(true, h.Table()[0]);
        // The moment the reward lands, as a share of the opening, is turned into frames; the cast
        // rounds down, so two are added.
        h.Step((int)(Heft.Game.Scenes.Level.ResultBuilder.OpeningSeconds * Heft.Game.Scenes.Level.ResultBuilder.RewardLandsAt / Dt) + 2);
        Assert.True(sounds.bao.isPlaying);
        Assert.False(sounds.level_up.isPlaying);
        h.StepUntil(() => !over.add_exp_bool, 200, "full bar");
        Assert.True(sounds.level_up.isPlaying);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_rest_carried_into_the_next_level_is_the_same_at_any_frame_rate(int fps)
    {
        // 20 stored plus R0 + 7 gained is R0 + 27: the first level takes R0 and 27 must remain. A
        // slower rate pours more in each frame and overshoots the full bar differently, which must
        // not change the rest.
        var h = EndOfRun.Scene(() => GameValue.exp_value_s[1] = 20);
        var R0 = h.Table()[0];
        var over = h.OpenResult(true, R0 + 7);
        // Kept equal to the step length below, so both describe the same frame rate.
        Time.fixedFrameTime = 1f / fps;
        // The limit is 12 s of play at any rate; the check after the loop tells reaching "next"
        // from running out of frames.
        for (int i = 0; i < fps * 12 && !over.NextShown(); i++) Runtime.Step(1f / fps);
        Assert.True(over.NextShown());
        Assert.Equal(1, GameValue.player_level);
        Assert.Equal(27, GameValue.exp_value);
    }
}
