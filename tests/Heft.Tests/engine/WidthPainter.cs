using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Engine.Ui;

namespace Heft.Tests.Engine;

/// <summary>
/// A painter with a fixed-pitch font: Chinese, Japanese and Korean characters and full-width
/// signs are one size wide, every other character half a size. Keeps its text and clip calls in
/// order, with the alpha each text was drawn at.
/// </summary>
internal sealed class WidthPainter : IPainter
{
    public readonly List<string> log = new();

    public static float Width(char c, float size) => c >= '\u1100' && c != '\u2022' ? size : size * 0.5f;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        foreach (var c in text) w += Width(c, size);
        return new Vector2(w, size);
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color) =>
        log.Add($"text {text} {color.a:0.##}");
    public void PushClip(Vector2 min, Vector2 max) => log.Add($"clip {min.X:0} {min.Y:0} {max.X:0} {max.Y:0}");
    public void PopClip() => log.Add("unclip");

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => log.Add($"shape {color.a:0.##}");
    public void Circle(Vector2 center, float radius, Color color) { }
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) { }
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
}
