using System.Runtime;

namespace Heft.Hosting;

/// <summary>
/// The methods a windowed start compiles up to its first frame are recorded in the data folder;
/// the next start has the runtime compile them on a background thread ahead of need, mostly
/// while the main thread waits for the window to open. A missing, stale (another build) or
/// damaged file only means that start compiles as it goes, and writes the file afresh.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Off in a release compiled ahead (its runtimeconfig says so), on otherwise.</summary>
    public const string Switch = "Heft.StartupJitProfile";

    public static void Start(string dataFolder)
    {
        if (AppContext.TryGetSwitch(Switch, out var enabled) && !enabled) return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
        recording = true;
    }

    private static bool recording;

    /// <summary>Ends the recording and writes the file: the first frame is on screen, and what is
    /// compiled after it belongs to play, not to the start.</summary>
    public static void Stop()
    {
        if (!recording) return;
        recording = false;
        ProfileOptimization.StartProfile(null);
    }
}
