using System.Runtime.InteropServices;

namespace Heft.Engine.Storage;

/// <summary>
/// Flushes a folder's own entries (which names point at which files) to the device. A rename is
/// a change of the folder: until the folder is flushed, a power cut may bring back the old name,
/// or neither. Windows and macOS journal the folder with the file; Linux and the other Unix
/// systems need the folder opened and synced itself.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0; // O_RDONLY: a folder can be opened for reading, and synced

    /// <summary>True when the folder's entries were flushed (or the system needs no flush of its
    /// own); false when the system refused, which leaves the rename done but not yet durable.</summary>
    public static bool Sync(string folder)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { _ = close(fd); }
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
