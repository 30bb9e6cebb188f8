using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Heft.Engine.Storage;

/// <summary>
/// JSON for plain records of public fields. Keys are written in declaration order; a reader
/// ignores keys it does not know and leaves a field whose key is missing at the value the
/// record's constructor gave it. Properties are not part of a record.
/// </summary>
public static class JsonRecord
{
    /// <summary>How deep a file may nest. A key we do not know is skipped whatever it holds, and the
    /// reader's own default (64) would call a valid file with one deep unknown key unreadable.</summary>
    public const int MaxDepth = 4096;

    private static readonly JsonSerializerOptions compact = Options(indented: false);
    private static readonly JsonSerializerOptions indented = Options(indented: true);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public static string ToJson<T>(T record, bool prettyPrint = false) =>
        JsonSerializer.Serialize(record, prettyPrint ? indented : compact);

    // One buffer and two writers per thread: a save written every few seconds reuses them
    // instead of making its text, and then its bytes, anew each time.
    [ThreadStatic] private static ArrayBufferWriter<byte>? utf8;
    [ThreadStatic] private static Utf8JsonWriter? compactWriter, indentedWriter;

    /// <summary>The same JSON as <see cref="ToJson"/>, as its UTF-8 bytes (no byte-order mark), in a
    /// buffer of the calling thread's: the bytes hold until that thread's next call.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public static ReadOnlySpan<byte> ToUtf8<T>(T record, bool prettyPrint = false)
    {
        var buffer = utf8 ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var options = prettyPrint ? indented : compact;
        ref var writer = ref prettyPrint ? ref indentedWriter : ref compactWriter;
        // What the serializer's own writer would be for these options: the text is the same.
        writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = prettyPrint, MaxDepth = MaxDepth, Encoder = options.Encoder });
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, record, options);
        return buffer.WrittenSpan;
    }

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> when it is not
    /// valid JSON for <typeparamref name="T"/> or is the literal null.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, compact) ?? throw new JsonException("the text holds null, not a record");

    /// <summary>Writes and reads back a fresh <typeparamref name="T"/> once and drops it: the
    /// reflection and the accessors the serializer builds for the type are then ready, so the
    /// first real read pays nothing for them. Touches no state but the serializer's caches, so a
    /// host may call it on a thread of its own while it waits for something else.</summary>
    public static void Prepare<T>() where T : new() => FromJson<T>(ToJson(new T()));

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    private static JsonSerializerOptions Options(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = indented,
            MaxDepth = MaxDepth,
            IncludeFields = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnlyInDeclarationOrder, StoredFormHooks } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsOnlyInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
        // Metadata tokens of a type's fields rise in declaration order; base-class fields first.
        var order = info.Properties
            .OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        for (int i = 0; i < order.Count; i++) order[i].Order = i;
    }

    private static int Depth(Type t)
    {
        var d = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType) d++;
        return d;
    }

    private static void StoredFormHooks(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !typeof(ISerializationCallbackReceiver).IsAssignableFrom(info.Type)) return;
        info.OnSerializing = o => ((ISerializationCallbackReceiver)o).OnBeforeSerialize();
        info.OnDeserialized = o => ((ISerializationCallbackReceiver)o).OnAfterDeserialize();
    }
}
