using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Tests.Gameplay;

namespace Heft.Tests.Screens;

/// <summary>The start screen's "?" shows the first hint again between runs; the hint and the
/// button both go once a run is under way.</summary>
public sealed class HintButtonTests
{
    private static GameObject Button() => GameObject.Find("hint_again")!.transform.GetChild(0).gameObject;
    private static GameObject FirstHint() => GameObject.Find("help")!.transform.GetChild(0).gameObject;

    private static void Tap(LevelHarness h, GameObject element)
    {
        var at = element.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(at.X, at.Y)));
        h.Press();
        h.Release();
    }

    [Fact]
    public void The_hint_button_brings_the_first_hint_back_for_a_player_past_the_tutorial()
    {
        var h = new LevelHarness(beforeLoad: () => GameValue.new_help = true);
        h.Step(5);
        Assert.False(FirstHint().activeSelf);
        Assert.True(Button().activeInHierarchy);

        Tap(h, Button());
        Assert.True(FirstHint().activeSelf);
        Assert.Equal(RunPhase.Idle, h.ctrl.phase); // the tap lifted nothing

        h.StartRun();
        h.Step(2);
        Assert.False(FirstHint().activeSelf, "the hint leaves with the run's start");
        Assert.False(Button().activeInHierarchy, "no button while every press lifts");
    }
}
