namespace Heft.Game.Platform;

/// <summary>
/// The companion game the first cross-promotion button leads to, by its store identifiers. They
/// are settings: the host fills them from its own settings file before the game starts, and
/// these defaults stand until then.
/// </summary>
public static class PromotedGame
{
    public const string DefaultAppStoreId = "1573912046";
    public const string DefaultAndroidPackage = "com.quorel.stackup";

    /// <summary>The companion game's numeric App Store id, used on iOS.</summary>
    public static string appStoreId = DefaultAppStoreId;
    /// <summary>The companion game's Android package name, used on every other platform.</summary>
    public static string androidPackage = DefaultAndroidPackage;
}
