using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Heft.Engine.Storage;

/// <summary>
/// The preferences store: text values under text keys, kept in one JSON file in the data folder.
/// Every change is written through at once, atomically, so nothing waits for a quit that may
/// never come; <see cref="Save"/> is there for callers that want to say so. The store follows
/// <see cref="Application.persistentDataPath"/>: when the folder changes, the next call reads
/// the file of the new folder.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static Dictionary<string, string> values = new(StringComparer.Ordinal);
    private static string? loadedFrom;

    public static string filePath => Path.Combine(Application.persistentDataPath, FileName);

    public static bool HasKey(string key) => Current().ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") =>
        Current().TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetString(string key, string value)
    {
        var map = Current();
        if (map.TryGetValue(key, out var old) && old == value) return;
        map[key] = value;
        Write();
    }

    public static void DeleteKey(string key)
    {
        if (Current().Remove(key)) Write();
    }

    public static void DeleteAll()
    {
        Current().Clear();
        Write();
    }

    /// <summary>Writes the store to its file (already done after every change; harmless to repeat).</summary>
    public static void Save() => Write();

    /// <summary>Reads the file now, unless it was read already: a host that waits for something
    /// else at start-up reads it then, instead of at the first key the game asks for.</summary>
    public static void ReadAhead() => Current();

    /// <summary>Reads the file again: what a fresh process would see.</summary>
    public static void Reload()
    {
        loadedFrom = null;
        Current();
    }

    private static Dictionary<string, string> Current()
    {
        var path = filePath;
        if (loadedFrom == path) return values;
        loadedFrom = path;
        values = Load(path);
        return values;
    }

    /// <summary>Where the store's file was put aside because it could not be read, in this folder.</summary>
    public static string? keptUnreadableFile { get; private set; }

    /// <summary>The store's file when it could be neither read nor moved aside: it stays as it is,
    /// and the store keeps its values in memory only, never writing over it.</summary>
    public static string? lockedFile { get; private set; }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    private static Dictionary<string, string> Load(string path)
    {
        keptUnreadableFile = null;
        lockedFile = null;
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(StrictText.ReadAllText(path), readOptions);
            if (read is not null)
            {
                var map = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var (k, v) in read) if (v is not null) map[k] = v;
                return map;
            }
        }
        catch (JsonException) { }
        catch (InvalidDataException) { } // bytes that are not UTF-8
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // A file we cannot read is moved aside, not silently replaced by the next change; one
        // that cannot even be moved is left alone, and this process does not write the store.
        keptUnreadableFile = UnreadableFile.KeepAside(path);
        if (keptUnreadableFile is null) lockedFile = path;
        return new(StringComparer.Ordinal);
    }

    /// <summary>True when the last write reached the disk; a failed write (a full disk, a folder
    /// that went away) keeps the values in memory and is tried again with the next change.</summary>
    public static bool saved { get; private set; } = true;

    private static readonly JsonSerializerOptions readOptions = new() { MaxDepth = JsonRecord.MaxDepth };

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Records of the program's own assemblies, which a release keeps whole (it trims only the framework), and the framework's lists, dictionaries and primitives, which System.Text.Json's own converters keep")]
    private static void Write()
    {
        if (lockedFile is not null && lockedFile == filePath)
        {
            saved = false;
            return;
        }
        try
        {
            AtomicFile.WriteAllText(filePath, JsonSerializer.Serialize(Current()));
            saved = true;
        }
        catch (IOException) { saved = false; }
        catch (UnauthorizedAccessException) { saved = false; }
    }
}
