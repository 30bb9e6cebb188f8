using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game.scenes;

/// <summary>Small builders for the interface objects the scenes are made of.</summary>
public static class Ui
{
    public static readonly Color Ink = Palette.UiInk;
    public static readonly Color PanelColor = Palette.UiPanel.WithAlpha(0.92f);
    public static readonly Color Accent = Palette.Orange;
    public static readonly Color Good = Palette.Teal;
    public static readonly Color TextColor = Color.white;
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);

    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var o = new GameObject(name, null, ui: true);
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        o.rectTransform!.sizeDelta = Screen.referenceSize;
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

    /// <summary>A full-screen dimming backdrop that also keeps clicks from reaching what lies below.</summary>
    public static Image Backdrop(Transform parent, float alpha = 0.55f)
    {
        var img = Rect("backdrop", parent, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        img.gameObject.rectTransform!.Stretch();
        img.color = new Color(0.02f, 0.03f, 0.08f, alpha);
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
}
