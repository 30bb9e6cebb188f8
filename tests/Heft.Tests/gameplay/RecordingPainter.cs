/*
 * Stands in for a real painter in tests. Shape calls only raise a counter, while rings and texts
 * are also stored with their arguments, so a test can render a scene and then compare the recorded
 * arcs with the zones the game judges.
 */
using System.Numerics;
using Heft.Engine;

namespace Heft.Tests.gameplay;

/// <summary>A painter that keeps what it was asked to draw.</summary>
public sealed class RecordingPainter : IPainter
{
    public readonly record struct RingCall(Vector2 center, float inner, float outer, float start, float end, Color color);

    public readonly List<RingCall> rings = new();
    public readonly List<string> texts = new();
    public int shapes;

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => shapes++;
    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => shapes++;
    public void Circle(Vector2 center, float radius, Color color) => shapes++;
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        // A ring counts as a shape as well as being listed, so shapes is at least rings.Count;
        // texts are kept apart and leave the counter alone.
        shapes++;
        rings.Add(new RingCall(center, innerRadius, outerRadius, startDeg, endDeg, color));
    }
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => shapes++;
    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) => texts.Add(text.ToString());
    /// <summary>
    /// Takes half the size as the width of a character, so four characters at size 20 measure 40 by
    /// 20 and no font is needed.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);
}
