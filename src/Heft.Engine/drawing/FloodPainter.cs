using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// A painter in front of another that floods every colour toward <see cref="color"/> by
/// <see cref="amount"/> (0 leaves it, 1 paints it all in that colour), keeping each colour's
/// alpha: what a flat shader's flash colour does. One instance is kept and re-aimed each frame.
/// </summary>
public sealed class FloodPainter : IPainter
{
    public IPainter inner = null!;
    public Color color = Color.white;
    public float amount;

    /// <summary>Aims the flood at <paramref name="target"/> for this frame and returns it.</summary>
    public FloodPainter Over(IPainter target, Color flood, float by)
    {
        inner = target;
        color = flood;
        amount = Mathf.Clamp01(by);
        return this;
    }

    private Color F(Color c) => Color.Lerp(c, color, amount).WithAlpha(c.a);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => inner.Triangle(a, b, c, F(color));
    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => inner.ConvexPolygon(points, F(color));
    public void Circle(Vector2 center, float radius, Color color) => inner.Circle(center, radius, F(color));
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) =>
        inner.Ring(center, innerRadius, outerRadius, startDeg, endDeg, F(color));
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => inner.Line(a, b, thickness, F(color));
    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) =>
        inner.Text(text, topLeft, size, rotationDeg, F(color));
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => inner.MeasureText(text, size);
    public void PushClip(Vector2 min, Vector2 max) => inner.PushClip(min, max);
    public void PopClip() => inner.PopClip();
}
