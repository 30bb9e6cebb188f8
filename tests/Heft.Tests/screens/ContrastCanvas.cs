using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;

namespace Heft.Tests.Screens;

/// <summary>
/// A software canvas of a quarter of the window's opening size (270 x 480 pixels for the 1080 x
/// 1920 canvas units; a text's box needs no finer grain) that
/// fills every shape without smoothing and draws no glyphs: where a text is asked for, it notes
/// the text's box and colour, and keeps, pixel by pixel, what is behind the text and what the
/// text's colour becomes under whatever is drawn over it later (a light tint changes both). A
/// later shape at least half opaque hides the text there: a card over it, or the veil a panel
/// lays over the screen behind it on purpose. Text is measured as a plain font would be:
/// Chinese, Japanese and Korean characters a size wide, everything else 0.55 of a size.
/// </summary>
internal sealed class ContrastCanvas : IPainter
{
    public const int Width = 270, Height = 480;
    public const float PixelsPerUnit = 0.25f;
    /// <summary>From this opacity on, a shape drawn over a text hides it.</summary>
    public const float Hides = 0.5f;

    /// <summary>One text as drawn: its characters, size in canvas units, colour and pixel box.</summary>
    public sealed record Label(string text, float size, Color color, int x0, int y0, int x1, int y1);

    private readonly Vector3[] back = new Vector3[Width * Height];
    private readonly Vector3[] ink = new Vector3[Width * Height];
    private readonly int[] owner = new int[Width * Height];
    private readonly List<(Vector2 min, Vector2 max)> clips = new();
    public readonly List<Label> labels = new();

    public ContrastCanvas()
    {
        Array.Fill(owner, -1);
    }

    public static float Advance(char c, float size) => c >= '\u1100' && c != '\u2022' ? size : size * 0.55f;

    /// <summary>The widest line and the height of all lines, as the window measures text.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        float widest = 0, w = 0;
        int lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') { widest = MathF.Max(widest, w); w = 0; lines++; continue; }
            w += Advance(c, size);
        }
        return new Vector2(MathF.Max(widest, w), lines * size);
    }

    /// <summary>Background and text colour at every still visible pixel of label <paramref name="index"/>.</summary>
    public IEnumerable<(Vector3 background, Vector3 text)> Pixels(int index)
    {
        var l = labels[index];
        for (int y = l.y0; y < l.y1; y++)
            for (int x = l.x0; x < l.x1; x++)
            {
                var p = y * Width + x;
                if (owner[p] == index) yield return (back[p], ink[p]);
            }
    }

    /// <summary>The colour painted at a pixel, texts left out.</summary>
    public Vector3 At(int x, int y) => back[y * Width + x];

    public int Area(int index) => Math.Max(0, labels[index].x1 - labels[index].x0) * Math.Max(0, labels[index].y1 - labels[index].y0);

    private static Vector2 ToPixel(Vector2 canvas) => new(Width / 2f + canvas.X * PixelsPerUnit, Height / 2f - canvas.Y * PixelsPerUnit);

    /// <summary>The pixel box of a canvas box, cut to the canvas and the clips in force.</summary>
    private (int x0, int y0, int x1, int y1) PixelBox(Vector2 min, Vector2 max)
    {
        foreach (var (cmin, cmax) in clips)
        {
            min = Vector2.Max(min, cmin);
            max = Vector2.Min(max, cmax);
        }
        var a = ToPixel(new Vector2(min.X, max.Y));
        var b = ToPixel(new Vector2(max.X, min.Y));
        return (Math.Max(0, (int)MathF.Round(a.X)), Math.Max(0, (int)MathF.Round(a.Y)),
                Math.Min(Width, (int)MathF.Round(b.X)), Math.Min(Height, (int)MathF.Round(b.Y)));
    }

    /// <summary>Fills the pixels whose centres <paramref name="inside"/> says yes to, within a canvas box.</summary>
    private void Fill(Vector2 min, Vector2 max, Color color, Func<Vector2, bool> inside)
    {
        if (color.a <= 0.003f) return;
        var (x0, y0, x1, y1) = PixelBox(min, max);
        var rgb = new Vector3(color.r, color.g, color.b);
        var a = Math.Clamp(color.a, 0f, 1f);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var canvas = new Vector2((x + 0.5f - Width / 2f) / PixelsPerUnit, (Height / 2f - y - 0.5f) / PixelsPerUnit);
                if (!inside(canvas)) continue;
                var p = y * Width + x;
                back[p] = Vector3.Lerp(back[p], rgb, a);
                if (owner[p] < 0) continue;
                if (a >= Hides) owner[p] = -1;
                else ink[p] = Vector3.Lerp(ink[p], rgb, a);
            }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => ConvexPolygon([a, b, c], color);

    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        // points that meet (a rounded corner's end and the next one's start, a hair apart after a
        // scale) make an edge of no length and of any direction: leave them out
        var kept = new List<Vector2>(points.Length);
        foreach (var p in points)
            if (kept.Count == 0 || Vector2.DistanceSquared(p, kept[^1]) > 1e-4f) kept.Add(p);
        while (kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-4f) kept.RemoveAt(kept.Count - 1);
        if (kept.Count < 3) return;
        var pts = kept.ToArray();
        Vector2 min = pts[0], max = pts[0];
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
            var n = pts[(i + 1) % pts.Length];
            area += pts[i].X * n.Y - n.X * pts[i].Y;
        }
        var sign = MathF.Sign(area);
        if (sign == 0) return;
        Fill(min, max, color, q =>
        {
            for (int i = 0; i < pts.Length; i++)
            {
                var p = pts[i];
                var n = pts[(i + 1) % pts.Length];
                if (sign * ((n.X - p.X) * (q.Y - p.Y) - (n.Y - p.Y) * (q.X - p.X)) < 0) return false;
            }
            return true;
        });
    }

    public void Circle(Vector2 center, float radius, Color color) =>
        Fill(center - new Vector2(radius), center + new Vector2(radius), color, q => Vector2.DistanceSquared(q, center) <= radius * radius);

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) =>
        Fill(center - new Vector2(outerRadius), center + new Vector2(outerRadius), color, q =>
        {
            var d = Vector2.Distance(q, center);
            if (d < innerRadius || d > outerRadius) return false;
            if (endDeg - startDeg >= 360) return true;
            var angle = MathF.Atan2(q.Y - center.Y, q.X - center.X) * 180f / MathF.PI;
            var from = ((angle - startDeg) % 360 + 360) % 360;
            return from <= endDeg - startDeg;
        });

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        Fill(Vector2.Min(a, b) - new Vector2(half), Vector2.Max(a, b) + new Vector2(half), color, q =>
        {
            var d = b - a;
            var t = d.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(q - a, d) / d.LengthSquared(), 0, 1);
            return Vector2.DistanceSquared(q, a + d * t) <= half * half;
        });
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color)
    {
        if (color.a <= 0.003f || text.IsWhiteSpace()) return;
        var measured = MeasureText(text, size);
        var (x0, y0, x1, y1) = PixelBox(new Vector2(topLeft.X, topLeft.Y - measured.Y), new Vector2(topLeft.X + measured.X, topLeft.Y));
        var index = labels.Count;
        labels.Add(new Label(text.ToString(), size, color, x0, y0, x1, y1));
        var rgb = new Vector3(color.r, color.g, color.b);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = y * Width + x;
                owner[p] = index;
                ink[p] = Vector3.Lerp(back[p], rgb, Math.Clamp(color.a, 0f, 1f));
            }
    }

    public void PushClip(Vector2 min, Vector2 max) => clips.Add((min, max));

    public void PopClip()
    {
        if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
    }
}
