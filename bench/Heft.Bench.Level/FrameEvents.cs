namespace Heft.Bench.Level;

/// <summary>
/// What happened in a frame beside the frames around it: the things that happen once when
/// something happens (a screen opens, a scene's objects start, the save is written, a native
/// call goes out, a debug line is written, a native callback arrives). A frame with none of them
/// is a steady frame: what the game costs while the player looks at a screen or holds a lift.
/// </summary>
internal sealed class FrameEvents
{
    public const int Kinds = 9;
    public static readonly string[] Names =
    [
        "a scene loads", "a scene's first frame", "the screen changes", "the save is written",
        "a native call", "a debug line", "a native callback", "the lifter levels up",
        "the lifter's model changes",
    ];

    private const int SceneLoad = 0, SceneStart = 1, ScreenChange = 2, Save = 3, NativeCall = 4, DebugLine = 5,
        Callback = 6, LevelUp = 7, NewModel = 8;

    private bool loaded, startsScene, saves, callbacks;
    private int calls, lines, character, level;
    private object? model;

    /// <summary>Counts the calls going out to <paramref name="layer"/> and the lines written to <paramref name="log"/>.</summary>
    public FrameEvents(INativeLayer layer, Action<string> log)
    {
        NativeBridge.layer = new CountedLayer(layer, () => calls++);
        Engine.Core.Debug.sink = line => { lines++; log(line); };
        SceneManager.sceneLoaded += _ => loaded = true;
    }

    /// <summary>Notes what the coming frame will do because of what stands now.</summary>
    public void BeforeFrame(object? lifterModel)
    {
        model = lifterModel;
        character = GameValue.player_id;
        level = GameValue.player_level;
        saves = GameValue.save;
        callbacks = MainThread.pendingCount > 0;
        calls = 0;
        lines = 0;
    }

    /// <summary>The events of the frame just run, as bits by kind, but for <see cref="ScreenChangeBit"/>,
    /// which the caller adds from what it sees on screen; 0 for a steady frame.</summary>
    public int AfterFrame(object? lifterModel)
    {
        int bits = 0;
        if (character == GameValue.player_id && level != GameValue.player_level) bits |= 1 << LevelUp;
        if (model is not null && lifterModel is not null && model != lifterModel) bits |= 1 << NewModel;
        if (loaded) bits |= 1 << SceneLoad;
        if (startsScene) bits |= 1 << SceneStart;
        if (saves && !GameValue.save) bits |= 1 << Save;
        if (calls > 0) bits |= 1 << NativeCall;
        if (lines > 0) bits |= 1 << DebugLine;
        if (callbacks) bits |= 1 << Callback;
        // The objects of a scene built in this frame start on the next one.
        startsScene = loaded;
        loaded = false;
        return bits;
    }

    public const int ScreenChangeBit = 1 << ScreenChange;

    public static bool LoadsScene(int bits) => (bits & (1 << SceneLoad)) != 0;

    private sealed class CountedLayer(INativeLayer inner, Action counted) : INativeLayer
    {
        public string _invokeAds(int type, string msg) { counted(); return inner._invokeAds(type, msg); }
        public string _invokeNative(int type, string msg) { counted(); return inner._invokeNative(type, msg); }
        public string _invokeDouyin(int type, string msg) { counted(); return inner._invokeDouyin(type, msg); }
    }
}
