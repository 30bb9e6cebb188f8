/*
 * Reads the props, avatars and progression JSON assets into records and keeps them for the life of
 * the process. Load runs Read once per asset on its first call and hands back the same object
 * afterwards. Callers therefore share its lists and arrays, and a change made through one of them
 * shows to all.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Heft.Game.Scenes;

/// <summary>The numbers designers set on the level scene, read from assets/data.</summary>
public sealed class DesignerData
{
    /// <summary>
    /// The parameter names of these records are the JSON keys, matched by case; a key missing from
    /// the file leaves null or 0 instead of failing.
    /// </summary>
    public sealed record PropEntry(string kind, int tier, int action_id, int weight, int energy, long gold);
    public sealed record PropList(int character, List<PropEntry> props);
    public sealed record ModelEntry(int level, float power);
    public sealed record ModelList(int character, List<ModelEntry> models);
    public sealed record ZoneSet(List<int> pos, List<int> value, List<int> Special_Event_pos, List<int> Special_Event_value);
    public sealed record Progression(int[] upgrade_exp, ZoneSet tutorial, string[] colors, float[][] background_curve, float background_min_size);

    public required List<PropList> props { get; init; }
    public required List<ModelList> avatars { get; init; }
    public required Progression progression { get; init; }

    private static DesignerData? cached;

    /// <summary>
    /// The field is set only after all three reads succeed, so a failed load is tried again on the
    /// next call.
    /// </summary>
    public static DesignerData Load() => cached ??= new DesignerData
    {
        props = Read<List<PropList>>("data/props.json"),
        avatars = Read<List<ModelList>>("data/avatars.json"),
        progression = Read<Progression>("data/progression.json"),
    };

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    private static T Read<T>(string resource)
    {
        var text = Assets.ReadText(resource)
                   ?? throw new FileNotFoundException($"designer data '{resource}' is missing from {Assets.root}");
        try
        {
            // Null comes back only for the JSON literal null; a file without text throws
            // JsonException and is reported as not valid.
            return JsonSerializer.Deserialize<T>(text) ?? throw new InvalidDataException($"designer data '{resource}' is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"designer data '{resource}' is not valid: {e.Message}", e);
        }
    }
}
