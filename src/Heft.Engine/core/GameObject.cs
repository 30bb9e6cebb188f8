using System.Reflection;

namespace Heft.Engine;

/// <summary>A named object of a scene: a transform, components and children.</summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> components = new();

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

    private GameObject(string name, Transform transform, Transform? parent)
    {
        this.name = name;
        this.transform = transform;
        transform.gameObject = this;
        transform.AttachInitial(parent);
    }

    public bool activeSelf => _activeSelf;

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
    /// A deep copy of <paramref name="template"/> under <paramref name="parent"/>. References that
    /// point into the copied tree (objects, transforms, components, also inside arrays and lists)
    /// point at the copies; references outside it are kept.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        var map = new CloneMap();
        var wasBatching = Runtime.batching;
        Runtime.batching = true;
        GameObject copy;
        try
        {
            copy = CopyTree(template, parent, map);
            foreach (var (src, dst) in map.componentPairs) CloneFields(src, dst, map);
            foreach (var (src, dst) in map.componentPairs) dst.OnCloned(src, map);
            if (worldPositionStays && parent is not null)
            {
                copy.transform.position = template.transform.position;
                copy.transform.rotationZ = template.transform.rotationZ;
            }
        }
        finally { Runtime.batching = wasBatching; }
        if (!wasBatching && copy.activeInHierarchy) WakeTree(copy);
        return copy;
    }

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(template.gameObject, parent);
        var index = template.gameObject.components.IndexOf(template);
        return (T)copy.components[index];
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, CloneMap map)
    {
        var t = src.transform.CreateEmptyCopy();
        src.transform.CopyInto(t);
        var copy = new GameObject(src.name, t, parent) { _activeSelf = src._activeSelf };
        map.Add(src, copy);
        map.Add(src.transform, t);
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var dc = (Component)memberwiseClone.Invoke(c, null)!;
            dc.gameObject = copy;
            dc.awoken = dc.started = dc.enabledCalled = dc.destroyed = false;
            dc.routines = null;
            copy.components.Add(dc);
            map.Add(c, dc);
            map.componentPairs.Add((c, dc));
        }
        foreach (var child in src.transform.children)
            if (!child.gameObject.destroyPending && !child.gameObject.isDestroyed) CopyTree(child.gameObject, t, map);
        return copy;
    }

    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var f)) return f;
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        f = list.ToArray();
        fieldCache[type] = f;
        return f;
    }

    private static void CloneFields(Component src, Component dst, CloneMap map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            var v = f.GetValue(src);
            if (v is null) continue;
            var mapped = RemapValue(v, map);
            if (!ReferenceEquals(mapped, v)) f.SetValue(dst, mapped);
        }
    }

    private static object RemapValue(object v, CloneMap map)
    {
        switch (v)
        {
            case GameObject or Transform or Component:
                return map.Remap(v);
            case Array arr when IsEngineRefType(arr.GetType().GetElementType()!):
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(map.Remap(e), i);
                return copy;
            }
            case System.Collections.IList list when v.GetType().IsGenericType
                                                  && IsEngineRefType(v.GetType().GetGenericArguments()[0]):
            {
                var copy = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e is null ? null : map.Remap(e));
                return copy;
            }
            default:
                return v;
        }
    }

    private static bool IsEngineRefType(Type t) =>
        t == typeof(GameObject) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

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
