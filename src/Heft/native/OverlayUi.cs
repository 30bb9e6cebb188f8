using System.Numerics;
using Heft.Engine;

namespace Heft.Native;

/// <summary>
/// Small building blocks for the desktop layer's own interface: canvases above the game's,
/// rounded cards, labels and buttons. Everything here survives scene loads, since the game may
/// change scenes while a dialog or the recording mark is up.
/// </summary>
public static class OverlayUi
{
    public static readonly Color ink = Color.Hex("#1d2b45");
    public static readonly Color softInk = Color.Hex("#4a5873");
    public static readonly Color paper = Color.Hex("#fbfcfe");
    public static readonly Color accent = Color.Hex("#ee6c4d");
    public static readonly Color quiet = Color.Hex("#d9dfe8");
    public static readonly Color recordRed = Color.Hex("#e63946");

    private static readonly Dictionary<float, Sprite> roundedSprites = new();

    /// <summary>A root canvas drawn above the game's canvases (which keep sorting order 0).</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name, null, ui: true);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        root.DontDestroyOnLoad();
        return root;
    }

    /// <summary>A rectangle with rounded corners (radius 0: square), centred at <paramref name="position"/>.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, Color color, float radius)
    {
        var o = new GameObject(name, parent, ui: true);
        o.rectTransform!.sizeDelta = size;
        o.rectTransform.anchoredPosition = position;
        var image = o.AddComponent<Image>();
        image.color = color;
        if (radius > 0) image.sprite = Rounded(radius);
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var o = new GameObject(name, parent, ui: true);
        o.rectTransform!.sizeDelta = size;
        o.rectTransform.anchoredPosition = position;
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> runs on a click.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Color color, Color labelColor,
        Action onClick)
    {
        var face = Panel(parent, name, size, position, color, size.Y * 0.5f);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(face.transform, "Label", label, size, Vector2.Zero, size.Y * 0.4f, labelColor);
        return button;
    }

    /// <summary>A disc filling its rectangle.</summary>
    public static readonly Sprite dot = new("desktop-dot", new Vector2(64, 64),
        static (ctx, min, size, color) => ctx.Circle(min + size * 0.5f, MathF.Min(size.X, size.Y) * 0.5f, color));

    private static Sprite Rounded(float radius)
    {
        if (roundedSprites.TryGetValue(radius, out var s)) return s;
        s = new Sprite($"desktop-rounded-{radius}", new Vector2(radius * 4, radius * 4),
            (ctx, min, size, color) => ctx.RoundRect(min, size, radius, color));
        roundedSprites[radius] = s;
        return s;
    }
}
