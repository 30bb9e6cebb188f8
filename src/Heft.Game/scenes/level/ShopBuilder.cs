namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="ShopBuilder"/> made: the strip's scroll view and content, its items
/// (all hidden: the strip shows as many as the character has props) and the promotion buttons.</summary>
public sealed record ShopRecord(ScrollRect strip, RectTransform content, Shop_button[] items, GameObject[] ads);

/// <summary>
/// The shop strip of the prop panel: a horizontal scroll view with an item per prop, each with
/// its five looks (locked, owned, in use, buyable, too dear) and the prop's face, and the
/// cross-promotion button beside the START button.
/// </summary>
public static class ShopBuilder
{
    /// <summary>The strip's window, relative to the prop panel.</summary>
    public static readonly Vector2 StripPosition = new(0, -10);
    public static readonly Vector2 StripSize = new(1080, 300);
    /// <summary>A band behind the strip so the items read against any backdrop. It lies on the
    /// backdrop, under the lifter's feet and the drifting motes: the window then keeps it, and the
    /// items over it, in its picture while the lifter breathes.</summary>
    public static readonly Color StripBand = Palette.UiNight.WithAlpha(0.55f);
    /// <summary>Items start this far in from the strip's left edge.</summary>
    public const float StripPadding = 10;
    public static readonly Vector2 ItemSize = new(172, 262);

    // inside an item (its centre is 0, 0)
    public static readonly Vector2 IconPosition = new(0, 56);
    public static readonly Vector2 IconSize = new(140, 124);
    public static readonly Vector2 WeightPosition = new(0, -28);
    public const float WeightFontSize = 30;
    public static readonly Vector2 ActionPosition = new(0, -90);
    public static readonly Vector2 ActionSize = new(148, 64);
    public const float ActionFontSize = 30;
    public const float PriceFontSize = 30;
    public const float CoinSize = 32;
    public const float LineHeight = 44;
    public const float LockedFontSize = 28;
    public const float PadlockSize = 52;
    public const float TickRadius = 20;
    /// <summary>The tick of the prop in use sits this far in from the item's top right corner.</summary>
    public const float TickInset = 24;

    public static readonly Vector2 PromotionPosition = new(-430, 250);
    public static readonly Vector2 PromotionSize = new(150, 150);
    public static readonly Vector2 PromotionLabelSize = new(220, 44);
    public const float PromotionFontSize = 30;

    /// <param name="propsCount">How many props the character with the most props has: one item each.</param>
    public static ShopRecord Build(Transform panelObj, Props_button panel, int propsCount)
    {
        var band = Ui.Image("strip_band", panelObj, StripPosition, StripSize + new Vector2(0, 16), StripBand);
        band.drawnWithWorld = true;
        band.sortingOrder = WorldBuilder.ShopBandOrder;
        var view = Ui.Image("shop_strip", panelObj, StripPosition, StripSize, Color.clear, catchesClicks: true);
        var content = new GameObject("shop_button_p", view.transform, ui: true).rectTransform!;
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        // the first character's strip is laid out for all of its props; the others are sized as they load
        content.sizeDelta = new Vector2(propsCount * Props_button.ItemWidth + Props_button.ItemWidth, Props_button.StripHeight);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.content = content;
        scroll.wheelStep = Props_button.ItemPitch;
        panel.sr = scroll;
        panel.shop_button_p = content;

        var items = new Shop_button[propsCount];
        for (int i = 0; i < propsCount; i++) items[i] = Item(content, i, panel);
        panel.ads = new[] { Promotion(panelObj, panel) };
        return new ShopRecord(scroll, content, items, panel.ads);
    }

    /// <summary>
    /// One item: looks 0 to 4 (locked, owned, in use, buyable, too dear), then the prop's face
    /// (icon and weight) as the last child, shown for every state but locked.
    /// </summary>
    private static Shop_button Item(RectTransform content, int index, Props_button panel)
    {
        var o = Ui.Rect($"shop_{index}", content, new Vector2(StripPadding + index * Props_button.ItemPitch + ItemSize.X * 0.5f, 0), ItemSize);
        o.rectTransform!.anchorMin = o.rectTransform.anchorMax = new Vector2(0, 0.5f);
        var shop = o.AddComponent<Shop_button>();
        o.AddComponent<Focusable>().press = shop.Press;
        shop.button_id = index;
        shop.props = panel;
        var icons = new List<Image>();
        var prices = new List<Text>();

        // 0: locked, a dark shape of the prop under a padlock
        var locked = Look(o.transform, "locked", ShopArt.LockedLook);
        var shape = Ui.Image("icon", locked.transform, IconPosition, IconSize, ShopArt.Silhouette);
        icons.Add(shape);
        Ui.Paint("padlock", locked.transform, IconPosition, new Vector2(PadlockSize, PadlockSize),
            (ctx, tint) => ShopArt.Padlock(ctx, Vector2.Zero, PadlockSize, Palette.Mist * tint));
        Ui.Label("txtLocked", locked.transform, WeightPosition, new Vector2(ItemSize.X - 10, LineHeight), "Locked", LockedFontSize, TextAnchor.MiddleCenter, Palette.HintText);
        prices.Add(Price(locked.transform, ActionPosition, Palette.HintText));

        // 1: owned, with the button that puts it in use
        var owned = Look(o.transform, "owned", ShopArt.OwnedLook);
        ActionButton(owned.transform, "txtUse", "Use", Palette.Secondary, shop.Use_button);

        // 2: in use
        var inUse = Look(o.transform, "in_use", ShopArt.InUseLook);
        Ui.Paint("tick", inUse.transform, ItemSize * 0.5f - new Vector2(TickInset, TickInset), new Vector2(2 * TickRadius, 2 * TickRadius),
            (ctx, tint) => ShopArt.Tick(ctx, Vector2.Zero, TickRadius, Palette.Teal * tint));
        Ui.Label("txtInUse", inUse.transform, ActionPosition, ActionSize, "In use", ActionFontSize, TextAnchor.MiddleCenter, Palette.Teal);

        // 3: on offer and affordable: the buy button with the price
        var buyable = Look(o.transform, "buyable", ShopArt.BuyableLook);
        var buy = ActionButton(buyable.transform, "buy", null, Palette.Gold, shop.Unlock_button);
        prices.Add(Price(buy.transform, Vector2.Zero, Ui.Ink, shadowed: false));

        // 4: on offer but too dear: the same button, dimmed to a face dark enough for the red price on it
        var dear = Look(o.transform, "dear", ShopArt.DearLook);
        var dearBuy = ActionButton(dear.transform, "buy", null, Palette.Well, shop.Unlock_button);
        prices.Add(Price(dearBuy.transform, Vector2.Zero, Palette.FailRed));

        // last: the prop's face
        var face = Ui.Rect("face", o.transform, Vector2.Zero, ItemSize);
        icons.Add(Ui.Image("icon", face.transform, IconPosition, IconSize, Color.white));
        var kg = Ui.Number("kg_text", face.transform, WeightPosition, new Vector2(ItemSize.X - 8, LineHeight), WeightFontSize, TextAnchor.MiddleCenter, Palette.Cream);

        shop.icon = icons.ToArray();
        shop.gold_text = prices.ToArray();
        shop.kg_text = kg;
        foreach (var look in new[] { locked, owned, inUse, buyable, dear, face }) look.SetActive(false);
        o.SetActive(false);
        return shop;
    }

    private static GameObject Look(Transform item, string name, Sprite card)
    {
        var look = Ui.Image(name, item, Vector2.Zero, ItemSize, Color.white, card);
        return look.gameObject;
    }

    private static GameObject ActionButton(Transform look, string key, string? text, Color color, Action onClick)
    {
        var img = Ui.Image(key + "_button", look, ActionPosition, ActionSize, color, GaugeArt.Pill, catchesClicks: true);
        img.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        if (text is not null) Ui.Label(key, img.transform, new Vector2(0, 3), ActionSize, text, ActionFontSize);
        return img.gameObject;
    }

    /// <summary>A coin and the price beside it, centred together on the button.</summary>
    private static Text Price(Transform parent, Vector2 position, Color color, bool shadowed = true)
    {
        var holder = Ui.Rect("price", parent, position, ActionSize);
        Ui.Image("coin", holder.transform, new Vector2(-ActionSize.X * 0.5f + CoinSize * 0.5f + 10, 2), new Vector2(CoinSize, CoinSize), Color.white, GaugeArt.Coin);
        var price = Ui.Number("gold_text", holder.transform, new Vector2(CoinSize * 0.5f + 6, 3), new Vector2(ActionSize.X - CoinSize - 16, ActionSize.Y), PriceFontSize, TextAnchor.MiddleCenter, color);
        if (!shadowed) price.shadow = null;
        return price;
    }

    /// <summary>The cross-promotion button: the companion game's icon, shown from the second level until pressed.</summary>
    private static GameObject Promotion(Transform panel, Props_button props)
    {
        var img = Ui.Image("other_game_0", panel, PromotionPosition, PromotionSize, Color.white, ShopArt.PromotionIcon, catchesClicks: true);
        img.gameObject.AddComponent<Button>().onClick.AddListener(() => props.OnOtherGames(0));
        Ui.Label("txtMoreGames", img.transform, new Vector2(0, -(PromotionSize.Y + PromotionLabelSize.Y) * 0.5f), PromotionLabelSize, "More games", PromotionFontSize);
        img.gameObject.SetActive(false);
        return img.gameObject;
    }
}
