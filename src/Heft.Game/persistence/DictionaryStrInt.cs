using System.Text.Json.Serialization;

namespace Heft.Game.Persistence;

/// <summary>Text keys to whole numbers, storable.</summary>
[JsonConverter(typeof(SerializableDictionaryConverterFactory))]
public class DictionaryStrInt : SerializableDictionary<string, int>
{
}
