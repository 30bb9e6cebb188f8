namespace Heft.Game.Platform;

/// <summary>
/// The seam between the bridges and whatever native layer the host installs. The bridges' static
/// calls go out through <see cref="layer"/>; the layer's callbacks come back through
/// <see cref="SendCallback"/>, wait for the next frame and then reach the bridge object, on the
/// main thread, never inside the call that caused them.
/// </summary>
public static class NativeBridge
{
    /// <summary>The native layer the host installed at start-up; with none, every call answers the empty text.</summary>
    public static INativeLayer? layer { get; set; }

    /// <summary>
    /// Inside the development editor nothing is sent and every call answers the empty text, so no
    /// ad is ever ready and the language is unknown. <c>--editor</c> plays the game that way.
    /// </summary>
    public static bool inEditor => Application.isEditor || GameBoot.options.editor;

    /// <summary>Hands one call to the installed layer; a layer that answers nothing answers the empty text.</summary>
    internal static string Send(NativeEntry entry, int type, string msg)
    {
        var native = layer;
        if (native is null) return "";
        msg ??= "";
        var answer = entry switch
        {
            NativeEntry.Ads => native._invokeAds(type, msg),
            NativeEntry.Native => native._invokeNative(type, msg),
            _ => native._invokeDouyin(type, msg),
        };
        return answer ?? "";
    }

    /// <summary>
    /// What a native layer calls to answer later: <paramref name="text"/> ("type,message") goes to
    /// the callback entry of the bridge of <paramref name="entry"/> at the start of the next frame.
    /// Safe from any thread.
    /// </summary>
    public static void SendCallback(NativeEntry entry, string text) => MainThread.Post(() => Deliver(entry, text));

    /// <summary>
    /// Gives the text to the object that carries the bridge's singleton: the bridge on an object
    /// that survives scene loads, else the first one found. With no bridge object the callback is
    /// dropped, as a phone drops a message to an object that is not there.
    /// </summary>
    private static void Deliver(NativeEntry entry, string text)
    {
        switch (entry)
        {
            case NativeEntry.Ads: FindBridge<QuorelAds>()?.invokeAdsCallback(text); break;
            case NativeEntry.Native: FindBridge<QuorelNative>()?.invokeNativeCallback(text); break;
            default: FindBridge<QuorelDouyin>()?.invokeDouyinCallback(text); break;
        }
    }

    private static T? FindBridge<T>() where T : Component
    {
        T? first = null;
        var roots = Runtime.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is null) continue;
            if (roots[i].survivesSceneLoads) return found;
            first ??= found;
        }
        return first;
    }
}
