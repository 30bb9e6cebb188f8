using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Heft.Engine.Core;

/// <summary>
/// Copies a template object with its children and components, the way
/// <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/> hands them out.
/// <list type="bullet">
/// <item>References to objects, transforms and components inside the copied tree, also inside
/// arrays and lists, point at their copies; references outside it keep pointing at the originals.</item>
/// <item>Arrays and lists of plain values (numbers, strings, structs such as colours and vectors)
/// are the copy's own, with the same contents: a shop item or a heart made from a template can
/// grow its list without growing the template's.</item>
/// <item>Any other object a field holds (data, delegates) is shared with the template.</item>
/// </list>
/// </summary>
internal static class TemplateCopy
{
    public static GameObject Copy(GameObject template, Transform? parent, bool worldPositionStays)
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
        if (!wasBatching && copy.activeInHierarchy) GameObject.WakeTree(copy);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, CloneMap map)
    {
        var t = src.transform.CreateEmptyCopy();
        src.transform.CopyInto(t);
        var copy = new GameObject(src.name, t, parent) { activeSelf = src.activeSelf };
        map.Add(src, copy);
        map.Add(src.transform, t);
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var dc = (Component)memberwiseClone.Invoke(c, null)!;
            dc.gameObject = copy;
            dc.awoken = dc.started = dc.enabledCalled = dc.destroyed = false;
            dc.routines = null;
            dc.phases = 0;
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

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Fields of components (the program's own types, kept whole in a release, which trims only the framework) and the lists they hold, whose constructors every build keeps")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Fields of components (the program's own types, kept whole in a release, which trims only the framework) and the lists they hold, whose constructors every build keeps")]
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

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Fields of components (the program's own types, kept whole in a release, which trims only the framework) and the lists they hold, whose constructors every build keeps")]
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
            case Array arr when IsPlain(arr.GetType().GetElementType()!):
                return arr.Length == 0 ? arr : arr.Clone();
            case IList list when ListElementType(v) is { } element && IsEngineRefType(element):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e is null ? null : map.Remap(e));
                return copy;
            }
            case IList list when ListElementType(v) is { } element && IsPlain(element):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copy.Add(e);
                return copy;
            }
            default:
                return v;
        }
    }

    private static Type? ListElementType(object v) =>
        v.GetType().IsGenericType ? v.GetType().GetGenericArguments()[0] : null;

    private static bool IsEngineRefType(Type t) =>
        t == typeof(GameObject) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>Values a copy can hold its own copy of without reaching further: numbers, strings, structs.</summary>
    private static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);
}
