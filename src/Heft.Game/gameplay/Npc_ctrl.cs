namespace Heft.Game.Gameplay;

/// <summary>The cheeky visitor that sometimes jumps onto the lifter after a miss.</summary>
public sealed class Npc_ctrl : Component
{
    public Animator ani = null!;
    public Player_ctrl player_Ctrl = null!;

    protected override void Start()
    {
        ani = GetComponent<Animator>()!;
        player_Ctrl = GameObject.Find("player")!.GetComponent<Player_ctrl>()!;
    }

    /// <summary>Animation event: the visitor lands, the lifter reacts.</summary>
    public void Set_jump_ani()
    {
        player_Ctrl.ani.SetInteger("id", AvatarPoseTable.Surprised);
        transform.localPosition = default;
        ani.SetInteger("id", 2);
    }
}
