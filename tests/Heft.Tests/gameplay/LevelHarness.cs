using Heft.Engine.Core;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Screens;

namespace Heft.Tests.Gameplay;

/// <summary>
/// Drives the level scene headless the way a player would: a fixed frame time, presses and
/// releases of the left button or the space bar, and reads of the game's state.
/// </summary>
internal sealed class LevelHarness
{
    public const float Dt = 1f / 60f;
    public readonly Persistence.GameProcess process;
    private static LevelHarness? last;

    /// <summary>A fresh process with its own data folder; <paramref name="beforeLoad"/> runs after the
    /// save file is read (a first run: vibration off) and before the level scene is built;
    /// <paramref name="screen"/> is what --screen would open; <paramref name="saveFile"/>, when given,
    /// is the Player.json the process finds at start (and then vibration stays as it says);
    /// <paramref name="autoplay"/> puts the bot in every level scene.</summary>
    public LevelHarness(int seed = 7, Action? beforeLoad = null, string? screen = null, string? saveFile = null, bool autoplay = false)
    {
        // tests run one at a time: the previous harness's data folder can go
        last?.process.Dispose();
        last = this;
        process = new Persistence.GameProcess();
        Haptics.ResetCounts();
        if (saveFile is not null) File.Copy(saveFile, process.savePath);
        process.Boot();
        if (saveFile is null) GameValue.vibration = true;
        beforeLoad?.Invoke();
        GameBoot.Start(new LaunchOptions { seed = seed, fixedDt = Dt, headless = true, screen = screen, autoplay = autoplay }, firstScene: 1);
        Step(2); // the props panel applies the prop in use on its first frame
    }

    public Player_ctrl ctrl => GameObject.Find("player")!.GetComponent<Player_ctrl>()!;
    public RingBar ring => ctrl.ring_bar;
    public Props_button panel => GameObject.FindObjectOfType<Props_button>()!;
    public bool resultShown => ctrl.over_Ui.gameObject.activeSelf;
    public bool reviveShown => ctrl.revival_ui.activeSelf;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    /// <summary>A press and release over the centre of an interface element, one frame each.</summary>
    public void Click(Component target)
    {
        var at = target.transform.position;
        Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(at.X, at.Y)));
        Input.ReportMouseButton(0, true);
        Step();
        Input.ReportMouseButton(0, false);
        Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 3000, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"{what} not reached within {maxFrames} frames");
    }

    public void StartRun()
    {
        panel.Start_button();
        Step();
    }

    public void Press() { Input.ReportMouseButton(0, true); Step(); }
    public void Release() { Input.ReportMouseButton(0, false); Step(); }

    /// <summary>Holds until the pointer's judged angle reaches a zone's inside, then lets go.</summary>
    public void LiftInto(int start, int end)
    {
        Press();
        StepUntil(() => Time.timeScale == 0 || ring.PointerAngle() is var b && b < 360 && b >= start && b <= end, 2000, $"pointer in {start}..{end}");
        Release();
    }

    /// <summary>A zone of the set in use that the pointer can be aimed at: (start, end) of the widest ordinary zone.</summary>
    public (int start, int end) WidestZone()
    {
        var set = ring.pro[ring.id];
        int best = 0;
        for (int i = 1; i < set.pos.Count; i++) if (set.value[i] > set.value[best]) best = i;
        return (set.pos[best] + 1, set.pos[best] + set.value[best] - 1);
    }

    /// <summary>Waits for the next step to be armed after a good lift.</summary>
    public void AwaitArmed() => StepUntil(() => ctrl.ready, 2000, "next step armed");
}
