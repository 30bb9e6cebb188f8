using System.Text.Json;

namespace Heft.Game.Persistence;

/// <summary>
/// Where the configuration store's salt comes from. It is a setting rather than a constant in
/// the code: the environment variable HEFT_CONFIG_SALT wins, then a "salt" entry of
/// settings.json in the data folder, then the built-in value. The built-in value must never
/// change, or every check value already stored would stop verifying.
/// </summary>
public static class ConfigSalt
{
    public const string EnvironmentVariable = "HEFT_CONFIG_SALT";
    public const string SettingsFile = "settings.json";
    public const string Default = "heft-lifting-salt";

    public static string Resolve()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return FromSettingsFile() ?? Default;
    }

    private static string? FromSettingsFile()
    {
        var path = Path.Combine(Application.persistentDataPath, SettingsFile);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("salt", out var salt)
                && salt.ValueKind == JsonValueKind.String
                && salt.GetString() is { Length: > 0 } text)
                return text;
        }
        catch (JsonException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
