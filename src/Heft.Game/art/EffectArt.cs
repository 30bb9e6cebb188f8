namespace Heft.Game.Art;

/// <summary>
/// Small scene effects drawn around a centre in local units, animated by the seconds they have
/// been showing: a miss cross, sweat and steam, a win burst of rays, the glow of gained strength,
/// dust where a prop lands.
/// </summary>
public static class EffectArt
{
    private static float Pop(float t, float length)
    {
        // Overshoots a little, then settles at 1.
        var u = Mathf.Clamp01(t / length);
        return 1 + 0.25f * MathF.Sin(u * MathF.PI) - (1 - u) * (1 - u) * (1 - u);
    }

    /// <summary>A red cross that pops in, <paramref name="size"/> across.</summary>
    public static void FailMark(in DrawContext ctx, Vector2 center, float size, float t)
    {
        var s = Pop(t, 0.25f);
        if (s <= 0) return;
        var c = ctx.Translated(center).Scaled(s, s).Rotated(MathF.Sin(t * 6) * 3 * MathF.Exp(-t * 2));
        var h = size * 0.42f;
        var w = size * 0.11f;
        for (int pass = 0; pass < 3; pass++)
        {
            var g = pass switch { 0 => w * 0.9f, 1 => w * 0.45f, _ => 0 };
            var col = pass switch { 0 => Palette.Ink, 1 => Palette.Paper, _ => Palette.Red };
            c.Limb(new Vector2(-h, -h), new Vector2(h, h), w + g, w + g, col);
            c.Limb(new Vector2(-h, h), new Vector2(h, -h), w + g, w + g, col);
        }
        c.Limb(new Vector2(-h * 0.75f, h * 0.65f), new Vector2(-h * 0.4f, h * 0.3f), w * 0.3f, w * 0.3f, Palette.Paper.WithAlpha(0.6f));
    }

    /// <summary>
    /// Sweat drops flying off the head and steam rising over it; <paramref name="head"/> is the
    /// head's centre, <paramref name="strength"/> 0..1 how tired.
    /// </summary>
    public static void TiredMarks(in DrawContext ctx, Vector2 head, float time, float strength = 1f)
    {
        strength = Mathf.Clamp01(strength);
        if (strength <= 0) return;
        const float cycle = 0.9f;
        int drops = 2 + (int)(strength * 3);
        for (int i = 0; i < drops; i++)
        {
            var phase = (time / cycle + i / (float)drops) % 1f;
            var side = i % 2 == 0 ? -1 : 1;
            var ang = (side < 0 ? 150 - i * 8 : 30 + i * 8) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            var p = head + dir * (80 + phase * 90) + new Vector2(0, -phase * phase * 80);
            var a = (1 - phase) * strength;
            var d = ctx.Translated(p).Rotated(-side * 30 * phase);
            d.Drop(Vector2.Zero, 15 + 3, Palette.Ink.WithAlpha(a * 0.7f));
            d.Drop(Vector2.Zero, 15, Palette.Sweat.WithAlpha(a));
            d.Circle(new Vector2(-4, 4), 3.5f, Palette.Paper.WithAlpha(a));
        }
        int puffs = 1 + (int)(strength * 2);
        for (int i = 0; i < puffs; i++)
        {
            var phase = (time / 1.4f + i / (float)puffs) % 1f;
            var p = head + new Vector2(MathF.Sin(phase * 6 + i) * 30 + (i - 1) * 40, 90 + phase * 160);
            var r = 18 + phase * 30;
            var a = (1 - phase) * 0.6f * strength;
            ctx.Circle(p, r, Palette.Paper.WithAlpha(a));
            ctx.Circle(p + new Vector2(r * 0.7f, -r * 0.2f), r * 0.7f, Palette.Paper.WithAlpha(a));
        }
    }

    /// <summary>Slowly turning rays with a flash ring and sparkles: a lift done. With motion
    /// reduced, only the glow and still stars show.</summary>
    public static void WinBurst(in DrawContext ctx, Vector2 center, float time, float radius = 520)
    {
        var grow = Mathf.Clamp01(time / 0.3f);
        var r = radius * (0.4f + 0.6f * grow);
        if (PlayAssist.reducedMotion)
        {
            ctx.Circle(center, r * 0.35f, Palette.Glow.WithAlpha(0.25f * grow));
            for (int i = 0; i < 6; i++)
            {
                var a = i * 60 * Mathf.Deg2Rad;
                ctx.Star(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * (0.55f + 0.1f * (i % 2)), 18 * grow, 5 * grow, 4, 0, Palette.Paper);
            }
            return;
        }
        const int rays = 14;
        var turn = time * 14;
        for (int i = 0; i < rays; i++)
        {
            var a0 = (turn + i * 360f / rays) * Mathf.Deg2Rad;
            var a1 = a0 + 360f / rays * 0.45f * Mathf.Deg2Rad;
            var col = (i % 2 == 0 ? Palette.Glow : Palette.Yellow).WithAlpha(0.35f * grow);
            ctx.Triangle(center, center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, col);
        }
        ctx.Circle(center, r * 0.35f, Palette.Glow.WithAlpha(0.25f * grow));
        var flash = Mathf.Clamp01(time / 0.5f);
        if (flash < 1) ctx.Ring(center, r * flash * 0.9f, r * flash, 0, 360, Palette.Paper.WithAlpha(0.7f * (1 - flash)));
        for (int i = 0; i < 6; i++)
        {
            var a = (i * 60 + time * 25) * Mathf.Deg2Rad;
            var tw = 0.6f + 0.4f * MathF.Sin(time * 7 + i * 1.7f);
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * (0.55f + 0.1f * (i % 2));
            ctx.Star(p, 22 * tw * grow, 6 * tw * grow, 4, 0, Palette.Paper);
        }
    }

    /// <summary>
    /// An aura round the lifter while strength is gained: pulsing rings of light and sparks
    /// rising. <paramref name="center"/> is the middle of the body, <paramref name="strength"/> 0..1.
    /// </summary>
    public static void GainGlow(in DrawContext ctx, Vector2 center, float time, float strength = 1f, float height = 760)
    {
        strength = Mathf.Clamp01(strength);
        if (strength <= 0) return;
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 6);
        var rx = height * 0.42f;
        var ry = height * 0.6f;
        for (int i = 0; i < 3; i++)
        {
            var k = 1 - i * 0.16f + pulse * 0.04f;
            ctx.Ellipse(center, rx * k, ry * k, Palette.Aura.WithAlpha((0.08f + 0.05f * pulse) * strength));
        }
        for (int i = 0; i < 10; i++)
        {
            var phase = (time * 0.8f + i * 0.37f) % 1f;
            var x = center.X + MathF.Sin(i * 2.3f) * rx * 0.85f;
            var y = center.Y - ry * 0.8f + phase * ry * 1.8f;
            var a = MathF.Sin(phase * MathF.PI) * strength;
            var s = 7 + (i % 3) * 3;
            var col = (i % 2 == 0 ? Palette.Aura : Palette.Glow).WithAlpha(a);
            ctx.RoundRectCentered(new Vector2(x, y), new Vector2(s * 2.6f, s * 0.8f), s * 0.4f, col);
            ctx.RoundRectCentered(new Vector2(x, y), new Vector2(s * 0.8f, s * 2.6f), s * 0.4f, col);
        }
    }

    /// <summary>A puff of dust where something heavy lands; fades within half a second.</summary>
    public static void Dust(in DrawContext ctx, Vector2 at, float t, float width = 300)
    {
        var u = Mathf.Clamp01(t / 0.55f);
        if (u >= 1) return;
        var a = (1 - u) * 0.75f;
        for (int i = 0; i < 7; i++)
        {
            var side = i - 3;
            var p = at + new Vector2(side * width / 7f * (0.6f + u * 0.8f), 10 + u * 40 * (1 - MathF.Abs(side) / 4f));
            var r = (18 + 10 * (3 - MathF.Abs(side) * 0.6f)) * (0.5f + u * 0.7f);
            ctx.Circle(p, r, Palette.Paper.WithAlpha(a * 0.8f));
            ctx.Circle(p + new Vector2(0, -r * 0.3f), r * 0.8f, Palette.Sand.WithAlpha(a * 0.5f));
        }
    }

    /// <summary>Twinkling four-point stars scattered round a centre.</summary>
    public static void Sparkles(in DrawContext ctx, Vector2 center, float time, float radius, int count = 8)
    {
        for (int i = 0; i < count; i++)
        {
            var a = (i * 137.5f) * Mathf.Deg2Rad;
            var d = radius * (0.45f + 0.55f * ((i * 0.618f) % 1f));
            var tw = MathF.Max(0, MathF.Sin(time * 5 + i * 2.1f));
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            ctx.Star(p, 18 * tw, 4.5f * tw, 4, 0, Palette.Paper.WithAlpha(tw));
        }
    }
}
