using Heft.Game.Platform;
using Heft.Tests.Screens;

namespace Heft.Tests.Gameplay;

/// <summary>The bot at the end of a run: the revive offer and the result screen.</summary>
public class AutoplayEndingTests
{
    private const string Click = "gt_ad_button_click";

    /// <summary>A scene past the tutorial with the bot in it and videos that are always watched.</summary>
    private static LevelHarness WithBot(int seed)
    {
        var h = EndOfRun.Scene(seed: seed, autoplay: true);
        h.process.Videos(ready: true, result: "true");
        return h;
    }

    /// <summary>No zone to aim at: every lift over-charges, so every step ends on the offer.</summary>
    private static void NoZones(LevelHarness h)
    {
        h.StepUntil(() => !h.ring.bar_build_bool, 200, "the zones built");
        var set = h.ring.pro[h.ring.id];
        set.pos.Clear(); set.value.Clear(); set.Special_Event_pos.Clear(); set.Special_Event_value.Clear();
    }

    [Fact]
    public void On_the_offer_the_bot_revives_at_most_once_per_run_then_declines()
    {
        var revived = new List<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var h = WithBot(seed);
            NoZones(h);
            int offers = 0;
            bool shown = false;
            h.StepUntil(() =>
            {
                if (h.reviveShown && !shown) offers++;
                shown = h.reviveShown;
                return h.resultShown;
            }, 6000, "result screen");
            var videos = h.process.adsCalls.Count(c => c.type == QuorelAds.VA_SHOW_AV);
            Assert.InRange(videos, 0, 1);
            // a revive brings the miss and the offer once more; then the bot declines
            Assert.Equal(videos + 1, offers);
            Assert.False(h.ctrl.win);
            revived.Add(videos);
        }
        Assert.Contains(0, revived);
        Assert.Contains(1, revived);
    }

    [Fact]
    public void On_the_result_screen_the_bot_waits_for_next_and_sometimes_takes_the_video()
    {
        var h = WithBot(3);
        int videos = 0, plain = 0;
        for (int run = 0; run < 8; run++)
        {
            h.StepUntil(() => h.resultShown, 6000, "result screen");
            var over = h.ctrl.over_Ui;
            var clicksBefore = h.process.events.Count(e => e.Contains(Click));
            var nextSeen = false;
            h.StepUntil(() =>
            {
                if (EndOfRun.Reloaded(over)) return true;
                // nothing is pressed before the pour is done
                if (!nextSeen) Assert.Equal(clicksBefore, h.process.events.Count(e => e.Contains(Click)));
                nextSeen |= over.NextShown();
                return false;
            }, 3000, "the next run");
            Assert.True(nextSeen);
            if (h.process.events.Count(e => e.Contains(Click)) > clicksBefore) videos++;
            else plain++;
            h.Step(2);
        }
        Assert.True(videos > 0, "the bot never took the video");
        Assert.True(plain > 0, "the bot always took the video");
    }
}
