/*
 * Finds SerializableDictionary among a type's bases and closes the converter over that type and
 * the base's key and value types.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Heft.Game.Persistence;

/// <summary>Makes the JSON reader and writer see a <see cref="SerializableDictionary{TKey, TValue}"/>
/// (or a type derived from one) as its two stored lists.</summary>
public sealed class SerializableDictionaryConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => DictionaryBase(typeToConvert) is not null;

    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // The arguments come from the base, since a derived type may have none of its own: a class
        // D built on string keys and int values gives a converter for D, string, int, and reading
        // makes a D.
        var args = DictionaryBase(typeToConvert)!.GetGenericArguments();
        var converter = typeof(SerializableDictionaryConverter<,,>).MakeGenericType(typeToConvert, args[0], args[1]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    private static Type? DictionaryBase(Type t)
    {
        // Starts at the type itself, so the dictionary class matches as well as its descendants.
        for (var b = t; b is not null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>)) return b;
        return null;
    }
}
