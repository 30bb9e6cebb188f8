namespace Heft.Engine.Core;

/// <summary>
/// The few debug lines the game writes (a file path, the answers of native calls). They go to
/// standard error unless a host or a test routes them elsewhere.
/// </summary>
public static class Debug
{
    /// <summary>Where lines go; null means standard error.</summary>
    public static Action<string>? sink { get; set; }

    public static void Log(string message)
    {
        if (sink is { } s) s(message);
        else Console.Error.WriteLine(message);
    }
}
