namespace Heft.Game.Platform;

/// <summary>
/// Where an ad sits, as the analytics events describe it. The short forms name only the kind of
/// ad (the ad manager's request and delivery events); the others also say which screen offered it.
/// </summary>
public enum AdPlacement
{
    /// <summary>An interstitial, kind only.</summary>
    NgsShort,
    /// <summary>A rewarded video, kind only.</summary>
    AvShort,
    /// <summary>The interstitial shown when the start screen opens.</summary>
    NgsStartScreen,
    /// <summary>The result screen's video that doubles the gold.</summary>
    AvResultReward,
    /// <summary>The revive offer's video.</summary>
    AvRevive,
}
