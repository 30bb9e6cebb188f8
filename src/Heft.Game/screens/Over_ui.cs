using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game;

/// <summary>
/// The result screen: opened at the end of every run. It owns the experience table and the level
/// label. Until levelling arrives it shows the outcome and leads to the next run.
/// </summary>
public sealed class Over_ui : Component
{
    public Player_ctrl player_Ctrl = null!;
    public Text win_text = null!;
    public Text level_text = null!;
    /// <summary>Experience needed to complete each level index; the last index is the highest level.</summary>
    public int[] upgrade_exp = { 100 };

    protected override void OnEnable()
    {
        win_text.text = player_Ctrl.win ? "YOU WIN" : "YOU FAIL";
        win_text.color = player_Ctrl.win ? Color.white : Palette.FailRed;
    }

    /// <summary>Starts the next run.</summary>
    public void GoNext() => SceneManager.LoadScene(1);

    public void Next_button()
    {
        Au_set.au_Set?.Click_au_play();
        GoNext();
    }
}
