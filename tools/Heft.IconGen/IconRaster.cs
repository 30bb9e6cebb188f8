using System.Numerics;

namespace Heft.IconGen;

/// <summary>
/// The game's drawing calls rasterised on the processor into a square picture: every pixel is
/// the average of a grid of samples, so edges come out smooth at every size from 16 pixels up,
/// and the same calls always give the same pixels (no graphics driver in between).
/// Coordinates are icon units: a square <see cref="Side"/> units wide, origin at its centre, y up.
/// </summary>
internal sealed class IconRaster : IPainter
{
    public const float Side = 1024;

    public readonly int size;
    private readonly int samples;       // per pixel along each axis
    private readonly int grid;          // samples along each side of the picture
    private readonly float unitsToSamples;
    // Premultiplied colour of every sample.
    private readonly float[] r, g, b, a;
    private readonly Stack<(float x0, float y0, float x1, float y1)> clips = new();

    public IconRaster(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        this.size = size;
        // Small icons get a finer grid: their edges are most of what they show.
        samples = Math.Clamp((2048 + size - 1) / size, 4, 16);
        grid = size * samples;
        unitsToSamples = grid / Side;
        r = new float[grid * grid]; g = new float[grid * grid]; b = new float[grid * grid]; a = new float[grid * grid];
        clips.Push((0, 0, grid, grid));
    }

    private Vector2 ToSamples(Vector2 p) => new((p.X + Side / 2) * unitsToSamples, (Side / 2 - p.Y) * unitsToSamples);

    /// <summary>The picture as straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] Rgba()
    {
        var pixels = new byte[size * size * 4];
        float perPixel = samples * samples;
        for (int py = 0; py < size; py++)
        for (int px = 0; px < size; px++)
        {
            float sr = 0, sg = 0, sb = 0, sa = 0;
            for (int sy = 0; sy < samples; sy++)
            {
                int row = (py * samples + sy) * grid + px * samples;
                for (int sx = 0; sx < samples; sx++)
                {
                    int i = row + sx;
                    sr += r[i]; sg += g[i]; sb += b[i]; sa += a[i];
                }
            }
            int o = (py * size + px) * 4;
            var alpha = sa / perPixel;
            pixels[o + 3] = Byte(alpha);
            if (alpha <= 0) continue;
            pixels[o] = Byte(sr / sa);
            pixels[o + 1] = Byte(sg / sa);
            pixels[o + 2] = Byte(sb / sa);
        }
        return pixels;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Paints <paramref name="color"/> over every sample of the box for which <paramref name="inside"/> holds.</summary>
    private void Fill(Vector2 min, Vector2 max, Color color, Func<float, float, bool> inside)
    {
        if (color.invisible) return;
        var clip = clips.Peek();
        int x0 = Math.Max((int)MathF.Floor(MathF.Max(min.X, clip.x0)), 0), y0 = Math.Max((int)MathF.Floor(MathF.Max(min.Y, clip.y0)), 0);
        int x1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.X, clip.x1)), grid), y1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.Y, clip.y1)), grid);
        float ca = Math.Clamp(color.a, 0, 1), cr = color.r * ca, cg = color.g * ca, cb = color.b * ca, keep = 1 - ca;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            if (!inside(x + 0.5f, y + 0.5f)) continue;
            int i = y * grid + x;
            r[i] = cr + r[i] * keep; g[i] = cg + g[i] * keep; b[i] = cb + b[i] * keep; a[i] = ca + a[i] * keep;
        }
    }

    /// <summary>Paints a convex shape row by row: <paramref name="span"/> gives, for the height of
    /// a row of sample centres, the left and right ends of the shape there (left > right: none).</summary>
    private void FillRows(Vector2 min, Vector2 max, Color color, Func<float, (float left, float right)> span)
    {
        if (color.invisible) return;
        var clip = clips.Peek();
        int y0 = Math.Max((int)MathF.Floor(MathF.Max(min.Y, clip.y0)), 0), y1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.Y, clip.y1)), grid);
        float ca = Math.Clamp(color.a, 0, 1), cr = color.r * ca, cg = color.g * ca, cb = color.b * ca, keep = 1 - ca;
        for (int y = y0; y < y1; y++)
        {
            var (left, right) = span(y + 0.5f);
            // samples whose centres x + 0.5 lie in left..right, inside the clip
            int x0 = Math.Max((int)MathF.Ceiling(MathF.Max(left, clip.x0 + 0.5f) - 0.5f), 0);
            int x1 = Math.Min((int)MathF.Floor(MathF.Min(right, clip.x1 - 0.5f) - 0.5f), grid - 1);
            for (int x = x0, i = y * grid + x0; x <= x1; x++, i++)
            {
                r[i] = cr + r[i] * keep; g[i] = cg + g[i] * keep; b[i] = cb + b[i] * keep; a[i] = ca + a[i] * keep;
            }
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => ConvexPolygon([a, b, c], color);

    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var p = new Vector2[points.Length];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float area = 0;
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = ToSamples(points[i]);
            min = Vector2.Min(min, p[i]);
            max = Vector2.Max(max, p[i]);
        }
        for (int i = 0; i < p.Length; i++) area += Cross(p[i], p[(i + 1) % p.Length]);
        if (area == 0) return;
        FillRows(min, max, color, y =>
        {
            float left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < p.Length; i++)
            {
                Vector2 u = p[i], v = p[(i + 1) % p.Length];
                if ((u.Y <= y && y < v.Y) || (v.Y <= y && y < u.Y))
                {
                    var x = u.X + (y - u.Y) / (v.Y - u.Y) * (v.X - u.X);
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
            }
            return (left, right);
        });
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public void Circle(Vector2 center, float radius, Color color)
    {
        var c = ToSamples(center);
        var rr = radius * unitsToSamples;
        if (rr <= 0) return;
        FillRows(c - new Vector2(rr), c + new Vector2(rr), color, y =>
        {
            var dy = y - c.Y;
            if (dy * dy > rr * rr) return (1, 0);
            var half = MathF.Sqrt(rr * rr - dy * dy);
            return (c.X - half, c.X + half);
        });
    }

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        var span = MathF.Min(endDeg - startDeg, 360f);
        if (span <= 0) return;
        var c = ToSamples(center);
        float outer = MathF.Max(innerRadius, outerRadius) * unitsToSamples, inner = MathF.Max(0, MathF.Min(innerRadius, outerRadius)) * unitsToSamples;
        if (outer <= inner) return;
        var start = ((startDeg % 360f) + 360f) % 360f;
        Fill(c - new Vector2(outer), c + new Vector2(outer), color, (x, y) =>
        {
            float dx = x - c.X, dy = c.Y - y;   // back to y up, where angles turn counter-clockwise
            var d2 = dx * dx + dy * dy;
            if (d2 > outer * outer || d2 < inner * inner) return false;
            if (span >= 360f) return true;
            var angle = MathF.Atan2(dy, dx) * Mathf.Rad2Deg;
            var from = ((angle - start) % 360f + 360f) % 360f;
            return from <= span;
        });
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len * (thickness * 0.5f);
        ConvexPolygon([a + n, b + n, b - n, a - n], color);
    }

    // An icon has no words: nothing of the game's art that it draws writes any.
    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) =>
        throw new NotSupportedException("the icon draws no text");

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => throw new NotSupportedException("the icon draws no text");

    public void PushClip(Vector2 min, Vector2 max)
    {
        var s0 = ToSamples(min); var s1 = ToSamples(max);
        var outer = clips.Peek();
        clips.Push((MathF.Max(MathF.Min(s0.X, s1.X), outer.x0), MathF.Max(MathF.Min(s0.Y, s1.Y), outer.y0),
                    MathF.Min(MathF.Max(s0.X, s1.X), outer.x1), MathF.Min(MathF.Max(s0.Y, s1.Y), outer.y1)));
    }

    public void PopClip()
    {
        if (clips.Count > 1) clips.Pop();
    }
}
