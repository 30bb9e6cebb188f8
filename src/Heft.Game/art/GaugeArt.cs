namespace Heft.Game.Art;

/// <summary>
/// The ring gauge's pictures. The dial is an arch over the lifter; a pointer at local rotation r
/// points at 90° + r, so at rest (60°) it points up-left and at a full charge (−60°) up-right.
/// </summary>
public static class GaugeArt
{
    public const float Radius = 360f;
    public const float InnerRatio = 0.8f;
    /// <summary>Direction of the pointer graphic before it is turned.</summary>
    public const float PointerDirection = 90f;

    /// <summary>Sweep angle to the direction it is drawn at on screen.</summary>
    public static float Direction(float sweep) => PointerDirection + RingBar.RestRotation - sweep;

    /// <summary>The zone picture: an annulus the ring's width, cut radially by its fill.</summary>
    public static readonly RingSprite Zone = new("zone", InnerRatio, new Color(1, 1, 1, 0.35f));

    /// <summary>The arch the zones lie on: a dark track with ticks every 10 degrees of sweep.</summary>
    public static void Dial(DrawContext ctx, Color tint)
    {
        var outer = Radius;
        var inner = Radius * InnerRatio;
        float from = Direction(128), to = Direction(-8);
        ctx.Ring(new Vector2(0, -10), inner - 6, outer + 18, from, to, new Color(0, 0, 0, 0.22f)); // soft shadow
        // a tinted face inside the arch, so the score and the weight read over any sky
        ctx.Ring(Vector2.Zero, 0, inner - 10, from, to, Palette.DialRim.WithAlpha(0.55f));
        ctx.Ring(Vector2.Zero, inner - 10, outer + 10, from, to, Palette.DialRim);
        ctx.Ring(Vector2.Zero, inner, outer, from, to, Palette.DialTrack);
        for (int sweep = 0; sweep <= 120; sweep += 10)
        {
            var a = Direction(sweep) * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var major = sweep % 30 == 0;
            ctx.Line(d * (inner - (major ? 34 : 22)), d * (inner - 10), major ? 6 : 3, new Color(1, 1, 1, major ? 0.55f : 0.3f));
        }
        // the over-charge end of the track glows red
        ctx.Ring(Vector2.Zero, inner, outer, Direction(125), Direction(120), Palette.Red.WithAlpha(0.55f));
    }

    /// <summary>The zones' colours for players who tell red from green poorly (blue and orange
    /// stay apart in every common kind of colour blindness), beside the designer's own.</summary>
    public static readonly Color SafeZone = Color.Hex("#56b4e9");
    public static readonly Color SafeGold = Color.Hex("#e69f00");

    /// <summary>How far the gold zone's notches reach in from the track's inner rim.</summary>
    public const float NotchLength = 20f;

    /// <summary>What tells a zone's kind without its colour, drawn over it: an ordinary zone is
    /// bracketed by white ticks at both rims of each end; the gold zone has dark notches along its inner rim and a
    /// star standing over its middle. <paramref name="start"/> and <paramref name="width"/> are
    /// degrees of sweep, as the zone set gives them.</summary>
    public static void ZoneMark(DrawContext ctx, float start, float width, bool special)
    {
        if (width <= 0) return;
        var outer = Radius;
        var inner = Radius * InnerRatio;
        Vector2 At(float sweep, float r)
        {
            var a = Direction(sweep) * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        if (!special)
        {
            // white ticks at both rims, clear of the track's middle where the zone's colour shows
            // (spans on the stack: the ring is drawn every frame)
            foreach (var edge in (ReadOnlySpan<float>)[start, start + width])
                foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(inner - 8, inner + NotchLength), (outer - NotchLength - 6, outer + 8)])
                {
                    ctx.Line(At(edge, from - 2), At(edge, to + 2), 11, Palette.Ink);
                    ctx.Line(At(edge, from), At(edge, to), 6, Palette.Paper);
                }
            return;
        }
        // a comb of dark notches along the inner rim, one every two degrees of sweep, however
        // narrow the zone; the rest of the track shows the zone's colour, where it is judged
        for (var s = start + 1f; s < start + width; s += 2f)
            ctx.Line(At(s, inner + 1), At(s, inner + NotchLength), 5, Palette.Ink.WithAlpha(0.85f));
        var top = At(start + width * 0.5f, outer + 34);
        ctx.Star(top, 26, 11, 5, Direction(start + width * 0.5f), Palette.Ink);
        ctx.Star(top, 20, 8, 5, Direction(start + width * 0.5f), Palette.Paper);
    }

    /// <summary>The pointer: a tapered needle from the hub to past the track, pointing up.</summary>
    public static void Pointer(DrawContext ctx, Color tint)
    {
        var tip = new Vector2(0, Radius + 34);
        ctx.Triangle(new Vector2(-16, 0) + new Vector2(2, -3), new Vector2(16, 0) + new Vector2(2, -3), tip + new Vector2(3, -4), new Color(0, 0, 0, 0.3f));
        ctx.Triangle(new Vector2(-15, 0), new Vector2(15, 0), tip, Color.white);
        ctx.Triangle(new Vector2(0, 0), new Vector2(15, 0), tip, Palette.Chrome);
        ctx.Circle(Vector2.Zero, 30, Palette.Orange);
        ctx.Circle(Vector2.Zero, 14, Color.white);
    }

    /// <summary>The mark of the over-charge limit, standing just outside the track.</summary>
    public static void LimitMark(DrawContext ctx, Color tint)
    {
        var baseY = Radius + 22;
        ctx.Triangle(new Vector2(-22, baseY + 40), new Vector2(22, baseY + 40), new Vector2(0, baseY), Palette.Red);
        ctx.Circle(new Vector2(0, baseY + 52), 16, Palette.Red);
        ctx.Circle(new Vector2(0, baseY + 52), 7, Color.white);
    }

    /// <summary>The first run's arrow over the ring, pointing down at the track: a glowing
    /// chevron with a dark edge, readable over any sky.</summary>
    public static void ZoneArrow(DrawContext ctx, Color tint)
    {
        var tipY = Radius + 24;
        ctx.Triangle(new Vector2(-34, tipY + 52), new Vector2(34, tipY + 52), new Vector2(0, tipY - 8), Palette.Ink * tint);
        ctx.Triangle(new Vector2(-24, tipY + 46), new Vector2(24, tipY + 46), new Vector2(0, tipY + 4), Palette.Glow * tint);
    }

    /// <summary>A rounded bar picture for the experience gauges; a horizontal fill shortens it.</summary>
    public static readonly Sprite Bar = new("bar", new Vector2(600, 40),
        (ctx, min, size, color) => ctx.RoundRect(min, size, size.Y * 0.5f, color));

    public static readonly Sprite Panel = new("panel", new Vector2(400, 200),
        (ctx, min, size, color) =>
        {
            ctx.RoundRect(min + new Vector2(0, -10), size, 36, new Color(0, 0, 0, 0.25f * color.a));
            ctx.RoundRect(min, size, 36, color);
        });

    public static readonly Sprite Pill = new("pill", new Vector2(300, 120),
        (ctx, min, size, color) =>
        {
            ctx.RoundRect(min + new Vector2(0, -10), size, size.Y * 0.5f, color.Shade(-0.35f));
            ctx.RoundRect(min, size, size.Y * 0.5f, color);
        });

    public static readonly Sprite Coin = new("coin", new Vector2(80, 80),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            var r = MathF.Min(size.X, size.Y) * 0.5f;
            ctx.Circle(c, r, Palette.GoldDeep * color);
            ctx.Circle(c + new Vector2(0, 2), r * 0.82f, Palette.Yellow * color);
            ctx.RoundRectCentered(c, new Vector2(r * 0.28f, r * 0.9f), r * 0.12f, Palette.Gold * color);
        });

    /// <summary>A step mark: a dim socket, or lit with a star.</summary>
    public static Sprite StepMark(bool lit) => new(lit ? "step_lit" : "step", new Vector2(90, 90),
        (ctx, min, size, color) =>
        {
            var c = min + size * 0.5f;
            var r = MathF.Min(size.X, size.Y) * 0.5f;
            if (!lit)
            {
                ctx.Circle(c, r, new Color(0, 0, 0, 0.35f));
                ctx.Circle(c, r * 0.72f, new Color(1, 1, 1, 0.12f));
                return;
            }
            ctx.Circle(c, r, Palette.Gold);
            Span<Vector2> star = stackalloc Vector2[3];
            for (int k = 0; k < 5; k++)
            {
                float a0 = (90 + k * 72) * Mathf.Deg2Rad, a1 = (90 + k * 72 + 36) * Mathf.Deg2Rad, a2 = (90 + k * 72 - 36) * Mathf.Deg2Rad;
                ctx.Triangle(c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r * 0.75f,
                             c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r * 0.3f,
                             c + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * r * 0.3f, Color.white);
            }
            ctx.Circle(c, r * 0.3f, Color.white);
        });
}
