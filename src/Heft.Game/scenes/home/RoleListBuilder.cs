namespace Heft.Game.Scenes.Home;

/// <summary>
/// The home scene's character list: a horizontal scroll view of three cards, each a stage with
/// the lifter model of the character's level, its level label, and over the second and third a
/// locked look until they are free. The list is laid out so that scrolled to 0.33 the second
/// card stands in the middle and at 0.66 the third.
/// </summary>
public static class RoleListBuilder
{
    public static readonly Vector2 ViewPosition = new(0, 40);
    public static readonly Vector2 ViewSize = new(1080, 1280);
    public static readonly Vector2 CardSize = new(600, 1160);
    /// <summary>Distance between the cards' centres.</summary>
    public const float CardPitch = 640;
    /// <summary>Where the lifter's feet stand on a card, and how large it is drawn.</summary>
    public static readonly Vector2 FeetPosition = new(0, -250);
    public const float ModelScale = 0.72f;
    public static readonly Vector2 LevelPosition = new(0, -430);
    public const float LevelFontSize = 64;
    public static readonly Vector2 LevelBackSize = new(320, 92);
    public static readonly Vector2 PlayPosition = new(0, -530);
    public static readonly Vector2 PlaySize = new(300, 96);
    public const float PlayFontSize = 52;
    /// <summary>Texts on a card leave this much room at its sides.</summary>
    public const float TextMargin = 40;
    public const float LineHeight = 90;
    public const float CardRadius = 44;
    public static readonly Color LockedVeil = Palette.UiNight.WithAlpha(0.78f);
    public static readonly Vector2 PadlockPosition = new(0, 120);
    public const float PadlockSize = 140;
    public static readonly Vector2 LockedPosition = new(0, -20);
    public const float LockedFontSize = 64;
    public static readonly Vector2 NeedPosition = new(0, -110);
    public const float NeedFontSize = 44;
    /// <summary>The character before, small, under the words that say what frees the card.</summary>
    public static readonly Vector2 NeedFeetPosition = new(0, -440);
    public const float NeedModelScale = 0.3f;
    /// <summary>The level index before each character that unlocks it, as the locked card says it (index + 1).</summary>
    public static readonly int[] UnlockShown = { 0, Role_button.SecondUnlockLevel + 1, Role_button.ThirdUnlockLevel + 1 };

    public sealed record RoleList(ScrollRect list, ListSnap snap, Role_button[] buttons);

    public static RoleList Build(Transform canvas, List<GameObject>[] models, Action click)
    {
        var view = Ui.Image("role_list", canvas, ViewPosition, ViewSize, Color.clear, catchesClicks: true);
        var content = new GameObject("content", view.transform, ui: true).rectTransform!;
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        // The first card is centred at the start; a scroll share s centres the point s x range
        // further on, so a range of a pitch / 0.33 centres the second card at 0.33, the third at 0.66.
        var lead = (ViewSize.X - CardPitch) * 0.5f;
        var range = CardPitch / Screens.Home.SecondCharacterScroll;
        content.sizeDelta = new Vector2(range + ViewSize.X, ViewSize.Y);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.content = content;
        scroll.wheelStep = CardPitch / 4;

        var snap = view.gameObject.AddComponent<ListSnap>();
        snap.list = scroll;
        snap.stops = new[] { 0f, Screens.Home.SecondCharacterScroll, Screens.Home.ThirdCharacterScroll };

        var buttons = new Role_button[3];
        for (int c = 0; c < 3; c++) buttons[c] = Card(content, c, lead + CardPitch * (c + 0.5f), models[c], c > 0 ? models[c - 1] : null, click);
        return new RoleList(scroll, snap, buttons);
    }

    /// <param name="before">The models of the character whose level frees this one; null for the first.</param>
    private static Role_button Card(RectTransform content, int character, float x, List<GameObject> models, List<GameObject>? before, Action click)
    {
        var holder = Ui.Rect($"role_{character}", content, new Vector2(x, 0), CardSize);
        holder.rectTransform!.anchorMin = holder.rectTransform.anchorMax = new Vector2(0, 0.5f);
        var (wall, floor) = HomeArt.CardColours[character];
        Ui.Paint("stage", holder.transform, Vector2.Zero, CardSize, (ctx, tint) =>
            HomeArt.Stage(ctx.Tinted(tint), -CardSize * 0.5f, CardSize, wall, floor));
        var feet = Ui.Rect("skin_p", holder.transform, FeetPosition, Vector2.One);
        feet.transform.localScale = new Vector3(ModelScale, ModelScale, 1);
        var textSize = new Vector2(CardSize.X - TextMargin, LineHeight);
        // the level on a dark pill: the card's floor is light
        var levelBack = Ui.Image("level_back", holder.transform, LevelPosition, LevelBackSize, Ui.PanelColor, GaugeArt.Pill);
        var level = Ui.Number("level_text", levelBack.transform, Vector2.Zero, textSize, LevelFontSize);

        // the card's click area, over everything; its first child is the unlocked look, its second the locked one
        var hit = Ui.Image("button", holder.transform, Vector2.Zero, CardSize, Color.clear, catchesClicks: true);
        var role = hit.gameObject.AddComponent<Role_button>();
        hit.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            click();
            role.Start_button();
        });
        var unlocked = Ui.Image("unlocked", hit.transform, PlayPosition, PlaySize, Ui.Accent, GaugeArt.Pill);
        Ui.Label("txtStart", unlocked.transform, new Vector2(0, 4), PlaySize, "Start", PlayFontSize);

        var locked = Ui.Panel("locked", hit.transform, Vector2.Zero, CardSize, LockedVeil, CardRadius, catchesClicks: true);
        // a locked card keeps its clicks (the card below it cannot be started) and answers them
        var refusal = locked.gameObject.AddComponent<LockedCard>();
        locked.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            click();
            refusal.Refuse();
        });
        Ui.Paint("padlock", locked.transform, PadlockPosition, new Vector2(PadlockSize, PadlockSize),
            (ctx, tint) => ShopArt.Padlock(ctx, Vector2.Zero, PadlockSize, Palette.Mist * tint));
        Ui.Label("txtLocked", locked.transform, LockedPosition, textSize, "Locked", LockedFontSize);
        // what frees it: the level the character before must reach, written as the level labels are
        var need = Ui.Number("unlock_level", locked.transform, NeedPosition, textSize, NeedFontSize, TextAnchor.MiddleCenter, Palette.HintText);
        var hint = need.gameObject.AddComponent<UnlockHint>();
        hint.label = need;
        hint.level = UnlockShown[character];
        hint.character = Math.Max(0, character - 1);
        hint.models = before?.ToArray() ?? Array.Empty<GameObject>();
        var stand = Ui.Rect("need_skin_p", locked.transform, NeedFeetPosition, Vector2.One);
        stand.transform.localScale = new Vector3(NeedModelScale, NeedModelScale, 1);
        hint.stand = stand.transform;
        refusal.card = holder.transform;
        refusal.hint = need.transform;

        var first = character == 0;
        unlocked.gameObject.SetActive(first);
        locked.gameObject.SetActive(!first);

        role.level_text = level;
        role.locked_card = first ? null : refusal;
        role.button_id = character;
        role.skin = models.ToArray();
        role.skin_p = feet;
        return role;
    }
}
