namespace Heft.Game.Scenes;

/// <summary>
/// The one kit of builders for interface objects: the game's screens and the desktop layer's
/// overlays (ads, dialogs, the recording mark) are made from it. Every builder takes the object's
/// name, its parent, its position (centre, canvas units) and its size first, then what it shows.
/// Colours come from <see cref="Palette"/>.
/// </summary>
public static class Ui
{
    public static readonly Color Ink = Palette.UiInk;
    public static readonly Color PanelColor = Palette.UiPanel.WithAlpha(0.92f);
    // Button faces a shade deeper than the art's orange and teal, so that their white words stand out.
    public static readonly Color Accent = Palette.Orange.Shade(-0.2f);
    public static readonly Color Good = Palette.Teal.Shade(-0.2f);
    public static readonly Color TextColor = Color.white;
    public static readonly Color Shadow = Palette.TextShadow;

    private static readonly Dictionary<float, Sprite> roundedSprites = new();

    /// <summary>A root canvas of the game; it scales with the window's height.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new GameObject(name, null, ui: true);
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        o.rectTransform!.sizeDelta = Screen.referenceSize;
        return o;
    }

    /// <summary>
    /// A root canvas of the desktop layer, drawn above the game's (which keep sorting order 0) and
    /// scaled with the window's width. It survives scene loads, since the game may change scenes
    /// while a dialog or the recording mark is up.
    /// </summary>
    public static GameObject OverlayCanvas(string name, int sortingOrder)
    {
        var o = new GameObject(name, null, ui: true);
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>();
        o.DontDestroyOnLoad();
        return o;
    }

    public static GameObject Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent, ui: true);
        o.rectTransform!.sizeDelta = size;
        o.rectTransform.anchoredPosition = position;
        return o;
    }

    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, bool catchesClicks = false)
    {
        var img = Rect(name, parent, position, size).AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        img.raycastTarget = catchesClicks;
        return img;
    }

    /// <summary>A rectangle with rounded corners (radius 0: square corners).</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius, bool catchesClicks = false) =>
        Image(name, parent, position, size, color, radius > 0 ? Rounded(radius) : null, catchesClicks);

    /// <summary>A label whose object name is its localisation key; <paramref name="text"/> is its authored text.</summary>
    public static Text Label(string key, Transform parent, Vector2 position, Vector2 size, string text, float fontSize,
                             TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var o = Rect(key, parent, position, size);
        var t = o.AddComponent<Text>();
        t.text = text;
        o.AddComponent<LocalizationText>();
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? TextColor;
        t.shadow = Shadow;
        return t;
    }

    /// <summary>A text shown as it stands: not localised, without a shadow.</summary>
    public static Text PlainText(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize,
                                 TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = Rect(name, parent, position, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? TextColor;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A number label (not localised).</summary>
    public static Text Number(string name, Transform parent, Vector2 position, Vector2 size, float fontSize,
                              TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = Rect(name, parent, position, size).AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color ?? TextColor;
        t.shadow = Shadow;
        t.SetNumber(0);
        return t;
    }

    public static Button Button(string key, Transform parent, Vector2 position, Vector2 size, string text, Color color, Action onClick, float fontSize = 60)
    {
        var img = Image(key + "_button", parent, position, size, color, GaugeArt.Pill, catchesClicks: true);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        Label(key, img.transform, new Vector2(0, 4), size, text, fontSize);
        return b;
    }

    /// <summary>A flat rounded button (a pill) with a plain, centred text; <paramref name="onClick"/> runs on a click.</summary>
    public static Button PlainButton(string name, Transform parent, Vector2 position, Vector2 size, string text, Color color, Color textColor,
                                     Action onClick)
    {
        var face = Panel(name, parent, position, size, color, size.Y * 0.5f, catchesClicks: true);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        PlainText("Label", face.transform, Vector2.Zero, size, text, size.Y * 0.4f, color: textColor);
        return button;
    }

    /// <summary>A full-screen dimming backdrop that also keeps clicks from reaching what lies below.</summary>
    public static Image Backdrop(Transform parent, float alpha = 0.55f)
    {
        var img = Rect("backdrop", parent, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        img.gameObject.rectTransform!.Stretch();
        img.color = Palette.Backdrop.WithAlpha(alpha);
        img.raycastTarget = true;
        return img;
    }

    public static Painted Paint(string name, Transform parent, Vector2 position, Vector2 size, Action<DrawContext, Color> paint)
    {
        var p = Rect(name, parent, position, size).AddComponent<Painted>();
        p.paint = paint;
        p.raycastTarget = false;
        return p;
    }

    /// <summary>A disc filling its rectangle.</summary>
    public static readonly Sprite Dot = new("dot", new Vector2(64, 64),
        static (ctx, min, size, color) => ctx.Circle(min + size * 0.5f, MathF.Min(size.X, size.Y) * 0.5f, color));

    /// <summary>A rectangle with corners of this radius, whatever its size; one picture per radius.</summary>
    public static Sprite Rounded(float radius)
    {
        if (roundedSprites.TryGetValue(radius, out var s)) return s;
        s = new Sprite($"rounded-{radius}", new Vector2(radius * 4, radius * 4),
            (ctx, min, size, color) => ctx.RoundRect(min, size, radius, color));
        roundedSprites[radius] = s;
        return s;
    }
}
