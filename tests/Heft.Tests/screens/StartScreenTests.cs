/*
 * Checks the level scene's start screen by running the game frame by frame through GameHarness and
 * reading the resulting UI state, static game values and recorded native calls. Level seeds
 * GameValue before the scene loads, because the payout, hint and promotion button depend on values
 * already in place by then. PayoutFrame then steps until gold changes, while LoadAt reloads the
 * scene under a controlled clock to test ad pacing. GameValue, GameUser, QuorelAdsInstance and
 * Application.platform are static, so a test that changes the platform sets it back to Desktop.
 */
using System.Globalization;
using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>The level scene's start screen: the coin payout, the banner and interstitial, the start, home and promotion buttons.</summary>
public sealed class StartScreenTests
{
    /// <summary>
    /// Defaults describe a returning player with 100 gold and nothing pending; new_help is true, so
    /// the tutorial hints stay away unless a test asks for them.
    /// </summary>
    private static GameHarness Level(long reward = 0, long gold = 100, Action? more = null) =>
        new(() =>
        {
            GameValue.gold = gold;
            GameValue.add_gold = reward;
            GameValue.new_help = true;
            // Runs after the defaults so that a test can override them, as the hold hint test does
            // with new_help = false.
            more?.Invoke();
        }, firstScene: GameScenes.Level);

    /// <summary>Frames until the reward is paid; the label read on each frame must already show the new total.</summary>
    private static int PayoutFrame(GameHarness g, long before, long reward)
    {
        // The 400 frames only stop a payout that never comes from looping forever; the tests put
        // tighter bounds on the frame returned.
        for (int frame = 1; frame <= 400; frame++)
        {
            g.Step();
            // A change in gold is the sole sign of payment, so the reward must not be 0, or the
            // loop runs out and throws.
            if (GameValue.gold == before) continue;
            Assert.Equal(before + reward, GameValue.gold);
            Assert.Equal(GameValue.gold.ToString(CultureInfo.InvariantCulture), g.startUi.gold_text.text);
            return frame;
        }
        throw new Xunit.Sdk.XunitException("never paid");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the coins never come near the icon: the time limit pays
    public void A_pending_reward_is_paid_once_at_most_2_8_seconds_after_the_scene_loads(bool farIcon)
    {
        var g = Level(reward: 450);
        Assert.True(g.startUi.gold_ef.activeSelf, "the coins burst");
        Assert.True(g.startUi.add_gold);
        // Moved after the scene has loaded and ten million units away, so no coin can arrive and
        // only the time limit can trigger the payout.
        if (farIcon) g.startUi.gold_icon_pos = new GameObject("far away", null, ui: true) { transform = { localPosition = new System.Numerics.Vector3(1e7f, 0, 0) } };
        // Cleared here so that a true value at the end can only come from the payout.
        GameValue.save = false;
        // the harness has run one frame; the payout must not come in the burst's first 0.8 s
        var frame = 1 + PayoutFrame(g, 100, 450);
        // frame 48 ends the burst's 0.8 s; the frame after 2.8 s (168 frames) is the last chance
        Assert.InRange(frame, 49, 169);
        if (farIcon) Assert.InRange(frame, 168, 169);
        Assert.Equal(0, GameValue.add_gold);
        Assert.False(g.startUi.gold_ef.activeSelf);
        Assert.False(g.startUi.add_gold);
        // Either outcome counts: the save request is still pending, or it has already been served
        // and the file holds 100 + 450 = 550.
        Assert.True(GameValue.save || File.ReadAllText(g.process.savePath).Replace(" ", "").Contains("\"gold\":550"));

        // Keeps running long after the payout; a second payment would bring the gold to 1000.
        g.Step(400);
        Assert.Equal(550, GameValue.gold);
    }

    [Fact]
    public void A_reward_of_0_shows_no_coins_and_changes_no_gold()
    {
        var g = Level(reward: 0, gold: 321);
        Assert.False(g.startUi.gold_ef.activeSelf);
        Assert.False(g.startUi.add_gold);
        g.Step(240);
        Assert.Equal(321, GameValue.gold);
        Assert.Equal("321", g.startUi.gold_text.text);
    }

    [Fact]
    public void The_coins_burst_first_and_then_fly_to_the_gold_icon()
    {
        var g = Level(reward: 50);
        var coin = g.startUi.gold_ef.transform.GetChild(0);
        var icon = g.startUi.gold_icon_pos.transform.position;
        // Reads the coin's position afresh on each call, but the icon's was taken once above;
        // depth is ignored.
        float Distance() => System.Numerics.Vector2.Distance(new(coin.position.X, coin.position.Y), new(icon.X, icon.Y));
        // At 60 frames a second this is a third of a second, still inside the 0.8 s burst, so the
        // distance measured is that of the spread-out coin.
        g.Step(20);
        var burst = Distance();
        Assert.True(g.startUi.gold_ef.GetComponent<Animator>()!.enabled, "the burst plays its own animation");
        g.Step(40); // past 0.8 s
        Assert.False(g.startUi.gold_ef.GetComponent<Animator>()!.enabled);
        Assert.True(Distance() < burst * 0.6f, $"{Distance()} of {burst} left");
    }

    /// <summary>
    /// Loads the level once per entry in times and checks after each load whether an interstitial
    /// appeared. Both arrays need the same length, and times needs at least one entry, since the
    /// first sets the clock before the scene exists.
    /// </summary>
    private static GameHarness LoadAt(long[] times, bool[] expected)
    {
        // The clock lambda captures this variable, so assigning to it in the loop moves the time
        // the ads code sees.
        long now = times[0];
        // the pacing decides once the player has won a run; before that no interstitial comes at all
        GameHarness g = Level(more: () => { QuorelAdsInstance.clock = () => now; FirstWin.Mark(); }, gold: 100);
        // Set once Level has returned, so it applies to the reloads from index 1 on, not to the
        // first load.
        g.native.answers[(NativeEntry.Ads, QuorelAds.VA_IS_NGS_CACHE)] = "true";
        for (int i = 0; i < times.Length; i++)
        {
            now = times[i];
            // Level has already made load 0, so only later entries reload the scene.
            if (i > 0)
            {
                SceneManager.LoadScene(GameScenes.Level);
                g.Step(2);
            }
            var shown = g.Calls(NativeEntry.Ads, QuorelAds.VA_SHOW_NGS).Count();
            // The call count is cumulative, so it is compared with the number of true entries so
            // far: false, false, true, false, true expects 0, 0, 1, 1, 2.
            Assert.True(expected.Take(i + 1).Count(e => e) == shown, $"load {i} at {times[i]} s: {shown} interstitials");
        }
        return g;
    }

    /// <summary>
    /// Five loads give five banner calls but two interstitials, at 1060 and 1201. The load at 1200
    /// is refused 140 s after the first ad, yet the one a second later is accepted, which shows
    /// that chances are counted as well as seconds.
    /// </summary>
    [Fact]
    public void Each_load_switches_the_banner_on_and_offers_an_interstitial_by_the_pacing_rules()
    {
        // quiet period; a short wait only from the third chance; after an ad the long wait skips one more chance
        var g = LoadAt(new long[] { 1000, 1050, 1060, 1200, 1201 }, new[] { false, false, true, false, true });
        Assert.Equal(5, g.Calls(NativeEntry.Ads, QuorelAds.VA_SHOW_BANNER).Count());
        // Matched as a whole string, so key order, spacing and the Chinese values are all part of
        // what is checked.
        const string show = "{\"event\":\"gt_ad_show\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"插屏\",\"ad_position\":\"回到主界面\",\"ad_position_type\":\"每日任务\",\"rit_id\":ngs,\"rit_scene\":0}}";
        Assert.Equal(2, g.Events().Count(e => e == show));
    }

    [Fact]
    public void The_end_of_the_interstitial_is_reported_once_and_other_ad_results_are_left_alone()
    {
        // Three loads are needed to reach the first interstitial, which leaves its handler waiting
        // in mCallBack.
        var g = LoadAt(new long[] { 1000, 1050, 1060 }, new[] { false, false, true });
        var ads = QuorelAdsInstance.instance!;
        Assert.NotNull(ads.mCallBack);
        // A result with another code must neither use up the waiting handler nor send the end
        // event.
        NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_RV + ",true");
        g.Step();
        Assert.NotNull(ads.mCallBack);
        const string end = "{\"event\":\"gt_ad_show_end\",\"param\":{\"play_id\":1,\"play_lev\":0,\"ad_type\":\"插屏\",\"ad_position\":\"回到主界面\",\"ad_position_type\":\"每日任务\",\"rit_id\":ngs,\"result\":\"成功\"}}";
        Assert.DoesNotContain(end, g.Events());
        // The payload is deliberately not "true": the event still reports success, so only the
        // code matters here.
        NativeBridge.SendCallback(NativeEntry.Ads, QuorelAds.VA_IG_NGS + ",anything");
        g.Step();
        Assert.Null(ads.mCallBack);
        Assert.Single(g.Events(), e => e == end);
    }

    [Fact]
    public void No_interstitial_means_no_event_and_no_waiting_handler()
    {
        var g = LoadAt(new long[] { 1000 }, new[] { false });
        Assert.Null(QuorelAdsInstance.instance!.mCallBack);
        // The substring also matches gt_ad_show_end, so this rules out both the show and the end
        // event.
        Assert.DoesNotContain(g.Events(), e => e.Contains("gt_ad_show"));
    }

    [Theory]
    [InlineData(0, "0level1")]
    [InlineData(2, "2level8")]
    public void The_start_button_arms_the_run_and_slides_the_strip_and_the_top_bar_away(int character, string levelText)
    {
        // The reported text is the character index, "level" and the stored level plus one, so
        // character 2 with 7 stored gives "2level8".
        var g = Level(more: () => { GameValue.player_id = character; GameValue.levels[character] = character == 2 ? 7 : 0; });
        g.Step();
        g.Tap(GameHarness.Child(g.panel.gameObject, "txtStart_button"));
        Assert.True(g.ctrl.ready);
        Assert.Equal(1, g.panel.props_ani.GetInteger("id"));
        Assert.True(g.panel.top_ui_ani.GetBool("closs"));
        Assert.Equal(new[] { levelText }, g.Calls(NativeEntry.Ads, QuorelAds.VA_START_UM_LEVEL));
        // Taken after the tap as the baseline; one second later the strip must be more than 500
        // units lower.
        var rest = g.panel.gameObject.rectTransform!.anchoredPosition;
        g.Step(60);
        Assert.True(g.panel.gameObject.rectTransform!.anchoredPosition.Y < rest.Y - 500, "the strip slid away");
    }

    [Fact]
    public void On_a_first_run_the_start_button_brings_the_hold_hint()
    {
        // Overrides the default of Level so that the tutorial is up; starting the run swaps its
        // first child for its second.
        var g = Level(more: () => GameValue.new_help = false);
        var help = g.startUi.help_p.transform;
        Assert.True(help.GetChild(0).gameObject.activeSelf);
        g.panel.Start_button();
        Assert.False(help.GetChild(0).gameObject.activeSelf);
        Assert.True(help.GetChild(1).gameObject.activeSelf);
    }

    [Fact]
    public void The_home_button_leads_back_to_the_character_list_and_hides_during_a_run()
    {
        var g = Level();
        var home = GameObject.Find("home_button")!;
        g.panel.Start_button();
        g.Step();
        Assert.Null(GameObject.Find("home_button")); // hidden while the run is under way
        // Reloading the level ends the run and brings the button back, so it is looked up again by
        // name before the tap.
        SceneManager.LoadScene(GameScenes.Level);
        g.Step(2);
        g.Tap(GameObject.Find("home_button")!);
        g.Step();
        Assert.Equal(GameScenes.Home, g.scene);
        Assert.NotNull(home);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, 1, new int[0], true)]
    [InlineData(RuntimePlatform.IPhone, 3, new int[0], true)]
    [InlineData(RuntimePlatform.Desktop, 0, new int[0], false)]   // a first run shows none
    [InlineData(RuntimePlatform.Android, 5, new int[0], false)]   // never on an Android phone
    [InlineData(RuntimePlatform.Desktop, 5, new[] { 0 }, false)]  // pressed once: gone for good
    [InlineData(RuntimePlatform.Desktop, 5, new[] { 1 }, true)]
    public void The_promotion_button_shows_from_the_second_level_until_pressed_and_never_on_android(
        RuntimePlatform platform, int level, int[] clicked, bool shown)
    {
        var g = Level(more: () =>
        {
            // Set before the scene loads, because the button's visibility is decided during
            // loading; the assertion can therefore come after the platform is put back.
            Application.platform = platform;
            GameValue.levels[1] = level;
            GameUser.Instance.alreadyClickAds.AddRange(clicked);
        });
        Application.platform = RuntimePlatform.Desktop;
        Assert.Equal(shown, g.panel.ads[0].activeSelf);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, PromotedGame.DefaultAndroidPackage)]
    [InlineData(RuntimePlatform.IPhone, PromotedGame.DefaultAppStoreId)]
    public void Pressing_the_promotion_button_opens_the_store_page_once_and_records_the_press(RuntimePlatform platform, string store)
    {
        // The scene loads before the platform is switched, so the store has to be chosen at the
        // moment of the press.
        var g = Level(more: () => GameValue.levels[1] = 2);
        Application.platform = platform;
        try
        {
            g.Tap(g.panel.ads[0]);
        }
        finally { Application.platform = RuntimePlatform.Desktop; }
        Assert.Equal(new[] { store }, g.Calls(NativeEntry.Native, QuorelNative.VN_OTHER_GAME));
        // The same native entry carries other events too, so the list is filtered before checking
        // that this one was sent once.
        Assert.Equal(new[] { "otherGame1" }, g.Calls(NativeEntry.Ads, QuorelAds.VA_ADD_UM_EVENT).Where(m => m == "otherGame1"));
        Assert.False(g.panel.ads[0].activeSelf);
        Assert.Equal(new[] { 0 }, GameUser.Instance.alreadyClickAds);

        // the next process remembers it
        g.process.Restart();
        g.process.Boot();
        Assert.Contains(0, GameUser.Instance.alreadyClickAds);
    }

    [Fact]
    public void A_promotion_press_of_another_index_only_hides_it_and_records_it()
    {
        var g = Level(more: () => GameValue.levels[1] = 2);
        g.panel.OnOtherGames(1);
        Assert.Empty(g.Calls(NativeEntry.Native, QuorelNative.VN_OTHER_GAME));
        Assert.DoesNotContain("otherGame1", g.Calls(NativeEntry.Ads, QuorelAds.VA_ADD_UM_EVENT));
        Assert.Equal(new[] { 1 }, GameUser.Instance.alreadyClickAds);
        // Button 0 stays visible because the press was recorded under index 1.
        Assert.True(g.panel.ads[0].activeSelf);
    }
}
