namespace Heft.Game.Screens;

/// <summary>
/// The pre-run part of the level scene: the shop strip of the current character's props (its
/// items are <see cref="Shop_button"/>s), the application of the chosen prop to the coming run,
/// the start button and the cross-promotion buttons. Until the start button is pressed the
/// round controller is not ready and the player browses, buys and picks props.
/// </summary>
public sealed class Props_button : Component
{
    /// <summary>Width of the strip's content per item, for the second and third characters.</summary>
    public const float ItemWidth = 181;
    /// <summary>Height of the strip's content for the second and third characters.</summary>
    public const float StripHeight = 275;
    /// <summary>How far the strip moves per item when it opens near the prop in use.</summary>
    public const float ItemPitch = 185.6f;
    /// <summary>How far the container rises on a phone with a tall notch.</summary>
    public const float NotchRaise = 45;

    public ScrollRect sr = null!;
    public RectTransform contain = null!;
    public Player_ctrl player_Ctrl = null!;
    public Animator props_ani = null!;
    public RingBar ring_bar = null!;
    public Animator top_ui_ani = null!;
    /// <summary>Cross-promotion buttons by index; only the first leads anywhere.</summary>
    public GameObject[] ads = Array.Empty<GameObject>();
    /// <summary>The prop chosen last.</summary>
    public int id;
    public RectTransform shop_button_p = null!;

    protected override void Start()
    {
        var character = GameValue.player_id;
        var list = GameValue.SkinOf(character);
        var a = character is >= 0 and <= 2 ? Math.Max(0, list.IndexOf(PropState.InUse)) : 0;

        var n = Math.Min(list.Count, shop_button_p.childCount);
        for (int i = 0; i < n; i++) shop_button_p.GetChild(i).gameObject.SetActive(true);
        if (character is 1 or 2) shop_button_p.sizeDelta = new Vector2(list.Count * ItemWidth + ItemWidth, StripHeight);

        sr.content = shop_button_p;
        sr.ScrollTo(Math.Max(a - 1, 0) * ItemPitch);
        shop_button_p.anchoredPosition = new Vector2(-Math.Max(a - 1, 0) * ItemPitch, 0);

        if (utils.IsIphoneX()) contain.anchoredPosition += new Vector2(0, NotchRaise);

        for (int i = 0; i < ads.Length; i++)
            ads[i].SetActive(Application.platform != RuntimePlatform.Android && GameValue.player_level >= 1
                             && !GameUser.Instance.alreadyClickAds.Contains(i));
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
        player_Ctrl.ani.SetInteger("id", AvatarPoseTable.Equip);
        Au_set.au_Set?.Click_au_play();
    }

    /// <summary>Arms the round controller: the run begins.</summary>
    public void Start_button()
    {
        player_Ctrl.BeginRun();
        props_ani.SetInteger("id", 1);
        top_ui_ani.SetBool("closs", true);
        if (!GameValue.new_help) player_Ctrl.start_UI.Help(0);
        Au_set.au_Set?.Click_au_play();
        QuorelAds.invokeAds(QuorelAds.VA_START_UM_LEVEL, LevelText.Of(GameValue.player_id, GameValue.player_level));
    }

    /// <summary>A promotion button: the first opens the companion game's store page; every one
    /// disappears for good once pressed.</summary>
    public void OnOtherGames(int index)
    {
        if (index == 0)
        {
            var store = Application.platform == RuntimePlatform.IPhone ? PromotedGame.appStoreId : PromotedGame.androidPackage;
            QuorelNative.invokeNative(QuorelNative.VN_OTHER_GAME, store);
            QuorelAds.invokeAds(QuorelAds.VA_ADD_UM_EVENT, "otherGame1");
        }
        if (index >= 0 && index < ads.Length) ads[index].SetActive(false);
        if (!GameUser.Instance.alreadyClickAds.Contains(index)) GameUser.Instance.alreadyClickAds.Add(index);
        GameUser.Save();
    }
}
