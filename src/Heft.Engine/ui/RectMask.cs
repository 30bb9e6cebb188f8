using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>
/// Clips what the children of its object draw to the object's rectangle as it stands on the
/// canvas (a turned rectangle clips to its upright bounding box). The object's own graphics
/// are not clipped. Clicks are not clipped either: an element scrolled out of sight still
/// catches them, so masked content should not hold buttons beyond the mask's edge.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>Starts the clip for a rectangle drawn through <paramref name="matrix"/>; false when the object has no rectangle.</summary>
    internal bool PushClip(IPainter painter, Matrix3x2 matrix)
    {
        if (gameObject.rectTransform is not { } rt) return false;
        var (min, size) = rt.rect;
        var a = Vector2.Transform(min, matrix);
        var b = Vector2.Transform(min + new Vector2(size.X, 0), matrix);
        var c = Vector2.Transform(min + size, matrix);
        var d = Vector2.Transform(min + new Vector2(0, size.Y), matrix);
        painter.PushClip(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        return true;
    }
}
