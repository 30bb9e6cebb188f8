namespace Heft.Platform;

/// <summary>
/// The game's few debug lines go to heft.log in the data folder (the previous run's is kept as
/// heft.log.1), and to standard error as well with HEFT_DEBUG=1. Logging never stops the game:
/// a log that cannot be opened or written (a full or read-only disk) is skipped from then on.
/// </summary>
internal static class DebugLog
{
    public const string FileName = "heft.log";

    private static StreamWriter? writer;
    private static readonly object gate = new();

    public static void Install(string dataFolder, bool echo)
    {
        var path = Path.Combine(dataFolder, FileName);
        lock (gate)
        {
            Close();
            LogRotation.Rotate(path);
            try { writer = new StreamWriter(path, append: false) { AutoFlush = true }; }
            catch (IOException) { writer = null; }
            catch (UnauthorizedAccessException) { writer = null; }
        }
        Debug.sink = line =>
        {
            lock (gate)
            {
                if (writer is not null)
                {
                    try { writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"); }
                    catch (IOException) { Close(); }
                    catch (UnauthorizedAccessException) { Close(); }
                }
                if (echo)
                {
                    try { Console.Error.WriteLine(line); }
                    catch (IOException) { }
                }
            }
        };
    }

    /// <summary>Whether lines still reach the file.</summary>
    public static bool writing
    {
        get { lock (gate) return writer is not null; }
    }

    // A writer whose disk filled keeps the line it could not write in its buffer and would try
    // again on closing: that last try may fail as well, and is of no use to anyone.
    private static void Close()
    {
        var w = writer;
        writer = null;
        if (w is null) return;
        try { w.Dispose(); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
