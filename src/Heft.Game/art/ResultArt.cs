namespace Heft.Game.Art;

/// <summary>
/// The pictures of the end of a run: the veil behind the result, the marker that rides the level
/// bar with its glow, the hearts that fly off it at a level-up and the flash of the new level,
/// the video icon of the reward buttons and the countdown ring of the revive offer.
/// </summary>
public static class ResultArt
{
    public static readonly Color HeartColor = Palette.Pink;
    public static readonly Color HeartLight = Palette.Rose;

    /// <summary>A heart of width <paramref name="size"/>: two lobes over a point.</summary>
    public static void Heart(in DrawContext ctx, Vector2 c, float size, Color fill, Color light)
    {
        var r = size * 0.27f;
        var lobeY = c.Y + size * 0.12f;
        ctx.Circle(new Vector2(c.X - r * 0.95f, lobeY), r, fill);
        ctx.Circle(new Vector2(c.X + r * 0.95f, lobeY), r, fill);
        ctx.Polygon(stackalloc Vector2[]
        {
            new(c.X - r * 1.95f, lobeY - r * 0.25f), new(c.X + r * 1.95f, lobeY - r * 0.25f), new(c.X, c.Y - size * 0.48f),
        }, fill);
        ctx.Circle(new Vector2(c.X - r * 1.1f, lobeY + r * 0.3f), r * 0.32f, light);
    }

    /// <summary>The heart copies that fly off the marker.</summary>
    public static readonly Sprite HeartSprite = new("heart", new Vector2(64, 64),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            Heart(ctx, c + new Vector2(0, -3), size.X, Palette.Ink.WithAlpha(0.35f * color.a), Color.clear);
            Heart(ctx, c, size.X, HeartColor * color, HeartLight * color);
        });

    /// <summary>What a heart leaves where it lands: a ring of pink that widens and fades.</summary>
    public static void HeartPop(in DrawContext ctx, float t, float length)
    {
        var k = Mathf.Clamp01(t / length);
        var r = 14 + 46 * k;
        ctx.Ring(Vector2.Zero, r - 6 * (1 - k) - 2, r, 0, 360, HeartLight.WithAlpha(0.9f * (1 - k)));
        for (int i = 0; i < 4; i++)
        {
            var a = (45 + i * 90) * Mathf.Deg2Rad;
            ctx.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r + 6), 5 * (1 - k), HeartColor.WithAlpha(1 - k));
        }
    }

    /// <summary>The marker on the bar's end: a bright knob in a gold ring.</summary>
    public static void Marker(DrawContext ctx, Color tint)
    {
        ctx.Circle(new Vector2(0, -4), 34, Palette.Ink.WithAlpha(0.35f));
        ctx.Circle(Vector2.Zero, 34, Palette.GoldDeep);
        ctx.Circle(Vector2.Zero, 28, Palette.Gold);
        ctx.Star(Vector2.Zero, 20, 9, 5, 90, Color.white);
    }

    /// <summary>The marker's glow while experience flows: soft rings that breathe.</summary>
    public static void MarkerGlow(in DrawContext ctx, float t)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(t * 9f);
        // rings around the knob, not over it: the knob is drawn first
        for (int i = 1; i <= 3; i++)
            ctx.Ring(Vector2.Zero, 34 + (i - 1) * (12 + 5 * pulse), 34 + i * (12 + 5 * pulse), 0, 360, Palette.Glow.WithAlpha(0.3f - 0.07f * i + 0.06f * pulse));
    }

    /// <summary>The veil of the result screen: a band over the dial and a shade over the bottom,
    /// leaving the lifter in the middle clear.</summary>
    public static void Veil(in DrawContext ctx, float bandBottom, float bandTop, float shadeTop)
    {
        var w = Screen.referenceSize.X;
        var h = Screen.referenceSize.Y;
        ctx.Rect(new Vector2(-w / 2, bandBottom - 40), new Vector2(w, 40), Palette.UiNight.WithAlpha(0.35f));
        ctx.Rect(new Vector2(-w / 2, bandBottom - 16), new Vector2(w, 16), Palette.UiNight.WithAlpha(0.45f));
        ctx.Rect(new Vector2(-w / 2, bandBottom), new Vector2(w, bandTop - bandBottom), Palette.UiNight.WithAlpha(0.9f));
        ctx.Rect(new Vector2(-w / 2, bandTop - 6), new Vector2(w, 6), Palette.Gold.WithAlpha(0.5f));
        ctx.Rect(new Vector2(-w / 2, bandBottom), new Vector2(w, 6), Palette.Gold.WithAlpha(0.5f));
        // the bottom shade deepens toward the edge: thin layers stacked from the bottom up, so the
        // gradient has no seams where bands would meet
        const int layers = 32;
        var bottom = -h / 2;
        var step = (shadeTop - bottom) / layers;
        for (int i = 1; i <= layers; i++)
            ctx.Rect(new Vector2(-w / 2, bottom), new Vector2(w, i * step), Palette.UiNight.WithAlpha(0.06f));
    }

    /// <summary>The flash of a new level: a widening gold ring, turning rays and sparkles; no
    /// rays while motion is reduced.</summary>
    public static void LevelUpBurst(in DrawContext ctx, float t)
    {
        var k = Mathf.Clamp01(t / 0.8f);
        var fade = 1 - Mathf.Clamp01((t - 0.6f) / 0.8f);
        if (fade <= 0) return;
        var turn = t * 40f;
        for (int i = 0; i < 12 && !PlayAssist.reducedMotion; i++)
        {
            float a0 = (turn + i * 30) * Mathf.Deg2Rad, a1 = (turn + i * 30 + 9) * Mathf.Deg2Rad;
            var len = 180 + 260 * k;
            ctx.Triangle(Vector2.Zero, new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * len, new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * len,
                Palette.Glow.WithAlpha(0.32f * fade));
        }
        var r = 60 + 300 * k;
        ctx.Ring(Vector2.Zero, r - 22 * (1 - k) - 6, r, 0, 360, Palette.Gold.WithAlpha(0.85f * fade));
        EffectArt.Sparkles(ctx, Vector2.Zero, t, 220 + 120 * k, 10);
    }

    /// <summary>The video icon of a video button: a little screen with a play mark.</summary>
    public static void VideoIcon(DrawContext ctx, Color color)
    {
        ctx.RoundRectCentered(new Vector2(0, -3), new Vector2(84, 62), 14, Palette.Ink.WithAlpha(0.3f));
        ctx.RoundRectCentered(Vector2.Zero, new Vector2(84, 62), 14, Color.white);
        ctx.RoundRectCentered(Vector2.Zero, new Vector2(70, 48), 9, Palette.Purple);
        ctx.Triangle(new Vector2(-10, -14), new Vector2(-10, 14), new Vector2(16, 0), Color.white);
        ctx.Circle(new Vector2(30, 38), 12, Palette.FailRed);
        ctx.Circle(new Vector2(30, 38), 5, Color.white);
    }

    /// <summary>The revive offer's countdown ring, drawn by a radial fill.</summary>
    public static readonly RingSprite CountdownRing = new("countdown_ring", 0.82f);

    /// <summary>The track under the countdown ring.</summary>
    public static void CountdownTrack(DrawContext ctx, Color tint)
    {
        ctx.Circle(new Vector2(0, -8), 150, Palette.Ink.WithAlpha(0.3f));
        ctx.Circle(Vector2.Zero, 150, Palette.DialRim);
        ctx.Ring(Vector2.Zero, 150 * 0.82f, 150, 0, 360, Palette.DialTrack);
        ctx.Circle(Vector2.Zero, 150 * 0.82f - 10, Palette.UiPanel);
    }
}
