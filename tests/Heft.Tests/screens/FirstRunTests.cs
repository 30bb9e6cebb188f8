/*
 * Runs the game headless and checks what it does for a player before and after the first won run.
 * The interstitial tests use GameHarness, whose native layer records calls, with a clock they move
 * by hand; the others use LevelHarness to press, hold and release as a player would. FirstWin.done
 * links the two groups: one sets it directly through FirstWin.Mark, the other earns it with real
 * lifts. Game state is static, so starting conditions go into beforeLoad, which runs before the
 * first scene is built.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>
/// The first run of all is kind to a newcomer: the tutorial's captions say to hold on until the
/// pointer reaches the coloured zone, an arrow points at that zone until the first good lift,
/// and no interstitial comes before the first won run (the pacing decides every chance after it).
/// </summary>
public sealed class FirstRunTests
{
    /// <summary>
    /// Opens the level scene once per entry of times, with the ad clock standing at that entry, and
    /// returns the harness so its recorded calls can be counted. The array must not be empty: its
    /// first entry is the time of the load the constructor makes.
    /// </summary>
    private static GameHarness LevelLoads(long[] times, bool wonBefore)
    {
        // The clock lambda captures this variable, so a later assignment moves the game's time
        // without setting the clock again.
        long now = times[0];
        var g = new GameHarness(() =>
        {
            QuorelAdsInstance.clock = () => now;
            if (wonBefore) FirstWin.Mark();
        }, firstScene: GameScenes.Level);
        // The constructor has already built and stepped the first scene, so only questions asked
        // from the second load on get this answer.
        g.native.answers[(NativeEntry.Ads, QuorelAds.VA_IS_NGS_CACHE)] = "true";
        for (int i = 1; i < times.Length; i++)
        {
            // The time moves before the load, so the new scene starts under the new time.
            now = times[i];
            SceneManager.LoadScene(GameScenes.Level);
            g.Step(2);
        }
        return g;
    }

    [Fact]
    public void Before_the_first_won_run_no_interstitial_comes_however_long_the_player_plays()
    {
        // The first three times are those of the won case below, which does show an interstitial,
        // so it is the missing win that holds it back here and not the spacing.
        var g = LevelLoads([1000, 1050, 1060, 1200, 1201, 2000, 3000], wonBefore: false);
        Assert.Empty(g.Calls(NativeEntry.Ads, QuorelAds.VA_SHOW_NGS));
        // One banner per load shows that the seven loads really happened and reached the ads.
        Assert.Equal(7, g.Calls(NativeEntry.Ads, QuorelAds.VA_SHOW_BANNER).Count());
        Assert.DoesNotContain(g.Events(), e => e.Contains("gt_ad_show"));
    }

    [Fact]
    public void After_the_first_won_run_the_pacing_starts_as_it_would_have_and_shows_one()
    {
        var g = LevelLoads([1000, 1050, 1060], wonBefore: true);
        Assert.Single(g.Calls(NativeEntry.Ads, QuorelAds.VA_SHOW_NGS));
    }

    [Fact]
    public void The_third_good_lift_of_a_run_is_the_first_win_and_the_two_before_it_are_not()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.StartRun();
        for (int step = 0; step < 3; step++)
        {
            // Checked after zero, one and two good lifts, so a win marked too soon fails at the
            // lift that caused it.
            Assert.False(FirstWin.done, $"before lift {step + 1}");
            var (start, end) = h.WidestZone();
            h.LiftInto(start, end);
            // Nothing is pressed after the third lift, so only the first two wait for the next one
            // to be ready.
            if (step < 2) h.AwaitArmed();
        }
        Assert.True(FirstWin.done);
        // kept for the next start of the game
        h.process.Restart();
        h.process.Boot();
        Assert.True(FirstWin.done);
    }

    /// <summary>Holds past a tap and lets go long before the pointer reaches any zone.</summary>
    private static void MissEarly(LevelHarness h)
    {
        h.Press();
        // The charge must pass TapCharge, or the release would count as a tap and not as a failed
        // lift.
        h.StepUntil(() => h.ctrl.sin_time > Player_ctrl.TapCharge + 5, 300, "a charge past a tap");
        // Guards the helper itself: if a zone ever began this early, the test would stop here and
        // not fail later for an unclear reason.
        Assert.True(h.ring.Pointer_value() == 0, "the pointer is outside every zone");
        h.Release();
    }

    [Fact]
    public void A_miss_is_no_win()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.StartRun();
        MissEarly(h);
        // The offer shows that the miss has been dealt with; reading FirstWin sooner would prove
        // nothing.
        h.StepUntil(() => h.reviveShown, 120, "the revive offer");
        Assert.False(FirstWin.done);
    }

    [Fact]
    public void The_tutorial_says_to_keep_holding_until_the_pointer_reaches_the_coloured_zone()
    {
        var h = new LevelHarness();
        h.Step(5);
        var texts = new List<Text>();
        // Hidden captions are collected too, so both texts can be compared at once, in tree order,
        // though they need not be on show together.
        GameObject.Find("help")!.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Equal(
            ["Hold, and let go when the pointer\nis in the coloured zone", "Keep holding until the pointer\nreaches the coloured zone"],
            texts.Select(t => t.text));
        h.StartRun();
        h.Step(2);
        Assert.Contains(texts, t => t.gameObject.activeInHierarchy && t.text.StartsWith("Keep holding", StringComparison.Ordinal));
    }

    /// <summary>The charge the arrow points at: its turn read back as the pointer's.</summary>
    private static float ChargeAt(ZoneMark mark) => RingBar.RestRotation - Mathf.DeltaAngle(0, mark.transform.localRotationZ);

    [Fact]
    public void The_arrow_points_at_the_first_zone_until_the_first_good_lift_and_then_goes()
    {
        var h = new LevelHarness();
        var mark = GameObject.FindObjectOfType<ZoneMark>()!;
        h.Step(2);
        Assert.True(mark.shown, "before START");
        var zones = h.ring.pro[0];
        // The middle of the zone is its start plus half its width: a start of 100 and a width of
        // 20 would give 110.
        Assert.Equal(zones.pos[0] + zones.value[0] * 0.5f, ChargeAt(mark), 1);

        h.StartRun();
        h.Press();
        h.Step(5);
        Assert.True(mark.shown, "while holding");
        // The hint stops game time while frames go on, so the wait is for a time scale of zero,
        // and the release below comes while time stands still.
        h.StepUntil(() => Time.timeScale == 0, 2000, "the release hint");
        Assert.True(mark.shown, "while the hint holds time");
        h.Release();
        h.Step();
        Assert.False(mark.shown, "after the first good lift");
        // Waiting for the next lift to be ready shows that the arrow does not come back with the
        // new step.
        h.AwaitArmed();
        Assert.False(mark.shown, "on the next step");
    }

    [Fact]
    public void The_arrow_stays_away_from_a_player_past_the_tutorial_and_from_a_miss()
    {
        var past = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        past.Step(5);
        Assert.False(GameObject.FindObjectOfType<ZoneMark>()!.shown);

        // The new harness builds its own scene, so the mark has to be looked up again.
        var miss = new LevelHarness();
        var mark = GameObject.FindObjectOfType<ZoneMark>()!;
        miss.StartRun();
        MissEarly(miss);
        miss.StepUntil(() => miss.reviveShown, 120, "the revive offer");
        miss.Step();
        Assert.False(mark.shown);
    }
}
