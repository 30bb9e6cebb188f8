namespace Heft.Game.Persistence;

/// <summary>
/// Files the game keeps in its data folder only to start faster (the font's atlas, the list of
/// methods a start compiles). They give way to the player's save: one is written only while the
/// disk keeps <see cref="Margin"/> free beside it, and a save that finds the disk full drops them
/// all and tries again. Losing one costs the next start a little time, nothing else.
/// </summary>
public static class GameCaches
{
    /// <summary>Room a cache write leaves free on the disk, so that saves and logs still fit.</summary>
    public const long Margin = 16L << 20;

    private static readonly List<string> patterns = new();

    /// <summary>Free bytes on the disk that holds a folder, or null when the system does not say.
    /// A test puts a stand-in here.</summary>
    public static Func<string, long?> freeSpace = FreeSpaceOf;

    /// <summary>Names a kind of cache file in the data folder (a file name, wildcards allowed).</summary>
    public static void Register(string pattern)
    {
        lock (patterns)
            if (!patterns.Contains(pattern)) patterns.Add(pattern);
    }

    /// <summary>Whether <paramref name="bytes"/> more may go into <paramref name="folder"/> and still leave the margin.</summary>
    public static bool RoomFor(string folder, long bytes) => freeSpace(folder) is not { } free || free - bytes >= Margin;

    /// <summary>Deletes every cache file in <paramref name="folder"/> (plain files only); answers how many went.</summary>
    public static int DropAll(string folder)
    {
        string[] kinds;
        lock (patterns) kinds = patterns.ToArray();
        int dropped = 0;
        foreach (var pattern in kinds)
        {
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder, pattern).ToList(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var file in files)
            {
                try
                {
                    File.Delete(file);
                    dropped++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        return dropped;
    }

    /// <summary>Whether a failed write failed for want of room (the disk or the user's quota is full).</summary>
    public static bool IsOutOfRoom(IOException e)
    {
        var code = e.HResult & 0xFFFF;
        // ENOSPC and EDQUOT on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows
        return OperatingSystem.IsWindows() ? code is 0x27 or 0x70 : code is 28 or (122 or 69);
    }

    private static long? FreeSpaceOf(string folder)
    {
        try { return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }
}
