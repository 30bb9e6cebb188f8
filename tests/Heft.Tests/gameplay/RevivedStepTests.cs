using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Screens;

namespace Heft.Tests.Gameplay;

/// <summary>A revived step starts as a fresh step looks: the dial at 0, the face at rest, the hold hint in the tutorial.</summary>
public sealed class RevivedStepTests
{
    /// <summary>A miss by letting go too early (after one good lift past the tutorial), then a watched revive video.</summary>
    private static LevelHarness MissedThenRevived(bool tutorial)
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = !tutorial);
        h.StartRun();
        if (!tutorial)
        {
            var (s, e) = h.WidestZone();
            h.LiftInto(s, e);
            h.AwaitArmed();
        }
        h.Press();
        h.StepUntil(() => h.ring.PointerAngle() is var a && a < 360 && a >= 5, 2000, "pointer past 5");
        h.Release();
        h.Step(10);
        Assert.True(h.reviveShown);
        // the miss's pose shows the dismayed face
        Assert.Same(h.ctrl.player.head[2], h.ctrl.player.head_s_r.sprite);
        Assert.NotEqual("0", h.ring.score_text.text);

        h.process.Videos(ready: true, result: "true");
        h.ctrl.revival_ui.GetComponent<Revival>()!.Revival_button();
        h.Step(3);
        Assert.True(h.ctrl.ready);
        Assert.False(h.reviveShown);
        return h;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dial_reads_0_and_the_face_and_skin_are_at_rest(bool tutorial)
    {
        var h = MissedThenRevived(tutorial);
        Assert.Equal("0", h.ring.score_text.text);
        var player = h.ctrl.player;
        Assert.Same(player.head[0], player.head_s_r.sprite);
        Assert.Equal(0f, h.ctrl.m.GetFloat("_High"));
    }

    [Fact]
    public void In_the_tutorial_the_hold_hint_shows_again()
    {
        var h = MissedThenRevived(tutorial: true);
        var hold = h.ctrl.start_UI.help_p.transform.GetChild(1).gameObject;
        Assert.True(hold.activeInHierarchy, "the hold hint is not shown after the revive");
        Assert.Equal(1f, Time.timeScale);
    }
}
