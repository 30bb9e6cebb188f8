using System.Globalization;

namespace Heft.Engine;

/// <summary>What we do with a file that exists but cannot be read: keep a copy beside it before
/// anything gets the chance to write over it, so the player's data can still be rescued.</summary>
public static class UnreadableFile
{
    /// <summary>Copies <paramref name="path"/> to "name.unreadable-yyyyMMdd-HHmmss" (with a counter
    /// when that name is taken) and returns the copy's path, or null when even copying failed.</summary>
    public static string? KeepAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(target); n++)
            target = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, target);
            return target;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
