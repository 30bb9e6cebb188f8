namespace Heft.Engine.Core;

/// <summary>Maps objects of a copied tree to their copies, so references into the tree follow the copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    internal readonly List<(Component source, Component copy)> componentPairs = new();

    internal void Add(object source, object copy) => map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it lies inside the copied tree, else the source itself.</summary>
    public T Remap<T>(T source) where T : class =>
        source is not null && map.TryGetValue(source, out var copy) ? (T)copy : source!;
}
