namespace Heft.Game.Screens;

/// <summary>
/// One item of the shop strip: the prop with the same index in the current character's props.
/// It shows the prop's icon, price and weight, takes the look of the prop's state (child
/// <see cref="PropState"/>: locked, owned, in use, on offer, too dear; the last child, the prop's
/// face, shows unless it is locked), buys it with gold and puts an owned one in use. Its looks follow the
/// gold total every frame, so a payout that makes the next prop affordable shows at once.
/// </summary>
public sealed class Shop_button : Component
{
    public int button_id;
    /// <summary>The price, copied from the prop when the scene starts.</summary>
    public long gold;
    public Props_button props = null!;
    public Image[] icon = Array.Empty<Image>();
    public Text[] gold_text = Array.Empty<Text>();
    public Text kg_text = null!;
    /// <summary>The gold total when the looks were last brought up to date.</summary>
    public long start_gold;

    private static List<int> Current => GameValue.SkinOf(GameValue.player_id);
    private Props Records => props.player_Ctrl.props;

    protected override void Start()
    {
        start_gold = GameValue.gold;
        var records = Records.pro;
        if (button_id >= records.Count) return;
        var prop = records[button_id];
        gold = prop.gold;
        kg_text.text = WeightText.Of(prop.energy);
        foreach (var image in icon) image.sprite = prop.icon;
        foreach (var text in gold_text) text.SetNumber(gold);

        if (button_id >= Current.Count) return;
        Button_check(button_id);
        if (Current[button_id] == PropState.InUse) props.Props_set(button_id);
    }

    protected override void Update()
    {
        if (GameValue.gold == start_gold) return;
        Button_check(button_id);
        start_gold = GameValue.gold;
    }

    /// <summary>Brings the look of the sibling item <paramref name="id"/> up to date with its prop's state and the gold total.</summary>
    public void Button_check(int id)
    {
        Au_set.au_Set?.Click_au_play();
        var parent = transform.parent!;
        if (id < 0 || id >= parent.childCount || id >= Current.Count) return;
        var item = parent.GetChild(id);
        var state = Current[id];
        var last = item.childCount - 1;
        for (int i = 0; i < last; i++) item.GetChild(i).gameObject.SetActive(false);
        item.GetChild(last).gameObject.SetActive(state != PropState.Locked);
        var look = state switch
        {
            PropState.Locked or PropState.Owned or PropState.InUse => state,
            PropState.OnOffer => item.GetComponent<Shop_button>() is { } other && other.gold > GameValue.gold ? PropState.TooDear : PropState.OnOffer,
            _ => -1,
        };
        if (look >= 0 && look < last) item.GetChild(look).gameObject.SetActive(true);
    }

    /// <summary>Enter on the item: its buy or use button as a click would press it; a locked item
    /// and the one in use have none, and nothing happens.</summary>
    public void Press()
    {
        for (int i = 0; i < transform.childCount - 1; i++)
        {
            var look = transform.GetChild(i).gameObject;
            if (!look.activeSelf) continue;
            for (int j = 0; j < look.transform.childCount; j++)
                if (look.transform.GetChild(j).GetComponent<Button>() is { } button) button.Click();
        }
    }

    /// <summary>Buys the prop: the gold goes, the prop comes into use and the next one goes on offer.
    /// A save is asked for whether or not the gold was enough.</summary>
    public void Unlock_button()
    {
        Au_set.au_Set?.Click_au_play();
        var list = Current;
        if (GameValue.gold >= gold)
        {
            GameValue.gold -= gold;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] != PropState.InUse) continue;
                list[i] = PropState.Owned;
                Button_check(i);
            }
            list[button_id] = PropState.InUse;
            if (button_id + 1 < list.Count)
            {
                list[button_id + 1] = PropState.OnOffer;
                Button_check(button_id + 1);
            }
            Button_check(button_id);
            props.Props_set(button_id);
        }
        GameValue.save = true;
    }

    /// <summary>Puts the owned prop in use. The choice is saved with the next save of the game.</summary>
    public void Use_button()
    {
        var list = Current;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != PropState.InUse) continue;
            list[i] = PropState.Owned;
            Button_check(i);
        }
        list[button_id] = PropState.InUse;
        Button_check(button_id);
        props.Props_set(button_id);
        Au_set.au_Set?.Click_au_play();
    }
}
