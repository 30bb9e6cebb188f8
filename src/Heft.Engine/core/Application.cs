namespace Heft.Engine.Core;

public enum RuntimePlatform { Desktop, Android, IPhone, Editor }

/// <summary>Process-wide facts and requests the game makes of its host.</summary>
public static class Application
{
    /// <summary>What the game believes it runs on; the desktop build says Desktop, tests may pretend.</summary>
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Desktop;
    public static bool isEditor => platform == RuntimePlatform.Editor;

    /// <summary>Per-user folder for the save file, preferences and logs. The host sets it at start-up.</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "heft");

    /// <summary>The build's version as a player reads it ("1.0.0 (3f2a9c1)"); the host sets it at start-up.</summary>
    public static string version { get; set; } = "";

    public static bool quitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>
    /// Raised once as the process ends, whichever way it ends (the game quit, the window was
    /// closed, the last of --frames, a signal): the last moment to write what must not be lost.
    /// </summary>
    public static event Action? quitting;

    /// <summary>The host calls this once on its way out; later calls do nothing.</summary>
    public static void NotifyQuitting()
    {
        var handlers = quitting;
        quitting = null;
        handlers?.Invoke();
    }

    internal static void Reset()
    {
        quitRequested = false;
        quitting = null;
    }
}
