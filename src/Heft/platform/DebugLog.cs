using Heft.Engine;

namespace Heft.Platform;

/// <summary>
/// The game's few debug lines go to heft.log in the data folder (the previous run's is kept as
/// heft.log.1), and to standard error as well with HEFT_DEBUG=1.
/// </summary>
internal static class DebugLog
{
    private static StreamWriter? writer;
    private static readonly object gate = new();

    public static void Install(string dataFolder, bool echo)
    {
        var path = Path.Combine(dataFolder, "heft.log");
        try
        {
            if (File.Exists(path)) File.Copy(path, path + ".1", overwrite: true);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (IOException) { writer = null; }
        catch (UnauthorizedAccessException) { writer = null; }
        Debug.sink = line =>
        {
            lock (gate)
            {
                writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
                if (echo) Console.Error.WriteLine(line);
            }
        };
    }
}
