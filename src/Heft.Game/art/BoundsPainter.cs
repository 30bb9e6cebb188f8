/*
 * Measures a drawing by running it against a painter that only widens a box. Each visible shape
 * raises the count and feeds its outer points to Add, which stretches min and max. The box only
 * grows, so use a fresh instance for each separate measurement and read size after drawing.
 */
namespace Heft.Game.Art;

/// <summary>A painter that draws nothing and keeps the box round everything it was asked to draw.</summary>
internal sealed class BoundsPainter : IPainter
{
    /// <summary>
    /// Starts inside out, so the first point added replaces both corners.
    /// </summary>
    public Vector2 min = new(float.MaxValue), max = new(float.MinValue);
    public int shapes;

    public bool empty => shapes == 0;
    /// <summary>
    /// The check keeps the inside-out starting corners from being subtracted.
    /// </summary>
    public Vector2 size => empty ? Vector2.Zero : max - min;

    private void Add(Vector2 p) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
    private void Add(Vector2 c, float r) { Add(c - new Vector2(r)); Add(c + new Vector2(r)); }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { if (color.a <= 0) return; shapes++; Add(a); Add(b); Add(c); }
    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { if (color.a <= 0) return; shapes++; foreach (var p in points) Add(p); }
    public void Circle(Vector2 center, float radius, Color color) { if (color.a <= 0) return; shapes++; Add(center, radius); }
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        if (color.a <= 0) return;
        shapes++;
        // Sample the arc: a thin stroke of a big circle must not count the whole circle.
        var steps = Math.Max(2, (int)((endDeg - startDeg) / 10) + 1);
        for (int i = 0; i <= steps; i++)
        {
            var a = (startDeg + (endDeg - startDeg) * i / steps) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Add(center + d * outerRadius);
            Add(center + d * innerRadius);
        }
    }
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) { if (color.a <= 0) return; shapes++; Add(a, thickness / 2); Add(b, thickness / 2); }
    /// <summary>
    /// Only the top left corner counts, so the text's extent is not in the box.
    /// </summary>
    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) { shapes++; Add(topLeft); }
    /// <summary>
    /// An estimate of half the font size per character, without a font.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);
}
