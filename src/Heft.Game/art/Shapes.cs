namespace Heft.Game.Art;

/// <summary>Drawing helpers the art leans on, on top of the engine's drawing context.</summary>
public static class Shapes
{
    /// <summary>A limb: a capsule whose radius runs from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public static void Limb(this in DrawContext ctx, Vector2 a, Vector2 b, float ra, float rb, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len > 0.001f)
        {
            var u = d / len;
            var n = new Vector2(-u.Y, u.X);
            // Tangent points of the two end circles, so the sides meet the discs smoothly.
            var s = Math.Clamp((ra - rb) / len, -0.95f, 0.95f);
            var c = MathF.Sqrt(1 - s * s);
            var na = n * c + u * s;
            var nb = -n * c + u * s;
            Span<Vector2> p = stackalloc Vector2[4];
            p[0] = a + na * ra; p[1] = b + na * rb; p[2] = b + nb * rb; p[3] = a + nb * ra;
            ctx.Polygon(p, color);
        }
        ctx.Circle(a, ra, color);
        ctx.Circle(b, rb, color);
    }

    /// <summary>An ellipse turned by <paramref name="degrees"/> about its centre.</summary>
    public static void EllipseTurned(this in DrawContext ctx, Vector2 center, float rx, float ry, float degrees, Color color, int segments = 24)
    {
        var a = degrees * Mathf.Deg2Rad;
        var ux = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var uy = new Vector2(-ux.Y, ux.X);
        Span<Vector2> p = stackalloc Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            var t = i * MathF.Tau / segments;
            p[i] = center + ux * (MathF.Cos(t) * rx) + uy * (MathF.Sin(t) * ry);
        }
        ctx.Polygon(p, color);
    }

    /// <summary>A soft shadow: stacked low-alpha ellipses, darker at the middle.</summary>
    public static void SoftShadow(this in DrawContext ctx, Vector2 center, float rx, float ry, float alpha = 0.2f)
    {
        var c = Palette.Ink.WithAlpha(alpha / 3f);
        ctx.Ellipse(center, rx, ry, c);
        ctx.Ellipse(center, rx * 0.8f, ry * 0.78f, c);
        ctx.Ellipse(center, rx * 0.58f, ry * 0.55f, c);
    }

    /// <summary>A four-cornered convex shape.</summary>
    public static void Quad(this in DrawContext ctx, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = a; p[1] = b; p[2] = c; p[3] = d;
        ctx.Polygon(p, color);
    }

    /// <summary>A convex polygon and a darker rim around it, grown outward by <paramref name="rim"/>.</summary>
    public static void OutlinedPolygon(this in DrawContext ctx, ReadOnlySpan<Vector2> pts, Color fill, Color line, float rim)
    {
        Span<Vector2> g = pts.Length <= 64 ? stackalloc Vector2[pts.Length] : new Vector2[pts.Length];
        Grow(pts, g, rim);
        ctx.Polygon(g, line);
        ctx.Polygon(pts, fill);
    }

    /// <summary>Offsets a convex polygon outward by <paramref name="by"/> (mitred, capped at sharp corners).</summary>
    public static void Grow(ReadOnlySpan<Vector2> pts, Span<Vector2> into, float by)
    {
        int n = pts.Length;
        float area = 0;
        for (int i = 0; i < n; i++) { var a = pts[i]; var b = pts[(i + 1) % n]; area += a.X * b.Y - b.X * a.Y; }
        float side = area >= 0 ? 1 : -1;
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n]; var cur = pts[i]; var next = pts[(i + 1) % n];
            var e0 = Vector2.Normalize(cur - prev + new Vector2(1e-6f, 0));
            var e1 = Vector2.Normalize(next - cur + new Vector2(1e-6f, 0));
            var n0 = new Vector2(e0.Y, -e0.X) * side;
            var n1 = new Vector2(e1.Y, -e1.X) * side;
            var m = n0 + n1;
            var ml = m.Length();
            if (ml < 1e-4f) { into[i] = cur + n0 * by; continue; }
            m /= ml;
            var cos = MathF.Max(Vector2.Dot(m, n0), 0.5f);
            into[i] = cur + m * (by / cos);
        }
    }

    /// <summary>A thin arc stroke, for smiles, brows and rims.</summary>
    public static void Arc(this in DrawContext ctx, Vector2 center, float radius, float width, float startDeg, float endDeg, Color color) =>
        ctx.Ring(center, radius - width * 0.5f, radius + width * 0.5f, startDeg, endDeg, color);

    /// <summary>A star with <paramref name="points"/> tips, built from triangles round a centre disc.</summary>
    public static void Star(this in DrawContext ctx, Vector2 center, float outer, float inner, int points, float turnDeg, Color color)
    {
        var step = MathF.Tau / points;
        var turn = turnDeg * Mathf.Deg2Rad + MathF.PI / 2;
        for (int i = 0; i < points; i++)
        {
            var a = turn + i * step;
            var tip = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var l = center + new Vector2(MathF.Cos(a - step / 2), MathF.Sin(a - step / 2)) * inner;
            var r = center + new Vector2(MathF.Cos(a + step / 2), MathF.Sin(a + step / 2)) * inner;
            ctx.Triangle(l, tip, r, color);
            ctx.Triangle(l, center, r, color);
        }
    }

    /// <summary>A rectangle filled with flat horizontal bands running from one colour to another.</summary>
    public static void BandedRect(this in DrawContext ctx, Vector2 min, Vector2 size, Color bottom, Color top, int bands)
    {
        var h = size.Y / bands;
        for (int i = 0; i < bands; i++)
        {
            var c = Color.Lerp(bottom, top, bands == 1 ? 0 : i / (float)(bands - 1));
            ctx.Rect(new Vector2(min.X, min.Y + i * h), new Vector2(size.X, h + 0.5f), c);
        }
    }

    /// <summary>A drop shape pointing up: a disc with a triangle on top.</summary>
    public static void Drop(this in DrawContext ctx, Vector2 center, float radius, Color color)
    {
        ctx.Circle(center, radius, color);
        ctx.Triangle(center + new Vector2(-radius * 0.86f, radius * 0.5f), center + new Vector2(0, radius * 2.1f), center + new Vector2(radius * 0.86f, radius * 0.5f), color);
    }
}
