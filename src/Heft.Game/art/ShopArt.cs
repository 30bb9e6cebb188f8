namespace Heft.Game.Art;

/// <summary>
/// The pictures of the shop strip: item cards for each state of a prop, the padlock (also on
/// locked character cards), the tick of the prop in use and the promotion button's icon.
/// </summary>
public static class ShopArt
{
    public static readonly Color LockedCard = Palette.Well;
    public static readonly Color OwnedCard = Palette.UiPanel;
    public static readonly Color InUseCard = Palette.Teal;
    public static readonly Color BuyableCard = Palette.Gold;
    public static readonly Color DearCard = Palette.UiMuted;
    /// <summary>A locked prop is shown as a dark shape of itself.</summary>
    public static readonly Color Silhouette = new(0.16f, 0.18f, 0.3f, 1f);

    /// <summary>An item card: a rounded panel with a rim in the colour of its state.</summary>
    public static Sprite Card(string name, Color fill, Color rim, float rimWidth) => new(name, new Vector2(170, 260),
        (ctx, min, size, color) =>
        {
            ctx.RoundRect(min + new Vector2(0, -8), size, 26, new Color(0, 0, 0, 0.3f * color.a));
            ctx.RoundRect(min, size, 26, rim * color);
            ctx.RoundRect(min + new Vector2(rimWidth, rimWidth), size - new Vector2(2 * rimWidth, 2 * rimWidth), 26 - rimWidth * 0.5f, fill * color);
            // a soft light across the top half, as on the game's other panels
            ctx.RoundRect(min + new Vector2(rimWidth, size.Y * 0.55f), new Vector2(size.X - 2 * rimWidth, size.Y * 0.45f - rimWidth), 22,
                new Color(1, 1, 1, 0.06f * color.a));
        });

    public static readonly Sprite LockedLook = Card("shop_locked", Palette.Well, Palette.Row, 4);
    public static readonly Sprite OwnedLook = Card("shop_owned", Palette.UiPanel, Palette.Secondary, 5);
    public static readonly Sprite InUseLook = Card("shop_in_use", Palette.UiPanel, Palette.Teal, 9);
    public static readonly Sprite BuyableLook = Card("shop_buyable", Palette.UiPanel, Palette.Gold, 9);
    public static readonly Sprite DearLook = Card("shop_dear", Palette.UiPanel, Palette.Row, 5);

    /// <summary>A padlock centred in its rectangle.</summary>
    public static void Padlock(DrawContext ctx, Vector2 center, float size, Color color)
    {
        var body = new Vector2(size, size * 0.78f);
        ctx.Ring(center + new Vector2(0, size * 0.32f), size * 0.24f, size * 0.36f, 0, 180, color);
        ctx.Rect(center + new Vector2(-size * 0.36f, size * 0.1f), new Vector2(size * 0.12f, size * 0.24f), color);
        ctx.Rect(center + new Vector2(size * 0.24f, size * 0.1f), new Vector2(size * 0.12f, size * 0.24f), color);
        ctx.RoundRect(center + new Vector2(-body.X * 0.5f, -body.Y + size * 0.16f), body, size * 0.14f, color);
        var hole = center + new Vector2(0, -body.Y * 0.5f + size * 0.16f);
        ctx.Circle(hole + new Vector2(0, size * 0.06f), size * 0.09f, Palette.Ink);
        ctx.Rect(hole + new Vector2(-size * 0.04f, -size * 0.16f), new Vector2(size * 0.08f, size * 0.2f), Palette.Ink);
    }

    /// <summary>A tick in a round badge: the prop in use.</summary>
    public static void Tick(DrawContext ctx, Vector2 center, float radius, Color badge)
    {
        ctx.Circle(center, radius, badge);
        var a = center + new Vector2(-radius * 0.45f, 0);
        var b = center + new Vector2(-radius * 0.1f, -radius * 0.36f);
        var c = center + new Vector2(radius * 0.5f, radius * 0.38f);
        ctx.Capsule(a, b, radius * 0.13f, Color.white);
        ctx.Capsule(b, c, radius * 0.13f, Color.white);
    }

    /// <summary>The promotion icon's blocks, bottom up (kept, so drawing the icon allocates nothing).</summary>
    private static readonly Color[] PromotionBlocks = { Palette.Teal, Palette.Yellow, Palette.Pink, Palette.Orange };

    /// <summary>The companion game's icon on the promotion button: a stack of bright blocks on a rounded tile.</summary>
    public static readonly Sprite PromotionIcon = new("promotion_icon", new Vector2(150, 150),
        (ctx, min, size, color) =>
        {
            var r = size.X * 0.22f;
            ctx.RoundRect(min + new Vector2(0, -8), size, r, new Color(0, 0, 0, 0.3f * color.a));
            ctx.RoundRect(min, size, r, Palette.Purple * color);
            ctx.RoundRect(min + new Vector2(0, size.Y * 0.5f), new Vector2(size.X, size.Y * 0.5f), r, Palette.Purple.Shade(0.15f) * color);
            ctx.Rect(min + new Vector2(0, size.Y * 0.5f), new Vector2(size.X, r), Palette.Purple.Shade(0.15f) * color);
            var c = min + size * 0.5f;
            var w = size.X * 0.5f;
            var h = size.Y * 0.16f;
            var blocks = PromotionBlocks;
            for (int i = 0; i < blocks.Length; i++)
            {
                var bw = w * (1f - i * 0.16f);
                var at = new Vector2(c.X - bw * 0.5f + (i % 2 == 0 ? -4 : 4), min.Y + size.Y * 0.14f + i * (h + 4));
                ctx.RoundRect(at + new Vector2(0, -4), new Vector2(bw, h), 6, blocks[i].Shade(-0.3f) * color);
                ctx.RoundRect(at, new Vector2(bw, h), 6, blocks[i] * color);
            }
            ctx.Star(new Vector2(min.X + size.X * 0.8f, min.Y + size.Y * 0.8f), size.X * 0.1f, size.X * 0.045f, 5, 90, Palette.Paper * color);
        });
}
