namespace Heft.Native;

/// <summary>How the simulated ads behave, chosen with --ads.</summary>
public enum AdMode
{
    /// <summary>Ads show as overlays in the game and run their course in real time.</summary>
    Overlay,
    /// <summary>Every ad ends on the next frame, watched to the end; nothing is drawn.</summary>
    Instant,
    /// <summary>No ad is ever loaded and no banner shows.</summary>
    NoFill,
    /// <summary>Ads say they are loaded, then fail to play: nothing shows and no video rewards.</summary>
    Fail,
}
