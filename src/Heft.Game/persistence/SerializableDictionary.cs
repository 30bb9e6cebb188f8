using System.Text.Json.Serialization;

namespace Heft.Game.Persistence;

/// <summary>
/// A dictionary that can be stored: the entries are the truth while the game runs; for storage
/// they are laid out as two parallel lists, <c>_keys</c> and <c>_values</c>, in enumeration order.
/// </summary>
[JsonConverter(typeof(SerializableDictionaryConverterFactory))]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbackReceiver
    where TKey : notnull
{
    private List<TKey> _keys = new();
    private List<TValue> _values = new();

    internal List<TKey> storedKeys { get => _keys; set => _keys = value; }
    internal List<TValue> storedValues { get => _values; set => _values = value; }

    public void OnBeforeSerialize()
    {
        _keys.Clear();
        _values.Clear();
        _keys.Capacity = Count;
        _values.Capacity = Count;
        foreach (var (key, value) in this)
        {
            _keys.Add(key);
            _values.Add(value);
        }
    }

    /// <summary>Pairs up the two lists; entries past the shorter one are dropped, and of a key
    /// stored twice the first pair wins.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        for (int i = 0; i < _keys.Count && i < _values.Count; i++)
            if (_keys[i] is { } key) TryAdd(key, _values[i]);
    }
}
