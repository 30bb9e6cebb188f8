namespace Heft.Game.Platform;

/// <summary>
/// The recording bridge, bound to the native entry point <c>_invokeDouyin</c>: screen recording,
/// the promotion button and the upload of analytics events.
/// </summary>
public abstract class QuorelDouyin : Component
{
    // Operation codes.
    public const int VD_INIT = 100;
    public const int VD_RECORD_READY = 101;
    public const int VD_RECORD_START = 102;
    public const int VD_RECORD_PAUSE = 103;
    public const int VD_RECORD_RESUME = 104;
    public const int VD_RECORD_STOP = 105;
    public const int VD_SHARE_READY = 106;
    public const int VD_SHARE = 107;
    public const int VD_PROMOTION_SHOW = 108;
    public const int VD_PROMOTION_HIDE = 109;
    public const int VD_UPLOADEVENT = 110;

    // Callback types.
    public const int VD_IG_RECORD = 0;
    public const int VD_IG_SHARE = 1;

    /// <summary>Calls the native layer and writes its answer as a debug line.</summary>
    public static string invokeDouyin(int type, string msg)
    {
        if (NativeBridge.inEditor) return "";
        var ret = NativeBridge.Send(NativeEntry.Douyin, type, msg);
        Debug.Log("invokeDouyin done! ret : " + ret);
        return ret;
    }

    /// <summary>The native layer's callback, "type,message"; a malformed text reaches no handler.</summary>
    public void invokeDouyinCallback(string msg)
    {
        if (BridgeCallbackText.TryParse(msg, out var type, out var message)) DouyinCallback(type, message);
    }

    public abstract void DouyinCallback(int type, string msg);
}
