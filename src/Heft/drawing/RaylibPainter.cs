using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Heft.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Heft.Drawing;

/// <summary>
/// Draws the engine's shapes with raylib into whatever target is bound (the window or an
/// off-screen texture). Canvas units come in (origin centre, y up, angles counter-clockwise
/// from +x); pixels go out (origin top-left, y down), through the letterbox of the target.
/// </summary>
internal sealed unsafe class RaylibPainter : IPainter, IDisposable
{
    /// <summary>
    /// How far the middle of a straight piece of a drawn arc may stray inside the true curve, in
    /// pixels: a tenth of a pixel is less than the smoothed edge's own steps, so no corner shows,
    /// and a large ring is cut into a hundred pieces instead of hundreds.
    /// </summary>
    internal const float ArcStrayPixels = 0.1f;
    /// <summary>Pieces need never be shorter than this: a small dot keeps a dozen pieces.</summary>
    private const float ShortestPiecePixels = 4f;

    private readonly GameFont font;
    private readonly ShapeBatch shapes = new();
    private Letterbox box = new(540, 960);
    private int[] codepoints = new int[128];
    /// <summary>Clips in force, in target pixels (left, top, width, height); the innermost last.</summary>
    private readonly List<(int x, int y, int w, int h)> clips = new();

    public RaylibPainter(GameFont font) => this.font = font;

    public void Dispose() => shapes.Dispose();

    public Letterbox letterbox => box;

    /// <summary>Sets the target's letterbox and clips to its canvas (<see cref="Letterbox.canvasPixels"/>);
    /// call before each frame or capture is drawn. Clips pushed while drawing nest inside the canvas.</summary>
    public void Begin(Letterbox target)
    {
        box = target;
        Bound(box.canvasPixels);
    }

    /// <summary>
    /// As <see cref="Begin(Letterbox)"/>, with everything drawn kept inside the canvas box
    /// <paramref name="min"/>..<paramref name="max"/> as well: part of a kept picture drawn again.
    /// The scissor is on from here, so a clear clears only that part.
    /// </summary>
    public void Begin(Letterbox target, Vector2 min, Vector2 max)
    {
        box = target;
        Bound(PixelsOf(min, max, box.canvasPixels));
    }

    private void Bound((int x, int y, int w, int h) pixels)
    {
        clips.Clear();
        bounds = scissor = pixels;
        ApplyScissor();
    }

    /// <summary>What the frame may draw into: the canvas, or the part of it <see cref="Begin(Letterbox, Vector2, Vector2)"/> named.</summary>
    private (int x, int y, int w, int h) bounds;

    /// <summary>
    /// The target is drawn upside down (row 0 at the bottom of the picture in GL's terms, as
    /// the window keeps its own rows): scissor rectangles are then given in rows from the top.
    /// </summary>
    public bool upsideDown;

    /// <summary>The scissor rectangle in force: the innermost clip, or the canvas.</summary>
    private (int x, int y, int w, int h) scissor;

    private void Scissor((int x, int y, int w, int h) rect)
    {
        // raylib ends its batch at every scissor change: keep the batch when nothing changes.
        if (rect == scissor) return;
        scissor = rect;
        ApplyScissor();
    }

    private void ApplyScissor()
    {
        if (!upsideDown)
        {
            BeginScissorMode(scissor.x, scissor.y, scissor.w, scissor.h);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(scissor.x, scissor.y, scissor.w, scissor.h);
    }

    /// <summary>
    /// Whether a shape inside the pixel box <paramref name="min"/>..<paramref name="max"/> falls
    /// wholly outside the scissor: such a shape changes no pixel, so it is not sent to the driver
    /// (a scrolled list keeps most of its items out of view).
    /// </summary>
    private bool OutsideScissor(Vector2 min, Vector2 max) =>
        max.X < scissor.x || max.Y < scissor.y || min.X > scissor.x + scissor.w || min.Y > scissor.y + scissor.h;

    public void PushClip(Vector2 min, Vector2 max)
    {
        var clip = PixelsOf(min, max, clips.Count > 0 ? clips[^1] : bounds);
        clips.Add(clip);
        Scissor(clip);
    }

    /// <summary>The whole pixels a canvas box covers, inside <paramref name="outer"/>.</summary>
    private (int x, int y, int w, int h) PixelsOf(Vector2 min, Vector2 max, (int x, int y, int w, int h) outer)
    {
        // Canvas y points up, pixels run down: the canvas top edge is the smaller pixel row.
        var a = box.ToPixels(new Vector2(min.X, max.Y));
        var b = box.ToPixels(new Vector2(max.X, min.Y));
        int x0 = Math.Max(outer.x, (int)MathF.Floor(a.X)), y0 = Math.Max(outer.y, (int)MathF.Floor(a.Y));
        int x1 = Math.Min(outer.x + outer.w, (int)MathF.Ceiling(b.X)), y1 = Math.Min(outer.y + outer.h, (int)MathF.Ceiling(b.Y));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        // Back to the clip outside, down to the canvas the frame started with.
        Scissor(clips.Count > 0 ? clips[^1] : bounds);
    }

    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        if (color.invisible) return;
        var pa = box.ToPixels(a); var pb = box.ToPixels(b); var pc = box.ToPixels(c);
        if (OutsideScissor(Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc)))) return;
        // raylib culls triangles that are clockwise on screen; in y-down pixels those have a positive cross product.
        if (Cross(pb - pa, pc - pa) > 0) (pb, pc) = (pc, pb);
        shapes.Polygon([pa, pb, pc], ToRaylib(color));
    }

    public void ConvexPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        int n = points.Length;
        if (n < 3 || color.invisible) return;
        Span<Vector2> px = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            px[i] = box.ToPixels(points[i]);
            min = Vector2.Min(min, px[i]);
            max = Vector2.Max(max, px[i]);
        }
        if (OutsideScissor(min, max)) return;
        Outline(px, ToRaylib(color));
    }

    /// <summary>A convex outline in pixels, turned to the winding raylib keeps.</summary>
    private void Outline(Span<Vector2> px, RlColor color)
    {
        float area = 0;
        for (int i = 0, j = px.Length - 1; i < px.Length; j = i++) area += Cross(px[j], px[i]);
        if (area > 0) px.Reverse();
        shapes.Polygon(px, color);
    }

    public void Circle(Vector2 center, float radius, EngineColor color)
    {
        var r = radius * box.scale;
        if (r <= 0 || color.invisible) return;
        var at = box.ToPixels(center);
        if (OutsideScissor(at - new Vector2(r), at + new Vector2(r))) return;
        if (r <= ShapeBatch.LargestDiscPixels)
        {
            shapes.Disc(at, r, ToRaylib(color));
            return;
        }
        int n = Segments(r, 360);
        Span<Vector2> px = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / n);
            px[i] = at + new Vector2(cos, sin) * r;
        }
        Outline(px, ToRaylib(color));
    }

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, EngineColor color)
    {
        var span = MathF.Min(endDeg - startDeg, 360f);
        var outer = MathF.Max(innerRadius, outerRadius) * box.scale;
        var inner = MathF.Max(0, MathF.Min(innerRadius, outerRadius)) * box.scale;
        if (span <= 0 || outer <= 0 || outer - inner <= 0 || color.invisible) return;
        // Our angles turn counter-clockwise with y up; raylib's turn clockwise on a y-down screen:
        // the same direction on screen is the negated angle, and the arc runs from -end to -start.
        var at = box.ToPixels(center);
        if (OutsideScissor(at - new Vector2(outer), at + new Vector2(outer))) return;
        var rlStart = -(startDeg + span);
        shapes.Ring(at, inner, outer, rlStart, rlStart + span, Segments(outer, span), ToRaylib(color));
    }

    /// <summary>Pieces for an arc of <paramref name="spanDeg"/> at <paramref name="radiusPx"/>, from its length on screen.</summary>
    internal static int Segments(float radiusPx, float spanDeg)
    {
        var length = radiusPx * spanDeg * Mathf.Deg2Rad;
        // A chord of length c strays c^2 / (8 r) from its arc in the middle.
        var piece = MathF.Max(ShortestPiecePixels, MathF.Sqrt(8f * radiusPx * ArcStrayPixels));
        var minimum = (int)MathF.Ceiling(spanDeg / 30f);   // even a dot keeps a round outline
        return Math.Clamp((int)MathF.Ceiling(length / piece), Math.Max(minimum, 3), 1024);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EngineColor color)
    {
        if (color.invisible) return;
        var pa = box.ToPixels(a); var pb = box.ToPixels(b);
        var d = pb - pa;
        var len = d.Length();
        if (len < 1e-4f) return;
        // Thinner than a pixel would flicker in and out; keep hairlines one pixel wide.
        var half = MathF.Max(thickness * box.scale, 1f) * 0.5f;
        if (OutsideScissor(Vector2.Min(pa, pb) - new Vector2(half), Vector2.Max(pa, pb) + new Vector2(half))) return;
        var n = new Vector2(-d.Y, d.X) / len * half;
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = pa + n; q[1] = pb + n; q[2] = pb - n; q[3] = pa - n;
        Outline(q, ToRaylib(color));
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, EngineColor color)
    {
        var sizePx = size * box.scale;
        // Text out of sight is not measured again here: the window's recording left it out already.
        if (text.IsEmpty || sizePx < 1f || color.invisible) return;
        var origin = box.ToPixels(topLeft);
        var rotated = MathF.Abs(rotationDeg) > 0.01f;
        if (rotated)
        {
            // Rotate about the top-left corner; on a y-down screen a counter-clockwise turn is a negative one.
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0);
            Rlgl.Rotatef(-rotationDeg, 0, 0, 1);
            origin = Vector2.Zero;
        }
        else
        {
            // Whole pixels keep upright text from shimmering as it moves.
            origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        }

        var rl = ToRaylib(color);
        var spacing = font.spacingPerSize * sizePx;
        int line = 0, count = 0;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '\n')
            {
                DrawLine(count, origin, line, sizePx, spacing, rl);
                count = 0; line++; i++;
                continue;
            }
            var cp = NextCodepoint(text, ref i);
            if (cp < 0 || !font.TryAdvance(cp, out _)) continue;
            if (count == codepoints.Length) Array.Resize(ref codepoints, count * 2);
            codepoints[count++] = cp;
        }
        DrawLine(count, origin, line, sizePx, spacing, rl);

        if (rotated) Rlgl.PopMatrix();
    }

    private void DrawLine(int count, Vector2 origin, int line, float sizePx, float spacing, RlColor color)
    {
        if (count == 0) return;
        fixed (int* cps = codepoints)
            DrawTextCodepoints(font.raylibFont, cps, count, origin + new Vector2(0, line * sizePx), sizePx, spacing, color);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return Vector2.Zero;
        var k = size / font.raylibFont.BaseSize;
        var spacing = font.spacingPerSize * size;
        float widest = 0, width = 0;
        int lines = 1, glyphs = 0;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '\n')
            {
                widest = MathF.Max(widest, glyphs > 0 ? width - spacing : 0);
                width = 0; glyphs = 0; lines++; i++;
                continue;
            }
            var cp = NextCodepoint(text, ref i);
            if (cp < 0 || !font.TryAdvance(cp, out var adv)) continue;
            width += adv * k + spacing;
            glyphs++;
        }
        widest = MathF.Max(widest, glyphs > 0 ? width - spacing : 0);
        return new Vector2(widest, lines * size);
    }

    /// <summary>The code point at <paramref name="i"/> (advancing past it), or -1 for one that never draws.</summary>
    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
        i += Math.Max(used, 1);
        return rune.Value switch
        {
            '\t' => ' ',
            '\r' or 0xFFFD => -1,
            _ => rune.Value,
        };
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
