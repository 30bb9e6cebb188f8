using System.Numerics;

namespace Heft.Native;

/// <summary>
/// The pieces the simulated ads are made of: a dimmed game behind, a paper card with a soft
/// shadow, an "Ad" tag, a round close button with a drawn ×, and the picture the ads show: an
/// advertisement for this very game, a barbell that keeps being lifted. The picture moves with
/// real time, so it plays on while the game's own time stands still.
/// </summary>
public static class AdCard
{
    /// <summary>An overlay canvas whose backdrop dims the game and catches every click meant for it.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var root = Ui.OverlayCanvas(name, sortingOrder);
        var shade = Ui.Panel("Shade", root.transform, Vector2.Zero, Screen.referenceSize, Color.black.WithAlpha(0.72f), 0, catchesClicks: true);
        shade.gameObject.rectTransform!.Stretch();
        // the keys stay on the ad's own buttons while it is up
        root.AddComponent<FocusScope>();
        return root;
    }

    /// <summary>The card, centred, with its shadow drawn first.</summary>
    public static Image Card(Transform root, Vector2 size)
    {
        Ui.Panel("CardShadow", root, new Vector2(0, -18), size + new Vector2(16, 16), Color.black.WithAlpha(0.28f), 56);
        return Ui.Panel("Card", root, Vector2.Zero, size, Palette.OverlayPaper, 48, catchesClicks: true);
    }

    /// <summary>The "Ad" tag and a title beside it, along the top of a card whose top edge is at <paramref name="y"/>.</summary>
    public static Text Header(Transform card, float width, float y, string title)
    {
        var left = -width * 0.5f + 40;
        var label = DesktopTexts.AdTag();
        var tagWidth = TagWidth(label, 34);
        var tag = Ui.Panel("AdTag", card, new Vector2(left + tagWidth * 0.5f, y), new Vector2(tagWidth, 56), Palette.AdGold, 28);
        Ui.PlainText("Label", tag.transform, Vector2.Zero, new Vector2(tagWidth, 56), label, 34, color: Palette.OverlayInk);
        var titleWidth = width - 234 - tagWidth;
        return Ui.PlainText("Title", card, new Vector2(left + tagWidth + 20 + titleWidth * 0.5f, y), new Vector2(titleWidth, 70), title,
            40, TextAnchor.MiddleLeft, Palette.OverlaySoftInk);
    }

    /// <summary>A pill wide enough for <paramref name="label"/> at <paramref name="fontSize"/>: "Ad" is short,
    /// its word in some languages is not. Wide characters (kana, hanzi, hangul) take about an em,
    /// others little more than half of one.</summary>
    public static float TagWidth(string label, float fontSize, float least = 96)
    {
        float ems = 0;
        foreach (var c in label) ems += c >= 0x1100 ? 1f : 0.6f;
        return MathF.Max(least, ems * fontSize + 40);
    }

    /// <summary>A round button with a drawn × (no glyph needed from the font).</summary>
    public static Button CloseButton(Transform parent, Vector2 position, Action onClick)
    {
        var face = Ui.Image("Close", parent, position, new Vector2(96, 96), Palette.OverlayQuiet, Ui.Dot, catchesClicks: true);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Ui.Paint("Cross", face.transform, Vector2.Zero, new Vector2(96, 96), static (ctx, _) =>
        {
            const float arm = 19, thickness = 5.5f;
            ctx.Capsule(new Vector2(-arm, -arm), new Vector2(arm, arm), thickness, Palette.OverlayInk);
            ctx.Capsule(new Vector2(-arm, arm), new Vector2(arm, -arm), thickness, Palette.OverlayInk);
        });
        return button;
    }

    /// <summary>The advertisement's picture, <paramref name="size"/> wide and high, centred at <paramref name="position"/>.</summary>
    public static Painted Picture(Transform parent, Vector2 size, Vector2 position)
    {
        // the texts are looked up once, as the card opens, not in every frame it is drawn
        var headline = DesktopTexts.AdHeadline();
        var slogan = DesktopTexts.AdSlogan();
        return Ui.Paint("Picture", parent, position, size, (ctx, _) => PaintPicture(ctx, size, Time.unscaledTime, headline, slogan));
    }

    /// <summary>A night-blue panel, a warm glow, a lifted barbell that rises and settles, and a few sparks.</summary>
    private static void PaintPicture(DrawContext ctx, Vector2 size, float t, string headline, string slogan)
    {
        var half = size * 0.5f;
        ctx.RoundRect(-half, size, 32, Palette.AdNight);
        // a lighter floor band gives the picture depth: rounded below, straight along its top
        var floorHeight = size.Y * 0.3f;
        ctx.RoundRect(new Vector2(-half.X, -half.Y), new Vector2(size.X, floorHeight), 32, Palette.OverlayInk);
        ctx.Rect(new Vector2(-half.X, -half.Y + 40), new Vector2(size.X, floorHeight - 40), Palette.OverlayInk);

        var floorY = -half.Y + size.Y * 0.24f;
        // the lift: up over 0.9 s, a short hold, then down, on a 2 s loop
        var phase = t % 2f;
        var up = phase < 0.9f ? Ease(phase / 0.9f) : phase < 1.3f ? 1f : 1f - Ease((phase - 1.3f) / 0.7f);
        var barY = floorY + 80 + up * size.Y * 0.235f;

        for (int i = 4; i >= 1; i--)
            ctx.Circle(new Vector2(0, barY), size.X * 0.055f * i, Palette.AdGold.WithAlpha(0.05f + 0.012f * (4 - i) + up * 0.02f));
        ctx.Ellipse(new Vector2(0, floorY), size.X * (0.34f - up * 0.06f), 16, Color.black.WithAlpha(0.35f - up * 0.12f));

        var barHalf = size.X * 0.36f;
        ctx.Capsule(new Vector2(-barHalf, barY), new Vector2(barHalf, barY), 9, Palette.AdSteel);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (barHalf - 58);
            ctx.RoundRectCentered(new Vector2(x, barY), new Vector2(44, 150), 12, Palette.OverlayAccent);
            ctx.RoundRectCentered(new Vector2(x - side * 40, barY), new Vector2(30, 110), 10, Palette.AdGold);
            ctx.RoundRectCentered(new Vector2(x - side * 70, barY), new Vector2(16, 44), 5, Palette.AdSteel);
        }

        // sparks burst off the outer plates while the bar is held high
        foreach (var side in new[] { -1f, 1f })
            for (int i = -1; i <= 1; i++)
            {
                var a = (side > 0 ? 0f : MathF.PI) + side * i * 0.85f;
                var r = 95 + up * 35;
                var at = new Vector2(side * (barHalf - 58), barY) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                ctx.Circle(at, 4 + up * 6, Palette.AdSky.WithAlpha(0.2f + up * 0.65f));
            }

        var titleSize = new Vector2(size.X - 60, 80);
        ctx.Text(headline, new Vector2(-titleSize.X * 0.5f, half.Y - 30 - titleSize.Y), titleSize, 62, TextAnchor.MiddleCenter, Color.white);
        var lineSize = new Vector2(size.X - 60, 44);
        ctx.Text(slogan, new Vector2(-lineSize.X * 0.5f, half.Y - 112 - lineSize.Y), lineSize, 34, TextAnchor.MiddleCenter, Palette.AdSky);
    }

    private static float Ease(float x) => x * x * (3 - 2 * x);
}
