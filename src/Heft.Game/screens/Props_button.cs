using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// The pre-run part of the level scene: applies the chosen prop to the coming run and starts it.
/// (The shop strip and the promotion buttons arrive with the shop.)
/// </summary>
public sealed class Props_button : Component
{
    public Player_ctrl player_Ctrl = null!;
    public Animator props_ani = null!;
    public RingBar ring_bar = null!;
    public Animator top_ui_ani = null!;
    public int id;

    protected override void Start()
    {
        // the shop button of the prop in use applies it as the scene starts
        var list = GameValue.SkinOf(GameValue.player_id);
        var inUse = list.IndexOf(2);
        Props_set(inUse < 0 ? 0 : inUse);
    }

    /// <summary>Applies prop <paramref name="props_id"/>: built on the avatar, zones chosen, weight and class set.</summary>
    public void Props_set(int props_id)
    {
        id = props_id;
        player_Ctrl.ChangeProps(props_id);
        if (GameValue.new_help)
        {
            ring_bar.pro[1] = ring_bar.Pro_random_value(4);
            ring_bar.Set_ring_bar_value(1);
        }
        else ring_bar.Set_ring_bar_value(0);
        var prop = player_Ctrl.props.pro[props_id];
        ring_bar.max_energy_value = prop.energy;
        var player = player_Ctrl.player;
        player.state_id = player.RoleStatus(prop.weight);
        ring_bar.speed = player.state_id * 2 + 7;
        player.ani_id = prop.action_id;
        player_Ctrl.ani.SetInteger("id", -6);
        Au_set.au_Set?.Click_au_play();
    }

    /// <summary>Arms the round controller: the run begins.</summary>
    public void Start_button()
    {
        player_Ctrl.ready = true;
        player_Ctrl.win = false;
        player_Ctrl.sin_time = 0;
        ring_bar.pointer.localRotationZ = RingBar.RestRotation;
        props_ani.SetInteger("id", 1);
        top_ui_ani.SetBool("closs", true);
        if (!GameValue.new_help) player_Ctrl.start_UI.Help(0);
        Au_set.au_Set?.Click_au_play();
        QuorelAds.invokeAds(QuorelAds.VA_START_UM_LEVEL, LevelText.Of(GameValue.player_id, GameValue.player_level));
    }
}
