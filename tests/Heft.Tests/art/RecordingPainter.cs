/*
 * Lets tests inspect a drawing as data: Record runs it through a context with no transform and a
 * white tint, then returns the painter to be read. Each drawing call notes its colour through
 * Shape and its outline points through Add, which grows the box. Nothing is reset, so a second
 * drawing on the same instance adds to the first.
 */
using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;

namespace Heft.Tests.Art;

/// <summary>Keeps what was drawn: the number of shapes, the box round them, their colours, the
/// rings with their arcs and the texts.</summary>
internal sealed class RecordingPainter : IPainter
{
    public readonly record struct RingCall(Vector2 center, float inner, float outer, float start, float end, Color color);

    public readonly List<RingCall> rings = new();
    public readonly List<string> texts = new();
    public int shapes;
    /// <summary>
    /// Starts inside out, so the first finite point sets both corners.
    /// </summary>
    public Vector2 min = new(float.MaxValue), max = new(float.MinValue);
    public readonly List<Color> colours = new();
    public readonly List<Vector2> points = new();
    public bool finite = true;

    public Vector2 size => shapes == 0 ? Vector2.Zero : max - min;

    public static RecordingPainter Record(Action<DrawContext> draw)
    {
        var p = new RecordingPainter();
        draw(new DrawContext(p, Matrix3x2.Identity, Color.white));
        return p;
    }

    private void Shape(Color c) { shapes++; colours.Add(c); }

    private void Add(Vector2 p)
    {
        // A bad point is kept out of the box, but the flag stays false from then on.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) { finite = false; return; }
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
        points.Add(p);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Shape(color); Add(a); Add(b); Add(c); }
    public void ConvexPolygon(ReadOnlySpan<Vector2> pts, Color color) { Shape(color); foreach (var p in pts) Add(p); }
    /// <summary>
    /// Records two corners of the bounding square, which are not on the circle itself.
    /// </summary>
    public void Circle(Vector2 center, float radius, Color color) { Shape(color); Add(center - new Vector2(radius)); Add(center + new Vector2(radius)); }
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color)
    {
        Shape(color);
        rings.Add(new RingCall(center, inner, outer, startDeg, endDeg, color));
        // Nine points along the outer edge, both ends included: a full turn is sampled every 45
        // degrees, which catches its four extremes.
        for (int i = 0; i <= 8; i++)
        {
            var a = (startDeg + (endDeg - startDeg) * i / 8) * MathF.PI / 180;
            Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer);
        }
    }
    /// <summary>
    /// Thickness is left out, so the box follows the centre line.
    /// </summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) { Shape(color); Add(a); Add(b); }
    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) { Shape(color); Add(topLeft); texts.Add(text.ToString()); }
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>Mean redness (red minus green) of everything drawn, weighted by opacity.</summary>
    public float redness
    {
        get
        {
            // Weighted per shape, not by area: opaque pure red with white at opacity 0.25 gives 1
            // / 1.25 = 0.8.
            float sum = 0, w = 0;
            foreach (var c in colours) { sum += (c.r - c.g) * c.a; w += c.a; }
            return w > 0 ? sum / w : 0;
        }
    }
}
