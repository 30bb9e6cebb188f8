namespace Heft.Platform;

/// <summary>
/// Where the save file, preferences and logs live: the per-user application-data folder of the
/// desktop, or the folder the player named with --data-dir.
/// </summary>
internal static class DataFolder
{
    public static DesktopOs currentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    /// <summary>The folder for this machine and user, without touching the disk.</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, currentOs, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for a given system, environment and home folder.</summary>
    public static string Resolve(string? overrideDir, DesktopOs os, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        switch (os)
        {
            case DesktopOs.Windows:
            {
                var appData = env("APPDATA");
                if (string.IsNullOrEmpty(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "Heft");
            }
            case DesktopOs.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Heft");
            default:
            {
                // The XDG rules ignore a relative XDG_DATA_HOME as invalid.
                var xdg = env("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, "heft");
            }
        }
    }

    /// <summary>Resolves the folder and makes sure it exists.</summary>
    public static string Prepare(string? overrideDir)
    {
        var path = Resolve(overrideDir);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new HostFailure($"cannot make the data folder '{path}': {e.Message}", HostFailure.Fatal);
        }
        return path;
    }
}
