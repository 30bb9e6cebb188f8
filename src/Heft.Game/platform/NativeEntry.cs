namespace Heft.Game.Platform;

/// <summary>The three native entry points, each bound to its bridge.</summary>
public enum NativeEntry
{
    /// <summary><c>_invokeAds</c>, the ad bridge <see cref="QuorelAds"/>.</summary>
    Ads,
    /// <summary><c>_invokeNative</c>, the native-services bridge <see cref="QuorelNative"/>.</summary>
    Native,
    /// <summary><c>_invokeDouyin</c>, the recording bridge <see cref="QuorelDouyin"/>.</summary>
    Douyin,
}
