using System.Numerics;

namespace Heft.Engine.Drawing;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// What a backend must draw. Coordinates are reference canvas units (1080 x 1920, origin at the
/// centre, y up); angles are degrees, counter-clockwise from +x. The backend maps them to pixels.
/// </summary>
public interface IPainter
{
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>A convex polygon, points in either winding.</summary>
    void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color);
    void Circle(Vector2 center, float radius, Color color);
    /// <summary>An annulus sector from <paramref name="startDeg"/> counter-clockwise to <paramref name="endDeg"/> (end ≥ start).</summary>
    void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>Text with its top-left corner at <paramref name="topLeft"/>, rotated by <paramref name="rotationDeg"/> about it.</summary>
    void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color);
    Vector2 MeasureText(ReadOnlySpan<char> text, float size);

    /// <summary>
    /// Until the matching <see cref="PopClip"/>, only what falls inside the canvas rectangle
    /// <paramref name="min"/>..<paramref name="max"/> (and inside any clip already in force) is
    /// drawn. Clips nest. A painter that cannot clip draws everything.
    /// </summary>
    void PushClip(Vector2 min, Vector2 max) { }

    /// <summary>Ends the clip of the last <see cref="PushClip"/>; the one before it holds again.</summary>
    void PopClip() { }
}
