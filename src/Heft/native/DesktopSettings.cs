using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Heft.Native;

/// <summary>
/// The desktop layer's own settings, desktop.json in the data folder, created with the defaults
/// when missing so a player can find and edit it. Each desktop feature adds its section as a
/// property here; a file from an older build lacks it and reads as the defaults, keys this build
/// does not know are ignored, and a value that does not read takes its default without taking
/// the others with it.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";

    /// <summary>Whether the home screen shows its more-games button (a phone asks its store).</summary>
    public bool moreGames { get; set; }

    /// <summary>The companion game the promotion button leads to. A file that says "promotedGame": null reads as the defaults.</summary>
    public PromotedGameSettings promotedGame { get => promoted; set => promoted = value ?? new PromotedGameSettings(); }
    private PromotedGameSettings promoted = new();

    public const string DefaultRatingPage = "https://heft.example/rate";

    /// <summary>The game's rating page (http or https), opened in the browser for a five-star rating.</summary>
    public string ratingPage { get; set; } = DefaultRatingPage;

    /// <summary>The simulated ad network. A file that says "ads": null reads as the defaults.</summary>
    public AdSettings ads { get => adSettings; set => adSettings = value ?? new AdSettings(); }
    private AdSettings adSettings = new();

    /// <summary>The player's ways of making a run easier to play. A file that says "access": null reads as the defaults.</summary>
    public AccessSettings access { get => accessSettings; set => accessSettings = value ?? new AccessSettings(); }
    private AccessSettings accessSettings = new();

    /// <summary>The keys and pad buttons of the lift and the back key. A file that says "controls": null reads as the defaults.</summary>
    public ControlSettings controls { get => controlSettings; set => controlSettings = value ?? new ControlSettings(); }
    private ControlSettings controlSettings = new();

    /// <summary>The window's last place and mode, written as the game closes.</summary>
    public WindowPlacement window { get => windowPlacement; set => windowPlacement = value ?? new WindowPlacement(); }
    private WindowPlacement windowPlacement = new();

    /// <summary>Writes the settings as they stand now (the window's place changes while playing).
    /// A file that already says exactly this is left as it is: most closes change nothing, and a
    /// write synced to the disk is the slowest step on the way out.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (path == lockedFile) return;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(this, contract);
        if (!Holds(path, bytes)) TryWrite(path, bytes);
    }

    private static bool Holds(string path, byte[] bytes)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Writes the settings once into nothing: the serializer's accessors for them are then
    /// built, and the write as the game closes does not pay for them on the way out.</summary>
    public void PrepareToSave() => JsonSerializer.SerializeToUtf8Bytes(this, contract);

    private static JsonSerializerOptions options => DesktopSettingsJson.Default.Options;
    private static JsonTypeInfo<DesktopSettings> contract => DesktopSettingsJson.Default.DesktopSettings;

    /// <summary>Where the settings were moved because they could not be read, if they were.</summary>
    [JsonIgnore] public string? keptUnreadableFile { get; private init; }

    /// <summary>The settings' file when it could be neither read nor moved aside: it stays as it
    /// is, and <see cref="Save"/> never writes over it.</summary>
    [JsonIgnore] public string? lockedFile { get; private init; }

    /// <summary>What the player is told about the file as the game starts.</summary>
    public IEnumerable<SaveTrouble.Report> Trouble()
    {
        if (keptUnreadableFile is { } kept) yield return new(SaveTroubleKind.SettingsKeptAside, kept);
        if (lockedFile is { } locked) yield return new(SaveTroubleKind.SettingsCannotReadOrMove, locked);
    }

    /// <summary>
    /// The settings in <paramref name="folder"/>. A missing file is written with the defaults. In
    /// a file that reads, every value stands or falls alone: one of the wrong type or out of its
    /// type's range is logged and takes its default, the others are kept. A file that does not
    /// read at all (not JSON, not UTF-8, not this user's to read) is moved aside as the save file
    /// is, and the defaults are used; one that cannot even be moved is never written over.
    /// </summary>
    public static DesktopSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            var defaults = new DesktopSettings();
            TryWrite(path, JsonSerializer.SerializeToUtf8Bytes(defaults, contract));
            return defaults;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(StrictText.ReadAllText(path), documentOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Unreadable(path, e.Message);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Unreadable(path, "it holds no settings object");
            var refused = new List<(string name, string why)>();
            var readable = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(readable))
                WriteReadable(document.RootElement, contract, "", refused, writer);
            foreach (var (name, why) in refused)
                Debug.Log($"desktop settings: '{name}' in '{path}' cannot be read ({why}); it takes its default");
            return JsonSerializer.Deserialize(readable.WrittenSpan, contract) ?? new DesktopSettings();
        }
    }

    /// <summary>Copies the values of <paramref name="given"/> that read as their property's type,
    /// section by section; keys this build does not know are left out, as the serializer would.</summary>
    private static void WriteReadable(JsonElement given, JsonTypeInfo contract, string at, List<(string name, string why)> refused, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var entry in given.EnumerateObject())
        {
            var property = contract.Properties.FirstOrDefault(p => p.Name == entry.Name);
            if (property is null) continue;
            var type = options.GetTypeInfo(property.PropertyType);
            if (type.Kind == JsonTypeInfoKind.Object && entry.Value.ValueKind == JsonValueKind.Object)
            {
                writer.WritePropertyName(entry.Name);
                WriteReadable(entry.Value, type, at + entry.Name + ".", refused, writer);
            }
            else if (Reads(entry.Value, property.PropertyType, out var why))
            {
                writer.WritePropertyName(entry.Name);
                entry.Value.WriteTo(writer);
            }
            else refused.Add((at + entry.Name, why)); // left out: it keeps its default
        }
        writer.WriteEndObject();
    }

    /// <summary>Whether <paramref name="value"/> reads as <paramref name="type"/> and writes back:
    /// a number too large for a float reads as infinity, which JSON cannot hold.</summary>
    private static bool Reads(JsonElement value, Type type, out string why)
    {
        try
        {
            var info = options.GetTypeInfo(type);
            JsonSerializer.SerializeToUtf8Bytes(value.Deserialize(info), info);
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            why = e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    /// <summary>Moves a file that does not read out of the way, so that the settings saved at
    /// close do not take its place unread; the player is told as the game starts.</summary>
    private static DesktopSettings Unreadable(string path, string why)
    {
        Debug.Log($"desktop settings: '{path}' cannot be read ({why.ReplaceLineEndings(" ")}); using the defaults");
        if (UnreadableFile.KeepAside(path) is { } kept)
        {
            Debug.Log($"desktop settings: kept aside as '{kept}'");
            return new DesktopSettings { keptUnreadableFile = kept };
        }
        Debug.Log("desktop settings: cannot move it aside either; nothing is saved over it");
        return new DesktopSettings { lockedFile = path };
    }

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = JsonRecord.MaxDepth,
    };

    private static void TryWrite(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"desktop settings: cannot write '{path}': {e.Message}");
        }
    }
}
