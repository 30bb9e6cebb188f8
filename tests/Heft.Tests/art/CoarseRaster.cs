using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;

namespace Heft.Tests.Art;

/// <summary>
/// The game's drawing calls laid down on a coarse grid of pixels covering the reference canvas
/// (origin at its centre, y up), one sample at each pixel's centre, colours blended over an opaque
/// background. Enough to tell how bright each part of the screen is from one frame to the next,
/// and cheap enough to run for hundreds of frames. Texts are left out: they are small.
/// </summary>
internal sealed class CoarseRaster : IPainter
{
    public readonly int width, height;
    private readonly float unit; // canvas units per pixel
    public readonly Vector3[] pixels; // linear light
    private readonly Stack<(Vector2 min, Vector2 max)> clips = new();

    public CoarseRaster(int width, int height)
    {
        this.width = width;
        this.height = height;
        unit = Screen.referenceSize.X / width;
        pixels = new Vector3[width * height];
        clips.Push((new Vector2(float.MinValue), new Vector2(float.MaxValue)));
    }

    public void Clear(Color background) => Array.Fill(pixels, Linear(background));

    /// <summary>Relative luminance of every pixel, 0 (black) to 1 (white).</summary>
    public float[] Luminance()
    {
        var l = new float[pixels.Length];
        for (int i = 0; i < l.Length; i++) l[i] = 0.2126f * pixels[i].X + 0.7152f * pixels[i].Y + 0.0722f * pixels[i].Z;
        return l;
    }

    private static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    private static Vector3 Linear(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b));

    private Vector2 CanvasAt(int x, int y) =>
        new((x + 0.5f) * unit - Screen.referenceSize.X / 2, Screen.referenceSize.Y / 2 - (y + 0.5f) * unit);

    /// <summary>
    /// Which sample points a shape covers; a struct, so that the loop over the pixels calls it
    /// directly. <see cref="Row"/> answers for a whole row of samples at once where it can: no
    /// point of the row outside <c>lo..hi</c> is inside, and every point of <c>sureLo..sureHi</c>
    /// is. A sample within <see cref="Margin"/> of a bound is asked of <see cref="Inside"/>, so
    /// the answer is the same as asking every sample, without asking most of them.
    /// </summary>
    private interface IShape
    {
        bool Inside(Vector2 p);

        /// <summary>False when no point of the row at <paramref name="y"/> is inside.</summary>
        bool Row(float y, out float lo, out float hi, out float sureLo, out float sureHi);
    }

    /// <summary>Far more than the rounding of a row's bounds: a sample this close to one is tested alone.</summary>
    private const float Margin = 2f;

    private void Fill<TShape>(Vector2 min, Vector2 max, Color color, in TShape shape) where TShape : struct, IShape
    {
        if (color.a <= 0) return;
        var (cmin, cmax) = clips.Peek();
        min = Vector2.Max(min, cmin);
        max = Vector2.Min(max, cmax);
        int x0 = Math.Max(0, (int)((min.X + Screen.referenceSize.X / 2) / unit - 0.5f));
        int x1 = Math.Min(width - 1, (int)((max.X + Screen.referenceSize.X / 2) / unit + 0.5f));
        int y0 = Math.Max(0, (int)((Screen.referenceSize.Y / 2 - max.Y) / unit - 0.5f));
        int y1 = Math.Min(height - 1, (int)((Screen.referenceSize.Y / 2 - min.Y) / unit + 0.5f));
        var c = Linear(color) * color.a;
        var keep = 1 - color.a;
        for (int y = y0; y <= y1; y++)
        {
            var py = CanvasAt(0, y).Y;
            if (py < min.Y || py > max.Y || !shape.Row(py, out var lo, out var hi, out var sureLo, out var sureHi)) continue;
            // only the samples that can be inside: the row's bounds widened by the margin
            int from = Math.Max(x0, (int)MathF.Floor(Column(lo - Margin)));
            int to = Math.Min(x1, (int)MathF.Ceiling(Column(hi + Margin)));
            for (int x = from; x <= to; x++)
            {
                var p = CanvasAt(x, y);
                if (p.X < min.X || p.X > max.X) continue;
                var sure = p.X >= sureLo + Margin && p.X <= sureHi - Margin;
                if (!sure && (p.X < lo - Margin || p.X > hi + Margin || !shape.Inside(p))) continue;
                ref var px = ref pixels[y * width + x];
                px = px * keep + c;
            }
        }
    }

    /// <summary>The pixel column whose sample stands at canvas x, as a fraction.</summary>
    private float Column(float x) => Math.Clamp((x + Screen.referenceSize.X / 2) / unit - 0.5f, -1, width);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => ConvexPolygon([a, b, c], color);

    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        Vector2 min = points[0], max = points[0];
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]); max = Vector2.Max(max, points[i]);
            var n = points[(i + 1) % points.Length];
            area += points[i].X * n.Y - n.X * points[i].Y;
        }
        var sign = MathF.Sign(area);
        if (sign == 0) return;
        Fill(min, max, color, new Polygon(points.ToArray(), sign));
    }

    private readonly struct Polygon(Vector2[] points, int sign) : IShape
    {
        public bool Inside(Vector2 p)
        {
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                // points repeated where a round corner meets a side give edges of no length, whose
                // direction is float noise: they bound nothing
                if (Vector2.DistanceSquared(a, b) < 1e-4f) continue;
                if (((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X)) * sign < 0) return false;
            }
            return true;
        }

        public bool Row(float y, out float lo, out float hi, out float sureLo, out float sureHi)
        {
            // each side keeps the samples on one side of where it crosses the row
            lo = float.NegativeInfinity;
            hi = float.PositiveInfinity;
            var steep = true;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                if (Vector2.DistanceSquared(a, b) < 1e-4f) continue;
                var rise = b.Y - a.Y;
                if (rise == 0)
                {
                    // level: the whole row is on one side, as the sample test finds it
                    if ((b.X - a.X) * (y - a.Y) * sign < 0) { sureLo = sureHi = 0; return false; }
                    continue;
                }
                // nearly level sides cross the row where rounding is large: test their row's samples alone
                if (MathF.Abs(b.X - a.X) > 1e3f * MathF.Abs(rise)) { steep = false; continue; }
                var cross = a.X + (b.X - a.X) * (y - a.Y) / rise;
                if (rise * sign > 0) hi = MathF.Min(hi, cross); else lo = MathF.Max(lo, cross);
            }
            sureLo = steep ? lo : float.PositiveInfinity;
            sureHi = steep ? hi : float.NegativeInfinity;
            if (!steep) { lo = float.NegativeInfinity; hi = float.PositiveInfinity; }
            return lo <= hi + 2 * Margin;
        }
    }

    public void Circle(Vector2 center, float radius, Color color) =>
        Fill(center - new Vector2(radius), center + new Vector2(radius), color, new Disc(center, radius));

    private readonly struct Disc(Vector2 center, float radius) : IShape
    {
        public bool Inside(Vector2 p) => Vector2.DistanceSquared(p, center) <= radius * radius;

        public bool Row(float y, out float lo, out float hi, out float sureLo, out float sureHi)
        {
            var dy = y - center.Y;
            var half = MathF.Sqrt(MathF.Max(0, radius * radius - dy * dy));
            lo = sureLo = center.X - half;
            hi = sureHi = center.X + half;
            return MathF.Abs(dy) <= radius + Margin;
        }
    }

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        var span = MathF.Min(endDeg - startDeg, 360f);
        if (span <= 0) return;
        float outer = MathF.Max(innerRadius, outerRadius), inner = MathF.Max(0, MathF.Min(innerRadius, outerRadius));
        var start = ((startDeg % 360f) + 360f) % 360f;
        Fill(center - new Vector2(outer), center + new Vector2(outer), color, new Arc(center, inner, outer, start, span));
    }

    private readonly struct Arc(Vector2 center, float inner, float outer, float start, float span) : IShape
    {
        public bool Inside(Vector2 p)
        {
            var d2 = Vector2.DistanceSquared(p, center);
            if (d2 > outer * outer || d2 < inner * inner) return false;
            if (span >= 360f) return true;
            var angle = MathF.Atan2(p.Y - center.Y, p.X - center.X) * Mathf.Rad2Deg;
            return ((angle - start) % 360f + 360f) % 360f <= span;
        }

        public bool Row(float y, out float lo, out float hi, out float sureLo, out float sureHi)
        {
            // the outer circle bounds the row; which of its samples the sector keeps is asked of each
            var dy = y - center.Y;
            var half = MathF.Sqrt(MathF.Max(0, outer * outer - dy * dy));
            lo = center.X - half;
            hi = center.X + half;
            sureLo = float.PositiveInfinity;
            sureHi = float.NegativeInfinity;
            return MathF.Abs(dy) <= outer + Margin;
        }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        if (d.LengthSquared() <= 0) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * thickness * 0.5f;
        ConvexPolygon([a + n, b + n, b - n, a - n], color);
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) { }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(Vector2 min, Vector2 max)
    {
        var (cmin, cmax) = clips.Peek();
        clips.Push((Vector2.Max(min, cmin), Vector2.Min(max, cmax)));
    }

    public void PopClip()
    {
        if (clips.Count > 1) clips.Pop();
    }
}
