using System.Numerics;
using Heft.Engine;

namespace Heft.Native;

/// <summary>
/// The pieces the simulated ads are made of: a dimmed game behind, a paper card with a soft
/// shadow, an "Ad" tag, a round close button with a drawn ×, and the picture the ads show: an
/// advertisement for this very game, a barbell that keeps being lifted. The picture moves with
/// real time, so it plays on while the game's own time stands still.
/// </summary>
public static class AdCard
{
    public static readonly Color gold = Color.Hex("#ffd166");
    public static readonly Color night = Color.Hex("#16213a");
    public static readonly Color steel = Color.Hex("#c9d2de");
    public static readonly Color sky = Color.Hex("#98c1d9");

    /// <summary>An overlay canvas whose backdrop dims the game and catches every click meant for it.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var root = OverlayUi.Canvas(name, sortingOrder);
        var shade = OverlayUi.Panel(root.transform, "Shade", Screen.referenceSize, Vector2.Zero, Color.black.WithAlpha(0.72f), 0);
        shade.gameObject.rectTransform!.Stretch();
        return root;
    }

    /// <summary>The card, centred, with its shadow drawn first.</summary>
    public static Image Card(Transform root, Vector2 size)
    {
        var shadow = OverlayUi.Panel(root, "CardShadow", size + new Vector2(16, 16), new Vector2(0, -18), Color.black.WithAlpha(0.28f), 56);
        shadow.raycastTarget = false;
        return OverlayUi.Panel(root, "Card", size, Vector2.Zero, OverlayUi.paper, 48);
    }

    /// <summary>The "Ad" tag and a title beside it, along the top of a card whose top edge is at <paramref name="y"/>.</summary>
    public static Text Header(Transform card, float width, float y, string title)
    {
        var left = -width * 0.5f + 40;
        var tag = OverlayUi.Panel(card, "AdTag", new Vector2(96, 56), new Vector2(left + 48, y), gold, 28);
        tag.raycastTarget = false;
        OverlayUi.Label(tag.transform, "Label", "Ad", new Vector2(96, 56), Vector2.Zero, 34, OverlayUi.ink);
        return OverlayUi.Label(card, "Title", title, new Vector2(width - 330, 70), new Vector2(left + 116 + (width - 330) * 0.5f, y),
            40, OverlayUi.softInk, TextAnchor.MiddleLeft);
    }

    /// <summary>A round button with a drawn × (no glyph needed from the font).</summary>
    public static Button CloseButton(Transform parent, Vector2 position, Action onClick)
    {
        var face = OverlayUi.Panel(parent, "Close", new Vector2(96, 96), position, OverlayUi.quiet, 0);
        face.sprite = OverlayUi.dot;
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var cross = new GameObject("Cross", face.transform, ui: true);
        cross.rectTransform!.sizeDelta = new Vector2(96, 96);
        var painted = cross.AddComponent<Painted>();
        painted.raycastTarget = false;
        painted.paint = static (ctx, _) =>
        {
            const float arm = 19, thickness = 5.5f;
            ctx.Capsule(new Vector2(-arm, -arm), new Vector2(arm, arm), thickness, OverlayUi.ink);
            ctx.Capsule(new Vector2(-arm, arm), new Vector2(arm, -arm), thickness, OverlayUi.ink);
        };
        return button;
    }

    /// <summary>The advertisement's picture, <paramref name="size"/> wide and high, centred at <paramref name="position"/>.</summary>
    public static Painted Picture(Transform parent, Vector2 size, Vector2 position)
    {
        var o = new GameObject("Picture", parent, ui: true);
        o.rectTransform!.sizeDelta = size;
        o.rectTransform.anchoredPosition = position;
        var painted = o.AddComponent<Painted>();
        painted.raycastTarget = false;
        painted.paint = (ctx, _) => PaintPicture(ctx, size, Time.unscaledTime);
        return painted;
    }

    /// <summary>A night-blue panel, a warm glow, a lifted barbell that rises and settles, and a few sparks.</summary>
    private static void PaintPicture(DrawContext ctx, Vector2 size, float t)
    {
        var half = size * 0.5f;
        ctx.RoundRect(-half, size, 32, night);
        // a lighter floor band gives the picture depth: rounded below, straight along its top
        var floorHeight = size.Y * 0.3f;
        ctx.RoundRect(new Vector2(-half.X, -half.Y), new Vector2(size.X, floorHeight), 32, OverlayUi.ink);
        ctx.Rect(new Vector2(-half.X, -half.Y + 40), new Vector2(size.X, floorHeight - 40), OverlayUi.ink);

        var floorY = -half.Y + size.Y * 0.24f;
        // the lift: up over 0.9 s, a short hold, then down, on a 2 s loop
        var phase = t % 2f;
        var up = phase < 0.9f ? Ease(phase / 0.9f) : phase < 1.3f ? 1f : 1f - Ease((phase - 1.3f) / 0.7f);
        var barY = floorY + 80 + up * size.Y * 0.235f;

        for (int i = 4; i >= 1; i--)
            ctx.Circle(new Vector2(0, barY), size.X * 0.055f * i, gold.WithAlpha(0.05f + 0.012f * (4 - i) + up * 0.02f));
        ctx.Ellipse(new Vector2(0, floorY), size.X * (0.34f - up * 0.06f), 16, Color.black.WithAlpha(0.35f - up * 0.12f));

        var barHalf = size.X * 0.36f;
        ctx.Capsule(new Vector2(-barHalf, barY), new Vector2(barHalf, barY), 9, steel);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (barHalf - 58);
            ctx.RoundRectCentered(new Vector2(x, barY), new Vector2(44, 150), 12, OverlayUi.accent);
            ctx.RoundRectCentered(new Vector2(x - side * 40, barY), new Vector2(30, 110), 10, gold);
            ctx.RoundRectCentered(new Vector2(x - side * 70, barY), new Vector2(16, 44), 5, steel);
        }

        // sparks burst off the outer plates while the bar is held high
        foreach (var side in new[] { -1f, 1f })
            for (int i = -1; i <= 1; i++)
            {
                var a = (side > 0 ? 0f : MathF.PI) + side * i * 0.85f;
                var r = 95 + up * 35;
                var at = new Vector2(side * (barHalf - 58), barY) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                ctx.Circle(at, 4 + up * 6, sky.WithAlpha(0.2f + up * 0.65f));
            }

        var titleSize = new Vector2(size.X - 60, 80);
        ctx.Text("Heft — lift heavier!", new Vector2(-titleSize.X * 0.5f, half.Y - 30 - titleSize.Y), titleSize, 62, TextAnchor.MiddleCenter, Color.white);
        var lineSize = new Vector2(size.X - 60, 44);
        ctx.Text("One touch. One more kilo.", new Vector2(-lineSize.X * 0.5f, half.Y - 112 - lineSize.Y), lineSize, 34, TextAnchor.MiddleCenter, sky);
    }

    private static float Ease(float x) => x * x * (3 - 2 * x);
}
