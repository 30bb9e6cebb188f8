using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Heft.Engine.Core;

/// <summary>
/// Which frame phases a component type can take part in at all: a type that overrides neither
/// Start nor Update is never visited by those passes, and only engine systems that override
/// their step are visited by the system pass. Routines can belong to any component.
/// </summary>
internal static class PhaseTypes
{
    internal const byte StartBit = 1 << (int)FramePhase.Start;
    internal const byte UpdateBit = 1 << (int)FramePhase.Update;
    internal const byte RoutinesBit = 1 << (int)FramePhase.Routines;
    internal const byte SystemsBit = 1 << (int)FramePhase.Systems;

    private static readonly Dictionary<Type, byte> known = new();
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The phase bits a component of <paramref name="type"/> may ever be counted in.</summary>
    public static byte Of(Type type)
    {
        if (known.TryGetValue(type, out var bits)) return bits;
        bits = RoutinesBit;
        if (Overrides(type, "Update")) bits |= StartBit | UpdateBit;
        else if (Overrides(type, "Start")) bits |= StartBit;
        if (Overrides(type, "SystemUpdate")) bits |= SystemsBit;
        known[type] = bits;
        return bits;
    }

    /// <summary>Learns every component type <paramref name="assembly"/> defines, as <see cref="Of"/>
    /// would one by one the first time a component of each type wakes.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The assemblies asked are the program's own, which a release keeps whole (it trims only the framework)")]
    public static void Learn(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
            if (t is { IsAbstract: false, ContainsGenericParameters: false } && t.IsSubclassOf(typeof(Component))) Of(t);
    }

    // A method of the same name that hides the base one instead of overriding it is never called
    // by the frame, so only true overrides count.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The types asked are components, of the program's own assemblies, which a release keeps whole (it trims only the framework)")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The types asked are components, of the program's own assemblies, which a release keeps whole (it trims only the framework)")]
    private static bool Overrides(Type type, string method)
    {
        var root = typeof(Component).GetMethod(method, Declared, Type.EmptyTypes)!;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, Declared, Type.EmptyTypes);
            if (m is not null && m.GetBaseDefinition().HasSameMetadataDefinitionAs(root)) return true;
        }
        return false;
    }
}
