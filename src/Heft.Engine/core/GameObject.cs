namespace Heft.Engine.Core;

/// <summary>A named object of a scene: a transform, components and children.</summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new();
    /// <summary>Per frame phase, how many of this object's own components have work in it.</summary>
    internal PhaseCounts ownActing;
    /// <summary>Per frame phase, how many components of this whole subtree (this object's included)
    /// have work in it; the frame does not walk into a subtree whose count is 0.</summary>
    internal PhaseCounts treeActing;

    public string name;
    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;
    /// <summary>Kept alive across scene loads.</summary>
    public bool survivesSceneLoads { get; private set; }
    public bool isDestroyed { get; internal set; }
    internal bool destroyPending;
    /// <summary>Destroy was asked for; the object goes at the end of this frame.</summary>
    public bool isBeingDestroyed => destroyPending;

    /// <summary>Creates an object under <paramref name="parent"/> (a root when null).
    /// With <paramref name="ui"/> it gets a <see cref="RectTransform"/>.</summary>
    public GameObject(string name, Transform? parent = null, bool ui = false)
        : this(name, ui ? new RectTransform() : new Transform(), parent) { }

    /// <summary>An object around a transform made beforehand (a copy's).</summary>
    internal GameObject(string name, Transform transform, Transform? parent)
    {
        this.name = name;
        this.transform = transform;
        transform.gameObject = this;
        transform.AttachInitial(parent);
    }

    public bool activeSelf
    {
        get => _activeSelf;
        // Only while an object is built (a copy taking its template's flag): no components wake or sleep.
        internal init => _activeSelf = value;
    }

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf || t.gameObject.isDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        HierarchyActiveChanged(was);
    }

    /// <summary>Marks this root object to stay when another scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (transform.parent is not null) transform.SetParent(null);
        survivesSceneLoads = true;
    }

    // --- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T { gameObject = this };
        components.Add(c);
        if (!Runtime.batching && activeInHierarchy) WakeComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transform.children) child.gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public IReadOnlyList<Component> GetComponents() => components;

    /// <summary>Calls a public or private no-argument operation of that name on every component of this object.</summary>
    public bool SendMessage(string operation)
    {
        var any = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var m = Component.FindOperation(c.GetType(), operation);
            if (m is null) continue;
            m.Invoke(c, null);
            any = true;
        }
        return any;
    }

    // --- what the frame visits ------------------------------------------------------------------

    /// <summary>One of this object's components joined (bit set in <paramref name="now"/>) or left
    /// the phases in <paramref name="changed"/>; the counts up the parent chain follow.</summary>
    internal void CountPhases(int changed, int now)
    {
        for (int p = 0; p < 4; p++)
        {
            var bit = 1 << p;
            if ((changed & bit) == 0) continue;
            var delta = (now & bit) != 0 ? 1 : -1;
            ownActing[p] += delta;
            for (var t = transform; t is not null; t = t.parent) t.gameObject.treeActing[p] += delta;
        }
    }

    /// <summary>This subtree joins (+1) or leaves (-1) the counts of the parent chain above it,
    /// as it is attached to a parent or taken from one.</summary>
    internal void CountUnder(Transform? parent, int sign)
    {
        for (int p = 0; p < 4; p++)
        {
            var n = treeActing[p];
            if (n == 0) continue;
            for (var t = parent; t is not null; t = t.parent) t.gameObject.treeActing[p] += sign * n;
        }
    }

    // --- activation ------------------------------------------------------------------------

    private static void WakeComponent(Component c)
    {
        c.CallAwake();
        if (c.enabled && !c.destroyed && c.gameObject.activeInHierarchy) c.CallEnable();
    }

    internal void RefreshComponent(Component c)
    {
        if (Runtime.batching) return;
        if (c.enabled && activeInHierarchy) WakeComponent(c);
        else c.CallDisable();
    }

    /// <summary>Brings the components of this subtree in line with the new active state.</summary>
    internal void HierarchyActiveChanged(bool wasActive)
    {
        if (Runtime.batching) return;
        var now = activeInHierarchy;
        if (now == wasActive) return;
        if (now) WakeTree(this); else SleepTree(this);
    }

    internal static void WakeTree(GameObject o)
    {
        if (!o._activeSelf || o.isDestroyed) return;
        for (int i = 0; i < o.components.Count; i++)
        {
            var c = o.components[i];
            if (c.destroyed) continue;
            c.CallAwake();
            if (c.enabled && !c.destroyed && o.activeInHierarchy) c.CallEnable();
        }
        for (int i = 0; i < o.transform.children.Count; i++) WakeTree(o.transform.children[i].gameObject);
    }

    private static void SleepTree(GameObject o)
    {
        for (int i = 0; i < o.components.Count; i++) o.components[i].CallDisable();
        for (int i = 0; i < o.transform.children.Count; i++) SleepTree(o.transform.children[i].gameObject);
    }

    // --- look-up -------------------------------------------------------------------------------

    /// <summary>The first active object with this name in any loaded scene, searched depth first.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var root in Runtime.roots)
        {
            var hit = FindIn(root, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject o, string name)
    {
        if (!o._activeSelf || o.isDestroyed) return null;
        if (o.name == name) return o;
        foreach (var c in o.transform.children)
        {
            var hit = FindIn(c.gameObject, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Runtime.roots)
        {
            var hit = root.GetComponentInChildren<T>();
            if (hit is not null) return hit;
        }
        return null;
    }

    // --- copies and destruction ---------------------------------------------------------------

    /// <summary>
    /// A deep copy of <paramref name="template"/> under <paramref name="parent"/>; see
    /// <see cref="TemplateCopy"/> for what a copy shares with its template and what it does not.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        TemplateCopy.Copy(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(template.gameObject, parent);
        var index = template.gameObject.components.IndexOf(template);
        return (T)copy.components[index];
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.isDestroyed || obj.destroyPending) return;
        obj.destroyPending = true;
        Runtime.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.destroyed) return;
        Runtime.QueueDestroy(component);
    }

    /// <summary>Destroys now; for scene set-up and tests, never from inside a frame.</summary>
    internal void DestroyNow()
    {
        if (isDestroyed) return;
        if (activeInHierarchy) SleepTree(this);
        DestroyTree(this);
        transform.Detach();
    }

    private static void DestroyTree(GameObject o)
    {
        for (int i = 0; i < o.transform.children.Count; i++) DestroyTree(o.transform.children[i].gameObject);
        foreach (var c in o.components) c.CallDestroy();
        o.isDestroyed = true;
    }

    public override string ToString() => name;
}

/// <summary>True when the object exists and has not been destroyed.</summary>
public static class Alive
{
    public static bool Is(GameObject? o) => o is not null && !o.isDestroyed;
    public static bool Is(Component? c) => c is not null && !c.isDestroyed;
}
