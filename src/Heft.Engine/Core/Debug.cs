namespace Heft.Engine;

/// <summary>
/// The few debug lines the game writes (a file path, the answers of native calls). They go to
/// standard error unless a host or a test routes them elsewhere.
/// </summary>
public static class Debug
{
    private static readonly Action<string> standardError = static line => Console.Error.WriteLine(line);

    /// <summary>Where lines go; setting null restores standard error.</summary>
    public static Action<string> sink
    {
        get => _sink;
        set => _sink = value ?? standardError;
    }

    private static Action<string> _sink = standardError;

    public static void Log(string message) => _sink(message);
}
