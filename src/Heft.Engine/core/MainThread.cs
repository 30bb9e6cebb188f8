using System.Collections.Concurrent;

namespace Heft.Engine.Core;

/// <summary>
/// Work handed to the main thread from outside the frame: a native layer's callbacks, a worker
/// reporting back. Whatever is posted runs at the start of the next frame, after input and before
/// any component is called, in the order it was posted; never inside the call that posted it.
/// Posting is safe from any thread.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> posted = new();

    public static void Post(Action action) => posted.Enqueue(action);

    public static int pendingCount => posted.Count;

    /// <summary>Runs what was posted before this frame began; what those actions post waits for the next frame.</summary>
    internal static void RunPosted()
    {
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--) action();
    }

    internal static void Reset() => posted.Clear();
}
