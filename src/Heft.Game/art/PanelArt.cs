namespace Heft.Game.Art;

/// <summary>The pictures of the panels: the gear button, the switches, the stars, the row icons and the text well.</summary>
public static class PanelArt
{
    public static readonly Color SwitchOnColor = Palette.SwitchOn;
    public static readonly Color SwitchOffColor = Palette.UiMuted;
    public static readonly Color StarGrey = Palette.StarGrey;
    public static readonly Color StarYellow = Palette.StarYellow;
    public static readonly Color Well = Palette.Well;
    public static readonly Color Row = Palette.Row;
    public static readonly Color Secondary = Palette.Secondary;
    /// <summary>The small version line under the settings card: readable, never louder than the card.</summary>
    public static readonly Color VersionText = Palette.Mist.WithAlpha(0.85f);

    /// <summary>A round button with a gear: a dark disc, a white toothed wheel with a hole.</summary>
    public static readonly Sprite GearButton = new("gear_button", new Vector2(96, 96),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            var r = MathF.Min(size.X, size.Y) * 0.5f;
            DarkFace(ctx, c, r, color);
            Gear(ctx, c, r * 0.56f, Color.white * color);
        });

    /// <summary>A gear of outer radius <paramref name="r"/>: eight teeth around a ring.</summary>
    public static void Gear(DrawContext ctx, Vector2 c, float r, Color color)
    {
        var body = r * 0.74f;
        var hole = r * 0.32f;
        ctx.Ring(c, hole, body, 0, 360, color);
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < 8; i++)
        {
            var a = i * 45f * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            tooth[0] = c + dir * (body - 2) + side * r * 0.2f;
            tooth[1] = c + dir * r + side * r * 0.15f;
            tooth[2] = c + dir * r - side * r * 0.15f;
            tooth[3] = c + dir * (body - 2) - side * r * 0.2f;
            ctx.Polygon(tooth, color);
        }
    }

    /// <summary>A switch's track with its knob, on (knob right, teal) or off (knob left, grey).</summary>
    public static Sprite Switch(bool on) => new(on ? "switch_on" : "switch_off", new Vector2(220, 100),
        (ctx, min, size, color) =>
        {
            var r = size.Y * 0.5f;
            ctx.RoundRect(min + new Vector2(0, -6), size, r, new Color(0, 0, 0, 0.25f * color.a));
            ctx.RoundRect(min, size, r, (on ? SwitchOnColor : SwitchOffColor) * color);
            var knob = new Vector2(on ? min.X + size.X - r : min.X + r, min.Y + r);
            ctx.Circle(knob + new Vector2(0, -3), r * 0.8f, new Color(0, 0, 0, 0.2f * color.a));
            ctx.Circle(knob, r * 0.8f, Color.white * color);
        });

    /// <summary>A five-pointed star, grey or yellow, with a soft shadow and a light upper half.</summary>
    public static Sprite Star(bool chosen) => new(chosen ? "star_yellow" : "star_grey", new Vector2(130, 130),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            var r = MathF.Min(size.X, size.Y) * 0.5f;
            var fill = (chosen ? StarYellow : StarGrey) * color;
            StarShape(ctx, c + new Vector2(0, -5), r, new Color(0, 0, 0, 0.25f * color.a));
            StarShape(ctx, c, r, fill);
            StarShape(ctx, c + new Vector2(0, r * 0.08f), r * 0.5f, fill.Shade(chosen ? 0.3f : 0.1f));
        });

    private static void StarShape(DrawContext ctx, Vector2 c, float r, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            var a = (90 + i * 36) * Mathf.Deg2Rad;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        // The star is a fan of triangles about its centre; no piece of it is convex on its own.
        for (int i = 0; i < 10; i++) ctx.Triangle(c, p[i], p[(i + 1) % 10], color);
    }

    /// <summary>A flat rounded rectangle without a shadow: rows, wells, outlines.</summary>
    public static Sprite Rounded(float radius) => new("rounded_" + radius, new Vector2(200, 100),
        (ctx, min, size, color) => ctx.RoundRect(min, size, radius, color));

    /// <summary>A quaver: the music row's icon.</summary>
    public static void MusicIcon(DrawContext ctx, Color color)
    {
        ctx.Ellipse(new Vector2(-12, -20), 17, 13, color);
        ctx.Rect(new Vector2(1, -20), new Vector2(7, 52), color);
        Span<Vector2> flag = stackalloc Vector2[4];
        flag[0] = new Vector2(1, 32); flag[1] = new Vector2(24, 18); flag[2] = new Vector2(24, 8); flag[3] = new Vector2(1, 20);
        ctx.Polygon(flag, color);
    }

    /// <summary>A screen on its stand between two pairs of shakes: the screen-shake row's icon.</summary>
    public static void ScreenShakeIcon(DrawContext ctx, Color color)
    {
        ctx.RoundRect(new Vector2(-20, -10), new Vector2(40, 30), 5, color);
        ctx.RoundRect(new Vector2(-15, -5), new Vector2(30, 20), 2, Row);
        ctx.RoundRect(new Vector2(-3, -18), new Vector2(6, 8), 1, color);
        ctx.RoundRect(new Vector2(-11, -22), new Vector2(22, 5), 2, color);
        foreach (var sx in new[] { -1f, 1f })
        {
            ctx.Line(new Vector2(sx * 28, -8), new Vector2(sx * 28, 16), 5, color);
            ctx.Line(new Vector2(sx * 37, -3), new Vector2(sx * 37, 11), 5, color);
        }
    }

    /// <summary>The round face of the start screen's small buttons (home, hint): a dark disc with a soft shadow.</summary>
    public static readonly Sprite RoundButton = new("round_button", new Vector2(96, 96),
        (ctx, min, size, color) => RoundFace(ctx, min + size * 0.5f, MathF.Min(size.X, size.Y) * 0.5f, color));

    /// <summary>The home button: the round face with a little house.</summary>
    public static readonly Sprite HomeButton = new("home_button", new Vector2(96, 96),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            var r = MathF.Min(size.X, size.Y) * 0.5f;
            RoundFace(ctx, c, r, color);
            var s = r * 0.5f;
            ctx.Triangle(c + new Vector2(-s * 1.25f, s * 0.05f), c + new Vector2(s * 1.25f, s * 0.05f), c + new Vector2(0, s * 1.15f), Palette.Paper * color);
            ctx.Rect(c + new Vector2(-s * 0.85f, -s * 0.95f), new Vector2(s * 1.7f, s * 1.05f), Palette.Paper * color);
            ctx.RoundRect(c + new Vector2(-s * 0.25f, -s * 0.95f), new Vector2(s * 0.5f, s * 0.72f), s * 0.12f, Palette.Orange * color);
        });

    private static void RoundFace(DrawContext ctx, Vector2 c, float r, Color color)
    {
        ctx.Circle(c + new Vector2(0, -5), r, new Color(0, 0, 0, 0.3f * color.a));
        ctx.Circle(c, r, Palette.UiPanel * color);
        ctx.Circle(c, r * 0.9f, Palette.Row * color);
    }

    /// <summary>The dark disc with a soft shadow under the top bar's round buttons (gear, statistics).</summary>
    public static void DarkFace(DrawContext ctx, Vector2 c, float r, Color color)
    {
        ctx.Circle(c + new Vector2(0, -4), r, new Color(0, 0, 0, 0.25f * color.a));
        ctx.Circle(c, r, Color.black.WithAlpha(0.35f * color.a));
    }
}
