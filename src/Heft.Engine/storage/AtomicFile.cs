using System.Text;

namespace Heft.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to a temporary file in the
/// same folder, is flushed to the device, is renamed over the target, and then the folder is
/// flushed so that the rename itself survives a power cut. A reader sees either the old file or
/// the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Flushes a folder after a rename in it; a test puts a recorder here to see the order.</summary>
    public static Func<string, bool> syncFolder = FolderSync.Sync;

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        // Same folder, so the rename never crosses a file system; a unique name, so two writers
        // of the same file never share a temporary.
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp");
        try
        {
            // Unbuffered: the bytes go to the system in one write, with no copy kept in between.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // The new file is in place whatever happens now; a folder that cannot be flushed only
        // leaves the rename less durable against a power cut, so it is not a failed write.
        syncFolder(folder);
    }

    /// <summary>Deletes the temporary files that writes of <paramref name="path"/> left behind when
    /// the process died between creating and renaming them. Call it while nothing else writes.</summary>
    public static int RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var temp in Directory.EnumerateFiles(folder, "." + Path.GetFileName(full) + ".*.tmp"))
        {
            TryDelete(temp);
            if (!File.Exists(temp)) removed++;
        }
        return removed;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
