namespace Heft.Game.Platform;

/// <summary>
/// The native-services bridge, bound to the native entry point <c>_invokeNative</c>: start-up
/// initialisation, the rating prompt, the device language and a companion game's store page.
/// </summary>
public abstract class QuorelNative : Component
{
    // Operation codes. Most are declared for the native layer's sake and never sent.
    public const int VN_INIT = 100;
    public const int VN_UPLOADSCORE = 102;
    public const int VN_UPLOADARCHIVE = 103;
    public const int VN_MOREGAME = 104;
    public const int VN_SHOWRANK = 105;
    public const int VN_SHOWRATE = 106;
    public const int VN_SHOWSHARE = 107;
    public const int VN_TWITTERSHARE = 108;
    public const int VN_FBLIKE = 109;
    public const int VN_TWITTERFOLLOW = 110;
    public const int VN_VIBRATE = 116;
    public const int VN_CLIPBOARD = 117;
    public const int VN_GETSHARELINK = 118;
    public const int VN_GETLANGUAGE = 119;
    public const int VN_GETLEADERSCORE = 120;
    public const int VN_SHOWACHIEVEMENT = 121;
    public const int VN_MAILUS = 122;
    public const int VN_ADD_LOCALNOTICE = 123;
    public const int VN_REMOVE_LOCALNOTICE = 124;
    public const int VN_REGISTER_PHONECALL = 125;
    public const int VN_UNREGISTER_PHONECALL = 126;
    public const int VN_ISOTHERAUDIO = 127;
    public const int VN_LOGIN_GAMECENTER = 128;
    public const int VN_OTHER_GAME = 129;
    public const int VN_REQUEST_LOCALNOTICE = 130;

    // Callback types; the game only forwards them.
    public const int IG_GAMECENTER = 3;
    public const int IG_GRANTEDNOTIFICATION = 4;
    public const int IG_PHONECALL = 125;

    /// <summary>Calls the native layer and writes its answer as a debug line.</summary>
    public static string invokeNative(int type, string msg)
    {
        if (NativeBridge.inEditor) return "";
        var ret = NativeBridge.Send(NativeEntry.Native, type, msg);
        Debug.Log("invokeNative done! ret : " + ret);
        return ret;
    }

    /// <summary>The native layer's callback, "type,message"; a malformed text reaches no handler.</summary>
    public void invokeNativeCallback(string msg)
    {
        if (BridgeCallbackText.TryParse(msg, out var type, out var message)) NativeCallback(type, message);
    }

    public abstract void NativeCallback(int type, string msg);
}
