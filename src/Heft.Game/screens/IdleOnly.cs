namespace Heft.Game.Screens;

/// <summary>
/// Shows <see cref="target"/> only while no run is under way: during a run every press lifts,
/// so a button there would start a lift as well as its own work.
/// </summary>
public sealed class IdleOnly : Component
{
    public Player_ctrl player = null!;
    public GameObject target = null!;

    protected override void Update()
    {
        // a step in any phase, a stopped run waiting on its revive offer and a finished run all
        // count as under way: only before the start control armed the first step is it idle
        var idle = player.phase == RunPhase.Idle;
        if (target.activeSelf != idle) target.SetActive(idle);
    }
}
