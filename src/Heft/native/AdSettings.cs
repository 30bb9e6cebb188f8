namespace Heft.Native;

/// <summary>
/// The "ads" section of desktop.json: whether the simulated network has ads to give, and how
/// long its ads last, in real seconds. Lengths below zero count as zero.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Whether an interstitial or a rewarded video is loaded when the game asks.</summary>
    public AdFill fill { get; set; } = AdFill.always;

    /// <summary>How long a rewarded video runs before its reward is earned.</summary>
    public float rewardedSeconds { get; set; } = 5;

    /// <summary>How long an interstitial stays up before it can be closed.</summary>
    public float interstitialSeconds { get; set; } = 2;
}
