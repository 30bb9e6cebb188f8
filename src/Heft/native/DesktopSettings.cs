using System.Text.Json;
using Heft.Engine;

namespace Heft.Native;

/// <summary>
/// The desktop layer's own settings, desktop.json in the data folder, created with the defaults
/// when missing so a player can find and edit it. Each desktop feature adds its section as a
/// property here; a file from an older build lacks it and reads as the defaults, and keys this
/// build does not know are ignored.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "desktop.json";

    /// <summary>Whether the home screen shows its more-games button (a phone asks its store).</summary>
    public bool moreGames { get; init; }

    /// <summary>The companion game the promotion button leads to. A file that says "promotedGame": null reads as the defaults.</summary>
    public PromotedGameSettings promotedGame { get => promoted; init => promoted = value ?? new PromotedGameSettings(); }
    private readonly PromotedGameSettings promoted = new();

    public const string DefaultRatingPage = "https://heft.example/rate";

    /// <summary>The game's rating page (http or https), opened in the browser for a five-star rating.</summary>
    public string ratingPage { get; init; } = DefaultRatingPage;

    /// <summary>The simulated ad network. A file that says "ads": null reads as the defaults.</summary>
    public AdSettings ads { get => adSettings; init => adSettings = value ?? new AdSettings(); }
    private readonly AdSettings adSettings = new();

    /// <summary>The window's last place and mode, written as the game closes.</summary>
    public WindowPlacement window { get => windowPlacement; set => windowPlacement = value ?? new WindowPlacement(); }
    private WindowPlacement windowPlacement = new();

    /// <summary>Writes the settings as they stand now (the window's place changes while playing).
    /// A file that already says exactly this is left as it is: most closes change nothing, and a
    /// write synced to the disk is the slowest step on the way out.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(this, options);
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
    public void PrepareToSave() => JsonSerializer.SerializeToUtf8Bytes(this, options);

    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings in <paramref name="folder"/>; a missing file is written with the
    /// defaults, an unreadable one is left alone and the defaults are used.</summary>
    public static DesktopSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            var defaults = new DesktopSettings();
            TryWrite(path, JsonSerializer.SerializeToUtf8Bytes(defaults, options));
            return defaults;
        }
        try
        {
            return JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), options) ?? new DesktopSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.Log($"desktop settings: '{path}' cannot be read ({e.Message}); using the defaults");
            return new DesktopSettings();
        }
    }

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
