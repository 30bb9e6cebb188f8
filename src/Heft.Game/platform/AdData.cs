namespace Heft.Game.Platform;

/// <summary>
/// How often ads may come. Made once with the ad manager and never changed while the game runs;
/// the values are tuned so that a player sees an interstitial at most every few runs.
/// </summary>
public sealed record AdData
{
    /// <summary>Length of the interstitial cycle: the countdown starts again from this after every ad.</summary>
    public int ngsCount { get; init; } = 3;

    /// <summary>Seconds after the last ad in which no interstitial shows, not even a forced one.</summary>
    public int minNgsTim { get; init; } = 40;

    /// <summary>Seconds after the last ad from which the cycle need not run down to zero any more.</summary>
    public int ngsTim { get; init; } = 100;

    /// <summary>Whether the banner may show at all.</summary>
    public bool banner { get; init; } = true;

    /// <summary>How many level-ups on result screens, in one process, before the rating prompt shows.
    /// The result screen reads it; the ad manager does not.</summary>
    public int reviewTim { get; init; } = 2;
}
