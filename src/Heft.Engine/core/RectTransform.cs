using System.Numerics;

namespace Heft.Engine.Core;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors inside its parent's
/// rectangle. <see cref="Transform.localPosition"/> is the anchored position: the offset of the
/// pivot from the anchor point.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta = new(100, 100);

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value, localPosition.Z);
    }

    private Vector2 ParentSize => parent is RectTransform p ? p.size : Vector2.Zero;

    public Vector2 size
    {
        get => ParentSize * (anchorMax - anchorMin) + sizeDelta;
        set => sizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    /// <summary>The rectangle in local coordinates: min corner and size.</summary>
    public (Vector2 min, Vector2 size) rect
    {
        get { var s = size; return (-pivot * s, s); }
    }

    public void Stretch()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; anchoredPosition = Vector2.Zero;
    }

    protected override Vector2 LayoutOffset()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var ps = p.size;
        var pmin = -p.pivot * ps;
        var anchorRef = anchorMin + (anchorMax - anchorMin) * pivot;
        return pmin + anchorRef * ps;
    }

    /// <summary>Whether a world point falls inside this rectangle.</summary>
    public bool Contains(Vector2 world)
    {
        var local = InverseTransformPoint(world);
        var (min, s) = rect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + s.X && local.Y <= min.Y + s.Y;
    }

    internal override Transform CreateEmptyCopy() => new RectTransform();

    internal override void CopyInto(Transform copy)
    {
        base.CopyInto(copy);
        var r = (RectTransform)copy;
        r.anchorMin = anchorMin; r.anchorMax = anchorMax; r.pivot = pivot; r.sizeDelta = sizeDelta;
    }
}
