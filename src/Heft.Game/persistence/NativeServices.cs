namespace Heft.Game.persistence;

/// <summary>
/// The one place where start-up and localisation reach the native-services bridge: the
/// initialisation call and the device-language query. Tests put their own answer here.
/// </summary>
public static class NativeServices
{
    public const int VN_INIT = 100;
    public const int VN_GETLANGUAGE = 119;

    /// <summary>The bridge call: operation code and text in, the native layer's answer out.</summary>
    public static Func<int, string, string> invokeNative = static (_, _) => "";
}
