namespace Heft.Game.Persistence;

/// <summary>Everything that must happen once per process before any screen runs.</summary>
public static class InitScript
{
    /// <summary>Current version of the stored user record.</summary>
    public static int version = 1;
    public static bool alreadyInited;

    public static void InitAll()
    {
        if (alreadyInited) return;
        alreadyInited = true;
        Input.multiTouchEnabled = false; // one finger lifts; a second must not count as a release
        Time.targetFrameRate = 60;
        Storage.Init(Storage.fixedSalt);
        Localization.Init();
        GameUser.ReadFromLocal();
        if (Application.platform == RuntimePlatform.Android)
            QuorelNative.invokeNative(QuorelNative.VN_INIT, NativeInitText());
    }

    /// <summary>What the native layer is told at start-up: the store version and the record version.</summary>
    public static string NativeInitText() => Storage.CurVersion + "," + version;
}
