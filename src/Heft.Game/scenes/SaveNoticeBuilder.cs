namespace Heft.Game.Scenes;

/// <summary>
/// The notice about the saved files (<see cref="SaveNotice"/>): a card in the open sky between
/// the ring and the lifter's head, clear of the gold counter, the step marks and the gear, on a
/// canvas of its own above every panel, hidden until there is something to tell.
/// Every scene calls <see cref="Build"/>; the first call makes it and it then lives across scene
/// loads, so later calls answer the same one.
/// </summary>
public static class SaveNoticeBuilder
{
    /// <summary>Above the panels (50).</summary>
    public const int SortingOrder = 60;
    public static readonly Vector2 CardPosition = new(0, 180);
    public static readonly Vector2 CardSize = new(940, 330);
    public static readonly Vector2 MessagePosition = new(0, 50);
    public static readonly Vector2 MessageSize = new(860, 190);
    public const float MessageFontSize = 34;
    public static readonly Vector2 ButtonPosition = new(0, -108);
    public static readonly Vector2 ButtonSize = new(260, 84);

    private static SaveNotice? built;

    public static SaveNotice Build()
    {
        if (Alive.Is(built)) return built!;
        var canvas = Ui.Canvas("save_notice", SortingOrder);
        canvas.DontDestroyOnLoad();
        var notice = canvas.AddComponent<SaveNotice>();

        var card = Ui.Image("card", canvas.transform, CardPosition, CardSize, Ui.PanelColor.WithAlpha(0.97f), GaugeArt.Panel, catchesClicks: true);
        var body = Ui.Rect("message", card.transform, MessagePosition, MessageSize);
        var message = body.AddComponent<WrappedText>();
        message.fontSize = MessageFontSize;
        message.lineSpacing = 1.3f;
        message.color = Palette.NoticeText;
        message.shadow = Ui.Shadow;
        message.fitHeight = false;
        Ui.Button("txtOk", card.transform, ButtonPosition, ButtonSize, "OK", Ui.Good, notice.Close, 44);
        card.gameObject.AddComponent<FocusScope>();
        card.gameObject.SetActive(false);

        notice.card = card.gameObject;
        notice.message = message;
        built = notice;
        return notice;
    }
}
