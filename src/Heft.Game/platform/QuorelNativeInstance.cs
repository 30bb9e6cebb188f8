namespace Heft.Game.Platform;

/// <summary>
/// The native-services singleton. The first one created in the process registers itself and
/// survives scene loads; a later copy (a scene that holds one, loaded again) stays inert.
/// </summary>
public sealed class QuorelNativeInstance : QuorelNative
{
    /// <summary>The registered singleton; empty until one registers.</summary>
    public static QuorelNativeInstance? instance;
    public static bool alreadyCreate;

    /// <summary>Receives every native-services callback. Nothing in the game stores one; it is
    /// the hook through which a screen could listen.</summary>
    public InvokeNativeCallback? mCallBack;

    protected override void Awake()
    {
        if (alreadyCreate) return;
        gameObject.DontDestroyOnLoad();
        alreadyCreate = true;
        instance = this;
    }

    public override void NativeCallback(int type, string msg) => mCallBack?.Invoke(type, msg);
}
