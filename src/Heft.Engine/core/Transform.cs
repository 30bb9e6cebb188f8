/*
 * Places an object in the hierarchy and converts between its local space and the world. World
 * values are worked out on each read by walking up the parent chain, with nothing cached, so a
 * change to a parent shows in its descendants at once. A transform with no parent has its object
 * in Runtime's root list; otherwise it sits in its parent's children, and that order is the
 * sibling order. Reparenting must keep this link, the list and the counts made through CountUnder
 * in step. RectTransform shifts the origin through LayoutOffset, which both the matrix and the
 * position setter take into account.
 */
using System.Numerics;

namespace Heft.Engine.Core;

/// <summary>
/// Position, rotation about the view axis and scale of an object, relative to its parent.
/// Rotation is kept as degrees about z; <see cref="localEulerZ"/> reads it back in 0..360.
/// Later siblings draw on top of earlier ones.
/// </summary>
public class Transform
{
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    public GameObject gameObject { get; internal set; } = null!;
    public Vector3 localPosition;
    /// <summary>Degrees about the view axis, as last set (not reduced).</summary>
    public float localRotationZ;
    public Vector3 localScale = Vector3.One;

    public Transform? parent => _parent;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public string name => gameObject.name;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>The local rotation read back as an Euler angle about z, in 0 (inclusive) .. 360 (exclusive).</summary>
    public float localEulerZ
    {
        get => Mathf.Repeat360(localRotationZ);
        set => localRotationZ = value;
    }

    /// <summary>
    /// Reduces the old angle before adding, so repeated turns do not pile up: 350 turned by 20 is
    /// stored as 370, and a further 20 gives 10 + 20 = 30.
    /// </summary>
    public void Rotate(float degreesZ) => localRotationZ = Mathf.Repeat360(localRotationZ) + degreesZ;

    /// <summary>
    /// World position, rotation and active state are read before Detach, since all three depend on
    /// the old parent. Scale is not compensated, so the object's world size changes under a parent
    /// of another scale.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        var world = worldPositionStays ? (Vector2?)new Vector2(position.X, position.Y) : null;
        var worldRot = worldPositionStays ? rotationZ : 0f;
        var wasActive = gameObject.activeInHierarchy;
        Detach();
        _parent = newParent;
        if (newParent is null) Runtime.AddRoot(gameObject);
        else newParent.children.Add(this);
        gameObject.CountUnder(newParent, +1);
        if (world is { } w)
        {
            position = new Vector3(w, localPosition.Z);
            rotationZ = worldRot;
        }
        // Comes last, when the links, counts and placement already describe the new parent.
        gameObject.HierarchyActiveChanged(wasActive);
    }

    /// <summary>
    /// Takes the counts off while _parent still names the old parent. Afterwards the object is in
    /// neither list until the caller links it again.
    /// </summary>
    internal void Detach()
    {
        gameObject.CountUnder(_parent, -1);
        if (_parent is null) Runtime.RemoveRoot(gameObject);
        else _parent.children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// Links without detaching first or reporting an active change, so the transform must not be in
    /// a list yet.
    /// </summary>
    internal void AttachInitial(Transform? p)
    {
        _parent = p;
        if (p is null) Runtime.AddRoot(gameObject); else p.children.Add(this);
        gameObject.CountUnder(p, +1);
    }

    public int GetSiblingIndex() => _parent is null ? Runtime.RootIndex(gameObject) : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { Runtime.MoveRoot(gameObject, index); return; }
        _parent.children.Remove(this);
        // Removal comes first, so the index counts the remaining siblings: with three children,
        // index 5 is clamped to 2 and lands last.
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in sibling order wins and is not revisited: if two children share a
            // name, the path goes on only through the earlier one.
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Starts at this transform itself, so it is true when other is this.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    // --- world space --------------------------------------------------------------------

    /// <summary>Offset of this object's origin inside its parent before its own position applies.</summary>
    protected virtual Vector2 LayoutOffset() => Vector2.Zero;

    public Matrix3x2 localMatrix
    {
        get
        {
            var off = LayoutOffset();
            // Scale, then rotation, then translation: with scale 2, 90 degrees and position (10,
            // 0), the point (1, 0) goes to (2, 0), (0, 2) and finally (10, 2).
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                 * Matrix3x2.CreateRotation(localRotationZ * Mathf.Deg2Rad)
                 * Matrix3x2.CreateTranslation(localPosition.X + off.X, localPosition.Y + off.Y);
        }
    }

    public Matrix3x2 localToWorld => _parent is null ? localMatrix : localMatrix * _parent.localToWorld;

    public Vector3 position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, localToWorld);
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            if (_parent is null) { localPosition = value - new Vector3(LayoutOffset(), 0); return; }
            Matrix3x2.Invert(_parent.localToWorld, out var inv);
            // The offset is subtracted because localMatrix adds it back. Under a parent the given
            // z is ignored; a root takes it.
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inv) - LayoutOffset();
            localPosition = new Vector3(local, localPosition.Z);
        }
    }

    /// <summary>World rotation about z in degrees (sum of the chain, not reduced).</summary>
    public float rotationZ
    {
        get => _parent is null ? localRotationZ : localRotationZ + _parent.rotationZ;
        // Under a parent turned by 30, setting 90 stores 60.
        set => localRotationZ = _parent is null ? value : value - _parent.rotationZ;
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p.localScale;
            return s;
        }
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(localToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    /// <summary>
    /// An override must return its own type, because its CopyInto casts the copy to that type.
    /// </summary>
    internal virtual Transform CreateEmptyCopy() => new Transform();

    internal virtual void CopyInto(Transform copy)
    {
        copy.localPosition = localPosition;
        copy.localRotationZ = localRotationZ;
        copy.localScale = localScale;
    }
}
