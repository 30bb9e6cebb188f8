/*
 * Carries a dictionary through JSON by way of the two lists it holds for storage. Write has the
 * dictionary lay its entries out in the lists, then serializes both. Read fills the lists of a new
 * dictionary, then has it rebuild its entries from them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Heft.Game.Persistence;

/// <summary>Writes {"_keys":[...],"_values":[...]} and reads it back; other keys are ignored.</summary>
public sealed class SerializableDictionaryConverter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
    where TDictionary : SerializableDictionary<TKey, TValue>, new()
    where TKey : notnull
{
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a stored dictionary is an object");
        var result = new TDictionary();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                // A JSON null becomes an empty list, so the pairing below has something to count.
                // Deserialize stops on the value's last token, where the loop's next Read goes on.
                case "_keys": result.storedKeys = JsonSerializer.Deserialize<List<TKey>>(ref reader, options) ?? new(); break;
                case "_values": result.storedValues = JsonSerializer.Deserialize<List<TValue>>(ref reader, options) ?? new(); break;
                default: reader.Skip(); break;
            }
        }
        // Must wait until the loop ends, as the two names may come in either order; keys [a, b]
        // with values [1] leave one entry, a = 1.
        result.OnAfterDeserialize();
        return result;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
    {
        // Without this the lists would hold what the last load or save left there, not the present
        // entries.
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WritePropertyName("_keys");
        JsonSerializer.Serialize(writer, value.storedKeys, options);
        writer.WritePropertyName("_values");
        JsonSerializer.Serialize(writer, value.storedValues, options);
        writer.WriteEndObject();
    }
}
