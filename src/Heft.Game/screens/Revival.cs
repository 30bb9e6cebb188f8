using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// The revive offer after a failed step. Until the rewarded video arrives, the player may revive
/// straight away or decline and see the result screen.
/// </summary>
public sealed class Revival : Component
{
    public Player_ctrl player_Ctrl = null!;
    public GameObject over_ui = null!;

    public void Revive_button()
    {
        Au_set.au_Set?.Click_au_play();
        gameObject.SetActive(false);
        player_Ctrl.Revival();
    }

    public void Close_button()
    {
        Au_set.au_Set?.Click_au_play();
        gameObject.SetActive(false);
        over_ui.SetActive(true);
    }
}
