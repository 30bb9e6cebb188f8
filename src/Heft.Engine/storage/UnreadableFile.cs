using System.Globalization;

namespace Heft.Engine.Storage;

/// <summary>
/// What we do with a file that exists but cannot be read: move it aside before anything gets the
/// chance to write over it, so the player's data can still be rescued. Moving is a rename, which
/// needs no room on a full disk and no right to read the file.
/// </summary>
public static class UnreadableFile
{
    public const string Mark = ".unreadable-";

    /// <summary>
    /// Renames <paramref name="path"/> to "name.unreadable-yyyyMMdd-HHmmss" (with a counter when
    /// that name is taken) and returns the new path. When a copy already kept holds the very same
    /// bytes, the file is removed instead and that copy's path returned: one copy per content.
    /// Returns null when the file could be neither moved nor removed; it is then still in place,
    /// and nothing may write over it.
    /// </summary>
    public static string? KeepAside(string path)
    {
        if (SameAsKept(path) is { } earlier)
        {
            try
            {
                File.Delete(path);
                return earlier;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + Mark + stamp;
        for (int n = 2; File.Exists(target); n++)
            target = path + Mark + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>A copy kept earlier with exactly the bytes of <paramref name="path"/>, if the file can be read.</summary>
    private static string? SameAsKept(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            var length = new FileInfo(path).Length;
            byte[]? bytes = null;
            foreach (var kept in Directory.EnumerateFiles(folder, Path.GetFileName(path) + Mark + "*"))
            {
                if (new FileInfo(kept).Length != length) continue;
                bytes ??= File.ReadAllBytes(path);
                if (File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes)) return kept;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
