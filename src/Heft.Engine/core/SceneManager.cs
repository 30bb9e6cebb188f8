namespace Heft.Engine.Core;

/// <summary>Scenes by index, each built in code. A load happens at the end of the frame that asks for it.</summary>
public static class SceneManager
{
    private static readonly Dictionary<int, Action> builders = new();
    private static int? pending;

    public static int activeSceneIndex { get; private set; } = -1;
    public static event Action<int>? sceneLoaded;

    public static void Register(int index, Action build) => builders[index] = build;

    /// <summary>Whether a scene has been registered under <paramref name="index"/>.</summary>
    public static bool IsRegistered(int index) => builders.ContainsKey(index);

    /// <summary>Asks for scene <paramref name="index"/>; it replaces the present one at the end of this frame.</summary>
    public static void LoadScene(int index)
    {
        if (!builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index} is registered");
        pending = index;
    }

    /// <summary>Loads at once; for start-up and tests, not from inside a frame.</summary>
    public static void LoadSceneNow(int index)
    {
        pending = index;
        LoadPending();
    }

    internal static void LoadPending()
    {
        if (pending is not { } index) return;
        pending = null;
        for (int i = Runtime.roots.Count - 1; i >= 0; i--)
        {
            var root = Runtime.roots[i];
            if (!root.survivesSceneLoads) root.DestroyNow();
        }
        Runtime.FlushDestroyed();
        activeSceneIndex = index;
        Runtime.Build(builders[index]);
        sceneLoaded?.Invoke(index);
    }

    internal static void Reset()
    {
        // a fresh process has no scenes until its game registers them
        builders.Clear();
        pending = null;
        activeSceneIndex = -1;
        sceneLoaded = null;
    }
}
