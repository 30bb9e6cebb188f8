/*
 * Plays the result screen frame by frame in a LevelHarness and checks the pending gold, the
 * experience, the ad calls, the logged events and the scene loaded next. The video tests start
 * from Finished, which scripts how the video will end and waits for NEXT, then press the video
 * button and step so the answer can arrive. The rating tests pass one screen after another through
 * RunWithRating, and the milestone tests leave through LeaveAt. Game state is static (GameValue,
 * GameUser, Over_ui.sucNum, SceneManager), so within a test each step builds on what the earlier
 * ones left, and the order matters.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>
/// The result screen's rewarded video (watched, closed early, none ready), the rating prompt it
/// opens once per install, and where NEXT leads at the milestones.
/// </summary>
public class ResultVideoTests
{
    /// <summary>
    /// The tests compare these events as whole strings, so field order, spacing and the unquoted av
    /// all count. Changing how an event is written breaks the match even when its values stay the
    /// same.
    /// </summary>
    private const string Show = "{\"event\":\"gt_ad_button_show\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":av}}";
    private const string Click = "{\"event\":\"gt_ad_button_click\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":av}}";
    private const string Shown = "{\"event\":\"gt_ad_show\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":av,\"rit_scene\":0}}";
    /// <summary>
    /// Differs from the failed ending only in its result value, so the pair tells a watched video
    /// from one closed early.
    /// </summary>
    private const string Success = "{\"event\":\"gt_ad_show_end\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":av,\"result\":\"成功\"}}";
    private const string Failure = "{\"event\":\"gt_ad_show_end\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"激励视频\",\"ad_position\":\"结束金币两倍奖励\",\"ad_position_type\":\"多倍奖励\",\"rit_id\":av,\"result\":\"失败\"}}";

    /// <summary>
    /// Gives a won result screen with NEXT already showing. Experience slot 1 starts at 4 and the
    /// run is worth 20, which is why a kept result reads 24 later. A null result leaves a started
    /// video unanswered until the test sends the callback itself.
    /// </summary>
    private static (LevelHarness h, Over_ui over) Finished(bool ready, string? result)
    {
        var h = EndOfRun.Scene(() => GameValue.exp_value_s[1] = 4);
        h.process.Videos(ready, result);
        var over = h.OpenResult(true, 20);
        h.StepUntil(over.NextShown, 400, "next");
        return (h, over);
    }

    [Fact]
    public void A_watched_video_triples_the_reward_keeps_the_experience_and_starts_the_next_run()
    {
        var (h, over) = Finished(ready: true, result: "true");
        // Read before the press, because the video multiplies add_gold in place and the plain
        // amount would be gone afterwards.
        var reward = GameValue.add_gold;
        over.Ads_button();
        // The pending callback belongs to this very screen; it must be cleared once the answer is
        // handled, as the null check below verifies.
        Assert.Same(over, QuorelAdsInstance.instance!.mCallBack!.Target);
        Assert.Contains((QuorelAds.VA_SHOW_AV, ""), h.process.adsCalls);
        h.Step(); // the video ends on the next frame
        Assert.Equal(3 * reward, GameValue.add_gold);
        Assert.Equal(24, GameValue.exp_value_s[1]);
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
        Assert.Equal([Show, Click, Shown, Success], h.process.events);
        // The reward is settled one frame before the scene is replaced, so the reload needs this
        // second step.
        h.Step();
        Assert.True(EndOfRun.Reloaded(over));
        Assert.False(h.resultShown);
        Assert.Equal(3 * reward, GameValue.add_gold); // still pending, paid by the start screen
        // the save asked for was written: the kept experience is in the file
        Assert.Equal(24, EndOfRun.SavedExperience(h, 1));
    }

    [Fact]
    public void A_video_closed_early_says_so_and_leaves_the_screen_usable_with_the_plain_reward()
    {
        var (h, over) = Finished(ready: true, result: "false");
        var reward = GameValue.add_gold;
        over.Ads_button();
        h.Step();
        Assert.Equal(NoadsTips.VideoFailedMessage, h.Tips());
        Assert.Equal(reward, GameValue.add_gold);
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
        Assert.Equal([Show, Click, Shown, Failure], h.process.events);
        Assert.True(h.resultShown);
        // A failed video must not lock the screen: NEXT still reloads the level, and the untripled
        // reward stays pending.
        over.Next_button();
        h.Step();
        Assert.True(EndOfRun.Reloaded(over));
        Assert.Equal(reward, GameValue.add_gold);
    }

    [Fact]
    public void Without_a_video_ready_the_tips_say_so_and_nothing_else_changes()
    {
        var (h, over) = Finished(ready: false, result: null);
        var reward = GameValue.add_gold;
        over.Ads_button();
        Assert.Equal(NoadsTips.NoVideoMessage, h.Tips());
        Assert.DoesNotContain(h.process.adsCalls, c => c.type == QuorelAds.VA_SHOW_AV);
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
        // The press is logged even with no video ready, but neither the shown event nor the ending
        // follows, since nothing was played.
        Assert.Equal([Show, Click], h.process.events);
        // Thirty frames give a late callback or a scene change time to appear if the press had
        // started one.
        h.Step(30);
        Assert.True(h.resultShown);
        Assert.Equal(reward, GameValue.add_gold);
    }

    [Fact]
    public void Other_ad_callbacks_leave_the_video_pending()
    {
        // With a null result the video starts but never reports back by itself, so the test
        // decides which callbacks arrive and when.
        var (h, over) = Finished(ready: true, result: null);
        var reward = GameValue.add_gold;
        over.Ads_button();
        // Neither of these two callback types carries the outcome of the video, so the handler
        // must stay registered and the reward untouched.
        NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_AV_SEND + ",desktop-av-1");
        NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_NGS + ",");
        h.Step(3);
        Assert.NotNull(QuorelAdsInstance.instance!.mCallBack);
        Assert.Equal(reward, GameValue.add_gold);
        // Only this type settles the video; its true after the comma is what triples the reward.
        NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_RV + ",true");
        h.Step();
        Assert.Equal(3 * reward, GameValue.add_gold);
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
    }

    // --- the rating prompt ------------------------------------------------------------------------

    /// <summary>One run's result screen worth <paramref name="gain"/>; true when the rating panel opened on it.</summary>
    private static bool RunWithRating(LevelHarness h, float gain)
    {
        var over = h.OpenResult(true, gain);
        h.StepUntil(over.NextShown, 3000, "next");
        // Read before NEXT is pressed, because that press reloads the level and this screen goes
        // with the old scene.
        var opened = over.ratePanel.gameObject.activeSelf;
        over.Next_button();
        h.Step(2);
        Assert.True(EndOfRun.Reloaded(over));
        return opened;
    }

    [Fact]
    public void The_rating_panel_opens_once_on_the_second_screen_of_a_process_with_a_level_up()
    {
        var h = EndOfRun.Scene();
        // Looks up the table at the current player_level on each call, so the gain keeps matching
        // the level reached so far. A gain of the full entry is enough for a level-up whatever
        // experience is already held.
        float Level() => h.Table()[GameValue.player_level];
        Assert.False(RunWithRating(h, 5));               // no level-up: not counted
        Assert.Equal(0, Over_ui.sucNum);
        Assert.False(RunWithRating(h, Level()));        // the first level-up screen
        Assert.Equal(1, Over_ui.sucNum);
        // A small gain right after a level-up does not reach the next one, so the count stays at 1
        // and the following level-up is the second.
        Assert.False(RunWithRating(h, 3));
        Assert.True(RunWithRating(h, Level() + 2));     // the second
        Assert.True(GameUser.Instance.alreadyRate);
        Assert.Equal(2, Over_ui.sucNum);
        // The count still rises to 3 here; it is the alreadyRate flag, not the count, that keeps
        // the panel shut.
        Assert.False(RunWithRating(h, Level()));        // never again in this install
        Assert.Equal(3, Over_ui.sucNum);

        // the flag is saved: a new process with its own count asks no more
        h.Relaunch();
        // The count lives only as long as the process and restarts at 0, while alreadyRate comes
        // back from the save.
        Assert.Equal(0, Over_ui.sucNum);
        Assert.True(GameUser.Instance.alreadyRate);
        Assert.False(RunWithRating(h, h.Table()[GameValue.player_level]));
        // This is the second level-up of the new process, the one that would open the panel if the
        // flag had been lost.
        Assert.False(RunWithRating(h, h.Table()[GameValue.player_level]));
        Assert.Equal(2, Over_ui.sucNum);
    }

    [Fact]
    public void A_failed_run_and_a_pour_at_the_highest_level_never_count_for_the_rating()
    {
        // The last index of the experience table is the highest level, beyond which no gain can
        // raise the character.
        int last = Heft.Game.Scenes.DesignerData.Load().progression.upgrade_exp.Length - 1;
        // the second character's milestone was passed long ago: NEXT leads to the next run, not home
        var h = EndOfRun.Scene(() => { GameValue.levels[1] = last; GameUser.Instance.alreadyJumpToLevel3 = true; });
        // Three times the last entry would be plenty for a level-up at a lower level, yet the
        // count stays at 0 on all three screens.
        for (int i = 0; i < 3; i++) Assert.False(RunWithRating(h, 3 * h.Table()[last]));
        Assert.Equal(0, Over_ui.sucNum);
        // A failed run goes through the same screen; the count and the panel must stay untouched
        // there too.
        var over = h.OpenResult(false, 40);
        h.StepUntil(over.NextShown, 600, "next");
        Assert.False(over.ratePanel.gameObject.activeSelf);
        Assert.Equal(0, Over_ui.sucNum);
    }

    // --- where NEXT leads -------------------------------------------------------------------------

    private const int Home = Heft.Game.Scenes.GameScenes.Home;

    /// <summary>Leaves the result screen of character <paramref name="character"/> at <paramref name="level"/>; the scene loaded next.</summary>
    private static int LeaveAt(LevelHarness h, int character, int level)
    {
        // Sets the level in both places that hold it, so they agree, then calls GoNext directly
        // without playing a run. The step lets the requested scene load before its index is read;
        // 1 is the level scene.
        GameValue.player_id = character;
        GameValue.player_level = level;
        GameValue.levels[character] = level;
        h.ctrl.over_Ui.GoNext();
        h.Step();
        return SceneManager.activeSceneIndex;
    }

    /// <summary>
    /// The milestones are levels 25 and 15, and they are lower bounds: 31 and 20 also lead home
    /// when the visit has not happened yet. The third character stays in the level even at 39.
    /// </summary>
    [Theory]
    [InlineData(0, 24, false)]
    [InlineData(0, 25, true)]
    [InlineData(0, 31, true)]
    [InlineData(1, 14, false)]
    [InlineData(1, 15, true)]
    [InlineData(1, 20, true)]
    [InlineData(2, 15, false)]
    [InlineData(2, 39, false)]
    public void The_first_two_characters_go_home_once_at_their_milestone_and_the_third_never(int character, int level, bool home)
    {
        var h = EndOfRun.Scene();
        // A bare object takes the place of the home scene, since only the index of the loaded
        // scene matters here.
        SceneManager.Register(Home, static () => _ = new GameObject("home"));
        Assert.Equal(home ? Home : 1, LeaveAt(h, character, level));
        // Each of the two characters has a flag of its own, and going home must set the matching
        // one.
        if (home) Assert.True(character == 0 ? GameUser.Instance.alreadyJumpToLevel2 : GameUser.Instance.alreadyJumpToLevel3);

        // afterwards (and in a later process: the flag is saved) the level follows the level
        SceneManager.LoadSceneNow(1);
        Assert.Equal(1, LeaveAt(h, character, level));
        h.Relaunch();
        SceneManager.Register(Home, static () => _ = new GameObject("home"));
        Assert.Equal(1, LeaveAt(h, character, level));
    }

    [Fact]
    public void Each_milestone_is_its_own_once()
    {
        var h = EndOfRun.Scene();
        SceneManager.Register(Home, static () => _ = new GameObject("home"));
        Assert.Equal(Home, LeaveAt(h, 0, 25));
        SceneManager.LoadSceneNow(1);
        // The first character's visit has set only its own flag, so the second still goes home at
        // 15. After that, both stay in the level one level further on, at 16 and 26.
        Assert.Equal(Home, LeaveAt(h, 1, 15));
        SceneManager.LoadSceneNow(1);
        Assert.Equal(1, LeaveAt(h, 1, 16));
        Assert.Equal(1, LeaveAt(h, 0, 26));
    }

    [Fact]
    public void The_milestone_leads_to_the_home_scene_with_its_character_list()
    {
        var h = EndOfRun.Scene();
        // No replacement is registered in this test, so the home scene that loads is the game's
        // own, and its Home component can be looked for.
        Assert.True(SceneManager.IsRegistered(Home));
        Assert.Equal(Home, LeaveAt(h, 0, 25));
        Assert.True(GameUser.Instance.alreadyJumpToLevel2);
        Assert.NotNull(GameObject.FindObjectOfType<Heft.Game.Screens.Home>());
        // The level's player object must be gone, which shows that the home scene replaced the
        // level and was not added to it.
        Assert.Null(GameObject.Find("player"));
    }
}
