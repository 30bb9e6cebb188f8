namespace Heft.Game.Gameplay;

/// <summary>
/// A bot that plays as a good player would, through the same input a player gives: it starts
/// the run, holds, aims for the special zone when it lies ahead and otherwise lets go inside the
/// next ordinary zone; at the end of a run it plays the revive offer and the result screen
/// (<see cref="AutoplayEnding"/>).
/// </summary>
public sealed class Autoplay : Component
{
    private Player_ctrl ctrl = null!;
    private Props_button? panel;
    private float wait;
    private bool holding;
    private readonly AutoplayEnding ending = new();

    protected override void Start()
    {
        ctrl = GameObject.Find("player")!.GetComponent<Player_ctrl>()!;
        panel = GameObject.FindObjectOfType<Props_button>();
        wait = 1.2f;
    }

    protected override void Update()
    {
        wait -= Time.unscaledDeltaTime;
        if (wait > 0) return;

        // the end of a run: the revive offer and the result screen
        if (ctrl.over_Ui.gameObject.activeSelf)
        {
            wait = ending.OnResult(ctrl.over_Ui);
            return;
        }
        if (ctrl.revival_ui.activeSelf)
        {
            if (holding) { Release(); return; }
            wait = ending.OnRevival(ctrl.revival_ui.GetComponent<Revival>()!);
            return;
        }
        var phase = ctrl.phase;
        if (panel is not null && panel.gameObject.activeInHierarchy && phase == RunPhase.Idle)
        {
            // the shop first: a reward being paid in may buy the next prop
            if (AutoplayShopper.Busy(ctrl)) return;
            AutoplayShopper.Shop(panel);
            panel.Start_button();
            panel = null;
            wait = 0.5f;
            return;
        }
        if (phase != RunPhase.Charging) { if (holding) Release(); return; }

        if (!holding) { Input.ReportMouseButton(0, true); holding = true; return; }
        if (ShouldRelease()) Release();
    }

    private void Release()
    {
        Input.ReportMouseButton(0, false);
        holding = false;
        wait = 0.3f;
    }

    private bool ShouldRelease()
    {
        if (Time.timeScale == 0) return true; // the tutorial says: now
        var ring = ctrl.ring_bar;
        var set = ring.pro[ring.id];
        var b = ring.PointerAngle();
        if (b >= 360) return false;
        for (int i = 0; i < set.Special_Event_pos.Count; i++)
        {
            int s = set.Special_Event_pos[i], e = s + set.Special_Event_value[i];
            if (b >= s && b <= e) return true;
            if (b < s) return false; // worth waiting for
        }
        for (int i = 0; i < set.pos.Count; i++)
        {
            int s = set.pos[i], e = s + set.value[i];
            if (b >= s + 1 && b <= e) return true;
        }
        return false;
    }
}
