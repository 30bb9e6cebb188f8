namespace Heft.Game;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? dataDir { get; init; }
    public int? seed { get; init; }
    public string? lang { get; init; }
    public bool headless { get; init; }
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    public float? fixedDt { get; init; }
    /// <summary>Every native call answers the empty text, as in the development editor.</summary>
    public bool editor { get; init; }
    /// <summary>A bot plays as a good player would.</summary>
    public bool autoplay { get; init; }
    /// <summary>"instant": every ad ends on the next frame with success.</summary>
    public string? ads { get; init; }
    /// <summary>A screen or panel of the level scene opened as it starts (see <see cref="Scenes.Level.LaunchScreens"/>).</summary>
    public string? screen { get; init; }
    /// <summary>Print the player's statistics and exit instead of playing.</summary>
    public bool printStats { get; init; }
    /// <summary>A kept run to play again instead of the game.</summary>
    public string? replay { get; init; }
    /// <summary>The replay plays on the home screen: any input ends it.</summary>
    public bool attract { get; init; }
}
