namespace Heft.Game.Platform;

/// <summary>
/// What stands behind the game's three native entry points: on a phone the native layer, on the
/// desktop the executable's stand-in. Each call takes an operation code and a text and answers
/// with a text, on the main thread. Results that take time come back later through
/// <see cref="NativeBridge.SendCallback"/>, never from inside the call.
/// </summary>
public interface INativeLayer
{
    string _invokeAds(int type, string msg);
    string _invokeNative(int type, string msg);
    string _invokeDouyin(int type, string msg);
}
