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
        var idle = !player.ready;
        if (target.activeSelf != idle) target.SetActive(idle);
    }
}
