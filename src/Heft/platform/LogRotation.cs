namespace Heft.Platform;

/// <summary>
/// Each run starts its logs afresh and keeps the previous run's beside them as "name.1". The
/// previous log is renamed, not copied: a rename needs no room, so a full disk cannot leave an
/// emptied copy behind, and it never touches the content.
/// </summary>
internal static class LogRotation
{
    /// <summary>Moves <paramref name="path"/> to "path.1" (replacing the older one); false when it
    /// could not, which leaves the log to be appended to or written over by the caller.</summary>
    public static bool Rotate(string path)
    {
        try
        {
            if (!File.Exists(path)) return true;
            File.Move(path, path + ".1", overwrite: true);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
