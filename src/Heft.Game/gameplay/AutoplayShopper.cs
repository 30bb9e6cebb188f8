namespace Heft.Game.Gameplay;

/// <summary>
/// The bot's part in the shop strip before a run: it waits for a pending reward to be paid in,
/// buys the next prop when the gold is enough and plays with the best prop it owns, through the
/// strip's own buttons.
/// </summary>
public static class AutoplayShopper
{
    /// <summary>Whether the start screen is still paying in a reward, which may make the next prop affordable.</summary>
    public static bool Busy(Player_ctrl ctrl) => ctrl.start_UI.add_gold;

    public static void Shop(Props_button panel)
    {
        var list = GameValue.SkinOf(GameValue.player_id);
        var items = panel.shop_button_p;
        int Count() => Math.Min(list.Count, Math.Min(items.childCount, panel.player_Ctrl.props.pro.Count));

        var next = list.IndexOf(PropState.OnOffer);
        if (next >= 0 && next < Count() && items.GetChild(next).GetComponent<Shop_button>() is { } offer && GameValue.gold >= offer.gold)
            offer.Unlock_button();

        var best = -1;
        for (int i = 0; i < Count(); i++) if (list[i] is PropState.Owned or PropState.InUse) best = i;
        if (best >= 0 && list[best] == PropState.Owned) items.GetChild(best).GetComponent<Shop_button>()!.Use_button();

        // one line per run in the debug log, so a long session can be read back
        runs++;
        Debug.Log($"autoplay: run {runs}, character {GameValue.player_id}, level {GameValue.player_level + 1}, gold {GameValue.gold}, prop {list.IndexOf(PropState.InUse)}");
    }

    private static int runs;
}
