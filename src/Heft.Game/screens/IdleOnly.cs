using Heft.Engine;

namespace Heft.Game;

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
        // idle: before the start control armed the first step; a step in any phase, or a stopped
        // run waiting on its revive offer, counts as under way
        var idle = !player.ready && player.game_step == 0 && !player.add_exp && !player.game_over && !player.mouse_down;
        if (target.activeSelf != idle) target.SetActive(idle);
    }
}
