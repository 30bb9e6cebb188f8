/*
 * Converts between JSON and AdFill: words match in any letter case, numbers must lie within 0 to
 * 1, and Write chooses forms that Read accepts back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Heft.Native;

/// <summary>Reads and writes <see cref="AdFill"/> as "always", "never" or a probability from 0 to 1.</summary>
public sealed class AdFillConverter : JsonConverter<AdFill>
{
    public const string Always = "always";
    public const string Never = "never";

    public override AdFill Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var word = reader.GetString();
            if (string.Equals(word, Always, StringComparison.OrdinalIgnoreCase)) return AdFill.always;
            if (string.Equals(word, Never, StringComparison.OrdinalIgnoreCase)) return AdFill.never;
        }
        else if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var p) && p is >= 0 and <= 1)
            return new AdFill(p);
        // Reached by each value not returned above: an unknown word, a quoted "0.5", 1.5, or null.
        throw new JsonException($"ads.fill must be \"{Always}\", \"{Never}\" or a probability from 0 to 1");
    }

    public override void Write(Utf8JsonWriter writer, AdFill value, JsonSerializerOptions options)
    {
        // The ends become words, so a 1 read as a number is written as "always"; 0.5 goes out
        // unquoted, the invariant culture keeping the decimal point JSON requires.
        if (value.probability >= 1) writer.WriteStringValue(Always);
        else if (value.probability <= 0) writer.WriteStringValue(Never);
        else writer.WriteRawValue(value.probability.ToString("R", CultureInfo.InvariantCulture));
    }
}
